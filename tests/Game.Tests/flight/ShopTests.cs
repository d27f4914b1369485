/*
 * Presses store entries in a flight level and checks the credits, the counts held, the texts shown
 * and the values written to disk. Level sets the balance before the level is built, then calls the
 * test's callback, in which Entry hangs entries with item templates under the StoreMenu screen.
 * The callback hands each entry out through a captured local, and one Step runs before the test
 * uses it. Balance and preferences are static, so the class shares the "Runner" collection, whose
 * tests do not run in parallel with each other.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>Items held under their identifiers, purchases and activation, the store entries' status, items at race start.</summary>
[Collection("Runner")]
public sealed class ShopTests
{
    sealed class Shop
    {
        public ShopMenuItem Entry = null!;
        public StoreMenu Store = null!;
    }

    /// <summary>
    /// The id is the template's name and also the itemID, under which the count is stored: after a
    /// purchase "Skin_Dart" on disk holds 1. The model's name, such as "Skin_DartModel", is what
    /// the race start test recognises.
    /// </summary>
    static Template SkinTemplate(string id, int cost, bool free = false) => new(id, () =>
    {
        var o = new SceneObject(id);
        var s = o.AddComponent<ShipSkin>();
        s.itemID = id;
        s.cost = cost;
        s.ownByDefault = free;
        s.modelPrefab = FlightLevel.Empty(id + "Model");
        return o;
    });

    /// <summary>
    /// Template name and itemID differ here: the count is stored under "Item_CreditX2", not
    /// "CreditX2".
    /// </summary>
    static Template MultiplierTemplate(int max = 3) => new("CreditX2", () =>
    {
        var o = new SceneObject("CreditX2");
        var m = o.AddComponent<CreditMultiplier>();
        m.itemID = "Item_CreditX2";
        m.cost = 1500;
        m.maxInventoryCount = max;
        m.isConsumable = true;
        return o;
    });

    /// <summary>
    /// The children are made before the component is added, since nothing here assigns the text and
    /// overlay fields that the tests read later. Naming by child count keeps two entries in one
    /// store apart.
    /// </summary>
    static ShopMenuItem Entry<T>(FlightLevel l, Template? item) where T : ShopMenuItem, new()
    {
        var store = l.Screens["StoreMenu"].SceneObject;
        var o = FlightLevel.Child(store, "Entry" + store.Transform.ChildCount);
        FlightLevel.Child(o, "StatusText", text: true);
        FlightLevel.Child(o, "CostText", text: true);
        FlightLevel.Child(o, "CostNumber", text: true);
        FlightLevel.Child(o, "DisabledOverlay");
        // The template is set before the entry wakes, as the scene does.
        l.World.BeginConstruction();
        var e = o.AddComponent<T>();
        e.itemPrefab = item;
        l.World.EndConstruction();
        return e;
    }

    /// <summary>
    /// The balance goes into the preferences before the level is built, so the level starts with
    /// it. The caller owns the returned level and disposes it with using.
    /// </summary>
    static FlightLevel Level(int credits, Action<FlightLevel> entries) =>
        new(level: 10, before: () => PlayerPrefs.SetInt("TotalCredits", credits), extra: entries);

    /// <summary>
    /// The cost is 3000, so the cases are exactly enough (0 left), more than enough (500 left) and
    /// one credit short (2999 untouched).
    /// </summary>
    [Theory]
    [InlineData(3000, true, 0)]
    [InlineData(3500, true, 500)]
    [InlineData(2999, false, 2999)]
    public void BuyingTakesTheCostHoldsTheItemAndWritesBothAtOnce(int credits, bool bought, int left)
    {
        ShopMenuItem entry = null!;
        using var f = Level(credits, l => entry = Entry<ShipSkinMenuItem>(l, SkinTemplate("Skin_Dart", 3000)));
        f.Step();
        entry.OnPressed();
        Assert.Equal(left, f.Credits);
        Assert.Equal(bought, entry.item!.IsOwned);
        Assert.Equal(bought ? "ButtonPress" : "ButtonInvalid", f.Sound.sfxAudio!.Clip!.Name);
        if (bought)
        {
            // OnDisk shows what has been saved, and the test asks for no save itself, so the press
            // must have written the balance, the count and the active skin. Buying a skin also
            // activates it, hence ACTIVE and not OWNED.
            Assert.Equal(left, f.Store.OnDisk("TotalCredits")!.Value.Int);
            Assert.Equal(1, f.Store.OnDisk("Skin_Dart")!.Value.Int);
            Assert.Equal("Skin_Dart", f.Store.OnDisk("ActiveSkin")!.Value.String);
            Assert.Equal("ACTIVE", entry.statusText!.Value);
        }
        else Assert.Equal("NOT ENOUGH CREDITS", entry.statusText!.Value);
    }

    [Fact]
    public void TheStatusFollowsTheBalanceAndHolding()
    {
        ShopMenuItem entry = null!;
        using var f = Level(1000, l => entry = Entry<ShopMenuItem>(l, MultiplierTemplate()));
        f.Step();
        entry.UpdateStatus();
        Assert.Equal("NOT ENOUGH CREDITS", entry.statusText!.Value);
        Assert.Equal(Color.White, entry.statusText.Color);
        Assert.Equal(ShopMenuItem.redText, entry.costNumText!.Color);
        Assert.True(entry.disabledOverlay!.SceneObject.ActiveSelf);
        Assert.Equal("1500", entry.costNumText.Value);

        // The balance changes without a press, so UpdateStatus is called by hand to show it. 1500
        // equals the cost, the lowest balance that allows the purchase.
        GameManager.TotalCredits = 1500;
        entry.UpdateStatus();
        Assert.Equal("PURCHASE", entry.statusText.Value);
        Assert.Equal(ShopMenuItem.greenText, entry.statusText.Color);
        Assert.Equal(ShopMenuItem.greyText, entry.costText!.Color);
        Assert.False(entry.disabledOverlay.SceneObject.ActiveSelf);

        entry.OnPressed();
        // The balance is now 0 and one of at most three units is held, so OWNED takes precedence
        // over NOT ENOUGH CREDITS and a single unit is enough for it.
        Assert.Equal("OWNED", entry.statusText.Value);
        Assert.Equal(ShopMenuItem.blueText, entry.statusText.Color);
        Assert.False(entry.costText.Enabled);
        Assert.False(entry.costNumText.Enabled);
    }

    [Fact]
    public void AFullInventoryRefusesAnotherPurchaseAndAHeldItemPressedAgainActivates()
    {
        ShopMenuItem dart = null!, manta = null!;
        using var f = Level(20000, l =>
        {
            dart = Entry<ShipSkinMenuItem>(l, SkinTemplate("Skin_Dart", 3000));
            manta = Entry<ShipSkinMenuItem>(l, SkinTemplate("Skin_Manta", 6000));
        });
        f.Step();
        dart.OnPressed();
        manta.OnPressed();
        // 20000 − 3000 − 6000 = 11000, and the skin bought last is the active one.
        Assert.Equal(11000, f.Credits);
        Assert.Equal("Skin_Manta", PlayerPrefs.GetString("ActiveSkin"));
        // 11000 credits would cover the 3000, so the refusal comes from the count held and not
        // from the balance. SkinTemplate sets no maximum, so the test relies on the one a skin has
        // by itself.
        Assert.False(dart.item!.TryPurchase());
        dart.OnPressed();
        Assert.Equal(11000, f.Credits);
        Assert.Equal(1, dart.item.Count);
        Assert.Equal("Skin_Dart", f.Store.OnDisk("ActiveSkin")!.Value.String);
        // The store refreshes every entry after a press.
        Assert.Equal("ACTIVE", dart.statusText!.Value);
        Assert.Equal("OWNED", manta.statusText!.Value);
    }

    [Fact]
    public void AFreeItemIsHeldFromItsCreationAndCannotBeBought()
    {
        ShopMenuItem classic = null!;
        using var f = Level(5000, l => classic = Entry<ShipSkinMenuItem>(l, SkinTemplate("Skin_Classic", 0, free: true)));
        f.Step();
        Assert.Equal(1, classic.item!.Count);
        Assert.Equal("OWNED", classic.statusText!.Value);
        classic.OnPressed();
        Assert.Equal(5000, f.Credits);
        // At a cost of 0 the balance would stay at 5000 even after a purchase, so the unchanged
        // count is what shows that none was made.
        Assert.Equal(1, classic.item.Count);
    }

    [Fact]
    public void AnEntryWhoseTemplateHasNoItemIsUnavailableAndPressingItDoesNothing()
    {
        ShopMenuItem broken = null!;
        using var f = Level(5000, l => broken = Entry<ShopMenuItem>(l, FlightLevel.Empty("Junk")));
        f.Step();
        // The message names the template and is logged once by the time of the first step, before
        // any press.
        Assert.Equal(1, f.Log.Saying("Shop Item prefab Junk doesn't have a ShopItem subclass attached"));
        broken.UpdateStatus();
        Assert.Equal(ShopMenuItem.UnavailableText, broken.statusText!.Value);
        Assert.True(broken.disabledOverlay!.SceneObject.ActiveSelf);
        broken.OnPressed();
        Assert.Equal(5000, f.Credits);
    }

    [Fact]
    public void AConsumableMultiplierDoublesOneRaceAndAContinueNeedsAnotherUnit()
    {
        ShopMenuItem entry = null!;
        // 1500 pays for the multiplier and the remaining 2000 for the continue, so the balance
        // covers both purchases.
        using var f = Level(1500 + 2000, l => entry = Entry<ShopMenuItem>(l, MultiplierTemplate()));
        f.Step();
        entry.OnPressed();
        Assert.Equal(1, entry.item!.Count);
        f.StartRace();
        // Starting the race uses up the only unit and saves the 0 at once, so the doubling below
        // comes from a unit that is no longer held.
        Assert.Equal(0, entry.item.Count);
        Assert.Equal(0, f.Store.OnDisk("Item_CreditX2")!.Value.Int);
        GameManager.AwardCredits(100);
        Assert.Equal(200, GameManager.CreditsThisRace);
        f.Obstacle();
        f.Step();
        f.Game.ContinueGameWithoutAds();
        f.RunFor(1.1f);
        GameManager.AwardCredits(100);
        // 100 and not 300 or 400: the race's count began again at the continue, and with no unit
        // left the award is not doubled.
        Assert.Equal(100, GameManager.CreditsThisRace);
    }

    [Fact]
    public void TheActiveSkinReplacesTheModelAtRaceStartAndAHeldOtherSkinDoesNot()
    {
        ShopMenuItem dart = null!, manta = null!;
        using var f = Level(20000, l =>
        {
            // A distinct default model makes a fallback visible: its name would fail the check at
            // the end.
            l.Player.defaultShipPrefab = FlightLevel.Empty("Default");
            dart = Entry<ShipSkinMenuItem>(l, SkinTemplate("Skin_Dart", 3000));
            manta = Entry<ShipSkinMenuItem>(l, SkinTemplate("Skin_Manta", 6000));
        });
        f.Step();
        dart.OnPressed();
        manta.OnPressed();
        // The third press only activates the dart again, so the active skin is neither the last
        // one bought nor the only one held.
        dart.OnPressed();
        f.StartRace();
        Assert.StartsWith("Skin_DartModel", f.Player.shipModel!.Name);
    }

    [Fact]
    public void ClearingTheInventoryEmptiesEveryItem()
    {
        ShopMenuItem dart = null!;
        using var f = Level(20000, l => dart = Entry<ShipSkinMenuItem>(l, SkinTemplate("Skin_Dart", 3000)));
        f.Step();
        dart.OnPressed();
        f.Game.ClearInventory();
        Assert.Equal(0, dart.item!.Count);
        // The key stays on disk with the value 0; were it removed, reading Value would throw.
        Assert.Equal(0, f.Store.OnDisk("Skin_Dart")!.Value.Int);
    }
}
