namespace Trailrun.Game;

/// <summary>
/// The life of one run: start, distance and score every physics step, the fatal hit and the
/// continue offer, the paid continue, the end of the run with its saving, pause, and the attack
/// control. The orders of the calls in each operation matter: other parts rely on them.
/// </summary>
public partial class GameController : Behaviour
{
    static readonly InstanceSlot<GameController> Slot = new();
    public static GameController? instance { get => Slot.Value; set => Slot.Value = value; }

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
    public int _distanceNoti = DistanceNoticeEvery;

    /// <summary>The pending wait between a fatal hit and the continue offer, if any.</summary>
    Routine? _deathRoutine;

    /// <summary>A run has started and has been neither ended nor abandoned: its collections are not yet saved.</summary>
    bool _runOpen;

    /// <summary>The runner as this run knows it, or the scene's runner before the first run.</summary>
    PlayerControler? Runner => _PlayerController ?? PlayerControler.instance;

    protected override void Awake()
    {
        instance = this;
        Data.LoadAll();
        _GameState = new GameState { _GamePause = true, _GameActive = false, _IsDie = true };
    }

    protected override void Start()
    {
        Data.LoadMoney();
        adPanel?.SetActive(false);
        ExitPannel?.SetActive(false);
        // A run is played hands-off for long stretches (tilting); the screen must not dim.
        Application.SleepTimeout = Application.NeverSleep;
        _PatchesRandom = PatchesRandomizer.instance;
        _UIManager = UIManager.instance;
        _PanelItemScript = PanelItemScipts.instance;
        _CameraController = CameraController1.instance;
        _ChallengeController = ChallengeController.instance;
        _ElementsGenerator = ElementsGenerator.instance;
        _EnemyStartGame = EnemyLeftController.instance;
        _SoundController = SoundControler.instance;
        _EnemyController = EnemyController.instance;
        _PanelMainController = PanelMainController.instance;
        // In the menu the main camera follows nobody: the menu camera path has the view.
        if (_CameraController != null) _CameraController.Enabled = false;
        Data._LoginTotal += 1;
        Data.SaveTotalRun();
    }

    protected override void FixedUpdate()
    {
        if (!_GameState._GameActive) return;
        var runner = Runner;
        if (runner == null) return;

        // Four world units of x make one metre; the cast truncates toward zero.
        Data._Distance1RunCurrent = (int)(runner.Transform.Position.X * MetresPerUnit);

        int multiplier = Data._Multiplier;
        if (_UseItem._Multiplier) multiplier = Data._Multiplier + Data._ValueAbilities[1];
        else if (_UseItem._RunMultiplier) multiplier = Data._Multiplier + RunMultiplierBonus;
        Data._Score1RunCurrent = unchecked(multiplier * (ScorePerScoreBonus * Data._ItemBonusScoreCurrent
                                                         + ScorePerBonusItem * Data._ItemBonusCurrent
                                                         + ScorePerGem * Data._GemCurrent
                                                         + ScorePerCoin * Data._CoinCurrent
                                                         + ScorePerMetre * Data._Distance1RunCurrent));
        _PanelMainController?.ShowScore(Data._Score1RunCurrent);

        // A head start flies the runner until its distance; the mega one goes further.
        if (_UseItem._MegaHeadStart && Data._Distance1RunCurrent >= MegaHeadStartMetres)
        {
            _UseItem._MegaHeadStart = false;
            runner.ActiveFly(false);
        }
        else if (_UseItem._HeadStart && Data._Distance1RunCurrent >= HeadStartMetres)
        {
            _UseItem._HeadStart = false;
            runner.ActiveFly(false);
        }

        // The follow camera takes over once the run-start fly-in has landed.
        if (!cameraMainActive && !FlyInPlaying())
        {
            _CameraPathStart[1]?.SetActive(false);
            cameraMainActive = true;
            if (_CameraController != null)
            {
                _CameraController.Enabled = true;
                _CameraController.launchGame();
            }
        }

        // One notice per step at most, so a jump in distance still shows them in order.
        if (_distanceNoti < Data._Distance1RunCurrent)
        {
            _PanelMainController?.ShowDistanceNoti(_distanceNoti);
            _distanceNoti += DistanceNoticeEvery;
        }

        LaunchContext.Of(World).Stats.Advance(Data._Distance1RunCurrent, Data._Score1RunCurrent, Data._CoinCurrent);
    }

    public void StartGame()
    {
        TakeViewToFlyIn();
        ChooseItems();
        LayTrack();
        OpenRun();
        RefreshHud();
        ResetRunnerPoses();
        LaunchContext.Of(World).Stats.BeginRun();
    }

    /// <summary>The screens make way and the start camera plays its fly-in; the follow camera waits for it.</summary>
    void TakeViewToFlyIn()
    {
        ExitPannel?.SetActive(false);
        adPanel?.SetActive(false);
        _UIManager?.StartGame();
        if (_CameraController != null) _CameraController.Enabled = false;
        _SoundController?.StartGame();
        _CameraController?.launchGame();

        _CameraPathStart[0]?.SetActive(false);
        _CameraPathStart[1]?.SetActive(true);
        cameraMainActive = false;
        var flyIn = FlyIn();
        if (flyIn != null)
        {
            flyIn.Stop();
            flyIn.Play();
        }
    }

    /// <summary>A fresh set of item flags; the power-up chosen in the store is the last one marked.</summary>
    void ChooseItems()
    {
        _UseItem = new UseItem();
        for (int i = 0; i < Data._ChoosePowerUp.Length; i++)
            if (Data._ChoosePowerUp[i]) _UseItem._PowerUpIndex = i;
    }

    /// <summary>The start patches, the element spawner, the boost panel's timer and the opening flock.</summary>
    void LayTrack()
    {
        _PlayerController = PlayerControler.instance;
        _PatchesRandom?.InitMapStartGame();
        _ElementsGenerator?.StartGame();
        StartRoutine(ShowPanelItemLater());
        // A flock that woke after the run controller started is fetched now.
        _EnemyStartGame = EnemyLeftController.instance;
        _EnemyStartGame?.PlayGame();
    }

    /// <summary>The run is live: pursuers, clock and runner start, and the run's counters are cleared.</summary>
    void OpenRun()
    {
        _GameState._GameActive = true;
        _GameState._IsDie = false;
        _GameState._GamePause = false;
        // A new run forgets any death wait left over from the last one.
        StopDeathWait();
        _runOpen = true;

        _EnemyController?.PlayGame();
        _distanceNoti = DistanceNoticeEvery;
        Time.TimeScale = 1f;
        _PlayerController?.StartGame();
        Data.Reset();
    }

    /// <summary>The run's panels show the cleared counters, the chosen power and the price of a continue.</summary>
    void RefreshHud()
    {
        if (_lbCoin != null) _lbCoin.Value = Data._CoinCurrent.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _PanelItemScript?.ItemSort();
        _PanelItemScript?.ShowNumGem();
        _PanelMainController = PanelMainController.instance;
        _PanelMainController?.LoadPowerIcon();
        _PanelMainController?.ShowCoin(0);
        if (PanelSaveMeController.instance != null) PanelSaveMeController.instance._GemNumSaveMeCurrent = 1;
        Anim.instance?.PlayAnim();
    }

    /// <summary>The runner runs (or rides) and every pose of the last run is cleared.</summary>
    void ResetRunnerPoses()
    {
        var animator = _PlayerController?.aPlayer1;
        if (animator == null) return;
        if (_PlayerController!.IsIdleState) animator.SetBool("Idle", true);
        else animator.SetBool("Run", true);
        animator.SetBool("Jump", false);
        animator.SetBool("Duck", false);
        animator.SetBool("SlideLeft", false);
        animator.SetBool("SlideRight", false);
        animator.SetBool("Trip", false);
        animator.SetBool("Death", false);
        animator.SetBool("Fly", false);
        animator.SetBool("Jump1", false);
        animator.SetBool("Jump2", false);
        animator.SetBool("Hit", false);
    }

    /// <summary>The boost panel slides in once the runner is well under way.</summary>
    IEnumerator ShowPanelItemLater()
    {
        yield return new WaitForSeconds(PanelItemAfterSeconds);
        var animator = _PanelItem?.GetComponent<Animator>();
        if (animator == null) yield break;
        animator.Rebind();
        animator.CrossFade("PanelItem", PanelItemFadeSeconds);
    }

    public void collidedWithObstacle(int typeOver)
    {
        // One fatal hit per death: a second report while the death wait runs would end the run
        // twice and count its distance and coins into the totals twice.
        if (_deathRoutine != null && _deathRoutine.IsRunning)
        {
            Log.Diagnostic($"fatal hit {typeOver} ignored: the runner is already dying");
            return;
        }
        var runner = Runner;
        if (runner != null)
        {
            runner.ActiveFly(false);
            runner.ActiveDefence(false);
            runner.Die(typeOver);
        }
        Log.Diagnostic("Oi die");
        if (typeOver == 1) CameraShake.instance?.DoShake();
        LaunchContext.Of(World).Stats.Died();
        _deathRoutine = StartRoutine(DeathWait(typeOver));
    }

    /// <summary>The runner lies still for three seconds of game time before the offer or the end.</summary>
    IEnumerator DeathWait(int typeOver)
    {
        _GameState._GameActive = false;
        _GameState._IsDie = true;
        yield return new WaitForSeconds(DeathWaitSeconds);
        _deathRoutine = null;
        ShowSaveMe(typeOver);
    }

    public bool isGamePaused()
    {
        return _GameState._GamePause;
    }

    public void PauseGame()
    {
        // The toggle follows the clock, not the flag: from the game-over screen it sets time running.
        float scale = Time.TimeScale == 0f ? 1f : 0f;
        Time.TimeScale = scale;
        if (scale == 1f)
        {
            _GameState._GamePause = false;
            _SoundController?.Pause(false);
        }
        else
        {
            _SoundController?.Pause(true);
            _GameState._GamePause = true;
        }
    }

    public void ShowSaveMe(int typeOver)
    {
        _GameState._IsDie = true;
        _SoundController?.OverGame();
        var saveMe = PanelSaveMeController.instance;
        // Only a crash can be continued, and only by a player who can pay now: the run's own
        // gems are banked by the offer itself, after this test.
        if (typeOver != 1 || saveMe == null || Data._GemAll < saveMe._GemNumSaveMeCurrent)
        {
            OverGame();
            return;
        }
        _UIManager?.ShowPanelSaveMe();
        saveMe.Reset();
    }

    public void SaveMe() => Continue(payGems: true);

    public void SaveLife() => Continue(payGems: false);

    /// <summary>Puts the runner back on the track after a crash; each continue costs twice the last.</summary>
    void Continue(bool payGems)
    {
        var saveMe = PanelSaveMeController.instance;
        int price = saveMe?._GemNumSaveMeCurrent ?? 1;
        if (Data._GemAll < price)
        {
            _UIManager?.ShowPanelBuyCoin();
            return;
        }
        _GameState._GameActive = true;
        _GameState._IsDie = false;
        _GameState._GamePause = false;
        _CameraController?.SaveMeGame();
        Runner?.SaveMe();
        if (payGems) Data._GemAll -= price;
        if (saveMe != null) saveMe._GemNumSaveMeCurrent = ContinuePriceGrowth * price;
        saveMe?.EndShowSaveMe();
        _UIManager?.HidePaneSaveMe();
        _EnemyController?.PlayGame();
        _SoundController?.SaveMe();
        Time.TimeScale = 1f;
        LaunchContext.Of(World).Stats.Continued();
    }

    public void OverGame()
    {
        // Called from the save-me countdown while a death wait is somehow pending, the run must
        // still end only once.
        StopDeathWait();
        _runOpen = false;
        Runner?.OverGame();
        _GameState._GameActive = false;
        _GameState._IsDie = true;

        if (Data._Score1RunCurrent > Data._ScoreMax1Run) Data._ScoreMax1Run = Data._Score1RunCurrent;
        if (Data._Distance1RunCurrent > Data._DistanceMax1Run) Data._DistanceMax1Run = Data._Distance1RunCurrent;
        if (Data._GemCurrent > Data._GemMax1Run) Data._GemMax1Run = Data._GemCurrent;
        if (Data._CoinCurrent > Data._CoinMax1Run) Data._CoinMax1Run = Data._CoinCurrent;
        Data.Save1Run();

        Data._DistanceTotal += Data._Distance1RunCurrent;
        Data._CoinTotal += Data._CoinCurrent;
        Data._GemTotal += Data._GemCurrent;
        Data.SaveTotalRun();
        Data.SaveMoney();

        _ChallengeController?.OverGame();
        Time.TimeScale = 0f;
        _UIManager?.ShowPopupPanelOverGame();
        LaunchContext.Of(World).Stats.EndRun(Data._Distance1RunCurrent, Data._Score1RunCurrent, Data._CoinCurrent);
    }

    public void ShowStoreMenu()
    {
        // Nothing of a run left for the menu may carry on behind it: neither the wait after a
        // fatal hit (it would open the game-over screen over the menu and save the run) nor a
        // continue offer's countdown.
        StopDeathWait();
        var saveMe = PanelSaveMeController.instance;
        if (saveMe != null && saveMe.IsAlive) saveMe.EndShowSaveMe();
        _UIManager?.HidePaneSaveMe();

        _GameState._GameActive = false;
        _GameState._IsDie = true;
        Runner?.OverGame();
        // A run left before its end adds nothing to the balance; one that has ended was saved.
        if (_runOpen) Data.AbandonRun();
        _runOpen = false;
        _UIManager?.ShowPopupMenu();
        LaunchContext.Of(World).Stats.Abandon();
    }

    void StopDeathWait()
    {
        if (_deathRoutine == null) return;
        StopRoutine(_deathRoutine);
        _deathRoutine = null;
    }

    public void HitAnemyDown()
    {
        count += 1;
        SetKickCollider(true);
        Log.Diagnostic("Clickbtn");
        var animator = Runner?.aPlayer1;
        // Presses alternate a jab ("Hit") and a full attack ("Attack").
        if (count == 2)
        {
            SoundObstructController.instance?.PlayerAttack(true);
            animator?.SetBool("Attack", true);
            count = 0;
        }
        else if (count == 1)
        {
            SoundObstructController.instance?.PlayMonkey(true);
            animator?.SetBool("Hit", true);
        }
        animator?.SetBool("Run", false);
        animator?.SetBool("Idle", false);
    }

    public void HitAnemyUp()
    {
        var runner = Runner;
        var animator = runner?.aPlayer1;
        if (animator != null)
        {
            animator.SetBool("Hit", false);
            animator.SetBool("Attack", false);
            if (runner!.IsIdleState) animator.SetBool("Idle", true);
            else animator.SetBool("Run", true);
        }
        StartRoutine(KickColliderOffLater());
    }

    /// <summary>The kick stays dangerous a moment after the control is released.</summary>
    IEnumerator KickColliderOffLater()
    {
        yield return new WaitForSeconds(KickLingerSeconds);
        SetKickCollider(false);
    }

    static void SetKickCollider(bool on)
    {
        var collider = SceneObject.FindWithTag("leg")?.GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = on;
    }

    public void CharacterSelection()
    {
        SceneManager.LoadScene("CharacterSelection");
    }

    public void QuitApp()
    {
        ExitPannel?.SetActive(true);
    }

    public void ExitGame()
    {
        Application.Quit();
    }

    public void ViewAds()
    {
        // Bound to a control; does nothing.
    }

    public void ShowRewardedAds()
    {
        // Bound to a control; does nothing.
    }

    /// <summary>The run-start camera flight, on the second camera-path object or below it.</summary>
    CameraPath? FlyIn()
    {
        var obj = _CameraPathStart.Length > 1 ? _CameraPathStart[1] : null;
        if (obj == null) return null;
        return obj.GetComponent<CameraPath>() ?? obj.GetComponentInChildren<CameraPath>(true);
    }

    bool FlyInPlaying()
    {
        var flyIn = FlyIn();
        return flyIn != null && flyIn.IsPlaying;
    }
}
