using System.Globalization;

namespace Trailrun.Game;

/// <summary>
/// The vehicle selection: pages through the vehicles with the camera gliding to each, fills
/// its five statistic bars, sells locked vehicles for the runner's coins, and goes on to the
/// first level with the chosen vehicle stored under "v". Ownership lives in the preferences
/// "Vehicle1" … "Vehicle6" (1 = owned) and is read again every frame.
/// </summary>
public class VehicleSelection1 : Behaviour
{
    public const string ChosenKey = "v";
    public const string VolumeKey = "volume";
    public const string NextScene = "Scene1";
    /// <summary>Seconds the scene starts muted when no volume is stored.</summary>
    public const float MuteSeconds = 2f;
    public const float BarStep = 0.01f;

    static readonly InstanceSlot<VehicleSelection1> Slot = new();
    public static VehicleSelection1? inst { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject? AdPanel;
    public SceneObject? loadingScreen;
    public SceneObject? leftButton, rightButton;
    public SceneObject? backButton;
    public SceneObject? selectButton;
    public Text? totalEarningTxt;
    public SceneObject? unlockDialog;
    public SceneObject? unlockDialogYesButton, unlockDialogNoButton;
    public SceneObject? insuficientCash;
    public SceneObject? OkButton;
    public bool isLocked;
    public SceneObject? buyBtn;
    public SceneObject?[] List = Array.Empty<SceneObject?>();
    public int Vehicle2Price, Vehicle3Price, Vehicle4Price, Vehicle5Price, Vehicle6Price;
    public int selectedVehicle;
    public int BikeCount = 1;
    public Transform?[] Car_Specs = Array.Empty<Transform?>();
    public int currentAmount;
    public Image? Bar1, bar2, bar3, bar4, bar5;
    public int count;
    public bool FirstCarCheck, PreviousCarCheck;
    public AudioSource? click;
    public AudioSource? background;

    // Per BikeCount 1 to 5: the camera's x and the caps of Bar1, bar2 and the other three bars.
    static readonly (float CameraX, float Bar1, float Bar2, float Others)[] Caps =
    {
        (0f, 0.3f, 0.1f, 0.6f),
        (10f, 0.4f, 0.3f, 0.5f),
        (20f, 0.6f, 0.5f, 0.8f),
        (30f, 0.7f, 0.8f, 0.9f),
        (40f, 0.7f, 0.8f, 0.9f),
    };

    static readonly string[] VehicleKeys = { "Vehicle1", "Vehicle2", "Vehicle3", "Vehicle4", "Vehicle5", "Vehicle6" };

    int _shownCoins = int.MinValue;
    Camera? _camera;

    /// <summary>The preference that holds whether vehicle <paramref name="index"/> (0-based) is owned.</summary>
    public static string VehicleKey(int index) => VehicleKeys[index];

    /// <summary>The price of vehicle <paramref name="index"/> (0-based, 1 to 5); 0 for the first.</summary>
    public int PriceOf(int index) => index switch
    {
        1 => Vehicle2Price,
        2 => Vehicle3Price,
        3 => Vehicle4Price,
        4 => Vehicle5Price,
        5 => Vehicle6Price,
        _ => 0,
    };

    protected override void Awake()
    {
        // The player's music and sound switches are kept with the runner's settings; coming
        // from the trail they hold here too.
        Data.LoadSetting();
        if (background != null) background.Mute = !Data._Music;
        if (click != null) click.Mute = !Data._Sound;
        if (background != null) background.Play();
    }

    protected override void Start()
    {
        SetActive(AdPanel, false);
        SetActive(loadingScreen, false);
        inst = this;
        // The runner may have left the clock stopped on its game-over screen.
        Time.TimeScale = 1f;
        Data.LoadMoney();
        PlayerPrefs.SetInt(VehicleKeys[0], 1);
        isLocked = false;
        setlbCoin(Data._CoinAll);
        if (PlayerPrefs.GetInt(VolumeKey, 0) == 0) StartRoutine(Delay());
    }

    protected override void Update()
    {
        setLeftRightButtons(selectedVehicle, 0, List.Length - 1);
        setLocks();
        setlbCoin(Data._CoinAll);
        if (BikeCount < 1 || BikeCount > Caps.Length) return;
        var caps = Caps[BikeCount - 1];
        float dt = Time.DeltaTime;
        var camera = MainCamera();
        if (camera != null)
        {
            var t = camera.Transform;
            t.Position = Vector3.Lerp(t.Position, new Vector3(caps.CameraX, 0f, -6f), dt);
            t.Rotation = Quaternion.Slerp(t.Rotation, Quaternion.Identity, dt);
        }
        Grow(Bar1, caps.Bar1);
        Grow(bar2, caps.Bar2);
        Grow(bar3, caps.Others);
        Grow(bar4, caps.Others);
        Grow(bar5, caps.Others);
    }

    static void Grow(Image? bar, float cap)
    {
        if (bar == null) return;
        float fill = bar.FillAmount + BarStep;
        bar.FillAmount = fill >= cap ? cap : fill;
    }

    Camera? MainCamera()
    {
        if (_camera == null || !_camera.IsAlive || !_camera.SceneObject.ActiveInHierarchy) _camera = Camera.Main;
        return _camera;
    }

    public void setlbCoin(int numCoin)
    {
        // The label is rewritten only when the number changes: this runs every frame.
        if (numCoin == _shownCoins || totalEarningTxt == null) return;
        _shownCoins = numCoin;
        totalEarningTxt.Value = numCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void setLeftRightButtons(int number, int min, int max)
    {
        if (number != min && number != max)
        {
            Show(leftButton, true);
            Show(rightButton, true);
        }
        if (number == min)
        {
            Show(leftButton, false);
            Show(rightButton, true);
        }
        if (number == max)
        {
            Show(rightButton, false);
            Show(leftButton, true);
        }
    }

    public void setLocks()
    {
        Show(buyBtn, false);
        isLocked = false;
        int i = selectedVehicle;
        if (i < 0 || i >= VehicleKeys.Length) return;
        int owned = PlayerPrefs.GetInt(VehicleKeys[i], 0);
        if (owned == 0)
        {
            Show(buyBtn, true);
            Show(selectButton, false);
            isLocked = true;
        }
        else if (owned == 1)
        {
            Show(buyBtn, false);
            Show(selectButton, true);
            isLocked = false;
        }
    }

    // ---- paging ----

    public void LeftButton()
    {
        if (selectedVehicle <= 0) return;
        selectedVehicle -= 1;
        BikeCount -= 1;
        ShowSpecs(selectedVehicle);
        Play(click);
    }

    public void RightButton()
    {
        if (selectedVehicle >= List.Length - 1) return;
        selectedVehicle += 1;
        BikeCount += 1;
        ShowSpecs(selectedVehicle);
        Play(click);
    }

    void HideAllSpecs()
    {
        for (int i = 0; i < List.Length && i < Car_Specs.Length; i++)
            if (Car_Specs[i] != null) Show(Car_Specs[i]!.SceneObject, false);
    }

    void ShowSpecs(int index)
    {
        HideAllSpecs();
        if (index >= 0 && index < Car_Specs.Length && Car_Specs[index] != null) Show(Car_Specs[index]!.SceneObject, true);
    }

    // ---- leaving ----

    public void NextButton()
    {
        Play(click);
        // Ownership first: a locked vehicle opens the purchase instead of a loading screen
        // that would never go away.
        setLocks();
        if (isLocked)
        {
            showDialogs();
            return;
        }
        SetActive(loadingScreen, true);
        Stop(background);
        PlayerPrefs.SetInt(ChosenKey, selectedVehicle);
        PlayerPrefs.Save();
        Leave();
    }

    public void HomeButton()
    {
        Play(click);
        Stop(background);
        Leave();
    }

    void Leave()
    {
        Time.TimeScale = 1f;
        if (World.Scenes.RequestLoad(NextScene)) return;
        // No first level is built in: the error is logged and the player stays here.
        SetActive(loadingScreen, false);
        if (background != null && !background.IsPlaying) background.Play();
    }

    /// <summary>The shown vehicle is locked: offer to buy it.</summary>
    public void showDialogs() => SetActive(unlockDialog, true);

    // ---- buying ----

    public void BuyButton()
    {
        Play(click);
        SetActive(unlockDialog, true);
    }

    public void noButton()
    {
        Play(click);
        SetActive(unlockDialog, false);
    }

    public void yesButton()
    {
        Play(click);
        unlockFunction();
        setlbCoin(Data._CoinAll);
        SetActive(unlockDialog, false);
    }

    public void unlockFunction()
    {
        int s = selectedVehicle;
        if (s < 1 || s > 5) return;
        string key = VehicleKeys[s];
        // Paying twice for a vehicle already owned is never wanted.
        if (PlayerPrefs.GetInt(key, 0) == 1) return;
        int price = PriceOf(s);
        if (Data._CoinAll >= price)
        {
            // Ownership is stored before the money record is saved: that one save flushes both,
            // so the coins are never gone without the vehicle.
            PlayerPrefs.SetInt(key, 1);
            Data._CoinAll -= price;
            Data.SaveMoney();
            isLocked = true;
        }
        else
        {
            SetActive(insuficientCash, true);
        }
    }

    public void OKButton()
    {
        Play(click);
        SetActive(insuficientCash, false);
    }

    /// <summary>Only clicks: no video and no unlock follow.</summary>
    public void VideoAd() => Play(click);

    public IEnumerator Delay()
    {
        AudioListener.Volume = 0f;
        yield return new WaitForSeconds(MuteSeconds);
        AudioListener.Volume = 1f;
    }

    protected override void OnDestroy()
    {
        // Leaving while muted must not leave the whole game silent.
        AudioListener.Volume = 1f;
    }

    // ---- helpers ----

    static void Play(AudioSource? source)
    {
        if (source != null && source.IsAlive) source.Play();
    }

    static void Stop(AudioSource? source)
    {
        if (source != null && source.IsAlive) source.Stop();
    }

    static void SetActive(SceneObject? obj, bool value)
    {
        if (obj != null && obj.IsAlive) obj.SetActive(value);
    }

    /// <summary>Shows or hides a control only when it changes (this runs every frame).</summary>
    static void Show(SceneObject? obj, bool value)
    {
        if (obj != null && obj.IsAlive && obj.ActiveSelf != value) obj.SetActive(value);
    }
}
