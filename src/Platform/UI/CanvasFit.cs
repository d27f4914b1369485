using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Where a canvas lands in a window: canvas units times <see cref="Scale"/> plus
/// <see cref="Offset"/> give window pixels. Both spaces have y growing upward from the bottom
/// edge (window pixels as phones report touches); the desktop painter flips y once.
/// </summary>
public readonly struct CanvasFit
{
    public CanvasFit(float scale, Vector2 size, Vector2 offset) { Scale = scale; Size = size; Offset = offset; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }
    /// <summary>The canvas's size in canvas units (the reference size, or larger with <see cref="CanvasScaleMode.Expand"/>).</summary>
    public Vector2 Size { get; }
    /// <summary>Window position, in pixels, of the canvas's bottom-left corner.</summary>
    public Vector2 Offset { get; }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * Scale + Offset;
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - Offset) / Scale;

    public static CanvasFit Compute(CanvasScaleMode mode, float referenceWidth, float referenceHeight, int screenWidth, int screenHeight)
    {
        float rw = referenceWidth > 0 ? referenceWidth : 1, rh = referenceHeight > 0 ? referenceHeight : 1;
        float w = screenWidth > 0 ? screenWidth : 1, h = screenHeight > 0 ? screenHeight : 1;
        float s = MathF.Min(w / rw, h / rh);
        if (mode == CanvasScaleMode.Expand) return new CanvasFit(s, new Vector2(w / s, h / s), Vector2.Zero);
        return new CanvasFit(s, new Vector2(rw, rh), new Vector2((w - rw * s) * 0.5f, (h - rh * s) * 0.5f));
    }
}
