/*
 * Shapes the snowfield obstacles as body and trim pairs: a log to jump, an icicled trunk to duck
 * under, a one-lane snow pile and an ice wall. A property hands a key and a shaping callback to
 * ModelMeshes.Get, or to Wide for the one-lane pair, and the Snowfield entries in ObstacleModels
 * read it when a model is built. Those entries keep the collider boxes as separate numbers, so
 * reshaping a body here needs a matching change there.
 */
namespace Trailrun.Game;

internal static partial class ObstacleMeshes
{
    public static Mesh SnowJumpBody => ModelMeshes.Get("Obstacle/Snow/Jump/Body", b =>
    {
        LogAcross(b, new Vector3(0, 1.35f, 0), 1.35f, 48f, ModelColors.BarkDark);
        // Covers y 2.1 to 3.0, level with the top of the 3-high collider; the banks below reach x
        // ±2, which is its depth of 4.
        b.Bevel(new Vector3(0, 2.55f, 0), new Vector3(2.1f, 0.9f, 47f), 0.4f, ModelColors.Snow);
        // Snow banked against both sides of the log.
        for (int s = -1; s <= 1; s += 2)
            b.Bevel(new Vector3(1.25f * s, 0.45f, 0), new Vector3(1.5f, 0.9f, 46.5f), 0.4f, ModelColors.SnowShade);
        for (int i = 0; i < 4; i++)
            b.Rock(new Vector3(0, 2.6f, -16f + i * 10.5f), new Vector3(1.2f, 0.4f, 2.6f), ModelColors.Snow, 100 + i, 0.1f, 0.04f, 0);
    });

    public static Mesh SnowJumpTrim => ModelMeshes.Get("Obstacle/Snow/Jump/Trim", b =>
    {
        for (int s = -1; s <= 1; s += 2)
            b.Rock(new Vector3(0, 0.6f, 26f * s), new Vector3(2.6f, 1.8f, 2.6f), ModelColors.SnowShade, 105 + s, 0.15f, 0.05f, 1, default, 0.4f);
    });

    public static Mesh SnowDuckBody => ModelMeshes.Get("Obstacle/Snow/Duck/Body", b =>
    {
        LogAcross(b, new Vector3(0, 8.1f, 0), 2.6f, 48f, ModelColors.BarkDark, 9);
        b.Bevel(new Vector3(0, 10.4f, 0), new Vector3(4f, 1.4f, 47.5f), 0.6f, ModelColors.Snow);
        for (int i = 0; i < 12; i++)
        {
            // Icicles start at 6.1, sunk into the log whose lowest point is 5.5, and are 0.9 to
            // 1.0 long, so their tips end at 5.2 to 5.1, just above the collider's underside at 5.
            float top = 5.9f;
            float len = top - 5f;
            float z = -22f + i * 4f;
            Icicle(b, new Vector3(0.6f * ((i & 1) * 2 - 1), top + 0.2f, z), len + 0.05f * (i % 3));
        }
    });

    public static Mesh SnowDuckTrim => ModelMeshes.Get("Obstacle/Snow/Duck/Trim", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            b.Rock(new Vector3(0, 4f, 27.5f * s), new Vector3(3.4f, 5.5f, 3.4f), ModelColors.Rock, 110 + s, 0.12f, 0.08f, 1, default, 0.3f);
            b.Rock(new Vector3(0, 9.2f, 27.5f * s), new Vector3(3f, 1.2f, 3f), ModelColors.Snow, 112 + s, 0.1f, 0.04f, 0);
        }
    });

    public static Mesh SnowSingleBody => Wide("Obstacle/Snow/Single/Body", b =>
    {
        // Coordinates here are before Wide stretches z by 32/22: the snowman at z 3.2 ends up near
        // 4.65, and its round parts widen with it.
        b.Rock(new Vector3(0, 1.6f, 0), new Vector3(2.8f, 2.4f, 9.6f), ModelColors.Snow, 120, 0.1f, 0.05f, 1, default, 0.35f);
        b.Rock(new Vector3(0, 2.7f, -4.5f), new Vector3(2.2f, 1.6f, 3.5f), ModelColors.SnowShade, 121, 0.1f, 0.05f, 0);
        // A snowman keeps watch on the pile.
        b.Ball(new Vector3(0, 4.9f, 3.2f), new Vector3(1.7f), ModelColors.Snow);
        b.Ball(new Vector3(0, 7.2f, 3.2f), new Vector3(1.15f), ModelColors.Snow);
        // Turned 90 about z, the cone points toward −x, so the face meets the oncoming runner.
        b.Cone(new Vector3(-1.05f, 7.2f, 3.2f), 0.22f, 0.9f, 5, ModelColors.Flame, new Vector3(0, 0, 90f));
        b.Box(new Vector3(-1.05f, 7.6f, 2.85f), new Vector3(0.2f, 0.2f, 0.2f), ModelColors.Eye);
        b.Box(new Vector3(-1.05f, 7.6f, 3.55f), new Vector3(0.2f, 0.2f, 0.2f), ModelColors.Eye);
        b.Cyl(new Vector3(0, 6.3f, 3.2f), 1.25f, 1.25f, 0.45f, 8, ModelColors.Banner);
        b.Box(new Vector3(-0.9f, 5.8f, 4.3f), new Vector3(0.4f, 1.2f, 0.5f), ModelColors.Banner);
    });

    public static Mesh SnowSingleTrim => Wide("Obstacle/Snow/Single/Trim", b =>
    {
        b.Limb(new Vector3(0, 5.2f, 4.6f), new Vector3(0, 6.6f, 6.8f), 0.12f, 0.06f, 4, ModelColors.Bark);
        b.Limb(new Vector3(0, 5.2f, 1.8f), new Vector3(0, 6.4f, -0.3f), 0.12f, 0.06f, 4, ModelColors.Bark);
    });

    public static Mesh SnowWallBody => ModelMeshes.Get("Obstacle/Snow/Wall/Body", b =>
    {
        for (int row = 0; row < 4; row++)
        {
            float off = (row % 2) * 4f;
            int i = 0;
            // Odd rows start 4 early to stagger the joints, and the clamp cuts them to the band:
            // row 1 starts at −28, so its first block runs −24 to −20 and its last 20 to 24.
            for (float z = -24f - off; z < 24f; z += 8f, i++)
            {
                float a = MathF.Max(z, -24f), c = MathF.Min(z + 8f, 24f);
                // Blocks come out 8 or 4 long with these numbers; the test drops slivers that
                // another length or offset could leave.
                if (c - a < 1f) continue;
                float shade = 0.92f + 0.14f * ShapeKit.Hash(row * 13 + i, 9);
                b.Bevel(new Vector3(0, 3.75f + row * 7.5f, (a + c) * 0.5f), new Vector3(4.6f, 7.3f, c - a - 0.3f), 0.7f,
                    ModelColors.Shade((row + i) % 2 == 0 ? ModelColors.Ice : ModelColors.IceDeep, shade));
            }
        }
        b.Bevel(new Vector3(0, 29.6f, 0), new Vector3(4.8f, 0.8f, 48f), 0.35f, ModelColors.Snow);
    });

    public static Mesh SnowWallTrim => ModelMeshes.Get("Obstacle/Snow/Wall/Trim", b =>
    {
        for (int k = 0; k < 5; k++)
            b.Rock(new Vector3(-2.8f, 0.5f, -18f + k * 9f), new Vector3(2f, 1.6f, 3f), ModelColors.Snow, 130 + k, 0.15f, 0.04f, 0, default, 0.4f);
        // Hung from the underside of the snow cap at 29.2, along its runner-side edge, with
        // lengths cycling 2, 3, 4.
        for (int k = 0; k < 9; k++) Icicle(b, new Vector3(-2.4f, 29.2f, -20f + k * 5f), 2f + k % 3);
    });
}
