namespace Trailrun.Game;

/// <summary>A creature that lunges when the runner approaches.</summary>
public class AttackEnemy : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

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
            // The lunge keeps the pace its clip was made with.
            ProximityHazard.PlayDown(_Ani, float.NaN);
            _SoundObstruct = ProximityHazard.Sound(_SoundObstruct);
            _SoundObstruct?.PlayTreeJump(true);
            return;
        }
        if (ProximityHazard.Passed(Transform, _Player))
        {
            // Re-armed for its next placement; back in its lair half a second later.
            _isLoad = false;
            if (!IsInvoking(nameof(ResetAnim))) Invoke(nameof(ResetAnim), 0.5f);
        }
    }

    public void ResetAnim()
    {
        _Ani?.Rewind(ProximityHazard.Down);
    }
}
