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
    readonly List<string> _warnings = new();
    readonly bool _echo;

    protected SaveStoreTest()
    {
        PlayerPrefs.Use(Store);
        Data.RestoreInitialValues();
        _echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.LineWritten += OnLine;
    }

    void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Warning && text.Contains("save store", StringComparison.Ordinal))
            lock (_warnings) _warnings.Add(text);
    }

    /// <summary>The save store's warnings so far.</summary>
    protected IReadOnlyList<string> Warnings { get { lock (_warnings) return _warnings.ToArray(); } }

    protected static string Stored(string key) => PlayerPrefs.GetString(key, "<absent>");

    protected static void Put(string key, string text) => PlayerPrefs.SetString(key, text);

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.EchoToConsole = _echo;
        Data.RestoreInitialValues();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        GC.SuppressFinalize(this);
    }
}
