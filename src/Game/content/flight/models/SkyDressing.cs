/*
 * Dresses flight blocks as open sky by adding rock, grass and cloud shapes to the builder each
 * override receives. Rock and crowns go to b.Solid and the loose cloud to b.Detail, with colours
 * from the base palette plus one fixed white. No state is kept between calls.
 */
namespace Trailrun.Game;

/// <summary>The sky: lilac rock spires with grassy crowns rising from a floor of cloud.</summary>
internal sealed class SkyDressing : FlightDressing
{
    static readonly Color Cloud = Color.FromHex("#FFFFFF");

    public SkyDressing() : base(FlightPalettes.Sky) { }

    public override void Ground(FlightBlockBuilder b)
    {
        Floor(b.Solid, Palette.Ground, 0.6f, 37, 0.05f);
        for (int i = 0; i < 5; i++)
        {
            float x = (Hash(i, 41) - 0.5f) * 54f, z = (Hash(i, 43) - 0.5f) * 54f;
            // Even indexes are white and odd ones take the palette's detail colour, so three of
            // the five puffs are white.
            b.Detail.Ball(new Vector3(x, 0.3f, z), new Vector3(3.5f + Hash(i, 45) * 2f, 1.2f, 2.6f), i % 2 == 0 ? Cloud : Palette.GroundDetail, 1);
        }
    }

    public override void Column(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        StoneStack(b.Solid, min, max, seed, Palette.Rock, Palette.RockDark, 0.2f);
        var c = (min + max) * 0.5f;
        var size = max - min;
        // The crown is centred 0.7 below the top so that it sits in the rock, and it scales with X
        // and Z separately to follow an oblong spire.
        b.Solid.Ball(new Vector3(c.X, max.Y - 0.7f, c.Z), new Vector3(size.X * 0.3f, 0.9f, size.Z * 0.3f), Palette.Accent, 1);
        // A wisp of cloud hugging the foot.
        b.Detail.Ball(new Vector3(c.X, 0.8f, c.Z), new Vector3(size.X * 0.5f, 1.4f, size.Z * 0.5f), Cloud, 1);
    }

    public override void Span(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var c = (min + max) * 0.5f;
        // 0.45 of the full size is 0.9 of the half size: a span 20 long gets 9 to each side.
        b.Solid.Rock(c, (max - min) * 0.45f, Palette.RockLight, seed, 0.08f, 0.06f, 1);
        b.Solid.Ball(new Vector3(c.X, max.Y - 0.5f, c.Z), new Vector3((max.X - min.X) * 0.4f, 0.7f, (max.Z - min.Z) * 0.35f), Palette.Accent, 1);
    }

    public override void Decor(FlightBlockBuilder b, Vector3 at, int seed)
    {
        var m = b.Detail;
        m.Ball(at + new Vector3(0, 0.9f, 0), new Vector3(2f, 1.1f, 1.6f), Cloud, 1);
        m.Ball(at + new Vector3(1.6f, 0.7f, 0.5f), new Vector3(1.4f, 0.8f, 1.2f), Cloud, 1);
        // Even seeds add a third, tinted puff on the other side; odd seeds stop at two.
        if (seed % 2 == 0) m.Ball(at + new Vector3(-1.4f, 0.6f, -0.3f), new Vector3(1.2f, 0.7f, 1f), Palette.GroundDetail, 1);
    }
}
