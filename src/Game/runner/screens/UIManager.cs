using System.Globalization;

namespace Trailrun.Game;

/// <summary>
/// Owns the runner's screens and shows or hides each; showing a screen also hides the ones that
/// must not stay visible with it and asks its controller to refresh.
/// </summary>
public class UIManager : Behaviour
{
    static readonly InstanceSlot<UIManager> Slot = new();
    public static UIManager? instance { get => Slot.Value; set => Slot.Value = value; }

    public Text? _lbCoin;
    public Text? _lbGem;
    public SceneObject?[] _Popup = new SceneObject?[13];
    public GameController? _gameCOntroller;

    /// <summary>Indices of the screens in <see cref="_Popup"/>.</summary>
    public const int Menu = 0, Store = 1, StoreState = 2, PanelMain = 3, Stat = 4, Leaderboard = 5,
        Challenges = 6, OverGame = 7, SaveMe = 8, PanelStart = 9, BuyCoin = 10, Pause = 11, QuitGame = 12;

    /// <summary>The start banner's entrance.</summary>
    public const string PanelStartInState = "PanelStartIn";

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _gameCOntroller = GameController.instance;
        HidePopupPanelMain();
    }

    /// <summary>The run controller of this scene: the one fetched at start, or the registered one if it came later.</summary>
    GameController? Game => ScreenLinks.Kept(ref _gameCOntroller, GameController.instance);

    void Show(int index) => ScreenLinks.SetActive(ScreenLinks.At(_Popup, index), true);
    void Hide(int index) => ScreenLinks.SetActive(ScreenLinks.At(_Popup, index), false);

    public void ShowPopupMenu()
    {
        Data.LoadMoney();
        ScreenLinks.SetText(_lbCoin, Data._CoinAll.ToString(CultureInfo.InvariantCulture));
        ScreenLinks.SetText(_lbGem, Data._GemAll.ToString(CultureInfo.InvariantCulture));
        Show(Menu);
        PanelMenuController.instance?.ShowNew();
        Hide(PanelMain);
        Hide(Store);
        Hide(Leaderboard);
        Hide(Stat);
        ShowPopupStoreState();
        Hide(Challenges);
        Hide(OverGame);
        Hide(QuitGame);
        // The menu runs in time: coming from the game-over or pause screen, where time stands
        // still, it starts again; coming back from a page of a running menu it stays running
        // (the pause control is a toggle, so calling it here would freeze that menu).
        Hide(Pause);
        if (Time.TimeScale == 0f)
        {
            var game = Game;
            if (game != null) game.PauseGame();
            else Time.TimeScale = 1f;
        }
    }

    public void HidePopupMenu() => Hide(Menu);

    public void ShowPopupStore()
    {
        Hide(PanelMain);
        Hide(Menu);
        Hide(OverGame);
        ShowPopupStoreState();
        Show(Store);
        // The store pages come with their own controllers; a page not in the scene is skipped.
        AbilitiesController.instance?.LoadNew();
        UtilitiesController.instance?.LoadNew();
        var powers = PowerUpController.instance;
        powers?.LoadNew();
        powers?.setTab(true);
    }

    public void HidePopupStore() => Hide(Store);

    public void ShowPopupStoreState() => Show(StoreState);

    public void HidePopupStoreState() => Hide(StoreState);

    public void ShowPopupPanelMain() => Show(PanelMain);

    public void HidePopupPanelMain() => Hide(PanelMain);

    public void ShowPopupPanelStat()
    {
        Hide(Menu);
        Show(Stat);
        PanelStatController.instance?.ShowStat();
    }

    public void HidePopupPanelStat() => Hide(Stat);

    public void ShowPopupPanelLeaderboad()
    {
        Hide(Menu);
        Show(Leaderboard);
    }

    public void HidePopupPaneLeaderboad() => Hide(Leaderboard);

    public void ShowPopupPanelChallenges()
    {
        Hide(Menu);
        Show(Challenges);
        ChallengeController.instance?.Load();
    }

    public void HidePopupPaneChallenges() => Hide(Challenges);

    public void ShowPopupPanelOverGame()
    {
        Hide(Menu);
        PannelGameOverController.instance?.Load();
        Show(OverGame);
    }

    public void HidePopupPaneOverGame() => Hide(OverGame);

    public void ShowPanelSaveMe() => Show(SaveMe);

    public void HidePaneSaveMe() => Hide(SaveMe);

    public void ShowPanelStart()
    {
        Show(PanelStart);
        var banner = ScreenLinks.At(_Popup, PanelStart);
        var animator = banner != null && banner.IsAlive ? banner.GetComponent<Animator>() : null;
        if (animator == null) return;
        animator.Rebind();
        animator.Play(PanelStartInState, 0f);
    }

    public void HidePanelStart() => Hide(PanelStart);

    public void ShowPanelBuyCoin()
    {
        Show(BuyCoin);
        PanelSaveMeController.instance?.Pause(true);
    }

    public void HidePanelBuyCoin()
    {
        Hide(BuyCoin);
        PanelSaveMeController.instance?.Pause(false);
    }

    public void ShowPanelPause()
    {
        Game?.PauseGame();
        Show(Pause);
    }

    public void HidePanelPause()
    {
        Game?.PauseGame();
        Hide(Pause);
    }

    public void ShowPanelQuitGame() => Show(QuitGame);

    public void HidePanelQuitGame() => Hide(QuitGame);

    public void StartGame()
    {
        Hide(Menu);
        Hide(Store);
        Hide(Leaderboard);
        Hide(Stat);
        Hide(StoreState);
        Hide(Challenges);
        Hide(OverGame);
        Hide(PanelStart);
        Show(PanelMain);
    }
}
