using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// The layout rectangle of a widget object, next to its <see cref="Transform"/>. Units are
/// canvas units; y grows upward (anchor (0, 0) is the parent's bottom-left corner, (1, 1) its
/// top-right), so a positive anchored y moves a widget up, as in the usual engines.
/// <para>
/// The parent rectangle is that of the nearest ancestor with a rectangle, or the canvas. The
/// anchors mark two points in it; the widget's size is the distance between them plus
/// <see cref="SizeDelta"/>, and its <see cref="Pivot"/> (0..1 within the widget) sits at the
/// anchors' pivot-weighted point plus <see cref="AnchoredPosition"/>. The object's
/// <see cref="Transform.LocalScale"/> (x, y) scales the widget and its children about the
/// pivot; its local position and rotation are not used by widgets.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>The laid-out rectangle in its parent's layout space (canvas units, before any scale).</summary>
    public UiRect Rect { get { Resolve(out var rect, out _); return rect; } }

    /// <summary>Laid-out width and height (before scale), as the layout sees them.</summary>
    public Vector2 Size => Rect.Size;
    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The rectangle as drawn and hit, in canvas units: the scales of the object and its ancestors applied.</summary>
    public UiRect CanvasRect
    {
        get
        {
            Resolve(out var rect, out var affine);
            return affine.Apply(rect);
        }
    }

    /// <summary>The canvas this widget belongs to (nearest ancestor carrying one), or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Lays the rectangle out inside a parent rectangle.</summary>
    public UiRect LayoutIn(UiRect parent)
    {
        var aMin = parent.PointAt(AnchorMin);
        var aMax = parent.PointAt(AnchorMax);
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        // A negative size (margins larger than the parent) collapses to nothing at the pivot.
        if (size.X < 0) { min.X = pivotPoint.X; size.X = 0; }
        if (size.Y < 0) { min.Y = pivotPoint.Y; size.Y = 0; }
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The pivot point of a laid-out rectangle.</summary>
    internal Vector2 PivotPoint(UiRect laidOut) => laidOut.PointAt(Pivot);

    /// <summary>
    /// Walks up to the canvas: the laid-out rectangle and the transform from this widget's
    /// layout space to canvas space (which includes the widget's own scale).
    /// </summary>
    internal void Resolve(out UiRect rect, out UiAffine affine)
    {
        ResolveParent(SceneObject, out var parentRect, out var parentAffine, out bool ownIsCanvas);
        if (ownIsCanvas) { rect = parentRect; affine = parentAffine; return; }
        rect = LayoutIn(parentRect);
        affine = parentAffine.ScaledAbout(rect.PointAt(Pivot), Scale2(Transform));
    }

    /// <summary>
    /// The layout space a widget object sits in: the rectangle of its nearest ancestor with a
    /// rectangle (or the canvas) and the transform of that space to canvas units.
    /// <paramref name="ownIsCanvas"/> says the object itself carries the canvas, whose rectangle it takes.
    /// </summary>
    internal static void ResolveParent(SceneObject obj, out UiRect parentRect, out UiAffine parentAffine, out bool ownIsCanvas)
    {
        ownIsCanvas = false;
        var ownCanvas = obj.GetComponent<Canvas>();
        if (ownCanvas != null && IsRootCanvas(ownCanvas))
        {
            ownIsCanvas = true;
            parentRect = ownCanvas.Rect;
            parentAffine = UiAffine.Identity;
            return;
        }
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            var rt = o.GetComponent<RectTransform>();
            if (rt != null) { rt.Resolve(out parentRect, out parentAffine); return; }
            var c = o.GetComponent<Canvas>();
            if (c != null && IsRootCanvas(c)) { parentRect = c.Rect; parentAffine = UiAffine.Identity; return; }
        }
        // Outside any canvas: the reference area.
        parentRect = new UiRect(0, 0, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        parentAffine = UiAffine.Identity;
    }

    internal static bool IsRootCanvas(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() != null) return false;
        return true;
    }

    internal static Vector2 Scale2(Transform t)
    {
        var s = t.LocalScale;
        return new Vector2(s.X, s.Y);
    }
}
