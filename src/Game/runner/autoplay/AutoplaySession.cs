namespace Trailrun.Game;

/// <summary>
/// The runner scene played by the built-in player on a manual clock, for the end-to-end tests
/// and the game bench: a fresh world with the game's scenes, progress kept in memory (a run
/// never depends on what an earlier one saved), the shared generator seeded and locked, the
/// runner scene loaded and the player attached. Every error line logged meanwhile is kept.
/// With <c>tour</c> the flight player joins it on its object and input and both play the tour
/// between the games (<see cref="AutoTour"/>), as --autoplay-tour starts them.
/// <para>
/// The game keeps its progress and its controllers in process-wide statics: one session at a
/// time, on one thread.
/// </para>
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    readonly List<string> _errors = new();
    readonly bool _seedLocked;
    bool _disposed;

    /// <param name="prepare">runs once the progress store is fresh and before the scene wakes (to put progress in it)</param>
    /// <param name="drawsLooks">whether something will draw the session (a bench in a window): its patches then get their land and scenery</param>
    public AutoplaySession(int seed, float frameTime = DefaultFrameTime, IPreferenceStore? store = null, Action? prepare = null, bool tour = false, bool drawsLooks = false)
    {
        Seed = seed;
        if (tour)
        {
            // The flight game's controllers register themselves; none may be left from an earlier session.
            InstanceSlots.ForgetAll();
            Time.TimeScale = 1f;
        }
        _seedLocked = GameRandom.SeedLocked;
        Log.LineWritten += OnLine;
        PlayerPrefs.Use(store ?? new MemoryPreferenceStore());
        Data.RestoreInitialValues();
        prepare?.Invoke();
        GameRandom.Seed(seed);
        GameRandom.SeedLocked = true;

        // A launch of its own: figures and settings start fresh with the session's world. A
        // session nobody draws builds its patches without their looks.
        World = new LaunchContext { DrawsLooks = drawsLooks }.AttachTo(new World());
        Host = new HeadlessHost(World, frameTime);
        GameScenes.RegisterAll(World);
        World.Scenes.LoadNow(GameScenes.Runner);
        Player = AutoPlayer.Attach(World);
        if (tour)
        {
            Flight = FlightAutoPlayer.Attach(World, Player.SceneObject, Player.Input);
            Tour = AutoTour.Attach(Player, Flight);
        }
    }

    public int Seed { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    /// <summary>The runner's figures in this session's world.</summary>
    public RunStats Stats => LaunchContext.Of(World).Stats;
    public AutoPlayer Player { get; }
    /// <summary>The flight player and the tour, with <c>tour</c>; null otherwise.</summary>
    public FlightAutoPlayer? Flight { get; }
    public AutoTour? Tour { get; }

    /// <summary>The error lines logged since the session began.</summary>
    public IReadOnlyList<string> Errors { get { lock (_errors) return _errors.ToArray(); } }

    public void Step() => Host.Step();

    public void RunFrames(int frames) => Host.RunFrames(frames);

    void OnLine(LogLevel level, string text)
    {
        if (level != LogLevel.Error) return;
        lock (_errors) _errors.Add(text);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Log.LineWritten -= OnLine;
        if (Tour != null)
        {
            SceneObject.Destroy(Player.SceneObject);
            Host.Step();
            Time.TimeScale = 1f;
            InstanceSlots.ForgetAll();
        }
        GameRandom.SeedLocked = _seedLocked;
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Data.RestoreInitialValues();
    }
}
