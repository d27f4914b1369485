namespace Trailrun.Game;

/// <summary>
/// The coin packs on the buy-coins screen: a row of pack tiles that go through the purchase
/// stand-in, under a plain notice that purchases are not available in this version.
/// </summary>
internal static class CoinPacks
{
    public const string Notice = "Purchases are not available in this version.";

    /// <summary>Fills <paramref name="slot"/> (about 580 wide): the notice along its top, the tiles below it.</summary>
    public static void Build(SceneObject slot, RunnerStoreScreens.Screens s)
    {
        var purchases = slot.AddComponent<BuyGoldAppPurchase>();
        float width = slot.GetComponent<RectTransform>()?.SizeDelta.X ?? 580f;
        if (width < 400f) width = 580f;
        float slotHeight = slot.GetComponent<RectTransform>()?.SizeDelta.Y ?? 120f;

        var band = StoreUi.Panel("Notice", slot, 0f, slotHeight - 50f, width, 50f, StoreStyle.Well);
        StoreUi.Icon("Lock", band, "lock", ScreenPalette.TextMuted, 14f, 9f, 32f);
        StoreUi.Label("Text", band, 54f, 0f, width - 64f, 50f, Notice, 23f, ScreenPalette.Gold, TextAnchor.MiddleLeft, bold: true);

        var packs = StoreGoods.CoinPacks;
        s.CoinPackButtons = new Button[packs.Length];
        const float gap = 12f, tileH = 150f;
        float tileW = (width - gap * (packs.Length - 1)) / packs.Length;
        float y = slotHeight - 62f - tileH;
        for (int i = 0; i < packs.Length; i++)
        {
            var tile = StoreUi.Button("Pack " + i, slot, i * (tileW + gap), y, tileW, tileH, StoreStyle.PackTile);
            var face = tile.SceneObject;
            // Bigger packs show a bigger pile.
            int pile = Math.Min(i + 1, 3);
            float iconSize = 50f, spread = 14f;
            float left = (tileW - iconSize - spread * (pile - 1)) / 2f;
            for (int k = pile - 1; k >= 0; k--)
                StoreUi.Icon("Coin " + k, face, "coin", ScreenPalette.Gold, left + k * spread, 84f + k * 4f, iconSize, ScreenPalette.GoldDeep, shadow: true);
            StoreUi.Label("Amount", face, 4f, 42f, tileW - 8f, 40f, Grouped(packs[i]), 28f, ScreenPalette.TextMain, TextAnchor.MiddleCenter, bold: true);
            StoreUi.Label("Unit", face, 4f, 12f, tileW - 8f, 30f, "coins", 19f, ScreenPalette.TextMuted, TextAnchor.MiddleCenter);
            tile.Bind(purchases, nameof(BuyGoldAppPurchase.BuyGoldClick), packs[i]);
            s.CoinPackButtons[i] = tile;
        }
        s.Purchases = purchases;
    }

    static string Grouped(int n) => n.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
