/*
 * Supplies the goblin's meshes, one property for each body part, each asking ModelMeshes.Get for a
 * fixed key with a builder. The colours are constants of this class or shared model colours, so
 * the keys need no variant. Shapes are placed relative to the part's joint: torso and head rise
 * from it, while arms and legs hang down along −y. Each limb mesh is symmetrical about x 0, so one
 * shape suits either side.
 */
namespace Trailrun.Game;

/// <summary>The goblin's body parts, on the runner's skeleton: green skin, a leather tunic, a horned helmet.</summary>
internal static class GoblinMeshes
{
    static readonly Color Skin = Color.FromHex("#7BC950");
    static readonly Color Tunic = Color.FromHex("#8A5A3B");
    static readonly Color Belt = Color.FromHex("#4A2E1F");
    static readonly Color Helmet = Color.FromHex("#8C96A3");
    /// <summary>
    /// Bevel shared by the plain limb blocks; the hand, boot and larger pieces pass their own.
    /// </summary>
    const float B = 0.12f;

    public static Mesh Hips => ModelMeshes.Get("Goblin/Hips", b =>
    {
        b.Bevel(new Vector3(0, -0.15f, 0), new Vector3(2.0f, 0.9f, 1.3f), 0.22f, Tunic);
        // The belt is 0.08 wider and deeper than the tunic block, so its faces stand outside the
        // tunic instead of coinciding with them.
        b.Box(new Vector3(0, 0.22f, 0), new Vector3(2.08f, 0.3f, 1.38f), Belt);
        b.Box(new Vector3(0, 0.22f, 0.7f), new Vector3(0.5f, 0.4f, 0.1f), ModelColors.Gold);
    });

    public static Mesh Torso => ModelMeshes.Get("Goblin/Torso", b =>
    {
        b.Bevel(new Vector3(0, 1.0f, 0.1f), new Vector3(2.3f, 2.1f, 1.6f), 0.4f, Tunic);
        // The bare chest reaches z 0.95 (0.55 + 0.4) against the tunic's 0.9, so it just shows
        // through the front.
        b.Bevel(new Vector3(0, 1.2f, 0.55f), new Vector3(1.5f, 1.3f, 0.8f), 0.3f, ModelColors.Shade(Skin, 0.9f));
        b.Cyl(new Vector3(0, 2.25f, 0), 0.45f, 0.4f, 0.4f, 6, Skin);
        for (int s = -1; s <= 1; s += 2)
            b.Cone(new Vector3(1.05f * s, 1.95f, 0), 0.35f, 0.6f, 4, Helmet, new Vector3(0, 0, -60f * s));
    });

    public static Mesh Head => ModelMeshes.Get("Goblin/Head", b =>
    {
        b.Bevel(new Vector3(0, 0.95f, 0.1f), new Vector3(2.0f, 1.8f, 1.9f), 0.45f, Skin);
        b.Bevel(new Vector3(0, 1.75f, 0), new Vector3(2.2f, 0.8f, 2.1f), 0.3f, Helmet);
        b.Box(new Vector3(0, 1.38f, 0.05f), new Vector3(2.25f, 0.2f, 2.15f), ModelColors.Shade(Helmet, 0.75f));
        b.Bevel(new Vector3(0, 0.7f, 1.2f), new Vector3(0.55f, 0.6f, 0.55f), 0.15f, ModelColors.Shade(Skin, 0.85f));
        // s mirrors the ears, horns, eyes and teeth: x positions and sideways turns both change
        // sign with it.
        for (int s = -1; s <= 1; s += 2)
        {
            b.Cone(new Vector3(1.0f * s, 0.95f, 0), 0.32f, 1.5f, 4, Skin, new Vector3(0, 0, -80f * s));
            b.Cone(new Vector3(0.9f * s, 2.0f, 0), 0.28f, 1.1f, 5, ModelColors.CreatureHorn, new Vector3(-10f, 0, -35f * s));
            b.Box(new Vector3(0.45f * s, 1.05f, 1.05f), new Vector3(0.34f, 0.3f, 0.1f), ModelColors.CreatureEye);
            b.Box(new Vector3(0.45f * s, 1.02f, 1.1f), new Vector3(0.14f, 0.22f, 0.06f), ModelColors.Eye);
            // Without a turn these teeth point up as tusks, whereas the flying creature's fangs
            // are turned 180 degrees to point down.
            b.Cone(new Vector3(0.28f * s, 0.32f, 1.02f), 0.1f, 0.35f, 4, ModelColors.Tooth);
        }
        b.Box(new Vector3(0, 0.38f, 1.04f), new Vector3(0.8f, 0.12f, 0.06f), ModelColors.PlantMouth);
    });

    public static Mesh UpperArm => ModelMeshes.Get("Goblin/UpperArm", b =>
        b.Bevel(new Vector3(0, -0.42f, 0), new Vector3(0.62f, 1.0f, 0.62f), B, Skin));

    public static Mesh Forearm => ModelMeshes.Get("Goblin/Forearm", b =>
    {
        b.Bevel(new Vector3(0, -0.45f, 0), new Vector3(0.55f, 0.95f, 0.55f), B, Skin);
        b.Box(new Vector3(0, -0.35f, 0), new Vector3(0.62f, 0.35f, 0.62f), Belt);
        b.Bevel(new Vector3(0, -1.05f, 0), new Vector3(0.7f, 0.55f, 0.7f), 0.18f, Skin);
    });

    public static Mesh Thigh => ModelMeshes.Get("Goblin/Thigh", b =>
    {
        b.Bevel(new Vector3(0, -0.32f, 0), new Vector3(0.8f, 0.78f, 0.84f), B, Tunic);
        // Bare skin starts at y −0.59, above the tunic leg's lower edge at −0.71, and the overlap
        // hides the join.
        b.Bevel(new Vector3(0, -0.98f, 0), new Vector3(0.6f, 0.78f, 0.6f), B, Skin);
    });

    public static Mesh Shin => ModelMeshes.Get("Goblin/Shin", b =>
    {
        b.Bevel(new Vector3(0, -0.55f, 0), new Vector3(0.55f, 1.1f, 0.55f), B, Skin);
        // Set 0.25 forward of the shin, so most of the boot's length lies ahead of the ankle as a
        // toe.
        b.Bevel(new Vector3(0, -1.38f, 0.25f), new Vector3(0.8f, 0.55f, 1.3f), 0.18f, Belt);
    });
}
