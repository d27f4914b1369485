using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// Which line about saving the player sees, and for how long: the preference store's notice
/// when saving stops working (saying why) and when it works again, each shown once for a few
/// seconds, fading in and out. Fed by <see cref="PlayerPrefs.SaveNoticeChanged"/>, which may be
/// raised on any thread; read by the painter each frame on the window's thread.
/// </summary>
public sealed class SaveNoticeBoard : IDisposable
{
    public const double ShowSeconds = 6.0;
    public const double FadeSeconds = 0.25;

    readonly object _gate = new();
    string? _pending;
    string? _showing;
    double _shownAt;

    /// <summary>Listens from now on; a problem already known (a memory-only start) is shown first.</summary>
    public SaveNoticeBoard()
    {
        PlayerPrefs.SaveNoticeChanged += OnChanged;
        _pending = PlayerPrefs.SaveNotice;
    }

    void OnChanged(string line)
    {
        lock (_gate) _pending = line;
    }

    /// <summary>The line to draw at <paramref name="now"/> (seconds, any steady clock) and its opacity, or null.</summary>
    public (string Text, float Alpha)? At(double now)
    {
        lock (_gate)
        {
            if (_pending != null)
            {
                _showing = _pending;
                _pending = null;
                _shownAt = now;
            }
            if (_showing == null) return null;
            double age = now - _shownAt;
            if (age >= ShowSeconds) { _showing = null; return null; }
            float alpha = (float)Math.Clamp(Math.Min(age, ShowSeconds - age) / FadeSeconds, 0, 1);
            return (_showing, alpha);
        }
    }

    public void Dispose() => PlayerPrefs.SaveNoticeChanged -= OnChanged;
}
