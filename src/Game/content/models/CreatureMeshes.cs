/*
 * Builds the meshes of a flying creature's parts from one CreatureLook, which supplies the colours
 * and says whether the creature has talons. Each method hands ModelMeshes.Get a key and a builder;
 * the key holds the look's Key and, for wings, the side, because those are the inputs that change
 * the shape or colours. Wings and the tail's spade start as 2D outlines that are laid flat, and
 * Mirror turns a right wing outline into a left one. CreatureMotion later turns the joints these
 * parts hang on.
 */
namespace Trailrun.Game;

/// <summary>
/// The flying creatures' parts, each in its joint's space; the creature faces +z, its right
/// wing reaches toward +x. Wings lie flat and sweep back along −z.
/// </summary>
internal static class CreatureMeshes
{
    /// <summary>
    /// Key becomes part of each mesh key, so a new look needs a Key of its own; otherwise two sets
    /// of colours would be asked for under the same key.
    /// </summary>
    public static readonly CreatureLook Leader = new("Leader", ModelColors.CreatureBody, ModelColors.CreatureBelly,
        ModelColors.CreatureWing, ModelColors.CreatureWingInner, ModelColors.CreatureEye, ModelColors.CreatureHorn, false);
    public static readonly CreatureLook Centre = new("Centre", Color.FromHex("#C0408F"), Color.FromHex("#F2A2CF"),
        Color.FromHex("#8C2468"), Color.FromHex("#FFC857"), ModelColors.CreatureEye, ModelColors.CreatureHorn, false);
    public static readonly CreatureLook Right = new("Right", Color.FromHex("#2F78C4"), Color.FromHex("#9CCBF2"),
        Color.FromHex("#1F4F8C"), Color.FromHex("#6EE7C8"), ModelColors.CreatureEye, ModelColors.CreatureHorn, false);
    /// <summary>
    /// The only look with Talons set: Body then leaves out its fixed feet, since the catcher's legs
    /// are separate Leg meshes that CatcherGrabPoser swings.
    /// </summary>
    public static readonly CreatureLook Catcher = new("Catcher", ModelColors.CatcherBody, Color.FromHex("#6B6386"),
        ModelColors.CatcherWing, ModelColors.CatcherAccent, Color.FromHex("#FF4D3A"), Color.FromHex("#E9E2CF"), true);

    public static Mesh Body(CreatureLook k) => ModelMeshes.Get("Creature/Body/" + k.Key, b =>
    {
        b.Ball(Vector3.Zero, new Vector3(1.8f, 1.6f, 2.3f), k.Body);
        b.Ball(new Vector3(0, -0.5f, 0.35f), new Vector3(1.35f, 1.15f, 1.8f), k.Belly);
        // A ridge of three spikes from front to back, each 1.0 further back and 0.18 lower: (y
        // 1.35, z 0.9), (1.17, −0.1), (0.99, −1.1).
        for (int i = 0; i < 3; i++)
            b.Cone(new Vector3(0, 1.35f - i * 0.18f, 0.9f - i * 1.0f), 0.32f, 0.75f, 5, k.Horn, new Vector3(-35f, 0, 0));
        for (int s = -1; s <= 1; s += 2)
        {
            if (k.Talons) continue;
            b.Limb(new Vector3(0.7f * s, -1.2f, 0.3f), new Vector3(0.8f * s, -2.0f, 0.5f), 0.28f, 0.2f, 5, k.Body);
            b.Cone(new Vector3(0.8f * s, -2.05f, 0.7f), 0.18f, 0.45f, 4, k.Horn, new Vector3(110f, 0, 0));
        }
    });

    public static Mesh Head(CreatureLook k) => ModelMeshes.Get("Creature/Head/" + k.Key, b =>
    {
        b.Ball(new Vector3(0, 0.3f, 0.7f), new Vector3(1.45f, 1.3f, 1.35f), k.Body);
        b.Bevel(new Vector3(0, -0.05f, 1.75f), new Vector3(1.35f, 0.85f, 1.1f), 0.25f, k.Belly);
        // s multiplies each x position and each sideways turn, so both halves of the face come
        // from the same numbers.
        for (int s = -1; s <= 1; s += 2)
        {
            // Big friendly-fierce eyes, horns swept back, pointed ears and two fangs.
            b.Bevel(new Vector3(0.62f * s, 0.62f, 1.72f), new Vector3(0.62f, 0.62f, 0.3f), 0.12f, k.Eye);
            // The pupil's centre lies 0.16 ahead of the eye's, which keeps it visible in front of
            // the eye block.
            b.Box(new Vector3(0.58f * s, 0.6f, 1.88f), new Vector3(0.24f, 0.4f, 0.08f), ModelColors.Eye);
            b.Cone(new Vector3(0.7f * s, 1.25f, 0.35f), 0.3f, 1.5f, 5, k.Horn, new Vector3(-55f, 0, -20f * s));
            b.Cone(new Vector3(1.2f * s, 0.7f, 0.3f), 0.35f, 1.1f, 4, k.Wing, new Vector3(-20f, 0, -70f * s));
            b.Cone(new Vector3(0.35f * s, -0.45f, 2.15f), 0.13f, 0.4f, 4, ModelColors.Tooth, new Vector3(180f, 0, 0));
            b.Box(new Vector3(0.3f * s, 0.18f, 2.3f), new Vector3(0.14f, 0.1f, 0.06f), ModelColors.Shade(k.Body, 0.6f));
        }
    });

    public static Mesh Tail(CreatureLook k) => ModelMeshes.Get("Creature/Tail/" + k.Key, b =>
    {
        b.Limb(Vector3.Zero, new Vector3(0, -0.5f, -3.4f), 0.55f, 0.2f, 6, k.Body);
        Span<Vector2> spade = stackalloc Vector2[] { new(0, -0.2f), new(0.75f, 0.5f), new(0, 1.6f), new(-0.75f, 0.5f) };
        // The matrices apply left to right: the spade is laid flat about its own origin, then
        // moved to the tail's end. Its point at outline y 1.6 lands at z −1.6 − 3.3 = −4.9.
        b.Slab(spade, 0.16f, k.WingInner, k.WingInner, k.Wing,
            Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, -0.5f, -3.3f));
    });

    /// <summary>The inner wing, from the shoulder to the wrist 3.6 out; <paramref name="side"/> +1 right, −1 left.</summary>
    public static Mesh WingInner(CreatureLook k, int side) => ModelMeshes.Get($"Creature/WingInner/{k.Key}/{side}", b =>
    {
        // The edge at x 3.6 runs from −0.6 to 2.4, the same span as the outer wing's edge at its x
        // 0, so the two membranes meet at the wrist when the tip is unbent. Change both together.
        Span<Vector2> membrane = stackalloc Vector2[] { new(0, -0.4f), new(3.6f, -0.6f), new(3.6f, 2.4f), new(1.6f, 3.2f), new(0, 2.2f) };
        Mirror(membrane, side);
        b.Slab(membrane, 0.14f, k.Wing, k.WingInner, k.Wing, Flat);
        b.Beam(Vector3.Zero, new Vector3(3.7f * side, 0, 0.4f), 0.4f, 0.4f, k.Body);
    });

    /// <summary>The outer wing from the wrist, with its finger bones.</summary>
    public static Mesh WingOuter(CreatureLook k, int side) => ModelMeshes.Get($"Creature/WingOuter/{k.Key}/{side}", b =>
    {
        Span<Vector2> membrane = stackalloc Vector2[] { new(0, -0.6f), new(2.5f, -0.9f), new(4.2f, 0f), new(2.6f, 1.3f), new(0, 2.4f) };
        Mirror(membrane, side);
        b.Slab(membrane, 0.12f, k.Wing, k.WingInner, k.Wing, Flat);
        var bone = ModelColors.Shade(k.Wing, 0.75f);
        b.Beam(Vector3.Zero, new Vector3(4.3f * side, 0.05f, 0f), 0.22f, 0.22f, bone);
        b.Beam(Vector3.Zero, new Vector3(2.6f * side, 0.05f, -1.3f), 0.18f, 0.18f, bone);
        // The turn takes its sign from side, so the claw points away from the body on either wing.
        b.Cone(new Vector3(4.2f * side, 0, 0), 0.15f, 0.6f, 4, k.Horn, new Vector3(0, 0, -90f * side));
    });

    /// <summary>The catcher's grabbing leg, hanging from the hip, talons at the foot.</summary>
    public static Mesh Leg(CreatureLook k) => ModelMeshes.Get("Creature/Leg/" + k.Key, b =>
    {
        b.Limb(Vector3.Zero, new Vector3(0, -1.2f, 0.5f), 0.38f, 0.3f, 6, k.Body);
        // Starts exactly where the upper limb ends, at (0, −1.2, 0.5), which forms the knee.
        b.Limb(new Vector3(0, -1.2f, 0.5f), new Vector3(0, -2.1f, 0.1f), 0.3f, 0.22f, 6, k.Belly);
        for (int i = -1; i <= 1; i++)
            b.Cone(new Vector3(0.22f * i, -2.15f, 0.2f), 0.14f, 0.7f, 4, k.Horn, new Vector3(125f, 20f * i, 0));
    });

    /// <summary>
    /// Lays an outline flat: its y becomes −z, so 2.4 ends up 2.4 behind the joint and −0.6 ends up
    /// 0.6 ahead of it.
    /// </summary>
    static readonly Matrix4x4 Flat = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    /// <summary>
    /// Changes the outline in place, which is harmless to later builds because each builder run
    /// allocates its own. For side −1 the point (3.6, 2.4) becomes (−3.6, 2.4).
    /// </summary>
    static void Mirror(Span<Vector2> outline, int side)
    {
        if (side > 0) return;
        for (int i = 0; i < outline.Length; i++) outline[i].X = -outline[i].X;
    }
}
