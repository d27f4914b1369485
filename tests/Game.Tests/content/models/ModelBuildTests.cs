/*
 * Checks that the model builders return usable, cheap and shareable scene trees. Models feeds
 * names and triangle budgets to the build theory, and Build turns each name back into a scene
 * tree, so a new model needs an entry in both. The other tests cover copying a runner, the rows of
 * the gallery and the merging of scenery. Each test creates its ModelTestKit, and with it a fresh
 * world, before it builds anything, then steps the kit's host where frame updates matter.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, so no two of these
/// tests have their worlds in use at the same moment.
/// </summary>
[Collection("World")]
public sealed class ModelBuildTests
{
    /// <summary>Every model, by name, with its builder and its triangle budget (all parts, shown or hidden).</summary>
    public static IEnumerable<object[]> Models()
    {
        yield return new object[] { "Runner", 1500 };
        yield return new object[] { "RunnerWithGear", 3200 };
        yield return new object[] { "Catcher", 1800 };
        yield return new object[] { "FlockLeader", 1500 };
        yield return new object[] { "FlockCentre", 1500 };
        yield return new object[] { "FlockRight", 1500 };
        yield return new object[] { "Charger", 1500 };
        yield return new object[] { "Walker", 1500 };
        yield return new object[] { "Coin", 100 };
        yield return new object[] { "DoubleCoin", 200 };
        yield return new object[] { "Gem", 100 };
        yield return new object[] { "BonusItem", 500 };
        // The budget is nine times that of a single coin, because triangles are counted per
        // renderer even when the mesh is shared.
        yield return new object[] { "CoinModel0", 9 * 100 };
        foreach (var m in ObstacleModels.All) yield return new object[] { "Obstacle:" + m.Name, 3000 };
        // The prefix tells Build which family to look in: CaveWall becomes "Scenery:CaveWall" with
        // a budget of 700, CaveArch gets 1500, and a piece not named here gets 300.
        foreach (var p in Enum.GetValues<SceneryPiece>())
            yield return new object[] { "Scenery:" + p, p is SceneryPiece.CaveArch ? 1500 : p is SceneryPiece.CaveWall or SceneryPiece.RuinArch ? 700 : 300 };
    }

    static SceneObject Build(string name)
    {
        switch (name)
        {
            // The figure alone; the gear is counted with it below.
            case "Runner": return RunnerFigure.Build(new SceneObject("Player")).Figure;
            case "RunnerWithGear": { var root = new SceneObject("Player"); RunnerFigure.Build(root); return root; }
            case "Catcher": return PursuerModels.BuildCatcher();
            case "FlockLeader": return PursuerModels.BuildFlockMember(FlockMember.Leader);
            case "FlockCentre": return PursuerModels.BuildFlockMember(FlockMember.Centre);
            case "FlockRight": return PursuerModels.BuildFlockMember(FlockMember.Right);
            case "Charger": return GroundEnemyModels.BuildCharger();
            case "Walker": return GroundEnemyModels.BuildWalker();
            case "Coin": return PickupModels.Coin();
            case "DoubleCoin":
            {
                var root = new SceneObject("Star");
                var r = root.AddComponent<MeshRenderer>();
                r.Mesh = PickupModels.DoubleCoinMesh;
                r.Material = ModelMaterials.DoubleCoin;
                return root;
            }
            case "Gem": return PickupModels.Gem();
            case "BonusItem": return PickupModels.BonusItem();
            case "CoinModel0": return PickupModels.CoinModel(0);
        }
        // Names that the switch does not know are told apart by prefix. "Obstacle:X" is looked up
        // by the model's own Name, and First throws if there is none. The rest is taken as
        // "Scenery:" plus an enum name, and Enum.Parse throws on an unknown piece.
        if (name.StartsWith("Obstacle:"))
        {
            var n = name["Obstacle:".Length..];
            return ObstacleModels.All.First(m => m.Name == n).Build();
        }
        var piece = Enum.Parse<SceneryPiece>(name["Scenery:".Length..]);
        // Place adds the piece to an object it is given, so a holder is made to serve as the root
        // that gets measured.
        var holder = new SceneObject("Holder");
        SceneryModels.Place(holder, piece, default);
        return holder;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void BuildsWithinItsBudgetAndSharesItsMeshes(string name, int budget)
    {
        var kit = new ModelTestKit();
        // Two separate builds of the same model are needed to see whether the second reuses the
        // meshes and materials of the first.
        var a = Build(name);
        var b = Build(name);
        kit.Host.Step();

        int tris = ModelTestKit.Triangles(a);
        // The lower bound of 1 fails a builder that yields no geometry at all.
        Assert.InRange(tris, 1, budget);
        var ma = ModelTestKit.Meshes(a);
        var mb = ModelTestKit.Meshes(b);
        Assert.Equal(ma.Count, mb.Count);
        // Meshes are paired by their order in the tree and compared by reference, so a builder
        // that makes an equal but new mesh on each call fails.
        for (int i = 0; i < ma.Count; i++) Assert.Same(ma[i], mb[i]);
        var ra = a.GetComponentsInChildren<MeshRenderer>(true);
        var rb = b.GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < ra.Length; i++)
        {
            Assert.NotNull(ra[i].Material);
            Assert.Same(ra[i].Material, rb[i].Material);
        }
    }

    [Fact]
    public void ACopiedRunnerPosesItsOwnLimbs()
    {
        var kit = new ModelTestKit();
        var original = new SceneObject("Player");
        var rig = RunnerFigure.Build(original);
        var copy = SceneObject.Instantiate(original);
        var copyFigure = copy.Transform.Find(RunnerFigure.AnimatorPath)!.SceneObject;
        // Only the copy gets the bool. The original keeps its standing pose, which is what makes
        // the leg rotations differ below.
        copyFigure.GetComponent<Animator>()!.SetBool("Jump1", true);
        kit.Host.RunFor(0.35f);

        var poser = copyFigure.GetComponent<RunnerPoser>()!;
        // The poser's limb reference must have been redirected into the copied tree; if it still
        // pointed at the original's leg, the copy would move the wrong figure.
        Assert.True(poser.LegL!.IsChildOf(copy.Transform));
        var copyLeg = copyFigure.Transform.FindDeep(RunnerFigure.LegLName)!;
        var originalLeg = rig.Figure.Transform.FindDeep(RunnerFigure.LegLName)!;
        Assert.NotEqual(originalLeg.LocalRotation, copyLeg.LocalRotation);
        Assert.Same(originalLeg.SceneObject.GetComponent<MeshRenderer>()!.Mesh, copyLeg.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void TheGalleryHoldsARowOfEveryKindOfModel()
    {
        var kit = new ModelTestKit();
        var gallery = ModelGallery.Build();
        kit.Host.RunFrames(3);
        var names = ModelGallery.Rows.Select(r => r.Name).ToList();
        Assert.Contains("Runner", names);
        Assert.Contains("Pursuers", names);
        Assert.Contains("Pickups", names);
        Assert.Contains("Hazards", names);
        Assert.Contains("Scenery", names);
        foreach (var theme in Enum.GetValues<ObstacleTheme>()) Assert.Contains(theme.ToString(), names);
        Assert.True(gallery.GetComponentsInChildren<MeshRenderer>().Length > 300);
    }

    [Fact]
    public void SceneryPiecesMergeIntoOneMeshPerMaterial()
    {
        var kit = new ModelTestKit();
        var patch = new SceneObject("Patch");
        SceneryModels.Place(patch, SceneryPiece.Pine, new(10, 0, 30), 20f, 1.2f);
        SceneryModels.Place(patch, SceneryPiece.Rock, new(40, 0, -30));
        SceneryModels.Place(patch, SceneryPiece.CrystalCluster, new(60, 0, 28));
        // The second cluster has the same material as the first but lies on the other side, so
        // distance must not keep the two apart.
        SceneryModels.Place(patch, SceneryPiece.CrystalCluster, new(70, 0, -28));

        Assert.Equal(4, StaticMerge.Apply(patch));
        // Only enabled renderers are counted. Four pieces end as two: one for the crystal material
        // and one for what the pine and the rock use.
        var shown = patch.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Contains(shown, r => r.Material == ModelMaterials.Crystal);
    }
}
