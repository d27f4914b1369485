namespace Trailrun.Game;

/// <summary>
/// The built-in player. It plays only through the input model, as a person at the screen would:
/// its own <see cref="ScriptedInput"/> is the world's input source, it taps the controls it sees
/// on the screens (play, continue), and during a run it looks ahead along the track (casts for
/// obstacles, junctions and dead ends, and a glance at the pickups on the patch) and answers
/// with swipes (up over a low obstacle, down under a high one, sideways inside a junction),
/// tilt (around a one-lane block, onto coins), a double tap when the power bar is full and the
/// attack key in front of a plant. It continues a crashed run when it has the gems for it and
/// starts a new run from the game-over screen.
/// <para>
/// It reads what a player sees: where the runner is and what it is doing, the track and what
/// stands on it, the screens. It never calls the game's operations and never sets its state.
/// </para>
/// </summary>
public sealed partial class AutoPlayer : Behaviour
{
    public const string ObjectName = "AutoPlayer";

    /// <summary>Frames between a swipe being started and the runner acting on it (touch down, drag, the runner's turn to read it, the next physics step).</summary>
    public const float LatencyFrames = 4f;

    /// <summary>Frames the player looks at the menu, and at the game-over screen, before tapping play.</summary>
    public int MenuFrames = 150;
    public int GameOverFrames = 120;
    /// <summary>Frames of thought before tapping continue on the save-me screen.</summary>
    public int SaveMeFrames = 36;

    readonly TrackSight _sight = new();
    ScriptedInput _input = new();
    int _turnToggle;

    /// <summary>
    /// When cleared, the player still starts runs and continues them but answers nothing on the
    /// track: it runs straight down the middle (to show what the track does to a runner who
    /// does not play).
    /// </summary>
    public bool Answers { get; set; } = true;

    /// <summary>When cleared, the player answers everything but the carnivorous plant: it never kicks.</summary>
    public bool Kicks { get; set; } = true;

    /// <summary>
    /// When set, the player stops answering once a run (or its continuation) has lasted this many
    /// seconds, until the runner crashes: a way to see the continue offer and the game-over
    /// screen. The environment variable <c>TRAILRUN_AUTOPLAY_CRASH_AFTER</c> (seconds) sets it
    /// when the player is attached.
    /// </summary>
    public float? CrashAfterSeconds { get; set; }

    public const string CrashAfterVariable = "TRAILRUN_AUTOPLAY_CRASH_AFTER";

    /// <summary>
    /// The tour between the games this player plays its part of, if any: it runs until the
    /// balance covers the tour's vehicle, then stops answering so the run ends in a game over,
    /// takes no continue, goes to the menu and presses FLIGHT; back from the flight game it
    /// presses nothing more.
    /// </summary>
    public AutoTour? Tour { get; set; }

    /// <summary>
    /// Seconds a person needs between seeing something on the track and answering it (about a
    /// quarter of a second). The player answers an obstacle or a junction only once it has been
    /// in sight this long, and its swipes are strokes of a finger, not instant; 0 (the default)
    /// answers at once with the quickest swipe.
    /// </summary>
    public float ReactionSeconds
    {
        get => _reaction;
        set => _reaction = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>How long a human swipe's finger travels; the swipe is recognised about a quarter of the way.</summary>
    public const float HumanSwipeSeconds = 0.2f;

    float _reaction;
    /// <summary>Seconds of live play seen by this player: the clock its sight is stamped with.</summary>
    float _sightClock;

    float _liveSeconds;

    /// <summary>Swipes made: up for obstacles, down for obstacles, sideways at junctions, and jumps for pickups.</summary>
    public int Jumps { get; private set; }
    public int Ducks { get; private set; }
    public int TurnSwipes { get; private set; }
    public int PickupJumps { get; private set; }
    /// <summary>Kicks made at a carnivorous plant ahead.</summary>
    public int PlantKicks { get; private set; }

    /// <summary>The input this player drives (the world's input source while it plays).</summary>
    public ScriptedInput Input => _input;

    /// <summary>Runs started by tapping play, continues bought, and the longest run's distance in metres.</summary>
    public int RunsStarted { get; private set; }
    public int Continues { get; private set; }
    public int BestDistance { get; private set; }
    /// <summary>The figures of the longest run played so far (none before the first run gets going).</summary>
    public AutoRunFigures? BestRun { get; private set; }

    /// <summary>
    /// Starts the built-in player on <paramref name="world"/>: an object that survives scene
    /// loads, whose input becomes the world's input source.
    /// </summary>
    public static AutoPlayer Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var current = world.MakeCurrentFor();
        var obj = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(obj);
        var player = obj.AddComponent<AutoPlayer>();
        player._input = new ScriptedInput(world.Input.ScreenWidth, world.Input.ScreenHeight);
        var crash = Environment.GetEnvironmentVariable(CrashAfterVariable);
        if (crash != null && float.TryParse(crash, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float after) && after >= 0f)
        {
            player.CrashAfterSeconds = after;
            Log.Info($"autoplay: the player lets each run crash after {after:0.#} s");
        }
        world.Input.Source = player._input;
        Log.Info("autoplay: the built-in player has the controls");
        return player;
    }

    protected override void Update()
    {
        // A window that opens after the player was attached must not take the controls back.
        if (!ReferenceEquals(World.Input.Source, _input)) World.Input.Source = _input;

        var game = RunnerLookup.Run(World);
        var runner = RunnerLookup.Controller(World);
        var path = CheckPointsMain.instance;
        if (game == null || runner == null)
        {
            _input.Tilt(0f);
            return;
        }

        var state = game._GameState;
        if (state._GameActive && !state._IsDie)
        {
            _menuFrames = 0;
            _liveSeconds += Time.DeltaTime;
            var tour = Tour;
            if (tour != null && tour.IsAlive) tour.RunBalance(Data._CoinAll + Data._CoinCurrent);
            bool letGo = tour != null && tour.IsAlive && tour.CoinsEarned;
            if (!Answers || letGo || (CrashAfterSeconds is { } after && _liveSeconds > after)) _input.Tilt(0f);
            else if (path != null && path.IsAlive && path.World == World && runner._Active) Drive(game, runner, path);
            var stats = LaunchContext.Of(World).Stats;
            if (stats.Distance > BestDistance || BestRun == null)
            {
                BestDistance = Math.Max(BestDistance, stats.Distance);
                BestRun = new AutoRunFigures(stats.Distance, stats.Score, stats.Coins, stats.Gems);
            }
        }
        else
        {
            _input.Tilt(0f);
            _liveSeconds = 0f;
            ReleaseAttack();
            _sight.Clear();
            Menus(game);
        }
    }
}
