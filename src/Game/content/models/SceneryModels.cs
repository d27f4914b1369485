/*
 * Turns a SceneryPiece value into an object standing in the scene. Place creates a child object,
 * scales it and gives it the mesh from MeshOf and the material from MaterialOf. MeshOf hands
 * ModelMeshes.Get a name and a callback; simple shapes are written out in the switch, while larger
 * or repeated ones use the helper methods at the end of the class. Shapes are built from fixed
 * numbers, so a piece looks the same wherever it stands and varies only by the turn and scale
 * given to Place. Water is separate: WaterStrip takes its size from the caller and WaterMaterial
 * supplies the look.
 */
namespace Trailrun.Game;

/// <summary>
/// Cheap scenery for the patches: each piece is one shared mesh of a few dozen triangles with
/// one material, stood on the ground at its origin, so a patch's scenery merges into a few
/// meshes (<see cref="Place"/> marks the renderers static for that).
/// </summary>
public static class SceneryModels
{
    /// <summary>
    /// A new piece needs an arm here under a name of its own, since a value without one throws. The
    /// two pines share one routine and differ by its flag, which is why they carry separate names.
    /// </summary>
    public static Mesh MeshOf(SceneryPiece piece) => piece switch
    {
        SceneryPiece.Pine => ModelMeshes.Get("Scenery/Pine", b => Pine(b, false)),
        SceneryPiece.SnowyPine => ModelMeshes.Get("Scenery/SnowyPine", b => Pine(b, true)),
        SceneryPiece.RoundTree => ModelMeshes.Get("Scenery/RoundTree", RoundTree),
        SceneryPiece.Birch => ModelMeshes.Get("Scenery/Birch", Birch),
        SceneryPiece.Bush => ModelMeshes.Get("Scenery/Bush", b =>
        {
            b.Rock(new Vector3(0, 1.6f, 0), new Vector3(2.6f, 2.1f, 2.4f), ModelColors.Leaf, 300, 0.18f, 0.1f, 0, default, 0.3f);
            b.Rock(new Vector3(1.3f, 2.4f, 0.6f), new Vector3(1.6f), ModelColors.LeafLight, 301, 0.2f, 0.1f, 0);
            b.Ball(new Vector3(-1.2f, 2.9f, 1.5f), new Vector3(0.35f), ModelColors.Flower1, 0);
        }),
        SceneryPiece.Rock => ModelMeshes.Get("Scenery/Rock", b =>
            b.Rock(new Vector3(0, 1.1f, 0), new Vector3(2.4f, 1.8f, 2.0f), ModelColors.Rock, 310, 0.22f, 0.1f, 0, default, 0.35f)),
        SceneryPiece.Boulder => ModelMeshes.Get("Scenery/Boulder", b =>
        {
            b.Rock(new Vector3(0, 3.2f, 0), new Vector3(5.5f, 4.8f, 5f), ModelColors.Rock, 320, 0.18f, 0.1f, 1, default, 0.3f);
            b.Rock(new Vector3(0.5f, 6.8f, 0.3f), new Vector3(3.2f, 0.8f, 3f), ModelColors.Moss, 321, 0.15f, 0.08f, 0);
        }),
        SceneryPiece.GrassTuft => ModelMeshes.Get("Scenery/Grass", b => Blades(b, Vector3.Zero, 2f, ModelColors.Grass, 5, 330)),
        SceneryPiece.Flowers => ModelMeshes.Get("Scenery/Flowers", Flowers),
        SceneryPiece.Mushroom => ModelMeshes.Get("Scenery/Mushroom", b =>
        {
            b.Cyl(new Vector3(0, 0.7f, 0), 0.45f, 0.38f, 1.4f, 6, ModelColors.Snow);
            // The cap's base sits at 1.3 and the stem reaches 1.4, so the stem ends inside the
            // cap.
            b.Cone(new Vector3(0, 1.3f, 0), 1.3f, 1.2f, 7, ModelColors.Mushroom);
            b.Box(new Vector3(0.5f, 1.85f, 0.3f), new Vector3(0.3f), Color.White);
            b.Box(new Vector3(-0.4f, 1.7f, -0.5f), new Vector3(0.25f), Color.White);
        }),
        SceneryPiece.Reeds => ModelMeshes.Get("Scenery/Reeds", b =>
        {
            Blades(b, Vector3.Zero, 5f, ModelColors.Reed, 6, 340);
            b.Cyl(new Vector3(0.4f, 4.4f, 0.2f), 0.3f, 0.3f, 1.2f, 5, ModelColors.Bark);
            b.Cyl(new Vector3(-0.6f, 3.9f, -0.3f), 0.3f, 0.3f, 1.1f, 5, ModelColors.Bark);
        }),
        SceneryPiece.LilyPad => ModelMeshes.Get("Scenery/LilyPad", b =>
        {
            b.Cyl(new Vector3(0, 0.1f, 0), 2.2f, 2.2f, 0.2f, 9, ModelColors.PlantLeaf);
            // The flower's base is at y = 0.2, exactly the top face of the pad.
            b.Cone(new Vector3(0.6f, 0.2f, 0.4f), 0.6f, 0.7f, 5, ModelColors.Flower1);
        }),
        SceneryPiece.Stalagmite => ModelMeshes.Get("Scenery/Stalagmite", b =>
        {
            b.Cone(Vector3.Zero, 2.2f, 10f, 6, ModelColors.CaveRock);
            b.Cone(new Vector3(1.8f, 0, 1f), 1.2f, 5f, 5, ModelColors.CaveRockDark);
        }),
        SceneryPiece.CrystalCluster => ModelMeshes.Get("Scenery/Crystals", b =>
        {
            // The main spike stands upright on the origin; the two smaller ones lean in opposite
            // directions, so the cluster fans out.
            CrystalSpike(b, Vector3.Zero, 6f, 0f, ModelColors.Crystal);
            CrystalSpike(b, new Vector3(1.2f, 0, 0.5f), 4f, 25f, ModelColors.CrystalPink);
            CrystalSpike(b, new Vector3(-1f, 0, -0.6f), 3.4f, -28f, ModelColors.Crystal);
        }),
        SceneryPiece.CaveWall => ModelMeshes.Get("Scenery/CaveWall", b => CaveWall(b, 0f, 1f)),
        SceneryPiece.CaveArch => ModelMeshes.Get("Scenery/CaveArch", CaveArch),
        SceneryPiece.SnowDrift => ModelMeshes.Get("Scenery/SnowDrift", b =>
        {
            b.Rock(new Vector3(0, 0.5f, 0), new Vector3(6f, 2.6f, 3f), ModelColors.Snow, 350, 0.12f, 0.04f, 0, default, 0.45f);
            b.Rock(new Vector3(2.5f, 0.4f, 1f), new Vector3(3f, 1.8f, 2f), ModelColors.SnowShade, 351, 0.12f, 0.04f, 0, default, 0.45f);
        }),
        SceneryPiece.RuinPillar => ModelMeshes.Get("Scenery/RuinPillar", b =>
        {
            // The parts are stacked without gaps: base 0 to 1.2, shaft to 16.4, capital to 18. A
            // change to one height has to move everything above it.
            b.Bevel(new Vector3(0, 0.6f, 0), new Vector3(4.4f, 1.2f, 4.4f), 0.2f, ModelColors.StoneDark);
            b.Cyl(new Vector3(0, 8.8f, 0), 1.7f, 1.5f, 15.2f, 8, ModelColors.Stone);
            b.Bevel(new Vector3(0, 17.2f, 0), new Vector3(4.2f, 1.6f, 4.2f), 0.2f, ModelColors.Stone);
            // The band is 3.5 wide and the shaft at most 3.4 across, so it wraps the shaft and
            // remains visible.
            b.Box(new Vector3(0, 12f, 0), new Vector3(3.5f, 0.6f, 3.5f), ModelColors.Banner);
        }),
        SceneryPiece.BrokenPillar => ModelMeshes.Get("Scenery/BrokenPillar", b =>
        {
            b.Bevel(new Vector3(0, 0.6f, 0), new Vector3(4.4f, 1.2f, 4.4f), 0.2f, ModelColors.StoneDark);
            b.Cyl(new Vector3(0, 4.4f, 0), 1.7f, 1.6f, 6.4f, 8, ModelColors.Stone);
            b.Cone(new Vector3(0, 7.6f, 0), 1.6f, 1.2f, 8, ModelColors.Stone, new Vector3(12f, 0, 8f));
            // The quarter turn about x lays the fallen drum on its side; its centre is at 1.6,
            // equal to its radius, so it rests on the ground.
            b.Cyl(new Vector3(3.5f, 1.6f, 1.5f), 1.6f, 1.6f, 3.2f, 8, ModelColors.Shade(ModelColors.Stone, 0.9f), new Vector3(90f, 30f, 0));
        }),
        SceneryPiece.RuinArch => ModelMeshes.Get("Scenery/RuinArch", b =>
        {
            // Two piers of six blocks each. Blocks are 2.85 high on a spacing of 3, which leaves a
            // joint of 0.15 between them; odd rows shift by 0.15 and are slightly lighter, so the
            // courses can be told apart.
            for (int s = -1; s <= 1; s += 2)
                for (int row = 0; row < 6; row++)
                    b.Box(new Vector3(8.5f * s + 0.15f * (row % 2), 1.5f + row * 3f, 0), new Vector3(3.6f, 2.85f, 3.6f), ModelColors.Shade(ModelColors.Stone, 0.92f + 0.08f * (row % 2)));
            for (int i = 0; i < 7; i++)
            {
                // The half step puts each stone in the middle of one of seven equal slices of the
                // half circle. Stone 3 gets 90 degrees and lands on the crown at x = 0, y = 22;
                // stone 0 gets about 13 degrees and lands at x = -8.3, y = 18.9, just above the
                // left pier.
                float a = MathF.PI * (i + 0.5f) / 7f;
                var p = new Vector3(-MathF.Cos(a) * 8.5f, 18f + MathF.Sin(a) * 4f, 0);
                b.Bevel(p, new Vector3(2.8f, 2.4f, 3.6f), 0.25f, ModelColors.Stone, new Vector3(0, 0, (a - MathF.PI / 2f) * EulerAngles.Rad2Deg));
            }
            // The vine's back touches the left pier's front face at z = -1.8, so it hangs in front
            // of the stone.
            b.Box(new Vector3(-8.5f, 12f, -1.9f), new Vector3(1f, 6f, 0.2f), ModelColors.Vine);
        }),
        SceneryPiece.Fence => ModelMeshes.Get("Scenery/Fence", b =>
        {
            for (int i = 0; i < 5; i++)
            {
                b.Box(new Vector3(-10f + i * 5f, 1.75f, 0), new Vector3(0.6f, 3.5f, 0.6f), ModelColors.PlankDark);
                // Four sides of radius 0.42 make a square about 0.59 wide, nearly the post's 0.6;
                // the 45 degree turn lines its edges up with the post.
                b.Cone(new Vector3(-10f + i * 5f, 3.5f, 0), 0.42f, 0.6f, 4, ModelColors.PlankDark, new Vector3(0, 45f, 0));
            }
            b.Box(new Vector3(-2.5f, 1.2f, 0.3f), new Vector3(16f, 0.45f, 0.2f), ModelColors.Plank);
            b.Box(new Vector3(-2.5f, 2.6f, 0.3f), new Vector3(16f, 0.45f, 0.2f), ModelColors.Plank);
        }),
        SceneryPiece.Lantern => ModelMeshes.Get("Scenery/Lantern", b =>
        {
            b.Cyl(new Vector3(0, 3.5f, 0), 0.3f, 0.25f, 7f, 6, ModelColors.Iron);
            // The arm runs from the top of the pole to x = 1.6, the point below which lamp and
            // roof are centred. Moving the lamp means moving all three.
            b.Beam(new Vector3(0, 7f, 0), new Vector3(1.6f, 7f, 0), 0.25f, 0.25f, ModelColors.Iron);
            b.Bevel(new Vector3(1.6f, 6.1f, 0), new Vector3(1f, 1.3f, 1f), 0.2f, ModelColors.GoldLight);
            b.Cone(new Vector3(1.6f, 6.75f, 0), 0.8f, 0.6f, 4, ModelColors.Iron, new Vector3(0, 45f, 0));
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece, "no such scenery piece"),
    };

    /// <summary>The material a piece is drawn with: crystals and lamps glow, the rest is plain.</summary>
    public static Material MaterialOf(SceneryPiece piece) => piece switch
    {
        SceneryPiece.CrystalCluster or SceneryPiece.Lantern => ModelMaterials.Crystal,
        _ => ModelMaterials.Flat,
    };

    /// <summary>
    /// Stands a piece under <paramref name="parent"/> at a local position, turned by
    /// <paramref name="yaw"/> degrees and scaled; its renderer is static, ready to be merged.
    /// </summary>
    public static SceneObject Place(SceneObject parent, SceneryPiece piece, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        // Position, turn and scale go on the object and not into the vertices, so every copy of a
        // piece can use the same mesh.
        var obj = ModelParts.Child(parent, piece.ToString(), position, new Vector3(0, yaw, 0));
        // Scaling works from the origin, which is at ground level, so a larger or smaller piece
        // still stands on the ground.
        obj.Transform.LocalScale = new Vector3(scale);
        ModelParts.Render(obj, MeshOf(piece), MaterialOf(piece), isStatic: true);
        return obj;
    }

    /// <summary>A strip of water <paramref name="length"/> along x by <paramref name="width"/>, its surface at its origin (a see-through material).</summary>
    public static Mesh WaterStrip(float length, float width) =>
        ModelMeshes.Get($"Scenery/Water/{length:0.#}x{width:0.#}", b =>
        {
            // About one cell per 12 units, rounded down, but at least two each way: a 60 by 20
            // strip gets 5 by 2 cells. The callback depends on both sizes, which is why they are
            // part of the mesh's name.
            int cx = Math.Max(2, (int)(length / 12f)), cz = Math.Max(2, (int)(width / 12f));
            b.AddPlane(Vector3.Zero, length, width, cx, cz, ModelColors.Water, 0.25f, 17, 0.08f);
        });

    public static Material WaterMaterial => ModelMaterials.Water;

    // ------------------------------------------------------------------ shapes

    static void Pine(MeshBuilder b, bool snowy)
    {
        b.Cyl(new Vector3(0, 2.5f, 0), 0.9f, 0.7f, 5f, 6, ModelColors.Bark);
        for (int i = 0; i < 3; i++)
        {
            // Tiers shrink and rise together: radii 6, 4.4 and 2.8 at heights 4, 10 and 16. They
            // are 9, 8 and 7 tall, so each reaches past the foot of the next and hides the trunk.
            float r = 6f - i * 1.6f, y = 4f + i * 6f;
            var c = i % 2 == 0 ? ModelColors.Pine : ModelColors.PineDark;
            b.Cone(new Vector3(0, y, 0), r, 9f - i, 7, c, new Vector3(0, i * 17f, 0));
            // The snow cone starts at 55 percent of the tier's height, where the tier is 0.45 r
            // wide. Its 0.47 r and the extra 0.3 of height keep it just outside the green: on the
            // first tier 2.82 against 2.7, with its tip at 13.3 against 13. It needs the same
            // turn, so that the seven sides line up.
            if (snowy) b.Cone(new Vector3(0, y + (9f - i) * 0.55f, 0), r * 0.47f, (9f - i) * 0.45f + 0.3f, 7, ModelColors.Snow, new Vector3(0, i * 17f, 0));
        }
    }

    static void RoundTree(MeshBuilder b)
    {
        b.Cyl(new Vector3(0, 5f, 0), 1.1f, 0.8f, 10f, 6, ModelColors.Bark);
        // The branch leaves the trunk at y = 7, below its top at 10, and heads for the lighter,
        // off-centre lump of leaves.
        b.Limb(new Vector3(0, 7f, 0), new Vector3(2.5f, 11f, 0.5f), 0.5f, 0.3f, 5, ModelColors.Bark);
        b.Rock(new Vector3(0, 15f, 0), new Vector3(7f, 6.5f, 7f), ModelColors.Leaf, 360, 0.16f, 0.1f, 0);
        b.Rock(new Vector3(3f, 13f, 2f), new Vector3(4.5f), ModelColors.LeafLight, 361, 0.18f, 0.1f, 0);
        b.Rock(new Vector3(-2.8f, 17.5f, -1.5f), new Vector3(4f), ModelColors.Leaf, 362, 0.18f, 0.1f, 0);
    }

    static void Birch(MeshBuilder b)
    {
        b.Cyl(new Vector3(0, 8f, 0), 0.8f, 0.5f, 16f, 6, ModelColors.Snow);
        // Dark bars run right through the trunk at heights 3, 6.5, 10 and 13.5, and only their
        // ends show. Turning each by another 40 degrees puts the marks on different sides.
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0, 3f + i * 3.5f, 0), new Vector3(1.45f, 0.35f, 0.7f), ModelColors.Eye, new Vector3(0, i * 40f, 0));
        b.Rock(new Vector3(0, 18f, 0), new Vector3(4.5f, 6.5f, 4.5f), ModelColors.Flower2, 370, 0.15f, 0.08f, 0);
        b.Rock(new Vector3(1.5f, 16f, 1f), new Vector3(3f), ModelColors.LeafLight, 371, 0.15f, 0.08f, 0);
    }

    /// <summary>
    /// Draws a tuft of tapering blades that spread from a small ring around the foot. The result
    /// depends only on the arguments, so one seed gives one tuft.
    /// </summary>
    static void Blades(MeshBuilder b, Vector3 foot, float height, Color color, int count, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            // Steps of 2.4 rad, about 137 degrees, spread any number of blades without lining them
            // up; the seed turns the whole tuft.
            float a = i * 2.4f + seed;
            // A hash of 0 gives 65 percent of the height and 1 gives all of it. The shade below
            // uses seed + 1, so a blade's brightness is not tied to its length.
            float h = height * (0.65f + 0.35f * ShapeKit.Hash(i, seed));
            var baseP = foot + new Vector3(MathF.Cos(a) * 0.3f, 0, MathF.Sin(a) * 0.3f);
            // Tips lean outward by 0.4 of the nominal height, 0.8 for grass of height 2, while the
            // ring at the foot keeps its radius of 0.3 at any height.
            var tip = foot + new Vector3(MathF.Cos(a) * height * 0.4f, h, MathF.Sin(a) * height * 0.4f);
            b.Limb(baseP, tip, height * 0.1f, 0.02f, 3, ModelColors.Shade(color, 0.88f + 0.24f * ShapeKit.Hash(i, seed + 1)));
        }
    }

    static void Flowers(MeshBuilder b)
    {
        var colors = new[] { ModelColors.Flower1, ModelColors.Flower2, ModelColors.Flower3 };
        // The count has to match the colours above, because i also indexes them; a fourth flower
        // without a fourth colour would run past the array.
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            var foot = new Vector3(MathF.Cos(a) * 0.7f, 0, MathF.Sin(a) * 0.7f);
            float h = 1.4f + 0.3f * i;
            b.Limb(foot, foot + new Vector3(0, h, 0), 0.09f, 0.07f, 3, ModelColors.PlantStem);
            b.Cone(foot + new Vector3(0, h - 0.1f, 0), 0.5f, 0.45f, 5, colors[i]);
            // The cube is centred just below the blossom's tip at h + 0.35, so it covers the point
            // and forms the flower's heart.
            b.Box(foot + new Vector3(0, h + 0.32f, 0), new Vector3(0.26f), ModelColors.Flower2);
        }
        b.Limb(Vector3.Zero, new Vector3(0.6f, 0.8f, 0.2f), 0.15f, 0.02f, 3, ModelColors.Grass);
    }

    /// <summary>
    /// Builds one crystal from a shaft of 70 percent of the height and a point of 30 percent; at
    /// height 6 that is 4.2 and 1.8, both 1.14 in radius where they meet.
    /// </summary>
    static void CrystalSpike(MeshBuilder b, Vector3 foot, float height, float lean, Color color)
    {
        var tilt = new Vector3(lean, 0, lean * 0.5f);
        var rot = ShapeKit.Rot(tilt);
        // The tilt turns each solid about its own position, so the offset from the foot has to be
        // turned by the same rotation. Without that a leaning crystal would come apart between
        // shaft and point.
        b.Cyl(foot + Vector3.Transform(new Vector3(0, height * 0.35f, 0), rot), height * 0.15f, height * 0.19f, height * 0.7f, 6, color, tilt);
        b.Cone(foot + Vector3.Transform(new Vector3(0, height * 0.7f, 0), rot), height * 0.19f, height * 0.3f, 6, ModelColors.Shade(color, 1.15f), tilt);
    }

    /// <summary>Lumps of rock 40 along x, facing −z·<paramref name="side"/>, from <paramref name="z"/>.</summary>
    static void CaveWall(MeshBuilder b, float z, float side)
    {
        // A flat slab behind the lumps closes the gaps between them; side decides whether it lies
        // toward +z or -z.
        b.Box(new Vector3(0, 17f, z + side * 2.5f), new Vector3(40f, 34f, 3f), ModelColors.CaveRockDark);
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 5; i++)
            {
                // Odd rows are shifted by half a spacing, like bricks, and each higher row sits
                // 0.8 further back.
                var c = new Vector3(-18f + i * 9f + (row % 2) * 4.5f, 4f + row * 9f, z + side * (1.2f + row * 0.8f));
                // The shift would put the last lump of an odd row at 22.5, outside the strip that
                // ends at 20, so it is pulled back to 18.
                if (c.X > 18f) c.X = 18f;
                // The number after the colour differs for each lump, from 380 to 399 over the 20
                // of them; the ceiling of CaveArch goes on from 400.
                b.Rock(c, new Vector3(6.2f, 6.4f, 3f), (row + i) % 2 == 0 ? ModelColors.CaveRock : ModelColors.CaveRockDark, 380 + row * 5 + i, 0.16f, 0.1f, 0);
            }
    }

    static void CaveArch(MeshBuilder b)
    {
        // The opposite signs make the walls at z = -30 and 30 face each other across the passage.
        CaveWall(b, -30f, -1f);
        CaveWall(b, 30f, 1f);
        b.Box(new Vector3(0, 37f, 0), new Vector3(40f, 3f, 64f), ModelColors.CaveRockDark);
        for (int i = 0; i < 4; i++)
            for (int k = 0; k < 5; k++)
            {
                var c = new Vector3(-15f + i * 10f, 36f + (k % 2) * 1.5f, -26f + k * 13f);
                b.Rock(c, new Vector3(6f, 3.5f, 7.5f), (i + k) % 2 == 0 ? ModelColors.CaveRockDark : ModelColors.CaveRock, 400 + i * 5 + k, 0.14f, 0.1f, 0);
            }
        // The half turn about x makes the cones hang. They are alternately 5 and 7 long from y =
        // 34.5, so the lowest tips are at 27.5; that is the headroom to mind when lengthening
        // them.
        for (int i = 0; i < 6; i++)
            b.Cone(new Vector3(-17f + i * 7f, 34.5f, -14f + (i % 3) * 12f), 1.3f, 5f + (i % 2) * 2f, 5, ModelColors.CaveRock, new Vector3(180f, 0, 0));
    }
}
