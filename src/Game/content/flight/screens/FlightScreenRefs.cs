namespace Trailrun.Game;

/// <summary>
/// What <see cref="FlightScreens.Build"/> made for one level: the screens the level's menu
/// system indexes by name, the panels, the HUD and popup, the fader, every control (to bind to
/// the game's operations) and every text the game writes.
/// </summary>
public sealed class FlightScreenRefs
{
    public SceneObject Root = null!;

    // The screens, each a full-canvas object with its own opacity group, named as the game looks them up.
    public SceneObject MainMenu = null!;
    public SceneObject PauseMenu = null!;
    public SceneObject ContinueMenu = null!;
    public SceneObject LevelComplete = null!;
    public SceneObject Shoot = null!;
    /// <summary>The in-race overlay named "Pause": the pause control and the ring counter.</summary>
    public SceneObject PauseOverlay = null!;
    public SceneObject StoreMenu = null!;

    /// <summary>Every screen above, in drawing order.</summary>
    public SceneObject[] Screens = Array.Empty<SceneObject>();

    // Panels, hidden when built.
    public SceneObject AdPanel = null!;
    public SceneObject EnoughCredit = null!;

    // The HUD: a holder that steps down under a top banner, and the HUD itself at rest (0, 0) in it.
    public SceneObject HudHolder = null!;
    public SceneObject Hud = null!;
    public Text HudDistance = null!;
    public Text HudRecord = null!;

    // The info popup, its message, and the countdown with its bar (pivot on the left).
    public SceneObject InfoPopup = null!;
    public Text InfoText = null!;
    public SceneObject Countdown = null!;
    public RectTransform CountdownProgress = null!;

    /// <summary>"ScreenFade": the black cover on top of everything; it catches presses while it is up.</summary>
    public SceneObject ScreenFade = null!;
    public CanvasGroup ScreenFadeGroup = null!;

    // Texts the game writes.
    /// <summary>"Level N" on the main menu.</summary>
    public Text LevelTitle = null!;
    /// <summary>"COLLECT 2N RINGS" on the main menu.</summary>
    public Text QuotaText = null!;
    /// <summary>The ring counter of the "Pause" overlay ("Ring  0").</summary>
    public Text RingCounter = null!;
    public SceneObject NormalScreen = null!;
    public SceneObject NewRecordScreen = null!;
    public Text DistanceText = null!;
    public Text RecordText = null!;
    public Text NewRecordText = null!;
    public Text CreditScoreText = null!;
    /// <summary>"CreditText" of the store: the credit balance.</summary>
    public Text CreditText = null!;
    /// <summary>The store's list area; <see cref="FlightScreens.ShopEntry"/> fills it from the top.</summary>
    public SceneObject StoreList = null!;

    // Controls.
    public Button Start = null!;
    public Button Store = null!;
    public Button Home = null!;
    public Button Resume = null!;
    public Button PauseHome = null!;
    public Button WatchVideo = null!;
    public Button Credits = null!;
    public Button Menu = null!;
    public Button Next = null!;
    public Button CompleteHome = null!;
    public Button Fire = null!;
    public Button Pause = null!;
    public Button StoreBack = null!;
    public Button AdOk = null!;
    public Button CreditOk = null!;

    // The control each screen gives the keyboard focus when it shows (Enter presses it).
    public SceneObject MainMenuFocus = null!;
    public SceneObject PauseMenuFocus = null!;
    public SceneObject LevelCompleteFocus = null!;
    public SceneObject ContinueMenuFocus = null!;
}
