/*
 * Lays two pills side by side in the header and hands their value labels to the balance component
 * through _lbCoin and _lbGem. The plus button gets no binding here, only a place in
 * s.HeaderBuyCoins, so this must run before BuyCoinScreen.Build, which binds it.
 */
namespace Trailrun.Game;

/// <summary>The store header: the coin and gem balances at the top right, and a control that opens the coin packs.</summary>
internal static class HeaderBar
{
    public static void Build(SceneObject header, RunnerStoreScreens.Screens s)
    {
        var frame = StoreUi.Frame("Layout", header);
        // A balance component already on the header is reused, so no second one is added; its two
        // labels are replaced by the ones made below.
        var balances = header.GetComponent<PannelStoreStateManager>() ?? header.AddComponent<PannelStoreStateManager>();

        var coinPill = StoreUi.Panel("Coins", frame, 336f, 1192f, 214f, 66f, StoreStyle.PillSprite);
        StoreUi.Icon("Coin", coinPill, "coin", StoreStyle.Gold, 8f, 9f, 48f, StoreStyle.GoldDark);
        balances._lbCoin = StoreUi.Label("Value", coinPill, 60f, 0f, 100f, 66f, "0", 30f, StoreStyle.Ink, TextAnchor.MiddleCenter, bold: true);
        s.HeaderBuyCoins = StoreUi.Button("Get Coins", coinPill, 164f, 9f, 48f, 48f, StoreStyle.Disc("Get Coins Disc", StoreStyle.Green));
        StoreUi.Icon("Plus", s.HeaderBuyCoins.SceneObject, "plus", StoreStyle.Ink, 10f, 10f, 28f);

        var gemPill = StoreUi.Panel("Gems", frame, 562f, 1192f, 140f, 66f, StoreStyle.PillSprite);
        StoreUi.Icon("Gem", gemPill, "gem", StoreStyle.Gem, 8f, 9f, 48f);
        balances._lbGem = StoreUi.Label("Value", gemPill, 58f, 0f, 74f, 66f, "0", 30f, StoreStyle.Ink, TextAnchor.MiddleCenter, bold: true);

        s.HeaderBalances = balances;
    }
}
