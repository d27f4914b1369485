namespace Trailrun.Game;

/// <summary>
/// The skins' kits, made to sit on a hull 3 wide, 1.2 high and 4.5 long centred on the origin
/// and facing +z: wings leave from its sides, fins from its top, trails from behind its tail.
/// Each skin has a solid kit and a glowing trail.
/// </summary>
internal static class FlightSkinMeshes
{
    public const float HullHalfWidth = 1.5f;
    public const float HullHalfHeight = 0.6f;
    public const float HullHalfLength = 2.25f;

    static readonly Color White = Color.FromHex("#F5F7FA");
    static readonly Color Steel = Color.FromHex("#B9C3CF");
    static readonly Color Navy = Color.FromHex("#2F4A8A");
    static readonly Color DartRed = Color.FromHex("#E8413C");
    static readonly Color DartTrail = Color.FromHex("#5CE1FF");
    static readonly Color MantaPurple = Color.FromHex("#6A3FA8");
    static readonly Color MantaPink = Color.FromHex("#E86AA6");
    static readonly Color MantaTrail = Color.FromHex("#F78FE8");
    static readonly Color CometGold = Color.FromHex("#FFC928");
    static readonly Color CometDark = Color.FromHex("#C27A12");

    /// <summary>Maps an outline drawn as (x, z) onto the horizontal plane at height <paramref name="y"/>.</summary>
    static Matrix4x4 Flat(float y) => new(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, y, 0, 1);

    /// <summary>Maps an outline drawn as (z, y) onto the upright plane through x = <paramref name="x"/>.</summary>
    static Matrix4x4 Upright(float x) => new(0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 0, x, 0, 0, 1);

    static void Wings(MeshBuilder b, ReadOnlySpan<Vector2> right, float y, float thickness, Color top, Color bottom, Color edge)
    {
        b.Slab(right, thickness, top, bottom, edge, Flat(y));
        Span<Vector2> left = stackalloc Vector2[right.Length];
        for (int i = 0; i < right.Length; i++) left[i] = new Vector2(-right[i].X, right[i].Y);
        b.Slab(left, thickness, top, bottom, edge, Flat(y));
    }

    // ---------------------------------------------------------------- classic

    public static Mesh ClassicKit => ModelMeshes.Get("Flight/Skin/Classic/Kit", b =>
    {
        // A small tail fin and two stub winglets: the hull as it came, with a stripe of trim.
        Span<Vector2> fin = stackalloc Vector2[] { new(-1.2f, 0f), new(-2.2f, 0f), new(-2.3f, 0.9f), new(-1.9f, 0.9f) };
        b.Slab(fin, 0.16f, White, White, Navy, Upright(0f) * Matrix4x4.CreateTranslation(0, HullHalfHeight, 0));
        Span<Vector2> stub = stackalloc Vector2[] { new(1.4f, 0.2f), new(2.2f, -0.6f), new(2.2f, -1.0f), new(1.4f, -1.2f) };
        Wings(b, stub, 0f, 0.14f, White, Steel, Navy);
    });

    public static Mesh ClassicTrail => ModelMeshes.Get("Flight/Skin/Classic/Trail", b =>
        b.Limb(new Vector3(0, 0, -HullHalfLength - 0.1f), new Vector3(0, 0, -HullHalfLength - 1.6f), 0.35f, 0.05f, 6, Color.FromHex("#9CF6FF")));

    // ---------------------------------------------------------------- dart

    public static Mesh DartKit => ModelMeshes.Get("Flight/Skin/Dart/Kit", b =>
    {
        // Narrow wings swept far back, red-tipped, and a twin tail.
        Span<Vector2> wing = stackalloc Vector2[] { new(1.4f, 0.8f), new(4.0f, -1.9f), new(4.0f, -2.6f), new(1.4f, -2.0f) };
        Wings(b, wing, 0.05f, 0.18f, Steel, Navy, Navy);
        Span<Vector2> tip = stackalloc Vector2[] { new(3.7f, -1.6f), new(4.05f, -1.9f), new(4.05f, -2.65f), new(3.7f, -2.6f) };
        Wings(b, tip, 0.06f, 0.22f, DartRed, DartRed, DartRed);
        Span<Vector2> fin = stackalloc Vector2[] { new(-1.0f, 0f), new(-2.3f, 0f), new(-2.6f, 1.2f), new(-2.1f, 1.2f) };
        for (int s = -1; s <= 1; s += 2)
            b.Slab(fin, 0.14f, DartRed, DartRed, Navy, Upright(s * 0.8f) * Matrix4x4.CreateTranslation(0, HullHalfHeight, 0));
        b.Cone(new Vector3(0, 0, HullHalfLength - 0.1f), 0.35f, 1.2f, 6, DartRed, new Vector3(90f, 0, 0));
    });

    public static Mesh DartTrailMesh => ModelMeshes.Get("Flight/Skin/Dart/Trail", b =>
    {
        for (int s = -1; s <= 1; s += 2)
            b.Limb(new Vector3(s * 4.0f, 0.05f, -2.6f), new Vector3(s * 4.0f, 0.05f, -7.5f), 0.16f, 0.02f, 4, DartTrail);
        b.Limb(new Vector3(0, 0, -HullHalfLength - 0.1f), new Vector3(0, 0, -HullHalfLength - 3f), 0.45f, 0.05f, 6, Color.White);
    });

    // ---------------------------------------------------------------- manta

    public static Mesh MantaKit => ModelMeshes.Get("Flight/Skin/Manta/Kit", b =>
    {
        // Broad rounded ray wings, purple over pink, and a whip of a tail.
        Span<Vector2> wing = stackalloc Vector2[] { new(1.3f, 1.8f), new(3.2f, 1.0f), new(4.6f, -0.6f), new(4.4f, -1.6f), new(3.0f, -2.2f), new(1.3f, -2.3f) };
        Wings(b, wing, 0.1f, 0.3f, MantaPurple, MantaPink, MantaPink);
        Span<Vector2> edge = stackalloc Vector2[] { new(3.2f, 1.0f), new(3.5f, 1.1f), new(4.85f, -0.6f), new(4.6f, -0.6f) };
        Wings(b, edge, 0.1f, 0.34f, MantaPink, MantaPink, MantaPink);
        b.Limb(new Vector3(0, 0.1f, -HullHalfLength), new Vector3(0, 0.35f, -HullHalfLength - 3.4f), 0.22f, 0.04f, 5, MantaPurple);
        b.Ball(new Vector3(0, HullHalfHeight + 0.1f, 0.4f), new Vector3(1.0f, 0.35f, 1.5f), MantaPurple, 1);
    });

    public static Mesh MantaTrailMesh => ModelMeshes.Get("Flight/Skin/Manta/Trail", b =>
    {
        for (int s = -1; s <= 1; s += 2)
            b.Limb(new Vector3(s * 4.5f, 0.1f, -1.4f), new Vector3(s * 4.2f, 0.1f, -6.5f), 0.22f, 0.03f, 4, MantaTrail);
        b.Limb(new Vector3(0, 0, -HullHalfLength - 0.1f), new Vector3(0, 0, -HullHalfLength - 4f), 0.6f, 0.08f, 6, MantaTrail);
    });

    // ---------------------------------------------------------------- comet

    public static Mesh CometKit => ModelMeshes.Get("Flight/Skin/Comet/Kit", b =>
    {
        // A gold halo round the tail, short canards, and a golden nose.
        // The halo is squashed to the hull's flat section, so it hugs the tail instead of hanging below it.
        const float squash = 0.45f;
        var halo = new MeshBuilder().AddRing(Vector3.Zero, 1.9f, 0.22f, 12, 5, Color.White).ToMesh("halo");
        var tail = new Vector3(0, 0, -HullHalfLength + 0.2f);
        b.AddMesh(halo, Matrix4x4.CreateScale(1f, squash, 1f) * Matrix4x4.CreateTranslation(tail), CometGold);
        for (int i = 0; i < 4; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 2f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a) * squash, 0f);
            b.Beam(tail + dir * 0.6f, tail + dir * 1.75f, 0.18f, 0.18f, CometDark);
        }
        Span<Vector2> canard = stackalloc Vector2[] { new(1.4f, 1.9f), new(2.6f, 1.2f), new(2.6f, 0.8f), new(1.4f, 0.9f) };
        Wings(b, canard, 0.1f, 0.16f, CometGold, CometDark, CometDark);
        b.Cone(new Vector3(0, 0, HullHalfLength - 0.1f), 0.5f, 0.9f, 8, CometGold, new Vector3(90f, 0, 0));
    });

    public static Mesh CometTrailMesh => ModelMeshes.Get("Flight/Skin/Comet/Trail", b =>
    {
        // A fiery tail, hot and thick at the ship, red and thin at its end.
        float z0 = -HullHalfLength - 0.1f;
        b.Limb(new Vector3(0, 0, z0), new Vector3(0, 0, z0 - 1.6f), 0.7f, 0.55f, 8, Color.FromHex("#FFF3B0"));
        b.Limb(new Vector3(0, 0, z0 - 1.6f), new Vector3(0, 0, z0 - 3.6f), 0.55f, 0.3f, 8, Color.FromHex("#FFB52E"));
        b.Limb(new Vector3(0, 0, z0 - 3.6f), new Vector3(0, 0, z0 - 6f), 0.3f, 0.04f, 8, Color.FromHex("#E8413C"));
    });
}
