/*
 * Feeds altered bakes to the code that checks them against the patch definitions and watches two
 * results: the paths that come out and the lines that are logged. The altered bakes are made from
 * copies of the embedded entries, so the shipped bake stays whole for other tests. LogLines is
 * opened first in each test so that it catches what follows, and BakeWarnings counts the warnings
 * that mention bake-paths.
 */
using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>What the game does at start with a baked-paths file that no longer matches the patches.</summary>
[Collection("Runner")]
public sealed class StaleBakeTests
{
    static int BakeWarnings(LogLines log) =>
        log.OfLevel(LogLevel.Warning).Count(l => l.Contains("bake-paths", StringComparison.Ordinal));

    [Fact]
    public void ABakeMadeFromAnotherDefinitionIsNamedAtStartAndThePatchRunsOnItsPathBakedAfresh()
    {
        using var log = new LogLines();
        InstanceSlots.ForgetAll();
        var world = new World();
        world.MakeCurrent();
        RunnerLayers.Define();
        var defs = RunnerPatches.Definitions;
        var shipped = BakedPaths.Embedded;
        // A dictionary of its own, and the with expressions below make new entries, so
        // BakedPaths.Embedded is not changed.
        var entries = new Dictionary<string, BakedPaths.Entry>(shipped.Entries);
        string changed = defs[5].TemplateName, unknown = defs[9].TemplateName;
        // A bake of a path that has since moved 7 to the side, and one that does not say what it was baked from.
        var moved = entries[changed].Points.Select(p => p + new Vector3(0, 0, 7f)).ToArray();
        // The shift makes the outcome visible: a patch still on these points would be 7 off,
        // against the 0.001 allowed below.
        entries[changed] = entries[changed] with { Points = moved, Hash = "0123456789abcdef" };
        entries[unknown] = entries[unknown] with { Hash = null };
        var stale = new BakedPaths(entries);

        var playable = RunnerPatches.Playable(stale);

        Assert.Equal(36, playable.Length);
        // Both stale patches have to share one warning; a warning for each would fail here.
        var warning = Assert.Single(log.OfLevel(LogLevel.Warning), l => l.Contains("bake-paths", StringComparison.Ordinal));
        Assert.Contains(changed, warning);
        Assert.Contains(unknown, warning);
        Assert.DoesNotContain(defs[6].TemplateName, warning);
        Assert.Empty(log.Errors);

        var patch = playable[5].Instantiate(world);
        var points = patch.GetComponentInChildren<PathLineDrawer>()!.Parameterized_CPPositions;
        var truth = shipped.Entries[changed].Points;
        Assert.Equal(truth.Length, points.Length);
        // Patch 5 must run on the shipped points again, which shows that its path came from the
        // definition and not from the altered entry.
        for (int i = 0; i < truth.Length; i++)
            Assert.True(Vector3.Distance(truth[i], points[i]) <= 1e-3f, $"point {i} is {points[i]}, the patch's own path has {truth[i]}");

        // The runner scene built again says nothing more and bakes nothing more.
        Assert.Same(stale.Refreshed(defs), stale.Refreshed(defs));
        RunnerPatches.Playable(stale);
        Assert.Equal(1, BakeWarnings(log));
    }

    [Fact]
    public void AStalePatchThatCannotBeBuiltKeepsTheBakeOnFileWithAnErrorNamingIt()
    {
        using var log = new LogLines();
        InstanceSlots.ForgetAll();
        new World().MakeCurrent();
        RunnerLayers.Define();
        // Too sharp a bend for the builder's own checks.
        var sharp = new PatchBuilder(3, "Hollow", TrackThemes.Forest, 820).Bend(45);
        var onFile = BakedPaths.Embedded.Entries["Patch_02_Hollow"] with { Hash = null };
        // The entry is filed under the sharp patch's own template name, because Refreshed is
        // expected to find it by that name.
        var baked = new BakedPaths(new Dictionary<string, BakedPaths.Entry> { [sharp.TemplateName] = onFile });

        var refreshed = baked.Refreshed(new[] { sharp });

        // Same instance, not merely equal points: the failed rebuild leaves the entry as it was,
        // missing hash included.
        Assert.Same(onFile, refreshed.Entries[sharp.TemplateName]);
        Assert.Equal(1, BakeWarnings(log));
        Assert.Contains(log.Errors, e => e.Contains(sharp.TemplateName, StringComparison.Ordinal) && e.Contains("heads", StringComparison.Ordinal));
    }

    [Fact]
    public void ACurrentBakeIsUsedAsItIsAndNothingIsSaid()
    {
        using var log = new LogLines();
        var shipped = BakedPaths.Embedded;
        // With nothing stale the very same object comes back, so no copy is made on a normal
        // start.
        Assert.Same(shipped, shipped.Refreshed(RunnerPatches.Definitions));
        Assert.Equal(0, BakeWarnings(log));
    }
}
