namespace Trailrun.Platform;

/// <summary>The typed key-value table behind every preference store; remembers whether it changed.</summary>
internal sealed class PreferenceTable
{
    readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change, so a store knows whether a save has anything to write.</summary>
    public long Version { get; private set; }

    public int Count => _values.Count;

    public bool TryGetValue(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);

    public bool ContainsKey(string key) => _values.ContainsKey(key);

    public void Set(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Version++;
    }

    public void Remove(string key)
    {
        if (_values.Remove(key)) Version++;
    }

    public void Clear()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Version++;
    }

    public void ReplaceWith(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        _values.Clear();
        foreach (var e in entries) _values[e.Key] = e.Value;
        Version++;
    }

    /// <summary>The entries in ordinal key order: the file's canonical order.</summary>
    public List<KeyValuePair<string, PreferenceValue>> Sorted()
    {
        var list = new List<KeyValuePair<string, PreferenceValue>>(_values);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
