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

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the own clip animation.
    }

    protected override void Update()
    {
        // TODO: play "FlyStart1" once, then "Waggle1" every 2-4 s until the pursuit starts.
    }

    public void PlayGame(float speed)
    {
        // TODO: stop the clips, play "Pursuit1" at this speed, _isPlayGame = true.
    }
}
