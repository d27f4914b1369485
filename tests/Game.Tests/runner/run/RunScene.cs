using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// A small runner scene for the run controller and the pickups: the run controller, the runner
/// (object "Player", tagged "Player", its animator at PlayerRotation/PlayerAni/Player), the
/// power-up controller, the save-me panel and the boost panel. The runner stays where a test
/// puts it: its own run start is never called unless a test does. One physics step per frame.
/// </summary>
public sealed class RunScene : IDisposable
{
    public const float Frame = 0.02f;
    /// <summary>The seed the scene fixes before it is built.</summary>
    public const int FixtureSeed = 7;
    public static readonly string[] RunnerBools =
        { "Idle", "Run", "Jump", "Jump1", "Jump2", "Duck", "SlideLeft", "SlideRight", "Trip", "Death", "Fly", "Attack", "Hit" };

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly MemoryPreferenceStore Store = new();
    public readonly GameController Game;
    public readonly PlayerControler Runner;
    public readonly Animator RunnerAnimator;
    public readonly PowerupsMainController PowerUps;
    public readonly PanelSaveMeController SaveMePanel;
    public readonly ScriptedInput Input = new();
    readonly List<string> _lines = new();
    readonly bool _echo;

    /// <param name="beforeStart">adds to the scene before its first frame</param>
    /// <param name="records">progress records stored before the scene wakes (key, text)</param>
    public RunScene(Action<RunScene>? beforeStart = null, params (string Key, string Text)[] records)
    {
        ClearInstances();
        PlayerPrefs.Use(Store);
        foreach (var (key, text) in records) PlayerPrefs.SetString(key, text);
        Data.RestoreInitialValues();
        RunStats.Clear();
        GameRandom.Seed(FixtureSeed);
        _echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.LineWritten += OnLine;

        World = new World();
        Host = new HeadlessHost(World, Frame);
        World.Input.Source = Input;
        Time.TimeScale = 1f;

        Game = new SceneObject("GameController").AddComponent<GameController>();

        var player = new SceneObject("Player") { Tag = "Player" };
        var rotation = new SceneObject("PlayerRotation");
        rotation.Transform.SetParent(player.Transform, false);
        var ani = new SceneObject("PlayerAni");
        ani.Transform.SetParent(rotation.Transform, false);
        var body = new SceneObject("Player");
        body.Transform.SetParent(ani.Transform, false);
        var controller = new AnimatorController("Runner");
        controller.AddState("Empty", 1f, true);
        controller.AddState("FlyPlayer", 1f, true);
        foreach (var b in RunnerBools) controller.AddBool(b);
        RunnerAnimator = body.AddComponent<Animator>();
        RunnerAnimator.Controller = controller;
        Runner = player.AddComponent<PlayerControler>();
        Runner.aPlayer1 = RunnerAnimator;

        PowerUps = new SceneObject("PowerUps").AddComponent<PowerupsMainController>();
        SaveMePanel = new SceneObject("PanelSaveMe").AddComponent<PanelSaveMeController>();

        beforeStart?.Invoke(this);
        Host.Step();
    }

    void OnLine(LogLevel level, string text)
    {
        lock (_lines) _lines.Add(text);
    }

    public int LinesSaying(string text) { lock (_lines) return _lines.Count(l => l == text); }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Runs frames for this many seconds of frame time (game time while the scale is 1).</summary>
    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>A run in progress with the runner standing at x, without the run-start sequence.</summary>
    public void Live(float runnerX = 0f)
    {
        Game._GameState._GameActive = true;
        Game._GameState._IsDie = false;
        Game._GameState._GamePause = false;
        Game._PlayerController = Runner;
        Game.cameraMainActive = true;
        PutRunner(runnerX);
    }

    public void PutRunner(float x, float y = 4f, float z = 0f) => Runner.Transform.Position = new Vector3(x, y, z);

    /// <summary>Stored record text, or "&lt;absent&gt;".</summary>
    public static string Stored(string key) => PlayerPrefs.GetString(key, "<absent>");

    public static void ClearInstances()
    {
        GameController.instance = null;
        PlayerControler.instance = null;
        PatchesRandomizer.instance = null;
        CheckPointsMain.instance = null;
        ObjectPool.instance = null;
        ElementsGenerator.instance = null;
        TutorialManager.instance = null;
        PowerupsMainController.instance = null;
        PanelSaveMeController.instance = null;
        PanelMainController.instance = null;
        PanelItemScipts.instance = null;
        UIManager.instance = null;
        ChallengeController.instance = null;
        SoundControler.instance = null;
        SoundGameController.instance = null;
        SoundPlayerControler.instance = null;
        SoundObstructController.instance = null;
        BackgoundSoundControler.instance = null;
        EnemyController.instance = null;
        EnemyLeftController.instance = null;
        CameraShake.instance = null;
        CameraController1.instance = null;
        Anim.instance = null;
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.EchoToConsole = _echo;
        ClearInstances();
        Data.RestoreInitialValues();
        RunStats.Clear();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Time.TimeScale = 1f;
    }
}
