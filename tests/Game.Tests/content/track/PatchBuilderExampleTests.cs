/*
 * Holds the builder's usage example in step across three places: the comment in PatchBuilder.cs,
 * the Example text and the compiled chain in Built. One test compares the two texts, and the other
 * builds the chain and looks at the patch it makes. A change to the example has to be made in all
 * three.
 */
using System.Text.RegularExpressions;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>The usage example in the patch builder's own comment is one the builder accepts.</summary>
[Collection("TrackWorld")]
public sealed class PatchBuilderExampleTests
{
    /// <summary>The example as it stands in the comment on <see cref="PatchBuilder"/>.</summary>
    const string Example = """
        new PatchBuilder(3, "Hollow", TrackThemes.Forest, 820)
            .Bend(30)
            .Jump(420).Duck(720)
            .Sound(600, ProximitySound.Monkey);
        """;

    static PatchBuilder Built() =>
        new PatchBuilder(3, "Hollow", TrackThemes.Forest, 820)
            .Bend(30)
            .Jump(420).Duck(720)
            .Sound(600, ProximitySound.Monkey);

    readonly TrackWorld _track;

    public PatchBuilderExampleTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    [Fact]
    public void TheExampleInTheCommentIsTheOneTestedHere()
    {
        string source = File.ReadAllText(Path.Combine(SourceRoot(), "src", "Game", "content", "track", "PatchBuilder.cs"));
        // Takes the first code block, with either kind of line ending. Singleline lets the lazy
        // group run over several lines.
        var code = Regex.Match(source, @"/// <code>\r?\n(.*?)/// </code>", RegexOptions.Singleline);
        Assert.True(code.Success, "the builder's comment has no <code> example");
        // Strips the comment slashes and one space from each line, leaving bare code.
        string comment = Regex.Replace(code.Groups[1].Value, @"^\s*/// ?", "", RegexOptions.Multiline);
        Assert.Equal(Squeeze(Example), Squeeze(comment));
    }

    [Fact]
    public void TheExampleBuildsAPatchThatPassesTheBuildersOwnChecks()
    {
        var def = Built();
        var patch = def.ToTemplate(null).Instantiate(_track.World);
        try
        {
            Assert.StartsWith("Patch_03_Hollow", patch.Name);
            Assert.Equal(MapScripts.MapType.Mutil, patch.GetComponent<MapScripts>()!._MapType);
            // One controller each for the Jump and the Duck.
            Assert.Equal(2, patch.GetComponentsInChildren<InitStructControler>(true).Length);
            Assert.NotNull(patch.GetComponentInChildren<MonkeySound>(true));
        }
        finally
        {
            // The world is shared with other tests, so the patch must go even when an assert
            // fails.
            _track.World.DestroyImmediate(patch);
        }
    }

    /// <summary>
    /// Makes each run of whitespace one space, so indentation and line breaks do not count as
    /// differences.
    /// </summary>
    static string Squeeze(string code) => Regex.Replace(code, @"\s+", " ").Trim();

    /// <summary>
    /// Climbs from the test binaries to the folder holding Trailrun.sln, so the tests must run from
    /// inside the source tree.
    /// </summary>
    static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Trailrun.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no source tree (Trailrun.sln) above {AppContext.BaseDirectory}");
    }
}
