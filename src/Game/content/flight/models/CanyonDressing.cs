namespace Trailrun.Game;

/// <summary>The canyon: banded sandstone mesas and arches on a warm desert floor, cacti and brush.</summary>
internal sealed class CanyonDressing : FlightDressing
{
    static readonly Color Cactus = Color.FromHex("#4F9A48");

    public CanyonDressing() : base(FlightPalettes.Canyon) { }

    public override void Ground(FlightBlockBuilder b)
    {
        Floor(b.Solid, Palette.Ground, 0.3f, 23, 0.08f);
        for (int i = 0; i < 6; i++)
        {
            float x = (Hash(i, 13) - 0.5f) * 56f, z = (Hash(i, 15) - 0.5f) * 56f;
            b.Detail.Box(new Vector3(x, 0.32f, z), new Vector3(5f + Hash(i, 17) * 4f, 0.1f, 0.6f), Palette.GroundDetail, new Vector3(0, Hash(i, 19) * 180f, 0));
        }
    }

    /// <summary>A mesa: bands of sandstone, each set in a little from the box and a shade of its own.</summary>
    public override void Column(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        float height = max.Y - min.Y;
        int bands = Math.Max(2, (int)MathF.Round(height / 4.5f));
        float band = height / bands;
        Color[] shades = { Palette.Rock, Palette.RockDark, Palette.RockLight };
        var centre = (min + max) * 0.5f;
        for (int i = 0; i < bands; i++)
        {
            float inset = 0.04f + 0.05f * Hash(i, seed);
            var size = new Vector3((max.X - min.X) * (1f - inset), band, (max.Z - min.Z) * (1f - inset * 1.3f));
            b.Solid.Bevel(new Vector3(centre.X, min.Y + (i + 0.5f) * band, centre.Z), size, 0.5f, shades[(i + seed) % 3]);
        }
        // A flat cap a shade lighter, slightly inside the top band.
        b.Solid.Box(new Vector3(centre.X, max.Y - 0.15f, centre.Z), new Vector3((max.X - min.X) * 0.8f, 0.3f, (max.Z - min.Z) * 0.8f), Palette.AccentLight);
    }

    /// <summary>The arch's span: a band of sandstone with a darker underside, curved at its ends.</summary>
    public override void Span(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var c = (min + max) * 0.5f;
        var size = max - min;
        b.Solid.Bevel(c + new Vector3(0, size.Y * 0.2f, 0), new Vector3(size.X, size.Y * 0.6f, size.Z), 0.8f, Palette.RockLight);
        b.Solid.Bevel(c - new Vector3(0, size.Y * 0.3f, 0), new Vector3(size.X * 0.8f, size.Y * 0.4f, size.Z * 0.9f), 0.6f, Palette.Rock);
    }

    public override void Decor(FlightBlockBuilder b, Vector3 at, int seed)
    {
        var m = b.Detail;
        switch (seed % 3)
        {
            case 0:
                // A cactus with two arms.
                m.Cyl(at + new Vector3(0, 1.3f, 0), 0.45f, 0.4f, 2.6f, 6, Cactus);
                m.Limb(at + new Vector3(0.3f, 1.1f, 0), at + new Vector3(1.0f, 1.3f, 0), 0.25f, 0.25f, 5, Cactus);
                m.Limb(at + new Vector3(1.0f, 1.2f, 0), at + new Vector3(1.0f, 2.1f, 0), 0.25f, 0.22f, 5, Cactus);
                m.Limb(at + new Vector3(-0.3f, 1.5f, 0), at + new Vector3(-0.9f, 1.6f, 0), 0.22f, 0.22f, 5, Cactus);
                m.Limb(at + new Vector3(-0.9f, 1.5f, 0), at + new Vector3(-0.9f, 2.3f, 0), 0.22f, 0.2f, 5, Cactus);
                break;
            case 1:
                m.Ball(at + new Vector3(0, 0.5f, 0), new Vector3(1.2f, 0.7f, 1.1f), Palette.Accent, 0);
                m.Ball(at + new Vector3(1.1f, 0.4f, 0.5f), new Vector3(0.8f, 0.5f, 0.7f), ModelColors.Shade(Palette.Accent, 1.15f), 0);
                break;
            default:
                m.Rock(at + new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1.0f, 1.4f), Palette.RockDark, seed, 0.2f);
                break;
        }
    }
}
