/*
 * Dresses flight blocks as open sea by adding shapes to the builder each override receives. Bulk
 * rock goes to b.Solid and small trimmings to b.Detail, while the water and the lamps use meshes
 * chosen by material. Nothing is kept between calls: variety comes from the seed passed in, or
 * from Hash of a loop index, so a new shape needs its own salt or seed to look different.
 */
namespace Trailrun.Game;

/// <summary>The sea: rocky stacks with green caps standing in rolling water, buoys and foam.</summary>
internal sealed class SeaDressing : FlightDressing
{
    static readonly Color Grass = Color.FromHex("#5DBB4A");
    static readonly Color Foam = Color.FromHex("#E8F6FF");

    public SeaDressing() : base(FlightPalettes.Sea) { }

    public override void Ground(FlightBlockBuilder b)
    {
        Floor(b.Mesh(FlightMaterials.Water), Palette.Ground, 0.35f, 17, 0.07f);
        // Wave crests: pale slivers scattered over the water.
        for (int i = 0; i < 10; i++)
        {
            // Taking off 0.5 before scaling centres the scatter on the block: a hash of 0 to 1
            // gives -29 to 29. Each use of Hash has its own second number, so position, length and
            // turn don't move in step.
            float x = (Hash(i, 3) - 0.5f) * 58f, z = (Hash(i, 5) - 0.5f) * 58f;
            b.Detail.Box(new Vector3(x, 0.45f, z), new Vector3(3.2f + Hash(i, 7) * 2f, 0.12f, 0.5f), Palette.GroundDetail, new Vector3(0, Hash(i, 9) * 40f - 20f, 0));
        }
    }

    public override void Column(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        StoneStack(b.Solid, min, max, seed, Palette.Rock, Palette.RockDark);
        // The cap's centre lies 0.6 under max.Y, so its lower part is buried in the stack and no
        // gap shows.
        var top = new Vector3((min.X + max.X) * 0.5f, max.Y - 0.6f, (min.Z + max.Z) * 0.5f);
        b.Solid.Ball(top, new Vector3((max.X - min.X) * 0.28f, 0.8f, (max.Z - min.Z) * 0.28f), Grass, 1);
        // A ring of foam where the stack meets the water.
        b.Detail.Cyl(new Vector3(top.X, 0.2f, top.Z), (max.X - min.X) * 0.5f, (max.X - min.X) * 0.46f, 0.3f, 10, Foam);
    }

    public override void Span(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var half = (max - min) * 0.5f;
        b.Solid.Rock((min + max) * 0.5f, half * 0.9f, Palette.RockLight, seed, 0.08f, 0.06f, 1);
    }

    public override void Decor(FlightBlockBuilder b, Vector3 at, int seed)
    {
        var m = b.Detail;
        // A negative seed leaves a negative or zero remainder, so -1 and -2 land in default; 7
        // gives 1, the foam-ringed rock.
        switch (seed % 3)
        {
            case 0:
                // A buoy: red float, white band, a lamp on top.
                m.Cyl(at + new Vector3(0, 0.6f, 0), 0.9f, 0.7f, 1.2f, 8, Palette.Accent);
                // The parts stack without gaps: the float fills 0 to 1.2, this band 1.2 to 1.5,
                // and the cone starts at 1.5. Changing one height means moving everything above
                // it.
                m.Cyl(at + new Vector3(0, 1.35f, 0), 0.72f, 0.72f, 0.3f, 8, Palette.AccentLight);
                m.Cone(at + new Vector3(0, 1.5f, 0), 0.55f, 1.1f, 6, Palette.Accent);
                b.Mesh(FlightMaterials.Glow, FlightBlockBuilder.DetailCullDistance).Ball(at + new Vector3(0, 2.7f, 0), new Vector3(0.25f), Color.FromHex("#FFE066"), 0);
                break;
            case 1:
                m.Rock(at + new Vector3(0, 0.3f, 0), new Vector3(2.2f, 1.4f, 1.8f), Palette.RockDark, seed, 0.18f);
                m.Cyl(at + new Vector3(0, 0.2f, 0), 2.3f, 2.1f, 0.25f, 8, Foam);
                break;
            default:
                m.Rock(at + new Vector3(0, 0.2f, 0), new Vector3(1.2f, 0.8f, 1.1f), Palette.Rock, seed, 0.2f);
                // The second stone takes seed + 1 so that it isn't shaped from the same seed as
                // its neighbour.
                m.Rock(at + new Vector3(1.6f, 0.1f, 0.6f), new Vector3(0.7f, 0.5f, 0.6f), Palette.RockDark, seed + 1, 0.2f);
                break;
        }
    }

    public override void Landmark(FlightBlockBuilder b, Vector3 at, int seed)
    {
        // Even seeds, zero included, keep the base landmark; odd ones get the lighthouse.
        if (seed % 2 == 0)
        {
            base.Landmark(b, at, seed);
            return;
        }
        // A lighthouse on a rock.
        StoneStack(b.Solid, at - new Vector3(7f, 0, 7f), at + new Vector3(7f, 10f, 7f), seed, Palette.Rock, Palette.RockDark);
        for (int i = 0; i < 4; i++)
            b.Solid.Cyl(at + new Vector3(0, 11.5f + i * 3f, 0), 2.6f - i * 0.25f, 2.35f - i * 0.25f, 3f, 10, (i & 1) == 0 ? Palette.AccentLight : Palette.Accent);
        b.Mesh(FlightMaterials.Glow).Cyl(at + new Vector3(0, 23.6f, 0), 1.6f, 1.6f, 1.8f, 8, Color.FromHex("#FFE680"));
        b.Solid.Cone(at + new Vector3(0, 24.5f, 0), 2.1f, 1.8f, 8, Palette.Accent);
    }
}
