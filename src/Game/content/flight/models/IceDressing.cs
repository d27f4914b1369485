/*
 * Builds the ice theme's version of a flight block's pieces by adding primitive shapes to the
 * block builder's Solid and Detail meshes. Column, Wall, Pillar and Span fill a box given by its
 * min and max corners, while Decor stands a small prop on a point. The methods keep no state
 * between calls: variation comes from Hash with the loop index and a seed or constant. Column,
 * Wall and Pillar measure their bases from y = 0, so they expect boxes that stand on the ground.
 */
namespace Trailrun.Game;

/// <summary>The ice fields: glacier blocks crowned with spires, crevasses, snow drifts and penguins.</summary>
internal sealed class IceDressing : FlightDressing
{
    public IceDressing() : base(FlightPalettes.Ice) { }

    public override void Ground(FlightBlockBuilder b)
    {
        Floor(b.Solid, Palette.Ground, 0.4f, 29, 0.05f);
        for (int i = 0; i < 4; i++)
        {
            // If Hash runs from 0 to 1, the patch centres fall within 26 units of the block's
            // centre on both axes. The second argument differs for x, z and radius so that the
            // three do not move together.
            float x = (Hash(i, 31) - 0.5f) * 52f, z = (Hash(i, 33) - 0.5f) * 52f;
            b.Detail.Cyl(new Vector3(x, 0.42f, z), 3f + Hash(i, 35) * 2f, 2.8f + Hash(i, 35) * 2f, 0.08f, 7, Palette.GroundDetail);
        }
    }

    /// <summary>A glacier block up to the flight band and well over it, crowned with ice spires that stay inside the box.</summary>
    public override void Column(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var m = b.Solid;
        var c = (min + max) * 0.5f;
        var size = max - min;
        // The base takes 45% of the height but at least 10, and never passes the box top. A box 30
        // tall gets a 13.5 base and 16.5 of spire; one 8 tall is all base.
        float baseTop = MathF.Min(max.Y, MathF.Max(10f, size.Y * 0.45f));
        m.Bevel(new Vector3(c.X, baseTop * 0.5f, c.Z), new Vector3(size.X, baseTop, size.Z), 1.2f, Palette.Rock);
        // Crevasse stripes on the long faces.
        m.Box(new Vector3(c.X, baseTop * 0.55f, min.Z + 0.05f), new Vector3(size.X * 0.7f, 0.5f, 0.12f), Palette.RockDark);
        // Each stripe is 0.12 deep and centred 0.05 inside the face, so it stands 0.01 proud and
        // is not hidden in the block.
        m.Box(new Vector3(c.X, baseTop * 0.55f, max.Z - 0.05f), new Vector3(size.X * 0.7f, 0.5f, 0.12f), Palette.RockDark);
        m.Bevel(new Vector3(c.X, baseTop - 0.3f, c.Z), new Vector3(size.X * 0.98f, 0.6f, size.Z * 0.98f), 0.25f, Palette.AccentLight);
        // With 1 unit or less left above the base, spires would be mere stubs, so the block ends
        // at its cap.
        if (max.Y <= baseTop + 1f) return;
        // Spires: the main one in the middle, smaller ones toward the corners.
        float r = MathF.Min(size.X, size.Z) * 0.5f;
        m.Cyl(new Vector3(c.X, (baseTop + max.Y) * 0.5f, c.Z), r * 0.7f, r * 0.08f, max.Y - baseTop, 6, Palette.RockLight);
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks the x side and i < 2 the z side, which covers the four
            // corners once each.
            float sx = (i & 1) == 0 ? -1f : 1f, sz = i < 2 ? -1f : 1f;
            float h = (max.Y - baseTop) * (0.35f + 0.3f * Hash(i, seed));
            // The inset of 0.3 r is slightly more than the foot radius of 0.28 r, which keeps the
            // spire inside the box. With r = 4 that is 1.2 against 1.12.
            var at = new Vector3(c.X + sx * (size.X * 0.5f - r * 0.3f), baseTop + h * 0.5f, c.Z + sz * (size.Z * 0.5f - r * 0.3f));
            m.Cyl(at, r * 0.28f, r * 0.03f, h, 5, (i & 1) == 0 ? Palette.Rock : Palette.RockDark);
        }
    }

    /// <summary>A glacier wall: one long block with a jagged crest of shards.</summary>
    public override void Wall(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var m = b.Solid;
        var c = (min + max) * 0.5f;
        var size = max - min;
        // The top 5 units are kept for the crest: with Hash from 0 to 1 a shard is 3 to 5 tall and
        // ends at or below max.Y. The wall must be taller than 5 to have a body.
        float bodyTop = max.Y - 5f;
        m.Bevel(new Vector3(c.X, bodyTop * 0.5f, c.Z), new Vector3(size.X, bodyTop, size.Z), 1.5f, Palette.Rock);
        for (int i = 0; i < 3; i++)
            m.Box(new Vector3(c.X, 3f + i * 5f, c.Z), new Vector3(size.X + 0.1f, 0.4f, size.Z * 0.9f), i == 1 ? Palette.RockDark : Palette.RockLight);
        // One shard per full 6 units of length, spread evenly: a wall 40 long gets 6, about 6.67
        // apart. Below 6 the count is zero and the loop, with its division, is skipped.
        int shards = (int)(size.Z / 6f);
        for (int i = 0; i < shards; i++)
        {
            float z = min.Z + (i + 0.5f) * size.Z / shards;
            float h = 3f + 2f * Hash(i, seed);
            m.Cyl(new Vector3(c.X + (Hash(i, seed + 1) - 0.5f) * size.X * 0.4f, bodyTop + h * 0.5f, z), 2.6f, 0.2f, h, 5, Palette.RockLight);
        }
    }

    public override void Pillar(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var c = (min + max) * 0.5f;
        var size = max - min;
        float r = MathF.Min(size.X, size.Z) * 0.5f;
        // The shaft's radius comes from the narrower side, so in an oblong box only the foot block
        // below fills the whole footprint.
        b.Solid.Cyl(c, r, r * 0.85f, size.Y, 6, Palette.Rock);
        b.Solid.Bevel(new Vector3(c.X, 1.5f, c.Z), new Vector3(size.X, 3f, size.Z), 0.6f, Palette.RockLight);
    }

    /// <summary>An ice bridge with short icicles under it.</summary>
    public override void Span(FlightBlockBuilder b, Vector3 min, Vector3 max, int seed)
    {
        var c = (min + max) * 0.5f;
        var size = max - min;
        b.Solid.Bevel(c, size, 1f, Palette.Rock);
        b.Solid.Bevel(new Vector3(c.X, max.Y - 0.3f, c.Z), new Vector3(size.X * 0.98f, 0.6f, size.Z * 0.98f), 0.25f, Palette.AccentLight);
        for (int i = 0; i < 7; i++)
        {
            // Seven icicles run from 3 units inside one end to 3 inside the other; a span 30 long
            // has one every 4. They hang 1.2 below min.Y, outside the box.
            float x = min.X + 3f + i * (size.X - 6f) / 6f;
            b.Solid.Cyl(new Vector3(x, min.Y - 0.6f, c.Z + (Hash(i, seed) - 0.5f) * size.Z * 0.6f), 0.05f, 0.5f, 1.2f, 4, Palette.RockLight);
        }
    }

    public override void Decor(FlightBlockBuilder b, Vector3 at, int seed)
    {
        var m = b.Detail;
        // A negative seed that is not a multiple of 3 leaves -1 or -2 and so lands in the default
        // case, the snow drift.
        switch (seed % 3)
        {
            case 0:
                // A penguin facing the camera.
                m.Ball(at + new Vector3(0, 0.8f, 0), new Vector3(0.55f, 0.8f, 0.5f), Color.FromHex("#26303F"), 1);
                // The white belly is shifted toward -z far enough to poke out of the dark body,
                // which makes it visible from the front only.
                m.Ball(at + new Vector3(0, 0.75f, -0.2f), new Vector3(0.42f, 0.62f, 0.35f), Color.White, 1);
                m.Ball(at + new Vector3(0, 1.75f, 0), new Vector3(0.38f), Color.FromHex("#26303F"), 0);
                m.Cone(at + new Vector3(0, 1.7f, -0.35f), 0.12f, 0.3f, 4, Color.FromHex("#FF9F1C"), new Vector3(-90f, 0, 0));
                break;
            case 1:
                m.Cyl(at + new Vector3(0, 1.1f, 0), 0.8f, 0.1f, 2.2f, 5, Palette.Rock);
                m.Cyl(at + new Vector3(0.9f, 0.7f, 0.4f), 0.5f, 0.06f, 1.4f, 5, Palette.RockDark);
                break;
            default:
                m.Ball(at + new Vector3(0, 0.2f, 0), new Vector3(2.2f, 0.9f, 1.6f), Palette.AccentLight, 1);
                break;
        }
    }
}
