using Trailrun.Platform;

namespace Trailrun.Game.Tests.Fixtures;

/// <summary>
/// The process-wide state a runner scene reads, reset before a fixture builds its scene and
/// again when it is disposed: every controller's registered instance, the save store (the one
/// given, or a fresh in-memory one) and the progress values, and, when it ends, the clock's
/// scale, and the window is focused again. The run's figures and settings need no reset: they belong to the fixture's world
/// (<see cref="CurrentLaunch"/>). The log lines written meanwhile are kept in <see cref="Log"/>.
/// </summary>
public sealed class RunnerStatics : IDisposable
{
    public readonly LogLines Log;

    /// <param name="store">the save store the scene uses; a fresh in-memory one when none is given</param>
    /// <param name="records">progress records stored before the scene wakes (key, text)</param>
    public RunnerStatics(MemoryPreferenceStore? store = null, params (string Key, string Text)[] records)
    {
        InstanceSlots.ForgetAll();
        // The window's focus is process-wide; a scene starts in a focused window.
        Application.SetFocus(true);
        PlayerPrefs.Use(store ?? new MemoryPreferenceStore());
        foreach (var (key, text) in records) PlayerPrefs.SetString(key, text);
        Data.RestoreInitialValues();
        Log = new LogLines();
    }

    public void Dispose()
    {
        Log.Dispose();
        InstanceSlots.ForgetAll();
        Data.RestoreInitialValues();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Time.TimeScale = 1f;
    }
}
