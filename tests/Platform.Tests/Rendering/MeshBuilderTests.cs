/*
 * Checks generated meshes by their geometry instead of stored vertex lists: normals, winding,
 * bounds, vertex order and colours. Shape tests walk the index array three entries at a time,
 * since three indices make a triangle, and compare face normals with the corners they belong to.
 * Further tests cover merging parts through matrices, refilling a builder after it is cleared, and
 * the data a mesh refuses on construction. Comparisons of computed vectors go through a shared
 * distance check with a tolerance.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    // Convex primitives centred on the origin, with the size their bounds must have.
    public static TheoryData<string, Func<Mesh>, Vector3> Convex => new()
    {
        { "box", () => MeshBuilder.Box(new Vector3(2, 3, 4), Grey), new Vector3(2, 3, 4) },
        { "beveled box", () => MeshBuilder.BeveledBox(new Vector3(4, 2, 6), 0.5f, Grey), new Vector3(4, 2, 6) },
        { "hexagonal prism", () => MeshBuilder.Prism(6, 2, 5, Grey), new Vector3(4, 5, 4 * MathF.Sin(MathF.PI / 3)) },
        { "cylinder", () => MeshBuilder.Cylinder(1, 2, 16, Grey), new Vector3(2 * MathF.Cos(MathF.PI / 16), 2, 2 * MathF.Cos(MathF.PI / 16)) },
        { "cone", () => MeshBuilder.Cone(2, 3, 4, Grey), new Vector3(2 * MathF.Sqrt(2), 3, 2 * MathF.Sqrt(2)) },
        { "icosphere", () => MeshBuilder.Icosphere(3, 2, Grey), new Vector3(6, 6, 6) },
        { "wedge", () => MeshBuilder.Wedge(new Vector3(2, 1, 3), Grey), new Vector3(2, 1, 3) },
    };

    [Theory]
    [MemberData(nameof(Convex))]
    public void ConvexPrimitivesHaveUnitOutwardNormalsWoundToMatchAndTheirSize(string name, Func<Mesh> make, Vector3 size)
    {
        var mesh = make();
        // The mean of the vertices lies strictly inside a convex solid (the wedge's slope passes through its box's centre).
        var inside = Vector3.Zero;
        // Dividing each position by the count before adding gives the mean directly. Vertices
        // repeated for flat shading weigh more than once, yet the mean still lies within the
        // solid.
        foreach (var p in mesh.Positions) inside += p / mesh.VertexCount;
        Assert.True(mesh.TriangleCount > 0, name);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var n = mesh.Normals[mesh.Indices[t]];
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            // Flat shading: the whole face shares the normal, and the winding agrees with it.
            Assert.Equal(n, mesh.Normals[mesh.Indices[t + 1]]);
            // Swapping two corners of a triangle would flip this cross product, so comparing it
            // with the stored normal checks the winding. Both are unit length, so a dot product
            // near 1 means the same direction.
            var cross = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(cross, n) > 0.999f, $"{name}: triangle {t / 3} is wound against its normal");
            // The vector from the inner point to the triangle's centre points out of a convex
            // solid, so a normal with a positive dot product faces outward. A ring has no such
            // inner point and needs its own test.
            Assert.True(Vector3.Dot(n, (a + b + c) / 3 - inside) > 0, $"{name}: triangle {t / 3} faces inward");
        }
        // Sizes depend on how the sides are turned. The 16-sided cylinder of radius 1 spans 2 *
        // cos(pi / 16), about 1.96, because flat sides face the axes, and the four-sided cone of
        // radius 2 spans 2 * sqrt(2), about 2.83, because its corners lie on the diagonals.
        AssertClose(size, mesh.Bounds.Size, 1e-3f);
    }

    [Fact]
    public void PlaneFacesUpAndKeepsItsBorderFlatUnderNoise()
    {
        var mesh = MeshBuilder.Plane(10, 20, 5, 4, Grey, heightNoise: 1f, seed: 3, colorJitter: 0.2f);
        // The grid has 5 x 4 cells with two triangles in each, so 40 in total.
        Assert.Equal(5 * 4 * 2, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0));
        bool anyRaised = false;
        foreach (var p in mesh.Positions)
        {
            // The 10 x 20 plane is centred on the origin, so its border lies at |x| = 5 or |z| =
            // 10.
            bool border = MathF.Abs(MathF.Abs(p.X) - 5) < 1e-4f || MathF.Abs(MathF.Abs(p.Z) - 10) < 1e-4f;
            // Border heights must be exactly zero, without a tolerance, whatever the noise does
            // further in.
            if (border) Assert.Equal(0f, p.Y);
            else anyRaised |= p.Y != 0;
        }
        // Without this check, a plane that ignored its noise setting would pass.
        Assert.True(anyRaised);
        // The same seed gives the same ground.
        Assert.Equal(mesh.Positions, MeshBuilder.Plane(10, 20, 5, 4, Grey, 1f, 3, 0.2f).Positions);
    }

    [Fact]
    public void RingFacesAwayFromItsTube()
    {
        var mesh = MeshBuilder.Ring(3, 0.5f, 12, 6, Grey);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var p = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3;
            // The ring lies around the z axis. Dropping Z and scaling to length 3 gives the point
            // on the tube's centre line nearest to this triangle, and the normal must point away
            // from it.
            var tubeCenter = Vector3.Normalize(new Vector3(p.X, p.Y, 0)) * 3;
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], p - tubeCenter) > 0);
        }
        // The width is 2 * (3 + 0.5) = 7. The six-sided tube has corners at multiples of 60
        // degrees, so its depth is 2 * 0.5 * sin(60°), about 0.87, instead of 1.
        AssertClose(new Vector3(7, 7, MathF.Sin(MathF.PI / 3)), mesh.Bounds.Size, 1e-3f);
    }

    [Fact]
    public void MergeKeepsEveryVertexAndCarriesPartsThroughTheirMatrices()
    {
        var box = MeshBuilder.Box(Vector3.One, new Color(1, 1, 1));
        var cone = MeshBuilder.Cone(1, 2, 5, new Color(1, 0.5f, 1));
        // Matrices apply from left to right here: the part is turned about its own origin first
        // and then moved to x = 10.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        // Scaling one axis by -1 reverses the winding of a part, so the merge has to turn the
        // triangles round again for them to face outward.
        var mirror = Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(0, 0, -10);
        var merged = MeshBuilder.Merge(new[]
        {
            (box, Matrix4x4.Identity, Color.White),
            (cone, turn, new Color(0.5f, 1, 1)),
            (box, mirror, Color.White),
        });

        Assert.Equal(box.VertexCount * 2 + cone.VertexCount, merged.VertexCount);
        Assert.Equal(box.TriangleCount * 2 + cone.TriangleCount, merged.TriangleCount);
        // Parts are laid out in the order given, so the cone's vertices start right after those of
        // the first box.
        int o = box.VertexCount;
        for (int i = 0; i < cone.VertexCount; i++)
        {
            AssertClose(Vector3.Transform(cone.Positions[i], turn), merged.Positions[o + i], 1e-4f);
            AssertClose(Vector3.TransformNormal(cone.Normals[i], turn), merged.Normals[o + i], 1e-4f);
            // The part's tint multiplies the vertex colour per channel: (1, 0.5, 1) * (0.5, 1, 1)
            // = (0.5, 0.5, 1).
            Assert.Equal(new Color(0.5f, 0.5f, 1), merged.Colors[o + i]);
        }
        // Each part sets one limit: the first box x = -0.5, the cone of height 2 y = -1, and the
        // mirrored box z = -10 - 0.5.
        AssertClose(new Vector3(-0.5f, -1, -10.5f), merged.Bounds.Min, 1e-4f);
        Assert.Equal(1f, merged.Bounds.Max.Y, 4);
        // A range is used because a five-sided cone of radius 1 need not have a corner pointing
        // exactly along x.
        Assert.InRange(merged.Bounds.Max.X, 10.8f, 11f);

        // The mirrored box still faces outward, and its winding still agrees with its normals.
        int m = box.VertexCount + cone.VertexCount;
        var center = new Vector3(0, 0, -10);
        // The index array holds three entries per triangle, so this skips the first two parts and
        // starts at the mirrored box.
        for (int t = box.TriangleCount * 3 + cone.TriangleCount * 3; t < merged.Indices.Length; t += 3)
        {
            var a = merged.Positions[merged.Indices[t]];
            var b = merged.Positions[merged.Indices[t + 1]];
            var c = merged.Positions[merged.Indices[t + 2]];
            var n = merged.Normals[merged.Indices[t]];
            // Indices must have been shifted by the vertices of the earlier parts, or they would
            // point into another part.
            Assert.True(merged.Indices[t] >= m);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0);
            Assert.True(Vector3.Dot(n, (a + b + c) / 3 - center) > 0);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(22)]      // the first chunk (64 vertices) and one more
    [InlineData(3000)]    // past the largest chunk size, several times
    public void ALargeBuilderKeepsEveryVertexInOrderAndCanBeRefilledAfterClear(int triangles)
    {
        var b = new MeshBuilder();
        // The values encode the triangle number in X and the round in Z, so a lost, moved or
        // leftover vertex shows up in the check.
        void Fill(int count, float z)
        {
            for (int i = 0; i < count; i++)
                b.AddTriangle(new Vector3(i, 0, z), new Vector3(i, 1, z), new Vector3(i, 0, z + 1), new Color(i % 7 / 7f, 0, 0));
        }
        void Check(Mesh m, int count, float z)
        {
            Assert.Equal(3 * count, m.Positions.Length);
            // Added triangles share no vertices, so the indices simply count from 0 to 3 * count -
            // 1.
            Assert.Equal(Enumerable.Range(0, 3 * count), m.Indices);
            for (int i = 0; i < count; i++)
            {
                Assert.Equal(new Vector3(i, 0, z), m.Positions[3 * i]);
                Assert.Equal(new Vector3(i, 0, z + 1), m.Positions[3 * i + 2]);
                Assert.Equal(i % 7 / 7f, m.Colors[3 * i + 1].r);
            }
        }

        Fill(triangles, 0);
        Check(b.ToMesh("first"), triangles, 0);
        b.Clear();
        // The second round is smaller for the larger cases (3000 becomes 1501), so triangles left
        // over from the first would make the mesh too long.
        Fill(triangles / 2 + 1, 5);
        Check(b.ToMesh("second"), triangles / 2 + 1, 5);
        Fill(0, 0);
        // Clearing a builder that is already empty must leave it usable, and the next round then
        // outgrows the first.
        b.Clear();
        Fill(triangles * 2, 9);
        Check(b.ToMesh("third"), triangles * 2, 9);
    }

    [Fact]
    public void MeshRejectsBadDataWithItsName()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var c = new[] { Color.White, Color.White, Color.White };
        // Three vertices allow indices 0 to 2, so 3 is out of range.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("Bad", p, n, c, new[] { 0, 1, 3 }));
        Assert.Contains("Bad", e.Message);
        // Two normals for three positions must be refused, and so must two indices, which do not
        // make a whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh("Short", p, n[..2], c, new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => new Mesh("Odd", p, n, c, new[] { 0, 1 }));
        // Identity comes from the instance and not from the contents: two meshes over the same
        // arrays get different ids.
        Assert.NotEqual(new Mesh("A", p, n, c, new[] { 0, 1, 2 }).Id, new Mesh("B", p, n, c, new[] { 0, 1, 2 }).Id);
    }

    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
