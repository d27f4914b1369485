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

    protected override void Start()
    {
        // TODO: find "FinishCoin" and the "Player"-tagged object; fetch the controllers.
    }

    protected override void Update()
    {
        // TODO: unless paused: catch within the squared radius and report; then pool items at once, fly coins to the runner and then to the counter.
    }

    public void initPowerupScript()
    {
        // TODO: PUState = 0, StartTime = 0, v3DistanceVector = zero.
    }
}
