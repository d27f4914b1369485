namespace Trailrun.Platform;

/// <summary>Where a touch is in its life, frame by frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger lifted this frame (the touch is gone next frame).</summary>
    Ended,
    /// <summary>The system took the touch away (the window lost focus).</summary>
    Canceled,
}
