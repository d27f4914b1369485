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

    protected override void Start() => ProximityHazard.Begin(this, out _Player, out _Ani, out _SoundObstruct);

    protected override void Update() =>
        ProximityHazard.Spring(this, ref _Player, _Ani, _DistanceAni, ref _isLoad, ref _SoundObstruct, RollSpeed);

    public void ResetAnim()
    {
        _Ani?.Rewind(ProximityHazard.Down);
    }
}
