namespace Trailrun.Platform;

/// <summary>Scene loading for game code, on the current world.</summary>
public static class SceneManager
{
    static SceneRegistry Registry => World.Current.Scenes;

    /// <summary>Loads a scene by name at the end of the frame.</summary>
    public static void LoadScene(string name) => Registry.RequestLoad(name);

    /// <summary>Loads a scene by build index at the end of the frame.</summary>
    public static void LoadScene(int buildIndex) => Registry.RequestLoad(buildIndex);

    /// <summary>The loaded scene's build index, or -1 when none is loaded.</summary>
    public static int ActiveSceneBuildIndex => Registry.Active?.BuildIndex ?? -1;
    public static string ActiveSceneName => Registry.Active?.Name ?? "";
}
