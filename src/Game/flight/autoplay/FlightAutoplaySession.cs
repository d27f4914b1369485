namespace Trailrun.Game;

/// <summary>
/// A flight level played by the built-in players on a manual clock, for the end-to-end tests
/// and the bench: a fresh world with the game's scenes, progress in memory (with the levels up
/// to the one started unlocked), the shared generator seeded and locked, the level loaded, and
/// both players attached as <c>--autoplay</c> attaches them (the runner's, and the flight
/// player on its object and input). Error lines are kept by the flight player's figures.
/// <para>One session at a time, on one thread: the game keeps its progress in process-wide statics.</para>
/// </summary>
public sealed class FlightAutoplaySession : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    readonly bool _seedLocked;
    bool _disposed;

    public FlightAutoplaySession(int seed, int level = 1, float frameTime = DefaultFrameTime, IPreferenceStore? store = null)
    {
        Seed = seed;
        _seedLocked = GameRandom.SeedLocked;
        InstanceSlots.ForgetAll();
        PlayerPrefs.Use(store ?? new MemoryPreferenceStore());
        Data.RestoreInitialValues();
        for (int l = 1; l <= level; l++) PlayerPrefs.SetInt(LevelSelector.LevelKey(l), 1);
        GameRandom.Seed(seed);
        GameRandom.SeedLocked = true;

        // A launch of its own: figures and settings start fresh with the session's world.
        World = new LaunchContext().AttachTo(new World());
        Host = new HeadlessHost(World, frameTime);
        Time.TimeScale = 1f;
        GameScenes.RegisterAll(World);
        World.Scenes.LoadNow(level);
        Runner = AutoPlayer.Attach(World);
        Player = FlightAutoPlayer.Attach(World, Runner.SceneObject, Runner.Input);
    }

    public int Seed { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    /// <summary>The runner's figures in this session's world.</summary>
    public RunStats Stats => LaunchContext.Of(World).Stats;
    public AutoPlayer Runner { get; }
    public FlightAutoPlayer Player { get; }
    public FlightAutoFigures Figures => Player.Figures;

    public void Step() => Host.Step();

    public void RunFrames(int frames) => Host.RunFrames(frames);

    /// <summary>Plays until level <paramref name="level"/> is complete, or <paramref name="maxSeconds"/> of game time pass; true when it was completed.</summary>
    public bool PlayUntilComplete(int level, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (Figures.HasCompleted(level)) return true;
            Host.Step();
        }
        return Figures.HasCompleted(level);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SceneObject.Destroy(Player.SceneObject);
        Host.Step();
        GameRandom.SeedLocked = _seedLocked;
        Time.TimeScale = 1f;
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Data.RestoreInitialValues();
        InstanceSlots.ForgetAll();
    }
}
