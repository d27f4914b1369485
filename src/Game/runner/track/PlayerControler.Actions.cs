namespace Trailrun.Game;

// The runner's discrete actions and life states: duck, trip, slide and turn poses, pursuit,
// flight, shield, invulnerability, death and the continue, plus the tutorial probe.
public partial class PlayerControler
{
    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds TurnPoseHold = new(0.05f);

    // The numbers of the runner's actions that the game's rules fix.
    /// <summary>Seconds a duck holds its pose.</summary>
    const float DuckSeconds = 0.7f;
    /// <summary>Seconds a trip holds its pose.</summary>
    const float TripSeconds = 0.3f;
    /// <summary>Seconds a sideways slide holds its pose.</summary>
    const float SlideSeconds = 0.3f;
    /// <summary>A ducking runner's sensors shrink to this share of their size.</summary>
    const float DuckSensorScale = 0.5f;
    /// <summary>Seconds of invulnerability after a flight lands and after a continue.</summary>
    const float SafeSeconds = 5f;
    /// <summary>Playback speed of the flying body: a slow, gliding beat.</summary>
    const float FlyingBodySpeed = 0.5f;
    /// <summary>Playback speed of the pursuer carrying the runner off.</summary>
    const float PullingPursuerSpeed = 0.5f;
    /// <summary>Playback speed of the runner being carried off.</summary>
    const float PulledBodySpeed = 0.8f;
    /// <summary>A continue puts the runner back this far into the patch where the run ended.</summary>
    const float ContinueDistanceOnPath = 100f;

    public void RunPlayer()
    {
        SetLocomotion(true);
        SetBool(BoolJump, false);
        SetBool(BoolDuck, false);
        SetBool(BoolSlideLeft, false);
        SetBool(BoolSlideRight, false);
        SetBool(BoolTrip, false);
        SetBool(BoolDeath, false);
        SetBool(BoolFly, false);
        SetBool(BoolJump1, false);
        SetBool(BoolJump2, false);
        SoundPlayerControler.instance?.PlayRun(true);
    }

    public void duckPlayer()
    {
        var tuto = TutorialManager.instance;
        if (tuto != null && tuto._isDownActive) tuto.TutoDown(false);
        bInDuck = true;
        SoundPlayerControler.instance?.PlayDuck(true);
        SetBool(BoolDuck, true);
        SetBool(BoolRun, false);
        SetBool(BoolIdle, false);
        SetBool(BoolJump, false);
        // Each duck clears its own pose; an earlier pending clear is left to run.
        Invoke(nameof(DuckFalse), DuckSeconds);
        _Duck?.SetActive(true);
        // A ducking runner is a smaller target: both sensors shrink until the duck ends.
        if (tFrontCollider != null) tFrontCollider.LocalScale = v3BNCDefaultScale * DuckSensorScale;
        if (tPlayerSidesCollider != null) tPlayerSidesCollider.LocalScale = v3BFCDefaultScale * DuckSensorScale;
    }

    public void DuckFalse()
    {
        SetBool(BoolDuck, false);
    }

    public void TripPlayer()
    {
        SoundPlayerControler.instance?.PlayHurt(true);
        bInTrip = true;
        SetBool(BoolTrip, true);
        Invoke(nameof(TripFalse), TripSeconds);
        // A stumble lets the pursuer close in.
        setEvict(true);
    }

    public void TripFalse()
    {
        SetBool(BoolTrip, false);
        SetLocomotion(true);
    }

    public void SlidePlayer(int dir)
    {
        if (dir != 0) SetBool(BoolSlideRight, true);
        else SetBool(BoolSlideLeft, true);
        Invoke(nameof(SlideFalse), SlideSeconds);
    }

    public void SlideFalse()
    {
        SetBool(BoolSlideLeft, false);
        SetBool(BoolSlideRight, false);
        SetLocomotion(false);
    }

    public void strafePlayer(int strafeDirection)
    {
        // The runner stands still while the patch turns under it, for this frame and a moment more.
        _IsStafe = true;
        SetBool(BoolRun, false);
        SetBool(BoolIdle, false);
        StartRoutine(EndTurnPose());
    }

    IEnumerator EndTurnPose()
    {
        yield return TurnPoseHold;
        _IsStafe = false;
        if (!_IsFly) RunPlayer();
    }

    public void setEvict(bool isEvict)
    {
        SoundEnemyController.instance?.PlayEvict(isEvict);
        _IsEvict = isEvict;
        if (!isEvict) return;
        EnemyController.instance?.setChaseTimeStart();
        PowerupsMainController.instance?.ResetPower();
    }

    public void ActiveFly(bool isShow)
    {
        if (isShow)
        {
            _Fly?.SetActive(true);
            bDiveFlag = false;
            _IsFly = true;
            SetBool(BoolIdle, false);
            SetBool(BoolRun, false);
            SetBool(BoolFly, true);
            var wings = _Fly?.GetComponentInChildren<ClipAnimation>();
            if (wings != null)
            {
                wings.Rewind();
                wings.Play("Fly");
                wings.SetSpeed("Fly", 1f);
            }
            var body = BodyAnimator();
            if (body != null)
            {
                body.Rebind();
                body.Play("FlyPlayer");
                body.Speed = FlyingBodySpeed;
            }
        }
        else
        {
            RunPlayer();
            _IsFly = false;
            BodyAnimator()?.Play("Empty");
            fCurrentWalkSpeed = fTempWalkSpeed;
            // Timers are started as objects, so this stop by name leaves a running one alone: an
            // older timer still ends the invulnerability when it runs out.
            StopRoutine(nameof(waitDeactivateUndie));
            ActiveUndie(true);
            StartRoutine(waitDeactivateUndie(SafeSeconds));
            _Fly?.SetActive(false);
        }
    }

    public void ActiveDefence(bool isShow)
    {
        _IsDefence = isShow;
        _Defence?.SetActive(isShow);
    }

    public void ActiveUndie(bool isShow)
    {
        _IsUndie = isShow;
        _UnDie?.SetActive(isShow);
    }

    public IEnumerator waitDeactivateUndie(float second)
    {
        yield return new WaitForSeconds(second);
        ActiveUndie(false);
    }

    public void Die(int typeDie)
    {
        TutorialManager.instance?.GameOver();
        if (typeDie == 1)
        {
            _Duck?.SetActive(false);
            SetBool(BoolDeath, true);
            SetBool(BoolRun, false);
            SetBool(BoolIdle, false);
            SetBool(BoolAttack, false);
            SetBool(BoolHit, false);
            SetBool(BoolJump, false);
            SetBool(BoolDuck, false);
            SetBool(BoolSlideLeft, false);
            SetBool(BoolSlideRight, false);
            SetBool(BoolTrip, false);
            SetBool(BoolFly, false);
            SetBool(BoolJump1, false);
            SetBool(BoolJump2, false);
            SoundPlayerControler.instance?.PlayHurt(true);
            return;
        }

        // Caught: the pursuer carries the runner off, so it is posed as flying.
        IsIdleState = false;
        SetBool(BoolFly, true);
        SetBool(BoolRun, false);
        SetBool(BoolIdle, false);
        var enemy = EnemyController.instance;
        if (enemy != null)
        {
            enemy.PullPlayer();
            var enemyAnimator = enemy.SceneObject.GetComponentInChildren<Animator>();
            if (enemyAnimator != null)
            {
                enemyAnimator.Play("EPullPlayer");
                enemyAnimator.Speed = PullingPursuerSpeed;
            }
        }
        var body = BodyAnimator();
        if (body != null)
        {
            body.Play("PullPlayer");
            body.Speed = PulledBodySpeed;
        }
    }

    public void DeathFalse()
    {
        SetBool(BoolDeath, false);
        SetLocomotion(true);
    }

    public void SaveMe()
    {
        // The run resumes 100 units into the patch where it ended, with a few safe seconds.
        fCurrentDistanceOnPath = ContinueDistanceOnPath;
        ActiveUndie(true);
        setEvict(false);
        RunPlayer();
        BodyAnimator()?.Play("Empty");
        StartRoutine(waitDeactivateUndie(SafeSeconds));
    }

    public void processStumble()
    {
        GameController.instance?.collidedWithObstacle(1);
    }

    public bool isPlayingDuck() => GetBool(BoolDuck);

    public bool isPlayingTrip() => GetBool(BoolTrip);

    public bool isPlayingSlide() => GetBool(BoolSlideLeft) || GetBool(BoolSlideRight);

    IEnumerator TutorialProbeLoop()
    {
        while (true)
        {
            yield return OneSecond;
            ActiveTuto();
        }
    }

    /// <summary>Shortest reach of the tutorial probe, in units ahead of the runner.</summary>
    public const float TutoReachMin = 300f;

    /// <summary>
    /// Seconds of running the probe looks ahead. It looks once a second, so a hint comes up
    /// between two and three seconds before its move is due: time for a new player to read it.
    /// </summary>
    public const float TutoLeadSeconds = 3f;

    /// <summary>How far ahead the probe looks at the runner's current speed.</summary>
    public float TutoReach => MathF.Max(TutoReachMin, fCurrentWalkSpeed * TutoLeadSeconds);

    /// <summary>Looks a few seconds of running ahead for the next obstacle or demanded turn and shows its gesture hint.</summary>
    public void ActiveTuto()
    {
        var tuto = TutorialManager.instance;
        if (tuto == null || tuto._isTuto) return;
        var state = RunState;
        if (state == null || !state._GameActive || bInDuck || bInJump) return;

        // The look follows the ground along the path ahead, a few legs at a time, so a rise or a
        // bend in the trail over the few seconds it spans does not hide what stands on it.
        var p = hitInfo.Point;
        bool obstacleSeen = false, turnSeen = false;
        var from = p;
        for (int leg = 1; leg <= TutoLegs && !(obstacleSeen && turnSeen); leg++)
        {
            var to = GroundAhead(p, TutoReach * leg / TutoLegs);
            if (!obstacleSeen) obstacleSeen = HintObstacle(tuto, from, to);
            if (!turnSeen && Physics.Linecast(from, to, out hitObstruct, _LayerNodeDie))
            {
                turnSeen = true;
                ShowTurnHint(tuto);
            }
            from = to;
        }
    }

    /// <summary>
    /// The first obstacle on the leg that asks for a gesture gets its hint: one that asks for
    /// none (a block to steer round, a plant to kick) is looked past. True when a hint was due.
    /// </summary>
    bool HintObstacle(TutorialManager tuto, Vector3 from, Vector3 to)
    {
        var start = from;
        for (int look = 0; look < 4; look++)
        {
            if (!Physics.Linecast(start, to, out hitObstruct, _LayerObstruct)) return false;
            var obstacle = hitObstruct.SceneObject?.GetComponentInParent<ObstacleScript>();
            if (obstacle != null && obstacle._Action == ObstacleScript.Action.Jump)
            {
                tuto.TutoUp(true);
                return true;
            }
            if (obstacle != null && obstacle._Action == ObstacleScript.Action.Down)
            {
                tuto.TutoDown(true);
                return true;
            }
            var leg = to - hitObstruct.Point;
            float left = leg.Length();
            if (left < 1f) return false;
            // Past the far side of what was hit, and on along the leg.
            var bounds = hitObstruct.Collider?.Bounds;
            float skip = bounds is { } b ? MathF.Max(1f, b.Max.X - hitObstruct.Point.X + 0.5f) : 1f;
            start = hitObstruct.Point + leg / left * MathF.Min(skip, left);
        }
        return false;
    }

    /// <summary>Legs of the tutorial probe's look ahead.</summary>
    const int TutoLegs = 3;

    /// <summary>
    /// The ground under the path <paramref name="ahead"/> units on from the runner, or the point
    /// that far along +x at the height of <paramref name="ground"/> where there is no path or no ground.
    /// </summary>
    Vector3 GroundAhead(Vector3 ground, float ahead)
    {
        var flat = new Vector3(ground.X + ahead, ground.Y, ground.Z);
        var path = CheckPointsMain.instance;
        if (path == null) return flat;
        float d = fCurrentDistanceOnPath + ahead;
        float length = CheckPointsMain.fPathLength, next = CheckPointsMain.fNextPathLength;
        Vector3 at;
        if (length > 0f && path.CPPositions.Length >= 4 && d <= length) at = path.getCurrentWSPointBasedOnPercent(d / length);
        else if (next > 0f && path.NextCPPositions.Length >= 4 && d - length <= next) at = path.getNextWSPointBasedOnPercent((d - length) / next);
        else return flat;
        if (!Physics.Linecast(at + new Vector3(0f, GroundProbeAbove, 0f), at + new Vector3(0f, -GroundProbeBelow, 0f), out var hit, _LayerMask)) return flat;
        return hit.Point;
    }

    void ShowTurnHint(TutorialManager tuto)
    {
        var patch = PatchesRandomizer.instance?.goCurrentPatch;
        var map = patch?.GetComponent<MapScripts>();
        var type = map != null ? map._MapType : MapScripts.MapType.None;
        if (type == MapScripts.MapType.Ro_TL) tuto.TutoLeft(true);
        else if (type == MapScripts.MapType.Ro_TR) tuto.TutoRight(true);
        else tuto.TutoTurn(true);
    }
}
