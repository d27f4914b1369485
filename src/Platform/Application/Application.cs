using System.Diagnostics;

namespace Trailrun.Platform;

/// <summary>
/// The application as the game sees it: quitting, opening a link, the screen's sleep timeout,
/// the platform, focus (reported by the desktop shell), the frame-rate target.
/// </summary>
public static class Application
{
    public const int NeverSleep = Trailrun.Platform.SleepTimeout.NeverSleep;

    static readonly object Gate = new();
    static int _sleepTimeout = Trailrun.Platform.SleepTimeout.SystemSetting;
    static Func<ProcessStartInfo, bool> _starter = UrlLauncher.Start;

    /// <summary>Raised once when the game asks to quit; the shell ends the loop.</summary>
    public static event Action? Quitting;

    /// <summary>Raised when the window gains (true) or loses (false) focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Application: quit requested");
        Quitting?.Invoke();
    }

    /// <summary>
    /// Opens an http or https link in the system's browser, without a shell. Anything else is
    /// refused with a warning. True when the handler was started.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!UrlLauncher.TryValidate(url, out var uri, out var problem))
        {
            Log.Warning($"Application.OpenURL: refused \"{Shorten(url)}\": {problem}");
            return false;
        }
        var psi = UrlLauncher.CommandFor(uri!);
        Func<ProcessStartInfo, bool> starter;
        lock (Gate) starter = _starter;
        try
        {
            if (starter(psi)) return true;
            Log.Warning($"Application.OpenURL: {psi.FileName} did not start for {uri!.AbsoluteUri}");
        }
        catch (Exception e)
        {
            Log.Warning($"Application.OpenURL: could not open {uri!.AbsoluteUri}: {e.Message}");
        }
        return false;
    }

    static string Shorten(string? s) => s is null ? "" : s.Length <= 80 ? s : s[..80] + "…";

    /// <summary>
    /// Replaces what starts the link handler (tests record the command instead). The command
    /// handed over always has shell execution off. Null restores the real one.
    /// </summary>
    public static void SetProcessStarter(Func<ProcessStartInfo, bool>? starter)
    {
        lock (Gate) _starter = starter ?? UrlLauncher.Start;
    }

    /// <summary>Seconds of no input before the screen dims; <see cref="Trailrun.Platform.SleepTimeout"/> has the constants for never and the system's setting.</summary>
    public static int SleepTimeout
    {
        get => _sleepTimeout;
        set => _sleepTimeout = value >= 0 || value == Trailrun.Platform.SleepTimeout.NeverSleep ? value : Trailrun.Platform.SleepTimeout.SystemSetting;
    }

    /// <summary>The game runs on a desktop: never a phone.</summary>
    public static bool IsMobilePlatform => false;

    /// <summary>The operating system's name: "Windows", "macOS" or "Linux".</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Unknown";

    /// <summary>Whether the game's window has the focus (true until the shell says otherwise).</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>The desktop shell reports focus changes here; listeners hear only real changes.</summary>
    public static void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>The same as <see cref="SetFocus"/>.</summary>
    public static void ReportFocus(bool focused) => SetFocus(focused);

    /// <summary>Frames per second the shell aims for; -1 lets the shell choose (vertical sync).</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the loop keeps running while the window is not focused.</summary>
    public static bool RunInBackground { get; set; }

    /// <summary>Back to the start-up state (tests).</summary>
    internal static void Reset()
    {
        QuitRequested = false;
        IsFocused = true;
        _sleepTimeout = Trailrun.Platform.SleepTimeout.SystemSetting;
        TargetFrameRate = -1;
        RunInBackground = false;
        Quitting = null;
        FocusChanged = null;
        SetProcessStarter(null);
    }
}
