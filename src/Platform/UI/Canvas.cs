using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// The root of a widget tree. Widgets are laid out in canvas units against a reference
/// resolution of 720 × 1280 (portrait, the phone layout), scaled uniformly to the window by
/// min(w / 720, h / 1280). With the default <see cref="CanvasScaleMode.Expand"/> the canvas
/// then grows in the window's longer direction so it covers the whole window: on a 9:16 window
/// it is exactly 720 × 1280, on a wider one it is 1280 high and wider than 720, with the
/// reference area in the middle. Canvas space has its origin at the bottom-left, y up.
/// Canvases draw in <see cref="SortOrder"/> order (higher on top), ties in creation order.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 720f;
    public const float DefaultReferenceHeight = 1280f;

    int _sortOrder;
    CanvasFit _fit = CanvasFit.Compute(CanvasScaleMode.Expand, DefaultReferenceWidth, DefaultReferenceHeight, 720, 1280);
    UiSystem? _registeredWith;
    internal int RegistrationOrder;

    public float ReferenceWidth { get; set; } = DefaultReferenceWidth;
    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    public int SortOrder
    {
        get => _sortOrder;
        set { if (_sortOrder == value) return; _sortOrder = value; _registeredWith?.CanvasOrderChanged(); }
    }

    /// <summary>The window size of the last layout, in pixels.</summary>
    public int ScreenWidth { get; private set; } = 720;
    public int ScreenHeight { get; private set; } = 1280;

    /// <summary>Window pixels per canvas unit at the last layout.</summary>
    public float Scale => _fit.Scale;
    /// <summary>The canvas size in canvas units at the last layout.</summary>
    public Vector2 Size => _fit.Size;
    /// <summary>The whole canvas, in canvas units: (0, 0) to <see cref="Size"/>.</summary>
    public UiRect Rect => new(0, 0, _fit.Size.X, _fit.Size.Y);
    public CanvasFit Fit => _fit;

    /// <summary>Fits the canvas to a window of this size (the UI system does it every frame).</summary>
    public void Resize(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        _fit = CanvasFit.Compute(ScaleMode, ReferenceWidth, ReferenceHeight, screenWidth, screenHeight);
    }

    /// <summary>Canvas point → window pixels (origin bottom-left, y up) at the last layout's window size.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => _fit.CanvasToScreen(canvasPoint);
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => _fit.ScreenToCanvas(screenPoint);

    /// <summary>Canvas point → window pixels for a window of the given size.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint, int screenWidth, int screenHeight) =>
        CanvasFit.Compute(ScaleMode, ReferenceWidth, ReferenceHeight, screenWidth, screenHeight).CanvasToScreen(canvasPoint);

    public Vector2 ScreenToCanvas(Vector2 screenPoint, int screenWidth, int screenHeight) =>
        CanvasFit.Compute(ScaleMode, ReferenceWidth, ReferenceHeight, screenWidth, screenHeight).ScreenToCanvas(screenPoint);

    /// <summary>A canvas rectangle in window pixels (y up) at the last layout's window size.</summary>
    public UiRect CanvasToScreen(UiRect canvasRect)
    {
        var a = _fit.CanvasToScreen(canvasRect.Min);
        var b = _fit.CanvasToScreen(canvasRect.Max);
        return UiRect.FromMinMax(a, b);
    }

    protected internal override void OnAttached()
    {
        _registeredWith = null;
        var ui = World.Ui;
        Resize(World.Input.ScreenWidth, World.Input.ScreenHeight);
        ui.Register(this);
        _registeredWith = ui;
    }

    protected internal override void OnDetached()
    {
        _registeredWith?.Unregister(this);
        _registeredWith = null;
    }
}
