/*
 * Draws the city theme's pieces into the meshes of the FlightBlockBuilder that calls it. The
 * builder picks the places, registers obstacle boxes for columns and pillars and hands over the
 * same corners, so the methods here add geometry alone. Column does most of the work: Pillar and
 * Landmark go through it too. Large pieces go to the builder's Solid mesh, street dashes, trees
 * and cars to Detail, which is left out far from the camera. The seed chooses colours and
 * variants, and since it is used as an array index through a remainder, it must not be negative.
 */
namespace Trailrun.Game;

/// <summary>The city: towers with rows of lit and glassy windows, skybridges, cars on the street.</summary>
internal sealed class CityDressing : FlightDressing
{
    static readonly Color[] Facades = { Color.FromHex("#8E9AAE"), Color.FromHex("#B7A58F"), Color.FromHex("#7F8FA8"), Color.FromHex("#A3B3C2") };
    static readonly Color[] Cars = { Color.FromHex("#E8413C"), Color.FromHex("#2F6FD6"), Color.FromHex("#FFC928"), Color.FromHex("#3DBE6B"), Color.FromHex("#F5F5F0") };

    public CityDressing() : base(FlightPalettes.City) { }

    public override void Ground(FlightBlockBuilder b)
    {
        Floor(b.Solid, Palette.Ground, 0f, 0, 0.04f, 4);
        // Kerbs along both sides, so side-by-side blocks read as avenues; a dashed centre line.
        for (int s = -1; s <= 1; s += 2)
            b.Solid.Box(new Vector3(s * 30.5f, 0.15f, 0), new Vector3(3f, 0.3f, 64f), Palette.RockLight);
        // Dashes 6 long sit at z -24, -8, 8 and 24; the spacing of 16 carries on evenly into a
        // block placed 64 further along.
        for (int i = 0; i < 4; i++)
            b.Detail.Box(new Vector3(0, 0.05f, -24f + i * 16f), new Vector3(0.6f, 0.1f, 6f), Palette.GroundDetail);
    }

    /// <summary>A building: facade, a window row every 3 units on all four faces, a roof rim and a roof box.</summary>
    public override void Column(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var m = b.Solid;
        var c = (min + max) * 0.5f;
        var size = max - min;
        var facade = Facades[seed % Facades.Length];
        // The wall is drawn slightly inside the given box to leave room for glass and stripes. At
        // width 10 it ends 4.8 from the centre, and the stripes reach 4.95, still within the box's
        // 5.
        m.Box(c, size * new Vector3(0.96f, 1f, 0.96f), facade);
        float hx = size.X * 0.48f, hz = size.Z * 0.48f;
        // A building 22 high gets seven bands, from 2.2 to 20.2 in steps of 3; one of 3.7 or less
        // gets none. The upper limit keeps the last band's top below the roof.
        for (float y = min.Y + 2.2f; y < max.Y - 1.5f; y += 3f)
        {
            // Bands are 3 apart, so each has its own row number, and one draw per row gives all
            // four faces the same glass.
            int row = (int)(y / 3f);
            var glass = Hash(row, seed) < 0.35f ? Palette.AccentLight : Palette.Accent;
            float y0 = y, y1 = y + 1.5f;
            // Each face gets its band just proud of the wall.
            m.AddQuadFacing(new Vector3(c.X - hx + 0.5f, y0, c.Z - hz - 0.05f), new Vector3(c.X + hx - 0.5f, y0, c.Z - hz - 0.05f),
                new Vector3(c.X + hx - 0.5f, y1, c.Z - hz - 0.05f), new Vector3(c.X - hx + 0.5f, y1, c.Z - hz - 0.05f), -Vector3.UnitZ, glass);
            m.AddQuadFacing(new Vector3(c.X - hx + 0.5f, y0, c.Z + hz + 0.05f), new Vector3(c.X + hx - 0.5f, y0, c.Z + hz + 0.05f),
                new Vector3(c.X + hx - 0.5f, y1, c.Z + hz + 0.05f), new Vector3(c.X - hx + 0.5f, y1, c.Z + hz + 0.05f), Vector3.UnitZ, glass);
            m.AddQuadFacing(new Vector3(c.X - hx - 0.05f, y0, c.Z - hz + 0.5f), new Vector3(c.X - hx - 0.05f, y0, c.Z + hz - 0.5f),
                new Vector3(c.X - hx - 0.05f, y1, c.Z + hz - 0.5f), new Vector3(c.X - hx - 0.05f, y1, c.Z - hz + 0.5f), -Vector3.UnitX, glass);
            m.AddQuadFacing(new Vector3(c.X + hx + 0.05f, y0, c.Z - hz + 0.5f), new Vector3(c.X + hx + 0.05f, y0, c.Z + hz - 0.5f),
                new Vector3(c.X + hx + 0.05f, y1, c.Z + hz - 0.5f), new Vector3(c.X + hx + 0.05f, y1, c.Z - hz + 0.5f), Vector3.UnitX, glass);
        }
        // Mullions: darker stripes up each face break the bands into windows.
        for (int k = 1; k < 4; k++)
        {
            // Three stripes at the quarter points split each band into four windows. Their fronts
            // stand 0.15 off the wall, ahead of the glass at 0.05.
            float fx = c.X - hx + k * (2 * hx) / 4f, fz = c.Z - hz + k * (2 * hz) / 4f;
            m.Box(new Vector3(fx, c.Y, c.Z - hz - 0.1f), new Vector3(0.35f, size.Y - 1f, 0.1f), ModelColors.Shade(facade, 0.7f));
            m.Box(new Vector3(fx, c.Y, c.Z + hz + 0.1f), new Vector3(0.35f, size.Y - 1f, 0.1f), ModelColors.Shade(facade, 0.7f));
            m.Box(new Vector3(c.X - hx - 0.1f, c.Y, fz), new Vector3(0.1f, size.Y - 1f, 0.35f), ModelColors.Shade(facade, 0.7f));
            m.Box(new Vector3(c.X + hx + 0.1f, c.Y, fz), new Vector3(0.1f, size.Y - 1f, 0.35f), ModelColors.Shade(facade, 0.7f));
        }
        m.Box(new Vector3(c.X, max.Y - 0.3f, c.Z), new Vector3(size.X, 0.6f, size.Z), ModelColors.Shade(facade, 0.8f));
        // The roof box stands on top of max.Y, so it rises 1.6 above the box the caller gave.
        m.Box(new Vector3(c.X + size.X * 0.15f, max.Y + 0.8f, c.Z - size.Z * 0.1f), new Vector3(size.X * 0.35f, 1.6f, size.Z * 0.3f), Palette.RockDark);
    }

    /// <summary>
    /// The shifted seed gives a pillar the next facade colour after a column of the same seed.
    /// </summary>
    public override void Pillar(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed) => Column(b, min, max, seed + 1);

    /// <summary>A skybridge: glass walkway with a frame and railings.</summary>
    public override void Span(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var c = (min + max) * 0.5f;
        var size = max - min;
        b.Solid.Box(new Vector3(c.X, min.Y + 0.5f, c.Z), new Vector3(size.X, 1f, size.Z), Palette.RockDark);
        // The span must be more than 2 high, or this glass box has no height left.
        b.Solid.Box(new Vector3(c.X, c.Y + 0.5f, c.Z), new Vector3(size.X - 0.4f, size.Y - 2f, size.Z - 0.6f), Palette.Accent);
        b.Solid.Box(new Vector3(c.X, max.Y - 0.5f, c.Z), new Vector3(size.X, 1f, size.Z), Palette.RockLight);
        b.Solid.Box(new Vector3(c.X, min.Y - 0.1f, c.Z), new Vector3(size.X * 0.9f, 0.2f, 0.5f), Palette.GroundDetail);
    }

    public override void Decor(FlightBlockBuilder b, Vector3 at, int seed)
    {
        var m = b.Detail;
        // Seeds 2, 5, 8 and so on give a tree, the others a car.
        if (seed % 3 == 2)
        {
            // A tree in a planter.
            m.Box(at + new Vector3(0, 0.4f, 0), new Vector3(2.2f, 0.8f, 2.2f), Palette.RockLight);
            m.Cyl(at + new Vector3(0, 1.2f, 0), 0.2f, 0.2f, 1f, 5, ModelColors.Bark);
            m.Ball(at + new Vector3(0, 2.2f, 0), new Vector3(1.1f, 0.75f, 1.1f), ModelColors.Leaf, 0);
            return;
        }
        // A car driving along the street.
        var body = Cars[seed % Cars.Length];
        m.Bevel(at + new Vector3(0, 0.6f, 0), new Vector3(2f, 0.8f, 4.2f), 0.2f, body);
        m.Bevel(at + new Vector3(0, 1.3f, -0.2f), new Vector3(1.7f, 0.7f, 2.2f), 0.15f, ModelColors.Shade(Palette.Accent, 0.8f));
        // The low bit of i picks the side and i < 2 the end; the quarter turn lays each wheel's
        // axis across the car.
        for (int i = 0; i < 4; i++)
            m.Cyl(at + new Vector3((i & 1) == 0 ? -1f : 1f, 0.35f, i < 2 ? -1.3f : 1.3f), 0.35f, 0.35f, 0.3f, 6, ModelColors.Iron, new Vector3(0, 0, 90f));
    }

    public override void Landmark(FlightBlockBuilder b, Vector3 at, int seed)
    {
        Column(b, at - new Vector3(7f, 0, 7f), at + new Vector3(7f, 34f + (seed % 3) * 8f, 7f), seed);
        // Repeats the height passed to Column above (34, 42 or 50), so change both together. The
        // mast starts at top + 1.5, just inside the 1.6 high roof box, which reaches under the
        // tower's centre.
        float top = 34f + (seed % 3) * 8f;
        b.Solid.Limb(at + new Vector3(0, top + 1.5f, 0), at + new Vector3(0, top + 8f, 0), 0.3f, 0.1f, 4, ModelColors.MetalDark);
        b.Mesh(FlightMaterials.Glow).Ball(at + new Vector3(0, top + 8.2f, 0), new Vector3(0.45f), Color.FromHex("#FF5A3C"), 0);
    }
}
