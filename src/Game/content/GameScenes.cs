namespace Trailrun.Game;

/// <summary>
/// The game's scenes, registered on a world by name and build index: the flight game's home at 0,
/// its levels "Scene1" to "Scene12" at 1 to 12, the runner at 13 and the vehicle selection at 14.
/// </summary>
public static class GameScenes
{
    public const string Runner = RunnerScene.SceneName;
    public const int RunnerIndex = RunnerScene.BuildIndex;

    /// <summary>
    /// Registers every scene on <paramref name="world"/>. Start-up work that every load would
    /// otherwise repeat (the synthesised sounds) is done here, reported through
    /// <paramref name="progress"/> as a fraction and a word.
    /// </summary>
    public static void RegisterAll(World world, Action<float, string>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        progress ??= static (_, _) => { };
        progress(0.05f, "sounds");
        _ = RunnerSoundBank.Shared;
        progress(0.6f, "track");
        _ = RunnerPatches.All;
        // Where something draws, the patches' land and scenery are laid on worker threads meanwhile.
        if (LaunchContext.Of(world).DrawsLooks) RunnerPatches.LayLooksAhead();
        world.Scenes.Register(Runner, RunnerIndex, static w => RunnerScene.Build(w));
        world.Scenes.Register(HomeScene.SceneName, HomeScene.BuildIndex, static w => HomeScene.Build(w));
        for (int level = 1; level <= FlightLevelTable.Count; level++)
        {
            int index = level;
            world.Scenes.Register(FlightLevelScene.SceneName(index), index, w => FlightLevelScene.Build(w, index));
        }
        world.Scenes.Register(CharacterSelectionScene.SceneName, CharacterSelectionScene.BuildIndex, static w => CharacterSelectionScene.Build(w));
        // A look at the flight screens on their own, for screenshots while they are laid out.
        if (Environment.GetEnvironmentVariable("TRAILRUN_PREVIEW") == "1")
            world.Scenes.Register(FlightScreensPreview.SceneName, FlightScreensPreview.BuildIndex, static w => FlightScreensPreview.Build(w));
        progress(0.9f, "scenes");
    }
}
