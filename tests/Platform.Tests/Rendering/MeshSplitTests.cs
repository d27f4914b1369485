using System.Numerics;

namespace Trailrun.Platform.Tests.Rendering;

public class MeshSplitTests
{
    /// <summary>Every triangle as its three corners (position, normal, colour), in order.</summary>
    static List<(Vector3, Vector3, Color)[]> Triangles(Mesh m)
    {
        var list = new List<(Vector3, Vector3, Color)[]>();
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var tri = new (Vector3, Vector3, Color)[3];
            for (int j = 0; j < 3; j++)
            {
                int v = m.Indices[t * 3 + j];
                tri[j] = (m.Positions[v], m.Normals[v], m.Colors[v]);
            }
            list.Add(tri);
        }
        return list;
    }

    [Theory]
    // A 300 x 200 sheet of 10 x 10 cells: 3 x 2 pieces of 100, 1 x 1 of 500, 30 x 20 of 10.
    [InlineData(100f, 6)]
    [InlineData(500f, 1)]
    [InlineData(10f, 600)]
    public void ASheetFallsIntoItsCellsWithEveryTriangleKept(float cell, int pieces)
    {
        // Centred on (150, 0, 100): the sheet covers x 0..300 and z 0..200, so cells line up with its edges.
        var sheet = MeshBuilder.Plane(300, 200, 30, 20, new Color(0.3f, 0.6f, 0.2f), 0.5f, 7, 0.1f);
        var moved = new MeshBuilder().AddMesh(sheet, Matrix4x4.CreateTranslation(150, 0, 100), Color.White).ToMesh("land");
        var parts = MeshSplit.Grid(moved, cell);

        Assert.Equal(pieces, parts.Length);
        if (pieces == 1) Assert.Same(moved, parts[0]);
        var before = Triangles(moved);
        var after = parts.SelectMany(Triangles).ToList();
        Assert.Equal(before.Count, after.Count);
        // The same triangles, each whole, none twice (and the pieces keep the mesh's order within them).
        var key = (Func<(Vector3, Vector3, Color)[], string>)(t => string.Join("|", t.Select(c => c.ToString())));
        Assert.Equal(before.Select(key).OrderBy(s => s, StringComparer.Ordinal), after.Select(key).OrderBy(s => s, StringComparer.Ordinal));
        foreach (var part in parts)
        {
            // Each piece lies within one cell, and its box is its own (smaller than the sheet's when cut).
            var b = part.Bounds;
            Assert.True(b.Size.X <= cell + 1e-3f && b.Size.Z <= cell + 1e-3f || pieces == 1, $"{part.Name}: {b.Size}");
        }
    }

    [Fact]
    public void AVertexSharedAcrossCellsIsCopiedIntoEachPieceInTheOrderItIsFirstUsed()
    {
        // Triangles 0 and 2 fall in the cell x 0..10, triangle 1 in x 10..20; triangle 1 shares
        // vertices 0, 2 and 3 with the others.
        var positions = new[] { new Vector3(9, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 5), new Vector3(30, 0, 5), new Vector3(-10, 0, 1), new Vector3(-5, 0, 9) };
        var normals = Enumerable.Range(0, 6).Select(i => Vector3.Normalize(new Vector3(i, 1, 0))).ToArray();
        var colors = Enumerable.Range(0, 6).Select(i => new Color(i / 10f, 0, 0)).ToArray();
        var mesh = new Mesh("m", positions, normals, colors, new[] { 0, 1, 2, 0, 2, 3, 3, 4, 5 });

        var parts = MeshSplit.Grid(mesh, 10f);

        Assert.Equal(2, parts.Length);
        Assert.Equal(new[] { "m#0", "m#1" }, parts.Select(p => p.Name));
        Assert.Equal(positions, parts[0].Positions);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, parts[0].Indices);
        Assert.Equal(new[] { positions[0], positions[2], positions[3] }, parts[1].Positions);
        Assert.Equal(new[] { normals[0], normals[2], normals[3] }, parts[1].Normals);
        Assert.Equal(new[] { colors[0], colors[2], colors[3] }, parts[1].Colors);
        Assert.Equal(new[] { 0, 1, 2 }, parts[1].Indices);
    }

    [Fact]
    public void ASheetCutInPiecesLeavesMostOfItOutOfANarrowView()
    {
        // The point of cutting: a camera looking along +x over one corner sees a few pieces, not the sheet.
        var sheet = new MeshBuilder().AddMesh(MeshBuilder.Plane(400, 400, 40, 40, Color.White, 0f, 1, 0f), Matrix4x4.Identity, Color.White).ToMesh("land");
        var parts = MeshSplit.Grid(sheet, 100f);
        var frustum = Frustum.Create(new Vector3(-190, 5, -190), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, false, 40f, 0f, 0.56f, 0.3f, 150f);
        int seen = parts.Count(p => frustum.Intersects(p.Bounds));
        Assert.True(frustum.Intersects(sheet.Bounds));
        Assert.InRange(seen, 1, 4);
        Assert.Equal(16, parts.Length);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void ACellMustHaveASize(float cell)
    {
        var m = MeshBuilder.Plane(10, 10, 1, 1, Color.White);
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshSplit.Grid(m, cell));
    }
}
