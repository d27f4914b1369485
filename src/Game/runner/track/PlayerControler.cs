namespace Trailrun.Game;

/// <summary>
/// The runner. Its position is set outright every physics step: x and z from the checkpoint
/// path and the tilt offset, y from its own simple vertical model; physics serves only for line
/// casts and for the body sensors' contacts. Input handling and the discrete actions live in the
/// other parts of this class.
/// </summary>
public partial class PlayerControler : Behaviour
{
    public enum StrafeDirection
    {
        left = 0,
        right = 1,
        straight = 2,
    }

    static readonly InstanceSlot<PlayerControler> Slot = new();
    public static PlayerControler? instance { get => Slot.Value; set => Slot.Value = value; }

    // Motion and path
    public float fStartingWalkSpeed = 150f;
    public float fEndingWalkSpeed = 230f;
    public float fCurrentWalkSpeed;
    public float fCurrentWalkAccleration = 100f;
    internal float fTempWalkSpeed;
    internal float fCurrentForwardSpeed = 0f;
    internal float fForwardAccleration;
    internal float fJumpForwardFactor;
    internal float fCurrentDistanceOnPath = 0f;
    internal Vector3 CurrentDirection;
    internal float tCurrentAngle;
    internal CheckPointsMain? hCheckPointsMain;
    internal PatchesRandomizer? _PathchesRandom;

    // Lateral steering
    public float _DistanceForward = 0f;
    public float _DistanceForwardMax = 15f;
    public float _SpeedFoward = 2f;
    public float _SpeedPlayerToward;
    internal float fHorizontalDistance = 0f;

    // Vertical motion and ground
    internal float fJumpPush = 23f;
    internal float fCurrentUpwardVelocity = 0f;
    internal float fCurrentHeight = 0f;
    public float fContactPointY = 0f;
    internal RayHit hitInfo;
    internal RayHit hitObstruct;
    internal bool bGroundhit = false;
    public LayerMask _LayerMask;
    public LayerMask _MapStream;
    public LayerMask _LayerObstruct;
    public LayerMask _LayerNodeDie;

    // State flags
    internal bool bInAir = false;
    internal bool bJumpFlag = false;
    public bool bInJump = false;
    internal bool bDiveFlag = false;
    internal bool bExecuteLand = false;
    internal bool JumpAnimationFirstTime = true;
    internal int count = 0;
    internal bool bInDuck = false;
    internal bool bInTrip = false;
    internal bool _IsStafe = false;
    public bool _IsFly = false;
    public bool _IsDefence = false;
    public bool _IsUndie = false;
    public bool _IsEvict = false;
    public bool IsIdleState = false;
    public bool _CheckTurn = false;
    public StrafeDirection _TurnDirection = StrafeDirection.left;
    internal bool _Active = false;

    // Input queue (one action deep)
    internal bool bDirectionQueueFlag = false;
    internal SwipeControls.SwipeDirection directionQueue = SwipeControls.SwipeDirection.Null;

    // Attached objects
    public Transform? tPlayer;
    internal Transform? tPlayerRotation;
    public Animator? aPlayer1;
    internal Transform? tBlobShadowPlane;
    internal Transform? tFrontCollider;
    internal Transform? tPlayerSidesCollider;
    internal Vector3 v3BNCDefaultScale;
    internal Vector3 v3BFCDefaultScale;
    public SceneObject? Cart;
    public SceneObject? _UnDie;
    public SceneObject? _Defence;
    public SceneObject? _Fly;
    public SceneObject? _Duck;
    public Template? _EffectDuck;
    /// <summary>Landing puffs made so far: one that has played out is laid again instead of a fresh copy.</summary>
    [NotCopied] readonly List<(Template Effect, SceneObject Puff)> _landingPuffs = new();
    internal SwipeControls? swipeLogic;
    internal GameController? _GameController;
    internal EnemyController? _EnemyController;
    internal CameraController1? _cameraController;
    internal TutorialManager? _Tuto;
    internal SoundPlayerControler? _SoundPlayer;
    internal SoundEnemyController? _SoundEnemyController;
    internal SoundObstructController? _SoundObstruct;

    // The runner's animator bools, one list for the whole game.
    internal const string BoolIdle = "Idle", BoolRun = "Run", BoolJump = "Jump", BoolJump1 = "Jump1",
        BoolJump2 = "Jump2", BoolDuck = "Duck", BoolSlideLeft = "SlideLeft", BoolSlideRight = "SlideRight",
        BoolTrip = "Trip", BoolDeath = "Death", BoolFly = "Fly", BoolAttack = "Attack", BoolHit = "Hit";

    // The whole-body animator (the first animator in the runner's own tree), found when first needed.
    Animator? _bodyAnimator;
    bool _warnedNoPath;

    protected override void Awake()
    {
        instance = this;
        tPlayer = SceneObject.Find("Player")?.Transform;
    }

    protected override void Start()
    {
        Cart?.SetActive(false);
        _GameController = GameController.instance;
        tPlayer = Transform;
        tPlayerRotation = FindPart("PlayerRotation");
        // An animator the scene handed over directly is kept when the character part is missing.
        var character = FindPart("PlayerRotation/PlayerAni/Player")?.SceneObject.GetComponent<Animator>();
        if (character != null) aPlayer1 = character;
        if (aPlayer1 == null) Log.Warning("runner: no Animator on \"PlayerRotation/PlayerAni/Player\"; its poses will not show");
        tBlobShadowPlane = FindPart("BlobShadowPlane");
        tFrontCollider = FindSensor("PlayerFrontCollider");
        tPlayerSidesCollider = FindSensor("PlayerSidesCollider");
        if (tFrontCollider != null) v3BNCDefaultScale = tFrontCollider.LocalScale;
        if (tPlayerSidesCollider != null) v3BFCDefaultScale = tPlayerSidesCollider.LocalScale;
        hCheckPointsMain = CheckPointsMain.instance;
        fCurrentWalkSpeed = fTempWalkSpeed = fStartingWalkSpeed;
        fCurrentDistanceOnPath = 0f;
        bDirectionQueueFlag = false;
        directionQueue = SwipeControls.SwipeDirection.Null;
        swipeLogic = SceneObject.GetComponent<SwipeControls>();
        _SoundPlayer = SoundPlayerControler.instance;
        _SoundEnemyController = SoundEnemyController.instance;
        _SoundObstruct = SoundObstructController.instance;
        _EnemyController = EnemyController.instance;
        _cameraController = CameraController1.instance;
        _PathchesRandom = PatchesRandomizer.instance;
        _Tuto = TutorialManager.instance;
        StartRoutine(TutorialProbeLoop());
        PrewarmLandingPuffs();
    }

    /// <summary>Two landings can overlap while a puff still plays out; both copies are made now, not mid-run.</summary>
    const int LandingPuffsAhead = 2;

    void PrewarmLandingPuffs()
    {
        if (_EffectDuck == null || _landingPuffs.Count > 0) return;
        for (int i = 0; i < LandingPuffsAhead; i++)
        {
            var puff = _EffectDuck.InstantiateIdle(World);
            var ending = puff.GetComponent<SoundEffectPool>();
            if (ending == null) { SceneObject.Destroy(puff); return; }
            ending.KeptForReuse = true;
            _landingPuffs.Add((_EffectDuck, puff));
        }
    }

    Transform? FindPart(string path)
    {
        var t = Transform.Find(path);
        if (t == null) Log.Warning($"runner: the child \"{path}\" is missing");
        return t;
    }

    static Transform? FindSensor(string name)
    {
        var o = SceneObject.Find(name);
        if (o == null) Log.Warning($"runner: the body sensor \"{name}\" is missing; obstacles will not be felt");
        return o?.Transform;
    }

    /// <summary>The run state, or none before the run controller exists.</summary>
    GameController.GameState? RunState => GameController.instance?._GameState;

    bool InLiveRun
    {
        get
        {
            var state = RunState;
            return _Active && state != null && state._GameActive;
        }
    }

    protected override void FixedUpdate()
    {
        if (!InLiveRun) return;
        UpdateForwardSpeed();
        if (!_IsStafe) UpdatePosition();
        setShadow();
        UpdateAirAnimation();

        // A jump asked for by the input is taken off here, so it starts from this step's height.
        if (bJumpFlag)
        {
            bExecuteLand = true;
            bInJump = true;
            bInAir = true;
            bJumpFlag = false;
            fCurrentUpwardVelocity = fJumpPush;
            fCurrentHeight = Transform.Position.Y;
        }

        if (_IsFly)
        {
            fCurrentWalkSpeed = FlightWalkSpeed;
        }
        else if (fCurrentWalkSpeed < fEndingWalkSpeed)
        {
            // fTempWalkSpeed keeps the ground speed that a flight must hand back.
            fCurrentWalkSpeed += fCurrentWalkAccleration * Time.DeltaTime;
            fTempWalkSpeed = fCurrentWalkSpeed;
        }
    }

    protected override void Update()
    {
        if (!InLiveRun) return;
        if (RunPaused)
        {
            // No gesture acts while paused, and one made on the pause screen is not kept for
            // the moment the run resumes.
            swipeLogic?.getSwipeDirection();
            return;
        }
        SwipeMovementControl();
    }

    /// <summary>The run is paused: its flags stay as they were, but time stands still.</summary>
    bool RunPaused
    {
        get
        {
            var state = RunState;
            return state != null && (state._GamePause || Time.TimeScale == 0f);
        }
    }

    void UpdateForwardSpeed()
    {
        float dt = Time.DeltaTime;
        fForwardAccleration = bInAir ? AirStepSmoothing : GroundStepSmoothing;
        // A standing runner has no speed to scale; without the guard the jump would carry it to infinity.
        fJumpForwardFactor = fCurrentWalkSpeed > 0f ? JumpExtraReach / fCurrentWalkSpeed + 1f : 1f;
        float target = fCurrentWalkSpeed * dt;
        if (bInJump) target *= fJumpForwardFactor;
        float t = Math.Clamp(dt * fForwardAccleration, 0f, 1f);
        fCurrentForwardSpeed += (target - fCurrentForwardSpeed) * t;
    }

    void UpdatePosition()
    {
        var path = CheckPointsMain.instance;
        if (path == null)
        {
            if (!_warnedNoPath) Log.Warning("runner: there is no path holder; the runner stands still");
            _warnedNoPath = true;
            return;
        }

        ProbeStream();

        tCurrentAngle = path.getCurrentAngle();
        if (tPlayerRotation != null)
        {
            var e = tPlayerRotation.LocalEulerAngles;
            tPlayerRotation.LocalEulerAngles = new Vector3(e.X, -tCurrentAngle, e.Z);
        }

        fCurrentDistanceOnPath = path.SetNextMidPointandRotation(fCurrentDistanceOnPath, fCurrentForwardSpeed);

        // CurrentDirection still holds the previous step's tangent while the target is worked out.
        var target = calculateHorizontalPosition();
        bGroundhit = Physics.Linecast(target + new Vector3(0f, GroundProbeAbove, 0f), target + new Vector3(0f, -GroundProbeBelow, 0f), out hitInfo, _LayerMask);
        CurrentDirection = path.getCurrentDirection();

        var state = RunState;
        bool dead = state != null && state._IsDie;
        float y;
        if (!bGroundhit || dead)
        {
            // Nothing to stand on (or dead): the runner drops from where it is, without limit.
            fContactPointY = NoGroundHeight;
            if (!bInAir)
            {
                fCurrentUpwardVelocity = 0f;
                bInAir = true;
                fCurrentHeight = Transform.Position.Y;
            }
            y = AirborneHeight();
        }
        else
        {
            fContactPointY = hitInfo.Point.Y + StandHeight;
            y = bInAir ? AirborneHeight() : fContactPointY;
        }

        var p = Transform.Position;
        p = new Vector3(target.X, y, p.Z);
        // Sideways the runner eases toward its lane; along the path and in height it is placed outright.
        p.Z += (target.Z - p.Z) * _SpeedPlayerToward;
        Transform.Position = p;
    }

    float AirborneHeight()
    {
        if (bDiveFlag) setCurrentDiveHeight();
        else setCurrentJumpHeight();
        return fCurrentHeight;
    }

    /// <summary>Water ahead starts the stream sound; water just behind stops it.</summary>
    void ProbeStream()
    {
        var sound = SoundObstructController.instance;
        if (sound == null) return;
        var p = hitInfo.Point;
        if (Physics.Linecast(p, new Vector3(p.X - StreamProbeReach, p.Y, p.Z), out hitObstruct, _MapStream))
            sound.PlayTream(false);
        if (Physics.Linecast(p, new Vector3(p.X + StreamProbeReach, p.Y, p.Z), out hitObstruct, _MapStream) && !sound.CheckPlayTream())
            sound.PlayTream(true);
    }

    /// <summary>Picks the air pose once per airborne phase; successive jumps cycle three poses.</summary>
    void UpdateAirAnimation()
    {
        if (bInAir && JumpAnimationFirstTime)
        {
            if (_IsFly)
            {
                _Duck?.SetActive(false);
                bInDuck = false;
                JumpAnimationFirstTime = false;
                IsIdleState = false;
                SetBool(BoolFly, true);
                SetBool(BoolRun, false);
                SetBool(BoolIdle, false);
            }
            else if (bInJump)
            {
                JumpAnimationFirstTime = false;
                bInDuck = false;
                _Duck?.SetActive(false);
                count += 1;
                if (count == 1) SetBool(BoolJump, true);
                else if (count == 2) SetBool(BoolJump1, true);
                else if (count == 3) { SetBool(BoolJump2, true); count = 0; }
                SetBool(BoolRun, false);
                SetBool(BoolIdle, false);
            }
        }
        else if (!bInAir && bExecuteLand)
        {
            JumpAnimationFirstTime = true;
            bExecuteLand = false;
        }
    }

    public void StartGame()
    {
        // The runner holds still until the run-start pause is over.
        _Active = false;
        IsIdleState = false;
        Cart?.SetActive(false);
        Transform.Position = RunStartPlace;
        BodyAnimator()?.Play("Empty");
        StartRoutine(BeginRun());
    }

    IEnumerator BeginRun()
    {
        yield return new WaitForSeconds(RunStartPause);
        Transform.Position = RunOffPlace;
        RunPlayer();
        fCurrentDistanceOnPath = 0f;
        _TurnDirection = StrafeDirection.straight;
        fCurrentWalkSpeed = fTempWalkSpeed = fStartingWalkSpeed;
        setEvict(false);
        ActiveDefence(false);
        ActiveFly(false);
        ActiveUndie(false);
        _Active = true;
    }

    public void OverGame()
    {
        _Active = false;
    }

    public bool isInAir() => bInAir || bJumpFlag || bInJump || bDiveFlag;

    public float getCurrentPlayerRotation() => tCurrentAngle;

    /// <summary>Where the runner should stand: on the path, moved along its normal by the tilt.</summary>
    public Vector3 calculateHorizontalPosition()
    {
        var normal = rotateAlongZAxis(new Vector2(CurrentDirection.X, CurrentDirection.Z), QuarterTurnDegrees / RadiansToDegrees);
        // Before the first step there is no tangent yet: no normal, the runner stays on the centre line.
        float len = normal.Length();
        normal = len > 1e-5f ? normal / len : Vector2.Zero;

        fHorizontalDistance = Math.Clamp(-_DistanceForward, -_DistanceForwardMax, _DistanceForwardMax);
        var mid = hCheckPointsMain != null ? hCheckPointsMain.getCurrentMidPoint() : Vector2.Zero;
        var flat = mid + normal * fHorizontalDistance;
        float y = (tPlayerRotation ?? Transform).Position.Y;
        return new Vector3(flat.X, y, flat.Y);
    }

    public static Vector2 rotateAlongZAxis(Vector2 vector, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(vector.X * c - vector.Y * s, vector.X * s + vector.Y * c);
    }

    public void setCurrentJumpHeight()
    {
        float dt = Time.DeltaTime;
        fCurrentUpwardVelocity = Math.Clamp(fCurrentUpwardVelocity - JumpGravity * dt, -fJumpPush, fJumpPush);
        fCurrentHeight += fCurrentUpwardVelocity * (dt / JumpHeightTimeScale);
        if (fContactPointY > fCurrentHeight)
        {
            bInAir = false;
            fCurrentHeight = fContactPointY;
            bInJump = false;
            if (!bDiveFlag && !_IsFly)
            {
                RunPlayer();
                if (_EffectDuck != null)
                {
                    var p = Transform.Position;
                    LayLandingPuff(_EffectDuck, new Vector3(p.X + LandingPuffAhead, fContactPointY - LandingPuffBelow, p.Z),
                        Quaternion.CreateFromAxisAngle(Vector3.UnitX, LandingPuffTiltRadians));
                }
            }
        }
    }

    /// <summary>
    /// The landing puff at <paramref name="at"/>: a played-out one shown again, else a new copy,
    /// kept for the next landing when it puts itself away (a copy that cannot is left to end as
    /// its template says).
    /// </summary>
    void LayLandingPuff(Template effect, Vector3 at, Quaternion rotation)
    {
        for (int i = _landingPuffs.Count - 1; i >= 0; i--)
        {
            var (made, idle) = _landingPuffs[i];
            if (!idle.IsAlive) { _landingPuffs.RemoveAt(i); continue; }
            if (idle.ActiveSelf || !ReferenceEquals(made, effect)) continue;
            idle.Transform.Position = at;
            idle.Transform.Rotation = rotation;
            idle.SetActive(true);
            return;
        }
        var puff = SceneObject.Instantiate(effect, at, rotation);
        var ending = puff.GetComponent<SoundEffectPool>();
        if (ending == null) return;
        ending.KeptForReuse = true;
        _landingPuffs.Add((effect, puff));
    }

    public void setCurrentDiveHeight()
    {
        float dt = Time.DeltaTime;
        fCurrentUpwardVelocity = Math.Clamp(fCurrentUpwardVelocity - DiveGravity * dt, -fJumpPush, fJumpPush);
        fCurrentHeight += fCurrentUpwardVelocity * dt;
        if (fContactPointY >= fCurrentHeight)
        {
            bInAir = false;
            fCurrentHeight = fContactPointY;
            bInJump = false;
            duckPlayer();
            bDiveFlag = false;
        }
    }

    /// <summary>Lays the blob shadow on the ground and carries the two body sensors with the runner.</summary>
    public void setShadow()
    {
        var shadow = tBlobShadowPlane;
        if (shadow != null)
        {
            var normal = hitInfo.Normal;
            if (normal.LengthSquared() > 1e-8f) shadow.Rotation = FromToRotation(Vector3.UnitY, Vector3.Normalize(normal));
            var sp = shadow.Position;
            shadow.Position = new Vector3(sp.X, fContactPointY + ShadowLift, sp.Z);
            var se = shadow.LocalEulerAngles;
            float heading = tPlayerRotation != null ? tPlayerRotation.LocalEulerAngles.Y : se.Y;
            shadow.LocalEulerAngles = new Vector3(se.X, heading, se.Z);
        }

        // Ducking lowers the sensors; the front one always looks 7 units ahead along the run (+x).
        float o = isPlayingDuck() ? -DuckSensorDrop : 0f;
        var p = Transform.Position;
        var angles = shadow != null ? shadow.LocalEulerAngles : Vector3.Zero;
        if (tPlayerSidesCollider != null)
        {
            tPlayerSidesCollider.Position = p + new Vector3(0f, o, 0f);
            if (shadow != null) tPlayerSidesCollider.LocalEulerAngles = angles;
        }
        if (tFrontCollider != null)
        {
            tFrontCollider.Position = p + new Vector3(FrontSensorAhead, o, 0f);
            if (shadow != null) tFrontCollider.LocalEulerAngles = angles;
        }
    }

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/> (both unit length).</summary>
    internal static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float d = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (d > 0.999999f) return Quaternion.Identity;
        Vector3 axis;
        if (d < -0.999999f)
        {
            // Opposite: any axis square to from will do.
            axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitZ);
        }
        else axis = Vector3.Cross(from, to);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(d));
    }

    void SetBool(string name, bool value) => aPlayer1?.SetBool(name, value);

    bool GetBool(string name) => aPlayer1 != null && aPlayer1.GetBool(name);

    /// <summary>"Idle" while riding, "Run" otherwise.</summary>
    void SetLocomotion(bool value) => SetBool(IsIdleState ? BoolIdle : BoolRun, value);

    Animator? BodyAnimator()
    {
        if (_bodyAnimator == null || !_bodyAnimator.IsAlive) _bodyAnimator = SceneObject.GetComponentInChildren<Animator>();
        return _bodyAnimator;
    }
}
