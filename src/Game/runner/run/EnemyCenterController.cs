namespace Trailrun.Game;

/// <summary>Centre member of the pursuer flock.</summary>
public class EnemyCenterController : Behaviour
{
    public static EnemyCenterController? instance;

    public ClipAnimation? _ani;
    public bool _isFlyStart = true;
    public bool _isPlayGame = false;
    public float timeStart = 0f;
    public float timeAc = 5f;

    internal const string FlyStart = "FlyStart1", Waggle = "Waggle1", Pursuit = "Pursuit1";

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _ani = GetComponent<ClipAnimation>();
    }

    protected override void Update()
    {
        if (_isFlyStart)
        {
            FlockClips.Play(_ani, FlyStart, 1f);
            _isFlyStart = false;
        }
        if (!FlockClips.IsPlaying(_ani, FlyStart) && !FlockClips.IsPlaying(_ani, Waggle) && !_isFlyStart && !_isPlayGame
            && Time.GameTime > timeStart + timeAc)
        {
            timeStart = Time.GameTime;
            FlockClips.Play(_ani, Waggle, 1f);
            timeAc = FlockClips.NextWag();
        }
    }

    public void PlayGame(float speed)
    {
        _isFlyStart = false;    // the opening show is over, even if it had not begun
        _ani?.Stop();
        FlockClips.Play(_ani, Pursuit, speed);
        _isPlayGame = true;
    }
}
