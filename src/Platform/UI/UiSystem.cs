using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Keeps the world's canvases and controls, lays the widget trees out for the painter,
/// hit-tests pointer positions and turns pointer presses into clicks: a press and a release
/// on the same control click it. It also holds the selected object.
/// <para>
/// Screen points are window pixels with the origin at the bottom-left and y up (as touches are
/// reported); canvas points are canvas units, also y up. The input system forwards the primary
/// pointer here at the start of each frame; tests may call the pointer operations or
/// <see cref="Click(Selectable)"/> directly.
/// </para>
/// </summary>
public sealed class UiSystem : EngineSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<Selectable> _selectables = new();
    UiNode[] _nodes = new UiNode[64];
    int _nodeCount;
    bool _orderDirty;
    int _nextCanvasOrder;
    int _layoutWidth = -1, _layoutHeight = -1;

    /// <summary>Canvases in draw order (sort order, then creation).</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return _canvases; } }

    /// <summary>The control the pointer is over (while it moves or is held), or null.</summary>
    public Selectable? HoveredSelectable { get; private set; }
    /// <summary>The control the pointer went down on and has not yet come up from, or null.</summary>
    public Selectable? PressedSelectable { get; private set; }
    /// <summary>The UI's selected object (focus), or null.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>Clicks delivered since the world started (a diagnostic and test aid).</summary>
    public int ClickCount { get; private set; }

    // ---------------------------------------------------------------- registration

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = _nextCanvasOrder++;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);
    internal void CanvasOrderChanged() => _orderDirty = true;

    internal void Register(Selectable s) { if (!_selectables.Contains(s)) _selectables.Add(s); }

    internal void Unregister(Selectable s)
    {
        _selectables.Remove(s);
        if (HoveredSelectable == s) HoveredSelectable = null;
        if (PressedSelectable == s) PressedSelectable = null;
    }

    void SortCanvases()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.RegistrationOrder < b.RegistrationOrder;

    // ---------------------------------------------------------------- layout

    /// <summary>Fits every canvas to the window and lays the widget trees out; returns the nodes in draw order.</summary>
    public ReadOnlySpan<UiNode> Layout(int screenWidth, int screenHeight)
    {
        SortCanvases();
        Array.Clear(_nodes, 0, _nodeCount);
        _nodeCount = 0;
        _layoutWidth = screenWidth;
        _layoutHeight = screenHeight;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsAlive) continue;
            canvas.Resize(screenWidth, screenHeight);
            if (!canvas.SceneObject.ActiveInHierarchy || !RectTransform.IsRootCanvas(canvas)) continue;
            Visit(canvas.SceneObject, canvas, canvas.Rect, UiAffine.Identity, UiAffine.Identity, 1f, true, true, 0, isRoot: true);
        }
        return Nodes;
    }

    /// <summary>Lays out for the input system's current window size.</summary>
    public ReadOnlySpan<UiNode> Layout() => Layout(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>The nodes of the last layout, in draw order.</summary>
    public ReadOnlySpan<UiNode> Nodes => new(_nodes, 0, _nodeCount);

    void Visit(SceneObject obj, Canvas canvas, UiRect parentRect, UiAffine parentHit, UiAffine parentDraw,
        float alpha, bool interactable, bool blocks, int depth, bool isRoot)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;

        RectTransform? rt = null;
        Image? image = null;
        Text? text = null;
        Scrollbar? bar = null;
        Selectable? sel = null;
        CanvasGroup? group = null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: rt ??= r; break;
                case Image im: if (im.Enabled) image ??= im; break;
                case Text t: if (t.Enabled) text ??= t; break;
                case Scrollbar s: if (s.Enabled) bar ??= s; break;
                case Selectable s: if (s.Enabled) sel ??= s; break;
                case CanvasGroup g: group ??= g; break;
            }
        }

        if (group != null)
        {
            if (group.IgnoreParentGroups) { alpha = group.Alpha; interactable = group.Interactable; blocks = group.BlocksRaycasts; }
            else { alpha *= group.Alpha; interactable &= group.Interactable; blocks &= group.BlocksRaycasts; }
        }

        UiRect rect = parentRect;
        UiAffine hit = parentHit, draw = parentDraw;
        if (!isRoot && rt != null)
        {
            rect = rt.LayoutIn(parentRect);
            var pivot = rect.PointAt(rt.Pivot);
            var scale = RectTransform.Scale2(obj.Transform);
            hit = parentHit.ScaledAbout(pivot, scale);
            float vs = sel != null ? sel.VisualScale : 1f;
            draw = parentDraw.ScaledAbout(pivot, scale * vs);
        }

        if (image != null || text != null || bar != null)
        {
            if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            _nodes[_nodeCount++] = new UiNode
            {
                Object = obj,
                Canvas = canvas,
                RectTransform = rt,
                Rect = hit.Apply(rect),
                DrawRect = draw.Apply(rect),
                DrawScale = MathF.Abs(draw.Scale.Y),
                Alpha = alpha,
                Interactable = interactable,
                BlocksRaycasts = blocks,
                Depth = depth,
                Image = image,
                Text = text,
                Scrollbar = bar,
                Selectable = sel,
            };
        }

        var t2 = obj.Transform;
        for (int i = 0; i < t2.ChildCount; i++)
            Visit(t2.GetChild(i).SceneObject, canvas, rect, hit, draw, alpha, interactable, blocks, depth + 1, false);
    }

    void EnsureLayout()
    {
        // Pointer events come between frames; the tree may have changed since the last layout.
        Layout(World.Input.ScreenWidth, World.Input.ScreenHeight);
    }

    // ---------------------------------------------------------------- hit testing

    /// <summary>The topmost object under a canvas point whose enabled graphic catches presses, or null.</summary>
    public SceneObject? HitTest(Vector2 canvasPoint)
    {
        EnsureLayout();
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            if (n.IsRaycastTarget && n.Rect.Contains(canvasPoint)) return n.Object;
        }
        return null;
    }

    /// <summary>The topmost object under a window point (pixels, y up) whose enabled graphic catches presses, or null.</summary>
    public SceneObject? HitTestScreen(Vector2 screenPoint)
    {
        EnsureLayout();
        int i = TopmostAt(screenPoint);
        return i < 0 ? null : _nodes[i].Object;
    }

    /// <summary>True when a window point is over any widget that catches presses.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => HitTestScreen(screenPoint) != null;

    /// <summary>The control that a press at this window point would reach (interactable), or null.</summary>
    public Selectable? SelectableAtScreen(Vector2 screenPoint)
    {
        EnsureLayout();
        int i = TopmostAt(screenPoint);
        return i < 0 ? null : ReceiverOf(_nodes[i].Object);
    }

    int TopmostAt(Vector2 screenPoint)
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            if (!n.IsRaycastTarget) continue;
            if (n.Rect.Contains(n.Canvas.ScreenToCanvas(screenPoint))) return i;
        }
        return -1;
    }

    /// <summary>
    /// The control a press on <paramref name="hit"/> goes to: the nearest enabled control on it or
    /// above it in its canvas, if that one is interactable. A disabled control swallows the press.
    /// </summary>
    static Selectable? ReceiverOf(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && !s.IsDestroyed && s.Enabled)
                    return s.IsInteractable() ? s : null;
            if (o.GetComponent<Canvas>() is { } c && RectTransform.IsRootCanvas(c)) break;
        }
        return null;
    }

    // ---------------------------------------------------------------- pointer

    /// <summary>
    /// The primary pointer went down at a window point. True when a control took the press;
    /// the input system then keeps that press from the game (a tap on a button is no swipe).
    /// </summary>
    public bool PointerDown(Vector2 screenPoint)
    {
        var target = SelectableAtScreen(screenPoint);
        HoveredSelectable = target;
        PressedSelectable = target;
        if (target == null) return false;
        SetSelected(target.SceneObject);
        target.PointerPressed();
        return true;
    }

    /// <summary>The primary pointer moved (held or hovering).</summary>
    public void PointerMove(Vector2 screenPoint)
    {
        var over = SelectableAtScreen(screenPoint);
        // While a press is held only the pressed control lights up.
        HoveredSelectable = PressedSelectable == null || over == PressedSelectable ? over : null;
    }

    /// <summary>
    /// The primary pointer came up at a window point: clicks the pressed control when the pointer
    /// is over it again. Returns the clicked control, or null.
    /// </summary>
    public Selectable? PointerUp(Vector2 screenPoint)
    {
        var pressed = PressedSelectable;
        PressedSelectable = null;
        if (pressed == null) { HoveredSelectable = SelectableAtScreen(screenPoint); return null; }
        var over = SelectableAtScreen(screenPoint);
        HoveredSelectable = over;
        pressed.PointerReleased();
        if (over != pressed || !pressed.IsAlive) return null;
        if (!pressed.Activate()) return null;
        ClickCount++;
        return pressed;
    }

    /// <summary>The pointer left the window, or a finger lifted on a touch screen: nothing is hovered.</summary>
    public void PointerLeave() { if (PressedSelectable == null) HoveredSelectable = null; }

    /// <summary>A press and a release at a canvas point of the first canvas (as a tap there). Returns the clicked control or null.</summary>
    public Selectable? ClickAt(Vector2 canvasPoint)
    {
        var screen = CanvasToScreen(canvasPoint);
        PointerDown(screen);
        return PointerUp(screen);
    }

    /// <summary>Clicks a control as a tap would, without regard to what covers it. False (with a warning) when it is not interactable.</summary>
    public bool Click(Selectable control)
    {
        if (control == null || !control.IsAlive || !control.IsInteractable())
        {
            Log.Warning($"click on {control?.ToString() ?? "no control"} ignored: it is not active and interactable");
            return false;
        }
        SetSelected(control.SceneObject);
        control.PointerPressed();
        control.PointerReleased();
        if (!control.Activate()) return false;
        ClickCount++;
        return true;
    }

    /// <summary>Canvas point of the first canvas → window pixels (the reference mapping when there is no canvas).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var c = FirstCanvas();
        int w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        return c != null ? c.CanvasToScreen(canvasPoint, w, h)
            : CanvasFit.Compute(CanvasScaleMode.Expand, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight, w, h).CanvasToScreen(canvasPoint);
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var c = FirstCanvas();
        int w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        return c != null ? c.ScreenToCanvas(screenPoint, w, h)
            : CanvasFit.Compute(CanvasScaleMode.Expand, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight, w, h).ScreenToCanvas(screenPoint);
    }

    Canvas? FirstCanvas()
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) if (_canvases[i].IsAlive) return _canvases[i];
        return null;
    }

    // ---------------------------------------------------------------- selection

    public void SetSelected(SceneObject? obj) => SelectedObject = obj != null && obj.IsAlive ? obj : null;
    public void ClearSelection() => SelectedObject = null;

    /// <summary>Activates the selected control (the desktop's Return key); true when it acted.</summary>
    public bool Submit()
    {
        var o = SelectedObject;
        if (o == null || !o.IsAlive || !o.ActiveInHierarchy) return false;
        var s = o.GetComponent<Selectable>();
        return s != null && Click(s);
    }

    // ---------------------------------------------------------------- frame hooks

    protected internal override void FrameStart(float unscaledDeltaTime)
    {
        int w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        if (w == _layoutWidth && h == _layoutHeight) return;
        _layoutWidth = w; _layoutHeight = h;
        for (int i = 0; i < _canvases.Count; i++) if (_canvases[i].IsAlive) _canvases[i].Resize(w, h);
    }

    protected internal override void AfterUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // Press and hover scales ease on real time, so menus stay lively while the game is paused.
        float k = 1f - MathF.Exp(-18f * unscaledDeltaTime);
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            bool active = s == PressedSelectable || s == HoveredSelectable;
            if (!active && s.VisualScale == 1f) continue;
            float target = 1f;
            if (active)
            {
                var state = s.State;
                target = state == SelectionState.Pressed ? s.PressedScale : state == SelectionState.Hover ? s.HoverScale : 1f;
            }
            float v = s.VisualScale + (target - s.VisualScale) * k;
            if (MathF.Abs(v - target) < 0.0005f) v = target;
            s.VisualScale = v;
        }
    }

    protected internal override void SceneUnloaded()
    {
        if (HoveredSelectable is { IsAlive: false }) HoveredSelectable = null;
        if (PressedSelectable is { IsAlive: false }) PressedSelectable = null;
        if (SelectedObject is { IsAlive: false }) SelectedObject = null;
        _canvases.RemoveAll(static c => !c.IsAlive);
        Array.Clear(_nodes, 0, _nodeCount);
        _nodeCount = 0;
    }
}
