namespace Trailrun.Game;

/// <summary>The save-me countdown: five seconds to continue for gems, at a price that doubles per continue.</summary>
public class PanelSaveMeController : Behaviour
{
    public static PanelSaveMeController? instance;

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
        // TODO: fetch the run controller and the screen manager.
    }

    protected override void Update()
    {
        // TODO: while counting, shrink the bar; when time is up reset the price, end the run and hide the screen.
    }

    public void Reset()
    {
        // TODO: full bar, start time, bank the run's gems (Data.BankRunGems), start counting.
    }

    public void EndShowSaveMe()
    {
        // TODO: stop counting.
    }

    public void Pause(bool isPause)
    {
        // TODO: time scale 0 when paused, 1 otherwise.
    }
}
