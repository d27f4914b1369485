namespace Trailrun.Platform;

/// <summary>
/// Where <see cref="PlayerPrefs"/> keeps its values: the atomic file store on the desktop, an
/// in-memory table in tests or when the file store cannot be used.
/// </summary>
public interface IPreferenceStore
{
    bool TryGetValue(string key, out PreferenceValue value);
    void SetValue(string key, PreferenceValue value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Writes the values out. True when they are safely kept (for a memory-only store: always,
    /// since there is nothing more it can do); false when the write failed and the previous
    /// copy on disk stands.
    /// </summary>
    bool Save();

    /// <summary>True when saved values outlive the process.</summary>
    bool IsPersistent { get; }

    /// <summary>A line for the player about where progress is kept, or null when all is well.</summary>
    string? Notice { get; }
}
