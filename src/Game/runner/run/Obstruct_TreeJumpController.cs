namespace Trailrun.Game;

/// <summary>A tree that springs across the track when the runner approaches.</summary>
public class Obstruct_TreeJumpController : Behaviour
{
    public static Obstruct_TreeJumpController? instance;

    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the runner's transform, the own clip animation and the obstacle sounds.
    }

    protected override void Update()
    {
        // TODO: fire the "Down" clip at speed 3.5 with the tree-jump sound when the runner comes within _DistanceAni while still ahead; re-arm and rewind 0.5 s later once passed.
    }

    public void ResetAnim()
    {
        // TODO: rewind the clip "Down" to its start.
    }
}
