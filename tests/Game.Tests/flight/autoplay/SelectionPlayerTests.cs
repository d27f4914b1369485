using Trailrun.Game.Tests.Frontend;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight.Autoplay;

/// <summary>
/// The built-in flight player in the real vehicle selection: it buys the cheapest locked
/// vehicle the coins cover (paging to it, BUY, YES) and flies it; with too few coins for any
/// it flies an owned one, the one chosen last if it is owned. Always through the controls,
/// ending with NEXT, which leads to the first level.
/// </summary>
[Collection("Runner")]
public sealed class SelectionPlayerTests
{
    static readonly int[] Prices = CharacterSelectionScene.Prices;

    /// <param name="coins">the runner's coin balance</param>
    /// <param name="owned">vehicles owned besides the first (0-based)</param>
    /// <param name="chosen">the vehicle chosen last ("v"), −1 for none</param>
    /// <param name="flies">the vehicle it should go on with</param>
    /// <param name="buys">whether that vehicle is bought on the way</param>
    [Theory]
    [InlineData(3000, new int[0], -1, 1, true)]      // the cheapest, not the dearest it could pay
    [InlineData(3000, new[] { 1 }, -1, 2, true)]     // the cheapest of those still locked
    [InlineData(999, new int[0], -1, 0, false)]      // one coin short: the starter
    [InlineData(999, new[] { 1, 3 }, 1, 1, false)]   // the one chosen last, as it is owned
    [InlineData(999, new[] { 1, 3 }, 2, 3, false)]   // the one chosen last is locked: the best owned
    [InlineData(100000, new[] { 1, 2, 3, 4 }, 0, 0, false)]   // nothing left to buy
    public void ItBuysTheCheapestAffordableVehicleElseFliesAnOwnedOne(int coins, int[] owned, int chosen, int flies, bool buys)
    {
        using var w = new FrontendWorld();
        w.StandIn("Scene1", 1);
        foreach (int i in owned) PlayerPrefs.SetInt(VehicleSelection1.VehicleKey(i), 1);
        if (chosen >= 0) PlayerPrefs.SetInt(VehicleSelection1.ChosenKey, chosen);
        Data._CoinAll = coins;
        Data.SaveMoney();
        Data.RestoreInitialValues();
        w.Load(CharacterSelectionScene.SceneName);
        var player = FlightAutoPlayer.Attach(w.World);

        Assert.True(w.Host.RunUntil(() => w.ActiveScene == "Scene1", 30f), $"still in {w.ActiveScene}, showing vehicle {VehicleSelection1.inst?.selectedVehicle}");
        Assert.Equal(flies, PlayerPrefs.GetInt(VehicleSelection1.ChosenKey, -1));
        Assert.Equal(1, PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(flies)));
        int price = buys ? Prices[flies - 1] : 0;
        Data.LoadMoney();
        Assert.Equal(coins - price, Data._CoinAll);
        Assert.Equal(buys ? 1 : 0, player.VehiclesBought);
        // Nothing else became owned.
        for (int i = 1; i < VehicleModels.Count; i++)
            if (i != flies && Array.IndexOf(owned, i) < 0) Assert.Equal(0, PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(i)));
        Assert.Empty(w.Log.Errors);
    }
}
