/*
 * Checks that static renderers under a root are combined into one mesh per material, placed in the
 * root's space, while the pieces are switched off. A helper builds small turned boxes under a
 * parent. One test compares the merged result with the bounds measured beforehand, and the other
 * checks that builds with the same cache key share a mesh.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Rendering;

public class StaticMergeTests
{
    /// <summary>
    /// The 30 degree turn makes the bounds depend on rotation, so a merge that carried over
    /// positions alone would be noticed.
    /// </summary>
    static MeshRenderer Piece(SceneObject parent, Vector3 local, Material? material, bool isStatic = true)
    {
        var obj = new SceneObject("Piece", parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(Vector3.One, Color.White);
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    [Fact]
    public void StaticPiecesBecomeOneMeshPerMaterialInTheRootsSpace()
    {
        var world = new World();
        var stone = new Material("Stone");
        var wood = new Material("Wood");
        var root = new SceneObject("Patch", world);
        root.Transform.Position = new Vector3(100, 0, 0);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var group = new SceneObject("Group", world);
        group.Transform.SetParent(root.Transform, false);
        group.Transform.LocalPosition = new Vector3(0, 0, 20);
        // The second stone piece hangs under a moved group, so its place relative to the root
        // comes from two transforms.
        var pieces = new List<MeshRenderer>
        {
            Piece(root, new Vector3(1, 0, 0), stone), Piece(group, new Vector3(-5, 2, 0), stone),
            Piece(root, new Vector3(0, 0, 9), wood),
        };
        var mover = Piece(root, new Vector3(3, 3, 3), stone, isStatic: false);
        // Measured before the merge, while the pieces are still the ones being drawn, to serve as
        // the expected bounds.
        var union = BoundsMath.Union(pieces[0].WorldBounds, pieces[1].WorldBounds);

        // The result counts the pieces taken in, two stone and one wood. The mover shares the
        // stone material but is not static, so it is left out.
        Assert.Equal(3, StaticMerge.Apply(root));

        Assert.All(pieces, p => Assert.False(p.Enabled));
        Assert.True(mover.Enabled);
        // The search also returns the disabled pieces and the mover, hence the filters on enabled
        // and static below.
        var merged = root.GetComponentsInChildren<MeshRenderer>();
        var stoneMerged = Assert.Single(merged, m => m.Enabled && m.IsStatic && m.Material == stone);
        Assert.Single(merged, m => m.Enabled && m.IsStatic && m.Material == wood);
        Assert.Equal(2 * pieces[0].Mesh!.VertexCount, stoneMerged.Mesh!.VertexCount);
        // Drawn at the root's pose, the merged mesh stands exactly where its pieces stood.
        var b = stoneMerged.WorldBounds;
        Assert.True(Vector3.Distance(union.Min, b.Min) < 1e-3f && Vector3.Distance(union.Max, b.Max) < 1e-3f, $"{union} vs {b}");
    }

    [Fact]
    public void ACacheKeyReusesTheMergedMeshesOfTheFirstBuild()
    {
        var world = new World();
        var stone = new Material("Stone");
        // Builds an equal patch under a new root each time, with the same material and cache key.
        // Its pieces are disabled by the merge, so one enabled renderer is left.
        Mesh Build()
        {
            var root = new SceneObject("Patch", world);
            Piece(root, new Vector3(1, 0, 0), stone);
            Piece(root, new Vector3(4, 0, 0), stone);
            StaticMerge.Apply(root, "StaticMergeTests.Patch");
            return Assert.Single(root.GetComponentsInChildren<MeshRenderer>(), m => m.Enabled).Mesh!;
        }
        // The cache is static and outlives a single test, so it is emptied first to make the first
        // build create the mesh.
        StaticMerge.ClearCache();
        Assert.Same(Build(), Build());
    }
}
