namespace Trailrun.Game;

/// <summary>
/// The catching pursuer: far behind in a normal run, 10 units behind the runner for 5 seconds
/// after a trip, and the one that pulls the runner away when it is caught.
/// </summary>
public class EnemyController : Behaviour
{
    public static EnemyController? instance;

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

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: fetch the references and transforms, take _EnemyObj's clip animation, play "Fly" at speed 1.
    }

    protected override void Update()
    {
        // TODO: unless paused: close in on x while pursuing (end the pursuit after fChaseTime), follow y when the runner is grounded, follow z.
    }

    public void PlayGame()
    {
        // TODO: play "Fly", the children's animator plays "Empty", go to (-200, 0, 0).
    }

    public void setChaseTimeStart()
    {
        // TODO: startTime = game time.
    }

    public void PullPlayer()
    {
        // TODO: play the clip "Fly" at speed 1.
    }
}
