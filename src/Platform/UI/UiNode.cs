namespace Trailrun.Platform;

/// <summary>
/// One widget object as laid out for drawing and hit-testing, in draw order (parents before
/// children, siblings in order, canvases by sort order). Rectangles are in the node's canvas
/// units, y up.
/// </summary>
public struct UiNode
{
    public SceneObject Object;
    public Canvas Canvas;
    public RectTransform? RectTransform;
    /// <summary>Where the widget is hit: its rectangle with the scales of it and its ancestors.</summary>
    public UiRect Rect;
    /// <summary>Where the widget is drawn: <see cref="Rect"/> with the eased press and hover scales of buttons.</summary>
    public UiRect DrawRect;
    /// <summary>Draw-space units per layout unit, vertically (text sizes scale by it).</summary>
    public float DrawScale;
    /// <summary>Product of the opacity groups above and on the object.</summary>
    public float Alpha;
    /// <summary>The opacity groups allow interaction.</summary>
    public bool Interactable;
    /// <summary>The opacity groups let the widget catch presses.</summary>
    public bool BlocksRaycasts;
    public int Depth;
    public Image? Image;
    public Text? Text;
    public Scrollbar? Scrollbar;
    /// <summary>The control on this object, if any (the painter tints its image by its state).</summary>
    public Selectable? Selectable;

    /// <summary>An enabled graphic here catches presses.</summary>
    public readonly bool IsRaycastTarget =>
        BlocksRaycasts && (Caught(Image) || Caught(Text) || Caught(Scrollbar));

    static bool Caught(Graphic? g) => g != null && g.RaycastTarget;
}
