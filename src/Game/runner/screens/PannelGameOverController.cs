namespace Trailrun.Game;

/// <summary>The game-over summary of the run, and the store badge decided on every fifth display.</summary>
public class PannelGameOverController : Behaviour
{
    public static PannelGameOverController? instance;

    public Scrollbar?[] _ScrollBar = new Scrollbar?[2];
    public Text?[] _lbText = new Text?[5];
    public SceneObject?[] _imgNew = new SceneObject?[2];
    public GameController? _GameController;
    public int count = 0;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: fetch the run controller.
    }

    public void Load()
    {
        // TODO: score and distance bars (0 when the best is 0), coins, gems, multiplier, LoadNumNew, challenge badge, store badge every fifth display.
    }

    public void HideChallengeNew()
    {
        // TODO: _imgNew[0] off.
    }

    public void HideStoreNew()
    {
        // TODO: _imgNew[1] off.
    }
}
