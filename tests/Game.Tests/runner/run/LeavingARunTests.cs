using Trailrun.Game.Tests.Screens;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// A run left for the menu before its end: nothing of it carries on behind the menu, and it adds
/// nothing to the balance whatever the player does next.
/// </summary>
[Collection("Runner")]
public class LeavingARunTests
{
    const int Menu = UIManager.Menu, OverGame = UIManager.OverGame, SaveMe = UIManager.SaveMe, Pause = UIManager.Pause;

    [Theory]
    [InlineData(0)]   // no gems: the wait would end the run on the game-over screen
    [InlineData(5)]   // gems: the wait would open the continue offer
    public void EndingTheRunFromThePauseScreenDuringTheDeathWaitStopsTheWait(int gems)
    {
        using var s = new ScreenScene((Data._linkMoney, $"100*{gems}*10"), (Data._linkTotal, "1*1000*20*3"));
        s.Game.StartGame();
        s.RunFor(1f);
        Data._CoinCurrent = 12;
        Data._Distance1RunCurrent = 80;
        s.Game.collidedWithObstacle(1);
        s.RunFor(0.5f);
        s.Ui.ShowPanelPause();
        s.RunFor(1f);

        Assert.NotNull(s.Tap(s.Control("PanelPause/Card/QuitRun")));
        s.RunFor(4f);

        Assert.True(s.Shown(Menu));
        Assert.False(s.Shown(OverGame));
        Assert.False(s.Shown(SaveMe));
        Assert.False(s.Shown(Pause));
        Assert.False(s.Screens.SaveMe._isShowSaveMe);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Game._GameState._GameActive);
        Assert.True(s.Game._GameState._IsDie);
        // The abandoned run's totals were never counted.
        Assert.Equal(1000L, Data._DistanceTotal);
        Assert.Equal("2*1000*20*3", ScreenScene.Stored(Data._linkTotal));
    }

    /// <summary>What every purchase does to the balance: pay from it and save it.</summary>
    static void Purchase(int coins)
    {
        Data._CoinAll -= coins;
        Data.SaveMoney();
    }

    /// <summary>
    /// A run with 3 gems in the balance: 40 coins and 2 gems picked up, a crash with a paid
    /// continue (the offer banks the 2 gems, the continue costs 1), 10 more coins, then either
    /// END RUN from the pause screen or a capture that ends the run and MENU on game over.
    /// After the menu the player buys something or not; then a new run starts.
    /// </summary>
    static (int Coins, int Gems) BalanceAfter(bool endRunFromPause, bool purchase)
    {
        using var s = new ScreenScene((Data._linkMoney, "1000*3*10"));
        s.Game.StartGame();
        s.RunFor(1f);
        Data._CoinCurrent = 40;
        Data._GemCurrent = 2;
        s.Game.collidedWithObstacle(1);
        s.RunFor(3.2f);
        Assert.True(s.Shown(SaveMe));
        s.Game.SaveMe();
        s.RunFor(1f);
        Data._CoinCurrent = 50;

        if (endRunFromPause)
        {
            s.Ui.ShowPanelPause();
            s.Tap(s.Control("PanelPause/Card/QuitRun"));
        }
        else
        {
            s.Game.collidedWithObstacle(2);
            s.RunFor(3.2f);
            Assert.True(s.Shown(OverGame));
            s.Tap(s.Control("PanelGameOver/Menu"));
        }
        Assert.True(s.Shown(Menu));
        s.RunFor(0.5f);
        if (purchase) Purchase(500);
        s.Game.StartGame();
        return (Data._CoinAll + (purchase ? 500 : 0), Data._GemAll);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAbandonedRunDropsItsCoinsAndGemsAndItsContinueStaysPaid(bool purchase)
    {
        var (coins, gems) = BalanceAfter(endRunFromPause: true, purchase);
        Assert.Equal(1000, coins);
        Assert.Equal(3 - 1, gems);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunThatEndedKeepsItsCoinsAndGemsWhateverFollowsTheMenu(bool purchase)
    {
        var (coins, gems) = BalanceAfter(endRunFromPause: false, purchase);
        Assert.Equal(1000 + 50, coins);
        Assert.Equal(3 + 2 - 1, gems);
    }
}
