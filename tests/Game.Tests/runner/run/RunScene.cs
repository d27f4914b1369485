using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// A small runner scene for the run controller and the pickups: the run controller, the runner
/// (object "Player", tagged "Player", its animator at PlayerRotation/PlayerAni/Player), the
/// power-up controller, the save-me panel and the boost panel. The runner stays where a test
/// puts it: its own run start is never called unless a test does. One physics step per frame.
/// </summary>
public sealed class RunScene : RunnerWorld
{
    /// <summary>The seed the scene fixes before it is built.</summary>
    public const int FixtureSeed = 7;

    public readonly GameController Game;
    public readonly PlayerControler Runner;
    public readonly Animator RunnerAnimator;
    public readonly PowerupsMainController PowerUps;
    public readonly PanelSaveMeController SaveMePanel;

    /// <param name="beforeStart">adds to the scene before its first frame</param>
    /// <param name="records">progress records stored before the scene wakes (key, text)</param>
    public RunScene(Action<RunScene>? beforeStart = null, params (string Key, string Text)[] records)
        : base(seed: FixtureSeed, records: records, input: new ScriptedInput())
    {
        Game = NewRunController();

        var player = RunnerParts.Root();
        RunnerAnimator = RunnerParts.Character(player, "Empty", "FlyPlayer");
        Runner = player.AddComponent<PlayerControler>();
        Runner.aPlayer1 = RunnerAnimator;

        PowerUps = new SceneObject("PowerUps").AddComponent<PowerupsMainController>();
        SaveMePanel = new SceneObject("PanelSaveMe").AddComponent<PanelSaveMeController>();

        beforeStart?.Invoke(this);
        Host.Step();
    }

    /// <summary>A run in progress with the runner standing at x, without the run-start sequence.</summary>
    public void Live(float runnerX = 0f)
    {
        RunnerParts.Live(Game);
        Game._PlayerController = Runner;
        Game.cameraMainActive = true;
        PutRunner(runnerX);
    }

    public void PutRunner(float x, float y = 4f, float z = 0f) => Runner.Transform.Position = new Vector3(x, y, z);
}
