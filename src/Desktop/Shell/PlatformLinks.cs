using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The preference store the shell opens in the data folder for the session and closes at exit.
/// One belongs to each <see cref="ShellContext"/>.
/// </summary>
sealed class PlatformLinks
{
    PreferenceStore? _store;

    /// <summary>Opens the preference file in the data folder (in memory only, with a warning, when it cannot be used).</summary>
    public void OpenPreferences(string dataFolder) => _store = PlayerPrefs.UseFolder(dataFolder);

    /// <summary>
    /// Flushes the preferences and lets go of the store's lock, so another copy may write them.
    /// Never throws: a last save or a lock that cannot be let go is logged, and the exit goes on.
    /// </summary>
    public void ClosePreferences()
    {
        if (_store == null) return;
        var store = _store;
        _store = null;
        try { if (store.IsPersistent) PlayerPrefs.Save(); }
        catch (Exception e) { Log.Error($"preferences: the last save failed: {e.Message}"); }
        try { store.Dispose(); }
        catch (Exception e) { Log.Error($"preferences: the lock could not be let go: {e.Message}"); }
    }
}
