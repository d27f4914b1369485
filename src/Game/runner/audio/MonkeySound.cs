namespace Trailrun.Game;

/// <summary>A monkey along the track that cries and drops when the runner approaches.</summary>
public class MonkeySound : Behaviour
{
    const string DownClip = "Down";
    const float ResetDelay = 0.5f;

    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    // The rewind is asked for again on every frame the runner is past, each time for half a
    // second later. Booking a delayed call per frame would make garbage every frame, so the
    // span of those requests is kept instead: the rewind runs on every frame from half a second
    // after the first request until half a second after the last one.
    bool _resetPending;
    double _resetFrom;
    double _resetUntil;

    protected override void Start()
    {
        ProximityCheck.Begin(World, ref _Player, ref _SoundObstruct);
        _Ani ??= GetComponent<ClipAnimation>() ?? SceneObject.GetComponentInChildren<ClipAnimation>();
    }

    protected override void Update()
    {
        var step = ProximityCheck.Watch(this, ref _Player, _DistanceAni, ref _isLoad);
        if (step == ProximityStep.Fire)
        {
            _Ani?.Play(DownClip);
            ProximityCheck.Sounds(ref _SoundObstruct)?.PlayMonkey(true);
        }
        else if (step == ProximityStep.Past)
        {
            double due = World.Clock.GameTime + ResetDelay;
            if (!_resetPending) { _resetPending = true; _resetFrom = due; }
            _resetUntil = due;
        }
        RunDueReset();
    }

    void RunDueReset()
    {
        if (!_resetPending) return;
        double now = World.Clock.GameTime + 1e-5;   // float frame times never add up exactly
        if (now < _resetFrom) return;
        ResetAnim();
        if (now >= _resetUntil) _resetPending = false;
    }

    public void ResetAnim()
    {
        _Ani?.Rewind(DownClip);
    }
}
