using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>
/// Base of the save-store tests: a fresh in-memory preference store, the progress members back
/// at their process-start values, and the save store's warnings collected.
/// </summary>
[Collection("Runner")]
public abstract class SaveStoreTest : IDisposable
{
    protected readonly MemoryPreferenceStore Store = new();
    readonly LogLines _log;

    protected SaveStoreTest()
    {
        PlayerPrefs.Use(Store);
        Data.RestoreInitialValues();
        _log = new LogLines();
    }

    /// <summary>The save store's warnings so far.</summary>
    protected IReadOnlyList<string> Warnings =>
        _log.OfLevel(LogLevel.Warning).Where(t => t.Contains("save store", StringComparison.Ordinal)).ToArray();

    protected static string Stored(string key) => PlayerPrefs.GetString(key, "<absent>");

    protected static void Put(string key, string text) => PlayerPrefs.SetString(key, text);

    public void Dispose()
    {
        _log.Dispose();
        Data.RestoreInitialValues();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        GC.SuppressFinalize(this);
    }
}
