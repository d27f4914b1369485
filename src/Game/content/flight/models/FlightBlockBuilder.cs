namespace Trailrun.Game;

/// <summary>
/// Puts one block together: the layout says where solids, towers, gates, drones, decoration
/// and spawn points go; the theme's dressing gives them their look. Every static piece lands in
/// one builder per material, so the block comes out merged.
/// </summary>
internal sealed class FlightBlockBuilder
{
    /// <summary>Small decoration is left out beyond this distance from the camera (the fog is thick there).</summary>
    public const float DetailCullDistance = 170f;

    /// <summary>The random size range of towers: never lower than 0.8 of their height, never more than 1.4 as wide.</summary>
    public static readonly Vector3 TowerMinScale = new(1f, 0.8f, 1f);
    public static readonly Vector3 TowerMaxScale = new(1.4f, 1.6f, 1.4f);
    /// <summary>A tower at scale 1: wide enough to read, small enough to stay within 24 at the largest scale.</summary>
    public static readonly Vector3 TowerSize = new(10f, 22f, 10f);

    readonly List<(Material Material, float Cull, MeshBuilder Builder)> _meshes = new();
    readonly List<FlightObstacleBox> _obstacles = new();
    readonly List<FlightScaledPart> _scaled = new();
    readonly List<FlightMovingPart> _moving = new();
    readonly List<Vector3> _spawns = new();

    public FlightBlockBuilder(string kind, FlightDressing dressing)
    {
        Kind = kind;
        Dressing = dressing;
    }

    public string Kind { get; }
    public FlightDressing Dressing { get; }
    public FlightPalette Palette => Dressing.Palette;

    public MeshBuilder Mesh(Material material, float cullDistance = 0f)
    {
        foreach (var (m, c, b) in _meshes)
            if (ReferenceEquals(m, material) && c == cullDistance) return b;
        var nb = new MeshBuilder();
        _meshes.Add((material, cullDistance, nb));
        return nb;
    }

    public MeshBuilder Solid => Mesh(FlightMaterials.Solid);
    /// <summary>Small static things that may vanish in the distance.</summary>
    public MeshBuilder Detail => Mesh(FlightMaterials.Solid, DetailCullDistance);

    static (Vector3 Min, Vector3 Max) Standing(float x, float z, Vector3 size) =>
        (new Vector3(x - size.X * 0.5f, 0f, z - size.Z * 0.5f), new Vector3(x + size.X * 0.5f, size.Y, z + size.Z * 0.5f));

    void Solidify(Vector3 min, Vector3 max) => _obstacles.Add(new FlightObstacleBox((min + max) * 0.5f, max - min));

    /// <summary>A free-standing solid on the ground at (x, z).</summary>
    public void Column(float x, float z, Vector3 size, int seed)
    {
        var (min, max) = Standing(x, z, size);
        Solidify(min, max);
        Dressing.Column(this, min, max, seed);
    }

    /// <summary>A long solid along a block side.</summary>
    public void Wall(float x, float z, Vector3 size, int seed)
    {
        var (min, max) = Standing(x, z, size);
        Solidify(min, max);
        Dressing.Wall(this, min, max, seed);
    }

    /// <summary>A post of an arch or a gate.</summary>
    public void Pillar(float x, float z, Vector3 size, int seed)
    {
        var (min, max) = Standing(x, z, size);
        Solidify(min, max);
        Dressing.Pillar(this, min, max, seed);
    }

    /// <summary>A span high over the flight height: looks only, nothing the vehicle can reach.</summary>
    public void Span(Vector3 min, Vector3 max, int seed) => Dressing.Span(this, min, max, seed);

    public void Decor(float x, float z, int seed) => Dressing.Decor(this, new Vector3(x, 0f, z), seed);

    /// <summary>Big scenery of the menus' backdrop: looks only.</summary>
    public void Landmark(float x, float z, int seed) => Dressing.Landmark(this, new Vector3(x, 0f, z), seed);

    /// <summary>A tower that takes a random size: its own object, its base at (x, 0, z).</summary>
    public void Tower(float x, float z, int seed)
    {
        var theme = Palette.Theme;
        int variant = seed % 3;
        var mesh = ModelMeshes.Get($"Flight/{theme}/Tower{variant}", m => Dressing.Tower(m, TowerSize, variant));
        _scaled.Add(new FlightScaledPart
        {
            Name = $"Tower{_scaled.Count}",
            Position = new Vector3(x, 0f, z),
            Meshes = new[] { new FlightMeshPart(mesh, FlightMaterials.Solid) },
            Collider = new FlightObstacleBox(new Vector3(0f, TowerSize.Y * 0.5f, 0f), TowerSize),
            MinScale = TowerMinScale,
            MaxScale = TowerMaxScale,
        });
    }

    /// <summary>A gate bar that slides by <paramref name="offset"/> once a cycle; its collider is the bar.</summary>
    public void Bar(Vector3 position, Vector3 size, Vector3 offset, float cycleTime)
    {
        var mesh = ModelMeshes.Get($"Flight/{Palette.Theme}/Bar{size.X:0}x{size.Y:0}x{size.Z:0}", m => Dressing.Bar(m, size));
        _moving.Add(new FlightMovingPart
        {
            Name = $"Bar{_moving.Count}",
            Position = position,
            Meshes = new[] { new FlightMeshPart(mesh, FlightMaterials.Solid) },
            Collider = new FlightObstacleBox(Vector3.Zero, size),
            Offset = offset,
            CycleTime = cycleTime,
        });
    }

    /// <summary>A drone that sweeps by <paramref name="offset"/> once a cycle, tagged as an enemy.</summary>
    public void Drone(Vector3 position, Vector3 offset, float cycleTime)
    {
        _moving.Add(new FlightMovingPart
        {
            Name = $"Drone{_moving.Count}",
            Position = position,
            Meshes = new[]
            {
                new FlightMeshPart(FlightDroneMeshes.Body, FlightMaterials.Solid),
                new FlightMeshPart(FlightDroneMeshes.Lights, FlightMaterials.Glow),
            },
            Collider = new FlightObstacleBox(Vector3.Zero, FlightDroneMeshes.Size, FlightObstacleBox.EnemyTag),
            Offset = offset,
            CycleTime = cycleTime,
        });
    }

    public void Spawn(float x, float z) => _spawns.Add(new Vector3(x, FlightBlockShape.FlightHeight, z));

    public FlightBlockShape ToShape()
    {
        var parts = new List<FlightMeshPart>();
        foreach (var (material, cull, b) in _meshes)
            if (b.TriangleCount > 0) parts.Add(new FlightMeshPart(b.ToMesh($"Flight/{Palette.Theme}/{Kind}/{material.Name}{(cull > 0 ? "/Detail" : "")}"), material, cull));
        return new FlightBlockShape
        {
            Kind = Kind,
            Theme = Palette.Theme,
            StaticMeshes = parts,
            Obstacles = _obstacles.ToArray(),
            ScaledParts = _scaled.ToArray(),
            MovingParts = _moving.ToArray(),
            SpawnPoints = _spawns.ToArray(),
        };
    }
}
