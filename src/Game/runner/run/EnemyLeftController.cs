namespace Trailrun.Game;

/// <summary>
/// Leader of the pursuer flock: the opening show over the menu (fly in, flap, wag), the menu
/// camera path, the start banner after 13 seconds, and the flock's pursuit at run start.
/// </summary>
public class EnemyLeftController : Behaviour
{
    static readonly InstanceSlot<EnemyLeftController> Slot = new();
    public static EnemyLeftController? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject? _EnemyStart;
    public SceneObject? _CameraPath;
    public SoundEnemyController? _SoundEnemyController;
    public UIManager? ui;

    // The menu's title banner is part of the opening show; a run that starts first ends it.
    Routine? _bannerLater;
    public ClipAnimation? _ani;
    public bool _isFlyStart = true;
    public bool _isFlapping = true;
    public float _timeStart;
    public bool _PlayFirst = true;
    public bool _isPlayGame = false;
    public float timeStart = 0f;
    public float timeAc = 5f;

    internal const string FlyStart = "FlyStart3", Flapping = "Flapping3", Waggle = "Waggle3", Pursuit = "Pursuit3";

    /// <summary>Height the flock's carrier takes at a run start, and the height it sinks to.</summary>
    internal const float CarrierStartY = 105.2f, CarrierLowY = 50f;

    /// <summary>
    /// How high above the runner the flock flies once it has sunk: seen from the follow camera it
    /// then flies between the counters at the top and the track ahead, wherever the ground takes
    /// the runner, instead of over the counters. Without a runner it sinks to the fixed floor.
    /// </summary>
    internal const float CarrierLowAboveRunner = 31f;

    /// <summary>Seconds into a run before the flock sinks toward the track.</summary>
    const float SinkAfterSeconds = 3f;
    /// <summary>The flock sinks, or rises again over rising ground, this much a frame.</summary>
    const float SinkPerFrame = 2f;
    /// <summary>Playback speed of the flock's first chase in a scene.</summary>
    const float FirstChaseSpeed = 0.7f;
    /// <summary>Playback speed of the leader and the centre bird in the later chases.</summary>
    const float LaterChaseSpeed = 0.8f;
    /// <summary>Playback speed of the right bird in the later chases.</summary>
    const float LaterRightChaseSpeed = 0.75f;

    /// <summary>Seconds after the scene starts until the start banner shows.</summary>
    internal const float BannerDelay = 13f;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _SoundEnemyController = SoundEnemyController.instance;
        _ani = GetComponent<ClipAnimation>();
        ui = UIManager.instance;
        _isPlayGame = false;
        Reset();
    }

    protected override void Update()
    {
        if (_isFlyStart)
        {
            FlockClips.Play(_ani, FlyStart, 1f);
            _isFlyStart = false;
        }
        if (!FlockClips.IsPlaying(_ani, FlyStart) && !_isFlyStart && _isFlapping)
        {
            _SoundEnemyController = SoundEnemyController.instance;
            _SoundEnemyController?.PlayFlapping(true);
            FlockClips.Play(_ani, Flapping, 1f);
            _isFlapping = false;
        }
        FlockClips.WagWhenIdle(_ani, Flapping, Waggle, _isFlapping || _isPlayGame, ref timeStart, ref timeAc);
        // From three seconds into a run the flock sinks toward the track (2 units a frame), then
        // keeps its height over the runner as the ground rises and falls.
        if (FlockClips.IsPlaying(_ani, Pursuit) && _EnemyStart != null && Time.GameTime > _timeStart + SinkAfterSeconds)
        {
            float low = LowestY();
            float y = _EnemyStart.Transform.Position.Y;
            if (y > low) _EnemyStart.Transform.Position -= new Vector3(0f, SinkPerFrame, 0f);
            else if (y < low - SinkPerFrame) _EnemyStart.Transform.Position += new Vector3(0f, SinkPerFrame, 0f);
        }
    }

    /// <summary>The height the flock sinks to: its height over the runner, or its fixed floor without one.</summary>
    float LowestY()
    {
        var runner = PlayerControler.instance;
        if (runner == null || !runner.IsAlive) return CarrierLowY;
        return runner.Transform.Position.Y + CarrierLowAboveRunner;
    }

    public void Reset()
    {
        ui = UIManager.instance;
        ui?.HidePanelStart();

        _isFlyStart = true;
        _isFlapping = true;
        var centre = EnemyCenterController.instance;
        if (centre != null)
        {
            centre._isPlayGame = false;
            centre._isFlyStart = true;
        }
        var right = EnemyRightController.instance;
        if (right != null)
        {
            right._isPlayGame = false;
            right._isFlyStart = true;
        }

        var path = _CameraPath?.GetComponent<CameraPath>();
        if (path != null)
        {
            path.Stop();
            path.Play();
        }
        StopRoutine(_bannerLater);
        _bannerLater = StartRoutine(ShowBannerLater());
    }

    IEnumerator ShowBannerLater()
    {
        yield return new WaitForSeconds(BannerDelay);
        ui = UIManager.instance;
        ui?.ShowPanelStart();
    }

    public void PlayGame()
    {
        if (_EnemyStart != null)
        {
            var p = _EnemyStart.Transform.Position;
            _EnemyStart.Transform.Position = new Vector3(p.X, CarrierStartY, p.Z);
        }

        _timeStart = Time.GameTime;
        _ani?.Stop();
        _ani?.Play(Pursuit);
        _isPlayGame = true;
        // A run may start while the flock is still flying in: the opening show is over then,
        // and its flapping must not take the pursuit clip's place.
        _isFlyStart = false;
        _isFlapping = false;
        StopRoutine(_bannerLater);
        _bannerLater = null;

        // The first chase of a scene sets off a little slower than the later ones.
        var centre = EnemyCenterController.instance;
        var right = EnemyRightController.instance;
        if (_PlayFirst)
        {
            _ani?.SetSpeed(Pursuit, FirstChaseSpeed);
            centre?.PlayGame(FirstChaseSpeed);
            right?.PlayGame(FirstChaseSpeed);
            _PlayFirst = false;
        }
        else
        {
            _ani?.SetSpeed(Pursuit, LaterChaseSpeed);
            centre?.PlayGame(LaterChaseSpeed);
            right?.PlayGame(LaterRightChaseSpeed);
        }
    }
}
