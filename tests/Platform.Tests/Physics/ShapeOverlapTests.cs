/*
 * Tests ShapeTests.Overlap on pairs of boxes and spheres, first with hand-placed cases whose
 * answers follow from geometry, then with random pairs compared against a grid of sample points.
 * No test steps the host, so Refresh is called after a shape is placed or moved and before its
 * bounds or overlap are read. The normal and depth returned for a hit must move the first shape
 * clear of the second.
 */
using System.Numerics;
using Trailrun.Platform;
using static Trailrun.Platform.Tests.Physics.PhysicsFixture;

namespace Trailrun.Platform.Tests.Physics;

/// <summary>The exact overlap tests and their push-out, checked against point sampling.</summary>
public class ShapeOverlapTests
{
    /// <summary>
    /// The diamond covers |x| + |z| up to sqrt(2), about 1.414. The square's nearest corner is at
    /// (x - 1, z - 1): (1.3, 0.3) sums to 1.6 and is outside, (1.0, 0.0) sums to 1.0 and is inside.
    /// </summary>
    [Theory]
    [InlineData(2.3f, 1.3f, false)]   // corner of the square clear of the diamond, though the bounding boxes overlap
    [InlineData(2.0f, 1.0f, true)]
    public void RotatedBoxesOverlapOnlyWhenTheirShapesDo(float x, float z, bool expected)
    {
        var host = NewHost();
        var w = host.World;
        var diamond = Box(w, "diamond", Vector3.Zero, new Vector3(2, 2, 2), yawDegrees: 45);
        var square = Box(w, "square", new Vector3(x, 0, z), new Vector3(2, 2, 2));
        diamond.Refresh();
        square.Refresh();
        Assert.True(diamond.Bounds.Intersects(square.Bounds));
        Assert.Equal(expected, ShapeTests.Overlap(diamond, square, 0, out _, out _));
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(-0.1f, true)]
    public void CrossedEdgesAreSeparatedOnlyByTheirCrossAxis(float gap, bool expected)
    {
        // One cube turned 45° about x (top edge along x), one turned 45° about z above it (bottom
        // edge along z): only the cross product of the two edges, y, can tell them apart.
        var host = NewHost();
        var w = host.World;
        var lower = Box(w, "lower", Vector3.Zero, new Vector3(2, 2, 2));
        lower.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);
        // Each turned cube reaches sqrt(2) from its centre, so at a distance of 2 * sqrt(2) the
        // edges just touch and gap alone decides the result.
        var upper = Box(w, "upper", new Vector3(0, 2 * MathF.Sqrt(2) + gap, 0), new Vector3(2, 2, 2));
        upper.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        lower.Refresh();
        upper.Refresh();
        Assert.Equal(expected, ShapeTests.Overlap(upper, lower, 0, out var normal, out float depth));
        if (!expected) return;
        // The normal points from the second argument to the first, here from lower up to upper.
        AssertNear(Vector3.UnitY, normal);
        Assert.Equal(-gap, depth, 3);
    }

    [Fact]
    public void OverlapAgreesWithSamplingAndPushOutSeparates()
    {
        // The fixed seed repeats the same pairs on every run, so the case number in a failure
        // message can be looked up again.
        var rng = new Random(11);
        var host = NewHost();
        var w = host.World;
        float R() => (float)rng.NextDouble();
        Quaternion Q() => Quaternion.Normalize(new Quaternion(R() - 0.5f, R() - 0.5f, R() - 0.5f, R() - 0.5f + 0.01f));
        int overlaps = 0, apart = 0;
        for (int n = 0; n < 400; n++)
        {
            // The two remainders mix the shapes: of 400 cases, 34 are sphere against sphere, 200
            // box against box, and the rest one of each.
            Collider a = n % 3 == 0
                ? Sphere(w, "a", Vector3.Zero, 0.3f + R())
                : Box(w, "a", Vector3.Zero, new Vector3(0.5f + 2 * R(), 0.5f + 2 * R(), 0.5f + 2 * R()));
            Collider b = n % 4 == 0
                ? Sphere(w, "b", new Vector3(R() * 4 - 2, R() * 4 - 2, R() * 4 - 2), 0.3f + R())
                : Box(w, "b", new Vector3(R() * 4 - 2, R() * 4 - 2, R() * 4 - 2), new Vector3(0.5f + 2 * R(), 0.5f + 2 * R(), 0.5f + 2 * R()));
            a.Transform.Rotation = Q();
            b.Transform.Rotation = Q();
            a.Refresh();
            b.Refresh();

            bool hit = ShapeTests.Overlap(a, b, 0, out var normal, out float depth);
            bool sampled = SampleFindsCommonPoint(a, b);
            if (sampled) Assert.True(hit, $"case {n}: a shared point exists but no overlap was reported");
            // The grid can miss a thin overlap, so the reverse check applies only to deep ones.
            // Box a's bounds are at most about 4.33 wide, which makes the spacing at most 0.22,
            // well under 0.4.
            if (hit && depth > 0.4f) Assert.True(sampled, $"case {n}: depth {depth} reported with no shared point");
            if (hit)
            {
                overlaps++;
                Assert.Equal(1f, normal.Length(), 3);
                // The small extra distance moves the shapes past mere touching, so rounding cannot
                // leave them in contact.
                a.Transform.Position += normal * (depth + 1e-3f);
                a.Refresh();
                Assert.False(ShapeTests.Overlap(a, b, 0, out _, out _), $"case {n}: push-out by {depth} did not separate");
            }
            else apart++;
            w.DestroyImmediate(a.SceneObject);
            w.DestroyImmediate(b.SceneObject);
        }
        // Guards against a run in which nearly all pairs fall on one side and the checks above
        // prove little.
        Assert.True(overlaps > 50 && apart > 50, $"{overlaps} overlapping, {apart} apart");
    }

    /// <summary>A grid of points over a's bounding box: is any inside both shapes?</summary>
    static bool SampleFindsCommonPoint(Collider a, Collider b)
    {
        // A shared point must lie within a's bounds, so searching that box is enough.
        var min = a.Bounds.Min;
        var size = a.Bounds.Size;
        const int N = 20;
        // Both ends are included, giving 21 points per axis from Min to Max.
        for (int i = 0; i <= N; i++)
        for (int j = 0; j <= N; j++)
        for (int k = 0; k <= N; k++)
        {
            var p = min + size * new Vector3(i, j, k) / N;
            if (Inside(a, p) && Inside(b, p)) return true;
        }
        return false;
    }

    /// <summary>
    /// For a point inside the shape ClosestPoint gives back the point itself, so the distance is
    /// zero; the limit allows an error of 1e-5 in length.
    /// </summary>
    static bool Inside(Collider c, Vector3 p) => Vector3.DistanceSquared(c.ClosestPoint(p), p) < 1e-10f;
}
