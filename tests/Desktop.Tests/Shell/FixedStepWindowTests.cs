using System.Text.Json;

namespace Trailrun.Desktop.Tests;

/// <summary>Measurement runs in the window: with a fixed step, runs cover the same game frame for frame.</summary>
public sealed class FixedStepWindowTests
{
    static JsonElement PlayInTheWindow(TempFolder dir, string name, int frames, params string[] more)
    {
        string report = dir.File(name + ".json");
        var args = new List<string>
        {
            "--autoplay", "--seed", "3", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--mute", "--report", report, "--data-dir", dir.File(name),
        };
        args.AddRange(more);
        var run = DesktopProcess.Run(args, onScreen: true, TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }

    [WindowFact]
    public void TwoFixedStepRunsPlayTheSameGameAndReportTheirSteadyState()
    {
        using var dir = new TempFolder();
        var a = PlayInTheWindow(dir, "a", 240, "--fixed-step", "--frame-time", "1/30");
        var b = PlayInTheWindow(dir, "b", 240, "--fixed-step", "--frame-time", "1/30");

        // 240 frames of 1/30 s each: eight seconds of game, however long the frames took to draw.
        Assert.Equal(8.0, a.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(8.0, b.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(a.GetProperty("run").ToString(), b.GetProperty("run").ToString());
        Assert.True(a.GetProperty("run").GetProperty("distance").GetDouble() > 0, "the built-in player ran nowhere");

        var after = a.GetProperty("afterFirstFrame");
        Assert.True(after.GetProperty("bytesPerFrameMean").GetDouble() >= 0);
        Assert.True(after.GetProperty("maxFrameMsAfterFirstSecond").GetDouble() <= a.GetProperty("frameTimeMs").GetProperty("max").GetDouble());
        var parts = a.GetProperty("frameMsByPart");
        foreach (var part in FrameStats.PartNames) Assert.True(parts.GetProperty(part).GetDouble() >= 0, part);
        Assert.True(a.GetProperty("startupSeconds").GetDouble() > 0);
    }

    [WindowFact]
    public void DrawingARunInTheWindowAddsNoGarbageToTheGames()
    {
        using var dir = new TempFolder();
        // Long enough for a few dozen meshes to come into view for the first time, and for the
        // window's one-off costs (the banner's texts laid out when it first shows, a second
        // landing puff while the first still plays its sound) to weigh less than one object
        // made every frame would: that is what the bound below catches.
        var window = PlayInTheWindow(dir, "window", 900, "--fixed-step");
        string report = dir.File("headless.json");
        var run = DesktopProcess.Run(new[]
        {
            "--headless", "--autoplay", "--seed", "3", "--frames", "900", "--mute", "--report", report, "--data-dir", dir.File("headless"),
        }, onScreen: false, TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var headless = doc.RootElement;

        // The same frames of the same game: whatever the window adds is the drawing's.
        Assert.Equal(headless.GetProperty("run").ToString(), window.GetProperty("run").ToString());
        double drawn = window.GetProperty("afterFirstFrame").GetProperty("bytesPerFrameMean").GetDouble();
        double played = headless.GetProperty("afterFirstFrame").GetProperty("bytesPerFrameMean").GetDouble();
        Assert.True(drawn - played < 24, $"the window allocates {drawn:0.0} bytes a frame, the game alone {played:0.0}");
    }
}
