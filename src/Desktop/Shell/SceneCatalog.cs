using System.Globalization;
using System.Reflection;
using System.Text;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The scenes the executable can start: the desktop's own fixture, then the game's. The game's
/// scenes come from <see cref="GameRegistration"/> when set, otherwise from a public static
/// <c>Trailrun.Game.GameScenes.RegisterAll(World)</c> or <c>RegisterAll(World, Action&lt;float, string&gt;)</c>
/// when the game assembly has one.
/// </summary>
public static class SceneCatalog
{
    public const string FixtureSceneName = "Fixture";
    /// <summary>Far above the game's build indices (home 0, levels 1 to 12, then the runner and the selection).</summary>
    public const int FixtureBuildIndex = 100;
    /// <summary>The scene a plain start opens once the game registers it.</summary>
    public const string RunnerSceneName = "Runner";

    /// <summary>
    /// Registers the game's scenes on a world. The second argument reports start-up work as it
    /// goes: a fraction from 0 to 1 and a short description ("sounds", "meshes"); the window
    /// shows a loading bar from it when start-up takes longer than half a second.
    /// </summary>
    public static Action<World, Action<float, string>>? GameRegistration { get; set; }

    /// <summary>Starts the built-in player on a world (--autoplay); set by the game.</summary>
    public static Action<World>? StartAutoplay { get; set; }

    public static void RegisterAll(World world, Action<float, string>? progress = null)
    {
        progress ??= static (_, _) => { };
        world.Scenes.Register(FixtureSceneName, FixtureBuildIndex, FixtureScene.Build);
        var game = GameRegistration ?? FindGameRegistration();
        if (game != null) game(world, progress);
        progress(1f, "scenes");
    }

    /// <summary>
    /// The start scene: the one asked for by name or build index, else the runner, else the
    /// fixture. An unknown request gives null and a message listing the known scenes.
    /// </summary>
    public static Scene? ResolveStart(World world, string? requested, out string? error)
    {
        error = null;
        var scenes = world.Scenes;
        if (string.IsNullOrWhiteSpace(requested))
            return scenes.TryGet(RunnerSceneName) ?? scenes.TryGet(FixtureSceneName);

        string wanted = requested.Trim();
        var scene = scenes.TryGet(wanted);
        if (scene == null && int.TryParse(wanted, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            scene = scenes.TryGet(index);
        if (scene == null)
        {
            // Names are case-sensitive in the registry; a near miss still gets a helpful hint.
            foreach (var s in scenes.All)
                if (string.Equals(s.Name, wanted, StringComparison.OrdinalIgnoreCase)) { scene = s; break; }
        }
        if (scene == null) error = $"--scene: no scene '{wanted}'; known scenes: {KnownScenes(world)}";
        return scene;
    }

    public static string KnownScenes(World world)
    {
        var all = new List<Scene>(world.Scenes.All);
        all.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
        var text = new StringBuilder();
        foreach (var s in all)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(s.BuildIndex.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(s.Name);
        }
        return text.Length == 0 ? "(none)" : text.ToString();
    }

    static Action<World, Action<float, string>>? FindGameRegistration()
    {
        Assembly game;
        try { game = Assembly.Load("Trailrun.Game"); }
        catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException) { return null; }
        var type = game.GetType("Trailrun.Game.GameScenes");
        if (type == null) return null;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        var withProgress = type.GetMethod("RegisterAll", flags, new[] { typeof(World), typeof(Action<float, string>) });
        if (withProgress != null)
            return (Action<World, Action<float, string>>)withProgress.CreateDelegate(typeof(Action<World, Action<float, string>>));
        var plain = type.GetMethod("RegisterAll", flags, new[] { typeof(World) });
        if (plain != null)
        {
            var register = (Action<World>)plain.CreateDelegate(typeof(Action<World>));
            return (w, _) => register(w);
        }
        Log.Warning("Trailrun.Game.GameScenes has no public static RegisterAll(World); only the fixture scene is available");
        return null;
    }
}
