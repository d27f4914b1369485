namespace Trailrun.Game;

/// <summary>
/// Owns the runner's screens and shows or hides each; showing a screen also hides the ones that
/// must not stay visible with it and asks its controller to refresh.
/// </summary>
public class UIManager : Behaviour
{
    public static UIManager? instance;

    public Text? _lbCoin;
    public Text? _lbGem;
    public SceneObject?[] _Popup = new SceneObject?[13];
    public GameController? _gameCOntroller;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: fetch the run controller and hide the in-run display.
    }

    public void ShowPopupMenu()
    {
        // TODO: load and show the balances, show the menu and its badges, hide the other pages, show the store header, then HidePanelPause.
    }

    public void HidePopupMenu()
    {
        // TODO: hide screen 0.
    }

    public void ShowPopupStore()
    {
        // TODO: hide in-run display, menu and game over; show the store header and store; LoadNew of abilities, utilities, powers; powers setTab(true).
    }

    public void HidePopupStore()
    {
        // TODO: hide screen 1.
    }

    public void ShowPopupStoreState()
    {
        // TODO: show screen 2.
    }

    public void HidePopupStoreState()
    {
        // TODO: hide screen 2.
    }

    public void ShowPopupPanelMain()
    {
        // TODO: show screen 3.
    }

    public void HidePopupPanelMain()
    {
        // TODO: hide screen 3.
    }

    public void ShowPopupPanelStat()
    {
        // TODO: hide the menu, show statistics, ShowStat.
    }

    public void HidePopupPanelStat()
    {
        // TODO: hide screen 4.
    }

    public void ShowPopupPanelLeaderboad()
    {
        // TODO: hide the menu, show the leaderboard.
    }

    public void HidePopupPaneLeaderboad()
    {
        // TODO: hide screen 5.
    }

    public void ShowPopupPanelChallenges()
    {
        // TODO: hide the menu, show challenges, Load of the challenge page.
    }

    public void HidePopupPaneChallenges()
    {
        // TODO: hide screen 6.
    }

    public void ShowPopupPanelOverGame()
    {
        // TODO: hide the menu, Load of the game-over panel, show game over.
    }

    public void HidePopupPaneOverGame()
    {
        // TODO: hide screen 7.
    }

    public void ShowPanelSaveMe()
    {
        // TODO: show screen 8.
    }

    public void HidePaneSaveMe()
    {
        // TODO: hide screen 8.
    }

    public void ShowPanelStart()
    {
        // TODO: show the start banner and replay its "PanelStartIn" state.
    }

    public void HidePanelStart()
    {
        // TODO: hide screen 9.
    }

    public void ShowPanelBuyCoin()
    {
        // TODO: show screen 10 and pause the save-me countdown.
    }

    public void HidePanelBuyCoin()
    {
        // TODO: hide screen 10 and resume the save-me countdown.
    }

    public void ShowPanelPause()
    {
        // TODO: toggle the pause, show screen 11.
    }

    public void HidePanelPause()
    {
        // TODO: toggle the pause, hide screen 11.
    }

    public void ShowPanelQuitGame()
    {
        // TODO: show screen 12.
    }

    public void HidePanelQuitGame()
    {
        // TODO: hide screen 12.
    }

    public void StartGame()
    {
        // TODO: hide menu, store, leaderboard, statistics, store header, challenges, game over and the start banner; show the in-run display.
    }
}
