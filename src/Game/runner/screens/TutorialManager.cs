namespace Trailrun.Game;

/// <summary>
/// The first-run gesture hints: each kind retires after its move has been performed a few
/// times; the state lives with the scene and starts again on every load.
/// </summary>
public class TutorialManager : Behaviour
{
    public static TutorialManager? instance;

    public SceneObject? _TutoObj;
    public Animator? _ani;
    public SceneObject?[] _ListObj = new SceneObject?[9];
    public bool _isTuto;
    public bool _isNghieng;
    public bool _isUp;
    public bool _isDown;
    public bool _isTurn;
    public bool _isTurnLeft;
    public bool _isTurnRight;
    public bool _isNghiengActive;
    public bool _isUpActive;
    public bool _isDownActive;
    public bool _isTurnActive;
    public bool _isTurnLeftActive;
    public bool _isTurnRightActive;
    public int _numUp;
    public int _numDown;
    public int _numTurn;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the animator of _TutoObj.
    }

    public void TutoUp(bool show)
    {
        // TODO: show the up hint (unless retired or blocked) or clear it; retired after 3 clears.
    }

    public void TutoDown(bool show)
    {
        // TODO: show the down hint (unless retired or blocked) or clear it; retired after 3 clears.
    }

    public void TutoTurn(bool show)
    {
        // TODO: show the turn hint or clear every turn hint; all three turn kinds retire after 5 turn clears.
    }

    public void TutoLeft(bool show)
    {
        // TODO: show the left-turn hint or clear it; retired after 5 turn clears.
    }

    public void TutoRight(bool show)
    {
        // TODO: show the right-turn hint or clear it; retired after 5 turn clears.
    }

    public void TutoNghieng(bool show)
    {
        // TODO: show the tilt hint, or retire it on its first clear.
    }

    public void GameOver()
    {
        // TODO: play "Empty" and hide all nine hint objects.
    }
}
