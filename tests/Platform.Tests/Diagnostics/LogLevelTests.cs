/*
 * Sends one line of each level through the static Log and compares three outlets: the file, the
 * console writer and the LineWritten listeners. Diagnostic lines must be missing from the console
 * only.
 */
namespace Trailrun.Platform.Tests.Diagnostics;

/// <summary>Which lines reach the console and which the log file only.</summary>
[Collection("World")]
public sealed class LogLevelTests
{
    [Fact]
    public void DiagnosticLinesReachTheFileAndListenersButNotTheConsole()
    {
        // A fresh GUID in the name keeps runs from reading each other's file.
        string folder = Path.Combine(Path.GetTempPath(), "trailrun-log-" + Guid.NewGuid().ToString("N"));
        var console = new StringWriter();
        var heard = new List<(LogLevel, string)>();
        void Listen(LogLevel level, string text) { lock (heard) heard.Add((level, text)); }
        var previous = Log.Console;
        Log.Console = console;
        Log.LineWritten += Listen;
        try
        {
            Assert.True(Log.OpenFile(folder));
            Log.Diagnostic("Clickbtn 7c1d");
            Log.Info("scene 'Runner' loaded 7c1d");
            Log.Warning("warned 7c1d");
            Log.Error("failed 7c1d");
        }
        finally
        {
            // The file is closed before it is read and its folder deleted, and the static writer
            // and listener are restored for later tests.
            Log.CloseFile();
            Log.LineWritten -= Listen;
            Log.Console = previous;
        }
        string file = File.ReadAllText(Path.Combine(folder, Log.FileName));
        Directory.Delete(folder, recursive: true);

        Assert.Contains("Clickbtn 7c1d", file);
        Assert.DoesNotContain("Clickbtn", console.ToString());
        // Warnings and errors gain a prefix that the info line lacks.
        foreach (var line in new[] { "scene 'Runner' loaded 7c1d", "warning: warned 7c1d", "error: failed 7c1d" })
        {
            Assert.Contains(line, console.ToString());
            Assert.Contains(line, file);
        }
        Assert.Contains((LogLevel.Diagnostic, "Clickbtn 7c1d"), heard);
    }
}
