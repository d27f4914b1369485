namespace Trailrun.Game;

/// <summary>
/// The catching pursuer: far behind in a normal run, 10 units behind the runner for 5 seconds
/// after a trip, and the one that pulls the runner away when it is caught.
/// </summary>
public class EnemyController : Behaviour
{
    static readonly InstanceSlot<EnemyController> Slot = new();
    public static EnemyController? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject? _EnemyObj;
    public ClipAnimation? _ani;
    public Transform? tEnemy;
    public Transform? tPlayer;
    public int iEnemyState = 0;
    public float fEnemyPositionY = 0f;
    public float startTime = 0f;
    public float fChaseTime = 5f;
    public float _MoveSpeed = 20f;
    public float _FowarSpeed = 20f;
    public float _DistanceVissible = 10f;
    public GameController? _GameController;
    public PlayerControler? _PlayerController;

    /// <summary>Where the pursuer waits at a run start: far behind the runner's start at x = −106.</summary>
    internal static readonly Vector3 ChasePosition = new(-200f, 0f, 0f);

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _GameController = RunnerLookup.Run(World);
        _PlayerController = RunnerLookup.Controller(World);
        tPlayer = RunnerLookup.Find(World);
        tEnemy = Transform;
        _ani = _EnemyObj?.GetComponent<ClipAnimation>();
        PlayFly();
    }

    protected override void Update()
    {
        _GameController ??= RunnerLookup.Run(World);
        if (_GameController == null || _GameController._GameState._GamePause) return;
        _PlayerController ??= RunnerLookup.Controller(World);
        tPlayer ??= RunnerLookup.Find(World);
        if (_PlayerController == null || tPlayer == null) return;
        tEnemy ??= Transform;

        float dt = Time.DeltaTime;
        var own = tEnemy.Position;
        var runner = tPlayer.Position;

        if (_PlayerController._IsEvict)
        {
            if (Time.GameTime < startTime + fChaseTime)
                own.X = ChaseMath.Lerp(own.X, runner.X - _DistanceVissible, dt * _MoveSpeed);
            else
                _PlayerController.setEvict(false);   // the runner has got away
        }
        // Over a jump it keeps its height, so it does not bob with the runner.
        if (!_PlayerController.isInAir())
            own.Y = ChaseMath.Lerp(own.Y, runner.Y + fEnemyPositionY, dt * _MoveSpeed);
        if (iEnemyState <= 3)
            own.Z = ChaseMath.Lerp(own.Z, runner.Z, dt * _FowarSpeed);

        tEnemy.Position = own;
    }

    public void PlayGame()
    {
        PlayFly();
        GetComponentInChildren<Animator>()?.Play("Empty");
        (tEnemy ?? Transform).Position = ChasePosition;
    }

    public void setChaseTimeStart()
    {
        startTime = Time.GameTime;
    }

    public void PullPlayer()
    {
        PlayFly();
    }

    void PlayFly()
    {
        if (_ani == null) return;
        _ani.SetSpeed("Fly", 1f);
        _ani.Play("Fly");
    }
}
