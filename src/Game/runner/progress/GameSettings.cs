namespace Trailrun.Game;

/// <summary>
/// The player's settings that are not sound switches (those live in the save store's settings
/// record): whether a crash shakes the camera, and whether losing the window's focus pauses a
/// live run. Both are kept in the preference store and flushed when they change. One lives in
/// each world's <see cref="LaunchContext"/>.
/// </summary>
public sealed class GameSettings
{
    public const string CameraShakeKey = "Setting.CameraShake";
    public const string PauseOnFocusLossKey = "Setting.PauseOnFocusLoss";

    /// <summary>A crash shakes the camera (the camera's shake reads this before it starts).</summary>
    public bool CameraShake = true;

    /// <summary>A run pauses by itself when the window loses the focus.</summary>
    public bool PauseOnFocusLoss = true;

    /// <summary>Reads both settings; an absent one keeps its default (on).</summary>
    public void Load()
    {
        CameraShake = ReadFlag(CameraShakeKey, true);
        PauseOnFocusLoss = ReadFlag(PauseOnFocusLossKey, true);
    }

    public void Save()
    {
        PlayerPrefs.SetInt(CameraShakeKey, CameraShake ? 1 : 0);
        PlayerPrefs.SetInt(PauseOnFocusLossKey, PauseOnFocusLoss ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>Back to the defaults (a fresh profile; tests).</summary>
    public void RestoreDefaults()
    {
        CameraShake = true;
        PauseOnFocusLoss = true;
    }

    static bool ReadFlag(string key, bool fallback) =>
        PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, fallback ? 1 : 0) != 0 : fallback;
}
