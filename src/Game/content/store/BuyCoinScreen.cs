/*
 * Builds the sheet of coin packs in one pass and stores its controls, plus the two components it
 * adds to the screen, in the shared Screens object. The header's coin button must already be in
 * s.HeaderBuyCoins, where HeaderBar.Build puts it, because it is bound here. That button and the
 * sheet's close button call one panel controller, while each pack's button calls the purchase
 * component.
 */
namespace Trailrun.Game;

/// <summary>
/// The buy-coins screen: coin packs offered through the purchase stand-in, and a plain notice
/// that purchases are not available in this version.
/// </summary>
internal static class BuyCoinScreen
{
    public const string Notice = "Purchases are not available in this version.";
    public const string Footer = "Coins come from the trail: collect them on every run.";

    public static void Build(SceneObject screen, RunnerStoreScreens.Screens s)
    {
        StoreUi.Paint(StoreUi.Fill("Dim", screen), Sprite.Solid("Buy Coins Dim", StoreStyle.Dim));
        var frame = StoreUi.Frame("Layout", screen);
        var sheet = StoreUi.Panel("Sheet", frame, 40f, 236f, 640f, 820f, StoreStyle.SheetSprite, catchesPointer: true);

        StoreUi.Icon("Coin", sheet, "coin", StoreStyle.Gold, 36f, 722f, 64f, StoreStyle.GoldDark);
        StoreUi.Label("Title", sheet, 114f, 716f, 380f, 76f, "GET COINS", 44f, StoreStyle.Ink, bold: true, shadow: true);
        s.CloseBuyCoins = StoreUi.RoundButton("Close", sheet, 552f, 720f, 72f, "cross");

        var notice = StoreUi.Panel("Notice", sheet, 30f, 594f, 580f, 100f, StoreStyle.NoticeSprite);
        StoreUi.Icon("Lock", notice, "lock", StoreStyle.InkDark, 22f, 26f, 48f, StoreStyle.Amber);
        StoreUi.Label("Text", notice, 88f, 6f, 476f, 88f, Notice, 27f, StoreStyle.InkDark, TextAnchor.MiddleLeft, bold: true);

        var purchases = screen.AddComponent<BuyGoldAppPurchase>();
        var controller = screen.AddComponent<PanelBuyCoinController>();
        controller._Panel = screen;
        s.CloseBuyCoins.Bind(controller, nameof(PanelBuyCoinController.Close));
        s.HeaderBuyCoins.Bind(controller, nameof(PanelBuyCoinController.Open));

        var packs = StoreGoods.CoinPacks;
        s.CoinPackButtons = new Button[packs.Length];
        for (int i = 0; i < packs.Length; i++)
        {
            // Rows are 108 high and step down by 122, leaving gaps of 14. The fourth sits at 458 -
            // 366 = 92, just clear of the footer's top at 80; a fifth would start at -30, outside
            // the sheet.
            float y = 458f - i * 122f;
            var row = StoreUi.Panel("Pack " + i, sheet, 30f, y, 580f, 108f, StoreStyle.CardSprite);
            // Bigger packs show a bigger pile.
            int pile = Math.Min(i + 1, 3);
            // Runs from the back coin to coin 0, so the lower-left one is added last; a pile of
            // three sits at x 52, 36 and 20.
            for (int k = pile - 1; k >= 0; k--)
                StoreUi.Icon("Coin " + k, row, "coin", StoreStyle.Gold, 20f + k * 16f, 22f + k * 6f, 60f, StoreStyle.GoldDark);
            StoreUi.Label("Amount", row, 134f, 50f, 260f, 48f, Grouped(packs[i]) + " coins", 32f, StoreStyle.Ink, bold: true);
            StoreUi.Label("Note", row, 134f, 12f, 260f, 38f, "Coin pack", 21f, StoreStyle.InkSoft);
            var buy = StoreUi.Button("Buy", row, 412f, 16f, 150f, 76f, StoreStyle.GreyButton);
            StoreUi.FillLabel("Caption", buy.SceneObject, "BUY", 28f, StoreStyle.InkSoft);
            // Passes the pack's coin amount, not its row index, so the button and the label above
            // stay matched if the packs are reordered.
            buy.Bind(purchases, nameof(BuyGoldAppPurchase.BuyGoldClick), packs[i]);
            s.CoinPackButtons[i] = buy;
        }

        StoreUi.Label("Footer", sheet, 30f, 24f, 580f, 56f, Footer, 22f, StoreStyle.InkSoft, TextAnchor.MiddleCenter);
        s.BuyCoinScreen = controller;
        s.Purchases = purchases;
    }

    /// <summary>
    /// The invariant culture keeps the comma whatever the system language: 12500 gives "12,500".
    /// </summary>
    static string Grouped(int n) => n.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
