namespace Trailrun.Game;

/// <summary>
/// The runner's follow camera: a start view that lowers its gaze while the runner passes, then a
/// chase until it sits behind and above the runner, looking along +x pitched 18° down.
/// </summary>
public class CameraController1 : Behaviour
{
    static readonly InstanceSlot<CameraController1> Slot = new();
    public static CameraController1? instance { get => Slot.Value; set => Slot.Value = value; }

    public Transform? tCamera;
    public Transform? _targetStart;
    public Transform? tPlayerMesh;
    public Transform? tPlayer;
    public GameController? hInGameScript;
    public PlayerControler? hControllerScript;
    public float fCameraPositionX = -10f;
    public float fCameraPositionY = 35f;
    public float _Speed = ChaseStartSpeed;
    public bool _isStart = false;
    public bool _isTargetPursuit = true;
    public float _targetY;

    /// <summary>The downward pitch of the settled follow view, in degrees.</summary>
    public const float FollowPitch = 18f;
    /// <summary>How far ahead of the camera (along x) the runner may be for the chase to count as caught up.</summary>
    public const float CaughtUpDistance = 70f;
    /// <summary>How much faster than the runner the chase after the start view begins, in units a second.</summary>
    public const float ChaseLead = 60f;
    /// <summary>The chase's speed at a run start, in units a second.</summary>
    const float ChaseStartSpeed = 50f;
    /// <summary>The chase gains this much speed every physics step.</summary>
    const float ChaseSpeedUp = 1f;
    /// <summary>The start view lowers its gaze by this much every step.</summary>
    const float StartGazeDrop = 0.5f;
    /// <summary>The start view's gaze comes down no lower than this height.</summary>
    const float StartGazeLowest = 20f;
    /// <summary>The runner counts as caught up only while it is no more than this to the camera's one side.</summary>
    const float CaughtUpSideSlack = 0.1f;
    /// <summary>Yaw in degrees that looks along +x, down the track.</summary>
    const float AlongTrackYaw = 90f;
    /// <summary>How long the pursuers hound the runner once it has passed the start view.</summary>
    public const float StartPursuitSeconds = 7f;

    // The pursuit started when the runner passed the start view; a new run drops a stale one.
    Routine? _startPursuit;
    bool _warnedMissingParts;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        FindSceneParts();
    }

    // The run controller switches this camera off before it ever starts and calls launchGame
    // as it switches it on, so the parts are looked up whenever they are first needed.
    void FindSceneParts()
    {
        tCamera ??= Camera.Main?.Transform;
        _targetStart ??= SceneObject.FindWithTag("target")?.Transform;
        tPlayerMesh ??= SceneObject.Find("Player/PlayerRotation")?.Transform;
        tPlayer ??= SceneObject.Find("Player")?.Transform;
        hInGameScript = GameController.instance;
        hControllerScript = PlayerControler.instance;
    }

    protected override void FixedUpdate()
    {
        if (!_warnedMissingParts && (hInGameScript == null || tCamera == null || tPlayerMesh == null)) FindSceneParts();
        if (hInGameScript == null || !hInGameScript._GameState._GameActive) return;
        if (tCamera == null || tPlayerMesh == null)
        {
            if (!_warnedMissingParts)
            {
                _warnedMissingParts = true;
                Log.Warning("CameraController1: no main camera or no \"Player/PlayerRotation\"; the camera stays where it is");
            }
            return;
        }

        if (_isStart) StartView(tCamera, tPlayerMesh);
        else FollowView(tCamera, tPlayerMesh);
    }

    void StartView(Transform cam, Transform runner)
    {
        // The camera stays put and lowers its gaze toward the track as the run begins.
        if (_targetY > StartGazeLowest) _targetY -= StartGazeDrop;
        if (_targetStart != null)
        {
            var target = _targetStart.Position;
            cam.LookAt(new Vector3(target.X, _targetY, target.Z));
        }

        if (runner.Position.X <= cam.Position.X) return;

        // The runner has gone by: the chase begins, and the flock is on its heels for a while
        // unless a head start carries it away. The chase starts faster than the runner runs,
        // or the runner would shrink into the distance for seconds before the camera catches up.
        _isStart = false;
        if (hControllerScript != null) _Speed = MathF.Max(_Speed, hControllerScript.fCurrentWalkSpeed + ChaseLead);
        var items = hInGameScript!._UseItem;
        if (items._HeadStart || items._MegaHeadStart || hControllerScript == null) return;
        hControllerScript.setEvict(true);
        StopRoutine(_startPursuit);
        _startPursuit = StartRoutine(EndStartPursuit());
    }

    IEnumerator EndStartPursuit()
    {
        yield return new WaitForSeconds(StartPursuitSeconds);
        _startPursuit = null;
        hControllerScript?.setEvict(false);
    }

    void FollowView(Transform cam, Transform runner)
    {
        // The chase speeds up every step, so a camera left behind always closes the gap.
        _Speed += ChaseSpeedUp;
        var runnerPos = runner.Position;
        var goal = new Vector3(runnerPos.X + fCameraPositionX, runnerPos.Y + fCameraPositionY, runnerPos.Z);
        cam.Position = MoveTowards(cam.Position, goal, Time.FixedDeltaTime * _Speed);

        if (_targetStart != null) cam.LookAt(_targetStart.Position);
        var angles = cam.LocalEulerAngles;
        cam.LocalEulerAngles = new Vector3(FollowPitch, angles.Y, angles.Z);

        var camPos = cam.Position;
        if (runnerPos.X - camPos.X < CaughtUpDistance && runnerPos.Z > camPos.Z - CaughtUpSideSlack)
        {
            // Caught up: look straight down the track, and swipes count from now on.
            cam.LocalEulerAngles = new Vector3(FollowPitch, AlongTrackYaw, 0f);
            if (_isTargetPursuit) _isTargetPursuit = false;
        }
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance < 1e-6f) return to;
        return from + delta * (maxStep / distance);
    }

    public void launchGame()
    {
        _warnedMissingParts = false;
        FindSceneParts();
        // A new run: a pursuit timer left over from the last run must not cut this one's short.
        StopRoutine(_startPursuit);
        _startPursuit = null;
        _Speed = ChaseStartSpeed;
        _isStart = true;
        _isTargetPursuit = true;
        if (_targetStart != null) _targetY = _targetStart.Position.Y;
    }

    public void SaveMeGame()
    {
        _warnedMissingParts = false;
        FindSceneParts();
        _isStart = false;
        _isTargetPursuit = false;
        if (_targetStart != null) _targetY = _targetStart.Position.Y;
    }
}
