namespace Trailrun.Game;

/// <summary>
/// The life of one run: start, distance and score every physics step, the fatal hit and the
/// continue offer, the paid continue, the end of the run with its saving, pause, and the attack
/// control. The orders of the calls in each operation matter: other parts rely on them.
/// </summary>
public partial class GameController : Behaviour
{
    public static GameController? instance;

    public int count;
    public SceneObject? ExitPannel;
    public Text? _lbCoin;
    public GameState _GameState = new();
    public SceneObject? adPanel;
    public SceneObject? _PanelItem;
    public SceneObject?[] _CameraPathStart = new SceneObject?[2];
    public PlayerControler? _PlayerController;
    public PatchesRandomizer? _PatchesRandom;
    public UIManager? _UIManager;
    public PanelItemScipts? _PanelItemScript;
    public PanelMainController? _PanelMainController;
    public ChallengeController? _ChallengeController;
    public ElementsGenerator? _ElementsGenerator;
    public CameraController1? _CameraController;
    public EnemyLeftController? _EnemyStartGame;
    public bool cameraMainActive;
    public SoundControler? _SoundController;
    public EnemyController? _EnemyController;
    public UseItem _UseItem = new();
    public int _distanceNoti = 500;

    protected override void Awake()
    {
        instance = this;
        // TODO: Data.LoadAll; a new run state (menu: not active, dead, paused).
    }

    protected override void Start()
    {
        // TODO: LoadMoney, hide adPanel and ExitPannel, keep the screen awake, fetch the controllers, disable the follow camera, count the scene start and save the totals.
    }

    protected override void FixedUpdate()
    {
        // TODO: in a live run: distance = x/4, score with the multiplier, end head starts, hand the camera over after the fly-in, distance notices every 500 m.
    }

    public void StartGame()
    {
        // TODO: the run start sequence, in its fixed order (interface, sounds, fly-in, new UseItem, track, generator, pursuers, state, time scale, runner, counters, panels).
    }

    public void collidedWithObstacle(int typeOver)
    {
        // TODO: end flight and shield, death pose, log "Oi die", shake on a crash, then after 3 s of game time ShowSaveMe.
    }

    public bool isGamePaused()
    {
        // TODO: return _GameState._GamePause.
        return _GameState._GamePause;
    }

    public void PauseGame()
    {
        // TODO: toggle the time scale between 0 and 1, with _GamePause and the sound pause following it.
    }

    public void ShowSaveMe(int typeOver)
    {
        // TODO: sounds off; offer the save-me countdown for an affordable crash, otherwise OverGame.
    }

    public void SaveMe()
    {
        // TODO: continue for gems (price doubles per continue); unaffordable shows the buy-coins screen.
    }

    public void SaveLife()
    {
        // TODO: as SaveMe but without deducting gems.
    }

    public void OverGame()
    {
        // TODO: stop the runner, update best values, save best run, totals and money, evaluate challenges, time scale 0, game-over screen.
    }

    public void ShowStoreMenu()
    {
        // TODO: end the run without saving and show the menu.
    }

    public void HitAnemyDown()
    {
        // TODO: count presses, enable the "leg" kick collider, log "Clickbtn", alternate "Hit" and "Attack" with their sounds.
    }

    public void HitAnemyUp()
    {
        // TODO: "Hit" and "Attack" off, locomotion on, disable the "leg" collider 0.6 s later.
    }

    public void CharacterSelection()
    {
        // TODO: load the scene "CharacterSelection".
    }

    public void QuitApp()
    {
        // TODO: show ExitPannel.
    }

    public void ExitGame()
    {
        // TODO: quit the application.
    }

    public void ViewAds()
    {
        // Bound to a control; does nothing.
    }

    public void ShowRewardedAds()
    {
        // Bound to a control; does nothing.
    }
}
