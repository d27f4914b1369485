/*
 * Measures the distances along x between obstacles inside a patch, over each seam, before a
 * junction and at the opening of a run. The sums need _track.Obstacles to list a patch's obstacles
 * by rising x, counted from the patch's start. Length adds the path length that carries a distance
 * over into the next patch.
 */
using static Trailrun.Game.MapScripts.MapType;

namespace Trailrun.Game.Tests.Content.Track;

[Collection("TrackWorld")]
public sealed class ObstacleSpacingTests
{
    const float MinGap = 200f;
    const float DuckAfterJump = 160f;

    readonly TrackWorld _track;

    public ObstacleSpacingTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    float Length(int i) => _track.Patches[i].GetComponentInChildren<PathLineDrawer>()!.fPathLength;

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void ObstaclesWithinAPatchAre200ApartAndNoDuckComesWithin160AfterAJump(string patch)
    {
        var o = _track.Obstacles(PatchRows.IndexOf(patch));
        for (int k = 1; k < o.Count; k++)
        {
            float gap = o[k].X - o[k - 1].X;
            Assert.True(gap >= MinGap, $"{patch}: obstacles at {o[k - 1].X} and {o[k].X}");
            if (o[k - 1].Action == ObstacleScript.Action.Jump && o[k].Action == ObstacleScript.Action.Down)
                Assert.True(gap >= DuckAfterJump);
        }
    }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void ObstaclesAre200ApartAcrossEverySeamTheSequenceCanMake(string patch)
    {
        int a = PatchRows.IndexOf(patch);
        var oa = _track.Obstacles(a);
        // With no obstacle on one side of the seam there is no gap to measure.
        if (oa.Count == 0) return;
        foreach (int b in TrackWorld.Successors(a))
        {
            var ob = _track.Obstacles(b);
            if (ob.Count == 0) continue;
            // What is left of this patch after its last obstacle, plus the way to the first one in
            // the next. A patch of 800 with its last obstacle at 700, followed by one at 120,
            // gives 220 and passes.
            float gap = Length(a) - oa[^1].X + ob[0].X;
            Assert.True(gap >= MinGap, $"{patch} then patch {b}: obstacles {gap} apart across the seam");
        }
    }

    [Theory]
    [MemberData(nameof(PatchRows.Turns), MemberType = typeof(PatchRows))]
    public void TurnPatchesKeepTheirObstacles200BeforeTheJunction(string patch)
    {
        int i = PatchRows.IndexOf(patch);
        Assert.True(_track.Map(i)._MapType is Ro_TT or Ro_TL or Ro_TR, $"{patch} is not a junction");
        // The junction's centre object marks the turn, in the same patch-local x as the obstacles.
        float pivot = _track.Map(i)._CenterObj!.Transform.LocalPosition.X;
        foreach (var o in _track.Obstacles(i))
            Assert.True(o.X <= pivot - MinGap, $"{patch}: obstacle at {o.X}, junction at {pivot}");
    }

    [Fact]
    public void ARunOpensWith1100UnitsFreeOfTurnsAndTripsAndTenSecondsFreeOfAnyObstacle()
    {
        // The runner starts 100 before the origin; patches 0 and 1 always come first.
        for (int i = 0; i <= 1; i++)
        {
            Assert.Empty(_track.Obstacles(i));
            Assert.DoesNotContain(_track.Map(i)._MapType, new[] { Ro_TT, Ro_TL, Ro_TR });
        }
        float clean = 100f + Length(0) + Length(1);
        Assert.True(clean >= 1100f);
        // Ten seconds from 150 a second, gaining half a unit a second each second.
        float tenSeconds = 150f * 10f + 0.5f * 0.5f * 100f;
        // tenSeconds comes to 1500 + 25 = 1525. Patch 2 must hold an obstacle, because its first
        // one ends the free stretch.
        Assert.True(clean + _track.Obstacles(2)[0].X >= tenSeconds);
    }
}
