namespace Trailrun.Game;

/// <summary>A creature along the track that leaps when the runner approaches.</summary>
public class EnemySound : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    protected override void Start()
    {
        // TODO: take the runner's transform and the obstacle sounds.
    }

    protected override void Update()
    {
        // TODO: PlayTreeJump once per approach when the runner comes within _DistanceAni while the object is ahead; re-arm once passed.
    }
}
