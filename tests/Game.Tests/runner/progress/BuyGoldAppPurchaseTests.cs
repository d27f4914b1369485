/*
 * Taps coin packs and checks that a purchase only writes a log line, leaving coins, gems and
 * stored money as they were, and that the screen carries the notice saying so.
 */
namespace Trailrun.Game.Tests.Progress;

public class BuyGoldAppPurchaseTests : StoreScene
{
    [Theory]
    [InlineData(0, "thanh toán: lumo.gold.g5000")]
    [InlineData(3, "thanh toán: lumo.gold.g100000")]
    public void ACoinPackOnlyLogsItsProductAndChangesNoBalance(int pack, string line)
    {
        BuildScene();
        Data._CoinAll = 120;
        Data._GemAll = 4;
        S.BuyCoin.SetActive(true);
        Host.Step();
        // Clears lines logged during setup, so the comparison below proves that the tap logged
        // exactly one product.
        Logged.Clear();

        TapWhereShown(S.CoinPackButtons[pack]);

        Assert.Equal(new[] { line }, Logged.Texts.Where(l => l.Contains("lumo.gold")).ToArray());
        Assert.Equal(120, Data._CoinAll);
        Assert.Equal(4, Data._GemAll);
        Assert.Equal("<absent>", Stored(Data._linkMoney));
    }

    [Fact]
    public void TheScreenSaysPurchasesAreNotAvailable()
    {
        BuildScene();
        var texts = S.BuyCoin.GetComponentsInChildren<Trailrun.Platform.Text>(true).Select(t => t.Value);
        Assert.Contains(CoinPacks.Notice, texts);
        Assert.Contains("not available", CoinPacks.Notice);
    }
}
