/*
 * Shapes the forest obstacles from logs, rocks and stockade trunks, with mushrooms, tufts and
 * leaves as separate trim meshes. The body meshes hold the blocking shape, and their heights
 * follow the limits in ObstacleKind: 3 for a jump, 5 for a duck. Loops place repeated pieces along
 * z, and ShapeKit.Hash varies them from an index, so the variation depends on no random state.
 */
namespace Trailrun.Game;

internal static partial class ObstacleMeshes
{
    public static Mesh ForestJumpBody => ModelMeshes.Get("Obstacle/Forest/Jump/Body", b =>
    {
        // Centre height and radius are both 1.5, so the log lies on the ground and tops out at 3,
        // the jump height.
        LogAcross(b, new Vector3(0, 1.5f, 0), 1.5f, 48f, ModelColors.Bark);
        // The patches end at 2.85 + 0.15 = 3, level with the log's top. Their lengths alternate
        // between 3.5 and 5.5.
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0, 2.85f, -15f + i * 9.5f), new Vector3(1.5f, 0.3f, 3.5f + i % 2 * 2f), ModelColors.Moss);
        b.Limb(new Vector3(0, 2.2f, 6f), new Vector3(0.9f, 2.95f, 8f), 0.35f, 0.15f, 5, ModelColors.Bark);
    });

    public static Mesh ForestJumpTrim => ModelMeshes.Get("Obstacle/Forest/Jump/Trim", b =>
    {
        // Trim stands at 25 or more from the middle, past the log's ends at ±24, so it does not
        // crowd the jump.
        Mushroom(b, new Vector3(0.6f, 0, 25.2f), 1.6f);
        Mushroom(b, new Vector3(-0.9f, 0, 26.2f), 1.1f);
        Mushroom(b, new Vector3(0.4f, 0, -25.6f), 1.3f);
        Tuft(b, new Vector3(-0.5f, 0, -26.5f), 2.2f, ModelColors.Grass, 1);
        Tuft(b, new Vector3(1.2f, 0, 27f), 1.8f, ModelColors.Grass, 2);
    });

    public static Mesh ForestDuckBody => ModelMeshes.Get("Obstacle/Forest/Duck/Body", b =>
    {
        // The underside is 8.5 − 3.5 = 5, the duck height, so raising the radius means raising the
        // centre by as much.
        LogAcross(b, new Vector3(0, 8.5f, 0), 3.5f, 48f, ModelColors.BarkDark, 10);
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(0, 11.6f, -12f + i * 11f), new Vector3(3.6f, 0.8f, 5f), ModelColors.Moss);
    });

    public static Mesh ForestDuckTrim => ModelMeshes.Get("Obstacle/Forest/Duck/Trim", b =>
    {
        // One tree per end carries the log. The root flare narrows from 4.6 to 3.4, the trunk's
        // lower radius, so the two join without a step.
        for (int s = -1; s <= 1; s += 2)
        {
            b.Cyl(new Vector3(0, 8f, 28f * s), 3.4f, 2.6f, 16f, 8, ModelColors.Bark);
            b.Cyl(new Vector3(0, 0.6f, 28f * s), 4.6f, 3.4f, 1.2f, 8, ModelColors.BarkDark);
            LeafClump(b, new Vector3(0, 17.5f, 28f * s), 5.5f, 10 + s);
        }
        LeafClump(b, new Vector3(0.5f, 13.2f, -9f), 2.6f, 20);
        LeafClump(b, new Vector3(-0.5f, 13f, 7f), 2.2f, 21);
    });

    public static Mesh ForestSingleBody => Wide("Obstacle/Forest/Single/Body", b =>
    {
        b.Rock(new Vector3(0, 2.1f, -4.8f), new Vector3(2.7f, 3.2f, 5.2f), ModelColors.Rock, 3, 0.12f, 0.1f, 1, default, 0.3f);
        b.Rock(new Vector3(0.1f, 1.65f, 5.3f), new Vector3(2.5f, 2.5f, 4.6f), ModelColors.RockDark, 4, 0.12f, 0.1f, 1, default, 0.3f);
        b.Rock(new Vector3(-0.2f, 1.0f, 0.6f), new Vector3(2.1f, 1.6f, 2.4f), ModelColors.Rock, 5, 0.12f, 0.1f, 0, default, 0.3f);
        // A flat cap of moss centred at 5.3, exactly the top of the first rock (2.1 + 3.2).
        b.Rock(new Vector3(0, 5.3f, -4.6f), new Vector3(2.1f, 0.55f, 3.0f), ModelColors.Moss, 6, 0.1f, 0.08f, 0);
    });

    public static Mesh ForestSingleTrim => Wide("Obstacle/Forest/Single/Trim", b =>
    {
        Tuft(b, new Vector3(2.6f, 0, -9f), 2f, ModelColors.Grass, 3);
        Tuft(b, new Vector3(-2.4f, 0, 3f), 1.6f, ModelColors.Grass, 4);
        Tuft(b, new Vector3(2.2f, 0, 8.5f), 1.8f, ModelColors.Grass, 5);
        Mushroom(b, new Vector3(-2.6f, 0, -2f), 1.2f);
    });

    public static Mesh ForestWallBody => ModelMeshes.Get("Obstacle/Forest/Wall/Body", b =>
    {
        int i = 0;
        // Eleven trunks from −21.8 to 21.8. The limit of 22 leaves room for rounding in the summed
        // z, so the last is not lost. The step of 4.36 is less than the base diameter of 4.6, so
        // the feet overlap.
        for (float z = -21.8f; z <= 22f; z += 4.36f, i++)
        {
            // Shifts the trunk by up to 0.4 either way for a hash from 0 to 1. The collar below
            // uses the same x and stays round its trunk.
            float x = (ShapeKit.Hash(i, 11) - 0.5f) * 0.8f;
            var bark = i % 2 == 0 ? ModelColors.Bark : ModelColors.BarkDark;
            b.Cyl(new Vector3(x, 15f, z), 2.3f, 2.0f, 30f, 8, bark);
            b.Cyl(new Vector3(x, 1f, z), 2.45f, 2.3f, 2f, 8, ModelColors.Shade(bark, 0.85f));
        }
        for (int k = 0; k < 5; k++)
            b.Box(new Vector3(0, 3f + k * 6f, -10f + k * 5f), new Vector3(4.6f, 1.6f, 3f), ModelColors.Moss);
    });

    public static Mesh ForestWallTrim => ModelMeshes.Get("Obstacle/Forest/Wall/Trim", b =>
    {
        // Clumps at heights 31 and 33 in turn cover the trunk tops, which end at 30.
        for (int k = 0; k < 6; k++)
            LeafClump(b, new Vector3(0, 31f + (k % 2) * 2f, -22f + k * 8.8f), 6f, 30 + k);
        Tuft(b, new Vector3(-3f, 0, -12f), 2.4f, ModelColors.Grass, 6);
        Tuft(b, new Vector3(-3f, 0, 6f), 2.2f, ModelColors.Grass, 7);
        Mushroom(b, new Vector3(-3.2f, 0, 14f), 1.4f);
    });
}
