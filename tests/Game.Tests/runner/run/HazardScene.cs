using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// A small runner scene for the track's hazards, the pursuers and the close-combat enemies:
/// the run controller, the runner (object "Player", tagged "Player", its character animator at
/// PlayerRotation/PlayerAni/Player, the whole-body animator on the root, a swipe classifier) and
/// scripted input. The runner has no path, so it stays where a test puts it. One physics step
/// per frame (frame time 0.02 s), so contacts and frame calls line up.
/// </summary>
public sealed class HazardScene : RunnerWorld
{
    public readonly GameController Game;
    public readonly SceneObject Player;
    public readonly PlayerControler Runner;
    public readonly Animator RunnerAnimator;
    public readonly Animator BodyAnimator;

    /// <param name="beforeStart">adds to the scene before its first frame</param>
    public HazardScene(Action<HazardScene>? beforeStart = null) : base(seed: 11, input: new ScriptedInput())
    {
        Game = NewRunController();

        Player = RunnerParts.Root();
        var body = new AnimatorController("RunnerBody");
        body.AddState("Empty", 1f, true);
        body.AddState("FlyPlayer", 1f, true);
        body.AddState("PullPlayer", 1f, true);
        BodyAnimator = Player.AddComponent<Animator>();
        BodyAnimator.Controller = body;
        RunnerAnimator = RunnerParts.Character(Player, "Run");
        Player.AddComponent<SwipeControls>();
        Runner = Player.AddComponent<PlayerControler>();
        Runner.aPlayer1 = RunnerAnimator;

        beforeStart?.Invoke(this);
        Host.Step();
    }

    public static SceneObject Child(SceneObject parent, string name) => RunnerParts.Child(parent, name);

    /// <summary>A run in progress with the runner standing at x (the run-start sequence is skipped).</summary>
    public void Live(float runnerX = 0f)
    {
        RunnerParts.Live(Game);
        Game._PlayerController = Runner;
        Game.cameraMainActive = true;
        Runner._Active = true;
        PutRunner(runnerX);
    }

    public void PutRunner(float x, float y = 4f, float z = 0f) => Player.Transform.Position = new Vector3(x, y, z);

    public float RunnerX => Player.Transform.Position.X;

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
}
