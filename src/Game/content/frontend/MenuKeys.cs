namespace Trailrun.Game;

/// <summary>
/// The keyboard on a front-end screen. The topmost open panel (a dialog over the page) decides:
/// its first shown control is made the selected one, so Return activates it; Esc presses its
/// way back; the left and right arrows press its paging controls. With no panel open the page's
/// own controls serve.
/// </summary>
internal sealed class MenuKeys : Behaviour
{
    /// <summary>One panel's controls: the panel (none for the page itself), the controls Return may pick in order, back, and paging.</summary>
    public sealed class Layer
    {
        public SceneObject? Panel;
        public Button?[] Defaults = Array.Empty<Button?>();
        /// <summary>When set, chooses the control Return activates instead of <see cref="Defaults"/>.</summary>
        public Func<Button?>? Pick;
        public Button? Back;
        public Button? Left;
        public Button? Right;
    }

    /// <summary>Topmost first; the last one may have no panel (the page underneath).</summary>
    public readonly List<Layer> Layers = new();

    SceneObject? _selected;

    protected override void Update()
    {
        var layer = Current();
        if (layer == null) return;
        var pick = layer.Pick != null ? layer.Pick() : FirstShown(layer.Defaults);
        var target = pick?.SceneObject;
        var ui = World.Ui;
        if (target != _selected || ui.SelectedObject != target)
        {
            _selected = target;
            ui.SetSelected(target);
        }
        if (Input.GetKeyDown(KeyCode.Escape)) Press(layer.Back);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) Press(layer.Left);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) Press(layer.Right);
    }

    /// <summary>The topmost layer whose panel is open.</summary>
    public Layer? Current()
    {
        for (int i = 0; i < Layers.Count; i++)
        {
            var l = Layers[i];
            if (l.Panel == null || (l.Panel.IsAlive && l.Panel.ActiveInHierarchy)) return l;
        }
        return null;
    }

    static Button? FirstShown(Button?[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b != null && b.IsInteractable()) return b;
        }
        return null;
    }

    static void Press(Button? button)
    {
        if (button != null && button.IsInteractable()) button.Click();
    }
}
