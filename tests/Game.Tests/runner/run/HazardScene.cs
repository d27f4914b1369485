using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// A small runner scene for the track's hazards, the pursuers and the close-combat enemies:
/// the run controller, the runner (object "Player", tagged "Player", its character animator at
/// PlayerRotation/PlayerAni/Player, the whole-body animator on the root, a swipe classifier) and
/// scripted input. The runner has no path, so it stays where a test puts it. One physics step
/// per frame (frame time 0.02 s), so contacts and frame calls line up.
/// </summary>
public sealed class HazardScene : IDisposable
{
    public const float Frame = 0.02f;
    public static readonly string[] RunnerBools =
        { "Idle", "Run", "Jump", "Jump1", "Jump2", "Duck", "SlideLeft", "SlideRight", "Trip", "Death", "Fly", "Attack", "Hit" };

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly ScriptedInput Input = new();
    public readonly GameController Game;
    public readonly SceneObject Player;
    public readonly PlayerControler Runner;
    public readonly Animator RunnerAnimator;
    public readonly Animator BodyAnimator;
    readonly List<string> _lines = new();
    readonly bool _echo;

    /// <param name="beforeStart">adds to the scene before its first frame</param>
    public HazardScene(Action<HazardScene>? beforeStart = null)
    {
        ClearInstances();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Data.RestoreInitialValues();
        RunStats.Clear();
        GameRandom.Seed(11);
        _echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.LineWritten += OnLine;

        World = new World();
        Host = new HeadlessHost(World, Frame);
        World.Input.Source = Input;
        Time.TimeScale = 1f;

        Game = new SceneObject("GameController").AddComponent<GameController>();

        Player = new SceneObject("Player") { Tag = "Player" };
        var body = new AnimatorController("RunnerBody");
        body.AddState("Empty", 1f, true);
        body.AddState("FlyPlayer", 1f, true);
        body.AddState("PullPlayer", 1f, true);
        BodyAnimator = Player.AddComponent<Animator>();
        BodyAnimator.Controller = body;
        var rotation = Child(Player, "PlayerRotation");
        var ani = Child(rotation, "PlayerAni");
        var figure = Child(ani, "Player");
        var character = new AnimatorController("Runner");
        character.AddState("Run", 1f, true);
        foreach (var b in RunnerBools) character.AddBool(b);
        RunnerAnimator = figure.AddComponent<Animator>();
        RunnerAnimator.Controller = character;
        Player.AddComponent<SwipeControls>();
        Runner = Player.AddComponent<PlayerControler>();
        Runner.aPlayer1 = RunnerAnimator;

        beforeStart?.Invoke(this);
        Host.Step();
    }

    public static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>A run in progress with the runner standing at x (the run-start sequence is skipped).</summary>
    public void Live(float runnerX = 0f)
    {
        Game._GameState._GameActive = true;
        Game._GameState._IsDie = false;
        Game._GameState._GamePause = false;
        Game._PlayerController = Runner;
        Game.cameraMainActive = true;
        Runner._Active = true;
        PutRunner(runnerX);
    }

    public void PutRunner(float x, float y = 4f, float z = 0f) => Player.Transform.Position = new Vector3(x, y, z);

    public float RunnerX => Player.Transform.Position.X;

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Runs frames for this many seconds (game time while the scale is 1).</summary>
    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Frames in which the runner moves along +x at this speed (units per second), the given check after each.</summary>
    public void RunAlong(float speed, float seconds, Action? eachFrame = null)
    {
        int n = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < n; i++)
        {
            var p = Player.Transform.Position;
            Player.Transform.Position = p + new Vector3(speed * Frame, 0f, 0f);
            Host.Step();
            eachFrame?.Invoke();
        }
    }

    /// <summary>A one-shot clip that keeps time only.</summary>
    public static AnimationClip Clip(string name, float length, bool loop = false) => new(name, length, loop, null);

    void OnLine(LogLevel level, string text)
    {
        lock (_lines) _lines.Add(text);
    }

    public int LinesSaying(string text) { lock (_lines) return _lines.Count(l => l == text); }

    public int LinesContaining(string text) { lock (_lines) return _lines.Count(l => l.Contains(text, StringComparison.Ordinal)); }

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
        SoundEnemyController.instance = null;
        BackgoundSoundControler.instance = null;
        CameraShake.instance = null;
        CameraController1.instance = null;
        PlayerFrontColliderScript.instance = null;
        PlayerSidesColliderScript.instance = null;
        EnemyController.instance = null;
        EnemyLeftController.instance = null;
        EnemyCenterController.instance = null;
        EnemyRightController.instance = null;
        ChaseController.instance = null;
        PlayerEnemyController.Static = null;
        Obstruct_TreeJumpController.instance = null;
        Obstruct_CarlivoriusPlantController.instance = null;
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
