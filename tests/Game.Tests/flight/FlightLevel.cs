using System.Numerics;
using Trailrun.Game.SimpleTween;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>
/// A flight level built for a test: the vehicle, the level manager with its sections, the power-up
/// manager, the sound manager with silent stand-in clips, the advertising wrapper, the screens by
/// their names, the HUD, the popup and the "ScreenFade" panel, then the game manager last. The
/// level is loaded as the scene of its build index; the other indices are empty scenes. Process-wide
/// state (registered instances, preferences, time scale, switches) is reset on both ends.
/// </summary>
public sealed class FlightLevel : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World = new();
    public readonly HeadlessHost Host;
    public readonly ScriptedInput Input = new();
    public readonly FlushedStore Store = new();
    public readonly LogLines Log;

    public GameManager Game = null!;
    public PlayerControl Player = null!;
    public LevelManager Level = null!;
    public MenuSystem Menus = null!;
    public HUD Hud = null!;
    public InfoPopup Popup = null!;
    public SoundManager Sound = null!;
    public PowerupManager Powerups = null!;
    public CanvasGroup Fade = null!;
    public SceneObject AdPanel = null!, EnoughCredit = null!;
    public readonly Dictionary<string, MenuScreen> Screens = new();

    public static readonly string[] Effects = { "ButtonPress", "ButtonInvalid", "Pause", "Explosion" };
    public static readonly string[] Tracks = { "IntroLoop", "GameLoop" };

    /// <param name="level">the build index the level is loaded as</param>
    /// <param name="lastLevel">the highest build index registered (further scenes do not exist)</param>
    /// <param name="sections">adds the sections under the level manager; by default an endless empty backdrop and an endless empty race section</param>
    /// <param name="before">runs before the scene is built (preferences, switches)</param>
    /// <param name="extra">adds objects to the scene before the game manager is made</param>
    public FlightLevel(int level = 1, int lastLevel = 12, Action<SceneObject>? sections = null,
                       Action? before = null, Action<FlightLevel>? extra = null)
    {
        World.MakeCurrent();
        ResetStatics();
        Log = new LogLines();
        Host = new HeadlessHost(World, Frame);
        World.Input.Source = Input;
        PlayerPrefs.Use(Store);
        before?.Invoke();
        for (int i = 0; i <= lastLevel; i++)
        {
            int index = i;
            World.Scenes.Register(i == 0 ? "Home" : "Scene" + i, i, w =>
            {
                if (index == level) Build(sections, extra);
            });
        }
        if (level > lastLevel) World.Scenes.Register("Scene" + level, level, _ => Build(sections, extra));
        World.Scenes.LoadNow(level);
    }

    public static void ResetStatics()
    {
        InstanceSlots.ForgetAll();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Time.TimeScale = 1f;
        Data.RestoreInitialValues();
        Application.SetFocus(true);
    }

    public static Template Empty(string name) => new(name, () => new SceneObject(name));

    static AudioClip Clip(string name) => new(name, 8000, new float[80]);

    void Build(Action<SceneObject>? sections, Action<FlightLevel>? extra)
    {
        var vehicle = new SceneObject("Vehicle");
        vehicle.Transform.Position = new Vector3(0f, 6f, 0f);
        Player = vehicle.AddComponent<PlayerControl>();
        Player.levelText = new SceneObject("RingText").AddComponent<Text>();

        var levelRoot = new SceneObject("Level");
        Level = levelRoot.AddComponent<LevelManager>();
        Level.skyBox = new[] { new Material("Sky") };
        if (sections != null) sections(levelRoot);
        else
        {
            AddConstant(levelRoot, "Backdrop", infinite: true);
            AddConstant(levelRoot, "Race", infinite: true);
        }

        Powerups = new SceneObject("Powerups").AddComponent<PowerupManager>();
        Sound = new SceneObject("Sound").AddComponent<SoundManager>();
        Sound.sounds = Effects.Select(Clip).ToArray();
        Sound.music = Tracks.Select(Clip).ToArray();
        new SceneObject("Ads").AddComponent<AdsControllerScript>();

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        Screen<MenuScreen>(canvas, "MainMenu");
        Screen<MenuScreen>(canvas, "PauseMenu");
        var cont = Screen<RestartMenu>(canvas, "ContinueMenu");
        Child(Child(cont, "NormalScreen", group: true), "DistanceMeters", text: true);
        Child(cont.Transform.Find("NormalScreen")!.SceneObject, "RecordMeters", text: true);
        Child(Child(cont, "NewRecordScreen", group: true), "NewRecordMeters", text: true);
        Child(cont, "CreditScore", text: true);
        Screen<MenuScreen>(canvas, "LevelComplete");
        Screen<MenuScreen>(canvas, "Shoot");
        Screen<MenuScreen>(canvas, "Pause");
        var store = Screen<StoreMenu>(canvas, "StoreMenu");
        Child(store, "CreditText", text: true);

        var hud = Child(canvas, "HUD");
        hud.AddComponent<CanvasGroup>();
        Child(hud, "DistanceMeters", text: true);
        Child(hud, "RecordMeters", text: true);
        Hud = hud.AddComponent<HUD>();

        var popup = Child(canvas, "InfoPopup");
        popup.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -260f);
        popup.AddComponent<CanvasGroup>();
        Child(popup, "Message", text: true);
        var countdown = Child(popup, "Countdown", group: true);
        Child(countdown, "Progress");
        Popup = popup.AddComponent<InfoPopup>();

        AdPanel = Child(canvas, "AdPanel");
        EnoughCredit = Child(canvas, "EnoughCredit");
        Fade = Child(canvas, "ScreenFade", group: true).GetComponent<CanvasGroup>()!;

        Menus = canvas.AddComponent<MenuSystem>();
        extra?.Invoke(this);

        var gm = new SceneObject("GameManager");
        Game = gm.AddComponent<GameManager>();
        Game.adPanel = AdPanel;
        Game.enoughCredit = EnoughCredit;
        Game.levelText = Child(canvas, "LevelText", text: true).GetComponent<Text>();
    }

    public static ConstantSection AddConstant(SceneObject levelRoot, string name, bool infinite = false, int length = 3, Template? block = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(levelRoot.Transform, false);
        var s = o.AddComponent<ConstantSection>();
        s.block = block ?? Empty(name + "Block");
        s.isInfinite = infinite;
        s.length = length;
        return s;
    }

    T Screen<T>(SceneObject canvas, string name) where T : MenuScreen, new()
    {
        var o = Child(canvas, name);
        o.AddComponent<CanvasGroup>();
        var s = o.AddComponent<T>();
        Screens[name] = s;
        return s;
    }

    static SceneObject Child(Component parent, string name, bool text = false, bool group = false) => Child(parent.SceneObject, name, text, group);

    public static SceneObject Child(SceneObject parent, string name, bool text = false, bool group = false)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<RectTransform>();
        if (text) o.AddComponent<Text>();
        if (group) o.AddComponent<CanvasGroup>();
        return o;
    }

    public MenuScreen this[string screen] => Screens[screen];

    public bool Shown(string screen) => Screens[screen].SceneObject.ActiveInHierarchy;

    public void Step() => Host.Step();
    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>From the main menu into a race: START, then the fader's 0.8 s, and a frame more.</summary>
    public void StartRace()
    {
        RunFor(0.2f);
        Game.OnStartGamePressed();
        RunFor(0.9f);
        Assert.Equal(GameManager.GameState.Playing, Game.state);
    }

    /// <summary>Places a collider tagged as given right in front of the vehicle, so the next race frame meets it.</summary>
    public SceneObject Obstacle(string tag = "obstacle", float z = 1.2f)
    {
        var o = new SceneObject("Obstacle") { Tag = tag };
        o.Transform.Position = new Vector3(0f, 6f, z);
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        return o;
    }

    /// <summary>A ring in front of the vehicle: a collectable carrying a credit bonus, on the power-up layer once it starts.</summary>
    public PowerupCollectable Ring(float z = 1.2f, int bonus = 100)
    {
        var o = new SceneObject("Ring");
        o.Transform.Position = new Vector3(0f, 6f, z);
        o.AddComponent<SphereCollider>().Radius = 1f;
        o.GetComponent<SphereCollider>()!.IsTrigger = true;
        var p = new SceneObject("Bonus");
        p.Transform.SetParent(o.Transform, false);
        var bc = p.AddComponent<BonusCredits>();
        bc.bonusAmount = bonus;
        bc.infoText = "RING";
        return o.AddComponent<PowerupCollectable>();
    }

    public int Credits => GameManager.TotalCredits;

    public void Dispose()
    {
        Log.Dispose();
        ResetStatics();
    }
}
