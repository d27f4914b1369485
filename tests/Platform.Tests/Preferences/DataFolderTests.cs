/*
 * Gives DataFolder.Resolve a table of command-line, environment and system inputs and compares the
 * folder it picks. The variable lookup, host system, home and application data folders are all
 * passed as arguments, so the Windows and macOS rows run on any machine.
 */
namespace Trailrun.Platform.Tests.Preferences;

public sealed class DataFolderTests
{
    /// <summary>
    /// Paths must be absolute for the machine running the tests, because a relative XDG value is
    /// ignored.
    /// </summary>
    static readonly string Root = OperatingSystem.IsWindows() ? @"C:\" : "/";
    static string P(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());

    /// <summary>
    /// Rows fill in lower-ranking inputs as well, so the expected folder shows which one wins.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string, string> Cases => new()
    {
        { "--data-dir wins", P("cli"), P("env"), P("xdg"), "Linux", P("cli") },
        { "environment next", null, P("env"), P("xdg"), "Linux", P("env") },
        { "blank override ignored", "  ", P("env"), null, "Linux", P("env") },
        { "XDG data home", null, null, P("xdg"), "Linux", P("xdg", "trailrun") },
        { "relative XDG ignored", null, null, "rel/xdg", "Linux", P("home", "u", ".local", "share", "trailrun") },
        { "Linux default", null, null, null, "Linux", P("home", "u", ".local", "share", "trailrun") },
        { "Windows", null, null, P("xdg"), "Windows", P("appdata", "Trailrun") },
        { "macOS", null, null, P("xdg"), "MacOS", P("home", "u", "Library", "Application Support", "Trailrun") },
        { "tilde expands", "~/games/tr", null, null, "Linux", P("home", "u", "games", "tr") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolvesInTheDocumentedOrder(string why, string? cli, string? env, string? xdg, string system, string expected)
    {
        var vars = new Dictionary<string, string?> { ["TRAILRUN_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };
        // A null value in the dictionary reaches Resolve as an unset variable.
        string got = DataFolder.Resolve(cli, k => vars.GetValueOrDefault(k), Enum.Parse<DataFolder.HostSystem>(system), P("home", "u"), P("appdata"));
        Assert.True(expected == got, $"{why}: expected {expected}, got {got}");
    }
}
