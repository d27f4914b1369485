using System.Numerics;

namespace Trailrun.Desktop;

/// <summary>
/// Holds back a press of the primary button that starts on something drawn over the game (the
/// advertising strip), down to its release: the strip takes the click, and the game beneath sees
/// neither a touch nor a button. A press that starts elsewhere stays the game's even when it is
/// dragged over the strip.
/// </summary>
public sealed class CoveredPress
{
    bool _wasDown, _covered;

    /// <summary>Whether a window point (pixels, y down) lies under something drawn over the game.</summary>
    public Func<Vector2, bool>? Covered { get; set; }

    /// <summary>The button as the game should see it this frame, given the device's reading.</summary>
    public bool Filter(bool down, Vector2 windowPoint)
    {
        if (down && !_wasDown) _covered = Covered?.Invoke(windowPoint) == true;
        if (!down) _covered = false;
        _wasDown = down;
        return down && !_covered;
    }
}
