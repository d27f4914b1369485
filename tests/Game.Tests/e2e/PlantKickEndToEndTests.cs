using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.EndToEnd;

/// <summary>
/// The carnivorous plant on the real track, met by the built-in player: kicked, it dies and
/// the runner runs on through it; not kicked, it ends the run.
/// </summary>
[Collection("Runner")]
public sealed class PlantKickEndToEndTests : IDisposable
{
    /// <summary>Long enough for the sequence to bring a plant patch round on this seed.</summary>
    const int MaxFrames = 24000;

    readonly bool _echo = Log.EchoToConsole;

    public PlantKickEndToEndTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        Log.EchoToConsole = _echo;
    }

    static bool Dead(Obstruct_CarlivoriusPlantController plant) =>
        plant.GetComponent<Animator>()?.GetBool(HazardModels.PlantDeadBool) == true;

    [Fact]
    public void AKickedPlantDiesAndTheRunnerRunsOnThroughIt()
    {
        using var session = new AutoplaySession(seed: 1);
        Obstruct_CarlivoriusPlantController? killed = null;
        float killedAtX = 0f;
        int f = 0;
        for (; f < MaxFrames && killed == null; f++)
        {
            session.Step();
            var plant = Obstruct_CarlivoriusPlantController.instance;
            if (plant != null && plant.IsAlive && Dead(plant)) { killed = plant; killedAtX = plant.Transform.Position.X; }
        }
        Assert.True(killed != null, $"no plant was killed in {MaxFrames} frames ({session.Player.PlantKicks} kicks)");
        Assert.True(session.Player.PlantKicks >= 1);
        Assert.Equal(0, CurrentLaunch.Stats.TotalDeaths);

        // Three seconds on the runner is well past where the plant stood, and still running.
        session.RunFrames(180);
        Assert.Empty(session.Errors);
        Assert.Equal(0, CurrentLaunch.Stats.TotalDeaths);
        Assert.True(CurrentLaunch.Stats.Active, "the run ended at the plant");
        Assert.True(PlayerControler.instance!.Transform.Position.X > killedAtX + 100f, "the runner did not get past the plant");
    }

    [Fact]
    public void APlantThatIsNotKickedEndsTheRunWhereItStands()
    {
        using var session = new AutoplaySession(seed: 1);
        session.Player.Kicks = false;
        int f = 0;
        for (; f < MaxFrames && CurrentLaunch.Stats.TotalDeaths == 0; f++) session.Step();
        Assert.True(CurrentLaunch.Stats.TotalDeaths >= 1, $"the runner never crashed in {MaxFrames} frames");

        // The player answers everything else, so what stopped it is the plant just ahead.
        var plant = Obstruct_CarlivoriusPlantController.instance;
        Assert.NotNull(plant);
        Assert.False(Dead(plant!));
        float gap = plant!.Transform.Position.X - PlayerControler.instance!.Transform.Position.X;
        Assert.InRange(gap, 0f, 30f);
        Assert.Equal(0, session.Player.PlantKicks);
        Assert.Empty(session.Errors);
    }
}
