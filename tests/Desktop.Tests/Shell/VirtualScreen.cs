using System.Diagnostics;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// A screen of the window tests' own: each run of the executable gets a fresh Xvfb that picks a
/// free display number itself and tells it back (<c>-displayfd</c>), so no other virtual screen
/// on the machine can take the number between the choice and the start, as happens with
/// <c>xvfb-run -a</c>. Without Xvfb the session's display is used when there is one.
/// </summary>
sealed class VirtualScreen : IDisposable
{
    public static string? Xvfb { get; } = FindOnPath("Xvfb");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why no screen can be had, or null when one can.</summary>
    public static string? Unavailable =>
        Xvfb != null || HasDisplay ? null
        : "no display: Xvfb is not installed and DISPLAY is not set; install the xvfb package to run the window tests";

    readonly Process? _server;

    VirtualScreen(Process? server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Starts a screen of the given size (or, without Xvfb, hands out the session's display).</summary>
    public static VirtualScreen Start(int width = 1280, int height = 1024, string[]? options = null)
    {
        if (Xvfb == null)
        {
            if (HasDisplay) return new VirtualScreen(null, Environment.GetEnvironmentVariable("DISPLAY")!);
            throw new InvalidOperationException(Unavailable);
        }
        var start = new ProcessStartInfo(Xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server writes the number it bound to its standard output once it accepts clients.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(a);
        foreach (var a in options ?? Array.Empty<string>()) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out int number))
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb gave no display number; it said:\n{errors}");
        }
        return new VirtualScreen(server, ":" + number);
    }

    public void Dispose()
    {
        if (_server != null) Stop(_server);
    }

    static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
