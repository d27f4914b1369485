/*
 * Compares the HasEntrance flags with the order in which patches can follow each other, then casts
 * rays at the built patch 15 to find where its face stands. The rays use CaveMouthTests.Cast on
 * each mesh of the patch, with the mesh's world matrix, so they measure the assembled patch and
 * not the mouth alone.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>The way into a cave as laid in the track: where a cave begins, and how its face meets the cave's own walls.</summary>
[Collection("TrackWorld")]
public sealed class CaveEntranceTests
{
    readonly TrackWorld _track;

    public CaveEntranceTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    static bool IsCave(int index) => TrackWorld.Definition(index).Theme == TrackThemes.Cave;

    [Fact]
    public void EveryCavePatchReachedFromOpenLandOpensWithAnEntranceAndNoOtherDoes()
    {
        // One predecessor outside the caves is enough to put a cave patch in this set, even if
        // other predecessors are caves.
        var fromOutside = new HashSet<int>();
        for (int i = 0; i < 36; i++)
            foreach (int next in TrackWorld.Successors(i))
                if (IsCave(next) && !IsCave(i)) fromOutside.Add(next);
        Assert.NotEmpty(fromOutside);
        for (int i = 0; i < 36; i++)
            if (IsCave(i))
                Assert.True(TrackWorld.Definition(i).HasEntrance == fromOutside.Contains(i),
                    fromOutside.Contains(i) ? $"patch {i} is reached from open land with no way in" : $"patch {i} has a face across the cave inside");
    }

    [Theory]
    [InlineData(58f, 20f, "the cave's left wall")]
    [InlineData(-58f, 20f, "the cave's right wall")]
    [InlineData(58f, 60f, "over the left wall")]
    [InlineData(85f, 68f, "the roof ledge beyond the left wall")]
    [InlineData(0f, 120f, "over the opening")]
    public void TheFaceStandsWhereTheCaveWallsBeginSoNoWallEndShowsInFrontOfIt(float z, float y, string where)
    {
        var patch = _track.Patches[15];
        // The ray sets out 300 before this start along +x, so a hit passes at distances from 286
        // to 300.01: a hit at 290 lies at start - 10.
        float start = patch.Transform.Position.X - 10f;
        var from = new Vector3(start - 300f, y, z);
        float? nearest = null;
        foreach (var r in patch.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh == null) continue;
            var hit = CaveMouthTests.Cast(r.Mesh, from, Vector3.UnitX, r.Transform.LocalToWorldMatrix);
            // Keeps the nearest hit over all meshes, since a wall end standing before the face
            // would be met first.
            if (hit is { } d && (nearest == null || d < nearest)) nearest = d;
        }
        Assert.True(nearest.HasValue, $"nothing stands at {where}");
        float x = from.X + nearest!.Value;
        Assert.InRange(x, start - 14f, start + 0.01f);
    }
}
