/*
 * Checks how the nineteen challenges, indexed 0 to 18, are achieved, shown and collected. A run's
 * end or an ability upgrade compares the totals in Data with thresholds and sets flags in
 * _LegendaryActive; collecting sets _LegendaryCollect, raises the multiplier and lowers
 * _SumLegendary, the count of rewards still waiting. Data is static, so each test creates its
 * ScreenScene first and only then writes the values it needs. Flags are stored as True or False
 * joined by '*', in index order.
 */
using Trailrun.Game.Tests.Screens;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which matters here because they all write
/// to the static Data.
/// </summary>
[Collection("Runner")]
public class ChallengeControllerTests
{
    /// <summary>
    /// Indexes of the challenges that no profile achieves; the "everything" row leaves them out.
    /// </summary>
    static readonly int[] Never = { 1, 3, 12, 15 };

    /// <summary>A profile at a run's end: lifetime distance and coins, best score, ability levels.</summary>
    public record Profile(long Distance, long Coins, int Score, int[] Abilities);

    /// <summary>
    /// Lets a row name only what it is about; the rest is zero, with five abilities at level 0.
    /// </summary>
    static Profile P(long distance = 0, long coins = 0, int score = 0, int[]? abilities = null) =>
        new(distance, coins, score, abilities ?? new int[5]);

    /// <summary>
    /// Thresholds are strict: 42165 m achieves nothing and 42166 m does. They also add up, so
    /// 250001 m gives challenge 7 and challenge 0 as well. Challenge 6 needs all five abilities
    /// above 0, challenge 17 all five at level 5.
    /// </summary>
    public static TheoryData<string, Profile, int[]> Cases => new()
    {
        { "nothing yet", P(), Array.Empty<int>() },
        { "42165 m is not a marathon", P(distance: 42165), Array.Empty<int>() },
        { "42166 m is", P(distance: 42166), new[] { 0 } },
        { "250001 m", P(distance: 250001), new[] { 0, 7 } },
        { "1000001 m", P(distance: 1000001), new[] { 0, 7, 11 } },
        { "160934001 m", P(distance: 160934001), new[] { 0, 7, 11, 14 } },
        { "a best of exactly 125000", P(score: 125000), Array.Empty<int>() },
        { "125001", P(score: 125001), new[] { 2 } },
        { "1000001", P(score: 1000001), new[] { 2, 8 } },
        { "5000001", P(score: 5000001), new[] { 2, 8, 9 } },
        { "25000001", P(score: 25000001), new[] { 2, 8, 9, 13 } },
        { "100000001", P(score: 100000001), new[] { 2, 8, 9, 13, 18 } },
        { "2500 coins", P(coins: 2500), Array.Empty<int>() },
        { "2501 coins", P(coins: 2501), new[] { 4 } },
        { "25001 coins", P(coins: 25001), new[] { 4, 5 } },
        { "1000001 coins", P(coins: 1000001), new[] { 4, 5, 10 } },
        { "10000001 coins", P(coins: 10000001), new[] { 4, 5, 10, 16 } },
        { "one ability left at 0", P(abilities: new[] { 5, 5, 5, 5, 0 }), Array.Empty<int>() },
        { "every ability levelled", P(abilities: new[] { 1, 2, 1, 3, 1 }), new[] { 6 } },
        { "every ability at the top", P(abilities: new[] { 5, 5, 5, 5, 5 }), new[] { 6, 17 } },
        { "everything", P(long.MaxValue / 2, long.MaxValue / 2, int.MaxValue, new[] { 5, 5, 5, 5, 5 }),
            Enumerable.Range(0, 19).Except(Never).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARunsEndAchievesTheChallengesWhoseValuesArePastTheirThresholds(string name, Profile profile, int[] achieved)
    {
        _ = name;
        using var s = new ScreenScene();
        Data._DistanceTotal = profile.Distance;
        Data._CoinTotal = profile.Coins;
        Data._ScoreMax1Run = profile.Score;
        profile.Abilities.CopyTo(Data._ValueAbilities, 0);

        s.Screens.Challenges.OverGame();

        // Spreads the indexes over nineteen flags: { 0, 7 } becomes True at 0 and 7 and False
        // elsewhere. Comparing whole arrays also catches a challenge achieved by mistake.
        var expected = Enumerable.Range(0, 19).Select(i => achieved.Contains(i)).ToArray();
        Assert.Equal(expected, Data._LegendaryActive);
        Assert.Equal(string.Join("*", expected.Select(b => b ? "True" : "False")), ScreenScene.Stored(Data._linkLegendary));
    }

    [Fact]
    public void TheRunControllersEndOfRunSavesChallengesMetByThatRun()
    {
        // The stored total holds distance second and coins third. Neither 42000 m nor 2490 coins
        // is enough, but the run adds 200 and 20, and 42200 and 2510 pass the thresholds of 42165
        // and 2500.
        using var s = new ScreenScene((Data._linkTotal, "1*42000*2490*0"));
        s.Game.StartGame();
        Data._Distance1RunCurrent = 200;
        Data._CoinCurrent = 20;
        s.Game.OverGame();
        Assert.True(Data._LegendaryActive[0]);
        Assert.True(Data._LegendaryActive[4]);
        Assert.StartsWith("True*False*False*False*True*", ScreenScene.Stored(Data._linkLegendary));
        // Both are counted for the game-over badge.
        Assert.Equal(2, Data._SumLegendary);
    }

    [Fact]
    public void AnAbilityUpgradeAchievesItsChallengeAndTheNextRunsEndStoresIt()
    {
        using var s = new ScreenScene();
        var challenges = s.Screens.Challenges;
        for (int i = 0; i < 5; i++) Data._ValueAbilities[i] = 1;

        challenges.Upgrade();
        Assert.True(Data._LegendaryActive[6]);
        // Upgrade judges in memory only; the flags reach storage with the next OverGame.
        Assert.Equal("<absent>", ScreenScene.Stored(Data._linkLegendary));
        Assert.Equal(1f, challenges._ScrollBar[6]!.Size);
        // This bar counts abilities at level 5, and there are none yet.
        Assert.Equal(0f, challenges._ScrollBar[17]!.Size);

        challenges.OverGame();
        Assert.Equal("True", ScreenScene.Stored(Data._linkLegendary).Split('*')[6]);
    }

    [Fact]
    public void ProgressBarsShowTheShareOfTheThresholdUntilTheChallengeIsAchieved()
    {
        using var s = new ScreenScene();
        var challenges = s.Screens.Challenges;
        // About half of the marathon's 42165 m. Of the five abilities two are above level 0, which
        // gives 2/5 = 0.4 on bar 6, and one is at level 5, which gives 1/5 = 0.2 on bar 17.
        Data._DistanceTotal = 21082;
        Data._ValueAbilities[0] = 5;
        Data._ValueAbilities[3] = 2;
        challenges.OverGame();
        Assert.Equal(21082f / 42165f, challenges._ScrollBar[0]!.Size, 5);
        Assert.Equal(0.4f, challenges._ScrollBar[6]!.Size, 5);
        Assert.Equal(0.2f, challenges._ScrollBar[17]!.Size, 5);

        // Past the marathon, so bar 0 fills, while the next distance challenge stands at 50000 /
        // 250000 = 0.2.
        Data._DistanceTotal = 50000;
        challenges.OverGame();
        Assert.Equal(1f, challenges._ScrollBar[0]!.Size);
        Assert.Equal(50000f / 250000f, challenges._ScrollBar[7]!.Size, 5);

        // Achieved: its bar is no longer looked at.
        challenges._ScrollBar[0]!.Size = 0.3f;
        // If the bar were still refreshed it would go back to 1, so the 0.3 set by hand shows that
        // it is skipped.
        Data._DistanceTotal = 60000;
        challenges.OverGame();
        Assert.Equal(0.3f, challenges._ScrollBar[0]!.Size);
    }

    [Fact]
    public void ThePageOffersCollectControlsForAchievedRewardsAndBadgesForCollectedOnes()
    {
        using var s = new ScreenScene();
        var c = s.Screens.Challenges;
        // Three achieved less one collected leaves two waiting, the number LoadNumNew must count
        // and the badge must show.
        Data._LegendaryActive[0] = Data._LegendaryActive[2] = Data._LegendaryActive[5] = true;
        Data._LegendaryCollect[2] = true;
        Data.LoadNumNew();

        s.Ui.ShowPopupPanelChallenges();

        Assert.True(c._imgSumCollect!.ActiveSelf);
        Assert.Equal("2", c._lbSumCollect!.Value);
        var offered = Enumerable.Range(0, 19).Where(i => c._btnCollect[i]!.ActiveSelf).ToArray();
        Assert.Equal(new[] { 0, 5 }, offered);
        Assert.Same(c._Sprite[5], c._Icon[2]!.Sprite);
        Assert.False(c._Collect[2]!.Enabled);
        Assert.True(c._Collect[0]!.Enabled);
        Assert.NotSame(c._Sprite[1], c._Icon[0]!.Sprite);
    }

    [Fact]
    public void AtAFreshStartThePageShowsTheStoredRewardsAndBarsAndCollectingThemHidesTheBadges()
    {
        // Builds a stored flag string: Flags(0, 5) is True at 0 and 5 and False at the other
        // seventeen, and Flags() is False throughout.
        string Flags(params int[] on) => string.Join("*", Enumerable.Range(0, 19).Select(i => on.Contains(i) ? "True" : "False"));
        using var s = new ScreenScene((Data._linkLegendary, Flags(0, 5)), (Data._linkLegendaryCollect, Flags()),
            (Data._linkTotal, "3*50000*30000*10"));
        var c = s.Screens.Challenges;

        // No run since the game started: the page is right at once.
        s.Tap(s.Control("PanelMenu/Challenges"));
        Assert.True(c._imgSumCollect!.ActiveSelf);
        Assert.Equal("2", c._lbSumCollect!.Value);
        Assert.Equal(new[] { 0, 5 }, Enumerable.Range(0, 19).Where(i => c._btnCollect[i]!.ActiveSelf).ToArray());
        // The stored total gives 50000 m and 30000 coins, so the bars read 0.2 and 0.03 without a
        // run being played.
        Assert.Equal(50000f / 250000f, c._ScrollBar[7]!.Size, 5);
        Assert.Equal(30000f / 1000000f, c._ScrollBar[10]!.Size, 5);

        c.CollectLegendary(0);
        c.CollectLegendary(5);
        // The second call for the same reward must change nothing: the multiplier goes from 10 to
        // 12, not 13.
        c.CollectLegendary(5);
        Assert.Equal(0, Data._SumLegendary);
        Assert.False(c._imgSumCollect.ActiveSelf);
        Assert.Equal(12, Data._Multiplier);

        s.Tap(s.Control("PanelChallenges/Back"));
        var menuBadge = s.Screens.Menu._ListImgNew[0]!;
        Assert.False(menuBadge.ActiveSelf);
    }

    [Fact]
    public void WithNothingToCollectTheCountBadgeIsHidden()
    {
        using var s = new ScreenScene();
        var c = s.Screens.Challenges;
        // Shown by hand first, so that Load has to hide it for the test to pass.
        c._imgSumCollect!.SetActive(true);
        Data._SumLegendary = 0;
        c.Load();
        Assert.False(c._imgSumCollect.ActiveSelf);
    }

    [Fact]
    public void CollectingRaisesTheMultiplierForGoodAndSavesItAtOnce()
    {
        // The multiplier is the third number of the money string; collecting must change it alone,
        // to 100*5*11.
        using var s = new ScreenScene((Data._linkMoney, "100*5*10"));
        var c = s.Screens.Challenges;
        Data._LegendaryActive[4] = Data._LegendaryActive[8] = true;
        Data.LoadNumNew();
        s.Ui.ShowPopupPanelChallenges();

        s.Tap(s.Control("PanelChallenges/Card/Challenge4/btnCollect"));

        Assert.Equal(11, Data._Multiplier);
        Assert.Equal("100*5*11", ScreenScene.Stored(Data._linkMoney));
        Assert.True(Data._LegendaryCollect[4]);
        Assert.Equal("True", ScreenScene.Stored(Data._linkLegendaryCollect).Split('*')[4]);
        Assert.Equal(1, Data._SumLegendary);
        Assert.Equal("1", c._lbSumCollect!.Value);
        Assert.False(c._btnCollect[4]!.ActiveSelf);
        Assert.True(c._PopupCongation!.ActiveSelf);
        Assert.Same(c._Sprite[3], c._Icon[4]!.Sprite);

        s.Tap(s.Control("PanelChallenges/PopupCongation/Card/Close"));
        Assert.False(c._PopupCongation.ActiveSelf);

        // Collects the last waiting reward by direct call; the count falls to 0 and the badge goes
        // with it.
        c.CollectLegendary(8);
        Assert.Equal(12, Data._Multiplier);
        Assert.False(c._imgSumCollect!.ActiveSelf);
    }

    [Fact]
    public void ARewardIsPaidOnceAndOnlyForAnAchievedChallenge()
    {
        using var s = new ScreenScene();
        var c = s.Screens.Challenges;
        // Of these five calls only one pays: challenge 1 is not achieved, the second call for 0
        // comes after it was collected, and 19 and -1 lie outside 0 to 18 and must be ignored
        // without an exception. The multiplier therefore ends at 11.
        c.CollectLegendary(1);
        Data._LegendaryActive[0] = true;
        Data._SumLegendary = 1;
        c.CollectLegendary(0);
        c.CollectLegendary(0);
        c.CollectLegendary(19);
        c.CollectLegendary(-1);
        Assert.Equal(11, Data._Multiplier);
        Assert.Equal(0, Data._SumLegendary);
    }

    [Fact]
    public void TheChallengesWithoutAConditionStayOpenWhateverTheProfile()
    {
        using var s = new ScreenScene();
        var c = s.Screens.Challenges;
        Assert.False(c.Valetraveler());
        Assert.False(c.AroundTheWorld());
        Assert.False(c.ValeMastery());
        Assert.False(c.AGreatMan());
        // The highest totals possible, so that any threshold on distance, coins or score would be
        // passed.
        Data._DistanceTotal = Data._CoinTotal = long.MaxValue;
        Data._ScoreMax1Run = int.MaxValue;
        c.OverGame();
        c.Load();
        foreach (int i in Never)
        {
            Assert.False(Data._LegendaryActive[i]);
            Assert.False(c._btnCollect[i]!.ActiveSelf);
        }
    }

    [Fact]
    public void TheBackControlReturnsToTheMenuAndDropsItsBadgeWhenNothingIsLeft()
    {
        using var s = new ScreenScene();
        s.Ui.ShowPopupPanelChallenges();
        // The badge is shown by hand while the count is 0, so it can only be btnBack that hides
        // it.
        s.Screens.Menu._ListImgNew[0]!.SetActive(true);
        Data._SumLegendary = 0;
        s.Screens.Challenges.btnBack();
        Assert.True(s.Shown(UIManager.Menu));
        Assert.False(s.Shown(UIManager.Challenges));
        Assert.False(s.Screens.Menu._ListImgNew[0]!.ActiveSelf);
    }
}
