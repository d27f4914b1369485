namespace Trailrun.Game;

/// <summary>The save-me countdown: five seconds to continue for gems, at a price that doubles per continue.</summary>
public class PanelSaveMeController : Behaviour
{
    static readonly InstanceSlot<PanelSaveMeController> Slot = new();
    public static PanelSaveMeController? instance { get => Slot.Value; set => Slot.Value = value; }

    public int _GemNumSaveMeCurrent = 1;
    public float _timeSaveMe = 5f;
    public float _timeCount;
    public Scrollbar? _ScrollBar;
    public GameController? _GameController;
    public UIManager? _UIManager;
    public bool _isShowSaveMe = false;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _GameController = GameController.instance;
        _UIManager = UIManager.instance;
    }

    protected override void Update()
    {
        if (!_isShowSaveMe) return;
        // With "pause when away" on, the offer waits for the player to come back instead of
        // running out unseen: the start of the countdown moves on with the clock.
        if (!Application.IsFocused && LaunchContext.Of(World).Settings.PauseOnFocusLoss)
        {
            _timeCount += Time.DeltaTime;
            return;
        }
        // Game time and the frame time are scaled: the countdown stands still while time does.
        if (_timeSaveMe > Time.GameTime - _timeCount)
        {
            if (_ScrollBar != null && _timeSaveMe > 0f) _ScrollBar.Size -= Time.DeltaTime / _timeSaveMe;
            return;
        }
        _GemNumSaveMeCurrent = 1;
        Game()?.OverGame();
        _isShowSaveMe = false;
        Screens()?.HidePaneSaveMe();
    }

    GameController? Game() => ScreenLinks.Kept(ref _GameController, GameController.instance);

    UIManager? Screens() => ScreenLinks.Kept(ref _UIManager, UIManager.instance);

    public void Reset()
    {
        if (_ScrollBar != null) _ScrollBar.Size = 1f;
        _timeCount = Time.GameTime;
        // The continue is paid from the balance, so the run's gems count towards it at once.
        Data.BankRunGems();
        _isShowSaveMe = true;
    }

    public void EndShowSaveMe()
    {
        _isShowSaveMe = false;
    }

    public void Pause(bool isPause)
    {
        Time.TimeScale = isPause ? 0f : 1f;
    }
}
