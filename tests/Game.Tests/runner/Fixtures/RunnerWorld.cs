using Trailrun.Platform;

namespace Trailrun.Game.Tests.Fixtures;

/// <summary>
/// What every runner test world opens with: the process-wide state reset (see
/// <see cref="RunnerStatics"/>), the shared generator seeded when a seed is given, a fresh world
/// on a headless host (by default one physics step per frame), scripted input when the fixture
/// drives one, and the log lines written while it lives. A fixture builds its objects in its
/// own constructor and takes its first step when they are all there.
/// </summary>
public abstract class RunnerWorld : IDisposable
{
    /// <summary>Frame time: one physics step of 0.02 s a frame, so contacts and frame calls line up.</summary>
    public const float Frame = 0.02f;

    /// <summary>The save store the scene reads and writes: a fresh one in memory.</summary>
    public readonly MemoryPreferenceStore Store = new();
    public readonly World World;
    public readonly HeadlessHost Host;
    readonly ScriptedInput? _input;
    readonly RunnerStatics _statics;

    /// <param name="seed">seeds the shared generator before anything is built</param>
    /// <param name="records">progress records stored before the scene wakes (key, text)</param>
    /// <param name="input">scripted input the world reads; none when the fixture drives no input</param>
    /// <param name="frameTime">the host's frame time</param>
    protected RunnerWorld(int? seed = null, (string Key, string Text)[]? records = null,
        ScriptedInput? input = null, float frameTime = Frame)
    {
        _statics = new RunnerStatics(Store, records ?? Array.Empty<(string, string)>());
        if (seed is int s) GameRandom.Seed(s);

        World = new World();
        Host = new HeadlessHost(World, frameTime);
        _input = input;
        if (input != null) World.Input.Source = input;
        Time.TimeScale = 1f;
    }

    /// <summary>The scripted input, for the fixtures that were given one.</summary>
    public ScriptedInput Input => _input ?? throw new InvalidOperationException($"{GetType().Name} drives no scripted input");

    /// <summary>The log lines written since the world was made.</summary>
    public LogLines Logged => _statics.Log;

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Runs frames for this many seconds (game time while the scale is 1).</summary>
    public void RunFor(float seconds) => Host.RunFor(seconds);

    public int LinesSaying(string text) => _statics.Log.Saying(text);

    public int LinesContaining(string text) => _statics.Log.Containing(text);

    /// <summary>The error lines logged since the world was made.</summary>
    public IReadOnlyList<string> Errors => _statics.Log.Errors;

    /// <summary>Stored record text, or "&lt;absent&gt;".</summary>
    public static string Stored(string key) => PlayerPrefs.GetString(key, "<absent>");

    /// <summary>The run controller on its own object, as the scene names it.</summary>
    protected static GameController NewRunController() => new SceneObject("GameController").AddComponent<GameController>();

    public virtual void Dispose()
    {
        _statics.Dispose();
        GC.SuppressFinalize(this);
    }
}
