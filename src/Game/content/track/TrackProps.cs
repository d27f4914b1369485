/*
 * Turns a scenery kind, a variant and a pose into vertices in a patch's mesh builders. Place first
 * asks SharedPiece for a ready model; for the kinds without one it goes to Get, which has Build
 * make the piece on first use and keeps it in Cache for later patches. The cached meshes serve
 * many placements, so pose and tint go into the copy and the meshes themselves must stay
 * unchanged. A new kind needs an entry in SharedPiece or a case in Build, or placing it throws;
 * without a row in RadiusOf it gets a reach of 100, as the horizon shapes do.
 */
namespace Trailrun.Game;

/// <summary>
/// Low-poly scenery pieces, built once and shared: each kind has a few variants standing on
/// y = 0 at their origin, made of a solid part and, for crystals and lanterns, a glowing part.
/// <see cref="Place"/> copies one into the patch's builders at a pose and a tint, so scenery
/// adds vertices, not objects or draw calls.
/// </summary>
public static class TrackProps
{
    /// <summary>
    /// Variant numbers run from 0 to 2 once Place has wrapped them. With more variants, Build's
    /// size factor would go on growing, but the colour switches would give each extra one the last
    /// colour.
    /// </summary>
    public const int Variants = 3;

    /// <summary>
    /// Glow is null for a piece with no glowing part, and Place then leaves the glow builder alone.
    /// </summary>
    sealed record Piece(Mesh Solid, Mesh? Glow);

    /// <summary>
    /// Keyed by kind and wrapped variant, and touched only under the lock in Get. Nothing is
    /// removed, so a piece is built once for the life of the process.
    /// </summary>
    static readonly Dictionary<(PropKind, int), Piece> Cache = new();

    /// <summary>How far a piece reaches from its centre on the ground, at scale 1.</summary>
    public static float RadiusOf(PropKind kind) => kind switch
    {
        PropKind.Pine or PropKind.SnowPine => 6.5f,
        PropKind.BroadTree => 8f,
        PropKind.Birch => 5f,
        PropKind.Bush => 4f,
        PropKind.Rock => 3f,
        PropKind.Boulder => 6f,
        PropKind.Flowers or PropKind.GrassTuft or PropKind.Mushroom => 1.5f,
        PropKind.Reeds => 2.5f,
        PropKind.Stump => 2.2f,
        PropKind.Stalagmite => 3.5f,
        PropKind.Crystal => 3f,
        PropKind.CaveRock => 11f,
        PropKind.Drift => 7f,
        PropKind.IceBlock => 4f,
        PropKind.Column or PropKind.Lantern => 2.5f,
        PropKind.BrokenColumn => 5f,
        PropKind.RuinWall => 8f,
        PropKind.RuinArch => 11f,
        PropKind.Fence => 10f,
        _ => 100f,
    };

    /// <summary>The shared scenery model standing for a kind, where the model kit has one.</summary>
    public static SceneryPiece? SharedPiece(PropKind kind) => kind switch
    {
        PropKind.Pine => SceneryPiece.Pine,
        PropKind.SnowPine => SceneryPiece.SnowyPine,
        PropKind.BroadTree => SceneryPiece.RoundTree,
        PropKind.Birch => SceneryPiece.Birch,
        PropKind.Bush => SceneryPiece.Bush,
        PropKind.Rock => SceneryPiece.Rock,
        PropKind.Boulder => SceneryPiece.Boulder,
        PropKind.Flowers => SceneryPiece.Flowers,
        PropKind.GrassTuft => SceneryPiece.GrassTuft,
        PropKind.Mushroom => SceneryPiece.Mushroom,
        PropKind.Reeds => SceneryPiece.Reeds,
        PropKind.Stalagmite => SceneryPiece.Stalagmite,
        PropKind.Crystal => SceneryPiece.CrystalCluster,
        PropKind.Drift => SceneryPiece.SnowDrift,
        PropKind.Column => SceneryPiece.RuinPillar,
        PropKind.BrokenColumn => SceneryPiece.BrokenPillar,
        PropKind.RuinArch => SceneryPiece.RuinArch,
        PropKind.Fence => SceneryPiece.Fence,
        PropKind.Lantern => SceneryPiece.Lantern,
        _ => null,
    };

    /// <summary>Copies a piece into the patch's geometry at a position, scale, turn (degrees) and tint.</summary>
    public static void Place(MeshSink sink, PropKind kind, int variant, Vector3 position, float scale, float yawDegrees, Color tint)
    {
        // The order matters: scale and turn happen about the piece's own origin, and only then is
        // it moved. Translating first would scale and swing the position as well.
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * EulerAngles.Deg2Rad) *
                Matrix4x4.CreateTranslation(position);
        // Kinds with a shared model ignore the variant, so they differ from one another only by
        // scale, turn and tint.
        if (SharedPiece(kind) is { } shared)
        {
            // The model's own material chooses the builder, so its vertices join the others of
            // that material.
            sink.For(SceneryModels.MaterialOf(shared)).AddMesh(SceneryModels.MeshOf(shared), m, tint);
            return;
        }
        // The double modulo keeps negative variants in range, since C#'s remainder takes the sign
        // of the left side: -1 gives -1, then 2, and 4 gives 1.
        var piece = Get(kind, ((variant % Variants) + Variants) % Variants);
        sink.Solid.AddMesh(piece.Solid, m, tint);
        // The glowing part is copied with white, so the scenery tint colours only the solid part.
        if (piece.Glow != null) sink.Glow.AddMesh(piece.Glow, m, Color.White);
    }

    static Piece Get(PropKind kind, int variant)
    {
        // The lock is held while building too, so two threads asking for the same new piece can't
        // both build it. If Build throws, nothing is cached and the next call tries again.
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, variant), out var p))
            {
                p = Build(kind, variant);
                Cache[(kind, variant)] = p;
            }
            return p;
        }
    }

    /// <summary>
    /// Shapes that stand on the ground have their centre at half their height, so a height scaled
    /// by k needs its centre scaled by k as well.
    /// </summary>
    static Piece Build(PropKind kind, int v)
    {
        var s = new MeshBuilder();
        var g = new MeshBuilder();
        // Size factor of the variant: 1, 1.12 or 1.24. Each case decides which dimensions it
        // stretches.
        float k = 1f + 0.12f * v;
        switch (kind)
        {
            case PropKind.CaveRock:
            {
                var rock = kind == PropKind.CaveRock ? new Color(0.36f, 0.30f, 0.30f) : new Color(0.58f, 0.56f, 0.52f);
                s.AddIcosphere(new Vector3(0, 5f, 0), new Vector3(11f, 9f, 9f) * k, 1, rock);
                s.AddIcosphere(new Vector3(7f, 3f, 4f), new Vector3(5f, 4f, 5f), 0, Shade(rock, 0.88f));
                break;
            }
            case PropKind.Stump:
            {
                var bark = new Color(0.44f, 0.30f, 0.20f);
                s.AddCylinder(new Vector3(0, 1.2f, 0), 2.0f, 1.7f, 2.4f, 7, bark);
                // The pale cut face: the trunk ends at 2.4, and this disc, 0.1 thick about 2.45,
                // lies right on top of it.
                s.AddCylinder(new Vector3(0, 2.45f, 0), 1.6f, 1.6f, 0.1f, 7, new Color(0.80f, 0.66f, 0.44f));
                break;
            }
            case PropKind.IceBlock:
            {
                var ice = v switch { 0 => new Color(0.66f, 0.86f, 0.96f), 1 => new Color(0.58f, 0.80f, 0.94f), _ => new Color(0.74f, 0.90f, 0.98f) };
                // Variant 1 is 7.84 high about a centre at 3.92, so its foot stays at 0. The
                // smaller block beside it keeps one size.
                s.AddCylinder(new Vector3(0, 3.5f * k, 0), 3.0f, 2.2f, 7f * k, 5, ice);
                s.AddCylinder(new Vector3(2.8f, 2f, 1.2f), 1.8f, 1.2f, 4f, 5, Shade(ice, 1.06f));
                break;
            }
            case PropKind.RuinWall:
            {
                var stone = v switch { 0 => new Color(0.80f, 0.74f, 0.62f), 1 => new Color(0.74f, 0.70f, 0.60f), _ => new Color(0.84f, 0.78f, 0.66f) };
                for (int i = 0; i < 4; i++)
                {
                    // The modulo gives uneven but repeatable heights: variant 0 gets 3, 6.2, 9.4
                    // and 4.6, variant 1 gets 7.8, 3, 6.2 and 9.4.
                    float h = 3f + ((i * 7 + v * 3) % 5) * 1.6f;
                    s.AddBox(new Vector3(-6f + i * 4f, h * 0.5f, 0), new Vector3(3.9f, h, 2.6f), Shade(stone, 0.92f + 0.05f * (i % 2)));
                }
                s.AddBox(new Vector3(3f, 0.6f, 3f), new Vector3(2.2f, 1.2f, 1.8f), Shade(stone, 0.85f));
                break;
            }
            case PropKind.Hill:
            {
                var grass = new Color(0.36f, 0.56f, 0.32f);
                // The centre is sunk 10 below the ground, so only a dome shows: variant 0 rises to
                // 45.
                s.AddIcosphere(new Vector3(0, -10f, 0), new Vector3(110f, 55f * k, 90f), 1, grass);
                break;
            }
            case PropKind.Mountain:
            {
                var rock = new Color(0.56f, 0.62f, 0.72f);
                var snow = new Color(0.95f, 0.97f, 1f);
                s.AddCylinder(new Vector3(0, 60f * k, 0), 110f, 0f, 120f * k, 7, rock);
                // The cap runs from 78k to 120k and shares the peak with the rock. Its foot radius
                // of 44 is wider than the rock's 38.5 at that height, so the rock doesn't poke
                // through; change both cones together.
                s.AddCylinder(new Vector3(0, 99f * k, 0), 44f, 0f, 42f * k, 7, snow);
                break;
            }
            case PropKind.Mesa:
            {
                var rock = new Color(0.70f, 0.52f, 0.40f);
                s.AddCylinder(new Vector3(0, 30f * k, 0), 100f, 70f, 60f * k, 7, rock);
                s.AddCylinder(new Vector3(0, 61f * k, 0), 70f, 66f, 2f, 7, new Color(0.62f, 0.56f, 0.36f));
                break;
            }
            default:
                // Reached by a kind that has neither a shared model nor a case above.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such scenery piece");
        }
        var glow = g.VertexCount > 0 ? g.ToMesh($"{kind}{v} Glow") : null;
        return new Piece(s.ToMesh($"{kind}{v}"), glow);
    }

    /// <summary>
    /// A factor above 1 lightens, so the channels are clamped: 0.98 times 1.06 would be 1.0388 and
    /// becomes 1. Alpha is kept.
    /// </summary>
    static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0, 1), Math.Clamp(c.g * k, 0, 1), Math.Clamp(c.b * k, 0, 1), c.a);
}
