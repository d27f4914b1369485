/*
 * Checks the store's special-power page: what a tap buys, selects, refuses and saves, and how the
 * rows look afterwards. Most of the tests build the scene, use Own to set a balance in memory and
 * a powers record in the store, then open the store and tap. Results are read in three places that
 * must agree: the static members of Data, the stored records, and the page's own sprites and
 * labels.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

public class PowerUpControllerTests : StoreScene
{
    /// <summary>
    /// Ownership and selection are separate flags. Buying sets only the first: with 600 coins,
    /// power 1 costs 500, leaves 100 and ends as True:False while power 0 stays True:True.
    /// Selecting moves the second flag, so in the last row power 0 drops to True:False and power 3
    /// becomes True:True, with the 1500 coins untouched.
    /// </summary>
    public static TheoryData<string, int, string, int, int, string, string> Taps => new()
    {
        // case, coins, owned powers, tapped, coins after, owned:selected after, money record after
        { "the owned, selected power 0 is selected again with no coins", 0, "0", 0, 0, "True:True*False:False*False:False*False:False*False:False", "0*0*10" },
        { "an affordable power is bought and not selected", 600, "0", 1, 100, "True:True*True:False*False:False*False:False*False:False", "100*0*10" },
        { "buying with exactly the price leaves nothing", 2000, "0", 4, 0, "True:True*False:False*False:False*False:False*True:False", "0*0*10" },
        { "an owned power is selected without charging", 1500, "0,3", 3, 1500, "True:False*False:False*False:False*True:True*False:False", "1500*0*10" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapBuysOrSelectsAndSavesBothRecordsAtOnce(string @case, int coins, string owned, int tapped,
        int coinsAfter, string powersAfter, string moneyAfter)
    {
        BuildScene();
        Own(coins, owned);
        OpenStore();

        Tap(S.PowerButtons[tapped]);

        // Assert.True is used instead of Assert.Equal because it takes a message, so a failure
        // names the case.
        Assert.True(coinsAfter == Data._CoinAll, @case);
        Assert.Equal(powersAfter, Stored(Data._linkPowerUpActive));
        Assert.Equal(moneyAfter, Stored(Data._linkMoney));
        Assert.Equal(coinsAfter.ToString(), HeaderCoins);
    }

    /// <summary>
    /// The balance is compared with the price before ownership matters: power 3 costs 1500, so 1000
    /// coins do not select it even though it is owned, while the 1500 coins in Taps do. At the
    /// other edge, 1999 coins fall one short of the 2000 for power 4.
    /// </summary>
    public static TheoryData<string, int, string, int> Ignored => new()
    {
        { "an unowned power the player cannot afford", 400, "0", 1 },
        { "an owned power dearer than the balance is not even selected", 1000, "0,3", 3 },
        { "one coin short", 1999, "0", 4 },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void AnUnaffordableTapChangesAndSavesNothing(string @case, int coins, string owned, int tapped)
    {
        BuildScene();
        Own(coins, owned);
        OpenStore();
        string powersBefore = Stored(Data._linkPowerUpActive);

        Tap(S.PowerButtons[tapped]);

        Assert.True(coins == Data._CoinAll, @case);
        Assert.Equal(powersBefore, Stored(Data._linkPowerUpActive));
        // Own sets the balance in memory only, so the money record is still absent unless the tap
        // saved it.
        Assert.Equal("<absent>", Stored(Data._linkMoney));
        Assert.True(Data._ChoosePowerUp[0]);
    }

    /// <summary>
    /// The sprite list is indexed by state: 0 for not owned, 1 for owned, 2 for selected. The first
    /// tap pays 500 of the 1200 coins and moves row 1 from sprite 0 to 1; the second costs nothing,
    /// moves it to 2 and drops row 0 back to 1.
    /// </summary>
    [Fact]
    public void BuyingShowsTheOwnedLookAndASecondTapMovesTheSelectedLook()
    {
        BuildScene();
        Own(1200, "0");
        OpenStore();
        var c = S.Powers;
        Assert.Same(c._ListPriteButton[2], c._ListImageButton[0]!.Sprite);
        Assert.Same(c._ListPriteButton[0], c._ListImageButton[1]!.Sprite);
        Assert.Equal("500", c._ListTextPrice[1]!.Value);

        TapWhereShown(S.PowerButtons[1]);
        Assert.Same(c._ListPriteButton[1], c._ListImageButton[1]!.Sprite);
        Assert.Equal("", c._ListTextPrice[1]!.Value);
        Assert.Equal(PowerUpController.OwnedCaption, c._ListTextState[1]!.Value);
        Assert.False(Shown(c._ListObjCoin[1]));
        Assert.Equal(700, Data._CoinAll);

        TapWhereShown(S.PowerButtons[1]);
        Assert.Equal(700, Data._CoinAll);
        Assert.Equal(new[] { false, true, false, false, false }, Data._ChoosePowerUp);
        Assert.Same(c._ListPriteButton[2], c._ListImageButton[1]!.Sprite);
        Assert.Same(c._ListPriteButton[1], c._ListImageButton[0]!.Sprite);
        Assert.Equal(PowerUpController.SelectedCaption, c._ListTextState[1]!.Value);
    }

    [Fact]
    public void ThePageShowsTheStoredPowersWhenItStarts()
    {
        // The record goes in before the scene is built, so the page has to pick it up by itself,
        // with no load call from the test.
        Put(Data._linkPowerUpActive, "True:False*False:False*True:True*False:False*False:False");
        BuildScene();
        OpenStore();
        var c = S.Powers;

        Assert.Equal("", c._ListTextPrice[2]!.Value);
        Assert.Same(c._ListPriteButton[2], c._ListImageButton[2]!.Sprite);
        Assert.Same(c._ListPriteButton[1], c._ListImageButton[0]!.Sprite);
        Assert.Equal("1500", c._ListTextPrice[3]!.Value);
        Assert.Same(c._ListPriteButton[0], c._ListImageButton[3]!.Sprite);
    }

    [Fact]
    public void TheBackControlReturnsToTheMenuWithEveryBadgeHidden()
    {
        BuildScene();
        Menu._IsShowNew = true;
        Data._CoinAll = 100000;
        Data.LoadNumNew();
        OpenStore();
        // Opening the store used up the menu's permission to show badges, so it is granted again
        // for the extra LoadNew call below.
        Menu._IsShowNew = true;
        S.Abilities.LoadNew();   // badges on another page
        Assert.True(S.Abilities._imgNew[0]!.ActiveSelf);

        Tap(S.Back);

        Assert.All(S.Abilities._imgNew, b => Assert.False(b!.ActiveSelf));
        Assert.All(S.Abilities._listImgBtnNew, m => Assert.False(m!.ActiveSelf));
        Assert.All(S.Powers._listImgBtnNew, m => Assert.False(m!.ActiveSelf));
    }

    /// <summary>Sets the balance and the owned powers (power 0 stays the selected one).</summary>
    void Own(int coins, string owned)
    {
        Data._CoinAll = coins;
        var flags = new string[5];
        for (int i = 0; i < 5; i++) flags[i] = "False:False";
        // Expects comma-separated indexes from 0 to 4; an empty string would fail in int.Parse.
        // Power 0 is selected only if it is listed, so callers include it: "0,3" gives True:True
        // for power 0, True:False for power 3 and False:False for the rest.
        foreach (var piece in owned.Split(','))
        {
            int i = int.Parse(piece);
            flags[i] = i == 0 ? "True:True" : "True:False";
        }
        Put(Data._linkPowerUpActive, string.Join("*", flags));
        // Writing the record does not change the flags already in memory, so they are reloaded
        // from it here.
        Data.LoadPowerUpActive();
    }
}
