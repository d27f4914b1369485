namespace Trailrun.Platform;

/// <summary>
/// Where preferences and the log live: <c>--data-dir</c>, else <c>TRAILRUN_DATA_DIR</c>, else the
/// user's data folder of the system (<c>$XDG_DATA_HOME/trailrun</c> or
/// <c>~/.local/share/trailrun</c> on Linux, <c>%APPDATA%\Trailrun</c> on Windows,
/// <c>~/Library/Application Support/Trailrun</c> on macOS).
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TRAILRUN_DATA_DIR";

    /// <summary>The data folder as a full path (not created here).</summary>
    public static string Resolve(string? overrideDir = null) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, CurrentSystem(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal enum HostSystem { Linux, Windows, MacOS }

    static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    internal static string Resolve(string? overrideDir, Func<string, string?> env, HostSystem system, string? home, string? appData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(ExpandHome(overrideDir, home));
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(ExpandHome(fromEnv, home));

        switch (system)
        {
            case HostSystem.Windows:
                if (!string.IsNullOrEmpty(appData)) return Path.Combine(appData, "Trailrun");
                var roaming = env("APPDATA");
                if (!string.IsNullOrEmpty(roaming)) return Path.Combine(roaming, "Trailrun");
                break;
            case HostSystem.MacOS:
                if (!string.IsNullOrEmpty(home)) return Path.Combine(home, "Library", "Application Support", "Trailrun");
                break;
            default:
                // The base directory rules ignore a relative XDG_DATA_HOME.
                var xdg = env("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "trailrun");
                if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", "trailrun");
                break;
        }
        var fallback = Path.Combine(Path.GetTempPath(), "trailrun");
        Log.Warning($"no home folder is known; keeping preferences and the log in {fallback}");
        return fallback;
    }

    static string ExpandHome(string path, string? home)
    {
        if (string.IsNullOrEmpty(home)) return path;
        if (path == "~") return home;
        if (path.StartsWith("~/", StringComparison.Ordinal) || path.StartsWith("~\\", StringComparison.Ordinal))
            return Path.Combine(home, path[2..]);
        return path;
    }
}
