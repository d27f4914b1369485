namespace Trailrun.Game;

/// <summary>
/// The obstacles' meshes, two per model: the body (the solid part, which the collider box
/// matches) and the trim (posts beyond the band, leaves, mushrooms: what is seen but never hit).
/// </summary>
internal static partial class ObstacleMeshes
{
    public const float Band = 24f;

    /// <summary>Width of a one-lane block across the band. Set down 15 off the centre line it
    /// reaches past the middle, so a runner holding the centre trips on it.</summary>
    public const float SingleLaneWidth = 32f;

    /// <summary>The one-lane blocks are shaped 22 across and stretched to their width.</summary>
    const float SingleLaneStretch = SingleLaneWidth / 22f;

    /// <summary>A one-lane block's mesh, shaped 22 across and stretched along z to <see cref="SingleLaneWidth"/>
    /// (the structure marker sets the z scale to ±1, so the width has to be in the geometry).</summary>
    static Mesh Wide(string key, Action<MeshBuilder> shape) => ModelMeshes.Get(key, b =>
    {
        var narrow = new MeshBuilder();
        shape(narrow);
        b.AddMesh(narrow.ToMesh(key), Matrix4x4.CreateScale(1f, 1f, SingleLaneStretch), Color.White);
    });

    /// <summary>A log lying across the band (along z), bark outside and cut wood at the ends.</summary>
    static void LogAcross(MeshBuilder b, Vector3 center, float radius, float length, Color bark, int sides = 9)
    {
        var along = new Vector3(90f, 0, 0);
        b.Cyl(center, radius, radius, length, sides, bark, along);
        b.Cyl(center, radius * 0.78f, radius * 0.78f, length + 0.12f, sides, ModelColors.WoodCut, along);
        b.Cyl(center, radius * 0.35f, radius * 0.35f, length + 0.2f, sides, ModelColors.Shade(ModelColors.WoodCut, 0.85f), along);
        // Bark rings so the log reads as round from behind.
        for (float z = -length * 0.5f + 5f; z < length * 0.5f - 2f; z += 9f)
            b.Cyl(center + new Vector3(0, 0, z), radius * 1.02f, radius * 1.02f, 0.6f, sides, ModelColors.Shade(bark, 0.8f), along);
    }

    static void Mushroom(MeshBuilder b, Vector3 foot, float size)
    {
        b.Cyl(foot + new Vector3(0, size * 0.5f, 0), size * 0.25f, size * 0.22f, size, 6, ModelColors.Snow);
        b.Cone(foot + new Vector3(0, size * 0.9f, 0), size * 0.75f, size * 0.7f, 7, ModelColors.Mushroom);
        b.Box(foot + new Vector3(size * 0.3f, size * 1.2f, size * 0.2f), new Vector3(size * 0.2f), Color.White);
    }

    static void Tuft(MeshBuilder b, Vector3 foot, float height, Color color, int seed)
    {
        for (int i = 0; i < 4; i++)
        {
            float a = i * 1.7f + seed;
            var tip = foot + new Vector3(MathF.Cos(a) * height * 0.35f, height * (0.7f + 0.3f * ShapeKit.Hash(i, seed)), MathF.Sin(a) * height * 0.35f);
            b.Limb(foot + new Vector3(MathF.Cos(a) * 0.2f, 0, MathF.Sin(a) * 0.2f), tip, height * 0.09f, 0.02f, 3, ModelColors.Shade(color, 0.9f + 0.2f * ShapeKit.Hash(i, seed + 3)));
        }
    }

    static void LeafClump(MeshBuilder b, Vector3 center, float size, int seed)
    {
        b.Rock(center, new Vector3(size, size * 0.8f, size), ModelColors.Leaf, seed, 0.18f, 0.1f, 0);
        b.Rock(center + new Vector3(size * 0.3f, size * 0.45f, size * 0.2f), new Vector3(size * 0.7f), ModelColors.LeafLight, seed + 1, 0.2f, 0.1f, 0);
    }

    static void Icicle(MeshBuilder b, Vector3 top, float length)
    {
        b.Cone(top, 0.35f + length * 0.08f, length, 5, ModelColors.Ice, new Vector3(180f, 0, 0));
    }

    static void Crystal(MeshBuilder b, Vector3 foot, float height, float lean, Color color)
    {
        var tilt = new Vector3(lean, 0, lean * 0.6f);
        var rot = ShapeKit.Rot(tilt);
        b.Cyl(foot + Vector3.Transform(new Vector3(0, height * 0.35f, 0), rot), height * 0.16f, height * 0.2f, height * 0.7f, 6, color, tilt);
        b.Cone(foot + Vector3.Transform(new Vector3(0, height * 0.7f, 0), rot), height * 0.2f, height * 0.3f, 6, ModelColors.Shade(color, 1.15f), tilt);
    }

    /// <summary>A course of cut stones between <paramref name="z0"/> and <paramref name="z1"/>, every other course offset by half a stone.</summary>
    static void StoneCourse(MeshBuilder b, float x, float depth, float y0, float height, float z0, float z1, float brick, int row, Color stone)
    {
        float offset = (row & 1) == 0 ? 0f : brick * 0.5f;
        float z = z0 - offset;
        int i = 0;
        while (z < z1)
        {
            float a = MathF.Max(z, z0), c = MathF.Min(z + brick, z1);
            if (c - a > 0.5f)
            {
                float shade = 0.9f + 0.16f * ShapeKit.Hash(row * 31 + i, 7);
                // Stones stand a little proud of the mortar on the side the runner meets.
                float proud = 0.15f + 0.2f * ShapeKit.Hash(row * 17 + i, 3);
                b.Box(new Vector3(x - proud * 0.5f, y0 + height * 0.5f, (a + c) * 0.5f), new Vector3(depth + proud, height - 0.2f, c - a - 0.2f), ModelColors.Shade(stone, shade));
            }
            z += brick;
            i++;
        }
    }
}
