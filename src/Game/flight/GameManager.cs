using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>
/// The hub of a level scene: the game's state, the transitions between menus, race, pause,
/// death and level complete, the credit balance and the distance record, the credits of the
/// current race, and the full-screen fader. Other parts reach it through its static entry points.
/// </summary>
public partial class GameManager : Behaviour
{
    public enum GameState
    {
        InMenus = 0,
        Playing = 1,
        Paused = 2,
        Dead = 3,
    }

    public bool disableMenuBlurOnMobile;
    public bool disableMotionBlurOnMobile = true;
    public Text? levelText;
    public GameState state = GameState.InMenus;
    public SceneObject? adPanel;
    public SceneObject? enoughCredit;
    public PlayerControl? player;
    public LevelManager? levelManager;
    public MenuSystem? menuSystem;
    public MenuScreen? mainMenu;
    public MenuScreen? pauseMenu;
    public MenuScreen? restartMenu;
    public MenuScreen? continueMenu;
    public MenuScreen? shootMenu;
    public MenuScreen? levelComplete;
    public MenuScreen? pauseBtn;
    public MenuScreen? storeMenu;
    public InfoPopup? infoPopup;
    public CanvasGroup? screenFade;
    /// <summary>Camera image effects are optional; the engine has none, so these stay empty unless a scene adds a stand-in.</summary>
    public Behaviour? motionBlur;
    public Behaviour? screenBlur;
    public float creditMultiplier = 1f;
    public int creditsThisRace;
    public float targetDistance;
    public bool brokenRecord;

    static readonly InstanceSlot<GameManager> Slot = new();
    public static GameManager? instance { get => Slot.Value; set => Slot.Value = value; }

    public const string TotalCreditsKey = "TotalCredits";
    public const string RecordDistanceKey = "RecordDistance";
    public const int ContinuePrice = 2000;
    const string Placement = AdsControllerScript.PlacementTag;

    public static PlayerControl? Player => instance?.player;
    public static LevelManager? LevelManager => instance?.levelManager;
    public static MenuSystem? MenuSystem => instance?.menuSystem;
    public static GameState CurrentState => instance?.state ?? GameState.InMenus;
    public static int CreditsThisRace => instance?.creditsThisRace ?? 0;

    /// <summary>The distance record of the whole game; written through each frame it grows, flushed at the moments that matter.</summary>
    public static float RecordDistance
    {
        get => PlayerPrefs.GetFloat(RecordDistanceKey, 0f);
        set => PlayerPrefs.SetFloat(RecordDistanceKey, value);
    }

    /// <summary>The credit balance; every change is flushed at once.</summary>
    public static int TotalCredits
    {
        get => PlayerPrefs.GetInt(TotalCreditsKey, 0);
        set
        {
            PlayerPrefs.SetInt(TotalCreditsKey, value);
            PlayerPrefs.Save();
        }
    }

    public static void SetCreditMultiplier(float multiplier)
    {
        var gm = instance;
        if (gm != null) gm.creditMultiplier = multiplier;
    }

    public static void AwardCredits(int credit)
    {
        var gm = instance;
        if (gm == null) return;
        gm.creditsThisRace += (int)MathF.Ceiling(gm.creditMultiplier * credit);
    }

    public static void OnGameOver() => instance?.GameOver();

    public static void ShowInfo(string msg) => instance?.infoPopup?.ShowMessage(msg, 2f, 0.3f);

    public static void ShowCountdown(string msg, float duration, float fadeTime) =>
        instance?.infoPopup?.ShowCountdown(msg, duration, fadeTime);

    HUD? Hud => menuSystem?.HUD;

    static void ShowNow(MenuScreen? screen, MenuScreen.TransitionDirection direction = MenuScreen.TransitionDirection.Forward) =>
        screen?.Show(0f, direction, null);

    static void HideNow(MenuScreen? screen, MenuScreen.TransitionDirection direction = MenuScreen.TransitionDirection.Back) =>
        screen?.Hide(0f, direction, null);

    static bool IsShown(MenuScreen? screen) => screen != null && screen.IsAlive && screen.SceneObject.ActiveInHierarchy;

    void SetBlur(bool on)
    {
        if (screenBlur != null) screenBlur.Enabled = on;
    }
}
