namespace Trailrun.Game;

/// <summary>A creature that lunges when the runner approaches.</summary>
public class AttackEnemy : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    /// <summary>The lunge keeps the pace its clip was made with.</summary>
    const float LungeSpeed = float.NaN;

    protected override void Start() => ProximityHazard.Begin(this, out _Player, out _Ani, out _SoundObstruct);

    protected override void Update() =>
        ProximityHazard.Spring(this, ref _Player, _Ani, _DistanceAni, ref _isLoad, ref _SoundObstruct, LungeSpeed);

    public void ResetAnim()
    {
        _Ani?.Rewind(ProximityHazard.Down);
    }
}
