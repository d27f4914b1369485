/*
 * Runs a level's states: menus, playing, paused and dead. Start gathers the scene's parts and
 * opens the menus; a button press fades the screen to cover, and the fade's callback enters the
 * game. Update then tracks the record and the pause keys, and GameOver banks the race and offers a
 * continue. Most scene parts may be missing: Start logs the important ones and later calls skip
 * them through null checks. Pausing works through Time.TimeScale, so every way out of a frozen
 * screen has to set it back to 1.
 */
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

public partial class GameManager
{
    Action<bool>? _onFocus;
    /// <summary>
    /// The latest screen fade, in or out. Both fade methods remove it before starting their own.
    /// </summary>
    Tween? _fadeTween;
    Getter<float>? _getFade;
    Setter<float>? _setFade;
    /// <summary>
    /// Handed to ScreenFaderFadeIn as its completion callback, so the scene is rearranged only once
    /// the panel covers it.
    /// </summary>
    Callback? _enterGame;
    Callback? _enterMenus;
    Callback? _fadeDone;
    /// <summary>
    /// Set while a continue is under way. The state is still Dead during that time, so checking the
    /// state alone would let a second press start, or pay for, another revival.
    /// </summary>
    bool _continuing;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        // Created once and kept, so the handler that is removed later is the one that was added.
        _onFocus ??= OnFocusChanged;
        Application.FocusChanged += _onFocus;
    }

    protected override void OnDisable()
    {
        if (_onFocus != null) Application.FocusChanged -= _onFocus;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that OnDisable already removed does nothing. A handler left behind
        // would keep this object reachable from the static event.
        if (_onFocus != null) Application.FocusChanged -= _onFocus;
    }

    protected override void Start()
    {
        instance = this;
        // A level may be entered from a frozen screen of another scene.
        Time.TimeScale = 1f;
        LaunchContext.Of(World).Settings.Load();
        if (levelText != null) levelText.Value = "Level " + TextFormat.Number(SceneManager.ActiveSceneBuildIndex);
        adPanel?.SetActive(false);
        enoughCredit?.SetActive(false);

        player = World.FindObjectOfType<PlayerControl>();
        levelManager = World.FindObjectOfType<LevelManager>();
        menuSystem = World.FindObjectOfType<MenuSystem>();
        if (player == null) Log.Error("The level has no PlayerControl");
        if (levelManager == null) Log.Error("The level has no LevelManager");
        if (menuSystem == null) Log.Error("The level has no MenuSystem");
        var ms = menuSystem;
        if (ms != null)
        {
            mainMenu = ms.GetScreen("MainMenu");
            pauseMenu = ms.GetScreen("PauseMenu");
            restartMenu = ms.GetScreen("RestartMenu");
            continueMenu = ms.GetScreen("ContinueMenu");
            levelComplete = ms.GetScreen("LevelComplete");
            shootMenu = ms.GetScreen("Shoot");
            pauseBtn = ms.GetScreen("Pause");
            storeMenu = ms.GetScreen("StoreMenu");
        }

        screenFade = SceneObject.Find("ScreenFade")?.GetComponent<CanvasGroup>();
        if (screenFade == null) Log.Warning("The level has no \"ScreenFade\" panel");
        infoPopup = World.FindObjectOfType<InfoPopup>();

        // The panel is looked up at each call, so a tween still running after the panel is gone
        // reads 0 and writes nothing.
        _getFade = () => screenFade != null ? screenFade.Alpha : 0f;
        _setFade = v => { if (screenFade != null) screenFade.Alpha = v; };
        _enterGame = OnEnterStateGame;
        _enterMenus = OnEnterStateMenus;
        _fadeDone = () => screenFade?.SceneObject.SetActive(false);

        // Starts fully covered, so the fade-out in OnEnterStateMenus uncovers the main menu.
        if (screenFade != null) screenFade.Alpha = 1f;
        creditMultiplier = 1f;

        CheckShopItemIDs();
        InitFullscreenEffects();
        // Must come last: it uses the screens, the player, the level manager and the fade
        // delegates set above.
        OnEnterStateMenus();
    }

    /// <summary>
    /// Only reports and changes nothing. Each item after the first with the same ID logs an error,
    /// so three alike give two errors.
    /// </summary>
    public void CheckShopItemIDs()
    {
        var seen = new List<string>();
        foreach (var item in World.FindObjectsOfType<ShopItem>())
        {
            if (seen.Contains(item.itemID))
                Log.Error("Two Shop Items Have the ID " + item.itemID + ". Please make sure all items have a unique ID string");
            seen.Add(item.itemID);
        }
    }

    public void InitFullscreenEffects()
    {
        bool mobile = Input.IsMobilePlatform;
        if (motionBlur != null && mobile && disableMotionBlurOnMobile) motionBlur.Enabled = false;
        if (screenBlur != null && mobile && disableMenuBlurOnMobile)
        {
            screenBlur.Enabled = false;
            // Dropping the reference as well as disabling the effect means it can't be switched on
            // again through this field.
            screenBlur = null;
        }
    }

    /// <summary>
    /// Runs at the end of Start and again as the fade callback when the player leaves a race, so it
    /// puts back everything a race changes: the player, the level and the multiplier.
    /// </summary>
    public void OnEnterStateMenus()
    {
        menuSystem?.ShowScreen(mainMenu, 0.5f, null);
        player?.SceneObject.SetActive(false);
        levelManager?.Reset();
        state = GameState.InMenus;
        creditMultiplier = 1f;
        SetBlur(true);
        SoundManager.PlayMusic("IntroLoop");
        ScreenFaderFadeOut(1f);
    }

    /// <summary>
    /// Only begins the fade. The state stays InMenus until OnEnterStateGame runs at its end.
    /// </summary>
    public void OnStartGamePressed()
    {
        if (state != GameState.InMenus) return;
        SoundManager.PlaySfx("ButtonPress");
        menuSystem?.ExitAll(0.5f, null);
        ScreenFaderFadeIn(0.8f, _enterGame);
    }

    public void OnEnterStateGame()
    {
        Hud?.Show();
        ShowNow(shootMenu);
        ShowNow(pauseBtn);
        SetBlur(false);
        if (player != null)
        {
            player.SceneObject.SetActive(true);
            player.Reset();
        }
        creditMultiplier = 1f;
        creditsThisRace = 0;
        StartShopItems();
        // The distance to beat is fixed here for the whole race, while RecordDistance moves on
        // with the player.
        targetDistance = RecordDistance;
        // With no record yet, it counts as already broken, so the very first race raises the
        // record without announcing it.
        brokenRecord = targetDistance == 0f;
        levelManager?.StartGame();
        state = GameState.Playing;
        SoundManager.PlayMusic("GameLoop");
        ScreenFaderFadeOut(0.4f);
    }

    void StartShopItems()
    {
        foreach (var item in World.FindObjectsOfType<ShopItem>()) item.OnGameStarted();
    }

    public void OnShowStorePressed()
    {
        SoundManager.PlaySfx("ButtonPress");
        menuSystem?.ShowScreen(storeMenu, 0.5f, null);
    }

    protected override void Update()
    {
        if (state == GameState.Playing)
        {
            var lm = levelManager;
            // With a record of 500, the first frame past 500 shows the message once; from then on
            // each frame stores the new distance, as targetDistance stays at 500.
            if (lm != null && targetDistance < lm.totalDistance)
            {
                if (!brokenRecord)
                {
                    ShowInfo("NEW RECORD!");
                    Hud?.OnNewRecord();
                    brokenRecord = true;
                }
                RecordDistance = lm.totalDistance;
            }
            // Pausing and resuming sit in separate branches of one if, so the Esc press that
            // pauses can't also resume in the same frame.
            if (PausePressed() && !IsShown(pauseMenu)) PauseGame();
        }
        else if (state == GameState.Paused && ResumePressed()) ResumeGame();
    }

    // Space is released to pause as on the phone builds' keyboard mapping; Esc and P are the desktop's.
    static bool PausePressed() =>
        Input.GetKeyUp(KeyCode.Space) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.P);

    static bool ResumePressed() => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.P);

    void OnFocusChanged(bool focused)
    {
        // Only the level being played answers; one of a world already left stays quiet.
        if (!IsAlive || World != World.Current) return;
        // Getting the focus back doesn't resume; the player has to do that.
        if (!focused && LaunchContext.Of(World).Settings.PauseOnFocusLoss && state == GameState.Playing) PauseGame();
    }

    public void PauseGame()
    {
        if (state != GameState.Playing) return;
        // The level-complete screen already froze the game; pausing over it would hide its buttons' way out.
        if (IsShown(levelComplete)) return;
        Time.TimeScale = 0f;
        state = GameState.Paused;
        // Stored values are written out here, so they survive if the game is closed from the pause
        // menu.
        PlayerPrefs.Save();
        SoundManager.PlaySfx("Pause");
        SoundManager.PauseMusic(0.5f);
        pauseMenu?.Show(0.3f, MenuScreen.TransitionDirection.Forward, null);
        HideNow(pauseBtn);
    }

    /// <summary>
    /// Sets Playing whatever the state was, so call it only while paused; Update checks that for
    /// the keys.
    /// </summary>
    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        state = GameState.Playing;
        SoundManager.PlaySfx("Pause");
        SoundManager.UnpauseMusic();
        pauseMenu?.Hide(0.3f, MenuScreen.TransitionDirection.Back, null);
        ShowNow(pauseBtn);
    }

    public void GameOver()
    {
        // Only a race can end: a second crash report must not bank the credits again.
        if (state != GameState.Playing) return;
        var lm = levelManager;
        if (lm != null && lm.totalDistance > RecordDistance) RecordDistance = lm.totalDistance;
        // creditsThisRace is not cleared here. Revive and OnEnterStateGame set it to 0 before the
        // next stretch can bank it.
        TotalCredits += creditsThisRace;
        PlayerPrefs.Save();
        PowerupManager.CancelAllPowerups();
        // From here the continue methods accept a request, and another GameOver returns at its
        // first check.
        state = GameState.Dead;
        Hud?.Hide();
        SoundManager.PauseMusic(0.2f);
        HideNow(pauseBtn);
        HideNow(shootMenu);
        menuSystem?.ShowScreen(continueMenu, 0f, null);
    }

    /// <summary>
    /// Shows the continue screen only; the state and the credits are handled by GameOver.
    /// </summary>
    public void OnEnterStateDeath() => menuSystem?.ShowScreen(continueMenu, 0f, null);
}
