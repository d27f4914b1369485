namespace Trailrun.Game;

/// <summary>
/// How the built-in players find and press an on-screen control: the topmost live control bound
/// to an operation, tapped at its centre through the player's input as a finger would, when
/// nothing covers it there.
/// </summary>
internal static class ControlTaps
{
    /// <summary>
    /// The last (so topmost: later in the tree draws on top) interactable control among
    /// <paramref name="buttons"/> bound to <paramref name="operation"/> of <paramref name="target"/>,
    /// with <paramref name="argument"/> when one is given.
    /// </summary>
    public static Button? Topmost(List<Button> buttons, Behaviour target, string operation, int? argument = null)
    {
        Button? found = null;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.IsAlive || !b.IsInteractable()) continue;
            var bindings = b.ClickBindings;
            for (int k = 0; k < bindings.Count; k++)
            {
                var binding = bindings[k];
                if (!ReferenceEquals(binding.Target, target) || binding.OperationName != operation) continue;
                if (argument is { } arg && !(binding.HasArgument && binding.Argument is int a && a == arg)) continue;
                found = b;
            }
        }
        return found;
    }

    /// <summary>Taps <paramref name="button"/>'s centre through <paramref name="input"/>; false when something else is on top there.</summary>
    public static bool TapThroughScreen(World world, ScriptedInput input, Button button)
    {
        var rect = button.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect == null || canvas == null) return false;
        var r = rect.CanvasRect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var screen = canvas.CanvasToScreen(centre, input.ScreenWidth, input.ScreenHeight);
        if (!ReferenceEquals(world.Ui.SelectableAtScreen(screen), button)) return false;
        input.ClickScreen(screen);
        return true;
    }
}
