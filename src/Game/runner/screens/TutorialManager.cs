namespace Trailrun.Game;

/// <summary>
/// The first-run gesture hints: each kind retires after its move has been performed a few
/// times; the state lives with the scene and starts again on every load.
/// </summary>
public class TutorialManager : Behaviour
{
    static readonly InstanceSlot<TutorialManager> Slot = new();
    public static TutorialManager? instance { get => Slot.Value; set => Slot.Value = value; }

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

    /// <summary>Hint animator states.</summary>
    public const string StateUp = "TutoUp", StateDown = "TutoDown", StateTurn = "TutoTurn", StateLeft = "TutoLeft",
        StateRight = "TutoRight", StateNghieng = "TutoNghieng", StateEmpty = "Empty";

    /// <summary>Indices of the hint graphics in <see cref="_ListObj"/>.</summary>
    public const int ObjTiltFirst = 0, ObjTiltLast = 2, ObjUp = 3, ObjTurnLeftArm = 4, ObjTurnRightArm = 5,
        ObjDown = 6, ObjLeft = 7, ObjRight = 8;

    /// <summary>Clears a kind of hint needs before it retires.</summary>
    public const int UpClears = 3, DownClears = 3, TurnClears = 5;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _ani = _TutoObj != null ? _TutoObj.GetComponent<Animator>() : _ani;
    }

    public void TutoUp(bool show)
    {
        if (_isUp || _isTurnActive || _isDownActive || _isTurnRightActive || _isTurnLeftActive) return;
        MoveHint(show, ref _isUpActive, ObjUp, StateUp, ref _numUp, UpClears, ref _isUp);
    }

    public void TutoDown(bool show)
    {
        if (_isDown || _isTurnActive || _isUpActive || _isTurnLeftActive || _isTurnRightActive) return;
        MoveHint(show, ref _isDownActive, ObjDown, StateDown, ref _numDown, DownClears, ref _isDown);
    }

    public void TutoTurn(bool show)
    {
        if (_isTurn || _isUpActive || _isDownActive) return;
        if (show)
        {
            _isTurnActive = true;
            SetObj(ObjTurnLeftArm, true);
            SetObj(ObjTurnRightArm, true);
            Play(StateTurn);
            return;
        }
        // A completed turn clears whichever turn hint was up, the one-sided ones included.
        BeginClear();
        SetObj(ObjTurnLeftArm, false);
        SetObj(ObjTurnRightArm, false);
        SetObj(ObjLeft, false);
        SetObj(ObjRight, false);
        _isTurnActive = false;
        _isTurnLeftActive = false;
        _isTurnRightActive = false;
        _numTurn += 1;
        if (_numTurn >= TurnClears)
        {
            _isTurn = true;
            _isTurnLeft = true;
            _isTurnRight = true;
            CheckComplete();
        }
    }

    public void TutoLeft(bool show)
    {
        if (_isTurnLeft || _isTurnActive || _isUpActive || _isTurnRightActive || _isDownActive) return;
        MoveHint(show, ref _isTurnLeftActive, ObjLeft, StateLeft, ref _numTurn, TurnClears, ref _isTurnLeft);
    }

    public void TutoRight(bool show)
    {
        if (_isTurnRight || _isTurnActive || _isUpActive || _isTurnLeftActive || _isDownActive) return;
        MoveHint(show, ref _isTurnRightActive, ObjRight, StateRight, ref _numTurn, TurnClears, ref _isTurnRight);
    }

    public void TutoNghieng(bool show)
    {
        if (_isNghieng) return;
        if (show)
        {
            _isNghiengActive = true;
            for (int i = ObjTiltFirst; i <= ObjTiltLast; i++) SetObj(i, true);
            Play(StateNghieng);
            return;
        }
        _isNghieng = true;
        _isNghiengActive = false;
        Play(StateEmpty);
        for (int i = ObjTiltFirst; i <= ObjTiltLast; i++) SetObj(i, false);
        CheckComplete();
    }

    public void GameOver()
    {
        // The active flags stay: a hint that was up still blocks the others until its move clears it.
        Play(StateEmpty);
        for (int i = 0; i < _ListObj.Length; i++) SetObj(i, false);
    }

    /// <summary>
    /// A one-graphic move hint: shown, it plays its state; cleared by its move, it hides and
    /// counts the clear, and retires its kind once it has been cleared often enough.
    /// </summary>
    void MoveHint(bool show, ref bool active, int obj, string state, ref int clearsDone, int clearsNeeded, ref bool retired)
    {
        if (show)
        {
            active = true;
            SetObj(obj, true);
            Play(state);
            return;
        }
        BeginClear();
        SetObj(obj, false);
        active = false;
        clearsDone += 1;
        if (clearsDone >= clearsNeeded) Retire(ref retired);
    }

    /// <summary>Every cleared move hint also retires the tilt hint, which nothing shows.</summary>
    void BeginClear()
    {
        TutoNghieng(false);
        Play(StateEmpty);
    }

    void Retire(ref bool kind)
    {
        kind = true;
        CheckComplete();
    }

    void CheckComplete()
    {
        if (_isNghieng && _isUp && _isDown && _isTurn && _isTurnLeft && _isTurnRight) _isTuto = true;
    }

    void SetObj(int index, bool on) => ScreenLinks.SetActive(ScreenLinks.At(_ListObj, index), on);

    void Play(string state)
    {
        if (_ani == null && _TutoObj != null && _TutoObj.IsAlive) _ani = _TutoObj.GetComponent<Animator>();
        _ani?.Play(state, 0f);
    }
}
