namespace Trailrun.Game;

/// <summary>The collectables' meshes, each centred on its origin; sizes in world units.</summary>
internal static class FlightPickupMeshes
{
    public const float RingRadius = 3.5f;
    public const float RingTube = 0.45f;

    static readonly Color SlowBlue = Color.FromHex("#39D4FF");
    static readonly Color SlowDeep = Color.FromHex("#1C7FE0");
    static readonly Color BoostOrange = Color.FromHex("#FF8A1F");
    static readonly Color BoostRed = Color.FromHex("#E8413C");
    static readonly Color CreditGreen = Color.FromHex("#3DDC84");
    static readonly Color Bolt = Color.FromHex("#9CF6FF");

    /// <summary>The ring: a torus facing ±z (the vehicle flies through its hole), in alternating gold segments that sparkle as it turns.</summary>
    public static Mesh Ring => ModelMeshes.Get("Flight/Pickup/Ring", b =>
    {
        const int segments = 16;
        var torus = new MeshBuilder().AddRing(Vector3.Zero, RingRadius, RingTube, segments, 6, Color.White).ToMesh("ring");
        for (int s = 0; s < segments; s++)
            AddSegment(b, torus, s, segments, (s & 1) == 0 ? ModelColors.Gold : ModelColors.GoldLight);
    });

    static void AddSegment(MeshBuilder b, Mesh torus, int segment, int segments, Color color)
    {
        // The torus is built segment by segment, tube side by tube side, two triangles a quad.
        int trisPerSegment = torus.TriangleCount / segments;
        var p = torus.Positions;
        var idx = torus.Indices;
        for (int t = segment * trisPerSegment; t < (segment + 1) * trisPerSegment; t++)
            b.AddTriangle(p[idx[t * 3]], p[idx[t * 3 + 1]], p[idx[t * 3 + 2]], color);
    }

    /// <summary>Slow motion: a blue hourglass in a white frame, 3.6 tall.</summary>
    public static Mesh SlowMotion => ModelMeshes.Get("Flight/Pickup/SlowMotion", b =>
    {
        b.Cyl(new Vector3(0, 0.8f, 0), 0.15f, 1.1f, 1.6f, 8, SlowBlue);
        b.Cyl(new Vector3(0, -0.8f, 0), 1.1f, 0.15f, 1.6f, 8, SlowDeep);
        b.Cyl(new Vector3(0, 1.7f, 0), 1.4f, 1.4f, 0.25f, 8, SlowDeep);
        b.Cyl(new Vector3(0, -1.7f, 0), 1.4f, 1.4f, 0.25f, 8, SlowDeep);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var at = new Vector3(MathF.Cos(a) * 1.25f, 0, MathF.Sin(a) * 1.25f);
            b.Cyl(at, 0.12f, 0.12f, 3.4f, 4, Color.White);
        }
    });

    /// <summary>Speed boost: two chevrons pointing up, facing the vehicle, 3.8 across.</summary>
    public static Mesh SpeedBoost => ModelMeshes.Get("Flight/Pickup/SpeedBoost", b =>
    {
        for (int i = 0; i < 2; i++)
        {
            float y = -1.0f + i * 1.6f;
            var color = i == 0 ? BoostRed : BoostOrange;
            b.Beam(new Vector3(-1.9f, y - 0.6f, 0), new Vector3(0, y + 0.9f, 0), 0.7f, 0.8f, color);
            b.Beam(new Vector3(1.9f, y - 0.6f, 0), new Vector3(0, y + 0.9f, 0), 0.7f, 0.8f, color);
        }
        b.Ball(new Vector3(0, 0, 0.2f), new Vector3(1.0f), ModelColors.Shade(BoostOrange, 0.7f).WithAlpha(1f), 0);
    });

    /// <summary>Credits: a green crystal with a gold band, 3.4 tall.</summary>
    public static Mesh Credits => ModelMeshes.Get("Flight/Pickup/Credits", b =>
    {
        b.Cyl(new Vector3(0, 0.75f, 0), 1.3f, 0f, 1.5f, 8, CreditGreen);
        b.Cyl(new Vector3(0, -0.9f, 0), 0f, 1.3f, 1.8f, 8, CreditGreen);
        b.Cyl(Vector3.Zero, 1.38f, 1.38f, 0.3f, 6, ModelColors.Gold);
    });

    /// <summary>The bolt: a slim glowing dart along +z, 1.6 long.</summary>
    public static Mesh Bullet => ModelMeshes.Get("Flight/Bullet", b =>
    {
        b.Cyl(new Vector3(0, 0, 0.1f), 0.14f, 0.14f, 1.0f, 6, Bolt, new Vector3(90f, 0, 0));
        b.Cone(new Vector3(0, 0, 0.6f), 0.14f, 0.3f, 6, Color.White, new Vector3(90f, 0, 0));
        b.Cone(new Vector3(0, 0, -0.4f), 0.14f, 0.4f, 6, ModelColors.Shade(Bolt, 0.8f), new Vector3(-90f, 0, 0));
    });
}
