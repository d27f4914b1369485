/*
 * Probes the colliders of the track patches with line casts, the way the game finds ground, dead
 * ends and turn zones. Tests of patches as laid out use the shared instances in TrackWorld; tests
 * that turn a junction instantiate their own copy, move it far off along X, rotate it about its
 * pivot and destroy it in a finally block. Ground does the cast and AssertGround adds the demand
 * that the surface lies at height 0. TurnCases also feeds the clearance tests.
 */
using System.Numerics;
using Trailrun.Platform;
using static Trailrun.Game.MapScripts.MapType;

namespace Trailrun.Game.Tests.Content.Track;

[Collection("TrackWorld")]
public sealed class PatchGroundTests
{
    readonly TrackWorld _track;

    /// <summary>
    /// The test framework constructs this class anew for each test, so the shared world is current
    /// again even if another test has switched worlds.
    /// </summary>
    public PatchGroundTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    /// <summary>The runner's ground probe: from 20 above to 100 below, against the ground layer.</summary>
    bool Ground(Vector3 at, out float height)
    {
        // The height means something only when the result is true, which is why AssertGround
        // checks the hit before it compares the height.
        bool hit = _track.World.Physics.Linecast(at + new Vector3(0, 20, 0), at + new Vector3(0, -100, 0), out var h, RunnerLayers.GroundMask);
        height = h.Point.Y;
        return hit;
    }

    void AssertGround(int index, Vector3 at, string where)
    {
        Assert.True(Ground(at, out float y), $"patch {index}: no ground {where} at {at}");
        Assert.Equal(0f, y, 3);
    }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void FlatGroundLiesUnderTheBandAndItsShouldersAlongEveryBakedPath(string patch)
    {
        int i = PatchRows.IndexOf(patch);
        var root = _track.Patches[i];
        var drawer = root.GetComponentInChildren<PathLineDrawer>()!;
        var points = drawer.Parameterized_CPPositions;
        float end = 1f;
        // Turns the pivot's x into a path fraction: a pivot at 600 on a path 1200 long stops the
        // walk at 0.5.
        if (_track.Map(i)._MapType is Ro_TT or Ro_TL or Ro_TR)
            end = TrackWorld.Definition(i).PivotX / drawer.fPathLength; // beyond the pivot is scenery until the turn
        // The small slack keeps rounding in the repeated addition from dropping the last sample; a
        // whole path gives 201 samples, from 0 to 1 in steps of 0.005.
        for (float t = 0f; t <= end + 1e-4f; t += 0.005f)
        {
            var p = PathLineDrawer.Interp(points, t) + root.Transform.Position;
            // The difference of two points either side of t gives the path's direction there. At t
            // 0 it asks Interp for -0.001, so Interp has to cope with values just outside 0 to 1.
            var d = PathLineDrawer.Interp(points, t + 0.001f) - PathLineDrawer.Interp(points, t - 0.001f);
            // Turns the direction a quarter in the ground plane: (1, 0, 0) gives (0, 0, 1). Y is
            // dropped and the length made 1, so the offsets below are level, true distances from
            // the path.
            var n = Vector3.Normalize(new Vector3(-d.Z, 0, d.X));
            foreach (float off in new[] { -30f, -15f, 0f, 15f, 30f })
                AssertGround(i, p + n * off, $"at t {t:0.000}, {off} aside");
        }
    }

    [Fact]
    public void TheStartPatchHasGroundBehindTheOriginForTheRunUpAndTheMenuView()
    {
        // Patch 0 stands at the world origin, so these coordinates are both the world's and its
        // own.
        for (float x = -260f; x <= 0f; x += 10f)
            foreach (float z in new[] { -30f, -6f, 0f, 30f })
                AssertGround(0, new Vector3(x, 0, z), "behind the start");
        var points = _track.Patches[0].GetComponentInChildren<PathLineDrawer>()!.Parameterized_CPPositions;
        // The runner is set down at x = -100 and the path starts under it.
        Assert.Equal(-100f, PathLineDrawer.Interp(points, 0f).X, 2);
    }

    public static IEnumerable<object[]> TurnCases()
    {
        foreach (var d in RunnerPatches.Definitions)
        {
            // A junction open to both sides gives two rows, a one-way junction one, and a patch
            // without a turn none.
            if (!d.IsTurn) continue;
            if (d.AllowsLeft) yield return new object[] { d.Index, "left" };
            if (d.AllowsRight) yield return new object[] { d.Index, "right" };
        }
    }

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void AfterTheTurnTheChosenArmRunsFromThePivotToWhereTheNextPatchBegins(int index, string side)
    {
        var def = TrackWorld.Definition(index);
        var patch = RunnerPatches.All[index].Instantiate(_track.World);
        try
        {
            // Far from the shared patches in the same world, so the probes meet this copy's
            // colliders and not theirs.
            float start = 200000f;
            patch.Transform.Position = new Vector3(start, 0, 0);
            var map = patch.GetComponent<MapScripts>()!;
            var pivot = map._CenterObj!.Transform.Position;
            // Near 200000 neighbouring floats are 1/64 apart, so agreement to three decimals in
            // effect asks for the same float.
            Assert.Equal(start + def.PivotX, pivot.X, 3);

            // The dead end is ahead of the pivot for the element generator's probe, 80 ahead at 5 up.
            Assert.True(_track.World.Physics.Linecast(pivot + new Vector3(-40, 5, 0), pivot + new Vector3(40, 5, 0), RunnerLayers.NodeDieMask));

            // A right turn turns the scenery by -90 degrees about the pivot, a left one by +90.
            patch.Transform.RotateAround(pivot, Vector3.UnitY, side == "right" ? -90f : 90f);
            float next = start + def.Length;
            for (float x = pivot.X; x <= next - 1f; x += 10f)
                foreach (float z in new[] { -30f, -15f, 0f, 15f, 30f })
                    AssertGround(index, new Vector3(x, 0, z), $"on the {side} arm");
            // The loop's steps of 10 can stop short of the end: from a pivot at 605 to an end at
            // 900 it last probes 895, and this adds 899.
            foreach (float z in new[] { -30f, 0f, 30f })
                AssertGround(index, new Vector3(next - 1f, 0, z), "at the arm's end");
            // The arm ends there: beyond it lies the next patch's ground, not this one's.
            Assert.False(Ground(new Vector3(next + 30f, 0, 0), out _), $"patch {index}'s {side} arm overshoots the next patch");
            // Nothing that demands a turn is left on the way.
            Assert.False(_track.World.Physics.Linecast(new Vector3(pivot.X + 2f, 5, 0), new Vector3(next, 5, 0), RunnerLayers.NodeDieMask));
        }
        finally
        {
            _track.World.DestroyImmediate(patch);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(18)]
    [InlineData(25)]
    [InlineData(35)]
    public void AOneWayJunctionHasNoArmTheOtherWay(int index)
    {
        var def = TrackWorld.Definition(index);
        // The indices above are listed by hand; if one of them stops being a one-way junction,
        // this fails first.
        Assert.True(def.MapType is Ro_TL or Ro_TR);
        var patch = RunnerPatches.All[index].Instantiate(_track.World);
        try
        {
            patch.Transform.Position = new Vector3(200000f, 0, 0);
            var pivot = patch.GetComponent<MapScripts>()!._CenterObj!.Transform.Position;
            // Swings the patch as if the closed way had been taken: a left-only junction gets the
            // right turn's -90. The probe 150 past the pivot must then find nothing.
            patch.Transform.RotateAround(pivot, Vector3.UnitY, def.MapType == Ro_TL ? -90f : 90f);
            Assert.False(Ground(pivot + new Vector3(150f, 0, 0), out _));
        }
        finally
        {
            _track.World.DestroyImmediate(patch);
        }
    }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void TurnTriggersSitBeforeThePivotAndTheZoneEndsAsTheRunnerReachesIt(string patch)
    {
        int i = PatchRows.IndexOf(patch);
        var map = _track.Map(i);
        // A patch without a junction only has to show that it carries no turn collider.
        if (map._MapType is not (Ro_TT or Ro_TL or Ro_TR))
        {
            Assert.Null(map._CheckTurnCollider);
            return;
        }
        var pivot = map._CenterObj!.Transform.Position;
        var zone = map._CheckTurnCollider!;
        var turn = zone.SceneObject.GetComponent<CheckTurnControler>()!;
        Assert.True(zone.IsTrigger && zone.Enabled);
        // The turn step must divide 90 without remainder: 5 leaves 0 and passes, 7 leaves 6 and
        // fails, and 0 gives NaN, which fails too.
        Assert.Equal(0f, 90f % turn._angleChange, 3);
        var front = _track.Patches[i].GetComponentInChildren<CheckTurnFrontControler>()!.SceneObject.GetComponent<BoxCollider>()!;
        Assert.True(front.IsTrigger);
        Assert.True(front.Bounds.Max.X <= zone.Bounds.Min.X + 0.01f, $"{patch}: the front trigger is not before the turn zone");
        // The front sensor rides 7 ahead of the runner: leaving the zone puts the runner at the pivot.
        Assert.InRange(zone.Bounds.Max.X - 7f - pivot.X, -3f, 3f);
        // The zone must reach at least 21 to either side of the pivot, so a runner off the centre
        // line still enters it.
        Assert.True(zone.Bounds.Min.Z <= pivot.Z - 21f && zone.Bounds.Max.Z >= pivot.Z + 21f);
        // No probe for ground or obstacles stops on them.
        Assert.Equal(RunnerLayers.SensorLayer, zone.SceneObject.Layer);
        Assert.Equal(RunnerLayers.SensorLayer, front.SceneObject.Layer);
    }
}
