namespace Trailrun.Game;

/// <summary>
/// Fills the runner's store screens: the three store pages inside the store screen, the coin
/// packs on the buy-coins screen, and the settings panel (opened from the menu and the pause
/// screen), with every control bound. <see cref="Build(ScreenSet)"/> fills the screens the
/// runner's screen builder made; <see cref="Build(SceneObject, UIManager?)"/> makes plain
/// stand-ins for those screens first, for a scene that has none.
/// </summary>
public static class RunnerStoreScreens
{
    public const string StoreName = "PanelStore";
    public const string HeaderName = StorePages.HeaderName;
    public const string BuyCoinName = "PanelBuyCoin";
    public const string StoreBackName = "StoreBack";
    public const string SettingsName = "Settings";
    public const string SettingsPanelName = "PanelSettings";

    /// <summary>The header band at the top of the store screen, above the pages.</summary>
    public const float HeaderHeight = 130f;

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
        public PannelStoreStateManager? HeaderBalances;
        public BuyGoldAppPurchase Purchases = null!;
        public SettingsPanelController SettingsPanelController = null!;
        /// <summary>The tab controls that switch each page on, by page number.</summary>
        public Button[] Tabs = new Button[3];
        public Button[] PowerButtons = new Button[5];
        public Button[] AbilityButtons = new Button[5];
        public Button[] UtilityButtons = new Button[5];
        public Button[] CoinPackButtons = Array.Empty<Button>();
        public Button Back = null!;
        public Button CloseSettings = null!;
        /// <summary>The controls that open the settings panel (the menu's and the pause screen's).</summary>
        public List<Button> SettingsButtons = new();
    }

    /// <summary>Fills the screens the runner's screen builder made.</summary>
    public static Screens Build(ScreenSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var previous = World.Current;
        set.Root.World.MakeCurrent();
        try
        {
            var s = new Screens
            {
                Store = set.StoreRoot,
                Header = set.StoreHeader,
                BuyCoin = set.Screens.Length > UIManager.BuyCoin ? set.Screens[UIManager.BuyCoin] ?? set.BuyCoinStoreSlot : set.BuyCoinStoreSlot,
                HeaderBalances = set.StoreHeader.GetComponent<PannelStoreStateManager>(),
            };
            StoreScreen.Build(set.StorePages, HeaderHeight, s);
            s.Back = StoreBack(set.StoreRoot, s.Powers);
            CoinPacks.Build(set.BuyCoinStoreSlot, s);
            SettingsScreen.Build(OverlayCanvas(set.Root), s);
            s.SettingsButtons.Add(OpensSettings(set.SettingsButton, s.SettingsPanelController));
            var pause = set.Screens.Length > UIManager.Pause ? set.Screens[UIManager.Pause] : null;
            if (pause != null) s.SettingsButtons.Add(AddSettingsButton(pause, s.SettingsPanelController));
            s.SettingsPanel.SetActive(false);
            return s;
        }
        finally
        {
            previous.MakeCurrent();
        }
    }

    /// <summary>
    /// Makes plain stand-ins for the store screen, its balance header and the buy-coins screen
    /// under <paramref name="canvasRoot"/>, hands them to the screen manager (when there is one
    /// and it has none), then fills them as <see cref="Build(ScreenSet)"/> does.
    /// </summary>
    public static Screens Build(SceneObject canvasRoot, UIManager? ui)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        if (canvasRoot.GetComponent<Canvas>() == null) canvasRoot.AddComponent<Canvas>();
        var s = new Screens();

        s.Store = StoreUi.Fill(StoreName, canvasRoot);
        StoreUi.Paint(StoreUi.Fill("Veil", s.Store), StoreStyle.Veiled);
        var pages = StoreUi.Fill("Pages", s.Store);
        pages.GetComponent<RectTransform>()!.Stretch(0, 0, 0, HeaderHeight);

        s.Header = StoreUi.Fill(HeaderName, canvasRoot);
        s.HeaderBalances = StandInHeader(s.Header);

        s.BuyCoin = StoreUi.Fill(BuyCoinName, canvasRoot);
        var slot = StandInBuyCoin(s.BuyCoin, ui);

        StoreScreen.Build(pages, HeaderHeight, s);
        s.Back = StoreBack(s.Store, s.Powers);
        CoinPacks.Build(slot, s);
        SettingsScreen.Build(OverlayCanvas(canvasRoot), s);

        if (ui != null)
        {
            if (ui._Popup.Length > UIManager.Store && ui._Popup[UIManager.Store] == null) ui._Popup[UIManager.Store] = s.Store;
            if (ui._Popup.Length > UIManager.StoreState && ui._Popup[UIManager.StoreState] == null) ui._Popup[UIManager.StoreState] = s.Header;
            if (ui._Popup.Length > UIManager.BuyCoin && ui._Popup[UIManager.BuyCoin] == null) ui._Popup[UIManager.BuyCoin] = s.BuyCoin;
        }

        // Closed until the screen manager or a control opens them.
        s.Store.SetActive(false);
        s.BuyCoin.SetActive(false);
        s.SettingsPanel.SetActive(false);
        return s;
    }

    /// <summary>
    /// Adds a round settings control to a screen (the pause screen): inside its card, at the
    /// card's top right, or at the top right of the layout when it has no card.
    /// </summary>
    public static Button AddSettingsButton(SceneObject screen, SettingsPanelController settings)
    {
        var card = screen.Transform.Find("Card")?.SceneObject;
        var rect = card?.GetComponent<RectTransform>();
        Button button;
        if (card != null && rect != null)
        {
            var size = rect.SizeDelta;
            button = StoreUi.RoundButton("Settings Button", card, size.X - 104f, size.Y - 140f, 80f, "gear");
        }
        else
        {
            var frame = StoreUi.Frame("Settings Button Layout", screen);
            button = StoreUi.RoundButton("Settings Button", frame, 610f, 1170f, 88f, "gear");
        }
        return OpensSettings(button, settings);
    }

    static Button OpensSettings(Button button, SettingsPanelController settings)
    {
        button.Bind(settings, nameof(SettingsPanelController.Show));
        return button;
    }

    /// <summary>The store screen's back control goes through the special-powers page, which hides every badge on the way out.</summary>
    static Button StoreBack(SceneObject store, PowerUpController powers)
    {
        var found = store.Transform.FindDeep(StoreBackName)?.SceneObject.GetComponent<Button>();
        var back = found ?? StoreUi.RoundButton(StoreBackName, store, 24f, 1174f, 88f, "back");
        back.ClearBindings();
        back.Bind(powers, nameof(PowerUpController.btnBack));
        return back;
    }

    static PannelStoreStateManager StandInHeader(SceneObject header)
    {
        var frame = StoreUi.Frame("Layout", header);
        var balances = header.AddComponent<PannelStoreStateManager>();
        balances._lbCoin = Pill(frame, "Coins", 270f, 214f, "coin", ScreenPalette.Gold, ScreenPalette.GoldDeep);
        balances._lbGem = Pill(frame, "Gems", 516f, 180f, "gem", ScreenPalette.Gem, null);
        return balances;
    }

    static Text Pill(SceneObject frame, string name, float x, float w, string icon, Color color, Color? accent)
    {
        var pill = StoreUi.Panel(name, frame, x, 1186f, w, 64f, StoreStyle.PillSprite);
        StoreUi.Icon("Icon", pill, icon, color, 10f, 8f, 48f, accent);
        return StoreUi.Label("Value", pill, 62f, 0f, w - 74f, 64f, "0", 32f, ScreenPalette.TextMain, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>A plain buy-coins screen: a card that explains the need, an OK control, and the slot the packs go in.</summary>
    static SceneObject StandInBuyCoin(SceneObject screen, UIManager? ui)
    {
        StoreUi.Paint(StoreUi.Fill("Veil", screen), StoreStyle.Veiled);
        var frame = StoreUi.Frame("Layout", screen);
        var card = StoreUi.Panel("Card", frame, 70f, 420f, 580f, 520f, StoreStyle.Sheet, catchesPointer: true);
        StoreUi.Ribbon(card, 580f, 520f, "GET COINS", ScreenPalette.Orange);
        StoreUi.Icon("Coin", card, "coin", ScreenPalette.Gold, 225f, 250f, 130f, ScreenPalette.GoldDeep, shadow: true);
        StoreUi.Label("Hint", card, 40f, 150f, 500f, 80f, "Coins come from the trail: collect them on every run.", 27f, ScreenPalette.TextMuted, TextAnchor.MiddleCenter);
        var ok = StoreUi.Button("Ok", card, 160f, 40f, 260f, 96f, StoreStyle.InUseButton);
        StoreUi.FillLabel("Caption", ok.SceneObject, "OK", 42f, ScreenPalette.TextMain);
        if (ui != null) ok.Bind(ui, nameof(UIManager.HidePanelBuyCoin));
        return StoreUi.Box("StoreOffersSlot", frame, 70f, 250f, 580f, 120f);
    }

    static SceneObject OverlayCanvas(SceneObject canvasRoot)
    {
        var obj = new SceneObject("Settings Canvas") { Layer = canvasRoot.Layer };
        var parent = canvasRoot.Transform.Parent;
        if (parent != null) obj.Transform.SetParent(parent, false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = (canvasRoot.GetComponent<Canvas>()?.SortOrder ?? 0) + OverlaySortOrder;
        return obj;
    }
}
