/*
 * Covers the track path from the bare spline up to endless running over patches. The first tests
 * call the static Interp and PosAngleofVector with hand-worked values. The next group steps a
 * CheckPointsMain that has no sequencer, so a single path is followed. The last group uses
 * PatchTrackScene, where passing a patch's end makes the next path current and sets up another.
 * Path lengths and instance slots are static, so the tests that build their own holder clear them
 * in a finally block.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public sealed class CheckPointsMainTests
{
    /// <summary>Points (k, 0, 0): on evenly spaced points along a line the spline is the line itself, x = 1 + s.</summary>
    static Vector3[] Line(int n)
    {
        var p = new Vector3[n];
        for (int k = 0; k < n; k++) p[k] = new Vector3(k, 0f, 0f);
        return p;
    }

    /// <summary>
    /// Unevenly spaced and bent, so an answer that merely ran straight between the ends would not
    /// pass. Six points give three segments, since the first and last only shape the curve.
    /// </summary>
    static readonly Vector3[] Bent =
    {
        new(-3, 0, 1), new(0, 0, 0), new(4, 0, 2), new(9, 0, -1), new(12, 0, 5), new(15, 0, 5),
    };

    [Fact]
    public void InterpStartsOnTheSecondPointAndEndsOnTheLastButOne()
    {
        Assert.Equal(Bent[1], CheckPointsMain.Interp(Bent, 0f));
        Assert.Equal(Bent[^2], CheckPointsMain.Interp(Bent, 1f));
        Assert.Equal(Bent[1], PathLineDrawer.Interp(Bent, 0f));
        Assert.Equal(Bent[^2], PathLineDrawer.Interp(Bent, 1f));
    }

    public static TheoryData<float, float> LineCases => new()
    {
        // t, expected x on the 53 points (k, 0, 0): the last segment is carried on past its end
        { 0.5f, 26f },
        { 1.001f, 51.05f },     // u = 1.05 on the last segment
        { 1.5f, 76f },
        { 2f, 101f },
        { 3f, 101f },           // above 2 behaves as 2
        { -1f, 1f },            // below 0 behaves as 0
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void InterpCarriesTheLastSegmentOnBetween1And2AndClampsOutside(float t, float x)
    {
        // With 53 points there are 50 segments, so x = 1 + 50t: t = 0.5 gives 26, and t = 1.5
        // gives 76 by running on along the last segment.
        var p = CheckPointsMain.Interp(Line(53), t);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void InterpAbove2IsThePointAt2OnACurvedPath()
    {
        Assert.Equal(CheckPointsMain.Interp(Bent, 2f), CheckPointsMain.Interp(Bent, 3f));
        Assert.Equal(CheckPointsMain.Interp(Bent, 0f), CheckPointsMain.Interp(Bent, -0.5f));
    }

    [Fact]
    public void InterpOnTooFewPointsAnswersWithoutReadingOutsideTheArray()
    {
        // A segment needs four points. An empty array answers zero, and a shorter one than four
        // answers its first point.
        Assert.Equal(Vector3.Zero, CheckPointsMain.Interp(Array.Empty<Vector3>(), 0.5f));
        var three = new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0) };
        Assert.Equal(three[0], CheckPointsMain.Interp(three, 0.5f));
    }

    public static TheoryData<float, float, float> HeadingCases => new()
    {
        // direction x, z → heading in [0, 360) with the factor 57.3
        { 1f, 0f, 0f },
        { 0f, 1f, 90.00662f },
        { 0f, -1f, 269.99338f },
        { -1f, 0f, 180.01323f },
        { 1f, 1f, 45.00331f },
    };

    [Theory]
    [MemberData(nameof(HeadingCases))]
    public void PosAngleofVectorGivesTheHeadingInDegreesWithTheFactor573(float x, float z, float degrees)
    {
        // The factor 57.3 is slightly more than 180/π, so a quarter turn reads 90.00662. A
        // negative angle has 360 added: −90.00662 becomes 269.99338.
        Assert.Equal(degrees, CheckPointsMain.PosAngleofVector(new Vector3(x, 0f, z)), 3);
    }

    // ------------------------------------------------------------------ one step on a path

    /// <summary>A path holder with a fixed current path and no sequencer (no switch is due).</summary>
    static CheckPointsMain Holder(World w, Vector3[] path, float length)
    {
        var cpm = new SceneObject("Track", w).AddComponent<CheckPointsMain>();
        // With no sequencer a step has nothing to switch to, so callers must keep the distance
        // short of the path's end.
        cpm.hPatchesRandomizer = null;
        cpm.CPPositions = path;
        // This length is static and outlives the holder, which is why each caller sets it back to
        // 0 in its finally block.
        CheckPointsMain.fPathLength = length;
        return cpm;
    }

    static Vector3[] Straight(Vector3 direction, float length)
    {
        var p = new Vector3[53];
        // Point 1 lies at distance 0 and point 51 at the full length, because the spline runs from
        // the second point to the last but one. Point 0 falls one spacing before the start, at −8
        // for a length of 400.
        for (int k = 0; k < 53; k++) p[k] = direction * ((k - 1) * length / 50f);
        return p;
    }

    public static TheoryData<float, float, float> StepHeadingCases => new()
    {
        { 1f, 0f, 0f },
        { 0f, 1f, 90.007f },
        { 0f, -1f, -90.007f },
        { -1f, 0f, -179.987f },     // 180.013 is above 180 and wraps
    };

    [Theory]
    [MemberData(nameof(StepHeadingCases))]
    public void AStepGivesTheHeadingInMinus180To180(float x, float z, float angle)
    {
        InstanceSlots.ForgetAll();
        var w = new World().MakeCurrent();
        try
        {
            var cpm = Holder(w, Straight(new Vector3(x, 0f, z), 400f), 400f);
            float d = cpm.SetNextMidPointandRotation(100f, 5f);

            Assert.Equal(105f, d);
            Assert.Equal(angle, cpm.getCurrentAngle(), 3);
            // 105 / 400 is the fraction 0.2625, which on this evenly spaced path is again 105
            // units along the direction. The mid point is flat: its Y carries the world's z.
            var expected = new Vector2(x, z) * 105f;
            Assert.Equal(expected.X, cpm.getCurrentMidPoint().X, 2);
            Assert.Equal(expected.Y, cpm.getCurrentMidPoint().Y, 2);
        }
        finally { InstanceSlots.ForgetAll(); CheckPointsMain.fPathLength = 0f; }
    }

    [Fact]
    public void AtTheStartOfAPathTheBackwardSampleIsClampedSoTheDirectionIsAForwardDifference()
    {
        InstanceSlots.ForgetAll();
        var w = new World().MakeCurrent();
        try
        {
            var cpm = Holder(w, Bent, 400f);
            cpm.SetNextMidPointandRotation(0f, 0f);
            Assert.Equal(0f, cpm.CurrentPercent);
            // The samples lie 0.001 to either side of the current fraction. At 0 the backward one
            // would be −0.001 and is held at 0, which is Bent[1]. The difference is compared as it
            // stands, without being normalised.
            Assert.Equal(CheckPointsMain.Interp(Bent, 0.001f) - Bent[1], cpm.getCurrentDirection());
        }
        finally { InstanceSlots.ForgetAll(); CheckPointsMain.fPathLength = 0f; }
    }

    [Fact]
    public void AStepWithoutAPatchSwitchAllocatesNothing()
    {
        InstanceSlots.ForgetAll();
        var w = new World().MakeCurrent();
        try
        {
            // The 1000 steps of 3 cover about 3000 units, far short of 100000, so no patch switch
            // comes into the measurement.
            var cpm = Holder(w, Bent, 100000f);
            // First-call costs would count as allocations, so one step is run before the counter
            // is read.
            cpm.SetNextMidPointandRotation(0f, 1f);     // warm up
            long before = GC.GetAllocatedBytesForCurrentThread();
            float d = 0f;
            for (int i = 0; i < 1000; i++) d = cpm.SetNextMidPointandRotation(d, 3f);
            Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally { InstanceSlots.ForgetAll(); CheckPointsMain.fPathLength = 0f; }
    }

    // ------------------------------------------------------------------ patch switches

    [Fact]
    public void PassingTheEndAt399Plus5OnA400PatchLands9IntoTheNextAtFraction9Over400()
    {
        using var s = new PatchTrackScene(new[] { PatchTrackScene.Patch(0, 400f), PatchTrackScene.Patch(1, 600f), PatchTrackScene.Patch(2, 500f) });

        // 399 + 5 = 404 passes the end by 4, and the step of 5 is added again on the new patch,
        // giving 9.
        float d = s.Path.SetNextMidPointandRotation(399f, 5f);

        Assert.Equal(9f, d, 4);
        Assert.Equal(9f / 400f, s.Path.CurrentPercent, 6);
        Assert.Equal(1, s.CurrentIndex);
        Assert.Equal(600f, CheckPointsMain.fPathLength);
        Assert.Equal(500f, CheckPointsMain.fNextPathLength);
        Assert.Equal(400f, s.Seq.fPatchDistanceStartCurrent);
        // The sum of the three patch lengths, 400 + 600 + 500: the place where the patch after
        // these will start.
        Assert.Equal(1500f, s.Seq.fPatchDistanceRandomNext);
        // the point is taken at 9/400 of the new 600-unit path: 13.5 units into it
        Assert.Equal(400f + 600f * 9f / 400f, s.Path.getCurrentMidPoint().X, 2);
    }

    public static TheoryData<float, bool> FractionCases => new()
    {
        { 395f, true },     // (395 + 5) / 400 = 1
        { 394.6f, false },  // 0.999
    };

    [Theory]
    [MemberData(nameof(FractionCases))]
    public void AFractionOfExactly1SwitchesPatchesInThatStep(float d, bool switches)
    {
        using var s = new PatchTrackScene(new[] { PatchTrackScene.Patch(0, 400f), PatchTrackScene.Patch(1, 400f), PatchTrackScene.Patch(2, 400f) });
        s.Path.SetNextMidPointandRotation(d, 5f);
        Assert.Equal(switches ? 1 : 0, s.CurrentIndex);
    }

    [Fact]
    public void WorldPathsAreFreshCopiesMovedToWhereThePatchesStand()
    {
        using var s = new PatchTrackScene(new[] { PatchTrackScene.Patch(0, 400f), PatchTrackScene.Patch(1, 300f), PatchTrackScene.Patch(2, 500f) });
        // The points are taken from the patch while it is still the next one; after the pass below
        // it is the current one, standing at x = 400.
        var baked = s.Seq.goNextPatch!.GetComponentInChildren<PathLineDrawer>()!.Parameterized_CPPositions;
        var bakedCopy = baked.ToArray();

        s.PassCurrentPatch();

        Assert.NotSame(baked, s.Path.CPPositions);
        Assert.Equal(bakedCopy, baked);                       // the template's points are untouched
        for (int k = 0; k < 53; k++)
        {
            Assert.Equal(baked[k].X + 400f, s.Path.CPPositions[k].X, 3);
            Assert.Equal(baked[k].Z, s.Path.CPPositions[k].Z);
        }
        // The next patch starts after 400 + 300 = 700, and point 1 of a baked path lies at its
        // start. Halfway along its 500 units adds 250.
        Assert.Equal(700f, s.Path.NextCPPositions[1].X, 3);
        Assert.Equal(700f + 250f, s.Path.getNextWSPointBasedOnPercent(0.5f).X, 2);
        Assert.Equal(400f + 150f, s.Path.getCurrentWSPointBasedOnPercent(0.5f).X, 2);
    }

    [Fact]
    public void SetUpOfAPathReads90DegreesUntilTheFirstStep()
    {
        using var s = new PatchTrackScene(new[] { PatchTrackScene.Patch(0), PatchTrackScene.Patch(1) });
        // On this path along +x the true heading is 0, so the 90 can only be the set-up value that
        // the first step replaces.
        Assert.Equal(90f, s.Path.getCurrentAngle());
        s.Path.SetNextMidPointandRotation(10f, 5f);
        Assert.Equal(0f, s.Path.getCurrentAngle(), 3);
    }

    public static TheoryData<MapScripts.MapType, bool> NextShownCases => new()
    {
        { MapScripts.MapType.None, true },
        { MapScripts.MapType.Mutil, true },
        { MapScripts.MapType.Ro_TT, false },
        { MapScripts.MapType.Ro_TL, false },
        { MapScripts.MapType.Ro_TR, false },
    };

    [Theory]
    [MemberData(nameof(NextShownCases))]
    public void TheNextPatchStaysHiddenWhileTheRunnerIsOnATurnPatch(MapScripts.MapType current, bool shown)
    {
        using var s = new PatchTrackScene(new[] { PatchTrackScene.Patch(0), PatchTrackScene.Patch(1, type: current), PatchTrackScene.Patch(2) });
        s.PassCurrentPatch();
        Assert.Equal(1, s.CurrentIndex);
        // Only visibility depends on the current patch's type. The check below shows that the path
        // is prepared even when the patch is hidden, so stepping can go on across the seam.
        Assert.Equal(shown, s.Seq.goNextPatch!.ActiveSelf);
        // its path is set up all the same
        Assert.Equal(800f, s.Path.NextCPPositions[1].X, 3);
    }

    [Fact]
    public void TheLastChildNamedCheckPointsIsTheGroup()
    {
        var patch = PatchTrackScene.Patch(0, extra: root =>
        {
            // This name also contains CheckPoints, and the object is added to the patch as a later
            // child. Its length of 250 differs from the patch's own, so the position of the next
            // patch shows which group was used.
            var later = new SceneObject("MoreCheckPoints");
            later.Transform.SetParent(root.Transform, false);
            var drawer = later.AddComponent<PathLineDrawer>();
            drawer.fPathLength = 250f;
            drawer.Parameterized_CPPositions = PatchTrackScene.StraightBaked(250f);
        });
        using var s = new PatchTrackScene(new[] { patch, PatchTrackScene.Patch(1) });
        Assert.Equal("MoreCheckPoints", s.Path.goCPsGroup!.Name);
        Assert.Equal(250f, s.Seq.goNextPatch!.Transform.Position.X);
    }

    /// <summary>Two point counts along the track: a refilled array must only ever take a path of its own length.</summary>
    static Template[] MixedPatches()
    {
        var patches = new Template[36];
        for (int i = 0; i < patches.Length; i++)
        {
            // Lengths repeat every four patches and point counts every three, so the combinations
            // repeat every twelve. Neighbouring patches therefore often differ in both.
            float length = 300f + 40f * (i % 4);
            int n = i % 3 == 0 ? 41 : 53;
            var baked = new Vector3[n];
            // Dividing by n − 3, the number of segments, puts point 1 at 0 and point n − 2 at the
            // full length for either count. The z values zigzag between 0 and 2, so mixed-up
            // points would show.
            for (int k = 0; k < n; k++) baked[k] = new Vector3((k - 1) * length / (n - 3), 0f, (k % 5) * 0.5f);
            patches[i] = PatchTrackScene.Patch(i, length, baked: baked);
        }
        return patches;
    }

    static void AssertPathOf(SceneObject patch, Vector3[] world)
    {
        var baked = patch.GetComponentInChildren<PathLineDrawer>(true)!.Parameterized_CPPositions;
        Assert.Equal(baked.Length, world.Length);
        float x = patch.Transform.Position.X;
        for (int k = 0; k < baked.Length; k++)
        {
            // Patches are laid out along x, so world points differ from baked ones by the patch's
            // x alone and z must match exactly.
            Assert.Equal(baked[k].X + x, world[k].X, 3);
            Assert.Equal(baked[k].Z, world[k].Z);
        }
    }

    [Fact]
    public void AcrossManySeamsBothPathsFollowTheirPatchesAndNoNewArraysAreMade()
    {
        using var s = new PatchTrackScene(MixedPatches());
        for (int i = 0; i < 60; i++)
        {
            s.PassCurrentPatch();
            AssertPathOf(s.Seq.goCurrentPatch!, s.Path.CPPositions);
            AssertPathOf(s.Seq.goNextPatch!, s.Path.NextCPPositions);
            // Arrays are refilled rather than made anew, so the next path must not be written into
            // the one the runner is still on.
            Assert.NotSame(s.Path.CPPositions, s.Path.NextCPPositions);
        }

        // The 60 passes above have already brought the arrays into being. The measured loop only
        // passes patches, since assertions may allocate on their own.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) s.PassCurrentPatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes over 30 seams");
    }

    [Fact]
    public void APathHandedInFromOutsideIsNeverWrittenOver()
    {
        using var s = new PatchTrackScene(MixedPatches());
        // Its 53 points match the count of many patches, so by length alone it would be a
        // candidate for refilling.
        var mine = Line(53);
        var copy = mine.ToArray();
        s.Path.CPPositions = mine;
        // Point counts repeat every three patches, so six passes bring up both lengths more than
        // once.
        for (int i = 0; i < 6; i++) s.PassCurrentPatch();
        Assert.Equal(copy, mine);
        AssertPathOf(s.Seq.goCurrentPatch!, s.Path.CPPositions);
    }
}
