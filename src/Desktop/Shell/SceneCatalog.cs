using System.Globalization;
using System.Text;
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The scenes the executable can start: the desktop's own fixture, then the game's, which the
/// launch's <see cref="LaunchContext.Registration"/> registers (the game's own
/// <see cref="GameScenes.RegisterAll"/> in the shipped shell; null leaves only the fixture).
/// </summary>
public static class SceneCatalog
{
    public const string FixtureSceneName = "Fixture";
    /// <summary>Far above the game's build indices (home 0, levels 1 to 12, then the runner and the selection).</summary>
    public const int FixtureBuildIndex = 100;
    /// <summary>The scene a plain start opens once the game registers it.</summary>
    public const string RunnerSceneName = GameScenes.Runner;

    /// <summary>The built-in players as --autoplay-tour starts them: both, and the tour they share.</summary>
    public static void AttachTour(World world)
    {
        if (world.Scenes.Active?.Name != RunnerSceneName)
            Log.Warning($"--autoplay-tour starts from the runner's menu; here it starts in '{world.Scenes.Active?.Name}'");
        var runner = AutoPlayer.Attach(world);
        var flight = FlightAutoPlayer.Attach(world, runner.SceneObject, runner.Input);
        AutoTour.Attach(runner, flight);
    }

    /// <summary>The built-in players as --autoplay starts them.</summary>
    public static void AttachPlayers(World world)
    {
        var runner = AutoPlayer.Attach(world);
        FlightAutoPlayer.Attach(world, runner.SceneObject, runner.Input);
    }

    /// <summary>
    /// Registers the fixture and the launch's scenes on a world. The last argument reports
    /// start-up work as it goes: a fraction from 0 to 1 and a short description ("sounds",
    /// "meshes"); the window shows a loading bar from it when start-up takes longer than half a
    /// second.
    /// </summary>
    public static void RegisterAll(World world, LaunchContext launch, Action<float, string>? progress = null)
    {
        progress ??= static (_, _) => { };
        world.Scenes.Register(FixtureSceneName, FixtureBuildIndex, FixtureScene.Build);
        launch.Registration?.Invoke(world, progress);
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
}
