/*
 * Searches the drawn scenery for mesh vertices that stand in the runner's corridor. One test reads
 * the shared patches of the TrackWorld fixture as they stand, the other builds a fresh junction
 * and swings it a quarter turn about its pivot. Both pass Intruders a predicate for the horizontal
 * extent; Intruders adds the height limits and returns world positions, so an empty list is a pass
 * and the first entry goes into the failure message.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>
/// Nothing of a patch's own scenery stands in the band where the runner runs and jumps
/// (from 3 to 30 above the ground, 22 either side of the path): only obstacles may, and those
/// come from the pool. Checked on the drawn geometry, and on a junction after either turn too.
/// </summary>
[Collection("TrackWorld")]
public sealed class PatchClearanceTests
{
    const float HalfBand = 22f;

    readonly TrackWorld _track;

    public PatchClearanceTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    static List<Vector3> Intruders(SceneObject patch, Func<Vector3, bool> inBand)
    {
        var found = new List<Vector3>();
        foreach (var r in patch.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (!r.Enabled || r.Mesh == null) continue;
            var m = r.Transform.LocalToWorldMatrix;
            foreach (var v in r.Mesh.Positions)
            {
                var w = Vector3.Transform(v, m);
                if (w.Y > 3f && w.Y < 30f && inBand(w)) found.Add(w);
            }
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void TheBandAheadIsClearOfSceneryOnEveryPatch(string patch)
    {
        int i = PatchRows.IndexOf(patch);
        var def = TrackWorld.Definition(i);
        float x0 = i * TrackWorld.Spacing;
        // A junction is checked only to 30 before its pivot: with the pivot at 600 the last x is
        // 570. Its arms are checked by the turn test below.
        float end = def.IsTurn ? def.PivotX - 30f : def.Length;
        var hits = Intruders(_track.Patches[i], w =>
        {
            // Patch i is laid i * Spacing along X, so taking that off gives the patch's own x,
            // which PathStartX, Length and ZAt are measured in.
            float x = w.X - x0;
            return x >= def.PathStartX && x <= end && MathF.Abs(w.Z - def.Path.ZAt(x)) < HalfBand;
        });
        Assert.True(hits.Count == 0, $"{patch}: scenery in the band at {(hits.Count > 0 ? hits[0] - new Vector3(x0, 0, 0) : default)}");
    }

    public static IEnumerable<object[]> TurnCases() => PatchGroundTests.TurnCases();

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void AfterATurnTheArmAheadIsClearOfScenery(int index, string side)
    {
        var def = TrackWorld.Definition(index);
        var patch = RunnerPatches.All[index].Instantiate(_track.World);
        try
        {
            var pivot = patch.GetComponent<MapScripts>()!._CenterObj!.Transform.Position;
            patch.Transform.RotateAround(pivot, Vector3.UnitY, side == "right" ? -90f : 90f);
            var hits = Intruders(patch, w => w.X > pivot.X + 30f && w.X < def.Length + 800f && MathF.Abs(w.Z) < HalfBand);
            Assert.True(hits.Count == 0, $"patch {index} turned {side}: scenery in the band at {(hits.Count > 0 ? hits[0] : default)}");
        }
        finally
        {
            // The copy stands in the shared world, so it has to go even when the assertion throws.
            _track.World.DestroyImmediate(patch);
        }
    }
}
