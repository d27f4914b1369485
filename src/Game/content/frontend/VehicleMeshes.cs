namespace Trailrun.Game;

/// <summary>
/// The meshes of the five vehicles, built once and shared. Every hull is about 3 wide,
/// 1.2 high and 4.5 long around its origin, nose toward +z; the turning parts (fans and
/// wheels) are separate meshes spinning about their own z axis.
/// </summary>
internal static class VehicleMeshes
{
    public const float Width = 3f, Height = 1.2f, Length = 4.5f;

    static readonly Color Rubber = Color.FromHex("#2B2F3A");
    static readonly Color Glass = Color.FromHex("#7FD8FF");
    static readonly Color GlassDark = Color.FromHex("#2E5C86");
    static readonly Color White = Color.FromHex("#F4F6FA");
    static readonly Color Steel = Color.FromHex("#B9C3CF");
    static readonly Color SteelDark = Color.FromHex("#5D6675");

    /// <summary>Main and trim colour of each vehicle.</summary>
    public static readonly (Color Main, Color Trim)[] Paint =
    {
        (Color.FromHex("#E8413C"), Color.FromHex("#FFD23F")),
        (Color.FromHex("#2F7BEA"), Color.FromHex("#FF8A3C")),
        (Color.FromHex("#FFC928"), Color.FromHex("#2B2F3A")),
        (Color.FromHex("#19B5A5"), Color.FromHex("#FF6FA5")),
        (Color.FromHex("#7E4FE0"), Color.FromHex("#FF8A1F")),
    };

    // Turning an outline or a disc by 90 degrees about x lays it flat: its y becomes +z, its +z faces down.
    static readonly Vector3 NoseDown = new(0f, 180f, 0f);
    static readonly Vector3 FaceAxisZ = new(90f, 0f, 0f);

    public static Mesh Hull(int index) => index switch
    {
        0 => ModelMeshes.Get("Vehicle/Skimmer", Skimmer),
        1 => ModelMeshes.Get("Vehicle/Dart", Dart),
        2 => ModelMeshes.Get("Vehicle/Hornet", Hornet),
        3 => ModelMeshes.Get("Vehicle/Manta", Manta),
        _ => ModelMeshes.Get("Vehicle/Titan", Titan),
    };

    /// <summary>A fan of <paramref name="blades"/> blades around a hub, in the xy plane.</summary>
    public static Mesh Fan(float radius, int blades, Color blade, Color hub) =>
        ModelMeshes.Get($"Vehicle/Fan/{radius}/{blades}/{blade}/{hub}", b =>
        {
            b.Cyl(Vector3.Zero, radius * 0.28f, radius * 0.28f, 0.22f, 8, hub, FaceAxisZ);
            for (int i = 0; i < blades; i++)
            {
                float a = i * 360f / blades;
                float rad = a * EulerAngles.Deg2Rad;
                var mid = new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0f) * (radius * 0.58f);
                b.Box(mid, new Vector3(radius * 0.34f, radius * 0.8f, 0.05f), blade, new Vector3(0f, 0f, a));
            }
        });

    /// <summary>A hover wheel: a tyre ring with spokes, in the xy plane.</summary>
    public static Mesh Wheel(float radius, Color rim) =>
        ModelMeshes.Get($"Vehicle/Wheel/{radius}/{rim}", b =>
        {
            b.AddRing(Vector3.Zero, radius * 0.82f, radius * 0.18f, 14, 6, Rubber);
            b.Cyl(Vector3.Zero, radius * 0.25f, radius * 0.25f, 0.3f, 8, rim, FaceAxisZ);
            for (int i = 0; i < 3; i++)
                b.Box(Vector3.Zero, new Vector3(radius * 1.4f, 0.1f, 0.08f), rim, new Vector3(0f, 0f, i * 60f));
        });

    /// <summary>A duct ring the fans spin in, axis along z.</summary>
    static void Duct(MeshBuilder b, Vector3 center, float radius, Color color)
    {
        b.AddRing(center, radius, 0.11f, 16, 6, color);
    }

    // ---------------------------------------------------------------- the five hulls

    /// <summary>A classic hovercraft: rubber skirt, red deck, white cabin, two ducts at the stern.</summary>
    static void Skimmer(MeshBuilder b)
    {
        var (main, trim) = Paint[0];
        b.Bevel(new Vector3(0, -0.38f, 0), new Vector3(3.0f, 0.44f, 4.5f), 0.18f, Rubber);
        b.Bevel(new Vector3(0, -0.05f, -0.1f), new Vector3(2.7f, 0.34f, 4.0f), 0.12f, main);
        b.Box(new Vector3(0, -0.05f, 2.0f), new Vector3(2.5f, 0.34f, 0.5f), main, NoseDown);
        b.Box(new Vector3(1.15f, 0.13f, 0f), new Vector3(0.3f, 0.05f, 3.6f), trim);
        b.Box(new Vector3(-1.15f, 0.13f, 0f), new Vector3(0.3f, 0.05f, 3.6f), trim);
        b.Bevel(new Vector3(0, 0.33f, 0.35f), new Vector3(1.5f, 0.46f, 1.6f), 0.12f, White);
        b.Box(new Vector3(0, 0.36f, 1.17f), new Vector3(1.3f, 0.3f, 0.06f), Glass, new Vector3(-20f, 0, 0));
        b.Box(new Vector3(0.76f, 0.36f, 0.35f), new Vector3(0.05f, 0.24f, 1.1f), GlassDark);
        b.Box(new Vector3(-0.76f, 0.36f, 0.35f), new Vector3(0.05f, 0.24f, 1.1f), GlassDark);
        for (int side = -1; side <= 1; side += 2)
        {
            var duct = new Vector3(side * 0.72f, 0.3f, -1.9f);
            Duct(b, duct, 0.5f, White);
            b.Box(duct + new Vector3(0, -0.48f, 0.05f), new Vector3(0.16f, 0.3f, 0.3f), SteelDark);
            b.Box(duct + new Vector3(0, 0, -0.28f), new Vector3(0.06f, 0.8f, 0.3f), trim);
        }
    }

    /// <summary>A slim jet-bike on two hover wheels, with a seat, handlebars and side pods.</summary>
    static void Dart(MeshBuilder b)
    {
        var (main, trim) = Paint[1];
        b.Bevel(new Vector3(0, -0.02f, 0), new Vector3(1.0f, 0.6f, 3.6f), 0.22f, main);
        b.Box(new Vector3(0, -0.02f, 2.0f), new Vector3(0.9f, 0.56f, 0.6f), main, NoseDown);
        b.Bevel(new Vector3(0, 0.34f, -0.5f), new Vector3(0.7f, 0.18f, 1.3f), 0.07f, Rubber);
        b.Box(new Vector3(0, 0.42f, 0.9f), new Vector3(0.8f, 0.28f, 0.06f), Glass, new Vector3(-35f, 0, 0));
        b.Beam(new Vector3(-0.55f, 0.46f, 0.65f), new Vector3(0.55f, 0.46f, 0.65f), 0.07f, 0.07f, SteelDark);
        b.Box(new Vector3(0, 0.26f, 0.1f), new Vector3(1.02f, 0.06f, 0.9f), trim);
        for (int side = -1; side <= 1; side += 2)
        {
            b.Bevel(new Vector3(side * 1.22f, -0.3f, 0), new Vector3(0.5f, 0.36f, 2.6f), 0.12f, trim);
            b.Box(new Vector3(side * 1.22f, -0.3f, 1.45f), new Vector3(0.44f, 0.32f, 0.35f), trim, NoseDown);
            b.Beam(new Vector3(side * 0.45f, -0.1f, 0.6f), new Vector3(side * 1.05f, -0.28f, 0.6f), 0.12f, 0.18f, SteelDark);
            b.Beam(new Vector3(side * 0.45f, -0.1f, -0.6f), new Vector3(side * 1.05f, -0.28f, -0.6f), 0.12f, 0.18f, SteelDark);
            b.Box(new Vector3(side * 1.22f, -0.3f, -1.35f), new Vector3(0.3f, 0.2f, 0.1f), ModelColors.Flame);
        }
        b.Cyl(new Vector3(0, 0, -1.95f), 0.34f, 0.26f, 0.5f, 8, SteelDark, FaceAxisZ);
        b.Box(new Vector3(0, 0, -2.2f), new Vector3(0.36f, 0.36f, 0.04f), ModelColors.Flame);
    }

    /// <summary>A wasp-striped racer with short wings and one big fan behind a bubble canopy.</summary>
    static void Hornet(MeshBuilder b)
    {
        var (main, trim) = Paint[2];
        b.Bevel(new Vector3(0, -0.12f, 0.2f), new Vector3(2.0f, 0.7f, 3.9f), 0.25f, main);
        b.Box(new Vector3(0, -0.12f, 2.05f), new Vector3(1.8f, 0.66f, 0.4f), main, NoseDown);
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(0, 0.24f, -0.9f + i * 0.55f), new Vector3(2.02f, 0.04f, 0.22f), trim);
        b.Ball(new Vector3(0, 0.3f, 0.75f), new Vector3(0.6f, 0.35f, 0.85f), GlassDark, 1);
        b.Ball(new Vector3(0.12f, 0.42f, 1.0f), new Vector3(0.18f, 0.1f, 0.3f), Glass, 0);
        ReadOnlySpan<Vector2> wing = stackalloc Vector2[] { new(0f, 0.8f), new(0.9f, -0.2f), new(0.9f, -0.7f), new(0f, -0.9f) };
        b.Slab(wing, 0.12f, trim, main, trim, ShapeKit.Trs(new Vector3(0.6f, -0.3f, 0.1f), new Vector3(90f, 0f, 0f), Vector3.One));
        b.Slab(wing, 0.12f, trim, main, trim, ShapeKit.Trs(new Vector3(-0.6f, -0.3f, 0.1f), new Vector3(90f, 0f, 0f), new Vector3(-1f, 1f, 1f)));
        b.Box(new Vector3(1.45f, -0.22f, -0.3f), new Vector3(0.1f, 0.34f, 0.9f), trim);
        b.Box(new Vector3(-1.45f, -0.22f, -0.3f), new Vector3(0.1f, 0.34f, 0.9f), trim);
        Duct(b, new Vector3(0, 0.12f, -1.95f), 0.62f, trim);
        b.Box(new Vector3(0, -0.5f, -1.9f), new Vector3(0.2f, 0.3f, 0.2f), SteelDark);
    }

    /// <summary>A flat manta wing with a raised spine, two lift fans set in the wing and a tail fin.</summary>
    static void Manta(MeshBuilder b)
    {
        var (main, trim) = Paint[3];
        ReadOnlySpan<Vector2> outline = stackalloc Vector2[]
        {
            new(0f, 2.25f), new(0.9f, 1.3f), new(1.5f, -0.4f), new(1.3f, -1.6f),
            new(0.4f, -2.25f), new(-0.4f, -2.25f), new(-1.3f, -1.6f), new(-1.5f, -0.4f), new(-0.9f, 1.3f),
        };
        b.Slab(outline, 0.3f, ModelColors.Shade(main, 0.7f), main, trim, ShapeKit.Trs(new Vector3(0, -0.3f, 0), new Vector3(90f, 0f, 0f), Vector3.One));
        b.Bevel(new Vector3(0, 0.05f, 0.1f), new Vector3(0.9f, 0.5f, 3.4f), 0.2f, ModelColors.Shade(main, 1.12f));
        b.Ball(new Vector3(0, 0.3f, 0.7f), new Vector3(0.38f, 0.26f, 0.7f), Glass, 1);
        b.Box(new Vector3(0, 0.42f, -1.6f), new Vector3(0.08f, 0.6f, 0.8f), trim, new Vector3(-15f, 0, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            // The lift fans lie flat in the wing and blow downwards.
            b.AddMesh(MeshBuilder.Ring(0.42f, 0.11f, 16, 6, Steel), ShapeKit.Trs(new Vector3(side * 0.85f, -0.28f, -0.2f), FaceAxisZ, Vector3.One), Color.White);
            b.Box(new Vector3(side * 1.0f, -0.12f, 1.0f), new Vector3(0.5f, 0.04f, 0.12f), trim);
            b.Box(new Vector3(side * 0.5f, -0.08f, -1.95f), new Vector3(0.3f, 0.16f, 0.08f), ModelColors.Flame);
        }
    }

    /// <summary>A heavy armoured hovercraft: wide skirt, plated hull, a bumper and twin stern fans.</summary>
    static void Titan(MeshBuilder b)
    {
        var (main, trim) = Paint[4];
        b.Bevel(new Vector3(0, -0.4f, 0), new Vector3(3.0f, 0.4f, 4.5f), 0.14f, Rubber);
        b.Bevel(new Vector3(0, -0.02f, -0.05f), new Vector3(2.8f, 0.4f, 4.1f), 0.1f, main);
        b.Bevel(new Vector3(0, 0.3f, 0.3f), new Vector3(1.9f, 0.3f, 2.0f), 0.1f, ModelColors.Shade(main, 0.85f));
        b.Box(new Vector3(0, 0.35f, 1.33f), new Vector3(1.6f, 0.2f, 0.06f), Glass, new Vector3(-25f, 0, 0));
        b.Box(new Vector3(0, -0.15f, 2.2f), new Vector3(2.6f, 0.26f, 0.16f), trim);
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * 1.41f, -0.02f, 0.4f), new Vector3(0.06f, 0.3f, 2.4f), trim);
            b.Box(new Vector3(side * 0.7f, 0.21f, 1.6f), new Vector3(0.5f, 0.06f, 0.5f), trim);
            var duct = new Vector3(side * 0.78f, 0.3f, -1.85f);
            Duct(b, duct, 0.52f, SteelDark);
            b.Box(duct + new Vector3(0, -0.5f, 0.1f), new Vector3(0.3f, 0.3f, 0.3f), SteelDark);
        }
        b.Cyl(new Vector3(0, 0.55f, -0.5f), 0.06f, 0.06f, 0.5f, 6, Steel);
        b.Ball(new Vector3(0, 0.82f, -0.5f), new Vector3(0.1f, 0.1f, 0.1f), ModelColors.Flame, 0);
    }
}
