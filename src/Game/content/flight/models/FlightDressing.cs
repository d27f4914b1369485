namespace Trailrun.Game;

/// <summary>
/// How one theme dresses a block. Solids are given as boxes (min and max corners, in the
/// block's space) and must be drawn inside them, so what the vehicle sees is what it hits;
/// decoration stays below 3, well under the flight height.
/// </summary>
internal abstract class FlightDressing
{
    /// <summary>Decoration is kept under this height, so nothing loose hangs in the flight band.</summary>
    public const float DecorHeight = 3f;

    protected FlightDressing(FlightPalette palette) { Palette = palette; }

    public FlightPalette Palette { get; }

    /// <summary>The 64 × 64 floor at height 0, with its markings.</summary>
    public abstract void Ground(FlightBlockBuilder b);

    /// <summary>A free-standing solid that fills the box.</summary>
    public abstract void Column(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed);

    /// <summary>A long solid filling the box; by default a run of columns.</summary>
    public virtual void Wall(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        float length = max.Z - min.Z;
        int pieces = Math.Max(1, (int)MathF.Round(length / 16f));
        float step = length / pieces;
        for (int i = 0; i < pieces; i++)
        {
            // Each piece a little lower than the last or the next, so the wall's top is not one flat line.
            float top = max.Y - ((i + seed) % 3) * 2f;
            Column(b, new Vector3(min.X, min.Y, min.Z + i * step), new Vector3(max.X, MathF.Max(top, 16f), min.Z + (i + 1) * step), seed + i * 7);
        }
    }

    public virtual void Pillar(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed) => Column(b, min, max, seed);

    /// <summary>A span over the flight height between pillars.</summary>
    public virtual void Span(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        b.Solid.Bevel((min + max) * 0.5f, max - min, 0.6f, Palette.RockLight);
        b.Solid.Box(new Vector3((min.X + max.X) * 0.5f, min.Y + 0.4f, (min.Z + max.Z) * 0.5f), new Vector3(max.X - min.X - 1.4f, 0.8f, max.Z - min.Z + 0.2f), Palette.RockDark);
    }

    /// <summary>A tower of <paramref name="size"/> standing on the origin (its own mesh, scaled at run time).</summary>
    public virtual void Tower(MeshBuilder m, Vector3 size, int variant)
    {
        var b = new FlightBlockBuilder("Tower", this);
        Column(b, new Vector3(-size.X * 0.5f, 0f, -size.Z * 0.5f), new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f), 11 + variant * 5);
        foreach (var part in b.ToShape().StaticMeshes) m.AddMesh(part.Mesh, Matrix4x4.Identity, Color.White);
    }

    /// <summary>A gate bar, centred on the origin: hazard stripes so it reads as the thing that moves.</summary>
    public virtual void Bar(MeshBuilder m, Vector3 size)
    {
        int stripes = Math.Max(2, (int)(size.X / 2.5f));
        float w = size.X / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var c = new Vector3(-size.X * 0.5f + (i + 0.5f) * w, 0f, 0f);
            m.Box(c, new Vector3(w, size.Y * 0.8f, size.Z * 0.8f), (i & 1) == 0 ? Palette.Accent : Palette.AccentLight);
        }
        m.Box(new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(size.X, size.Y * 0.1f, size.Z), ModelColors.Iron);
        m.Box(new Vector3(0f, -size.Y * 0.45f, 0f), new Vector3(size.X, size.Y * 0.1f, size.Z), ModelColors.Iron);
    }

    /// <summary>Something small on the ground at <paramref name="at"/>, below <see cref="DecorHeight"/>.</summary>
    public abstract void Decor(FlightBlockBuilder b, Vector3 at, int seed);

    /// <summary>Big scenery for the menus' backdrop; by default a large column.</summary>
    public virtual void Landmark(FlightBlockBuilder b, Vector3 at, int seed) =>
        Column(b, at - new Vector3(8f, 0f, 8f), at + new Vector3(8f, 30f + (seed % 3) * 6f, 8f), seed);

    /// <summary>
    /// A stack of lumpy stones filling the box (sea stacks, spires): each a little narrower than
    /// the one below, every one within the box.
    /// </summary>
    protected static void StoneStack(MeshBuilder m, Vector3 min, Vector3 max, int seed, Color a, Color b, float taper = 0.12f)
    {
        var half = (max - min) * 0.5f;
        float height = max.Y - min.Y;
        int n = Math.Max(2, (int)MathF.Round(height / 7f));
        float layer = height / n;
        const float jitter = 0.08f;
        for (int i = 0; i < n; i++)
        {
            float k = (1f - taper * i / n) * 0.92f / (1f + jitter);
            float cy = min.Y + (i + 0.5f) * layer;
            // The top stone is kept under the top of the box; the lower ones overlap so no gap shows.
            float ry = layer * (i == n - 1 ? 0.5f : 0.62f) / (1f + jitter);
            var centre = new Vector3((min.X + max.X) * 0.5f, cy, (min.Z + max.Z) * 0.5f);
            m.Rock(centre, new Vector3(half.X * k, ry, half.Z * k), (i & 1) == 0 ? a : b, seed * 31 + i, jitter, 0.07f, 1);
        }
    }

    /// <summary>A floor plane of the whole block, its border flat so neighbours meet.</summary>
    protected static void Floor(MeshBuilder m, Color color, float waves, int seed, float jitter, int cells = 8) =>
        m.AddPlane(Vector3.Zero, FlightBlockShape.BlockSize, FlightBlockShape.BlockSize, cells, cells, color, waves, seed, jitter);

    protected static float Hash(int i, int seed) => ShapeKit.Hash(i, seed);
}
