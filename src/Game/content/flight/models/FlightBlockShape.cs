namespace Trailrun.Game;

/// <summary>
/// Everything one block of a flight level is made of, in the block's space: 64 × 64 with its
/// origin at the centre of the ground, flight along +z, the vehicle at height
/// <see cref="FlightHeight"/>. Static meshes are already merged per material and carry no
/// colliders; obstacles are plain boxes; scaled and moving parts have their own meshes.
/// Shapes are built once per kind and theme and shared: treat them as read-only.
/// </summary>
public sealed class FlightBlockShape
{
    public const float BlockSize = 64f;
    public const float HalfSize = BlockSize * 0.5f;
    /// <summary>The height the vehicle flies at.</summary>
    public const float FlightHeight = 6f;

    public required string Kind { get; init; }
    public required FlightTheme Theme { get; init; }

    /// <summary>Ground and decoration, one mesh per material (and per cull distance).</summary>
    public required IReadOnlyList<FlightMeshPart> StaticMeshes { get; init; }
    /// <summary>Solid boxes that stay put; their look is in <see cref="StaticMeshes"/>.</summary>
    public required IReadOnlyList<FlightObstacleBox> Obstacles { get; init; }
    public required IReadOnlyList<FlightScaledPart> ScaledParts { get; init; }
    public required IReadOnlyList<FlightMovingPart> MovingParts { get; init; }
    /// <summary>Where a collectable may appear: at flight height, in open lanes, clear of every solid by at least 4.</summary>
    public required IReadOnlyList<Vector3> SpawnPoints { get; init; }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var m in StaticMeshes) n += m.Mesh.TriangleCount;
            foreach (var p in ScaledParts) foreach (var m in p.Meshes) n += m.Mesh.TriangleCount;
            foreach (var p in MovingParts) foreach (var m in p.Meshes) n += m.Mesh.TriangleCount;
            return n;
        }
    }

    public override string ToString() => $"FlightBlockShape({Kind}, {Theme})";
}
