namespace Trailrun.Game;

/// <summary>
/// Books every collection into the run's counters, draws a bonus item's effect, runs the timed
/// effects (magnet, flight, shield) and the power bar released by a double tap.
/// </summary>
public class PowerupsMainController : Behaviour
{
    public enum PowerUps
    {
        Currency = 0,
        ItemBonus = 1,
        Gem = 3,
    }

    public static PowerupsMainController? instance;

    public Text? _lbTest;
    public Image? _ImgShowPower;
    public int _TotalPowerCoin = 130;
    public int _TotalPowerCoinCurrent = 0;
    public bool _DoubleCoin = false;
    public float fMangetismRadius = 10f;
    public float fMagnetismDefaultRadius = 10f;
    public float[] fPowerupStartTime = new float[5];
    public float[] fPowerupTotalDuration = { 20f, 2f, 2f, 10f, 20f };
    public float[] fPowerupTotalDurationDefaul = { 20f, 2f, 2f, 10f, 20f };
    public bool _PowerUpEnable = true;
    public GameController? _GameControler;
    public PlayerControler? _PlayerController;
    public SoundGameController? _SoundGameController;
    public PanelMainController? _PanelMainController;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: find the "lbItem" label and fetch the controllers.
    }

    protected override void Update()
    {
        // TODO: with a full bar, each double-tap touch applies the selected power and starts a drain routine.
    }

    public void collectedPowerup(PowerUps kind)
    {
        // TODO: book a gem, a coin (bar fill) or a bonus item (random effect 0-3 with its duration table).
    }

    public void UsePowerUp(int slot)
    {
        // TODO: apply a power-bar slot: magnet, 50 coins, score bonus, flight or shield.
    }

    public void ResetPower()
    {
        // TODO: empty the power bar and stop draining.
    }

    public void StopDefence()
    {
        // TODO: the shield takes a hit: empty a bar-given shield's bar, keep the shield up.
    }
}
