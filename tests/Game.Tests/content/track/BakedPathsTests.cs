/*
 * Compares the embedded baked paths with fresh bakes of the patch definitions and checks the
 * shape, file format and failure handling of those paths. The collection shares one TrackWorld
 * with its patches already built, and the constructor makes it current before each test. Tests
 * that bake or create worlds of their own make it current again afterwards. Theories run once per
 * patch name, which PatchRows turns back into an index shared by the definitions and the built
 * patches.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

[Collection("TrackWorld")]
public sealed class BakedPathsTests
{
    readonly TrackWorld _track;

    public BakedPathsTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void BakingEveryTemplateAgainGivesTheCheckedInPaths(string patch)
    {
        var def = TrackWorld.Definition(PatchRows.IndexOf(patch));
        var e = BakeTool.BakeAll(new[] { def }).Entries[patch];
        // Makes the remaining checks independent of whichever world the bake left current.
        _track.MakeCurrent();
        Assert.True(BakedPaths.Embedded.TryGet(patch, out var s), $"{patch} has no baked path (bake again)");
        // The hash is compared before the geometry, so a changed definition is reported as the
        // cause and not as a list of moved points.
        Assert.True(e.Hash == s.Hash, $"{patch}: baked from another definition (bake again)");
        Assert.Equal(e.PathLength, s.PathLength, 3);
        Assert.True(MathF.Abs(e.PathLengthReality - s.PathLengthReality) <= 1e-3f, $"{patch}: measured length changed (bake again)");
        // Equal counts are required first, because the loop indexes both arrays by the length of
        // the new one.
        Assert.Equal(e.Points.Length, s.Points.Length);
        for (int i = 0; i < e.Points.Length; i++)
            Assert.True(Vector3.Distance(e.Points[i], s.Points[i]) <= 1e-3f, $"{patch}: point {i} is {s.Points[i]}, bakes to {e.Points[i]} (bake again)");
    }

    [Fact]
    public void TheFileHoldsAPathForEachPatchAndNoOther()
    {
        // Both sides are sorted ordinally, so neither file order nor culture affects the match. A
        // missing name and a surplus one both fail.
        var names = RunnerPatches.Definitions.Select(d => d.TemplateName).OrderBy(k => k, StringComparer.Ordinal);
        Assert.Equal(names, BakedPaths.Embedded.Entries.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Empty(BakedPaths.Embedded.Stale(RunnerPatches.Definitions));
    }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void EachBakedPathRunsFromTheFirstMarkerToTheFinishOnTheGround(string patch)
    {
        int i = PatchRows.IndexOf(patch);
        var drawer = _track.Patches[i].GetComponentInChildren<PathLineDrawer>()!;
        var pts = drawer.Parameterized_CPPositions;
        Assert.Equal(53, pts.Length);
        var def = TrackWorld.Definition(i);
        // Parameter 0 must give the definition's start marker and parameter 1 the patch's full
        // length, both on the centre line at z = 0.
        Assert.True(Vector3.Distance(new Vector3(def.PathStartX, 0, 0), PathLineDrawer.Interp(pts, 0f)) < 1e-3f, $"{patch} starts at {PathLineDrawer.Interp(pts, 0f)}");
        Assert.True(Vector3.Distance(new Vector3(drawer.fPathLength, 0, 0), PathLineDrawer.Interp(pts, 1f)) < 1e-3f, $"{patch} ends at {PathLineDrawer.Interp(pts, 1f)}");
        foreach (var p in pts) Assert.Equal(0f, p.Y);
        // No curve between the two ends can be shorter than the straight distance, so a smaller
        // measured length means a bad measurement. One unit is allowed for error.
        Assert.True(drawer.fPathLengthReality >= drawer.fPathLength - def.PathStartX - 1f);
    }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void EveryPathBendsGentlySoSteeringAcrossTheBandNeverRunsTheRunnerBackwards(string patch)
    {
        // The runner's x is the path's plus its sideways offset turned with the heading: a jump
        // from one side of the band to the other (30) within a step must not outweigh a step
        // forward (3 at the start) by more than a couple of units.
        var pts = _track.Patches[PatchRows.IndexOf(patch)].GetComponentInChildren<PathLineDrawer>()!.Parameterized_CPPositions;
        for (float t = 0f; t <= 1f; t += 0.002f)
        {
            // The heading comes from two points 0.001 either side of t, so the first sample reads
            // slightly before 0 and the last may read past 1.
            var d = PathLineDrawer.Interp(pts, t + 0.001f) - PathLineDrawer.Interp(pts, t - 0.001f);
            // Taking the size of Z treats bends to either side alike, and a path that turned back
            // in x would give more than 90 degrees. At the limit of 9.5 degrees, a sideways jump
            // of 30 costs 30 × sin 9.5°, about 4.95, against the 3 gained.
            float heading = MathF.Atan2(MathF.Abs(d.Z), d.X) * 180f / MathF.PI;
            Assert.True(heading <= 9.5f, $"{patch} heads {heading:0.0} degrees aside at {t:0.000}");
        }
    }

    [Fact]
    public void ATemplateWithoutAUsableBakedPathIsRefusedWithAnErrorNamingIt()
    {
        var shipped = BakedPaths.Embedded;
        // Works on a copy of the dictionary, so the removal and replacement below leave the shared
        // embedded paths as they were.
        var entries = new Dictionary<string, BakedPaths.Entry>(shipped.Entries);
        string missing = RunnerPatches.Definitions[5].TemplateName;
        string stunted = RunnerPatches.Definitions[9].TemplateName;
        entries.Remove(missing);
        // Three points where a usable path has 53. The error must mention the count, hence the
        // search for "3" further down.
        entries[stunted] = entries[stunted] with { Points = new[] { Vector3.Zero, Vector3.UnitX, new Vector3(2, 0, 0) } };
        var broken = new BakedPaths(entries);

        // Making the templates does not throw even with bad paths. The refusal comes only when one
        // of them is instantiated.
        var templates = RunnerPatches.Templates(broken);
        var world = new World();
        var ex = Assert.Throws<TemplateBuildException>(() => templates[5].Instantiate(world));
        Assert.Contains(missing, ex.Message);
        ex = Assert.Throws<TemplateBuildException>(() => templates[9].Instantiate(world));
        Assert.Contains(stunted, ex.Message);
        Assert.Contains("3", ex.Message);

        var problems = new List<string>();
        var playable = RunnerPatches.Playable(broken, problems);
        // The 36 definitions less the two damaged ones. Here the bad patches are left out and
        // described in the problems list instead of raising an exception.
        Assert.Equal(34, playable.Length);
        Assert.DoesNotContain(playable, t => t.Name == missing || t.Name == stunted);
        Assert.Contains(problems, p => p.Contains(missing));
        Assert.Contains(problems, p => p.Contains(stunted));
        _track.MakeCurrent();
    }

    [Fact]
    public void TheFileReadsBackExactlyWhatWasWritten()
    {
        var shipped = BakedPaths.Embedded;
        var again = BakedPaths.Parse(shipped.ToJson());
        Assert.Equal(shipped.Entries.Count, again.Entries.Count);
        foreach (var (name, e) in shipped.Entries)
        {
            var a = again.Entries[name];
            // Compared without a tolerance: floats must survive being written as text and read
            // back unchanged.
            Assert.Equal(e.PathLength, a.PathLength);
            Assert.Equal(e.PathLengthReality, a.PathLengthReality);
            Assert.Equal(e.Points, a.Points);
            Assert.Equal(e.Hash, a.Hash);
        }
        // Format 1 is itself readable, as the next test shows, so this text is refused for having
        // no patches. The second is refused for its format number.
        Assert.Throws<InvalidDataException>(() => BakedPaths.Parse("{\"format\": 1}"));
        Assert.Throws<InvalidDataException>(() => BakedPaths.Parse("{\"format\": 3, \"patches\": {}}"));
    }

    [Fact]
    public void AFileWrittenBeforeHashesWereKeptStillReadsAndEveryPatchInItIsStale()
    {
        // The file as it was: format 1, no hash lines.
        var lines = BakedPaths.Embedded.ToJson().Split('\n')
            .Where(l => !l.TrimStart().StartsWith("\"hash\"", StringComparison.Ordinal))
            .Select(l => l.Replace("\"format\": 2", "\"format\": 1"));
        var old = BakedPaths.Parse(string.Join('\n', lines));

        Assert.Equal(36, old.Entries.Count);
        Assert.All(old.Entries.Values, e => Assert.Null(e.Hash));
        // Without a hash nothing can be shown to match its definition, so all the names come back,
        // in definition order.
        Assert.Equal(RunnerPatches.Definitions.Select(d => d.TemplateName), old.Stale(RunnerPatches.Definitions));
        // Being stale does not make a path unusable: no problem is reported and the patch could
        // still be built.
        Assert.Null(old.Problem(RunnerPatches.Definitions[3].TemplateName));
    }

    [Fact]
    public void TheToolWritesTheFileAndReportsWhatItBaked()
    {
        // The directory has a unique name and is not created here, so the tool has to create it
        // before it can write.
        string dir = Path.Combine(Path.GetTempPath(), "trailrun-bake-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            int rc = BakeTool.Run(Path.Combine(dir, "baked-paths.json"), output);
            Assert.Equal(0, rc);
            Assert.Contains("36 patches", output.ToString());
            var written = BakedPaths.Parse(File.ReadAllText(Path.Combine(dir, "baked-paths.json")));
            Assert.Equal(36, written.Entries.Count);
        }
        finally
        {
            // If the tool fails before making the directory, deleting it unconditionally would
            // throw and hide the first failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            _track.MakeCurrent();
        }
    }
}
