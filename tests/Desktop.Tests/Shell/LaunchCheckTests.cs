using System.Diagnostics;
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// Paths on the command line are checked before the run starts: a report or screenshot that
/// could not be written, or a data folder that is a file, is refused with exit 2 naming the
/// option, before a single frame runs.
/// </summary>
[Collection("World")]
public sealed class LaunchCheckTests : IDisposable
{
    readonly TempFolder _dir = new();

    /// <summary>The shell alone: no game's scenes, players or figures.</summary>
    static ShellContext Bare() => new(new Trailrun.Game.LaunchContext()) { RunProvider = null };

    public void Dispose() => _dir.Dispose();

    public enum Bad { ReportFolderMissing, ReportFolderIsAFile, ReportIsAFolder, ReportFolderNotWritable, ReportIsAFifo,
        ScreenshotFolderMissing, ScreenshotIsAFolder, DataDirIsAFile }

    string[] Args(Bad bad)
    {
        string data = _dir.File("data");
        string file = _dir.File("plain.txt");
        File.WriteAllText(file, "x");
        string? fifo = null;
        if (bad == Bad.ReportIsAFifo)
        {
            fifo = _dir.File("pipe");
            using var p = Process.Start("mkfifo", new[] { fifo })!;
            p.WaitForExit();
        }
        // Many frames: had the run started, the test would take minutes, not milliseconds.
        var common = new List<string> { "--frames", "100000000", "--data-dir", data };
        var headless = new List<string>(common) { "--headless" };
        return bad switch
        {
            Bad.ReportFolderMissing => [.. headless, "--report", _dir.File("no/such/r.json")],
            Bad.ReportFolderIsAFile => [.. headless, "--report", Path.Combine(file, "r.json")],
            Bad.ReportIsAFolder => [.. headless, "--report", _dir.Path],
            Bad.ReportFolderNotWritable => [.. headless, "--report", "/proc/trailrun-report.json"],
            Bad.ReportIsAFifo => [.. headless, "--report", fifo!],
            // The window would need a display; the check comes before it is opened.
            Bad.ScreenshotFolderMissing => [.. common, "--screenshot", _dir.File("no/such/shot.png")],
            Bad.ScreenshotIsAFolder => [.. common, "--screenshot", _dir.Path],
            _ => ["--headless", "--frames", "100000000", "--data-dir", file],
        };
    }

    [Theory]
    [InlineData(Bad.ReportFolderMissing, "--report")]
    [InlineData(Bad.ReportFolderIsAFile, "--report")]
    [InlineData(Bad.ReportIsAFolder, "--report")]
    [InlineData(Bad.ReportFolderNotWritable, "--report")]
    [InlineData(Bad.ReportIsAFifo, "--report")]
    [InlineData(Bad.ScreenshotFolderMissing, "--screenshot")]
    [InlineData(Bad.ScreenshotIsAFolder, "--screenshot")]
    [InlineData(Bad.DataDirIsAFile, "--data-dir")]
    public void ABadPathIsRefusedBeforeTheRunNamingItsOption(Bad bad, string option)
    {
        var args = Args(bad);
        var output = new StringWriter();
        var errors = new StringWriter();
        var clock = Stopwatch.StartNew();
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        int code;
        try { code = Program.Run(args, output, errors, Bare()); }
        finally { Log.EchoToConsole = echo; }

        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains($"trailrun: {option}", errors.ToString());
        Assert.Contains("Usage:", errors.ToString());
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"took {clock.Elapsed}: the run started");
        Assert.False(File.Exists(Path.Combine(_dir.File("data"), "trailrun.log")), "the game started before the paths were checked");
    }

    [Fact]
    public void AReportInAnExistingFolderRuns()
    {
        var errors = new StringWriter();
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "2", "--data-dir", _dir.File("data"), "--report", _dir.File("r.json") }, new StringWriter(), errors, Bare()));
        }
        finally { Log.EchoToConsole = echo; }
        Assert.True(File.Exists(_dir.File("r.json")), errors.ToString());
        Assert.Empty(Directory.GetFiles(_dir.Path, ".trailrun-write-test-*"));
    }
}
