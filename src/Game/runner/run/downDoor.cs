namespace Trailrun.Game;

/// <summary>A trap door that drops once in its lifetime when the runner approaches.</summary>
public class downDoor : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public Animator? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    protected override void Start()
    {
        // TODO: take the runner's transform, the own animator and the obstacle sounds.
    }

    protected override void Update()
    {
        // TODO: when the runner comes within _DistanceAni while still ahead and not yet fired: "isDown" on, tree-jump sound; never re-armed.
    }
}
