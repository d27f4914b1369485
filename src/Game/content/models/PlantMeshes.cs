namespace Trailrun.Game;

/// <summary>The carnivorous plant's parts; the plant faces −x, toward the oncoming runner.</summary>
internal static class PlantMeshes
{
    /// <summary>The fan of leaves on the ground and the bulb they grow from.</summary>
    public static Mesh Base => ModelMeshes.Get("Plant/Base", b =>
    {
        // Long leaves across the lane (±z), short ones along the run.
        Span<Vector2> leaf = stackalloc Vector2[5];
        for (int i = 0; i < 6; i++)
        {
            float yaw = i < 3 ? 60f + i * 30f : 240f + (i - 3) * 30f;
            float length = 5f + 5.5f * MathF.Abs(MathF.Sin(yaw * EulerAngles.Deg2Rad));
            leaf[0] = new(0, -0.9f); leaf[1] = new(length * 0.53f, -1.6f); leaf[2] = new(length, 0f); leaf[3] = new(length * 0.53f, 1.6f); leaf[4] = new(0, 0.9f);
            var m = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationZ(0.12f)
                * Matrix4x4.CreateRotationY(yaw * EulerAngles.Deg2Rad) * Matrix4x4.CreateTranslation(0, 0.35f, 0);
            var c = i % 2 == 0 ? ModelColors.PlantLeaf : ModelColors.Shade(ModelColors.PlantLeaf, 0.85f);
            b.Slab(leaf, 0.3f, c, ModelColors.Shade(c, 0.7f), ModelColors.PlantStem, m);
        }
        b.Ball(new Vector3(0, 1.0f, 0), new Vector3(2.3f, 1.5f, 2.3f), ModelColors.PlantStem);
    });

    /// <summary>The stem from its foot (the pivot) up to the head's hinge 6.2 above it.</summary>
    public static Mesh Stem => ModelMeshes.Get("Plant/Stem", b =>
    {
        b.Limb(Vector3.Zero, new Vector3(0.7f, 3.1f, 0), 0.95f, 0.75f, 7, ModelColors.PlantStem);
        b.Limb(new Vector3(0.7f, 3.1f, 0), new Vector3(0, 6.2f, 0), 0.75f, 0.6f, 7, ModelColors.PlantStem);
        Span<Vector2> leaf = stackalloc Vector2[] { new(0, -0.5f), new(2.2f, -0.9f), new(3.6f, 0f), new(2.2f, 0.9f), new(0, 0.5f) };
        for (int s = -1; s <= 1; s += 2)
        {
            var m = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationZ(0.6f)
                * Matrix4x4.CreateRotationY(s * MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.6f, 2.6f, 0);
            b.Slab(leaf, 0.2f, ModelColors.PlantLeaf, ModelColors.PlantStem, ModelColors.PlantStem, m);
        }
    });

    /// <summary>The back of the head, behind the jaws' hinge.</summary>
    public static Mesh Head => ModelMeshes.Get("Plant/Head", b =>
    {
        b.Ball(new Vector3(0.9f, 0, 0), new Vector3(2.0f, 2.2f, 2.5f), ModelColors.PlantHead);
        b.Ball(new Vector3(2.2f, 1.2f, 1.1f), new Vector3(0.45f), ModelColors.PlantSpots, 0);
        b.Ball(new Vector3(2.0f, -1.0f, -1.3f), new Vector3(0.4f), ModelColors.PlantSpots, 0);
        b.Ball(new Vector3(1.0f, 1.9f, -0.6f), new Vector3(0.38f), ModelColors.PlantSpots, 0);
    });

    /// <summary>A jaw reaching 3.8 toward −x from its hinge, its teeth along the lip; <paramref name="upper"/> picks the side.</summary>
    public static Mesh Jaw(bool upper) => ModelMeshes.Get(upper ? "Plant/JawUpper" : "Plant/JawLower", b =>
    {
        float s = upper ? 1f : -1f;
        b.Ball(new Vector3(-1.9f, 0.75f * s, 0), new Vector3(2.1f, 1.05f, 2.45f), ModelColors.PlantHead);
        b.Box(new Vector3(-1.9f, 0.12f * s, 0), new Vector3(3.6f, 0.24f, 3.6f), ModelColors.PlantMouth);
        b.Ball(new Vector3(-1.2f, 1.55f * s, 1.2f), new Vector3(0.38f), ModelColors.PlantSpots, 0);
        b.Ball(new Vector3(-2.6f, 1.35f * s, -1.0f), new Vector3(0.34f), ModelColors.PlantSpots, 0);
        for (int i = 0; i < 7; i++)
        {
            float a = (i / 6f - 0.5f) * MathF.PI * 0.95f;
            var foot = new Vector3(-1.9f - MathF.Cos(a) * 1.85f, 0.05f * s, MathF.Sin(a) * 2.2f);
            b.Cone(foot, 0.24f, 0.75f, 4, ModelColors.Tooth, upper ? new Vector3(180f, 0, 0) : default);
        }
    });
}
