namespace Trailrun.Game;

/// <summary>A tree that springs across the track when the runner approaches.</summary>
public class Obstruct_TreeJumpController : Behaviour
{
    static readonly InstanceSlot<Obstruct_TreeJumpController> Slot = new();
    public static Obstruct_TreeJumpController? instance { get => Slot.Value; set => Slot.Value = value; }

    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    /// <summary>The tree falls fast: the player has well under a second to see it coming.</summary>
    const float FallSpeed = 3.5f;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start() => ProximityHazard.Begin(this, out _Player, out _Ani, out _SoundObstruct);

    protected override void Update() =>
        ProximityHazard.Spring(this, ref _Player, _Ani, _DistanceAni, ref _isLoad, ref _SoundObstruct, FallSpeed);

    public void ResetAnim()
    {
        _Ani?.Rewind(ProximityHazard.Down);
    }
}
