using Trailrun.Platform;

namespace Trailrun.Game.Tests.EndToEnd;

/// <summary>
/// The real level scenes, built headless from the game's own registration and played by the
/// built-in players as --autoplay attaches them: level 1 is started from its main menu, flown
/// to its quota and left with NEXT for level 2, with no error logged, and the same seed flies
/// the same race. Flying straight on does not complete level 3.
/// </summary>
[Collection("Runner")]
public sealed class FlightEndToEndTests : IDisposable
{
    readonly bool _echo = Log.EchoToConsole;

    public FlightEndToEndTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        Log.EchoToConsole = _echo;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void LevelOneIsFlownFromItsMenuToTheNextLevel(int seed)
    {
        using var session = new FlightAutoplaySession(seed, level: 1);
        Assert.True(session.PlayUntilComplete(1, 180f), $"level 1 not completed: {session.Figures.Crashes} crashes, {session.Figures.Rings} rings");
        var result = session.Figures.Levels[0];
        Assert.Equal(1, result.Level);
        Assert.True(result.Seconds > 0f);
        Assert.True(session.Figures.Rings >= 2);
        Assert.Equal(1, session.Figures.RacesStarted);

        // NEXT opens level 2, and its race starts too.
        Assert.True(session.Host.RunUntil(() => SceneManager.ActiveSceneBuildIndex == 2, 10f));
        Assert.True(session.Host.RunUntil(() => GameManager.CurrentState == GameManager.GameState.Playing, 10f));
        Assert.Empty(session.Figures.Errors);
        // The runner's player had nothing to do here.
        Assert.Equal(0, session.Runner.RunsStarted);
    }

    static (int Frames, string Figures) PlayLevelOne(int seed)
    {
        using var session = new FlightAutoplaySession(seed, level: 1);
        int frames = 0;
        while (!session.Figures.HasCompleted(1) && frames < 180 * 60) { session.Step(); frames++; }
        var f = session.Figures;
        return (frames, $"rings {f.Rings}, crashes {f.Crashes}, continues {f.Continues}, race {f.RaceSeconds:0.000} s");
    }

    [Fact]
    public void TheSameSeedFliesTheSameRace()
    {
        var first = PlayLevelOne(7);
        var second = PlayLevelOne(7);
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void FlyingStraightOnDoesNotCompleteLevelThree(int seed)
    {
        using var session = new FlightAutoplaySession(seed, level: 3);
        session.Player.Steers = false;
        Assert.False(session.PlayUntilComplete(3, 120f));
        Assert.True(session.Figures.Crashes > 0);
    }
}
