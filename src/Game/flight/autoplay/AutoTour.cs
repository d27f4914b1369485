namespace Trailrun.Game;

/// <summary>
/// The built-in players' tour between the two games. From the runner's menu: a run that earns
/// the price of the cheapest locked vehicle and ends in a real game over, the menu's FLIGHT
/// control, the purchase of that vehicle in the vehicle selection and NEXT in it, level 1 flown
/// to its end, HOME, level 2 opened from the level panel, HOME from its menu and TRAIL from
/// home, and a stop in the runner's menu. The players do the pressing; this keeps the plan
/// they consult and what was seen on the way: every scene in order, with its time scale and
/// whether what sounded in it kept to the player's switches, the coins before and after the
/// purchase, and the records on leaving the trail and on coming back.
/// <para>It lives on the players' surviving object and only reads the game.</para>
/// </summary>
public sealed class AutoTour : Behaviour
{
    /// <summary>The level the tour opens from the level panel once level 1 is complete.</summary>
    public const int SecondLevel = 2;
    /// <summary>Real seconds into a scene at which its time scale is read a second time.</summary>
    public const float LaterSeconds = 1f;

    readonly List<string> _scenes = new();
    readonly List<TourStep> _steps = new();
    readonly List<AudioSource> _sources = new();
    Action<Scene>? _onLoaded;
    TourStep? _current;
    bool _firstFrame;
    float _sourcesAge;

    /// <summary>Every scene open during the tour, in order, the one it started in first.</summary>
    public IReadOnlyList<string> Scenes => _scenes;
    /// <summary>Each scene entered after the start, with what was seen in it.</summary>
    public IReadOnlyList<TourStep> Steps => _steps;

    /// <summary>The vehicle the tour buys (the cheapest locked one when it began), −1 when every vehicle was owned.</summary>
    public int GoalVehicle { get; private set; } = -1;
    /// <summary>Its price in coins: what the run must bring in (0 when there is nothing to buy).</summary>
    public int CoinGoal { get; private set; }
    /// <summary>The balance with the run's coins reached the goal during a run.</summary>
    public bool CoinsEarned { get; private set; }
    /// <summary>The runner's menu's FLIGHT control has been pressed.</summary>
    public bool LeftTrail { get; private set; }
    public bool Level1Completed { get; private set; }
    public bool SecondLevelOpened { get; private set; }
    /// <summary>Back in the runner after the flight game: the players press nothing more.</summary>
    public bool Finished { get; private set; }

    /// <summary>The coin balance when the vehicle selection opened, and right after the purchase (null until then).</summary>
    public int? CoinsBeforePurchase { get; private set; }
    public int? CoinsAfterPurchase { get; private set; }
    /// <summary>The vehicle that became owned in the vehicle selection, −1 for none.</summary>
    public int BoughtVehicle { get; private set; } = -1;
    /// <summary>The best distance (metres) as the trail was left, and as it was found on coming back.</summary>
    public int? BestDistanceBefore { get; private set; }
    public int? BestDistanceAfter { get; private set; }
    /// <summary>The coin balance found on coming back to the trail.</summary>
    public int? CoinsAtEnd { get; private set; }

    /// <summary>Puts a tour on the players' object and hands it to both players.</summary>
    public static AutoTour Attach(AutoPlayer runner, FlightAutoPlayer flight)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(flight);
        var world = runner.World;
        var previous = World.Current;
        world.MakeCurrent();
        try
        {
            var tour = runner.SceneObject.AddComponent<AutoTour>();
            runner.Tour = tour;
            flight.Tour = tour;
            if (world.Scenes.Active is { } start) tour._scenes.Add(start.Name);
            tour.ChooseGoal();
            Log.Info(tour.GoalVehicle >= 0
                ? $"autoplay tour: earn {tour.CoinGoal} coins on the trail for vehicle {tour.GoalVehicle + 1}, then fly"
                : "autoplay tour: every vehicle is owned already; the trail, then the flight game");
            return tour;
        }
        finally
        {
            if (!ReferenceEquals(previous, world)) previous.MakeCurrent();
        }
    }

    /// <summary>The cheapest vehicle not yet owned, as the selection's price tags show them.</summary>
    void ChooseGoal()
    {
        GoalVehicle = -1;
        CoinGoal = 0;
        var prices = CharacterSelectionScene.Prices;
        for (int i = 1; i < VehicleModels.Count && i - 1 < prices.Length; i++)
        {
            if (PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(i), 0) == 1) continue;
            if (GoalVehicle >= 0 && prices[i - 1] >= CoinGoal) continue;
            GoalVehicle = i;
            CoinGoal = prices[i - 1];
        }
    }

    protected override void Awake()
    {
        _onLoaded = OnLoaded;
        World.Scenes.Loaded += _onLoaded;
    }

    protected override void OnDestroy()
    {
        if (_onLoaded != null) World.Scenes.Loaded -= _onLoaded;
    }

    /// <summary>The runner's player reports the balance during a run: the goal is reached once it covers the price.</summary>
    internal void RunBalance(int coins)
    {
        if (!CoinsEarned && coins >= CoinGoal)
        {
            CoinsEarned = true;
            Log.Info($"autoplay tour: {coins} coins, enough for the vehicle; the run may end");
        }
    }

    /// <summary>The runner's player pressed FLIGHT.</summary>
    internal void PressedFlight()
    {
        LeftTrail = true;
        Data.Load1Run();
        BestDistanceBefore = Data._DistanceMax1Run;
    }

    internal void CompletedFirstLevel() => Level1Completed = true;

    void OnLoaded(Scene scene)
    {
        Close(_current);
        _scenes.Add(scene.Name);
        _current = new TourStep { Scene = scene.Name, MusicOn = Data._Music, SoundOn = Data._Sound, TimeScale = float.NaN };
        _steps.Add(_current);
        _firstFrame = true;
        _sources.Clear();
        _sourcesAge = float.PositiveInfinity;

        if (scene.BuildIndex == SecondLevel && Level1Completed) SecondLevelOpened = true;
        if (scene.Name == RunnerScene.SceneName && LeftTrail && !Finished)
        {
            Finished = true;
            Log.Info("autoplay tour: back on the trail; the tour is over");
        }
    }

    void Close(TourStep? step)
    {
        if (step == null) return;
        // The switches may be read only once the scene's sound controllers loaded them.
        step.MusicOn = Data._Music;
        step.SoundOn = Data._Sound;
    }

    protected override void Update()
    {
        var step = _current;
        if (step == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (_firstFrame)
        {
            _firstFrame = false;
            step.TimeScale = Time.TimeScale;
            OnFirstFrame(step.Scene);
        }
        else
        {
            step.Seconds += dt;
            if (float.IsNaN(step.TimeScaleLater) && step.Seconds >= LaterSeconds) step.TimeScaleLater = Time.TimeScale;
        }
        Listen(step, dt);
        WatchPurchase();
    }

    void OnFirstFrame(string scene)
    {
        if (scene == CharacterSelectionScene.SceneName && CoinsBeforePurchase == null)
        {
            CoinsBeforePurchase = Data._CoinAll;
            for (int i = 0; i < _ownedAtStart.Length; i++)
                _ownedAtStart[i] = PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(i), 0) == 1;
        }
        if (scene == RunnerScene.SceneName && Finished && BestDistanceAfter == null)
        {
            // The runner's controller loaded the records as its scene woke.
            BestDistanceAfter = Data._DistanceMax1Run;
            CoinsAtEnd = Data._CoinAll;
        }
    }

    void WatchPurchase()
    {
        if (BoughtVehicle >= 0 || CoinsBeforePurchase == null || Finished) return;
        if (World.Scenes.Active?.Name != CharacterSelectionScene.SceneName) return;
        for (int i = 1; i < VehicleModels.Count; i++)
        {
            if (PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(i), 0) != 1 || OwnedAtStart(i)) continue;
            BoughtVehicle = i;
            CoinsAfterPurchase = Data._CoinAll;
            Log.Info($"autoplay tour: vehicle {i + 1} bought, {CoinsBeforePurchase} coins before, {CoinsAfterPurchase} after");
            return;
        }
    }

    readonly bool[] _ownedAtStart = new bool[VehicleModels.Count];

    bool OwnedAtStart(int vehicle) => _ownedAtStart[vehicle];

    /// <summary>Notes whether music (a looping clip) or another sound can be heard now.</summary>
    void Listen(TourStep step, float dt)
    {
        _sourcesAge += dt;
        if (_sourcesAge >= 1f)
        {
            // Sources seldom come and go; a look around once a second finds the new ones.
            _sourcesAge = 0f;
            _sources.Clear();
            _sources.AddRange(World.FindObjectsOfType<AudioSource>());
        }
        if (AudioListener.Volume <= 0f) return;
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (!s.IsAlive || s.Mute || s.Volume <= 0f || !s.IsPlaying) continue;
            if (s.Loop && !s.IsPaused) step.MusicHeard = true;
            if (s.OneShotCount > 0 || !s.Loop) step.SoundHeard = true;
        }
    }
}
