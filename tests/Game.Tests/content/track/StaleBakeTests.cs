using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>What the game does at start with a baked-paths file that no longer matches the patches.</summary>
[Collection("Runner")]
public sealed class StaleBakeTests : IDisposable
{
    readonly LogLines _log = new();
    readonly World _world;

    public StaleBakeTests()
    {
        InstanceSlots.ForgetAll();
        _world = new World();
        _world.MakeCurrent();
        RunnerLayers.Define();
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_bake_made_from_another_definition_is_named_at_start_and_the_patch_runs_on_its_path_baked_afresh()
    {
        var defs = RunnerPatches.Definitions;
        var shipped = BakedPaths.Embedded;
        var entries = new Dictionary<string, BakedPaths.Entry>(shipped.Entries);
        string changed = defs[5].TemplateName, unknown = defs[9].TemplateName;
        // A bake of a path that has since moved 7 to the side, and one that does not say what it was baked from.
        var moved = entries[changed].Points.Select(p => p + new Vector3(0, 0, 7f)).ToArray();
        entries[changed] = entries[changed] with { Points = moved, Hash = "0123456789abcdef" };
        entries[unknown] = entries[unknown] with { Hash = null };
        var stale = new BakedPaths(entries);

        var playable = RunnerPatches.Playable(stale);

        Assert.Equal(36, playable.Length);
        var warnings = _log.OfLevel(LogLevel.Warning).Where(l => l.Contains("bake-paths", StringComparison.Ordinal)).ToArray();
        var warning = Assert.Single(warnings);
        Assert.Contains(changed, warning);
        Assert.Contains(unknown, warning);
        Assert.DoesNotContain(defs[6].TemplateName, warning);
        Assert.Empty(_log.Errors);

        var patch = playable[5].Instantiate(_world);
        var points = patch.GetComponentInChildren<PathLineDrawer>()!.Parameterized_CPPositions;
        var truth = shipped.Entries[changed].Points;
        Assert.Equal(truth.Length, points.Length);
        for (int i = 0; i < truth.Length; i++)
            Assert.True(Vector3.Distance(truth[i], points[i]) <= 1e-3f, $"point {i} is {points[i]}, the patch's own path has {truth[i]}");

        // The runner scene built again says nothing more and bakes nothing more.
        Assert.Same(stale.Refreshed(defs), stale.Refreshed(defs));
        RunnerPatches.Playable(stale);
        Assert.Single(_log.OfLevel(LogLevel.Warning).Where(l => l.Contains("bake-paths", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_current_bake_is_used_as_it_is_and_nothing_is_said()
    {
        var shipped = BakedPaths.Embedded;
        Assert.Same(shipped, shipped.Refreshed(RunnerPatches.Definitions));
        Assert.Empty(_log.OfLevel(LogLevel.Warning).Where(l => l.Contains("bake-paths", StringComparison.Ordinal)));
    }
}
