using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>
/// The money record stores the balances with the run's collections added. Between a run's end
/// and the next run the game-over panel still shows the run's coins and gems, and the menu, the
/// store and the vehicle screen load and save the balance in that window: it must stay counted once.
/// </summary>
public class DataMoneyTests : SaveStoreTest
{
    /// <summary>Balances of 100 coins and 4 gems before a run that collects 40 coins and 3 gems and ends.</summary>
    static void PlayARunAndEndIt()
    {
        Put(Data._linkMoney, "100*4*10");
        Data.Reset();                   // run start
        Data._CoinCurrent = 40;
        Data._GemCurrent = 3;
        Data.SaveMoney();               // run end
    }

    [Fact]
    public void ASaveCommitsTheRunWithoutTouchingTheBalanceAndALoadTakesIt()
    {
        Data._CoinAll = 100;
        Data._CoinCurrent = 40;

        Data.SaveMoney();
        Assert.StartsWith("140*", Stored(Data._linkMoney));
        Assert.Equal(100, Data._CoinAll);

        Data.LoadMoney();
        Assert.Equal(140, Data._CoinAll);
    }

    [Fact]
    public void OpeningTheMenuAfterARunAndSavingAgainDoesNotCountTheRunTwice()
    {
        PlayARunAndEndIt();
        Assert.Equal("140*7*10", Stored(Data._linkMoney));

        Data.LoadMoney();               // the menu
        Assert.Equal(140, Data._CoinAll);
        Assert.Equal(7, Data._GemAll);
        Assert.Equal(40, Data._CoinCurrent); // the game-over panel still reads the run's values
        Assert.Equal(3, Data._GemCurrent);

        Data.SaveMoney();               // any later save, e.g. a challenge reward
        Assert.Equal("140*7*10", Stored(Data._linkMoney));
    }

    [Fact]
    public void PurchasesAfterARunAreChargedOnceAndTheNextRunStartsFromTheStoredBalance()
    {
        PlayARunAndEndIt();

        Data.LoadMoney();               // the menu
        Data._CoinAll -= 50;            // a store purchase
        Data.SaveMoney();
        Assert.Equal("90*7*10", Stored(Data._linkMoney));

        Data.LoadMoney();               // back to the menu
        Data._CoinAll -= 30;            // the vehicle screen spends too
        Data.SaveMoney();
        Assert.Equal("60*7*10", Stored(Data._linkMoney));

        Data.Reset();                   // the next run
        Assert.Equal(60, Data._CoinAll);
        Assert.Equal(7, Data._GemAll);
        Assert.Equal(0, Data._CoinCurrent);
        Data._CoinCurrent = 5;
        Data.SaveMoney();
        Assert.Equal("65*7*10", Stored(Data._linkMoney));
    }

    [Fact]
    public void APurchaseStraightFromTheGameOverScreenKeepsTheRun()
    {
        PlayARunAndEndIt();

        Data._CoinAll -= 50;            // the store opened without a money load
        Data.SaveMoney();

        Assert.Equal("90*7*10", Stored(Data._linkMoney));
    }

    [Fact]
    public void GemsBankedByTheSaveMeScreenAreCountedOnceEvenAfterALoadDuringTheRun()
    {
        Put(Data._linkMoney, "0*4*10");
        Data.Reset();
        Data._GemCurrent = 2;
        Data._GemAll -= 1;              // an item used in the run, saved at once
        Data.SaveMoney();
        Assert.Equal("0*5*10", Stored(Data._linkMoney));
        Data.LoadMoney();               // the store header opened during the run

        Data.BankRunGems();             // the save-me screen opens

        Assert.Equal(5, Data._GemAll);
        Assert.Equal(0, Data._GemCurrent);
        Assert.Equal(2L, Data._GemTotal);
        Data.SaveMoney();
        Assert.Equal("0*5*10", Stored(Data._linkMoney));
    }

    [Fact]
    public void BankingMovesTheRunGemsIntoTheBalanceAndTheTotals()
    {
        Data._GemAll = 6;
        Data._GemTotal = 10;
        Data._GemCurrent = 3;

        Data.BankRunGems();

        Assert.Equal((9, 13L, 0), (Data._GemAll, Data._GemTotal, Data._GemCurrent));
        Assert.Equal(0, Store.SaveCount);
    }

    [Fact]
    public void ResetClearsTheRunAndTheBadgesAndReloadsTheBalancesOnly()
    {
        Put(Data._linkMoney, "250*8*12");
        Data._CoinCurrent = Data._GemCurrent = Data._ItemBonusCurrent = Data._ItemBonusScoreCurrent = 3;
        Data._Score1RunCurrent = Data._Distance1RunCurrent = 99;
        Data._SumLegendary = Data._SumPower = Data._SumAbititi = Data._SumUniliti = 2;
        Data._ScoreMax1Run = 500;
        Data._DistanceTotal = 900;
        Data._ValueAbilities[1] = 3;

        Data.Reset();

        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, new[]
        {
            Data._CoinCurrent, Data._GemCurrent, Data._ItemBonusCurrent, Data._ItemBonusScoreCurrent,
            Data._Score1RunCurrent, Data._Distance1RunCurrent,
        });
        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { Data._SumLegendary, Data._SumPower, Data._SumAbititi, Data._SumUniliti });
        Assert.Equal((250, 8, 12), (Data._CoinAll, Data._GemAll, Data._Multiplier));
        Assert.Equal(500, Data._ScoreMax1Run);
        Assert.Equal(900L, Data._DistanceTotal);
        Assert.Equal(3, Data._ValueAbilities[1]);
    }
}
