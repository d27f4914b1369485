namespace Trailrun.Game;

/// <summary>
/// What the flock's centre and right members share: they fly in, wag now and then while idle,
/// and join the chase when the leader starts it. Each names its own clips.
/// </summary>
public abstract class FlockFollower : Behaviour
{
    public ClipAnimation? _ani;
    public bool _isFlyStart = true;
    public bool _isPlayGame = false;
    public float timeStart = 0f;
    public float timeAc = 5f;

    protected abstract string FlyStartClip { get; }
    protected abstract string WaggleClip { get; }
    protected abstract string PursuitClip { get; }

    /// <summary>Plays the fly-in clip.</summary>
    protected abstract void PlayFlyStart();

    protected override void Start()
    {
        _ani = GetComponent<ClipAnimation>();
    }

    protected override void Update()
    {
        if (_isFlyStart)
        {
            PlayFlyStart();
            _isFlyStart = false;
        }
        FlockClips.WagWhenIdle(_ani, FlyStartClip, WaggleClip, _isFlyStart || _isPlayGame, ref timeStart, ref timeAc);
    }

    public void PlayGame(float speed) => FlockClips.JoinChase(_ani, PursuitClip, speed, ref _isFlyStart, ref _isPlayGame);
}
