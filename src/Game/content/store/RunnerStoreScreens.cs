namespace Trailrun.Game;

/// <summary>
/// Lays out the store (its three pages), the store header with the balances, the buy-coins
/// screen and the settings panel on the runner's 720 x 1280 canvas, and binds every control.
/// Screens the scene already made under the canvas ("PanelStore", "PanelStoreState",
/// "PanelBuyCoin") are filled in place; missing ones are made. The screen manager's screen
/// list gets the store (1), the header (2) and the buy-coins screen (10) where it has none.
/// </summary>
public static class RunnerStoreScreens
{
    public const string StoreName = "PanelStore";
    public const string HeaderName = StorePages.HeaderName;
    public const string BuyCoinName = "PanelBuyCoin";
    public const string SettingsName = "Settings";
    public const string SettingsPanelName = "PanelSettings";

    /// <summary>Drawn above the runner's screens, so the settings panel covers the pause screen.</summary>
    public const int OverlaySortOrder = 40;

    /// <summary>What was built, for the scene and for tests.</summary>
    public sealed class Screens
    {
        public SceneObject Store = null!;
        public SceneObject Header = null!;
        public SceneObject BuyCoin = null!;
        public SceneObject Settings = null!;
        public SceneObject SettingsPanel = null!;
        public PowerUpController Powers = null!;
        public AbilitiesController Abilities = null!;
        public UtilitiesController Utilities = null!;
        public PannelStoreStateManager HeaderBalances = null!;
        public PanelBuyCoinController BuyCoinScreen = null!;
        public BuyGoldAppPurchase Purchases = null!;
        public SettingsPanelController SettingsPanelController = null!;
        /// <summary>Per page: the tab control that switches it on, and its buttons in item order.</summary>
        public Button[] Tabs = new Button[3];
        public Button[] PowerButtons = new Button[5];
        public Button[] AbilityButtons = new Button[5];
        public Button[] UtilityButtons = new Button[5];
        public Button[] CoinPackButtons = Array.Empty<Button>();
        public Button Back = null!;
        public Button HeaderBuyCoins = null!;
        public Button CloseBuyCoins = null!;
        public Button CloseSettings = null!;
    }

    public static Screens Build(SceneObject canvasRoot, UIManager? ui)
    {
        var s = new Screens();
        s.Store = Container(canvasRoot, StoreName);
        s.Header = Container(canvasRoot, HeaderName);
        StoreScreen.Build(s.Store, s);
        HeaderBar.Build(s.Header, s);

        // The overlays get a canvas of their own above the runner's screens.
        int order = (canvasRoot.GetComponent<Canvas>()?.SortOrder ?? 0) + OverlaySortOrder;
        var existingBuyCoin = canvasRoot.Transform.Find(BuyCoinName)?.SceneObject;
        s.BuyCoin = existingBuyCoin ?? Container(OverlayCanvas(canvasRoot, "Buy Coins Canvas", order), BuyCoinName);
        BuyCoinScreen.Build(s.BuyCoin, s);

        var settingsCanvas = OverlayCanvas(canvasRoot, "Settings Canvas", order + 1);
        SettingsScreen.Build(settingsCanvas, s);

        if (ui != null)
        {
            if (ui._Popup.Length > 1 && ui._Popup[1] == null) ui._Popup[1] = s.Store;
            if (ui._Popup.Length > 2 && ui._Popup[2] == null) ui._Popup[2] = s.Header;
            if (ui._Popup.Length > 10 && ui._Popup[10] == null) ui._Popup[10] = s.BuyCoin;
        }

        // Closed until the screen manager or a control opens them.
        s.Store.SetActive(false);
        s.BuyCoin.SetActive(false);
        s.SettingsPanel.SetActive(false);
        return s;
    }

    /// <summary>
    /// Adds a round settings control to a screen (the menu, the pause screen) at (x, y) of the
    /// 720 x 1280 layout, opening the settings panel.
    /// </summary>
    public static Button AddSettingsButton(SceneObject screen, SettingsPanelController settings, float x, float y, float size = 88f)
    {
        var button = StoreUi.RoundButton("Settings Button", screen, x, y, size, "gear");
        button.Bind(settings, nameof(SettingsPanelController.Show));
        return button;
    }

    static SceneObject Container(SceneObject parent, string name)
    {
        var found = parent.Transform.Find(name)?.SceneObject;
        if (found != null)
        {
            if (found.GetComponent<RectTransform>() == null) found.AddComponent<RectTransform>().Stretch();
            return found;
        }
        return StoreUi.Fill(name, parent);
    }

    static SceneObject OverlayCanvas(SceneObject canvasRoot, string name, int sortOrder)
    {
        var obj = new SceneObject(name) { Layer = canvasRoot.Layer };
        var parent = canvasRoot.Transform.Parent;
        if (parent != null) obj.Transform.SetParent(parent, false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return obj;
    }
}
