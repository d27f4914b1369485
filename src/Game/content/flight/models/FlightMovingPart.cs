namespace Trailrun.Game;

/// <summary>
/// A part of a block that slides to and fro: from <see cref="Position"/> to Position +
/// <see cref="Offset"/> and back once every <see cref="CycleTime"/> seconds (its object carries
/// the slide). Meshes and collider are in the part's own space.
/// </summary>
public sealed class FlightMovingPart
{
    public required string Name { get; init; }
    /// <summary>The start of the slide, in the block's space.</summary>
    public required Vector3 Position { get; init; }
    public required IReadOnlyList<FlightMeshPart> Meshes { get; init; }
    public required FlightObstacleBox Collider { get; init; }
    public required Vector3 Offset { get; init; }
    public required float CycleTime { get; init; }

    /// <summary>Everything the collider sweeps over a cycle, in the block's space.</summary>
    public FlightObstacleBox SweptBox
    {
        get
        {
            var a = Position + Collider.Center;
            var b = a + Offset;
            var min = Vector3.Min(a, b) - Collider.Size * 0.5f;
            var max = Vector3.Max(a, b) + Collider.Size * 0.5f;
            return new((min + max) * 0.5f, max - min, Collider.Tag);
        }
    }
}
