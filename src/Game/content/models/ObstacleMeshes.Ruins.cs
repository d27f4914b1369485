/*
 * Shapes the ruin obstacles: a toppled column, a stone lintel, a heap of blocks and a coursed
 * wall, with vines, rubble and supports as trim. Painted bands and ornaments are thin pieces set
 * slightly proud of the stone, so resizing a block means moving what lies on its face. Ornaments
 * sit mostly at negative x, the side turned to the runner.
 */
namespace Trailrun.Game;

internal static partial class ObstacleMeshes
{
    public static Mesh RuinsJumpBody => ModelMeshes.Get("Obstacle/Ruins/Jump/Body", b =>
    {
        // A toppled marble column in drums, painted bands at the joints, its capital at one end.
        var along = new Vector3(90f, 0, 0);
        var marble = Color.FromHex("#ECE8DF");
        for (int i = 0; i < 4; i++)
        {
            float z = -18.5f + i * 11f;
            b.Cyl(new Vector3(0, 1.4f, z), 1.4f, 1.4f, 10.6f, 8, ModelColors.Shade(marble, 0.92f + 0.08f * (i % 2)), along);
            // Drums are 10.6 long but 11 apart. This 0.7 wide ring, centred on the 0.4 gap, hides
            // it and overlaps both drums.
            b.Cyl(new Vector3(0, 1.4f, z + 5.45f), 1.45f, 1.45f, 0.7f, 8, ModelColors.Banner, along);
            b.Box(new Vector3(0, 2.75f, z - 2f), new Vector3(1.1f, 0.3f, 3.5f), ModelColors.Moss);
        }
        b.Bevel(new Vector3(0, 1.5f, 22.4f), new Vector3(3.6f, 3f, 3.2f), 0.3f, marble);
        // Larger than the capital by 0.1 in x and z, so the paint shows as a stripe round it.
        b.Box(new Vector3(0, 1.5f, 22.4f), new Vector3(3.7f, 0.6f, 3.3f), ModelColors.Banner);
    });

    public static Mesh RuinsJumpTrim => ModelMeshes.Get("Obstacle/Ruins/Jump/Trim", b =>
    {
        b.Bevel(new Vector3(1.2f, 0.5f, -25.5f), new Vector3(1.6f, 1f, 1.4f), 0.2f, ModelColors.StoneDark, new Vector3(0, 25f, 0));
        b.Bevel(new Vector3(-1.5f, 0.4f, 26f), new Vector3(1.2f, 0.8f, 1.2f), 0.2f, ModelColors.Stone, new Vector3(0, -15f, 0));
        Tuft(b, new Vector3(-1.8f, 0, -26.5f), 2f, ModelColors.Grass, 15);
    });

    public static Mesh RuinsDuckBody => ModelMeshes.Get("Obstacle/Ruins/Duck/Body", b =>
    {
        // The lintel spans 8 ± 3, so its underside is at 5, the duck height, and its top at 11.
        b.Bevel(new Vector3(0, 8f, 0), new Vector3(4.6f, 6f, 48f), 0.5f, ModelColors.Stone);
        // Deeper than the lintel, so it shows front and back, but 0.2 shorter, so it does not poke
        // out at the ends.
        b.Box(new Vector3(0, 6.6f, 0), new Vector3(4.8f, 0.9f, 47.8f), ModelColors.Banner);
        for (int i = 0; i < 7; i++)
            b.Bevel(new Vector3(-2.3f, 9.2f, -18f + i * 6f), new Vector3(0.5f, 2f, 2f), 0.2f, ModelColors.BoxRibbon);
    });

    public static Mesh RuinsDuckTrim => ModelMeshes.Get("Obstacle/Ruins/Duck/Trim", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // Columns rise from 0 to 11, level with the lintel's top, and the caps start there.
            // Their bases begin at 27.5 − 2.7 = 24.8, outside the band.
            b.Cyl(new Vector3(0, 5.5f, 27.5f * s), 2.3f, 2.1f, 11f, 10, ModelColors.Stone);
            b.Bevel(new Vector3(0, 0.6f, 27.5f * s), new Vector3(5.4f, 1.2f, 5.4f), 0.2f, ModelColors.StoneDark);
            b.Bevel(new Vector3(0, 11.6f, 27.5f * s), new Vector3(5.6f, 1.2f, 5.6f), 0.2f, ModelColors.StoneDark);
        }
        // Vine lengths alternate between 3 and 4 about one centre, so the longer ones hang lower
        // and also reach higher.
        for (int i = 0; i < 5; i++)
            b.Box(new Vector3(-2.45f, 9.5f, -14f + i * 7.3f), new Vector3(0.2f, 3f + i % 2, 0.7f), ModelColors.Vine);
    });

    public static Mesh RuinsSingleBody => Wide("Obstacle/Ruins/Single/Body", b =>
    {
        var s = ModelColors.Stone;
        b.Bevel(new Vector3(0, 1.5f, -7.5f), new Vector3(5.4f, 3f, 6.5f), 0.35f, s);
        b.Bevel(new Vector3(0.2f, 1.5f, -1f), new Vector3(5f, 3f, 6f), 0.35f, ModelColors.StoneDark);
        // Its underside is 4.4 − 1.4 = 3, the top of both lower blocks, and it lies across the
        // joint between them.
        b.Bevel(new Vector3(-0.2f, 4.4f, -5.2f), new Vector3(4.8f, 2.8f, 7f), 0.35f, ModelColors.Shade(s, 1.05f), new Vector3(0, 8f, 0));
        b.Cyl(new Vector3(0, 3.3f, 6.8f), 2.1f, 2.1f, 6.6f, 8, s);
        b.Cyl(new Vector3(0, 6.7f, 6.8f), 2.4f, 2.1f, 0.3f, 8, ModelColors.StoneDark);
    });

    public static Mesh RuinsSingleTrim => Wide("Obstacle/Ruins/Single/Trim", b =>
    {
        // The vine's centre is 0.05 outside the first block's face at −2.7, so it follows that
        // block's depth.
        b.Box(new Vector3(-2.75f, 2.5f, -7f), new Vector3(0.15f, 3f, 1f), ModelColors.Vine);
        Tuft(b, new Vector3(2.8f, 0, 2.5f), 2f, ModelColors.Grass, 16);
        Tuft(b, new Vector3(-2.9f, 0, 10f), 1.6f, ModelColors.Grass, 17);
    });

    public static Mesh RuinsWallBody => ModelMeshes.Get("Obstacle/Ruins/Wall/Body", b =>
    {
        // A dark core, 0.05 behind the courses on each face because they are 4.3 deep against its
        // 4.2.
        b.Box(new Vector3(0, 15f, 0), new Vector3(4.2f, 29.8f, 47.8f), ModelColors.Shade(ModelColors.StoneDark, 0.8f));
        // Ten courses of 3 make the height of 30. Rows 2, 5 and 8 use the darker stone.
        for (int row = 0; row < 10; row++)
            StoneCourse(b, 0, 4.3f, row * 3f, 3f, -24f, 24f, 6f, row, row % 3 == 2 ? ModelColors.StoneDark : ModelColors.Stone);
        // A walled-up arch.
        b.Box(new Vector3(-2.35f, 9f, 0), new Vector3(0.2f, 18f, 12f), ModelColors.StoneDark);
        // The painted lintel starts at 18, where the arch panel ends, and is 2 wider than it.
        b.Box(new Vector3(-2.4f, 19.5f, 0), new Vector3(0.3f, 3f, 14f), ModelColors.Banner);
    });

    public static Mesh RuinsWallTrim => ModelMeshes.Get("Obstacle/Ruins/Wall/Trim", b =>
    {
        // Longer vines also have lower centres, so the lower ends vary more than the upper: the
        // three lengths span 18 to 26, 15 to 25 and 12 to 24.
        for (int i = 0; i < 7; i++)
            b.Box(new Vector3(-2.5f, 22f - (i % 3) * 2f, -22f + i * 7f), new Vector3(0.2f, 8f + (i % 3) * 2f, 1f), ModelColors.Vine);
        // Fallen blocks rest on the ground, since each centre height is half the block's height,
        // and lie in front of the wall's −x face.
        b.Bevel(new Vector3(-3f, 0.8f, -15f), new Vector3(2f, 1.6f, 2.4f), 0.3f, ModelColors.Stone, new Vector3(0, 20f, 0));
        b.Bevel(new Vector3(-3.2f, 0.6f, 9f), new Vector3(1.6f, 1.2f, 1.6f), 0.3f, ModelColors.StoneDark, new Vector3(0, -30f, 0));
    });
}
