namespace Trailrun.Game;

/// <summary>
/// The keyboard's screen keys (a gamepad's Start reaches the game as Esc): Esc and P pause a
/// live run and resume it; away from a run Esc backs out of whatever is on top (a popup, a page,
/// the continue offer, the game-over screen), and on the menu it asks whether to quit. Each key
/// presses the control a finger would, so it does exactly what that control does.
/// </summary>
internal sealed class ScreenKeys : Behaviour
{
    public KeyCode backKey = KeyCode.Escape;
    public KeyCode pauseKey = KeyCode.P;
    public GameController? Game;
    /// <summary>The in-run display's pause control and the pause screen's resume control.</summary>
    public Button? Pause, Resume;
    /// <summary>Back controls, the one drawn on top first; Esc presses the first one shown.</summary>
    public readonly List<Button> Backs = new();

    protected override void Update()
    {
        bool back = Input.GetKeyDown(backKey);
        bool pause = Input.GetKeyDown(pauseKey);
        if (!back && !pause) return;

        if (Shown(Resume))
        {
            Resume!.Click();
            return;
        }
        if (LiveRun() && Shown(Pause))
        {
            Pause!.Click();
            return;
        }
        if (!back) return;

        // The settings panel lies over every screen it can be opened from.
        var settings = SettingsPanelController.instance;
        if (settings?._Panel is { IsAlive: true, ActiveInHierarchy: true })
        {
            settings.Hide();
            return;
        }
        for (int i = 0; i < Backs.Count; i++)
        {
            if (!Shown(Backs[i])) continue;
            Backs[i].Click();
            return;
        }
    }

    bool LiveRun()
    {
        var game = Game != null && Game.IsAlive ? Game : GameController.instance;
        if (game == null) return false;
        var state = game._GameState;
        return state._GameActive && !state._IsDie && !state._GamePause && Time.TimeScale != 0f;
    }

    static bool Shown(Button? control) =>
        control != null && control.IsAlive && control.SceneObject.ActiveInHierarchy && control.IsInteractable();
}
