namespace Trailrun.Platform;

/// <summary>How a canvas's reference resolution is fitted to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// Uniform scale min(w / refW, h / refH); the canvas grows in the window's longer direction so
    /// that it covers the whole window. The reference area stays fully visible in the middle,
    /// stretched panels fill the window and corner-anchored widgets sit in the window's corners.
    /// </summary>
    Expand,

    /// <summary>Uniform scale min(w / refW, h / refH); the canvas is exactly the reference size, centred with bars.</summary>
    Fit,
}
