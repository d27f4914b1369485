/*
 * Builds the coloured geometry that HazardModels hangs on the falling tree, spider, wagon,
 * portcullis and drawbridge. Each property gives ModelMeshes.Get a key and a callback that adds
 * primitives at fixed coordinates. Origins matter because the clips turn or shift whole parts: the
 * tree and deck pivot on their hinge and the wheel on its axle, while GateFrame and BridgeFrame
 * sit in the space of the still root. Sizes here must agree by hand with the boxes in
 * HazardModels.All and with its hinge, wheel and height numbers.
 */
namespace Trailrun.Game;

/// <summary>The animated hazards' meshes, each in the space of the part that moves.</summary>
internal static class HazardMeshes
{
    /// <summary>A dead tree standing on its hinge (the pivot 1.5 above the ground): trunk up +y, crown at the top.</summary>
    public static Mesh TreeBody => ModelMeshes.Get("Hazard/Tree/Body", b =>
    {
        // Centre 25.25 and height 53.5 span y -1.5 to 52, so the foot meets the ground when the
        // hinge is 1.5 up. The tree's box in HazardModels.All repeats both numbers.
        b.Cyl(new Vector3(0, 25.25f, 0), 1.6f, 1.1f, 53.5f, 8, ModelColors.Bark);
        b.Cyl(new Vector3(0, -0.5f, 0), 2.0f, 1.6f, 2f, 8, ModelColors.BarkDark);
        for (int i = 0; i < 4; i++)
        {
            // Limbs start at y 14, 24, 34 and 44, alternating between +x and −x. The fall turns
            // the tree about x, so they end up lying level instead of stabbing into the ground.
            float y = 14f + i * 10f;
            float s = (i & 1) == 0 ? 1f : -1f;
            b.Limb(new Vector3(0, y, 0), new Vector3(1.9f * s, y + 2.2f, 0), 0.45f, 0.15f, 5, ModelColors.Bark);
        }
        for (int i = 0; i < 5; i++)
            b.Box(new Vector3(0, 6f + i * 9f, 0), new Vector3(3.3f - i * 0.2f, 0.5f, 3.3f - i * 0.2f), ModelColors.BarkDark);
    });

    public static Mesh TreeCrown => ModelMeshes.Get("Hazard/Tree/Crown", b =>
    {
        // Reaches down to about y 49.5 and so overlaps the trunk's top at 52, which hides the
        // join.
        b.Rock(new Vector3(0, 54f, 0), new Vector3(5f, 4.5f, 5f), ModelColors.Leaf, 200, 0.18f, 0.1f, 0);
        b.Rock(new Vector3(1.5f, 57f, 1f), new Vector3(3.4f), ModelColors.LeafLight, 201, 0.2f, 0.1f, 0);
        b.Rock(new Vector3(-1.8f, 56f, -1.2f), new Vector3(3f), ModelColors.Leaf, 202, 0.2f, 0.1f, 0);
    });

    /// <summary>A big cute spider (facing −x) whose legs reach the ground across one lane.</summary>
    public static Mesh SpiderBody => ModelMeshes.Get("Hazard/Spider/Body", b =>
    {
        var body = ModelColors.Spider;
        var accent = ModelColors.SpiderAccent;
        b.Ball(new Vector3(0.9f, 4.1f, 0), new Vector3(2.7f, 2.7f, 3.0f), body);
        b.Box(new Vector3(1.2f, 6.2f, 0), new Vector3(1.6f, 0.5f, 2.6f), accent, new Vector3(0, 0, -20f));
        b.Ball(new Vector3(-1.9f, 3.5f, 0), new Vector3(1.7f, 1.5f, 1.8f), ModelColors.Shade(body, 1.15f));
        for (int s = -1; s <= 1; s += 2)
        {
            b.Ball(new Vector3(-3.25f, 4.0f, 0.7f * s), new Vector3(0.42f), Color.White, 0);
            b.Box(new Vector3(-3.62f, 4.0f, 0.7f * s), new Vector3(0.12f, 0.32f, 0.3f), ModelColors.Eye);
            b.Cone(new Vector3(-3.1f, 2.7f, 0.35f * s), 0.22f, 0.9f, 4, accent, new Vector3(0, 0, 150f));
            for (int i = 0; i < 4; i++)
            {
                // x runs -2.4, -0.9, 0.6, 2.1 and is scaled up from hip to foot, which splays the
                // legs: for i = 0 the hip is at -1.44 and the foot at -2.88. Feet at z ±10.6
                // nearly fill the spider's 22-wide box.
                float x = -2.4f + i * 1.5f;
                var hip = new Vector3(x * 0.6f, 4.0f, 1.4f * s);
                var knee = new Vector3(x * 1.05f, 6.6f, 6.4f * s);
                var foot = new Vector3(x * 1.2f, 0.1f, 10.6f * s);
                b.Limb(hip, knee, 0.55f, 0.45f, 5, body);
                b.Limb(knee, foot, 0.45f, 0.2f, 5, i % 2 == 0 ? body : ModelColors.Shade(body, 1.2f));
                b.Ball(knee, new Vector3(0.45f), accent, 0);
            }
        }
    });

    public static Mesh SpiderThread => ModelMeshes.Get("Hazard/Spider/Thread", b =>
    {
        // Spans y 6 to 90, starting inside the abdomen, whose top is at 6.8. It moves with the
        // spider, so after the drop its upper end is still 90 up.
        b.Box(new Vector3(0.9f, 48f, 0), new Vector3(0.18f, 84f, 0.18f), Color.White);
    });

    /// <summary>A farm wagon loaded with barrels, 20 long across the lane.</summary>
    public static Mesh WagonBody => ModelMeshes.Get("Hazard/Wagon/Body", b =>
    {
        b.Box(new Vector3(0, 2.6f, 0), new Vector3(6f, 0.8f, 20f), ModelColors.PlankDark);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(2.8f * s, 3.6f, 0), new Vector3(0.4f, 1.4f, 20f), ModelColors.Plank);
            b.Box(new Vector3(0, 3.6f, 9.8f * s), new Vector3(6f, 1.4f, 0.4f), ModelColors.Plank);
        }
        for (int i = -1; i <= 1; i++)
        {
            // The deck's top is 2.6 + 0.4 = 3.0, where the barrels stand, at z -6, 0 and 6.
            var foot = new Vector3(0.2f * i, 3.0f, i * 6f);
            b.Cyl(foot + new Vector3(0, 1.8f, 0), 1.65f, 1.65f, 3.6f, 10, ModelColors.CartWood);
            b.Cyl(foot + new Vector3(0, 1.8f, 0), 1.8f, 1.8f, 1.6f, 10, ModelColors.Shade(ModelColors.CartWood, 1.12f));
            b.Cyl(foot + new Vector3(0, 0.7f, 0), 1.72f, 1.72f, 0.3f, 10, ModelColors.Iron);
            b.Cyl(foot + new Vector3(0, 2.9f, 0), 1.72f, 1.72f, 0.3f, 10, ModelColors.Iron);
            b.Cyl(foot + new Vector3(0, 3.62f, 0), 1.2f, 1.2f, 0.1f, 10, ModelColors.WoodCut);
        }
    });

    public static Mesh WagonWheel => ModelMeshes.Get("Hazard/Wagon/Wheel", b =>
    {
        // The 90 degree turn lays the axle along x, about which the roll clip spins the wheel.
        // Radius 1.35 is also the mount height in BuildRollingWagon and the divisor in
        // WagonRollClip; change all three together or the wheel leaves the ground or slips.
        b.Cyl(Vector3.Zero, 1.35f, 1.35f, 0.45f, 10, ModelColors.PlankDark, new Vector3(0, 0, 90f));
        b.Cyl(Vector3.Zero, 1.05f, 1.05f, 0.5f, 10, ModelColors.Plank, new Vector3(0, 0, 90f));
        b.Box(Vector3.Zero, new Vector3(0.55f, 2.2f, 0.3f), ModelColors.PlankDark);
        b.Box(Vector3.Zero, new Vector3(0.55f, 0.3f, 2.2f), ModelColors.PlankDark);
        b.Cyl(Vector3.Zero, 0.35f, 0.35f, 0.65f, 6, ModelColors.Iron, new Vector3(0, 0, 90f));
    });

    /// <summary>The gate's towers and beam; the grille hangs between them.</summary>
    public static Mesh GateFrame => ModelMeshes.Get("Hazard/Gate/Frame", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // Courses 2.9 tall at a pitch of 3 leave 0.1 joints. The parity of row plus tower
            // alternates shades 0.9 and 1.0 and starts the two towers on opposite shades.
            for (int row = 0; row < 9; row++)
                b.Bevel(new Vector3(0, 1.5f + row * 3f, 27.5f * s), new Vector3(6f, 2.9f, 6f), 0.3f,
                    ModelColors.Shade(ModelColors.Stone, 0.9f + 0.1f * ((row + (s > 0 ? 1 : 0)) % 2)));
            b.Bevel(new Vector3(0, 28.2f, 27.5f * s), new Vector3(7f, 1.4f, 7f), 0.3f, ModelColors.StoneDark);
            b.Box(new Vector3(-3.1f, 22f, 27.5f * s), new Vector3(0.2f, 5f, 3f), ModelColors.Banner);
        }
        // The beam reaches z ±25 and the towers' inner faces are at 24.5, so it is sunk 0.5 into
        // each.
        b.Bevel(new Vector3(0, 22f, 0), new Vector3(5.5f, 5f, 50f), 0.4f, ModelColors.Stone);
        b.Box(new Vector3(-2.8f, 22f, 0), new Vector3(0.2f, 1f, 46f), ModelColors.BoxRibbon);
    });

    /// <summary>The iron grille, its spikes' tips at its origin.</summary>
    public static Mesh GateGrille => ModelMeshes.Get("Hazard/Gate/Grille", b =>
    {
        for (int i = 0; i < 15; i++)
        {
            // Fifteen bars run from z -22.4 to 22.4, centred on the opening. Spikes fill y 0 to
            // 1.2 and bars 1.2 to 13, matching the 13-high box.
            float z = -22.4f + i * 3.2f;
            b.Box(new Vector3(0, 7.1f, z), new Vector3(1f, 11.8f, 1f), ModelColors.Iron);
            b.Cone(new Vector3(0, 1.2f, z), 0.55f, 1.2f, 4, ModelColors.Metal, new Vector3(180f, 0, 0));
        }
        foreach (float y in new[] { 3f, 8f, 12.4f })
            for (int s = -1; s <= 1; s += 2)
                b.Box(new Vector3(1.2f * s, y, 0), new Vector3(0.6f, 0.7f, 46f), ModelColors.MetalDark);
    });

    /// <summary>The drawbridge deck, hinged at its origin, reaching 30 back along −x.</summary>
    public static Mesh BridgeDeck => ModelMeshes.Get("Hazard/Bridge/Deck", b =>
    {
        for (int i = 0; i < 12; i++)
        {
            // Planks 3.7 wide at a pitch of 3.84 leave 0.14 gaps and cover about ±23, the deck's
            // full width.
            float z = -21.1f + i * 3.84f;
            b.Box(new Vector3(-15f, 0.55f, z), new Vector3(30f, 1.1f, 3.7f), i % 2 == 0 ? ModelColors.Plank : ModelColors.Shade(ModelColors.Plank, 0.9f));
        }
        foreach (float x in new[] { -4f, -15f, -26f })
            b.Box(new Vector3(x, 1.15f, 0), new Vector3(1.2f, 0.1f, 46f), ModelColors.Iron);
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(-15f, 0.6f, 22.6f * s), new Vector3(30f, 1.2f, 0.8f), ModelColors.PlankDark);
    });

    public static Mesh BridgeFrame => ModelMeshes.Get("Hazard/Bridge/Frame", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // x 15 repeats BridgeHingeX and must change with it. The posts' inner faces at z 24.5
            // clear the deck's half width of 23, which lets it swing between them.
            b.Bevel(new Vector3(15f, 11f, 26.5f * s), new Vector3(4f, 22f, 4f), 0.4f, ModelColors.Stone);
            b.Cone(new Vector3(15f, 22f, 26.5f * s), 3.2f, 4f, 4, ModelColors.Banner, new Vector3(0, 45f, 0));
            b.Cyl(new Vector3(14f, 19f, 26.5f * s), 1f, 1f, 1.2f, 8, ModelColors.Iron, new Vector3(0, 0, 90f));
        }
    });
}
