namespace Trailrun.Game;

/// <summary>Right member of the pursuer flock.</summary>
public class EnemyRightController : Behaviour
{
    public static EnemyRightController? instance;

    public ClipAnimation? _ani;
    public bool _isFlyStart = true;
    public bool _isPlayGame = false;
    public float timeStart = 0f;
    public float timeAc = 5f;

    internal const string FlyStart = "FlyStart2", Waggle = "Waggle2", Pursuit = "Pursuit2";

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
            // The right member flies in at the pace its clip was set to.
            _ani?.Play(FlyStart);
            _isFlyStart = false;
        }
        FlockClips.WagWhenIdle(_ani, FlyStart, Waggle, _isFlyStart || _isPlayGame, ref timeStart, ref timeAc);
    }

    public void PlayGame(float speed) => FlockClips.JoinChase(_ani, Pursuit, speed, ref _isFlyStart, ref _isPlayGame);
}
