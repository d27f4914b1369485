/*
 * Shapes the cave obstacles: a low jump barrier, a hanging duck barrier, a single-lane heap and a
 * dead-end wall. Each property hands a shape function and a key to the mesh cache or to Wide, with
 * crystals kept in glow meshes apart from the rock so the two can take different materials. The
 * band runs along z, y is up from the ground, and the runner meets the −x side. Keys must stay
 * distinct, because the cache returns the first mesh stored under a key.
 */
namespace Trailrun.Game;

internal static partial class ObstacleMeshes
{
    public static Mesh CaveJumpBody => ModelMeshes.Get("Obstacle/Cave/Jump/Body", b =>
    {
        // Six rocks 8 apart, centred from −20 to 20. With a half-length of 4 they meet at the
        // joints and fill the band from −24 to 24.
        for (int i = 0; i < 6; i++)
            b.Rock(new Vector3(0, 1.05f, -20f + i * 8f), new Vector3(1.75f, 1.6f, 4.0f),
                i % 2 == 0 ? ModelColors.CaveRock : ModelColors.CaveRockDark, 50 + i, 0.12f, 0.1f, 1, default, 0.3f);
    });

    public static Mesh CaveJumpGlow => ModelMeshes.Get("Obstacle/Cave/Jump/Glow", b =>
    {
        // Crystals at −16, −8, 0, 8 and 16 fall on the joints between the rocks. Side and lean
        // flip together from one to the next.
        for (int i = 0; i < 5; i++)
            Crystal(b, new Vector3(0.3f * (i % 2 == 0 ? 1 : -1), 1.4f, -16f + i * 8f), 1.7f, 12f * (i % 2 == 0 ? 1 : -1), i % 3 == 0 ? ModelColors.CrystalPink : ModelColors.Crystal);
    });

    public static Mesh CaveDuckBody => ModelMeshes.Get("Obstacle/Cave/Duck/Body", b =>
    {
        b.Box(new Vector3(0, 10.2f, 0), new Vector3(4f, 5.4f, 47.6f), ModelColors.CaveRockDark);
        for (int i = 0; i < 6; i++)
            b.Rock(new Vector3(0, 10.2f, -20f + i * 8f), new Vector3(2.6f, 2.9f, 4.0f),
                i % 2 == 0 ? ModelColors.CaveRockDark : ModelColors.CaveRock, 60 + i, 0.1f, 0.1f, 1);
        for (int i = 0; i < 11; i++)
        {
            // The cone is turned over and its base raised by its own length, so the tip ends at 5
            // whatever the hash gives: a length of 2.6 hangs from 7.6 down to 5. That keeps the
            // duck clearance even.
            float len = 2.2f + 0.8f * ShapeKit.Hash(i, 61);
            b.Cone(new Vector3(0.4f * ((i & 1) * 2 - 1), 5f + len, -21f + i * 4.2f), 0.9f, len, 5, ModelColors.CaveRock, new Vector3(180f, 0, 0));
        }
    });

    public static Mesh CaveDuckTrim => ModelMeshes.Get("Obstacle/Cave/Duck/Trim", b =>
    {
        // Piles of three stand at z ±27.5, outside the band. The s * 5 term gives the two piles
        // different rock numbers, 65 to 67 and 75 to 77.
        for (int s = -1; s <= 1; s += 2)
            for (int k = 0; k < 3; k++)
                b.Rock(new Vector3(0, 2.4f + k * 4.3f, 27.5f * s), new Vector3(3.2f, 2.6f, 3.4f), ModelColors.CaveRockDark, 70 + k + s * 5, 0.15f, 0.1f, 0);
    });

    public static Mesh CaveSingleBody => Wide("Obstacle/Cave/Single/Body", b =>
    {
        b.Rock(new Vector3(0, 2.14f, -3f), new Vector3(2.7f, 3.2f, 7.2f), ModelColors.CaveRock, 80, 0.12f, 0.1f, 1, default, 0.3f);
        b.Rock(new Vector3(0, 1.5f, 6.5f), new Vector3(2.5f, 2.2f, 3.6f), ModelColors.CaveRockDark, 81, 0.12f, 0.1f, 1, default, 0.3f);
    });

    public static Mesh CaveSingleGlow => Wide("Obstacle/Cave/Single/Glow", b =>
    {
        // Three crystals cluster over the larger rock, and the last shares z 6.5 with the smaller
        // one.
        Crystal(b, new Vector3(0, 4f, -4f), 3f, 8f, ModelColors.Crystal);
        Crystal(b, new Vector3(0.5f, 3.8f, -1.5f), 2.4f, -18f, ModelColors.CrystalPink);
        Crystal(b, new Vector3(-0.6f, 3.6f, -6.5f), 2.2f, 22f, ModelColors.Crystal);
        Crystal(b, new Vector3(0, 3.2f, 6.5f), 2f, -10f, ModelColors.Crystal);
    });

    public static Mesh CaveWallBody => ModelMeshes.Get("Obstacle/Cave/Wall/Body", b =>
    {
        b.Box(new Vector3(0, 15f, 0), new Vector3(3.6f, 29.6f, 47.6f), ModelColors.CaveRockDark);
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 6; i++)
            {
                // Odd rows shift by 1.5 so the joints do not line up from row to row.
                float z = -20f + i * 8f + (row % 2) * 1.5f;
                // Holds the last rock of each row, which would stand at 20 or 21.5, near the
                // band's edge: 19.7 + 4.6 = 24.3.
                if (z > 19.7f) z = 19.7f;
                b.Rock(new Vector3(0, 3.6f + row * 7.6f, z), new Vector3(2.5f, 4.4f, 4.6f),
                    (row + i) % 2 == 0 ? ModelColors.CaveRock : ModelColors.CaveRockDark, 90 + row * 7 + i, 0.1f, 0.1f, 0);
            }
    });

    public static Mesh CaveWallGlow => ModelMeshes.Get("Obstacle/Cave/Wall/Glow", b =>
    {
        // The crystals stand at x −2.2 or beyond, in front of the slab's face at −1.8, on the side
        // the runner sees.
        Crystal(b, new Vector3(-2.2f, 0, -12f), 4f, -20f, ModelColors.Crystal);
        Crystal(b, new Vector3(-2.2f, 0, -9f), 2.6f, 14f, ModelColors.CrystalPink);
        Crystal(b, new Vector3(-2.4f, 0, 10f), 3.4f, 16f, ModelColors.Crystal);
        Crystal(b, new Vector3(-2.4f, 14f, 2f), 2.4f, -70f, ModelColors.CrystalPink);
    });
}
