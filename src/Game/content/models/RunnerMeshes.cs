/*
 * Builds the low-poly solids of the runner and his gear. Each property hands ModelMeshes.Get a
 * name and a callback that fills a MeshBuilder with boxes, cylinders, cones and balls; the
 * callbacks capture nothing, so a name stands for one fixed shape. The origin of a body part is
 * the joint that RunnerPoser turns, so moving geometry away from it changes how the part swings.
 * Arm and leg meshes are symmetric about x = 0, which lets one mesh serve both sides. Neighbouring
 * solids overlap or stand slightly proud of each other, so that joints stay closed and coloured
 * faces do not coincide.
 */
namespace Trailrun.Game;

/// <summary>
/// The runner's body parts, each in the space of the joint it turns about (the figure faces +z,
/// its right hand toward +x), and its gear: shield, glow, jetpack, cart.
/// </summary>
internal static class RunnerMeshes
{
    const float B = 0.12f; // the bevel of the small parts

    public static Mesh Hips => ModelMeshes.Get("Runner/Hips", b =>
    {
        b.Bevel(new Vector3(0, -0.15f, 0), new Vector3(1.95f, 0.85f, 1.25f), 0.22f, ModelColors.Shorts);
        // The belt is 2.0 wide against 1.95 for the shorts, so it stands out 0.025 on each side
        // instead of sharing their faces.
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(2.0f, 0.22f, 1.3f), ModelColors.Shade(ModelColors.Shorts, 0.7f));
    });

    /// <summary>
    /// The torso block runs from y = 0 to 2.2, so it bends at its lower edge, the waist.
    /// </summary>
    public static Mesh Torso => ModelMeshes.Get("Runner/Torso", b =>
    {
        var shirt = ModelColors.Shirt;
        b.Bevel(new Vector3(0, 1.1f, 0), new Vector3(2.0f, 2.2f, 1.3f), 0.32f, shirt);
        // The stripe is 0.03 larger than the shirt in x and z. At equal size the two surfaces
        // would lie in one plane and flicker.
        b.Box(new Vector3(0, 1.3f, 0), new Vector3(2.03f, 0.34f, 1.33f), ModelColors.ShirtStripe);
        // Neck and scarf.
        b.Cyl(new Vector3(0, 2.32f, 0), 0.4f, 0.38f, 0.4f, 8, ModelColors.Skin);
        b.Cyl(new Vector3(0, 2.2f, 0), 0.78f, 0.7f, 0.42f, 8, ModelColors.Scarf);
        // Backpack: body, flap, pocket and straps.
        var pack = ModelColors.Backpack;
        b.Bevel(new Vector3(0, 1.15f, -0.95f), new Vector3(1.55f, 1.65f, 0.72f), 0.2f, pack);
        b.Bevel(new Vector3(0, 1.82f, -1.0f), new Vector3(1.62f, 0.48f, 0.82f), 0.12f, ModelColors.Shade(pack, 1.18f));
        // The pocket spans z -1.43 to -1.27 and the pack's back face lies at -1.31, so the pocket
        // is sunk 0.04 into it and leaves no gap.
        b.Box(new Vector3(0, 0.72f, -1.35f), new Vector3(1.0f, 0.5f, 0.16f), ModelColors.BackpackStrap);
        b.Box(new Vector3(0.52f, 1.35f, 0.67f), new Vector3(0.22f, 1.6f, 0.08f), ModelColors.BackpackStrap);
        b.Box(new Vector3(-0.52f, 1.35f, 0.67f), new Vector3(0.22f, 1.6f, 0.08f), ModelColors.BackpackStrap);
    });

    public static Mesh Head => ModelMeshes.Get("Runner/Head", b =>
    {
        b.Bevel(new Vector3(0, 1.05f, 0.05f), new Vector3(2.1f, 1.95f, 1.95f), 0.42f, ModelColors.Skin);
        // The hair ends at z = 0.64 while the face reaches 1.025, which keeps the front bare
        // although the hair is wider than the head.
        b.Bevel(new Vector3(0, 1.42f, -0.22f), new Vector3(2.24f, 1.5f, 1.72f), 0.3f, ModelColors.Hair);
        // Cap with its peak and button.
        b.Bevel(new Vector3(0, 2.05f, 0.02f), new Vector3(2.28f, 0.58f, 2.12f), 0.22f, ModelColors.Cap);
        b.Box(new Vector3(0, 1.86f, 1.38f), new Vector3(1.9f, 0.14f, 0.95f), ModelColors.CapPeak, new Vector3(-8f, 0, 0));
        b.Box(new Vector3(0, 2.38f, 0.02f), new Vector3(0.3f, 0.12f, 0.3f), ModelColors.CapPeak);
        // Face.
        for (int s = -1; s <= 1; s += 2)
        {
            // The sign s mirrors each feature across x = 0. Depths are layered: the skin ends at z
            // 1.025, the eye at 1.08 and its white glint at 1.105, so each shows in front of the
            // last.
            b.Box(new Vector3(0.43f * s, 1.08f, 1.03f), new Vector3(0.26f, 0.44f, 0.1f), ModelColors.Eye);
            b.Box(new Vector3(0.39f * s, 1.2f, 1.085f), new Vector3(0.1f, 0.12f, 0.04f), Color.White);
            b.Box(new Vector3(0.74f * s, 0.76f, 1.03f), new Vector3(0.32f, 0.16f, 0.08f), ModelColors.Cheek);
        }
        b.Box(new Vector3(0, 0.6f, 1.03f), new Vector3(0.36f, 0.1f, 0.08f), ModelColors.Shade(ModelColors.Cheek, 0.6f));
    });

    public static Mesh UpperArm => ModelMeshes.Get("Runner/UpperArm", b =>
    {
        // The sleeve starts 0.09 above the shoulder joint, so it stays sunk in the body when the
        // arm swings.
        b.Bevel(new Vector3(0, -0.42f, 0), new Vector3(0.64f, 1.02f, 0.64f), B, ModelColors.Shirt);
    });

    public static Mesh Forearm => ModelMeshes.Get("Runner/Forearm", b =>
    {
        b.Bevel(new Vector3(0, -0.45f, 0), new Vector3(0.48f, 0.95f, 0.48f), B, ModelColors.Skin);
        b.Bevel(new Vector3(0, -1.05f, 0), new Vector3(0.6f, 0.5f, 0.6f), 0.16f, ModelColors.Skin);
    });

    public static Mesh Thigh => ModelMeshes.Get("Runner/Thigh", b =>
    {
        b.Bevel(new Vector3(0, -0.32f, 0), new Vector3(0.78f, 0.78f, 0.82f), B, ModelColors.Shorts);
        b.Bevel(new Vector3(0, -0.98f, 0), new Vector3(0.58f, 0.78f, 0.58f), B, ModelColors.Skin);
    });

    public static Mesh Shin => ModelMeshes.Get("Runner/Shin", b =>
    {
        b.Bevel(new Vector3(0, -0.55f, 0), new Vector3(0.52f, 1.1f, 0.52f), B, ModelColors.Skin);
        b.Box(new Vector3(0, -1.08f, 0), new Vector3(0.57f, 0.22f, 0.57f), Color.White);
        b.Bevel(new Vector3(0, -1.42f, 0.2f), new Vector3(0.74f, 0.44f, 1.18f), 0.16f, ModelColors.Shoe);
        // The sole's underside, y = -1.66, is the lowest point of the leg below the knee; lowering
        // it changes where the foot meets the ground.
        b.Box(new Vector3(0, -1.6f, 0.2f), new Vector3(0.78f, 0.12f, 1.22f), ModelColors.ShoeSole);
    });

    public static Mesh ScarfTail => ModelMeshes.Get("Runner/ScarfTail", b =>
    {
        b.Box(new Vector3(0, -0.5f, 0), new Vector3(0.44f, 1.0f, 0.1f), ModelColors.Scarf);
        b.Box(new Vector3(0, -1.12f, 0), new Vector3(0.44f, 0.24f, 0.1f), ModelColors.ShirtStripe);
    });

    // ------------------------------------------------------------------ gear

    public static Mesh ShieldBubble => ModelMeshes.Get("Runner/Shield", b =>
    {
        b.Ball(Vector3.Zero, new Vector3(6.2f), Color.White, 1);
    });

    public static Mesh AuraBall => ModelMeshes.Get("Runner/Aura", b =>
    {
        b.Ball(Vector3.Zero, new Vector3(5.4f, 5.8f, 5.4f), Color.White, 1);
    });

    public static Mesh Halo => ModelMeshes.Get("Runner/Halo", b =>
    {
        var ring = MeshBuilder.Ring(3.4f, 0.28f, 16, 4, ModelColors.Aura);
        // The quarter turn about x swaps the ring's y and z extents before it is merged into the
        // builder.
        b.AddMesh(ring, Matrix4x4.CreateRotationX(MathF.PI / 2f), Color.White);
    });

    public static Mesh Jetpack => ModelMeshes.Get("Runner/Jetpack", b =>
    {
        var red = ModelColors.Jetpack;
        var metal = ModelColors.Metal;
        // The plate is 1.1 wide and the tanks' inner edges lie at x = 0.2 on either side, so it
        // overlaps both and ties them together.
        b.Bevel(new Vector3(0, 1.2f, -1.38f), new Vector3(1.1f, 1.5f, 0.3f), 0.08f, ModelColors.MetalDark);
        for (int s = -1; s <= 1; s += 2)
        {
            var c = new Vector3(0.66f * s, 1.15f, -1.55f);
            b.Cyl(c, 0.46f, 0.46f, 1.8f, 8, red);
            b.Cone(c + new Vector3(0, 0.9f, 0), 0.46f, 0.5f, 8, ModelColors.ShirtStripe);
            b.Cyl(c - new Vector3(0, 1.05f, 0), 0.3f, 0.42f, 0.35f, 8, metal);
            // The fin's tilt takes the sign of its side, so both lower ends splay outward.
            b.Box(c + new Vector3(0.55f * s, -0.35f, 0), new Vector3(0.5f, 0.9f, 0.12f), ModelColors.ShirtStripe, new Vector3(0, 0, 18f * s));
        }
    });

    /// <summary>A flame cone pointing down from its nozzle (the pivot at its top).</summary>
    public static Mesh Flame => ModelMeshes.Get("Runner/Flame", b =>
    {
        // The half turn about x makes the cones point down, with tips at y -1.4 and -0.82. Scaling
        // the part in y therefore lengthens the flame without moving it off the nozzle.
        b.Cone(Vector3.Zero, 0.36f, 1.4f, 6, ModelColors.Flame, new Vector3(180f, 0, 0));
        b.Cone(new Vector3(0, -0.02f, 0), 0.2f, 0.8f, 6, ModelColors.FlameCore, new Vector3(180f, 0, 0));
    });

    public static Mesh CartBody => ModelMeshes.Get("Runner/Cart", b =>
    {
        var wood = ModelColors.CartWood;
        var dark = ModelColors.Shade(wood, 0.78f);
        var band = ModelColors.CartBand;
        // The whole cart lies below its origin: the floor's underside is at -3.3 and the rim's top
        // at -0.71.
        b.Box(new Vector3(0, -3.15f, 0), new Vector3(4.2f, 0.3f, 5.4f), dark);
        for (int s = -1; s <= 1; s += 2)
        {
            // Each pass adds one end wall (along z) and one side wall (along x), so two passes
            // close the box.
            b.Box(new Vector3(0, -2.0f, 2.6f * s), new Vector3(4.5f, 2.4f, 0.3f), wood);
            b.Box(new Vector3(2.25f * s, -2.0f, 0), new Vector3(0.3f, 2.4f, 5.5f), wood);
            // Iron bands along the rim and the foot.
            b.Box(new Vector3(0, -0.85f, 2.62f * s), new Vector3(4.7f, 0.28f, 0.38f), band);
            b.Box(new Vector3(2.27f * s, -0.85f, 0), new Vector3(0.38f, 0.28f, 5.6f), band);
            b.Box(new Vector3(0, -2.95f, 2.62f * s), new Vector3(4.6f, 0.22f, 0.36f), band);
            b.Box(new Vector3(2.27f * s, -2.95f, 0), new Vector3(0.36f, 0.22f, 5.5f), band);
            // Plank seams.
            b.Box(new Vector3(2.42f * s, -1.9f, 0), new Vector3(0.06f, 0.1f, 5.3f), dark);
            b.Box(new Vector3(0, -1.9f, 2.77f * s), new Vector3(4.3f, 0.1f, 0.06f), dark);
        }
    });

    public static Mesh Wheel => ModelMeshes.Get("Runner/Wheel", b =>
    {
        // The quarter turn about z lays the cylinder's axis along x, the axle a wheel has to spin
        // about. The hub is 0.1 longer than the rim is thick, so it shows on both faces.
        b.Cyl(Vector3.Zero, 0.78f, 0.78f, 0.36f, 8, ModelColors.Iron, new Vector3(0, 0, 90f));
        b.Cyl(Vector3.Zero, 0.3f, 0.3f, 0.46f, 6, ModelColors.Metal, new Vector3(0, 0, 90f));
    });
}
