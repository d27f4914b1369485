namespace Trailrun.Game;

/// <summary>The pickups' meshes: coin, star coin, gem, bonus box.</summary>
internal static class PickupMeshes
{
    static readonly string[] Two = { "###", "  #", "###", "#  ", "###" };
    static readonly string[] Question = { "###", "  #", " ##", "   ", " # " };

    /// <summary>The round coin, facing ±z, 9 across (shown at the pooled coin's scale of 0.4).</summary>
    public static Mesh Coin => ModelMeshes.Get("Pickup/Coin", b =>
    {
        var face = new Vector3(90f, 0, 0);
        b.Cyl(Vector3.Zero, 4.5f, 4.5f, 0.9f, 12, ModelColors.GoldDark, face);
        b.Cyl(Vector3.Zero, 3.3f, 3.3f, 1.25f, 10, ModelColors.Gold, face);
        b.Box(Vector3.Zero, new Vector3(0.9f, 3.6f, 1.5f), ModelColors.GoldLight);
    });

    /// <summary>The double-value coin: a pink star marked "2" on both faces.</summary>
    public static Mesh DoubleCoin => ModelMeshes.Get("Pickup/DoubleCoin", b =>
    {
        b.Star(Vector3.Zero, 5, 5.6f, 2.7f, 1.0f, ModelColors.Ruby, ModelColors.RubyLight);
        const float px = 0.72f;
        // Each face is read by someone looking at it: on the +z face the glyph's right runs toward −x.
        b.Glyph(Two, new Vector3(1.5f * px, 2.5f * px, 0.62f), new Vector3(-px, 0, 0), new Vector3(0, -px, 0), Vector3.UnitZ, 0.35f, Color.White);
        b.Glyph(Two, new Vector3(-1.5f * px, 2.5f * px, -0.62f), new Vector3(px, 0, 0), new Vector3(0, -px, 0), -Vector3.UnitZ, 0.35f, Color.White);
    });

    /// <summary>A cut gem 3.2 across, table up.</summary>
    public static Mesh Gem => ModelMeshes.Get("Pickup/Gem", b =>
    {
        const int n = 8;
        var table = new Vector3[n];
        var girdle = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            float a2 = (i + 0.5f) * MathF.Tau / n;
            table[i] = new Vector3(MathF.Cos(a2) * 0.95f, 0.9f, MathF.Sin(a2) * 0.95f);
            girdle[i] = new Vector3(MathF.Cos(a) * 1.6f, 0.25f, MathF.Sin(a) * 1.6f);
        }
        b.AddPolygonFacing(table, Vector3.UnitY, ModelColors.GemLight);
        var culet = new Vector3(0, -1.7f, 0);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var shade = (i & 1) == 0 ? ModelColors.GemBlue : ModelColors.Shade(ModelColors.GemBlue, 0.85f);
            // Crown: each table corner sits over a girdle edge, each girdle corner under a table edge.
            b.AddTriangleFacing(girdle[i], girdle[j], table[i], (girdle[i] + girdle[j] + table[i]) / 3f, shade);
            b.AddTriangleFacing(table[(i + n - 1) % n], girdle[i], table[i], (table[(i + n - 1) % n] + girdle[i] + table[i]) / 3f,
                ModelColors.Shade(shade, 1.12f));
            b.AddTriangleFacing(girdle[i], girdle[j], culet, (girdle[i] + girdle[j]) * 0.5f - new Vector3(0, 0.5f, 0),
                (i & 1) == 0 ? ModelColors.GemDeep : ModelColors.Shade(ModelColors.GemDeep, 1.2f));
        }
    });

    /// <summary>The bonus item: a purple mystery box, 3.4 across, with a ribbon, a bow and a "?" on each side.</summary>
    public static Mesh BonusBox => ModelMeshes.Get("Pickup/BonusBox", b =>
    {
        const float h = 1.7f;
        b.Bevel(Vector3.Zero, new Vector3(2 * h), 0.32f, ModelColors.BoxMagenta);
        // Gold rims along the edges, a bow on top.
        for (int i = 0; i < 4; i++)
        {
            var rot = Matrix4x4.CreateRotationY(i * MathF.PI / 2f);
            var corner = Vector3.Transform(new Vector3(h - 0.12f, 0, h - 0.12f), rot);
            b.Box(corner, new Vector3(0.36f, 2 * h - 0.2f, 0.36f), ModelColors.BoxRibbon);
            b.Box(Vector3.Transform(new Vector3(0, h - 0.12f, h - 0.12f), rot), new Vector3(2 * h - 0.2f, 0.36f, 0.36f), ModelColors.BoxRibbon, new Vector3(0, i * 90f, 0));
            b.Box(Vector3.Transform(new Vector3(0, -h + 0.12f, h - 0.12f), rot), new Vector3(2 * h - 0.2f, 0.36f, 0.36f), ModelColors.BoxRibbon, new Vector3(0, i * 90f, 0));
        }
        b.Ball(new Vector3(-0.45f, h + 0.3f, 0), new Vector3(0.6f, 0.38f, 0.32f), ModelColors.BoxRibbon, 0, new Vector3(0, 0, 20f));
        b.Ball(new Vector3(0.45f, h + 0.3f, 0), new Vector3(0.6f, 0.38f, 0.32f), ModelColors.BoxRibbon, 0, new Vector3(0, 0, -20f));
        const float px = 0.5f;
        // A "?" on each side, read from outside: its right runs opposite to the face's own +x.
        for (int side = 0; side < 4; side++)
        {
            var rot = Matrix4x4.CreateRotationY(side * MathF.PI / 2f);
            var outward = Vector3.Transform(Vector3.UnitZ, rot);
            var right = Vector3.Transform(-Vector3.UnitX, rot) * px;
            var down = new Vector3(0, -px, 0);
            var centre = outward * (h + 0.02f) + new Vector3(0, 0.05f, 0);
            b.Glyph(Question, centre - right * 1.5f - down * 2.5f, right, down, outward, 0.14f, ModelColors.Glyph);
        }
    });
}
