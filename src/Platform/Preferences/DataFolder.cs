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
        var fallback = PrivateFallback(Path.GetTempPath());
        Log.Warning($"no home folder is known; keeping preferences and the log in {fallback}");
        return fallback;
    }

    /// <summary>
    /// The folder used when no home is known, under the shared temporary folder: named for the
    /// user, made private (mode 0700) and refused when it is a link or belongs to someone else,
    /// who could otherwise plant links or read the player's files there. Refused, a fresh
    /// private folder of a random name is used instead.
    /// </summary>
    internal static string PrivateFallback(string tempRoot)
    {
        string user = UnixFiles.Available ? UnixFiles.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture) : SafeName(Environment.UserName);
        string path = Path.Combine(tempRoot, "trailrun-" + user);
        if (TryMakePrivate(path, out string problem)) return path;
        string fresh;
        try { fresh = Directory.CreateTempSubdirectory("trailrun-").FullName; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fresh = path; }
        Log.Warning($"the shared folder {path} is not used ({problem}); using {fresh}");
        return fresh;
    }

    static bool TryMakePrivate(string path, out string problem)
    {
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
            else Directory.CreateDirectory(path, Private);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        if (!UnixFiles.Available) { problem = ""; return true; }
        if (!UnixFiles.TryStatNoFollow(path, out var st)) { problem = "it cannot be examined"; return false; }
        if (!st.IsDirectory) { problem = "it is " + UnixFiles.DescribeType(st.Type); return false; }
        if (st.Owner != UnixFiles.UserId) { problem = $"it belongs to user {st.Owner}"; return false; }
        if ((st.Mode & 0b111_111) != 0 && !UnixFiles.ChangeMode(path, 0b111_000_000)) { problem = "it cannot be made private"; return false; }
        problem = "";
        return true;
    }

    static string SafeName(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (!char.IsLetterOrDigit(chars[i])) chars[i] = '_';
        return chars.Length > 0 ? new string(chars) : "user";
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
