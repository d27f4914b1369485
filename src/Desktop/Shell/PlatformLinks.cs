using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The engine-layer calls the shell makes about the data folder, preferences, focus, quitting,
/// audio and input, gathered in one place.
/// </summary>
static class PlatformLinks
{
    static PreferenceStore? _store;

    public static string ResolveDataFolder(string? overrideDir) => DataFolder.Resolve(overrideDir);

    /// <summary>Opens the preference file in the data folder (in memory only, with a warning, when it cannot be used).</summary>
    public static void OpenPreferences(string dataFolder) => _store = PlayerPrefs.UseFolder(dataFolder);

    /// <summary>Flushes the preferences and lets go of the store's lock, so another copy may write them.</summary>
    public static void ClosePreferences()
    {
        if (_store == null) return;
        PlayerPrefs.Save();
        _store.Dispose();
        _store = null;
    }

    public static void ReportFocus(bool focused) => Application.ReportFocus(focused);
    public static bool QuitRequested => Application.QuitRequested;
    public static void UseAudio(World world, IAudioBackend? backend) { if (backend != null) world.Audio.Backend = backend; }
    public static void UseInput(World world, IInputSource source) => world.Input.Source = source;
}
