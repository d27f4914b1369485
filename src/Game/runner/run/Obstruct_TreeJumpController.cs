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

    /// <summary>The tree falls fast: the player has well under a second to see it coming.</summary>
    const float FallSpeed = 3.5f;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _Player = RunnerLookup.Find(World);
        _Ani = GetComponent<ClipAnimation>();
        _SoundObstruct = SoundObstructController.instance;
    }

    protected override void Update()
    {
        _Player ??= RunnerLookup.Find(World);
        if (_Player == null || _Ani == null) return;

        if (ProximityHazard.InReach(Transform, _Player, _DistanceAni) && !_isLoad && !_Ani.IsPlaying(ProximityHazard.Down))
        {
            _isLoad = true;
            ProximityHazard.PlayDown(_Ani, FallSpeed);
            _SoundObstruct = ProximityHazard.Sound(_SoundObstruct);
            _SoundObstruct?.PlayTreeJump(true);
            return;
        }
        if (ProximityHazard.Passed(Transform, _Player))
        {
            // Re-armed for its next placement; the tree stands up again half a second later,
            // out of the runner's sight.
            _isLoad = false;
            if (!IsInvoking(nameof(ResetAnim))) Invoke(nameof(ResetAnim), 0.5f);
        }
    }

    public void ResetAnim()
    {
        _Ani?.Rewind(ProximityHazard.Down);
    }
}
