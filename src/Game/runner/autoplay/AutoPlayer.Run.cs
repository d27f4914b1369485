namespace Trailrun.Game;

public sealed partial class AutoPlayer
{
    // The runner's body: the front sensor's leading face is 8 ahead of its origin, its back 6.
    const float SensorFront = 8f, SensorBack = 6f;
    /// <summary>The peak of a jump comes after this many physics steps; the player aims it at the middle of what it jumps.</summary>
    const float JumpPeakSteps = 19f;
    /// <summary>A duck lasts 0.7 s; the player starts it so that the obstacle falls in its middle.</summary>
    const float DuckLeadSeconds = 0.3f;
    /// <summary>Frames after an answer before the player tries again when the runner did not act on it.</summary>
    const int RetryFrames = 12;
    /// <summary>The swipe classifier reads a stroke once it has crossed one of this many shares of the screen width.</summary>
    const float SwipeWidthShares = 15f;

    // Our own tuning of the built-in player: how early and how far it looks.
    /// <summary>Frame time assumed before the clock has run a frame.</summary>
    const float FallbackFrameTime = 1f / 60f;
    /// <summary>An obstacle this far behind the sensor's back face is left behind.</summary>
    const float PastSlack = 1f;
    /// <summary>Seconds of walking ahead at which the player starts to tilt around a single-lane block.</summary>
    const float TiltLeadSeconds = 0.6f;
    /// <summary>Units more, so a slow runner still has room to settle in the open half.</summary>
    const float TiltLeadUnits = 40f;
    /// <summary>A jump's forward step runs this much above the walking one.</summary>
    const float AirStepExtra = 0.3f;
    /// <summary>A jump comes this much sooner than the peak over the obstacle's middle would need.</summary>
    const float JumpMargin = 1f;
    /// <summary>A duck starts at least this far before the obstacle, whatever the speed.</summary>
    const float DuckLeadLeast = 4f;
    /// <summary>The plant is kicked this far before the sensor meets it.</summary>
    const float KickReach = 30f;
    /// <summary>Within this distance of a junction's end wall the player keeps to the middle of the band.</summary>
    const float JunctionMiddleReach = 260f;
    /// <summary>A turn swipe must land this far inside the zone's far end to be read there.</summary>
    const float ZoneEndMargin = 2f;
    /// <summary>Seconds the attack key is held.</summary>
    const float AttackHoldSeconds = 0.3f;
    /// <summary>A pickup this far behind the runner is given up.</summary>
    const float PickupPassedBy = 5f;
    /// <summary>Coins nearer than this are caught already, or missed: they no longer decide the lane.</summary>
    const float CoinsFrom = 4f;
    /// <summary>Coins further ahead than this are too far off to steer for yet.</summary>
    const float CoinsTo = 150f;
    /// <summary>A single pickup nearer than this is too close to jump for in time.</summary>
    const float PickupsFrom = 30f;
    /// <summary>A single pickup further ahead than this is not yet worth steering for.</summary>
    const float PickupsTo = 300f;
    /// <summary>A pickup is jumped for only with no obstacle this far before it.</summary>
    const float PickupClearBefore = 190f;
    /// <summary>Nor this far after it, where the runner comes down.</summary>
    const float PickupClearAfter = 170f;
    /// <summary>Nor with a junction's end wall this close past it.</summary>
    const float PickupDeadEndClear = 150f;
    /// <summary>The jump for a pickup is taken between this share of the jump's lead and the whole lead.</summary>
    const float PickupJumpWindow = 0.6f;
    /// <summary>The power bar counts as full from this fill.</summary>
    const float PowerBarFull = 0.999f;
    /// <summary>The bar is released only with nothing to answer for this many seconds of walking.</summary>
    const float PowerBarClearSeconds = 0.8f;
    /// <summary>Frames between two glances at the pickups.</summary>
    const int ScanEveryFrames = 3;
    /// <summary>Frames between two jumps for pickups.</summary>
    const int PickupJumpEveryFrames = 40;
    /// <summary>Frames between two releases of the power bar.</summary>
    const int PowerBarEveryFrames = 180;

    int _lastTurnSwipeFrame = -1000;
    int _lastTapFrame = -1000;
    float _attackHeld = -1f;
    bool _attackDown;
    PowerupScript? _pickupTarget;
    int _pickupJumpFrame = -1000;
    float _laneTarget;
    int _scanFrame = -1000;
    float _coinLane;
    bool _coinLaneSet;

    /// <summary>What the player knows of the runner in the frame being driven.</summary>
    struct Glance
    {
        public Vector3 Pos;
        /// <summary>Walk speed, at least 1.</summary>
        public float Speed;
        /// <summary>Distance one physics step carries the runner.</summary>
        public float Step;
        /// <summary>Distance the runner covers between a decision and the runner feeling its swipe.</summary>
        public float Latency;
        /// <summary>World x of the front sensor's leading face.</summary>
        public float Front;
        public float Max;
        public bool Flying;
        public int Now;
    }

    /// <summary>What the obstacles ahead ask of the lane: a block to tilt away from, and the gap to the nearest one.</summary>
    struct Threats
    {
        public bool Steering;
        public float SteerTo;
        public float Nearest;
    }

    void Drive(GameController game, PlayerControler runner, CheckPointsMain path)
    {
        var glance = LookAhead(runner, path);
        var threats = AnswerObstacles(runner, glance);
        Junction(runner, glance.Pos, glance.Latency, glance.Flying, glance.Now);
        UpdateAttack();
        HoldLane(runner, glance, threats);
        UsePowerBar(glance.Now, threats.Nearest, glance.Speed);
    }

    /// <summary>Updates the sight of the track and reads the runner's speed and place for this frame.</summary>
    Glance LookAhead(PlayerControler runner, CheckPointsMain path)
    {
        float frame = Time.DeltaTime > 0f ? Time.DeltaTime : FallbackFrameTime;
        _sightClock += frame;
        _sight.Clock = _sightClock;
        _sight.Look(runner, path);
        var pos = runner.Transform.Position;
        float v = MathF.Max(1f, runner.fCurrentWalkSpeed);
        _swipeFrames = SwipeFrames(frame);
        return new Glance
        {
            Pos = pos,
            Speed = v,
            Step = v * Time.FixedDeltaTime,
            Latency = (LatencyFrames + RecognisedAfterFrames(_swipeFrames) - 1) * v * frame,
            Front = pos.X + SensorFront,
            Max = runner._DistanceForwardMax,
            Flying = runner._IsFly,
            Now = Time.FrameCount,
        };
    }

    /// <summary>Answers every obstacle taken in ahead: jumps, ducks and kicks, and the tilt away from a single-lane block.</summary>
    Threats AnswerObstacles(PlayerControler runner, in Glance g)
    {
        var threats = new Threats { Nearest = float.PositiveInfinity };
        for (int i = 0; i < _sight.ObstacleCount; i++)
        {
            ref var seen = ref _sight.Obstacles[i];
            var b = seen.Bounds;
            if (b.Max.X < g.Pos.X + SensorBack - PastSlack) continue;   // the sensor is past it
            if (!Perceived(seen.FirstSeen)) continue;          // seen, but not yet taken in
            float gap = b.Min.X - g.Front;
            if (gap < threats.Nearest) threats.Nearest = gap;
            var script = seen.Script;

            if (script.obstacleAreaType == ElementsGenerator.ElementType.SingleLaneObstacle)
            {
                // Tilt to the half the block leaves open, early enough to settle there.
                if (gap < TiltLeadSeconds * g.Speed + TiltLeadUnits && !threats.Steering)
                {
                    float centre = _sight.PathZAhead(b.Center.X - g.Pos.X);
                    float side = b.Center.Z >= centre ? 1f : -1f;
                    threats.Steering = true;
                    threats.SteerTo = -side * g.Max;
                }
                continue;
            }
            if (g.Flying || script.obstacleAreaType != ElementsGenerator.ElementType.MultiLaneObstacle) continue;
            AnswerAcross(ref seen, runner, g, gap);
        }
        return threats;
    }

    /// <summary>An obstacle across the track: jumped, ducked under, or (the plant) kicked.</summary>
    void AnswerAcross(ref TrackSight.Seen seen, PlayerControler runner, in Glance g, float gap)
    {
        var b = seen.Bounds;
        float depth = b.Max.X - b.Min.X;
        switch (seen.Script._Action)
        {
            case ObstacleScript.Action.Jump:
            {
                float airStep = g.Step + AirStepExtra;
                float want = JumpPeakSteps * airStep - depth * 0.5f - JumpMargin;
                if (gap <= want + g.Latency && NeedsAnswer(ref seen, g.Now, runner.bInAir || runner.bInJump)) Answer(ref seen, GestureDirection.Up, g.Now);
                break;
            }
            case ObstacleScript.Action.Down:
            {
                float want = MathF.Max(DuckLeadLeast, DuckLeadSeconds * g.Speed - depth * 0.5f);
                if (gap <= want + g.Latency && NeedsAnswer(ref seen, g.Now, runner.bInDuck)) Answer(ref seen, GestureDirection.Down, g.Now);
                break;
            }
            default:
                // Across the track and neither jumped nor ducked: the plant. Kick it before it bites.
                if (gap <= KickReach + g.Latency && seen.AnsweredFrame < 0 && Kicks)
                {
                    seen.AnsweredFrame = g.Now;
                    PlantKicks++;
                    PressAttack();
                }
                break;
        }
    }

    /// <summary>Tilts toward the lane wanted: away from a block, else toward pickups, and the middle near a junction.</summary>
    void HoldLane(PlayerControler runner, in Glance g, in Threats threats)
    {
        float steerTo = threats.SteerTo;
        if (!threats.Steering)
        {
            ScanPickups(g.Pos, g.Now);
            steerTo = PickupLane(runner, g.Pos, g.Step, g.Latency, threats.Nearest, g.Flying, g.Now);
            // Near a junction the middle of the band is the safe place; a ride keeps to the rails.
            if (_sight.DeadEndX - g.Pos.X < JunctionMiddleReach || runner.IsIdleState) steerTo = 0f;
        }
        _laneTarget = Math.Clamp(steerTo, -g.Max, g.Max);
        float gain = runner._SpeedFoward != 0f ? runner._SpeedFoward : 1f;
        // The runner's offset is minus the gain times the tilt.
        _input.Tilt(-_laneTarget / gain);
    }

    int _swipeFrames = GesturePlayer.SwipeMoveFrames;
    float _inZoneSince = -1f, _deadEndSince = -1f;

    /// <summary>Something that came into sight at <paramref name="firstSeen"/> has been seen long enough to answer.</summary>
    bool Perceived(float firstSeen) => _reaction <= 0f || _sightClock - firstSeen >= _reaction;

    /// <summary>Frames a swipe's finger travels: the quickest stroke, or a human one when the player has a reaction time.</summary>
    int SwipeFrames(float frame) =>
        _reaction <= 0f ? GesturePlayer.SwipeMoveFrames
            : Math.Max(GesturePlayer.SwipeMoveFrames, (int)MathF.Ceiling(HumanSwipeSeconds / frame - 0.001f));

    /// <summary>The move frame on which the swipe classifier sees the stroke (it needs a fifteenth of the screen width).</summary>
    static int RecognisedAfterFrames(int moveFrames) =>
        Math.Max(1, (int)MathF.Ceiling(moveFrames / (SwipeWidthShares * GesturePlayer.SwipeLengthOfWidth) + 0.001f));

    void Swipe(GestureDirection direction)
    {
        if (_swipeFrames <= GesturePlayer.SwipeMoveFrames) _input.Swipe(direction);
        else _input.Swipe(direction, _swipeFrames);
    }

    /// <summary>The obstacle has not been answered yet, or the runner did not act on the answer in time.</summary>
    static bool NeedsAnswer(ref TrackSight.Seen seen, int now, bool acted)
    {
        if (seen.AnsweredFrame < 0) return true;
        return !acted && now - seen.AnsweredFrame > RetryFrames;
    }

    void Answer(ref TrackSight.Seen seen, GestureDirection direction, int now)
    {
        seen.AnsweredFrame = now;
        if (direction == GestureDirection.Up) Jumps++; else Ducks++;
        // An answer to an obstacle goes before anything still being played.
        if (!_input.IsIdle) _input.Gestures.Clear();
        Swipe(direction);
    }

    /// <summary>Inside a junction's zone, with no way chosen yet: swipe toward an open arm.</summary>
    void Junction(PlayerControler runner, Vector3 pos, float latency, bool flying, int now)
    {
        if (!runner._CheckTurn) _inZoneSince = -1f;
        else if (_inZoneSince < 0f) _inZoneSince = _sightClock;
        // The junction's end wall shows far ahead, long before its turn zone wakes.
        if (float.IsPositiveInfinity(_sight.DeadEndX)) _deadEndSince = -1f;
        else if (_deadEndSince < 0f) _deadEndSince = _sightClock;
        if (flying || !runner._CheckTurn || runner._TurnDirection != PlayerControler.StrafeDirection.straight) return;
        if (now - _lastTurnSwipeFrame <= RetryFrames) return;
        var zone = _sight.TurnZone;
        // A junction is answered once it has been taken in; one never seen ahead, from the moment it is reached.
        float seen = zone != null ? _sight.TurnZoneSeen : _inZoneSince;
        if (_deadEndSince >= 0f) seen = MathF.Min(seen, _deadEndSince);
        if (!Perceived(seen)) return;
        // Too late to be read inside the zone: a sideways swipe outside one would trip the runner.
        if (zone != null && pos.X + SensorFront + latency > zone.Bounds.Max.X - ZoneEndMargin) return;

        var type = _sight.TurnZone != null ? _sight.TurnType : CurrentPatchType();
        GestureDirection way = type switch
        {
            MapScripts.MapType.Ro_TL => GestureDirection.Left,
            MapScripts.MapType.Ro_TR => GestureDirection.Right,
            _ => (_turnToggle++ & 1) == 0 ? GestureDirection.Left : GestureDirection.Right,
        };
        if (!_input.IsIdle) _input.Gestures.Clear();
        Swipe(way);
        _lastTurnSwipeFrame = now;
        TurnSwipes++;
    }

    static MapScripts.MapType CurrentPatchType()
    {
        var patch = PatchesRandomizer.instance?.goCurrentPatch;
        return patch?.GetComponent<MapScripts>()?._MapType ?? MapScripts.MapType.Ro_TT;
    }

    void PressAttack()
    {
        _input.PressKey(KeyCode.F);
        _attackDown = true;
        _attackHeld = 0f;
    }

    void UpdateAttack()
    {
        if (!_attackDown) return;
        _attackHeld += Time.UnscaledDeltaTime;
        if (_attackHeld > AttackHoldSeconds) ReleaseAttack();
    }

    void ReleaseAttack()
    {
        if (!_attackDown) return;
        _input.ReleaseKey(KeyCode.F);
        _attackDown = false;
    }

    /// <summary>
    /// A glance at the patch under the runner and the one ahead (every few frames): the nearest
    /// gem or bonus item ahead worth jumping for, and the lane of the nearest coins ahead.
    /// </summary>
    void ScanPickups(Vector3 pos, int now)
    {
        if (now - _scanFrame < ScanEveryFrames) return;
        _scanFrame = now;
        if (_pickupTarget != null && (!_pickupTarget.IsAlive || !_pickupTarget.SceneObject.ActiveInHierarchy
            || _pickupTarget.PUState != 0 || _pickupTarget.Transform.Position.X < pos.X - PickupPassedBy))
            _pickupTarget = null;

        _coinLaneSet = false;
        float nearestCoin = float.PositiveInfinity;
        float nearestSingle = _pickupTarget != null ? _pickupTarget.Transform.Position.X : float.PositiveInfinity;
        var sequencer = PatchesRandomizer.instance;
        if (sequencer == null) return;
        for (int p = 0; p < 2; p++)
        {
            var patch = p == 0 ? sequencer.goCurrentPatch : sequencer.goNextPatch;
            if (patch == null || !patch.ActiveInHierarchy) continue;
            var t = patch.Transform;
            for (int c = 0; c < t.ChildCount; c++)
            {
                var child = t.GetChild(c).SceneObject;
                if (!child.ActiveSelf) continue;
                var pickup = child.GetComponent<PowerupScript>();
                if (pickup == null || pickup.PUState != 0) continue;
                var at = child.Transform.Position;
                float ahead = at.X - pos.X;
                if (pickup.powerupType == PowerupsMainController.PowerUps.Currency)
                {
                    if (ahead > CoinsFrom && ahead < CoinsTo && ahead < nearestCoin)
                    {
                        nearestCoin = ahead;
                        _coinLane = at.Z - _sight.PathZAhead(ahead);
                        _coinLaneSet = true;
                    }
                }
                else if (ahead > PickupsFrom && ahead < PickupsTo && at.X < nearestSingle)
                {
                    nearestSingle = at.X;
                    _pickupTarget = pickup;
                }
            }
        }
    }

    /// <summary>
    /// The lane to hold when no block is in the way: under a gem or bonus item worth a jump (and
    /// jumps for it when nothing else needs answering near it), else the nearest coins, else the middle.
    /// </summary>
    float PickupLane(PlayerControler runner, Vector3 pos, float step, float latency, float nearestThreat, bool flying, int now)
    {
        var target = _pickupTarget;
        if (target != null && !flying)
        {
            var at = target.Transform.Position;
            float ahead = at.X - pos.X;
            bool clear = ObstacleFree(at.X - PickupClearBefore, at.X + PickupClearAfter) && _sight.DeadEndX > at.X + PickupDeadEndClear && _sight.TurnZone == null;
            if (clear)
            {
                float lane = at.Z - _sight.PathZAhead(ahead);
                float airStep = step + AirStepExtra;
                float lead = JumpPeakSteps * airStep + latency;
                if (ahead <= lead && ahead > lead * PickupJumpWindow && !runner.bInAir && !runner.bInJump && _input.IsIdle && now - _pickupJumpFrame > PickupJumpEveryFrames)
                {
                    Swipe(GestureDirection.Up);
                    _pickupJumpFrame = now;
                    PickupJumps++;
                }
                return lane;
            }
        }
        return _coinLaneSet ? _coinLane : 0f;
    }

    bool ObstacleFree(float fromX, float toX)
    {
        for (int i = 0; i < _sight.ObstacleCount; i++)
        {
            var b = _sight.Obstacles[i].Bounds;
            if (b.Max.X >= fromX && b.Min.X <= toX) return false;
        }
        return true;
    }

    /// <summary>A full power bar is released with a double tap, when nothing needs answering just ahead.</summary>
    void UsePowerBar(int now, float nearestThreat, float v)
    {
        var powerUps = PowerupsMainController.instance;
        var bar = powerUps?._ImgShowPower;
        if (bar == null || bar.FillAmount < PowerBarFull) return;
        if (nearestThreat < PowerBarClearSeconds * v || !_input.IsIdle || now - _lastTapFrame < PowerBarEveryFrames) return;
        _input.DoubleTap();
        _lastTapFrame = now;
    }
}
