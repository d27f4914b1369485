namespace Trailrun.Game;

/// <summary>
/// A part of a block that takes a random size when it starts (its object carries the scaler):
/// meshes and collider in the part's own space, its origin at the middle of its base so it
/// grows up out of the ground. <see cref="MinScale"/> and <see cref="MaxScale"/> are the
/// scaler's per-axis range.
/// </summary>
public sealed class FlightScaledPart
{
    public required string Name { get; init; }
    /// <summary>Where the base stands, in the block's space.</summary>
    public required Vector3 Position { get; init; }
    public required IReadOnlyList<FlightMeshPart> Meshes { get; init; }
    /// <summary>The collider at scale 1, in the part's space.</summary>
    public required FlightObstacleBox Collider { get; init; }
    public required Vector3 MinScale { get; init; }
    public required Vector3 MaxScale { get; init; }

    /// <summary>The room the part may take at the largest scale, in the block's space.</summary>
    public FlightObstacleBox LargestBox => new(Position + Collider.Center * MaxScale, Collider.Size * MaxScale, Collider.Tag);
    /// <summary>The room it takes at the smallest scale.</summary>
    public FlightObstacleBox SmallestBox => new(Position + Collider.Center * MinScale, Collider.Size * MinScale, Collider.Tag);
}
