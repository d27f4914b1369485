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
        FlockClips.WagWhenIdle(_ani, FlyStart, Waggle, _isFlyStart || _isPlayGame, ref timeStart, ref timeAc);
    }

    public void PlayGame(float speed) => FlockClips.JoinChase(_ani, Pursuit, speed, ref _isFlyStart, ref _isPlayGame);
}
