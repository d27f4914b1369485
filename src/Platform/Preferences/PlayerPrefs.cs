namespace Trailrun.Platform;

/// <summary>
/// The game's key-value preferences: strings, integers and floats under string keys. Each value
/// keeps the type it was set with; reading it as another type gives the caller's default, as
/// engines do. <see cref="Save"/> flushes to the backing store (the atomic file store on the
/// desktop, memory in tests); a failed flush is never reported as saved.
/// </summary>
public static class PlayerPrefs
{
    static readonly object Gate = new();
    static IPreferenceStore _store = new MemoryPreferenceStore();

    /// <summary>Raised (with a message for the player) each time a save could not be written.</summary>
    public static event Action<string>? SaveFailed;

    /// <summary>True when the latest <see cref="Save"/> failed; cleared by a save that succeeds.</summary>
    public static bool LastSaveFailed { get; private set; }

    /// <summary>
    /// Raised with a short line for the player when saving stops working (saying why) and when it
    /// works again; not for every failed save, so the player hears of each change once.
    /// </summary>
    public static event Action<string>? SaveNoticeChanged;

    /// <summary>Why progress is not being saved now ("the disk is full"), or null while it is.</summary>
    public static string? SaveProblem { get { lock (Gate) return _problem; } }

    /// <summary>The line for the player while <see cref="SaveProblem"/> holds, or null.</summary>
    public static string? SaveNotice { get { lock (Gate) return _problem == null ? null : NotSavedLine(_problem); } }

    public const string SavedAgainMessage = "Progress is being saved again.";

    public static string NotSavedLine(string problem) => $"Progress is not being saved: {problem}.";

    static string? _problem;

    /// <summary>The store in use.</summary>
    public static IPreferenceStore Store { get { lock (Gate) return _store; } }

    /// <summary>True when saved progress outlives the process (false for memory-only stores).</summary>
    public static bool IsPersistent { get { lock (Gate) return _store.IsPersistent; } }

    /// <summary>Swaps the backing store (the desktop at start-up; tests use a memory store).</summary>
    public static void Use(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        string? line;
        lock (Gate)
        {
            _store = store;
            LastSaveFailed = false;
            line = ChangeProblem(store.IsPersistent ? null : store.SaveProblem, quietWhenFine: true);
        }
        if (line != null) SaveNoticeChanged?.Invoke(line);
    }

    /// <summary>Records whether saving works; the line to tell the player when that changed, else null.</summary>
    static string? ChangeProblem(string? problem, bool quietWhenFine = false)
    {
        bool was = _problem != null;
        _problem = problem;
        if (problem != null) return was ? null : NotSavedLine(problem);
        return was && !quietWhenFine ? SavedAgainMessage : null;
    }

    /// <summary>
    /// Opens the file store in <paramref name="folder"/> and uses it (closing a store opened here
    /// before). Never throws; the store's <see cref="IPreferenceStore.Notice"/> says if progress
    /// will be kept in memory only.
    /// </summary>
    public static PreferenceStore UseFolder(string folder)
    {
        lock (Gate)
        {
            // The store opened before holds the folder's lock: reopening the same folder with it
            // still open would find the lock taken and fall back to memory.
            if (_opened != null)
            {
                if (_opened.IsOpen) _opened.Save();
                _opened.Dispose();
            }
            var store = PreferenceStore.Open(folder);
            _opened = store;
            Use(store);
            return store;
        }
    }

    static PreferenceStore? _opened;

    /// <summary>The message shown when progress cannot be saved.</summary>
    public const string SaveFailedMessage = "Progress could not be saved.";

    public static void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value));
    public static void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));
    public static void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.String : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public static bool HasKey(string key)
    {
        if (key is null) return false;
        lock (Gate) return _store.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        if (key is null) return;
        lock (Gate) _store.DeleteKey(key);
    }

    public static void DeleteAll()
    {
        lock (Gate) _store.DeleteAll();
    }

    /// <summary>Flushes to the backing store. True when saved; false (and <see cref="SaveFailed"/>) when not.</summary>
    public static bool Save()
    {
        bool ok;
        string? line;
        lock (Gate)
        {
            try { ok = _store.Save(); }
            catch (Exception e)
            {
                // A store must not throw, but if one does the player still only hears "not saved".
                Log.Error($"preferences: save failed: {e.Message}");
                ok = false;
            }
            LastSaveFailed = !ok;
            string? problem = null;
            if (!ok)
            {
                try { problem = _store.SaveProblem; } catch (Exception) { }
                problem ??= "the save failed";
            }
            line = ChangeProblem(problem);
        }
        if (!ok) SaveFailed?.Invoke(SaveFailedMessage);
        if (line != null) SaveNoticeChanged?.Invoke(line);
        return ok;
    }

    static void Set(string key, PreferenceValue value)
    {
        if (key is null) { Log.Warning("PlayerPrefs: a value was set with no key; ignored"); return; }
        lock (Gate) _store.SetValue(key, value);
    }

    static bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        if (key is null) { value = default; return false; }
        lock (Gate)
        {
            if (_store.TryGetValue(key, out value) && value.Kind == kind) return true;
        }
        value = default;
        return false;
    }
}
