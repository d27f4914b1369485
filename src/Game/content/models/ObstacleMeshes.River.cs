/*
 * Shapes the river obstacles: a sandbag barrier, a footbridge, stacked cargo and a stake palisade,
 * with reeds, posts and piers as trim. Sizes are worked out so that stacked pieces meet: a centre
 * height plus half a size gives the top on which the next piece rests. Where a height or length
 * varies, another value makes up the difference, so the outer limits stay put.
 */
namespace Trailrun.Game;

internal static partial class ObstacleMeshes
{
    /// <summary>
    /// Two courses reach 2.5, and the striped board on top ends at 2.72 + 0.28 = 3, the jump
    /// height.
    /// </summary>
    public static Mesh RiverJumpBody => ModelMeshes.Get("Obstacle/River/Jump/Body", b =>
    {
        // A flood barrier of sandbags, two courses, with a plank on top.
        var bag = Color.FromHex("#B98E5A");
        for (int row = 0; row < 2; row++)
        {
            // The upper course starts half a bag in, so its joints fall over the middles of the
            // bags below.
            float off = row == 0 ? 0f : 1.5f;
            // Stopping 0.5 short of the edge prevents a sliver of a bag at the end.
            for (float z = -24f + off; z < 24f - 0.5f; z += 3f)
            {
                // Cuts the last bag at the band's edge. The upper course's last one starts at 22.5
                // and is 1.5 long.
                float len = MathF.Min(3f, 24f - z);
                // Position and course feed the hash, so a bag keeps its shade on each build,
                // between 0.88 and 1.06 for a hash from 0 to 1.
                float shade = 0.88f + 0.18f * ShapeKit.Hash((int)(z * 3) + row * 97, 5);
                b.Bevel(new Vector3(0, 0.65f + row * 1.2f, z + len * 0.5f), new Vector3(3.6f - row * 0.6f, 1.3f, len - 0.15f), 0.45f, ModelColors.Shade(bag, shade));
            }
        }
        // A warning board along the top, striped so it reads from far off.
        for (int i = 0; i < 12; i++)
            b.Box(new Vector3(0, 2.72f, -22f + i * 4f), new Vector3(1.9f, 0.56f, 4f), i % 2 == 0 ? ModelColors.Banner : Color.White);
    });

    public static Mesh RiverJumpTrim => ModelMeshes.Get("Obstacle/River/Jump/Trim", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(0, 2.2f, 25f * s), new Vector3(0.7f, 4.4f, 0.7f), ModelColors.PlankDark);
            Tuft(b, new Vector3(1f, 0, 26.5f * s), 3.2f, ModelColors.Reed, 8 + s);
        }
    });

    public static Mesh RiverDuckBody => ModelMeshes.Get("Obstacle/River/Duck/Body", b =>
    {
        // A footbridge crossing over the path: deck, beams and railings.
        for (int i = 0; i < 6; i++)
            b.Box(new Vector3(-1.9f + i * 0.76f, 5.95f, 0), new Vector3(0.7f, 0.5f, 48f), i % 2 == 0 ? ModelColors.Plank : ModelColors.Shade(ModelColors.Plank, 0.9f));
        // The beam spans 5 to 5.7 and sets the duck clearance; the deck boards start at 5.7, right
        // on top of it.
        b.Box(new Vector3(0, 5.35f, 0), new Vector3(4.6f, 0.7f, 48f), ModelColors.PlankDark);
        for (int s = -1; s <= 1; s += 2)
        {
            // Nine posts from −22 to 22. They start at 6.1, slightly inside the deck, and end at
            // 9.3, the middle of the handrail.
            for (float z = -22f; z <= 22.1f; z += 5.5f)
                b.Box(new Vector3(2.0f * s, 7.7f, z), new Vector3(0.5f, 3.2f, 0.5f), ModelColors.PlankDark);
            b.Box(new Vector3(2.0f * s, 9.3f, 0), new Vector3(0.6f, 0.4f, 48f), ModelColors.Plank);
            b.Box(new Vector3(2.0f * s, 7.6f, 0), new Vector3(0.2f, 0.2f, 48f), ModelColors.Rope);
        }
    });

    public static Mesh RiverDuckTrim => ModelMeshes.Get("Obstacle/River/Duck/Trim", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // The piers begin at 27 − 2.5 = 24.5, just clear of the deck's end at 24.
            b.Bevel(new Vector3(0, 2.5f, 27f * s), new Vector3(5f, 5f, 5f), 0.5f, ModelColors.Stone);
            b.Bevel(new Vector3(0, 5.4f, 27f * s), new Vector3(5.4f, 0.8f, 5.4f), 0.2f, ModelColors.StoneDark);
            Tuft(b, new Vector3(2.8f, 0, 29.5f * s), 3f, ModelColors.Reed, 12 + s);
        }
    });

    public static Mesh RiverSingleBody => Wide("Obstacle/River/Single/Body", b =>
    {
        // Takes the crate's centre, unlike Barrel, which takes its foot. A crate on the ground
        // therefore needs a height of half its size.
        void Crate(Vector3 c, float size)
        {
            b.Box(c, new Vector3(size), ModelColors.Plank);
            var d = ModelColors.PlankDark;
            // Bands stand 0.06 proud of the box so their faces do not coincide with it and
            // flicker. For size 4.8, h is 2.46 and the band centres lie 2.21 above and below the
            // middle.
            float h = size * 0.5f + 0.06f;
            b.Box(c + new Vector3(0, h - 0.25f, 0), new Vector3(size + 0.12f, 0.5f, size + 0.12f), d);
            b.Box(c - new Vector3(0, h - 0.25f, 0), new Vector3(size + 0.12f, 0.5f, size + 0.12f), d);
            // The same band turned 45 degrees about x makes a diagonal brace on the sides facing
            // along the track.
            b.Box(c, new Vector3(size + 0.12f, 0.5f, size + 0.12f), d, new Vector3(45f, 0, 0));
        }
        void Barrel(Vector3 foot, float r, float h)
        {
            b.Cyl(foot + new Vector3(0, h * 0.5f, 0), r * 0.92f, r * 0.92f, h, 10, ModelColors.CartWood);
            // The wide belly covers the middle 45 percent of the height, from 0.275 to 0.725, so
            // the hoops at 0.2 and 0.8 stay visible on the narrower staves.
            b.Cyl(foot + new Vector3(0, h * 0.5f, 0), r, r, h * 0.45f, 10, ModelColors.Shade(ModelColors.CartWood, 1.1f));
            b.Cyl(foot + new Vector3(0, h * 0.2f, 0), r * 0.97f, r * 0.97f, 0.35f, 10, ModelColors.Iron);
            b.Cyl(foot + new Vector3(0, h * 0.8f, 0), r * 0.97f, r * 0.97f, 0.35f, 10, ModelColors.Iron);
        }
        Crate(new Vector3(0, 2.4f, -7.6f), 4.8f);
        Crate(new Vector3(0.2f, 2.2f, -2.6f), 4.4f);
        // Its underside is 5.7 − 1.3 = 4.4, the top of the second crate. It bridges the gap
        // between the two, sinks 0.4 into the taller first one and tops out at 7.
        Crate(new Vector3(0, 5.7f, -5.2f), 2.6f);
        Barrel(new Vector3(0, 0, 3.0f), 2.2f, 4.6f);
        Barrel(new Vector3(0.3f, 0, 8.3f), 2.2f, 5.0f);
    });

    public static Mesh RiverSingleTrim => Wide("Obstacle/River/Single/Trim", b =>
    {
        b.Limb(new Vector3(-1.5f, 0.3f, -10.5f), new Vector3(1.5f, 0.3f, 10f), 0.25f, 0.25f, 5, ModelColors.Rope);
        Tuft(b, new Vector3(2.8f, 0, 0.5f), 2.6f, ModelColors.Reed, 14);
    });

    public static Mesh RiverWallBody => ModelMeshes.Get("Obstacle/River/Wall/Body", b =>
    {
        // A palisade of sharpened stakes bound with rope.
        int i = 0;
        // Fifteen stakes, the last at 22.4; the limit of 22.5 absorbs rounding in the summed z.
        // Stakes 3.3 thick at the foot and 3.2 apart leave no gap there.
        for (float z = -22.4f; z <= 22.5f; z += 3.2f, i++)
        {
            float h = 26f + 2.5f * ShapeKit.Hash(i, 21);
            var wood = i % 2 == 0 ? ModelColors.Plank : ModelColors.PlankDark;
            b.Cyl(new Vector3(0, h * 0.5f, z), 1.65f, 1.6f, h, 7, wood);
            // The point takes up what the shaft lacks, so all tips end at 30: a shaft of 27 gets a
            // point of 3.
            b.Cone(new Vector3(0, h, z), 1.6f, 30f - h, 7, ModelColors.WoodCut);
        }
        // At 3.8 deep against 3.3 for the stakes, the bindings show on both faces.
        b.Box(new Vector3(0, 8f, 0), new Vector3(3.8f, 0.8f, 48f), ModelColors.Rope);
        b.Box(new Vector3(0, 19f, 0), new Vector3(3.8f, 0.8f, 48f), ModelColors.Rope);
    });

    public static Mesh RiverWallTrim => ModelMeshes.Get("Obstacle/River/Wall/Trim", b =>
    {
        // Reeds line the foot of the −x face, where the runner comes from.
        for (int k = 0; k < 6; k++) Tuft(b, new Vector3(-2.6f, 0, -20f + k * 8f), 3.5f, ModelColors.Reed, 40 + k);
        b.Bevel(new Vector3(-2f, 1f, 12f), new Vector3(2.4f, 2f, 2.4f), 0.3f, ModelColors.Plank);
    });
}
