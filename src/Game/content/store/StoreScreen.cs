namespace Trailrun.Game;

/// <summary>
/// The store: a back control and title over three tabs (special powers, abilities,
/// utilities), each page a column of five cards. Each page root carries its controller and
/// holds the page's selected look with its content, and its unselected tab.
/// </summary>
internal static class StoreScreen
{
    const float TabY = 1052f, TabH = 92f, TabW = 216f;
    const float CardX = 18f, CardW = 684f, CardH = 172f, CardGap = 14f, CardsTop = 1000f;
    const float ButtonX = 480f, ButtonY = 42f, ButtonW = 184f, ButtonH = 84f;

    static readonly string[] TabNames = { "POWERS", "ABILITIES", "UTILITIES" };
    static readonly string[] TabIcons = { "bolt", "star", "cart" };
    static readonly string[] Hints =
    {
        "Buy a power once, then tap it to take it on your runs.",
        "Five levels each. Items unlock in runs from level 1.",
        "Spend them from the item panel as a run starts. Up to 9 each.",
    };

    public static void Build(SceneObject store, RunnerStoreScreens.Screens s)
    {
        StoreUi.Paint(store.GetComponent<Image>() == null ? store : StoreUi.Fill("Backdrop", store), Sprite.Solid("Store Backdrop", StoreStyle.Backdrop));
        var frame = StoreUi.Frame("Layout", store);
        StoreUi.Panel("Top Band", frame, -400f, 1164f, 1520f, 200f, Sprite.Solid("Store Top Band", StoreStyle.TopBand));

        s.Back = StoreUi.RoundButton("Back", frame, 22f, 1182f, 82f, "back");
        StoreUi.Label("Title", frame, 122f, 1182f, 200f, 82f, "STORE", 44f, StoreStyle.Ink, bold: true, shadow: true);

        s.Powers = BuildPowers(frame, s);
        s.Abilities = BuildAbilities(frame, s);
        s.Utilities = BuildUtilities(frame, s);
        s.Back.Bind(s.Powers, nameof(PowerUpController.btnBack));
    }

    // ---------------------------------------------------------------- the page frame

    sealed class Page
    {
        public SceneObject Root = null!, Selected = null!, Unselected = null!, Content = null!;
        public SceneObject[] Badges = new SceneObject[2];
        public Text[] BadgeCounts = new Text[2];
        public Button Tab = null!;
    }

    static Page PageFrame(SceneObject frame, int index, string name)
    {
        var p = new Page { Root = StoreUi.Fill(name, frame) };
        p.Selected = StoreUi.Fill("Selected", p.Root);
        p.Unselected = StoreUi.Fill("Unselected", p.Root);
        float x = 18f + index * (TabW + 12f);

        var on = StoreUi.Panel("Tab", p.Selected, x, TabY, TabW, TabH, StoreStyle.TabOnSprite);
        TabFace(on, index, StoreStyle.InkDark);
        (p.Badges[0], p.BadgeCounts[0]) = StoreUi.Badge("New", on, TabW - 14f, TabH - 10f);

        p.Tab = StoreUi.Button("Tab", p.Unselected, x, TabY, TabW, TabH, StoreStyle.TabOffSprite);
        TabFace(p.Tab.SceneObject, index, StoreStyle.InkSoft);
        (p.Badges[1], p.BadgeCounts[1]) = StoreUi.Badge("New", p.Tab.SceneObject, TabW - 14f, TabH - 10f);

        p.Content = StoreUi.Fill("Content", p.Selected);
        StoreUi.Label("Hint", p.Content, 24f, 1006f, 672f, 40f, Hints[index], 23f, StoreStyle.InkSoft, TextAnchor.MiddleCenter);
        return p;
    }

    static void TabFace(SceneObject tab, int index, Color ink)
    {
        StoreUi.Icon("Icon", tab, TabIcons[index], ink, 16f, 25f, 42f);
        StoreUi.Label("Name", tab, 62f, 0f, TabW - 70f, TabH, TabNames[index], 25f, ink, TextAnchor.MiddleCenter, bold: true);
    }

    static float CardBottom(int i) => CardsTop - (i + 1) * CardH - i * CardGap;

    static SceneObject Card(Page p, int i, StoreGoods.Good good, float textWidth, bool shortDescription)
    {
        var card = StoreUi.Panel("Card " + i, p.Content, CardX, CardBottom(i), CardW, CardH, StoreStyle.CardSprite);
        StoreUi.Medallion("Picture", card, good.Icon, good.Disc, good.IconColor, 22f, 30f, 112f);
        StoreUi.Label("Name", card, 152f, 102f, textWidth, 50f, good.Name, 31f, StoreStyle.Ink, bold: true);
        if (shortDescription)
            StoreUi.Label("About", card, 152f, 62f, textWidth, 40f, good.Description, 20f, StoreStyle.InkSoft);
        else
        {
            var about = StoreUi.Label("About", card, 152f, 18f, textWidth, 84f, good.Description, 22f, StoreStyle.InkSoft, TextAnchor.UpperLeft);
            about.LineSpacing = 1.1f;
        }
        return card;
    }

    /// <summary>A buy button: a coin and the price, and a caption that replaces them (owned, in use, top level).</summary>
    static (Button Button, Text Price, Text Caption, SceneObject Coin) BuyButton(SceneObject card, Sprite sprite, string price)
    {
        var button = StoreUi.Button("Buy", card, ButtonX, ButtonY, ButtonW, ButtonH, sprite);
        var coin = StoreUi.Icon("Coin", button.SceneObject, "coin", StoreStyle.Gold, 16f, 20f, 44f, StoreStyle.GoldDark);
        var priceText = StoreUi.Label("Price", button.SceneObject, 64f, 0f, ButtonW - 76f, ButtonH, price, 31f, StoreStyle.InkDark, TextAnchor.MiddleCenter, bold: true);
        var caption = StoreUi.FillLabel("Caption", button.SceneObject, "", 28f, StoreStyle.Ink);
        return (button, priceText, caption, coin);
    }

    static SceneObject Marker(SceneObject card) => StoreUi.NewMarker("New", card, ButtonX + ButtonW + 8f, ButtonY + ButtonH + 14f);

    static void WirePage(Page p, SceneObject?[] tabs, SceneObject?[] imgNew, Text?[] lbNew)
    {
        tabs[0] = p.Selected;
        tabs[1] = p.Unselected;
        imgNew[0] = p.Badges[0];
        imgNew[1] = p.Badges[1];
        lbNew[0] = p.BadgeCounts[0];
        lbNew[1] = p.BadgeCounts[1];
    }

    // ---------------------------------------------------------------- special powers

    static PowerUpController BuildPowers(SceneObject frame, RunnerStoreScreens.Screens s)
    {
        var p = PageFrame(frame, StorePages.PowerPage, "Powers Page");
        var c = p.Root.AddComponent<PowerUpController>();
        WirePage(p, c._ListObjTab, c._imgNew, c._lbNew);
        c._ListPriteButton[0] = StoreStyle.GoldButton;
        c._ListPriteButton[1] = StoreStyle.BlueButton;
        c._ListPriteButton[2] = StoreStyle.GreenButton;
        for (int i = 0; i < 5; i++)
        {
            var card = Card(p, i, StoreGoods.Powers[i], 320f, false);
            var (button, price, caption, coin) = BuyButton(card, StoreStyle.GoldButton, StorePages.Number(Data._PricePowerUp[i]));
            button.Bind(c, nameof(PowerUpController.btnBuy), i);
            c._ListImageButton[i] = button.SceneObject.GetComponent<Image>();
            c._ListTextPrice[i] = price;
            c._ListTextState[i] = caption;
            c._ListObjCoin[i] = coin;
            c._listImgBtnNew[i] = Marker(card);
            s.PowerButtons[i] = button;
        }
        p.Tab.Bind(c, nameof(PowerUpController.setTab), true);
        s.Tabs[StorePages.PowerPage] = p.Tab;
        return c;
    }

    // ---------------------------------------------------------------- abilities

    static AbilitiesController BuildAbilities(SceneObject frame, RunnerStoreScreens.Screens s)
    {
        var p = PageFrame(frame, StorePages.AbilityPage, "Abilities Page");
        var c = p.Root.AddComponent<AbilitiesController>();
        WirePage(p, c._ListObjTab, c._imgNew, c._lbNew);
        c._ListSpriteAbilities[0] = StoreStyle.PipEmpty;
        c._ListSpriteAbilities[1] = StoreStyle.PipFull;
        for (int i = 0; i < 5; i++)
        {
            var card = Card(p, i, StoreGoods.Abilities[i], 318f, true);
            // The level row: its own image first, then the five pips, as the page reads them.
            var row = StoreUi.Panel("Levels", card, 152f, 20f, 312f, 36f, StoreStyle.WellSprite);
            for (int k = 0; k < 5; k++) StoreUi.Panel("Pip " + (k + 1), row, 8f + k * 60f, 8f, 54f, 20f, StoreStyle.PipEmpty);
            c._ListObjImageAbilities[i] = row;

            int next = Data.AbilityPrice(i, 0);
            var (button, price, caption, coin) = BuyButton(card, StoreStyle.GoldButton, next >= 0 ? StorePages.Number(next) : "");
            caption.Color = StoreStyle.InkDark;
            button.Bind(c, nameof(AbilitiesController.btnUpdate), i);
            c._ListTextPrice[i] = price;
            c._ListTextState[i] = caption;
            c._ListObjCoin[i] = coin;
            c._listImgBtnNew[i] = Marker(card);
            s.AbilityButtons[i] = button;
        }
        p.Tab.Bind(c, nameof(AbilitiesController.setTab), true);
        s.Tabs[StorePages.AbilityPage] = p.Tab;
        return c;
    }

    // ---------------------------------------------------------------- utilities

    static UtilitiesController BuildUtilities(SceneObject frame, RunnerStoreScreens.Screens s)
    {
        var p = PageFrame(frame, StorePages.UtilityPage, "Utilities Page");
        var c = p.Root.AddComponent<UtilitiesController>();
        WirePage(p, c._ListObjTab, c._imgNew, c._lbNew);
        for (int i = 0; i < 5; i++)
        {
            var card = Card(p, i, StoreGoods.Utilities[i], 226f, false);
            var stock = StoreUi.Panel("Stock", card, 388f, ButtonY, 80f, ButtonH, StoreStyle.WellSprite);
            StoreUi.Label("Caption", stock, 0f, 52f, 80f, 26f, "OWNED", 15f, StoreStyle.InkSoft, TextAnchor.MiddleCenter, bold: true);
            var count = StoreUi.Label("Count", stock, 0f, 4f, 80f, 52f, "0", 36f, StoreStyle.Ink, TextAnchor.MiddleCenter, bold: true);

            var (button, price, _, _) = BuyButton(card, StoreStyle.GoldButton, StorePages.Number(Data._PriceUtilities[i]));
            button.Bind(c, nameof(UtilitiesController.btnBuy), i);
            c._ListlbNum[i] = count;
            c._ListTextPrice[i] = price;
            c._listImgBtnNew[i] = Marker(card);
            s.UtilityButtons[i] = button;
        }
        p.Tab.Bind(c, nameof(UtilitiesController.setTab), true);
        s.Tabs[StorePages.UtilityPage] = p.Tab;
        return c;
    }
}
