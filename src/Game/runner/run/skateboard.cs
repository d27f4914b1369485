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

    protected override void Start()
    {
        // TODO: take the runner's transform, the own clip animation and the obstacle sounds.
    }

    protected override void Update()
    {
        // TODO: fire the "Down" clip at speed 0.3 with the tree-jump sound when the runner comes within _DistanceAni while still ahead; re-arm and rewind 0.5 s later once passed.
    }

    public void ResetAnim()
    {
        // TODO: rewind the clip "Down" to its start.
    }
}
