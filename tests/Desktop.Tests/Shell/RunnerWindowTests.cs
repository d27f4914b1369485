namespace Trailrun.Desktop.Tests;

/// <summary>The game itself in the real window, as a player starts it: the runner scene's menu.</summary>
public sealed class RunnerWindowTests
{
    [WindowFact]
    public void TheGameOpensOnTheRunnersMenuWithoutErrorsOrLostTime()
    {
        using var dir = new TempFolder();
        string shot = dir.File("menu.png"), report = dir.File("report.json");
        var run = DesktopProcess.Run(new[]
        {
            "--frames", "90", "--screenshot", shot, "--report", report, "--mute", "--data-dir", dir.Path,
        }, onScreen: true, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        string log = File.ReadAllText(dir.File("trailrun.log"));
        Assert.DoesNotContain("error", log, StringComparison.OrdinalIgnoreCase);
        // Building the scene and uploading it to the graphics card is loading: the game clock
        // must not run it as a long frame and drop it.
        Assert.DoesNotContain("fell behind", log);
        Assert.Contains("\"scene\": \"Runner\"", File.ReadAllText(report));
        int colours = PngImage.Load(shot).DistinctColours();
        Assert.True(colours > 300, $"only {colours} distinct colours in the menu");
    }

    [WindowFact]
    public void WithoutASoundDeviceTheConsoleHearsOneLineFromTheGameAndNoneFromTheSoundLibrary()
    {
        using var dir = new TempFolder();
        string emptyConfig = dir.File("no-alsa.conf");
        File.WriteAllText(emptyConfig, "");
        // No sound server and an ALSA that knows no card: opening the device fails on any machine.
        var run = DesktopProcess.Run(new[] { "--scene", "Fixture", "--frames", "5", "--data-dir", dir.Path },
            onScreen: true, TimeSpan.FromSeconds(60), new Dictionary<string, string?>
            {
                ["ALSA_CONFIG_PATH"] = emptyConfig,
                ["PULSE_SERVER"] = "unix:" + dir.File("no-such-socket"),
                ["JACK_NO_START_SERVER"] = "1",
            });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        string console = run.Output + run.Errors;
        Assert.DoesNotContain("ALSA lib", console);
        Assert.DoesNotContain("AUDIO: Failed", console);
        Assert.Contains("the game runs without sound", console);
    }

    [WindowFact]
    public void TheFontAtlasesMadeBesideTheFirstFrameLeaveTheConsoleQuiet()
    {
        using var dir = new TempFolder();
        // The tall Vietnamese capitals make the font library warn as it packs them; the game
        // answers that itself, on however many threads the atlases are made.
        var run = DesktopProcess.Run(new[] { "--frames", "20", "--mute", "--data-dir", dir.Path }, onScreen: true, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        string console = run.Output + run.Errors;
        Assert.Contains("UI font: ", console);
        Assert.DoesNotContain("FONT:", console);
    }
}
