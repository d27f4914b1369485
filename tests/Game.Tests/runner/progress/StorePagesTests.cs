/*
 * Checks when the store's new-item badges appear and vanish, along with page switching and the
 * balance header. Two inputs decide a badge: the counts that Data.LoadNumNew works out from the
 * balance and levels in memory, and the menu's _IsShowNew permission, which opening the store uses
 * up. Tests therefore set the balance, call LoadNumNew, grant the permission and only then open
 * the store. Marked and AssertBadge turn the marker and badge objects into values that can be
 * compared.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>The new-item badges of the three store pages and of the menu and game-over store badges.</summary>
public class StorePagesTests : StoreScene
{
    /// <summary>
    /// Count and markers use different limits for powers. With 1000 coins, the powers at 500 and
    /// 1000 both count, giving 2, but only power 1 is strictly below the balance and gets a marker.
    /// Utilities use the strict limit for both: the one at 500 is marked and counted, the one at
    /// 1000 is neither. An ability at level 5 is finished, so it loses its marker and lowers the
    /// count from 5 to 4.
    /// </summary>
    public static TheoryData<string, int, string, int[], int[], int[], int, int, int> Badges => new()
    {
        // case, coins, ability levels, power markers, ability markers, utility markers, power, ability, utility badge counts
        { "1000 coins: powers count at the price, mark below it", 1000, "0*0*0*0*0",
            new[] { 1 }, new[] { 3 }, new[] { 0 }, 2, 1, 1 },
        { "rich: everything below its price", 100000, "0*0*0*0*0",
            new[] { 1, 2, 3, 4 }, new[] { 0, 1, 2, 3, 4 }, new[] { 0, 1, 2, 3, 4 }, 4, 5, 5 },
        { "a finished ability is never marked", 100000, "5*0*0*0*0",
            new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4 }, new[] { 0, 1, 2, 3, 4 }, 4, 4, 5 },
        { "no coins: nothing", 0, "0*0*0*0*0",
            new int[0], new int[0], new int[0], 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void OpeningTheStoreAfterTheMenuAllowedBadgesShowsThemOnce(string @case, int coins, string levels,
        int[] powers, int[] abilities, int[] utilities, int powerCount, int abilityCount, int utilityCount)
    {
        Put(Data._linkAbititi, levels);
        BuildScene();
        // Levels and balance must both be in memory before LoadNumNew, because the counts depend
        // on them.
        Data.LoadAbilities();
        Data._CoinAll = coins;
        Data.LoadNumNew();           // the game-over panel counts
        Menu._IsShowNew = true;
        // Both outer badges are switched on first, so finding them off later proves that opening
        // the store hid them.
        MenuStoreBadge.SetActive(true);
        GameOverStoreBadge.SetActive(true);

        OpenStore();

        Assert.True(Marked(S.Powers._listImgBtnNew).SequenceEqual(powers), @case + ": power markers");
        Assert.Equal(abilities, Marked(S.Abilities._listImgBtnNew));
        Assert.Equal(utilities, Marked(S.Utilities._listImgBtnNew));
        AssertBadge(S.Powers._imgNew, S.Powers._lbNew, powerCount);
        AssertBadge(S.Abilities._imgNew, S.Abilities._lbNew, abilityCount);
        AssertBadge(S.Utilities._imgNew, S.Utilities._lbNew, utilityCount);
        // Seen now: the menu and game-over badges go, and the menu allows no more until told again.
        Assert.False(Menu._IsShowNew);
        Assert.False(MenuStoreBadge.ActiveSelf);
        Assert.False(GameOverStoreBadge.ActiveSelf);
    }

    /// <summary>
    /// The counts are well above zero here, so the missing permission alone keeps the badges down.
    /// </summary>
    [Fact]
    public void WithoutTheMenusPermissionNoBadgeShowsWhateverTheCounts()
    {
        BuildScene();
        Data._CoinAll = 100000;
        Data.LoadNumNew();

        OpenStore();

        Assert.Empty(Marked(S.Powers._listImgBtnNew));
        Assert.Empty(Marked(S.Abilities._listImgBtnNew));
        Assert.Empty(Marked(S.Utilities._listImgBtnNew));
        Assert.False(S.Powers._imgNew[0]!.ActiveSelf || S.Abilities._imgNew[0]!.ActiveSelf || S.Utilities._imgNew[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData("a power", 0)]
    [InlineData("an ability", 1)]
    [InlineData("a utility", 2)]
    public void AfterAnyPurchaseEveryStoreBadgeIsHidden(string what, int page)
    {
        BuildScene();
        Data._CoinAll = 100000;
        Data.LoadNumNew();
        Menu._IsShowNew = true;
        OpenStore();
        if (page != 0) Tap(S.Tabs[page]);
        // Guards against passing for the wrong reason. The ability markers suit all three cases:
        // leaving the power page hides only that page's markers, so these are still up whichever
        // page is open.
        Assert.True(Marked(S.Abilities._listImgBtnNew).Length > 0, "the badges are up before the purchase");

        var buttons = page == 0 ? S.PowerButtons : page == 1 ? S.AbilityButtons : S.UtilityButtons;
        // Index 1 is something not yet owned on the power page; power 0 is owned from the start,
        // so tapping it would not be a purchase.
        Tap(buttons[1]);

        Assert.True(Marked(S.Powers._listImgBtnNew).Length == 0, what);
        Assert.Empty(Marked(S.Abilities._listImgBtnNew));
        Assert.Empty(Marked(S.Utilities._listImgBtnNew));
        Assert.False(S.Powers._imgNew[0]!.ActiveSelf || S.Abilities._imgNew[1]!.ActiveSelf || S.Utilities._imgNew[1]!.ActiveSelf);
    }

    /// <summary>
    /// In _ListObjTab, entry 0 is visible while the page is open and entry 1 while it is not, so
    /// exactly one of the two shows for each page.
    /// </summary>
    [Fact]
    public void SwitchingPagesShowsOnePageAndHidesTheBadgesOfThePageLeft()
    {
        BuildScene();
        Data._CoinAll = 100000;
        Data.LoadNumNew();
        Menu._IsShowNew = true;
        OpenStore();
        Assert.Equal(0, Data._IndexCurrentPageStore);

        Tap(S.Tabs[StorePages.AbilityPage]);

        Assert.Equal(1, Data._IndexCurrentPageStore);
        Assert.True(Shown(S.Abilities._ListObjTab[0]) && !Shown(S.Abilities._ListObjTab[1]));
        Assert.True(!Shown(S.Powers._ListObjTab[0]) && Shown(S.Powers._ListObjTab[1]));
        Assert.True(!Shown(S.Utilities._ListObjTab[0]) && Shown(S.Utilities._ListObjTab[1]));
        Assert.Empty(Marked(S.Powers._listImgBtnNew));
        Assert.False(S.Powers._imgNew[1]!.ActiveSelf);
        // The page switched to keeps what the store opened with.
        Assert.NotEmpty(Marked(S.Abilities._listImgBtnNew));
        Assert.True(S.Abilities._imgNew[0]!.ActiveSelf);
    }

    [Fact]
    public void TheHeaderReadsTheBalanceAfreshEachTimeItIsShown()
    {
        BuildScene();
        S.Header.SetActive(true);
        Host.Step();
        Assert.Equal("0", HeaderCoins);

        // A run ends: its coins and gems go into the record; the run hides the header meanwhile.
        S.Header.SetActive(false);
        Put(Data._linkMoney, "900*3*10");
        // No Host.Step follows, so the header has to read the record during activation itself. The
        // read also updates Data, not just the labels: the balance in memory goes from 0 to 900.
        S.Header.SetActive(true);

        Assert.Equal("900", HeaderCoins);
        Assert.Equal("3", S.HeaderBalances!._lbGem!.Value);
        Assert.Equal(900, Data._CoinAll);
    }

    /// <summary>
    /// Returns indexes in ascending order, so results compare directly with the expected arrays. It
    /// looks at ActiveSelf and not at visibility in the hierarchy, so markers on a page that is not
    /// open are still counted.
    /// </summary>
    static int[] Marked(SceneObject?[] markers)
    {
        var list = new List<int>();
        for (int i = 0; i < markers.Length; i++) if (markers[i]!.ActiveSelf) list.Add(i);
        return list.ToArray();
    }

    /// <summary>
    /// The badge exists twice per page, and both copies must agree. Labels are checked only for a
    /// positive count, since the text of a hidden badge does not matter.
    /// </summary>
    static void AssertBadge(SceneObject?[] badges, Text?[] labels, int count)
    {
        Assert.Equal(count > 0, badges[0]!.ActiveSelf);
        Assert.Equal(count > 0, badges[1]!.ActiveSelf);
        if (count > 0)
        {
            Assert.Equal(count.ToString(), labels[0]!.Value);
            Assert.Equal(count.ToString(), labels[1]!.Value);
        }
    }
}
