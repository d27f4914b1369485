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
        // TODO: play "FlyStart2" once, then "Waggle2" every 2-4 s until the pursuit starts.
    }

    public void PlayGame(float speed)
    {
        // TODO: stop the clips, play "Pursuit2" at this speed, _isPlayGame = true.
    }
}
