namespace Trailrun.Game;

/// <summary>
/// The only code that touches the preference store for the runner's progress. Records are
/// string values under keys that read like file names; nothing goes to the file system.
/// </summary>
public static class ReadWriteFileText
{
    /// <summary>Stores the record and flushes at once, so every save is written through.</summary>
    public static void SaveStringToPrefab(string key, string content)
    {
        PlayerPrefs.SetString(key, content);
        PlayerPrefs.Save();
    }

    /// <summary>The stored record, or the empty string when there is none.</summary>
    public static string GetStringFromPrefab(string key) => PlayerPrefs.GetString(key, "");

    /// <summary>Writes nothing: an absent record leaves the members at their initial values.</summary>
    public static void WriteDefaultValues(string fileName, string content) { }

    public static string DisplayValues(string fileName) => "";
}
