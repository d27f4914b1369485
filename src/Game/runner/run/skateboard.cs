// The class keeps the lower-case name the scenes know it by.
#pragma warning disable CS8981

namespace Trailrun.Game;

/// <summary>A skateboard that rolls out when the runner approaches.</summary>
public class skateboard : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    /// <summary>The board rolls out slowly, so the player can read its path.</summary>
    const float RollSpeed = 0.3f;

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
            ProximityHazard.PlayDown(_Ani, RollSpeed);
            _SoundObstruct = ProximityHazard.Sound(_SoundObstruct);
            _SoundObstruct?.PlayTreeJump(true);
            return;
        }
        if (ProximityHazard.Passed(Transform, _Player))
        {
            // Re-armed for its next placement; rolled back half a second later.
            _isLoad = false;
            if (!IsInvoking(nameof(ResetAnim))) Invoke(nameof(ResetAnim), 0.5f);
        }
    }

    public void ResetAnim()
    {
        _Ani?.Rewind(ProximityHazard.Down);
    }
}
