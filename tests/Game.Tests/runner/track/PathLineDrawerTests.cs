/*
 * Tests how checkpoint markers become the baked path of a patch: sorting by name, adding a control
 * point at either end, measuring the curve and resampling it into 53 evenly spaced points, and
 * then the checks that refuse an unusable path or template. Most tests call the static steps
 * directly on small point sets. The bake tests run the whole chain through SetCPValues on a group
 * of shuffled markers. The world is made current per test, and the captured log lets the refusal
 * tests read the reported errors.
 */
using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public sealed class PathLineDrawerTests : IDisposable
{
    readonly World _world = new World().MakeCurrent();
    readonly LogLines _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void EndControlPointsCarryTheFirstAndLastLegsStraightOn()
    {
        var p = new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 2), new Vector3(20, 0, 0) };
        var q = PathLineDrawer.PathControlPointGenerator(p);

        Assert.Equal(5, q.Length);
        Assert.Equal(p, q.Skip(1).Take(3));
        // The first leg is (10, 0, 2), so the added point is the first marker minus that leg. The
        // last leg is (10, 0, -2), added to (20, 0, 0) to give (30, 0, -2).
        Assert.Equal(new Vector3(-10, 0, -2), q[0]);
        Assert.Equal(new Vector3(30, 0, -2), q[4]);
    }

    [Fact]
    public void AChainWhoseFirstAndLastMarkersCoincideWrapsAround()
    {
        var p = new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10), new Vector3(0, 0, 0) };
        var q = PathLineDrawer.PathControlPointGenerator(p);

        Assert.Equal(7, q.Length);
        Assert.Equal(p[3], q[0]);      // Q[0] = Q[m-1], the marker before the closing one
        Assert.Equal(p[1], q[6]);      // Q[m+1] = Q[2], the marker after the first
        // so the closed curve leaves and returns along the same tangent
        var outward = CheckPointsMain.Interp(q, 0.001f) - CheckPointsMain.Interp(q, 0f);
        var inward = CheckPointsMain.Interp(q, 1f) - CheckPointsMain.Interp(q, 0.999f);
        // The first leg runs along +x and the last along -z, so carrying them straight on would
        // leave a right-angled corner at the join. A dot product near 1 means both ends point the
        // same way.
        Assert.True(Vector3.Dot(Vector3.Normalize(outward), Vector3.Normalize(inward)) > 0.999f);
    }

    [Fact]
    public void MarkersAreSortedByNameAndARepeatedNameTakesTheFirstMarkerOfIt()
    {
        var names = new[] { "CP_03", "CP_01", "CP_10", "CP_02", "CP_01" };
        var markers = names.Select(n => new SceneObject(n, _world).Transform).ToArray();
        var first01 = markers[1];
        var keep = markers.ToArray();

        PathLineDrawer.SortCPsbyName(markers, 0, markers.Length - 1);

        Assert.Equal(new[] { "CP_01", "CP_01", "CP_02", "CP_03", "CP_10" }, markers.Select(m => m.Name));
        Assert.Same(first01, markers[0]);
        // The second object named CP_01 has dropped out of the array: the count stays at five, but
        // two slots refer to the same marker.
        Assert.Same(first01, markers[1]);

        // a range sorts only inside itself
        var part = keep.ToArray();
        // Both bounds are inclusive: slots 2 and 3 change places and the rest keep their order.
        PathLineDrawer.SortCPsbyName(part, 2, 3);
        Assert.Equal(new[] { "CP_03", "CP_01", "CP_02", "CP_10", "CP_01" }, part.Select(m => m.Name));
    }

    /// <summary>A checkpoint group with markers along a gentle S bend, added in shuffled order, some above the ground.</summary>
    PathLineDrawer Group(out Vector3[] markerPoints)
    {
        var group = new SceneObject("CheckPoints", _world);
        var drawer = group.AddComponent<PathLineDrawer>();
        int n = 12;
        markerPoints = new Vector3[n];
        for (int k = 0; k < n; k++) markerPoints[k] = new Vector3(60f * k, 0f, 40f * MathF.Sin(k * 0.6f));
        // The children are added out of path order, so the bake comes out right only if it sorts
        // them by name.
        var order = new[] { 5, 0, 11, 3, 8, 1, 10, 2, 7, 4, 9, 6 };
        foreach (int k in order)
        {
            // The zero keeps text order equal to number order; without it CP_10 would sort before
            // CP_2.
            var m = new SceneObject(k + 1 < 10 ? $"CP_0{k + 1}" : $"CP_{k + 1}", _world);
            m.Transform.SetParent(group.Transform, false);
            // Lifts markers by 0, 3 or 6 units while markerPoints stays at y = 0, so the
            // comparison with the bake also shows that the heights are dropped.
            m.Transform.LocalPosition = markerPoints[k] + new Vector3(0f, 3f * (k % 3), 0f);
        }
        return drawer;
    }

    [Fact]
    public void TheBakeGives53PointsOnTheGroundWithEvenlySpacedInnerPointsFromFirstToLastMarker()
    {
        var drawer = Group(out var markers);
        drawer.SetCPValues();
        var baked = drawer.Parameterized_CPPositions;

        Assert.Equal(53, baked.Length);
        Assert.All(baked, p => Assert.Equal(0f, p.Y));
        // Points 0 and 52 are the outer control points. The path runs from point 1 to point 51,
        // which makes 50 gaps.
        Assert.Equal(markers[0], baked[1]);
        Assert.Equal(markers[^1], baked[51]);

        // the markers' own curve measured finely, independently of the bake's coarse measure
        var q = PathLineDrawer.PathControlPointGenerator(markers);
        float fine = 0f;
        var prev = CheckPointsMain.Interp(q, 0f);
        for (int i = 1; i <= 100_000; i++)
        {
            var p = CheckPointsMain.Interp(q, i / 100_000f);
            fine += Vector3.Distance(prev, p);
            prev = p;
        }
        float spacing = fine / 50f;
        // Covers the gaps up to point 50. The gap from 50 to 51, which closes on the last marker,
        // is not measured.
        for (int k = 1; k < 50; k++)
            Assert.InRange(Vector3.Distance(baked[k], baked[k + 1]), spacing * 0.99f, spacing * 1.01f);
        Assert.InRange(drawer.fPathLengthReality, fine * 0.99f, fine * 1.01f);
    }

    [Fact]
    public void BakingTwiceGivesTheSameBits()
    {
        var a = Group(out _);
        a.SetCPValues();
        var b = Group(out _);
        b.SetCPValues();
        // Compared without a tolerance, on two separately built groups: the same markers must give
        // exactly the same floats.
        Assert.Equal(a.Parameterized_CPPositions, b.Parameterized_CPPositions);
        Assert.Equal(a.fPathLengthReality, b.fPathLengthReality);
    }

    [Fact]
    public void AWalkThatFindsMoreCrossingsThanSlotsStopsStoringAndStillEndsOnTheLastMarker()
    {
        var markers = new[] { new Vector3(0, 0, 0), new Vector3(100, 0, 20), new Vector3(200, 0, 0), new Vector3(300, 0, -10) };
        var q = PathLineDrawer.PathControlPointGenerator(markers);
        // measured 10 % short, the walk would cross the spacing about 55 times
        float shortLength = PathLineDrawer.PathLength(q) * 0.9f;
        // Spacing taken from 90 % of the length fits 50 / 0.9, about 55.6, times into the curve,
        // more than there are inner points.
        var r = PathLineDrawer.Resample(q, shortLength);

        Assert.Equal(53, r.Length);
        Assert.Equal(markers[0], r[1]);
        Assert.Equal(markers[^1], r[51]);
        float spacing = shortLength / 50f;
        // Stops before the gap from 50 to 51, which takes up the length left over. Point 50 lies
        // 49 short spacings along, about 88 % of the curve, so that gap is several spacings long.
        for (int k = 1; k < 50; k++)
            Assert.InRange(Vector3.Distance(r[k], r[k + 1]), spacing * 0.99f, spacing * 1.01f);
    }

    [Fact]
    public void PathLengthOfAStraightLineIsItsLength()
    {
        // The 53 points run from -8 to 408 in steps of 8. A result of 400 shows that the two outer
        // control points shape the curve but add no length.
        Assert.Equal(400f, PathLineDrawer.PathLength(PatchTrackScene.StraightBaked(400f)), 2);
    }

    /// <summary>
    /// Takes the point limit from both sides, 4 and 3, and pairs a full set of points with a zero
    /// length so that the length alone causes the refusal.
    /// </summary>
    public static TheoryData<int, float, bool> ValidateCases => new()
    {
        { 53, 400f, true },
        { 4, 400f, true },
        { 3, 400f, false },
        { 0, 400f, false },
        { 53, 0f, false },
    };

    [Theory]
    [MemberData(nameof(ValidateCases))]
    public void ABakedPathIsValidWithAtLeast4PointsAndAPositiveLength(int points, float length, bool valid)
    {
        var drawer = new SceneObject("CheckPoints", _world).AddComponent<PathLineDrawer>();
        // The points are all at the origin, so validity here rests on their number and on
        // fPathLength, not on where they lie.
        drawer.Parameterized_CPPositions = new Vector3[points];
        drawer.fPathLength = length;

        Assert.Equal(valid, drawer.Validate("River03"));
        if (valid) Assert.Empty(_log.Errors);
        else Assert.Contains(_log.Errors, e => e.Contains("River03"));
    }

    [Fact]
    public void APatchTemplateWithoutACheckpointGroupIsRefusedByName()
    {
        var noGroup = new Template("Bare", () =>
        {
            var root = new SceneObject("Bare");
            root.AddComponent<MapScripts>();
            return root;
        });
        Assert.False(PathLineDrawer.ValidateTemplate(noGroup, _world));
        Assert.Contains(_log.Errors, e => e.Contains("Bare") && e.Contains("CheckPoints"));
        Assert.True(PathLineDrawer.ValidateTemplate(PatchTrackScene.Patch(4), _world));
        // Validation builds an instance of the template to inspect it, and that instance must not
        // stay alive in the world.
        Assert.DoesNotContain(_world.Objects, o => o.IsAlive && o.Name == "Patch04(Clone)");
    }
}
