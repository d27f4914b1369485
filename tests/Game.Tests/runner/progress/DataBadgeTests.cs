using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>The menu badge counts: what can be collected or afforded now.</summary>
public class DataBadgeTests : SaveStoreTest
{
    // Cheapest goods: power 1 costs 500, utility 0 costs 500, ability 3's first level costs 750.
    [Theory]
    [InlineData(499, 0, 0, 0)]
    [InlineData(500, 1, 0, 0)]   // a power is counted at equality, a utility is not
    [InlineData(501, 1, 1, 0)]
    [InlineData(750, 1, 1, 0)]   // nor an ability
    [InlineData(751, 1, 1, 1)]
    [InlineData(1500, 3, 2, 2)]  // powers 1, 2 and 3; utilities 0 and 1; abilities 2 and 3 (1500 is not below 1500)
    public void GoodsAreCountedByTheCoinBalance(int coins, int powers, int utilities, int abilities)
    {
        Data._CoinAll = coins;

        Data.LoadNumNew();

        Assert.Equal((powers, utilities, abilities), (Data._SumPower, Data._SumUniliti, Data._SumAbititi));
    }

    [Fact]
    public void OwnedPowersAndTopLevelAbilitiesAreNeverCounted()
    {
        Data._CoinAll = 1_000_000;
        Array.Fill(Data._ActivePowerUp, true);
        Array.Fill(Data._ValueAbilities, 5);

        Data.LoadNumNew();

        Assert.Equal(0, Data._SumPower);
        Assert.Equal(0, Data._SumAbititi);
        Assert.Equal(5, Data._SumUniliti);
    }

    [Fact]
    public void TheNextLevelPriceFollowsTheAbilityLevel()
    {
        Data._CoinAll = 10_001;
        Data._ValueAbilities[0] = 1;   // next level 10000: counted
        Data._ValueAbilities[1] = 2;   // 15000: not
        Data._ValueAbilities[2] = 3;   // 15000: not
        Data._ValueAbilities[3] = 3;   // 10000: counted
        Data._ValueAbilities[4] = 4;   // 18000: not

        Data.LoadNumNew();

        Assert.Equal(2, Data._SumAbititi);
    }

    [Fact]
    public void ChallengesAchievedAndNotCollectedAreCounted()
    {
        Data._LegendaryActive[0] = Data._LegendaryActive[4] = Data._LegendaryActive[18] = true;
        Data._LegendaryCollect[4] = true;
        Data._LegendaryCollect[7] = true; // collected without being achieved: nothing to collect

        Data.LoadNumNew();

        Assert.Equal(2, Data._SumLegendary);
    }

    [Theory]
    [InlineData(0, 0, 5000)]
    [InlineData(0, 4, 40000)]
    [InlineData(2, 4, 22000)]
    [InlineData(3, 0, 750)]
    [InlineData(1, 5, -1)]
    [InlineData(5, 0, -1)]
    [InlineData(0, -1, -1)]
    public void AbilityPricesComeFromThePriceStrings(int ability, int level, int price)
    {
        Assert.Equal(price, Data.AbilityPrice(ability, level));
    }
}
