using Trailrun.Platform.Tests.Preferences;

namespace Trailrun.Desktop.Tests;

/// <summary>How the real process ends when its data folder is in trouble, and what its console says.</summary>
public sealed class ExitTests
{
    [SmallDiskFact]
    public void WithTheDiskFullAndNoLockFileTheRunEndsWellAndTheReportIsWritten()
    {
        using var disk = new SmallDisk();
        using var dir = new TempFolder();
        string data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        disk.Fill();
        string report = dir.File("r.json");

        var run = DesktopProcess.Run(new[] { "--headless", "--frames", "60", "--data-dir", data, "--report", report }, onScreen: false, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == Program.ExitOk, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.True(File.Exists(report), run.Errors);
        Assert.Contains("progress not saved", run.Errors);
        Assert.DoesNotContain("trailrun:", run.Errors);
    }

    [Fact]
    public void TheConsoleHasTheSummaryAndNotTheTraceLinesWhichGoToTheLog()
    {
        using var dir = new TempFolder();
        var run = DesktopProcess.Run(new[] { "--headless", "--autoplay", "--frames", "6000", "--seed", "1", "--data-dir", dir.Path },
            onScreen: false, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Errors);
        string log = File.ReadAllText(dir.File("trailrun.log"));
        Assert.Contains("Trailrun starting", run.Errors);
        Assert.Contains("ran 6000 frames", run.Errors);
        // The advertising wrapper's events and the runner's kicks are traced in the file only (the first kick at a plant comes after the gentle first minute).
        foreach (var trace in new[] { "AdAvailable", "Clickbtn", "Hit Animation", "ONEnable", "AdService: initialised" })
        {
            Assert.Contains(trace, log);
            Assert.DoesNotContain(trace, run.Errors);
        }
    }
}
