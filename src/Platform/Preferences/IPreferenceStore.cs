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
    /// Writes the values out. True when they are safely kept; false when the write failed and
    /// the previous copy on disk stands, or when a file store fell back to memory. A store that
    /// is memory-only by design (tests, the built-in player) has nothing to keep and says true.
    /// </summary>
    bool Save();

    /// <summary>True when saved values outlive the process.</summary>
    bool IsPersistent { get; }

    /// <summary>A line for the player about where progress is kept, or null when all is well.</summary>
    string? Notice { get; }

    /// <summary>Why progress is not being saved, in a few words for the player, or null while it is.</summary>
    string? SaveProblem => null;
}
