using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>
/// A preference store with a "disk": values reach <see cref="OnDisk"/> only when the game
/// flushes, so a test can tell a value written through from one merely set.
/// </summary>
public sealed class FlushedStore : IPreferenceStore
{
    readonly MemoryPreferenceStore _live = new();
    readonly Dictionary<string, PreferenceValue> _disk = new();
    readonly HashSet<string> _keys = new();

    public bool TryGetValue(string key, out PreferenceValue value) => _live.TryGetValue(key, out value);
    public void SetValue(string key, PreferenceValue value) { _keys.Add(key); _live.SetValue(key, value); }
    public bool HasKey(string key) => _live.HasKey(key);
    public void DeleteKey(string key) { _keys.Remove(key); _live.DeleteKey(key); }
    public void DeleteAll() { _keys.Clear(); _live.DeleteAll(); }
    public bool IsPersistent => false;
    public string? Notice => null;

    public bool Save()
    {
        _disk.Clear();
        foreach (var key in _keys)
            if (_live.TryGetValue(key, out var v)) _disk[key] = v;
        return true;
    }

    /// <summary>The value as last flushed, or none.</summary>
    public PreferenceValue? OnDisk(string key) => _disk.TryGetValue(key, out var v) ? v : null;
}
