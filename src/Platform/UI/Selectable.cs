namespace Trailrun.Platform;

/// <summary>
/// A control the pointer can press (buttons, toggles). It is interactable when its own flag
/// is set, it is active and enabled, and no opacity group above it says otherwise. The UI
/// system tracks hover and press; <see cref="State"/> and <see cref="VisualScale"/> tell the
/// painter how to show it.
/// </summary>
public abstract class Selectable : Behaviour
{
    UiSystem? _registeredWith;

    public bool Interactable { get; set; } = true;

    /// <summary>Scale of the control while pressed, and while hovered (the painter eases towards them).</summary>
    public float PressedScale { get; set; } = 0.94f;
    public float HoverScale { get; set; } = 1.03f;

    /// <summary>The eased display scale (1 at rest), advanced by the UI system on real time.</summary>
    public float VisualScale { get; internal set; } = 1f;

    /// <summary>Interactable here and now: own flag, active and enabled, and every opacity group above allows it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsAlive || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            var ui = _registeredWith;
            if (ui == null) return SelectionState.Normal;
            if (ui.PressedSelectable == this && ui.HoveredSelectable == this) return SelectionState.Pressed;
            if (ui.HoveredSelectable == this || ui.PressedSelectable == this) return SelectionState.Hover;
            return SelectionState.Normal;
        }
    }

    /// <summary>Makes this control the UI's selected object.</summary>
    public void Select() => World.Ui.SetSelected(SceneObject);

    /// <summary>The pointer went down on this control (it is interactable).</summary>
    internal virtual void PointerPressed() { }

    /// <summary>The pointer that went down on this control came up, over it or not.</summary>
    internal virtual void PointerReleased() { }

    /// <summary>A press and release on this control: act on it. True when it acted.</summary>
    internal abstract bool Activate();

    protected internal override void OnAttached()
    {
        _registeredWith = null;
        VisualScale = 1f;
        var ui = World.Ui;
        ui.Register(this);
        _registeredWith = ui;
    }

    protected internal override void OnDetached()
    {
        _registeredWith?.Unregister(this);
        _registeredWith = null;
    }
}
