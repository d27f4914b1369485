using Trailrun.Game.Tests.Screens;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// The orders of the calls in a run's start, its end and a continue, where other parts depend on
/// them: each test watches a result that only the right order gives.
/// </summary>
[Collection("Runner")]
public class RunCallOrderTests
{
    [Fact]
    public void ARunStartResetsTheRunBeforeTheBoostPanelAndTheLabelsShowIt()
    {
        using var s = new ScreenScene((Data._linkMoney, "40*7*10"));
        // Balances in memory that the stored record contradicts: the reset reloads the record.
        Data._GemAll = 99;
        Data._CoinCurrent = 33;

        s.Game.StartGame();

        Assert.Equal("7", s.Screens.Items._lbNumGem!.Value);
        Assert.Equal("0", s.Screens.RunCoinLabel.Value);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ARunStartClearsTheRunnersPosesAfterTheRunnersOwnStart()
    {
        using var s = new RunScene();
        foreach (var pose in new[] { "Jump", "Duck", "Trip", "Death", "Fly", "Hit" }) s.RunnerAnimator.SetBool(pose, true);

        s.Game.StartGame();

        foreach (var pose in new[] { "Jump", "Duck", "SlideLeft", "SlideRight", "Trip", "Death", "Fly", "Jump1", "Jump2", "Hit" })
            Assert.False(s.RunnerAnimator.GetBool(pose), pose);
        Assert.True(s.RunnerAnimator.GetBool("Run"));
    }

    [Fact]
    public void TheEndOfARunCountsItsTotalsBeforeTheChallengesAndThoseBeforeTheGameOverScreen()
    {
        using var s = new ScreenScene((Data._linkTotal, "2*42100*10*1"), (Data._link1Run, "100*50*5*1"));
        s.Game.StartGame();
        Data._Distance1RunCurrent = 200;
        Data._Score1RunCurrent = 900;
        Data._CoinCurrent = 12;

        s.Game.OverGame();

        // The marathon (over 42165 m in all) is reached by this run's 200 m.
        Assert.True(Data._LegendaryActive[0]);
        Assert.Equal("True", ScreenScene.Stored(Data._linkLegendary).Split('*')[0]);
        // The game-over screen counted the achievement for its badge.
        Assert.True(s.Screens.GameOver._imgNew[0]!.ActiveSelf);
        Assert.Equal("900*200*12*1", ScreenScene.Stored(Data._link1Run));
        Assert.Equal("3*42300*22*1", ScreenScene.Stored(Data._linkTotal));
        Assert.Equal("12*0*10", ScreenScene.Stored(Data._linkMoney));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(s.Shown(UIManager.OverGame));
    }

    [Fact]
    public void AContinuePaysThenDoublesStopsTheCountdownAndSetsTimeRunningLast()
    {
        using var s = new ScreenScene((Data._linkMoney, "0*3*10"));
        var saveMe = s.Screens.SaveMe;
        s.Game.StartGame();
        s.Game.collidedWithObstacle(1);
        s.RunFor(3.1f);
        Assert.True(saveMe._isShowSaveMe);
        Time.TimeScale = 0f;     // as the buy-coins screen leaves it

        s.Game.SaveMe();

        Assert.Equal(2, Data._GemAll);
        Assert.Equal(2, saveMe._GemNumSaveMeCurrent);
        Assert.False(saveMe._isShowSaveMe);
        Assert.False(s.Shown(UIManager.SaveMe));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Game._GameState._GameActive);
        // The stopped countdown never ends the continued run.
        s.RunFor(6f);
        Assert.False(s.Shown(UIManager.OverGame));
        Assert.True(s.Game._GameState._GameActive);
    }
}
