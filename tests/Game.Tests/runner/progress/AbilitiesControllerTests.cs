/*
 * Taps upgrades on the store's abilities page and compares the balance, the stored strings and
 * what the page shows. Levels are stored as five numbers joined by '*', in ability order, and the
 * money string begins with the coins. OpenAbilitiesPage prepares storage, scene and balance in
 * that order, then the tests tap a button and read pips and prices through FilledPips and Prices.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

public class AbilitiesControllerTests : StoreScene
{
    /// <summary>The store opened on the abilities page, with these levels stored and this balance in hand.</summary>
    void OpenAbilitiesPage(string levels, int coins)
    {
        // Levels go into storage before the scene is built, so that it loads them. The balance is
        // set afterwards and only in memory, which is why the stored money is still absent when an
        // upgrade is refused.
        Put(Data._linkAbititi, levels);
        BuildScene();
        Data._CoinAll = coins;
        OpenStore();
        Tap(S.Tabs[StorePages.AbilityPage]);
    }

    /// <summary>
    /// In the second row ability 2 stands at level 2 with a price of 10000: 20000 coins become
    /// 10000, the level becomes 3 and the label moves on to 15000.
    /// </summary>
    public static TheoryData<string, string, int, int, int, string, int, string> Upgrades => new()
    {
        // case, levels, coins, ability, coins after, levels after, filled pips of it, price label after
        { "exactly the price leaves 0 coins", "0*0*0*0*0", 5000, 0, 0, "1*0*0*0*0", 1, "10000" },
        { "the next price is position L of the price string", "0*0*2*0*0", 20000, 2, 10000, "0*0*3*0*0", 3, "15000" },
        { "the fifth level clears the price", "0*0*0*4*0", 18000, 3, 0, "0*0*0*5*0", 5, "" },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void AnAffordableUpgradeRaisesOneLevelAndSavesAtOnce(string @case, string levels, int coins, int ability,
        int coinsAfter, string levelsAfter, int pips, string priceAfter)
    {
        OpenAbilitiesPage(levels, coins);

        Tap(S.AbilityButtons[ability]);

        Assert.True(coinsAfter == Data._CoinAll, @case);
        Assert.Equal(levelsAfter, Stored(Data._linkAbititi));
        Assert.Equal($"{coinsAfter}*0*10", Stored(Data._linkMoney));
        Assert.Equal(pips, FilledPips(ability));
        Assert.Equal(priceAfter, S.Abilities._ListTextPrice[ability]!.Value);
        Assert.Equal(coinsAfter.ToString(), HeaderCoins);
    }

    /// <summary>
    /// The first row misses the price of 5000 by one coin; in the second a million coins leave the
    /// level as the only ground for refusal.
    /// </summary>
    public static TheoryData<string, string, int, int> Ignored => new()
    {
        { "one coin short", "0*0*0*0*0", 4999, 0 },
        { "an ability at level 5", "0*5*0*0*0", 1000000, 1 },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void AnUnaffordableOrFinishedUpgradeIsIgnored(string @case, string levels, int coins, int ability)
    {
        OpenAbilitiesPage(levels, coins);

        Tap(S.AbilityButtons[ability]);

        Assert.True(coins == Data._CoinAll, @case);
        Assert.Equal(levels, Stored(Data._linkAbititi));
        Assert.Equal("<absent>", Stored(Data._linkMoney));
    }

    [Fact]
    public void SwitchingToThePageShowsTheStoredLevelsAndPrices()
    {
        Put(Data._linkAbititi, "2*0*5*1*0");
        BuildScene();
        OpenStore();
        Tap(S.Tabs[StorePages.AbilityPage]);

        Assert.Equal(new[] { 2, 0, 5, 1, 0 }, new[] { FilledPips(0), FilledPips(1), FilledPips(2), FilledPips(3), FilledPips(4) });
        // Each label shows the price of the next level, so the ability at level 5 has none and
        // gets the maxed badge in place of the coin.
        Assert.Equal(new[] { "17000", "5000", "", "2500", "1000" }, Prices());
        Assert.True(Shown(S.Abilities._ListObjMaxed[2]));
        Assert.False(Shown(S.Abilities._ListObjMaxed[0]));
        Assert.False(Shown(S.Abilities._ListObjCoin[2]));
        Assert.True(Shown(S.Abilities._ListObjCoin[0]));
    }

    [Fact]
    public void AnUpgradeJudgesTheAbilityChallengesAndKeepsAMetOne()
    {
        Put(Data._linkAbititi, "1*1*1*1*0");
        BuildScene(() => new SceneObject("Challenges").AddComponent<ChallengeController>());
        // Exactly the price of the last ability's first level, the only one still at 0.
        Data._CoinAll = 1000;
        OpenStore();
        Tap(S.Tabs[StorePages.AbilityPage]);

        Tap(S.AbilityButtons[4]);

        // Every ability above level 0 now: "well rounded" is met and saved.
        Assert.True(Data._LegendaryActive[6]);
        Assert.Equal("True", Stored(Data._linkLegendary).Split('*')[6]);
    }

    /// <summary>
    /// Counting starts at 1 because the first image found is not a pip; sprite 1 marks a filled
    /// one. Inactive images are included.
    /// </summary>
    int FilledPips(int ability)
    {
        var images = S.Abilities._ListObjImageAbilities[ability]!.GetComponentsInChildren<Image>(true);
        int n = 0;
        for (int k = 1; k < images.Length; k++) if (images[k].Sprite == S.Abilities._ListSpriteAbilities[1]) n++;
        return n;
    }

    string[] Prices()
    {
        var p = new string[5];
        for (int i = 0; i < 5; i++) p[i] = S.Abilities._ListTextPrice[i]!.Value;
        return p;
    }
}
