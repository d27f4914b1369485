using System.Diagnostics;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// Where the window tests get a screen: the session's display when there is one, otherwise a
/// virtual one started by xvfb-run for each run of the executable.
/// </summary>
static class VirtualScreen
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run") is { } run && FindOnPath("Xvfb") != null ? run : null;

    /// <summary>Why no screen can be had, or null when one can.</summary>
    public static string? Unavailable =>
        HasDisplay || XvfbRun != null ? null
        : "no display: DISPLAY is not set and xvfb-run (with Xvfb) is not installed; install the xvfb package to run the window tests";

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
