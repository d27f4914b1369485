namespace Trailrun.Game;

public sealed partial class FlightAutoPlayer
{
    /// <summary>What is on screen, as far as the player's next press is concerned.</summary>
    public enum Moment
    {
        None, MainMenu, Store, Race, Paused, Crashed, ContinueOffer, NoVideo, NoCredits, LevelComplete,
        Home, LevelPanel, NoVideoAtHome, LoadingLevel,
        Selection, UnlockDialog, NotEnoughCoins,
    }

    /// <summary>Real seconds a control may stay covered (by the fader, say) before the player presses it directly, as a screen reader would.</summary>
    const float CoveredSeconds = 3f;
    /// <summary>Real seconds after a press before the player presses again.</summary>
    const float AfterPress = 0.6f;

    readonly List<Button> _buttons = new();
    Behaviour? _buttonsOf;
    Moment _moment;
    float _looked, _covered, _cooldown;
    GameManager? _game;
    HomeManager? _home;
    VehicleSelection1? _selection;

    /// <summary>The controller of the scene the player is looking at: whose buttons it collected.</summary>
    Behaviour? SceneOwner => _game != null ? _game : _home != null ? _home : _selection;

    /// <summary>The screen the player saw last.</summary>
    public Moment Seen => _moment;

    void ForgetScene()
    {
        _buttons.Clear();
        _buttonsOf = null;
        _game = null;
        _home = null;
        _selection = null;
        ForgetSelection();
        _moment = Moment.None;
        ForgetRace();
    }

    void See(Moment moment)
    {
        float dt = Time.UnscaledDeltaTime;
        if (moment != _moment)
        {
            _moment = moment;
            _looked = 0f;
            _covered = 0f;
        }
        else _looked += dt;
        if (_cooldown > 0f) _cooldown -= dt;
    }

    /// <summary>Ready to press: the screen has been looked at long enough and the last press has had its effect.</summary>
    bool Ready(float seconds) => _looked >= seconds && _cooldown <= 0f && _input.IsIdle;

    void Level(int level)
    {
        var game = GameManager.instance;
        if (game == null) { Hands(0f); return; }
        if (!ReferenceEquals(game, _game)) { ForgetScene(); _game = game; }
        Watch(game, level);

        var moment = LevelMoment(game);
        See(moment);
        if (moment == Moment.Race)
        {
            Drive(game);
            return;
        }
        Hands(0f);
        if (!Ready(moment == Moment.LevelComplete || moment == Moment.MainMenu || moment == Moment.ContinueOffer ? ThinkSeconds : 0.4f)) return;

        switch (moment)
        {
            case Moment.MainMenu:
                // The tour only looks in on the second level, and leaves for home from its menu.
                if (LiveTour is { } tour && tour.Level1Completed && level != 1) Press(game, nameof(GameManager.Back));
                else Press(game, nameof(GameManager.OnStartGamePressed));
                break;
            case Moment.Store:
                if (game.storeMenu != null) Press(game.storeMenu, nameof(StoreMenu.ExitStore));
                break;
            case Moment.Paused:
                Press(game, nameof(GameManager.ResumeGame));
                break;
            case Moment.NoCredits:
                Press(game, nameof(GameManager.hideCreditCheckPanel));
                break;
            case Moment.NoVideo:
                Press(game, nameof(GameManager.ShowContinueMenu));
                break;
            case Moment.ContinueOffer:
                if (GameManager.TotalCredits >= GameManager.ContinuePrice)
                {
                    if (Press(game, nameof(GameManager.ContinueGameWithoutAds))) _continueBy = ContinueKind.Credits;
                }
                else if (World.Ads.IsRewardedVideoReady(AdsControllerScript.PlacementTag))
                {
                    if (Press(game, nameof(GameManager.ViewAdsToContinue))) _continueBy = ContinueKind.Video;
                }
                else Press(game, nameof(GameManager.OnShowMainMenu));
                break;
            case Moment.LevelComplete:
                if (LiveTour is { } touring)
                {
                    // The tour goes home from the first level to open the next from the level panel.
                    if (Press(game, nameof(GameManager.Back)) && level == 1) touring.CompletedFirstLevel();
                    break;
                }
                // After the last level the way leads home.
                Press(game, level >= PlayerControl.LevelCount ? nameof(GameManager.Back) : nameof(GameManager.NextLevel));
                break;
        }
    }

    static bool Shows(SceneObject? o) => o != null && o.IsAlive && o.ActiveInHierarchy;

    static bool Shows(MenuScreen? screen) => screen != null && screen.IsAlive && screen.SceneObject.ActiveInHierarchy;

    static Moment LevelMoment(GameManager game)
    {
        if (Shows(game.levelComplete)) return Moment.LevelComplete;
        switch (game.state)
        {
            case GameManager.GameState.Playing: return Moment.Race;
            case GameManager.GameState.Paused: return Moment.Paused;
            case GameManager.GameState.Dead:
                if (Shows(game.enoughCredit)) return Moment.NoCredits;
                if (Shows(game.adPanel)) return Moment.NoVideo;
                return Shows(game.continueMenu) ? Moment.ContinueOffer : Moment.Crashed;
            default:
                if (Shows(game.storeMenu)) return Moment.Store;
                return Shows(game.mainMenu) ? Moment.MainMenu : Moment.None;
        }
    }

    void Home()
    {
        Hands(0f);
        if (_home == null || !_home.IsAlive)
        {
            ForgetScene();
            _home = World.FindObjectOfType<HomeManager>();
            if (_home == null) return;
        }
        var home = _home;
        var selector = LevelSelector.instance;
        Moment moment = Shows(home.AdNotLoaded) ? Moment.NoVideoAtHome
            : selector != null && Shows(selector.loadingObj) ? Moment.LoadingLevel
            : Shows(home.levelPanel) ? Moment.LevelPanel
            : Moment.Home;
        See(moment);
        if (!Ready(moment == Moment.Home ? ThinkSeconds : 0.4f)) return;

        switch (moment)
        {
            case Moment.NoVideoAtHome:
                var closer = home.AdNotLoaded!.GetComponent<PopupCloser>();
                if (closer != null) Press(closer, nameof(PopupCloser.Close));
                break;
            case Moment.Home:
                // The tour has seen the second level open: back to the trail.
                if (LiveTour is { SecondLevelOpened: true }) Press(home, nameof(HomeManager.OpenTrail));
                else Press(home, nameof(HomeManager.ShowLevelPanel));
                break;
            case Moment.LevelPanel:
                if (LiveTour is { SecondLevelOpened: true }) Press(home, nameof(HomeManager.BackToHome));
                else if (selector != null) PickLevel(selector);
                break;
        }
    }

    /// <summary>Pages to the highest unlocked level and presses its slot once it shows no lock.</summary>
    void PickLevel(LevelSelector selector)
    {
        int target = 1;
        for (int level = PlayerControl.LevelCount; level >= 1; level--)
            if (LevelSelector.IsUnlocked(level)) { target = level; break; }
        int page = Math.Min((target - 1) / 2, selector.maxPage);
        if (selector.currentPage < page) { Press(selector, nameof(LevelSelector.NextPage)); return; }
        if (selector.currentPage > page) { Press(selector, nameof(LevelSelector.PrePage)); return; }
        int slot = target - 2 * selector.currentPage;
        var lockItem = slot == 1 ? selector.lockItem1 : selector.lockItem2;
        if (Shows(lockItem)) return;
        Press(selector, nameof(LevelSelector.OpenLevel), slot);
    }

    /// <summary>
    /// Taps the topmost control on screen bound to <paramref name="operation"/> of
    /// <paramref name="target"/> (with <paramref name="argument"/>, when given), through the input
    /// as a finger would. A control that stays covered is in the end pressed directly.
    /// </summary>
    bool Press(Behaviour target, string operation, int? argument = null)
    {
        var button = FindButton(target, operation, argument);
        if (button == null) return false;
        if (ControlTaps.TapThroughScreen(World, _input, button))
        {
            Pressed();
            return true;
        }
        _covered += Time.UnscaledDeltaTime;
        if (_covered < CoveredSeconds) return false;
        if (!World.Ui.Click(button)) return false;
        Pressed();
        return true;
    }

    void Pressed()
    {
        _cooldown = AfterPress;
        _covered = 0f;
        Presses++;
    }

    /// <summary>Controls pressed so far.</summary>
    public int Presses { get; private set; }

    Button? FindButton(Behaviour target, string operation, int? argument)
    {
        if (!ReferenceEquals(_buttonsOf, SceneOwner)) CollectButtons();
        return ControlTaps.Topmost(_buttons, target, operation, argument);
    }

    void CollectButtons()
    {
        _buttons.Clear();
        _buttonsOf = SceneOwner;
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsAlive) continue;
            var b = o.GetComponent<Button>();
            if (b != null) _buttons.Add(b);
        }
    }
}
