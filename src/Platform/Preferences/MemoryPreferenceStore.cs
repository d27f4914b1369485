namespace Trailrun.Platform;

/// <summary>Preferences kept in memory for the life of the process (tests, fallbacks).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly PreferenceTable _table = new();

    public MemoryPreferenceStore(string? notice = null) => Notice = notice;

    public bool TryGetValue(string key, out PreferenceValue value) => _table.TryGetValue(key, out value);
    public void SetValue(string key, PreferenceValue value) => _table.Set(key, value);
    public bool HasKey(string key) => _table.ContainsKey(key);
    public void DeleteKey(string key) => _table.Remove(key);
    public void DeleteAll() => _table.Clear();
    public bool Save() { SaveCount++; return true; }
    public bool IsPersistent => false;
    public string? Notice { get; }

    /// <summary>How many times <see cref="Save"/> ran (tests check that saves are asked for).</summary>
    public int SaveCount { get; private set; }

    public int Count => _table.Count;
}
