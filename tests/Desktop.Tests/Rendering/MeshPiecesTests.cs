using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>How the window cuts a wide mesh into pieces on a ground grid before it goes to the GPU.</summary>
public sealed class MeshPiecesTests
{
    [Theory]
    // A patch's merged scenery: wide, many triangles.
    [InlineData(300f, 200f, 30, 20, true)]
    // Long and narrow (a track strip) is cut along its length.
    [InlineData(4f, 400f, 2, 80, true)]
    // Within one piece each way: nothing to leave out.
    [InlineData(90f, 90f, 30, 30, false)]
    // Wide but a handful of triangles: a draw call per piece would cost more than it saves.
    [InlineData(400f, 400f, 4, 4, false)]
    public void OnlyWideMeshesWithEnoughTrianglesAreCut(float width, float depth, int cellsX, int cellsZ, bool cut)
    {
        var mesh = MeshBuilder.Plane(width, depth, cellsX, cellsZ, Color.White);
        Assert.Equal(cut, GpuMeshCache.ShouldCut(mesh));
    }

    [Fact]
    public void EveryTriangleGoesToThePieceUnderItsCentreAndNoneIsLost()
    {
        var mesh = MeshBuilder.Plane(300f, 200f, 30, 20, Color.White, heightNoise: 0.4f, seed: 3);
        var cellOf = new int[mesh.TriangleCount];
        var counts = new int[GpuMeshCache.MaxPiecesPerSide * GpuMeshCache.MaxPiecesPerSide];
        var (nx, nz) = GpuMeshCache.PlanPieces(mesh, GpuMeshCache.PieceSize, cellOf, counts);

        Assert.Equal((6, 4), (nx, nz));
        Assert.Equal(mesh.TriangleCount, counts.Sum());
        var min = mesh.Bounds.Min;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var p = mesh.Positions;
            var c = (p[mesh.Indices[t * 3]] + p[mesh.Indices[t * 3 + 1]] + p[mesh.Indices[t * 3 + 2]]) / 3f;
            int cell = cellOf[t];
            float x0 = min.X + cell % nx * 50f, z0 = min.Z + cell / nx * 50f;
            Assert.InRange(c.X, x0, x0 + 50f);
            Assert.InRange(c.Z, z0, z0 + 50f);
        }
        // The plane's triangles are spread evenly: every piece has its share.
        Assert.All(counts.Take(nx * nz), n => Assert.Equal(mesh.TriangleCount / (nx * nz), n));
    }

    [Fact]
    public void AVeryWideMeshHasAtMostSixteenPiecesASide()
    {
        var mesh = MeshBuilder.Plane(5000f, 60f, 100, 2, Color.White);
        var cellOf = new int[mesh.TriangleCount];
        var counts = new int[GpuMeshCache.MaxPiecesPerSide * GpuMeshCache.MaxPiecesPerSide];
        var (nx, nz) = GpuMeshCache.PlanPieces(mesh, GpuMeshCache.PieceSize, cellOf, counts);
        Assert.Equal((16, 2), (nx, nz));
        Assert.Equal(mesh.TriangleCount, counts.Sum());
        Assert.All(cellOf, c => Assert.InRange(c, 0, nx * nz - 1));
    }
}
