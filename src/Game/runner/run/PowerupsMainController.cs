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

    static readonly InstanceSlot<PowerupsMainController> Slot = new();
    public static PowerupsMainController? instance { get => Slot.Value; set => Slot.Value = value; }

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

    /// <summary>Effect slots shared by the bonus item, the power bar and the store's special powers.</summary>
    public const int SlotMagnet = 0, SlotFiftyCoins = 1, SlotScore = 2, SlotFlight = 3, SlotShield = 4;

    /// <summary>The magnet widens the squared catch threshold of coins by this much.</summary>
    const float MagnetExtra = 2300f;

    /// <summary>A coin counts this many while the double-coin item is in use.</summary>
    const int DoubledCoinValue = 2;

    /// <summary>The fifty-coins effect gives this many coins at once.</summary>
    const int GiftCoins = 50;

    /// <summary>Bumped whenever the bar empties, so every drain of the old filling stops.</summary>
    int _drainEpoch;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _lbTest = SceneObject.Find("lbItem")?.GetComponent<Text>() ?? _lbTest;
        _GameControler = GameController.instance;
        _PlayerController = PlayerControler.instance;
        _SoundGameController = SoundGameController.instance;
        _PanelMainController = PanelMainController.instance;
    }

    GameController? Game => GameController.instance;
    PlayerControler? Runner => PlayerControler.instance;
    PanelMainController? Panel => PanelMainController.instance;
    SoundGameController? Sounds => SoundGameController.instance;

    /// <summary>The special power the run's store choice puts on the bar.</summary>
    int PowerIndex => Game?._UseItem._PowerUpIndex ?? 0;

    /// <summary>The power bar's special power: the run's choice, kept in its item record.</summary>
    public int _PowerUpIndex
    {
        get => PowerIndex;
        set { if (Game != null) Game._UseItem._PowerUpIndex = value; }
    }

    protected override void Update()
    {
        if (_TotalPowerCoinCurrent < _TotalPowerCoin) return;
        // Only a live, running run releases the bar: on the pause or game-over screen time
        // stands still, the bar would never drain and every double tap would pay again.
        if (!InLiveRun()) return;
        int touches = Input.TouchCount;
        for (int i = 0; i < touches; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began || touch.TapCount != 2) continue;
            int slot = PowerIndex;
            if ((uint)slot >= (uint)fPowerupStartTime.Length || (uint)slot >= (uint)fPowerupTotalDuration.Length)
            {
                Log.Warning($"power bar: special power {slot} does not exist; the bar stays full");
                return;
            }
            // A full bar is not emptied by the use: another double tap while it drains applies
            // the power again and drains it faster.
            _PowerUpEnable = true;
            fPowerupStartTime[slot] = 0f;
            UsePowerUp(slot);
            StartRoutine(Drain(_drainEpoch));
        }
    }

    bool InLiveRun()
    {
        var game = Game;
        if (game == null || !game.IsAlive) return false;
        var state = game._GameState;
        return state._GameActive && !state._IsDie && !state._GamePause && Time.TimeScale != 0f;
    }

    /// <summary>Empties the bar over the selected power's duration.</summary>
    IEnumerator Drain(int epoch)
    {
        while (_PowerUpEnable && epoch == _drainEpoch)
        {
            int slot = PowerIndex;
            if ((uint)slot >= (uint)fPowerupStartTime.Length) yield break;
            float t = fPowerupStartTime[slot] += Time.DeltaTime;
            float duration = fPowerupTotalDuration[slot];
            SetFill(duration > 0f ? 1f - t / duration : 0f);
            if (t > duration)
            {
                fPowerupStartTime[slot] = 0f;
                EmptyBar();
                yield break;
            }
            yield return null;
        }
    }

    void EmptyBar()
    {
        _TotalPowerCoinCurrent = 0;
        SetFill(0f);
        _PowerUpEnable = false;
        _drainEpoch++;
    }

    void SetFill(float fill)
    {
        if (_ImgShowPower != null) _ImgShowPower.FillAmount = fill;
    }

    void Label(string text)
    {
        if (_lbTest != null) _lbTest.Value = text;
    }

    public void collectedPowerup(PowerUps kind)
    {
        switch (kind)
        {
            case PowerUps.Gem:
                Data._GemCurrent += 1;
                LaunchContext.Of(World).Stats.AddGem();
                Sounds?.PlayCollectItem(true);
                break;
            case PowerUps.Currency:
            {
                Sounds?.PlayCollectCoin(true);
                int value = _DoubleCoin ? DoubledCoinValue : 1;
                Data._CoinCurrent += value;
                _TotalPowerCoinCurrent += value;
                Panel?.ShowCoin(Data._CoinCurrent);
                LaunchContext.Of(World).Stats.SetCoins(Data._CoinCurrent);
                SetFill(_TotalPowerCoin > 0 ? Math.Min(1f, (float)_TotalPowerCoinCurrent / _TotalPowerCoin) : 1f);
                break;
            }
            case PowerUps.ItemBonus:
                CollectBonusItem();
                break;
        }
    }

    void CollectBonusItem()
    {
        Sounds?.PlayCollectItem(true);
        Data._ItemBonusCurrent += 1;
        // A bonus item never grants the shield.
        int effect = GameRandom.Range(SlotMagnet, SlotFlight);

        // The power-up boost lengthens every effect by 5 % per ability level, from the defaults
        // each time, so later items never compound.
        bool longer = Game?._UseItem._PowerUp ?? false;
        int n = Math.Min(fPowerupTotalDuration.Length, fPowerupTotalDurationDefaul.Length);
        for (int i = 0; i < n; i++)
        {
            float d = fPowerupTotalDurationDefaul[i];
            fPowerupTotalDuration[i] = longer ? d + d * Data._ValueAbilities[4] * 5 / 100 : d;
        }

        StartEffect(effect, "Score");
    }

    public void UsePowerUp(int slot)
    {
        if (slot == SlotShield)
        {
            Label("Vòng bảo vệ");
            Runner?.ActiveDefence(true);
            StartRoutine(ShieldTimer(fPowerupTotalDuration[SlotShield]));
            return;
        }
        // The score and flight powers are bought in the store: they pay out and fly like the
        // bonus item's, only the score's label says it came from the store.
        StartEffect(slot, "Score bonus");
    }

    /// <summary>The effects a bonus item and a bought power share: magnet, fifty coins, score bonus, flight.</summary>
    void StartEffect(int slot, string scoreLabel)
    {
        switch (slot)
        {
            case SlotMagnet:
                StartMagnet();
                break;
            case SlotFiftyCoins:
                FiftyCoins();
                break;
            case SlotScore:
                Label(scoreLabel);
                Data._ItemBonusScoreCurrent += 1;
                break;
            case SlotFlight:
                StartFlight();
                break;
        }
    }

    void StartMagnet()
    {
        Label("Hút coin");
        fMangetismRadius = fMagnetismDefaultRadius + MagnetExtra;
        StartRoutine(MagnetTimer(fPowerupTotalDuration[SlotMagnet]));
    }

    void FiftyCoins()
    {
        Label("Nhận 50 coin");
        // These coins do not fill the power bar.
        Data._CoinCurrent += GiftCoins;
        Panel?.ShowCoin(Data._CoinCurrent);
        LaunchContext.Of(World).Stats.SetCoins(Data._CoinCurrent);
    }

    void StartFlight()
    {
        Label("Quái bay");
        var runner = Runner;
        if (runner != null)
        {
            // Flying ends the chase.
            runner._IsEvict = false;
            runner.ActiveFly(true);
        }
        StartRoutine(FlightTimer(fPowerupTotalDuration[SlotFlight]));
    }

    // Each activation keeps a timer of its own: a renewed effect ends with its earliest timer.

    IEnumerator MagnetTimer(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        fMangetismRadius = fMagnetismDefaultRadius;
    }

    IEnumerator FlightTimer(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Runner?.ActiveFly(false);
    }

    IEnumerator ShieldTimer(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Runner?.ActiveDefence(false);
    }

    public void ResetPower()
    {
        EmptyBar();
    }

    public void StopDefence()
    {
        if (PowerIndex == SlotShield && _PowerUpEnable)
        {
            // A shield from the bar spends the whole bar on the hit it takes.
            fPowerupStartTime[SlotShield] = 0f;
            EmptyBar();
        }
        else fPowerupStartTime[1] = 0f;
        // The shield stays up until its timer runs out.
        Runner?.ActiveDefence(true);
    }
}
