namespace Trailrun.Game;

/// <summary>
/// Builds the runner's screens on a 720 x 1280 canvas: every panel's widget tree, the screen
/// controllers with their fields set, and every control bound to its operation.
/// <para>
/// Call it once while the runner scene is built, after the run controller (and, if the scene has
/// them, the power-ups and the runner) exist, so the controls that start a run, continue it or
/// leave it can be bound to the run controller. The opening screen is the menu with its play
/// control; the start banner comes in over it when the pursuers' opening calls for it.
/// </para>
/// </summary>
public static partial class RunnerScreens
{
    /// <summary>
    /// Lays out every screen under <paramref name="canvasRoot"/> (given a canvas if it has none)
    /// and returns what was made. <paramref name="game"/> and <paramref name="powerUps"/> default
    /// to the registered controllers of the canvas's world.
    /// </summary>
    public static ScreenSet Build(SceneObject canvasRoot, GameController? game = null, PowerupsMainController? powerUps = null)
    {
        var world = canvasRoot.World;

        // Widgets are made in the current world, and registered controllers count only there:
        // make it the canvas's for the build.
        var previous = World.Current;
        if (previous != world) world.MakeCurrent();
        try
        {
            game ??= GameController.instance ?? world.FindObjectOfType<GameController>();
            powerUps ??= PowerupsMainController.instance ?? world.FindObjectOfType<PowerupsMainController>();
            if (game == null)
                Log.Warning("runner screens: no run controller in the scene yet; play, continue and quit controls are left unbound");
            return new Builder(canvasRoot, game, powerUps).Build();
        }
        finally
        {
            if (previous != world) previous.MakeCurrent();
        }
    }

    /// <summary>Canvas units from the top edge to the store pages: clear of the balance header under a top banner.</summary>
    public const float StorePagesTop = 172f;

    /// <summary>Binds a control to an operation of the run controller when there is one.</summary>
    static void BindRun(Button button, GameController? game, string operation)
    {
        if (game != null) button.Bind(game, operation);
    }

    sealed partial class Builder
    {
        readonly SceneObject _root;
        readonly GameController? _game;
        readonly PowerupsMainController? _powerUps;
        readonly ScreenSprites _sprites = new();
        readonly SceneObject[] _screens = new SceneObject[13];
        SceneObject _controllers = null!;

        UIManager _ui = null!;
        PanelMainController _main = null!;
        PanelMenuController _menu = null!;
        PanelSaveMeController _saveMe = null!;
        PanelStatController _stat = null!;
        PannelGameOverController _over = null!;
        TopDistanceController _topDistance = null!;
        TopScoreController _topScore = null!;
        TutorialManager _tutorial = null!;
        ChallengeController _challenges = null!;
        PanelItemScipts _items = null!;
        SaveMeOffer _offer = null!;

        // Widgets the set hands out.
        SceneObject _panelItem = null!, _adPanel = null!, _storePages = null!, _buyCoinSlot = null!, _saveMeSlot = null!;
        Text _runCoin = null!, _effectLabel = null!, _headerCoin = null!, _headerGem = null!;
        Image _powerBar = null!;
        Button _settings = null!, _storeBack = null!;

        public Builder(SceneObject root, GameController? game, PowerupsMainController? powerUps)
        {
            _root = root;
            _game = game;
            _powerUps = powerUps;
        }

        public ScreenSet Build()
        {
            if (_root.GetComponent<Canvas>() == null) _root.AddComponent<Canvas>();

            // The controllers live on an object that is always active, so each registers its
            // instance when the scene wakes, whichever screens are hidden.
            _controllers = new SceneObject("ScreenControllers");
            _controllers.Transform.SetParent(_root.Transform, false);
            _ui = Controller<UIManager>();
            _main = Controller<PanelMainController>();
            _menu = Controller<PanelMenuController>();
            _saveMe = Controller<PanelSaveMeController>();
            _stat = Controller<PanelStatController>();
            _over = Controller<PannelGameOverController>();
            _topDistance = Controller<TopDistanceController>();
            _topScore = Controller<TopScoreController>();
            _tutorial = Controller<TutorialManager>();
            _challenges = Controller<ChallengeController>();
            _items = Controller<PanelItemScipts>();
            _offer = Controller<SaveMeOffer>();
            _offer.Countdown = _saveMe;

            // Tree order is drawing order: the run's view first, the pages over it, the popups on top.
            BuildPanelMain();
            BuildTutorial();
            BuildMenu();
            BuildPanelStart();
            BuildStat();
            BuildLeaderboard();
            BuildChallenges();
            BuildStore();
            BuildStoreState();
            BuildGameOver();
            BuildSaveMe();
            BuildBuyCoin();
            BuildPause();
            BuildQuit();
            BuildKeys();
            _adPanel = UiKit.Fill("adPanel", _root);

            for (int i = 0; i < _screens.Length; i++) _ui._Popup[i] = _screens[i];
            _controllers.GetComponent<BannerUnderPages>()!.Pages = new SceneObject?[]
            {
                _screens[UIManager.Store], _screens[UIManager.Stat], _screens[UIManager.Leaderboard],
                _screens[UIManager.Challenges], _screens[UIManager.QuitGame],
            };
            _ui._gameCOntroller = _game;

            // What the player sees when the scene opens: the menu and its balance header. The
            // in-run display is hidden by the screen manager when it starts.
            for (int i = 0; i < _screens.Length; i++)
                _screens[i].SetActive(i == UIManager.Menu || i == UIManager.StoreState || i == UIManager.PanelMain);
            _adPanel.SetActive(false);

            var set = new ScreenSet
            {
                Root = _root,
                UIManager = _ui,
                PanelMain = _main,
                Menu = _menu,
                SaveMe = _saveMe,
                Stat = _stat,
                GameOver = _over,
                TopDistance = _topDistance,
                TopScore = _topScore,
                Tutorial = _tutorial,
                Challenges = _challenges,
                Items = _items,
                PanelItem = _panelItem,
                RunCoinLabel = _runCoin,
                QuitPanel = _screens[UIManager.QuitGame],
                AdPanel = _adPanel,
                PowerBar = _powerBar,
                EffectLabel = _effectLabel,
                StoreRoot = _screens[UIManager.Store],
                StorePages = _storePages,
                StoreHeader = _screens[UIManager.StoreState],
                StoreCoinLabel = _headerCoin,
                StoreGemLabel = _headerGem,
                SettingsButton = _settings,
                StoreBackButton = _storeBack,
                BuyCoinStoreSlot = _buyCoinSlot,
                SaveMeExtraSlot = _saveMeSlot,
            };
            set.Wire(_game, _powerUps);
            return set;
        }

        T Controller<T>() where T : Behaviour, new()
        {
            var obj = new SceneObject(typeof(T).Name);
            obj.Transform.SetParent(_controllers.Transform, false);
            return obj.AddComponent<T>();
        }

        SceneObject NewScreen(int index, string name)
        {
            var screen = UiKit.Fill(name, _root);
            _screens[index] = screen;
            return screen;
        }

        /// <summary>The round back control at the top-left corner of a page.</summary>
        Button BackButton(SceneObject page) =>
            UiKit.RoundButton("Back", page, _sprites, ScreenPalette.Slate, "back", 88f, UiKit.TopLeft, new Vector2(68, -62));
    }
}
