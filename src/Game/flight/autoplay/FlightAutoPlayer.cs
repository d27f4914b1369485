namespace Trailrun.Game;

/// <summary>
/// The built-in player of the flight game. Like the runner's player it plays only through the
/// input model: a <see cref="ScriptedInput"/> that is the world's input source, taps on the
/// controls it sees (found by what they are bound to), and the analogue stick to steer. It
/// never calls the game's operations and never sets its state.
/// <para>
/// It acts only while a flight level or the home scene is open. In a level it starts the race
/// from the main menu, looks ahead along 25 lanes and steers for the open one (and for
/// collectables it can reach), continues after a crash with credits when it has them, else with
/// a video when one is ready, else goes back to the menu, and presses NEXT on the level-complete
/// screen (HOME after the last level). At home it opens the level panel, pages to the highest
/// unlocked level and starts it. In the vehicle selection it buys the cheapest vehicle it can
/// afford, pages to the vehicle it flies and presses NEXT. A full-screen advertisement it closes once it can be closed,
/// as the player's click on its close control would.
/// </para>
/// </summary>
public sealed partial class FlightAutoPlayer : Behaviour
{
    public const string ObjectName = "FlightAutoPlayer";
    public const int HomeIndex = 0;

    /// <summary>Real seconds the player looks at a screen before it presses something on it.</summary>
    public float ThinkSeconds = 1f;

    ScriptedInput _input = new();
    Action<LogLevel, string>? _onLine;

    /// <summary>The input this player drives (shared with the runner's player when both are attached).</summary>
    public ScriptedInput Input => _input;

    /// <summary>What the player counted so far.</summary>
    public FlightAutoFigures Figures { get; } = new();

    /// <summary>When cleared, the player starts and continues races but flies straight on (to show the levels cannot be won by doing nothing).</summary>
    public bool Steers { get; set; } = true;

    /// <summary>When set, the player steers with the A and D keys held, as on a keyboard, instead of the stick.</summary>
    public bool KeysOnly { get; set; }

    /// <summary>When cleared, the player does not steer for collectables (only away from what is solid).</summary>
    public bool Collects { get; set; } = true;

    /// <summary>
    /// Starts the flight player on <paramref name="world"/>. With <paramref name="host"/> (the
    /// runner player's object) it lives on that object and drives <paramref name="input"/>, the
    /// runner player's input; alone it makes an object that survives scene loads and an input
    /// that becomes the world's source.
    /// </summary>
    public static FlightAutoPlayer Attach(World world, SceneObject? host = null, ScriptedInput? input = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var previous = World.Current;
        world.MakeCurrent();
        try
        {
            var obj = host;
            if (obj == null || !obj.IsAlive)
            {
                obj = new SceneObject(ObjectName);
                SceneObject.DontDestroyOnLoad(obj);
            }
            var player = obj.AddComponent<FlightAutoPlayer>();
            player._input = input ?? new ScriptedInput(world.Input.ScreenWidth, world.Input.ScreenHeight);
            world.Input.Source = player._input;
            Log.Info("autoplay: the built-in flight player is ready");
            return player;
        }
        finally
        {
            if (!ReferenceEquals(previous, world)) previous.MakeCurrent();
        }
    }

    protected override void Awake()
    {
        _onLine = OnLine;
        Log.LineWritten += _onLine;
    }

    protected override void OnDestroy()
    {
        if (_onLine != null) Log.LineWritten -= _onLine;
    }

    void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Figures.Error(text);
    }

    /// <summary>
    /// The tour between the games this player plays its part of, if any: HOME on level 1's
    /// complete screen instead of NEXT, level 2 opened from home and left from its menu with
    /// HOME, and TRAIL from home after that.
    /// </summary>
    public AutoTour? Tour { get; set; }

    /// <summary>Is the scene with this build index one the flight player plays (home, a level or the vehicle selection)?</summary>
    public static bool Plays(int buildIndex) =>
        (buildIndex >= HomeIndex && buildIndex <= PlayerControl.LevelCount) || buildIndex == CharacterSelectionScene.BuildIndex;

    AutoTour? LiveTour => Tour is { IsAlive: true } tour ? tour : null;

    bool _acting;

    protected override void Update()
    {
        int scene = SceneManager.ActiveSceneBuildIndex;
        if (!Plays(scene))
        {
            if (_acting) LetGo();
            return;
        }
        _acting = true;
        // A window that opens after the player was attached must not take the controls back.
        if (!ReferenceEquals(World.Input.Source, _input)) World.Input.Source = _input;

        if (CloseAdvert()) { Hands(0f); return; }
        if (scene == HomeIndex) Home();
        else if (scene == CharacterSelectionScene.BuildIndex) Selection();
        else Level(scene);
    }

    /// <summary>Leaves the stick and keys alone once another scene is open.</summary>
    void LetGo()
    {
        _acting = false;
        Hands(0f);
        ForgetScene();
    }

    float _advertSeen;

    /// <summary>Closes a full-screen advertisement once it can be closed; a rewarded video is watched to its end. True while one covers the screen.</summary>
    bool CloseAdvert()
    {
        var ads = World.Ads;
        var overlay = ads.CurrentOverlay;
        if (overlay == null)
        {
            _advertSeen = 0f;
            return false;
        }
        _advertSeen += Time.UnscaledDeltaTime;
        bool watched = overlay.Format != AdFormat.RewardedVideo || overlay.Completed;
        if (overlay.CanClose && watched && _advertSeen >= 0.5f) ads.CloseOverlay();
        return true;
    }
}
