/*
 * Starts the game as a separate headless process, sends it a Unix signal once its error output
 * says "loaded", and checks what it leaves behind: exit code 0, a report, and a preference store
 * the next process can own. Since the game is not in the test's process, everything is judged from
 * its streams, exit code and files.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Trailrun.Platform.Tests.Preferences;

namespace Trailrun.Desktop.Tests;

/// <summary>The real process ended from outside: it ends the same clean way as after its last frame.</summary>
public sealed partial class SignalTests
{
    [LinuxTheory]
    [InlineData(15)]   // SIGTERM: a service manager or kill
    [InlineData(1)]    // SIGHUP: the terminal closed
    public void ASignalEndsTheRunCleanlyWithTheReportWrittenAndThePreferencesClosed(int signal)
    {
        using var dir = new TempFolder();
        string report = dir.File("r.json");
        using var game = DesktopProcess.Start(new[] { "--headless", "--frames", "100000000", "--data-dir", dir.Path, "--report", report });
        var errors = new System.Text.StringBuilder();
        var running = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data.Contains("loaded", StringComparison.Ordinal)) running.Set();
        };
        // Output is drained and dropped, because a redirected pipe that nobody reads can fill up
        // and block the game.
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            Assert.True(running.Wait(TimeSpan.FromSeconds(60)), $"the game never got going:\n{errors}");
            Thread.Sleep(300);
            Assert.Equal(0, kill(game.Id, signal));
            Assert.True(game.WaitForExit(30_000), "the game did not stop");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        // Unlike the timed wait, this overload also waits for the asynchronous readers to finish,
        // so the messages below hold the whole error text.
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{errors}");
        Assert.True(File.Exists(report), $"no report\n{errors}");
        int frames = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("frames").GetInt32();
        // The upper bound is one below the 100,000,000 frames asked for, which proves the signal
        // ended the run.
        Assert.InRange(frames, 1, 99_999_999);
        // Closed: the lock is free for the next copy, which owns the store.
        using var next = Trailrun.Platform.PreferenceStore.Open(dir.Path);
        Assert.True(next.IsPersistent);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
