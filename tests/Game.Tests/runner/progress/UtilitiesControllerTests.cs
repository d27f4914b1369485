/*
 * Checks the page that sells head starts and other utilities in units: discounted prices, the
 * limit of nine, and what is saved. Levels and stocks are stored before BuildScene, the balance is
 * set in memory after it, and the utility tab is tapped before buying because switching to the
 * page is what sets the prices.
 */
namespace Trailrun.Game.Tests.Progress;

public class UtilitiesControllerTests : StoreScene
{
    /// <summary>
    /// Each level of ability 0 takes 25 off utility 0, so level 3 gives 500 - 75 = 425. Each level
    /// of ability 1 takes 50 off utility 1, so level 2 gives 1000 - 100 = 900. Utilities 2 to 4
    /// keep their base price at any level.
    /// </summary>
    public static TheoryData<string, string, int[]> Discounts => new()
    {
        { "no levels: the base prices", "0*0*0*0*0", new[] { 500, 1000, 1500, 5000, 7000 } },
        { "ability 0 at 3, ability 1 at 2", "3*2*0*0*0", new[] { 425, 900, 1500, 5000, 7000 } },
        { "both at level 5; the other abilities change nothing", "5*5*5*5*5", new[] { 375, 750, 1500, 5000, 7000 } },
        { "the division truncates", "1*0*0*0*0", new[] { 475, 1000, 1500, 5000, 7000 } },
    };

    [Theory]
    [MemberData(nameof(Discounts))]
    public void SwitchingToThePagePricesTheHeadStartsAfterTheDiscounts(string @case, string levels, int[] prices)
    {
        Put(Data._linkAbititi, levels);
        Put(Data._linkUniliti, "0*3*0*9*1");
        BuildScene();
        OpenStore();

        Tap(S.Tabs[StorePages.UtilityPage]);

        Assert.True(prices.AsSpan().SequenceEqual(Data._PriceUtilities), @case);
        for (int i = 0; i < 5; i++) Assert.Equal(prices[i].ToString(), S.Utilities._ListTextPrice[i]!.Value);
        Assert.Equal(new[] { "0", "3", "0", "9", "1" }, Array.ConvertAll(S.Utilities._ListlbNum, t => t!.Value));
    }

    /// <summary>
    /// Two separate rules can refuse a purchase: a stock of 9 is full however many coins there are,
    /// and 6999 coins do not reach the 7000 for utility 4. Paying the exact price is allowed, as
    /// 1500 for utility 2 shows.
    /// </summary>
    public static TheoryData<string, string, int, int, int, string> Purchases => new()
    {
        // case, stocks, coins, utility, coins after, stocks after
        { "one unit with coins to spare", "0*0*0*0*0", 1200, 0, 700, "1*0*0*0*0" },
        { "the ninth unit", "0*0*8*0*0", 1500, 2, 0, "0*0*9*0*0" },
        { "a tenth unit is refused", "0*0*0*9*0", 50000, 3, 50000, "0*0*0*9*0" },
        { "one coin short", "0*0*0*0*0", 6999, 4, 6999, "0*0*0*0*0" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void BuyingAUnitPaysTheCurrentPriceAndSavesAtOnce(string @case, string stocks, int coins, int utility,
        int coinsAfter, string stocksAfter)
    {
        Put(Data._linkUniliti, stocks);
        BuildScene();
        Data._CoinAll = coins;
        OpenStore();
        Tap(S.Tabs[StorePages.UtilityPage]);

        Tap(S.UtilityButtons[utility]);

        Assert.True(coinsAfter == Data._CoinAll, @case);
        Assert.Equal(stocksAfter, Stored(Data._linkUniliti));
        Assert.Equal(stocksAfter.Split('*')[utility], S.Utilities._ListlbNum[utility]!.Value);
        // An unchanged balance marks a refused purchase, which must not write the money record at
        // all.
        Assert.Equal(coins == coinsAfter ? "<absent>" : $"{coinsAfter}*0*10", Stored(Data._linkMoney));
        // The full sign follows the stock and not the refusal, so it also shows right after the
        // ninth unit is bought.
        Assert.Equal(stocksAfter.Split('*')[utility] == "9", Shown(S.Utilities._ListObjFull[utility]));
    }

    /// <summary>
    /// At 25 off per level, level 40 would turn the price of 500 into -500 and a purchase would add
    /// coins. The level falls back to 0 and is not capped at 5: a cap would charge 375 and leave
    /// 225, not 100.
    /// </summary>
    [Theory]
    [InlineData("an ability level far above the top", "40*0*0*0*0", "0*0*0*0*0")]
    [InlineData("a negative stock", "0*0*0*0*0", "-20*0*0*0*0")]
    public void ADamagedSaveNeverMakesAPurchasePayThePlayer(string @case, string levels, string stocks)
    {
        Put(Data._linkAbititi, levels);
        Put(Data._linkUniliti, stocks);
        BuildScene();
        Data._CoinAll = 600;
        OpenStore();
        Tap(S.Tabs[StorePages.UtilityPage]);

        TapWhereShown(S.UtilityButtons[0]);

        // The damaged fields took their defaults: the base price is paid for the first unit.
        Assert.True(Data._CoinAll == 100, @case);
        Assert.Equal("1*0*0*0*0", Stored(Data._linkUniliti));
    }

    [Fact]
    public void TheDiscountedPriceIsTheOneCharged()
    {
        Put(Data._linkAbititi, "3*0*0*0*0");
        BuildScene();
        // Exactly the discounted price, so a check against the base price of 500 would refuse the
        // purchase.
        Data._CoinAll = 425;
        OpenStore();
        Tap(S.Tabs[StorePages.UtilityPage]);

        TapWhereShown(S.UtilityButtons[0]);

        Assert.Equal(0, Data._CoinAll);
        Assert.Equal("1*0*0*0*0", Stored(Data._linkUniliti));
    }
}
