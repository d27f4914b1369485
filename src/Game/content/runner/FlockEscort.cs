namespace Trailrun.Game;

/// <summary>
/// Keeps the flock's carrier level with the runner along the run and across it, leaving its
/// height to the flock's leader (which lifts it at a run start and lets it sink). The carrier is
/// not a child of the runner, so the flock does not leap with every jump.
/// </summary>
public class FlockEscort : Behaviour
{
    public Transform? _Runner;
    /// <summary>Where the carrier stays along the run (x) and across it (z), from the runner.</summary>
    public Vector2 _Offset;
    /// <summary>How quickly it follows the runner's sideways moves (share of the gap per second).</summary>
    public float _SideEase = 3f;

    bool _placed;

    protected override void LateUpdate()
    {
        var runner = _Runner;
        if (runner == null) return;
        var at = runner.Position;
        var own = Transform.Position;
        float z = at.Z + _Offset.Y;
        if (_placed) z = own.Z + (z - own.Z) * Math.Clamp(Time.DeltaTime * _SideEase, 0f, 1f);
        _placed = true;
        Transform.Position = new Vector3(at.X + _Offset.X, own.Y, z);
    }
}
