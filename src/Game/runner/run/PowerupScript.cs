namespace Trailrun.Game;

/// <summary>On every pickup: catches the runner within reach, reports the collection and flies a coin to the counter.</summary>
public class PowerupScript : Behaviour
{
    public PowerupsMainController.PowerUps powerupType;
    public int frequency;
    public Transform? _PosFinishCoin;
    public Transform? tPlayer;
    public int PUState = 0;
    public float StartTime = 0f;
    public float fCatchRadius = 100f;
    public bool moveFinish = false;
    public CurrencyTypeScript? currencyType;
    public Vector3 v3DistanceVector = Vector3.Zero;
    public GameController? _GameController;
    public PowerupsMainController? hPowerupsMainController;
    public PlayerControler? _PlayerController;

    /// <summary>A collected coin first flies to a point above the runner at this height.</summary>
    const float AboveRunnerY = 10f;

    /// <summary>
    /// A flying coin this far behind the runner is done: between the runner and the camera it
    /// would cross the view as a giant coin. A coin the magnet catches behind the runner is
    /// therefore put away at once.
    /// </summary>
    const float BehindRunner = 2f;

    /// <summary>Speed of a collected coin's flight to the runner at the starting walk speed, in units a second.</summary>
    const float ToRunnerSpeed = 300f;
    /// <summary>The coin is at the runner once this close.</summary>
    const float ReachedRunner = 1f;
    /// <summary>Speed of its flight on to the counter at the starting walk speed, in units a second.</summary>
    const float ToCounterSpeed = 100f;
    /// <summary>The coin is at the counter once it is this close in height.</summary>
    const float ReachedCounterHeight = 3f;
    /// <summary>A coin goes back to the pool at this scale, the size it is laid at.</summary>
    const float PooledScale = 0.4f;

    // The runner's x at the last step of the flight: the coin is carried along with the runner,
    // so its flight is seen relative to the runner and the camera, never left behind them.
    float _runnerX;
    bool _runnerXKnown;

    // The coin's own type, looked up again only once it has gone: a coin checks it every frame
    // while it waits for the runner.
    CurrencyTypeScript? _ownType;

    protected override void Start()
    {
        _PosFinishCoin = SceneObject.Find("FinishCoin")?.Transform;
        tPlayer = SceneObject.FindWithTag("Player")?.Transform;
        _GameController = GameController.instance;
        hPowerupsMainController = PowerupsMainController.instance;
        _PlayerController = PlayerControler.instance;
    }

    protected override void Update()
    {
        var game = GameController.instance;
        if (game != null && game.isGamePaused()) return;
        var main = PowerupsMainController.instance;

        if (PUState == 0)
        {
            var target = tPlayer;
            if (target == null || !target.SceneObject.IsAlive) return;
            v3DistanceVector = Transform.Position - target.Position;
            if (powerupType == PowerupsMainController.PowerUps.Currency && main != null)
            {
                fCatchRadius = main.fMangetismRadius;
                currencyType = OwnType();
                // The main controller books the coin's value from this as the coin reports.
                main._DoubleCoin = currencyType != null && currencyType._CurrencyType == CurrencyTypeScript.CurrencyType.Double;
            }
            if (v3DistanceVector.LengthSquared() < fCatchRadius)
            {
                PUState = 1;
                StartTime = Time.GameTime;
                moveFinish = false;
                _runnerXKnown = false;
                main?.collectedPowerup(powerupType);
            }
        }

        if (PUState == 1)
        {
            if (powerupType != PowerupsMainController.PowerUps.Currency)
            {
                ObjectPool.instance?.PoolObject(SceneObject);
                PUState = 0;
                return;
            }
            FlyCoin();
        }
    }

    CurrencyTypeScript? OwnType()
    {
        var own = _ownType;
        if (own == null || !own.IsAlive || !ReferenceEquals(own.SceneObject, SceneObject))
            _ownType = own = SceneObject.GetComponent<CurrencyTypeScript>();
        return own;
    }

    /// <summary>The coin is already counted; this flight to the runner and on to the counter is for show.</summary>
    void FlyCoin()
    {
        var runner = PlayerControler.instance;
        float ratio = runner != null && runner.fStartingWalkSpeed > 0f ? runner.fCurrentWalkSpeed / runner.fStartingWalkSpeed : 1f;
        float dt = Time.DeltaTime;
        if (runner != null)
        {
            var here = runner.Transform.Position;
            if (_runnerXKnown) Transform.Position += new Vector3(here.X - _runnerX, 0f, 0f);
            _runnerX = here.X;
            _runnerXKnown = true;
            if (Transform.Position.X < here.X - BehindRunner)
            {
                EndFlight();
                return;
            }
        }
        if (!moveFinish)
        {
            var at = runner != null ? runner.Transform.Position : Transform.Position;
            var goal = new Vector3(at.X, AboveRunnerY, at.Z);
            var pos = MoveTowards(Transform.Position, goal, dt * ToRunnerSpeed * ratio);
            Transform.Position = pos;
            if (Vector3.Distance(pos, goal) < ReachedRunner) moveFinish = true;
            return;
        }

        var counter = _PosFinishCoin;
        Vector3 finish = counter != null && counter.SceneObject.IsAlive ? counter.Position : Transform.Position;
        var next = MoveTowards(Transform.Position, finish, dt * ToCounterSpeed * ratio);
        Transform.Position = next;
        if (Math.Abs(next.Y - finish.Y) < ReachedCounterHeight) EndFlight();
    }

    void EndFlight()
    {
        if (currencyType != null && currencyType._CurrencyType == CurrencyTypeScript.CurrencyType.ModelCoin)
        {
            // A coin of a group kept for reuse waits hidden in the group; any other is gone for good.
            var group = Transform.Parent?.SceneObject.GetComponent<DestroyModelCoin>();
            if (group != null && group.IsPooled) SceneObject.SetActive(false);
            else SceneObject.Destroy(SceneObject);
            return;
        }
        Transform.LocalScale = new Vector3(PooledScale, PooledScale, PooledScale);
        ObjectPool.instance?.PoolObject(SceneObject);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance < 1e-6f) return to;
        return from + delta / distance * maxStep;
    }

    public void initPowerupScript()
    {
        PUState = 0;
        StartTime = 0f;
        v3DistanceVector = Vector3.Zero;
    }
}
