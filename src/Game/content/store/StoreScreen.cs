/*
 * Builds the store's three pages on top of each other in one layout frame and connects them to
 * their controllers. Each page takes the same path: PageFrame makes the two tab looks, the
 * controller is added to the page root, WirePage stores the looks, and a loop builds five cards.
 * The loop index ties everything together: it picks the good and its price, is the argument bound
 * to the button, and is the slot that receives the card's widgets. Controllers, buttons and tabs
 * also go into the Screens record. Which page is shown first is not decided here.
 */
namespace Trailrun.Game;

/// <summary>
/// The store pages: three tabs (special powers, abilities,
/// utilities), each page a column of five cards. Each page root carries its controller and
/// holds the page's selected look with its content, and its unselected tab.
/// </summary>
internal static class StoreScreen
{
    /// <summary>
    /// Tab positions are measured in the layout frame, while the button numbers are measured inside
    /// a card. The button ends at 664 of the card's 684 units.
    /// </summary>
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

    /// <summary>
    /// Builds the pages into <paramref name="pages"/>, the part of the store screen under its
    /// header band of <paramref name="headerHeight"/>; positions are those of the whole 720 x 1280 layout.
    /// </summary>
    public static void Build(SceneObject pages, float headerHeight, RunnerStoreScreens.Screens s)
    {
        var frame = StoreUi.Node("Layout", pages);
        var rt = frame.AddComponent<RectTransform>();
        // The frame hangs from the top centre of the pages area and is raised by the header's
        // height, so its top meets the top of the header. With a header of 120, y = 1280 in the
        // frame lies 120 above the pages area. Extra screen height therefore appears below the
        // cards.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, headerHeight);
        rt.SizeDelta = new Vector2(Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);

        s.Powers = BuildPowers(frame, s);
        s.Abilities = BuildAbilities(frame, s);
        s.Utilities = BuildUtilities(frame, s);
    }

    // ---------------------------------------------------------------- the page frame

    sealed class Page
    {
        /// <summary>
        /// PageFrame fills these before returning. Index 0 of both arrays belongs to the selected
        /// tab look and index 1 to the unselected one.
        /// </summary>
        public SceneObject Root = null!, Selected = null!, Unselected = null!, Content = null!;
        public SceneObject[] Badges = new SceneObject[2];
        public Text[] BadgeCounts = new Text[2];
        public Button Tab = null!;
    }

    /// <summary>
    /// Makes the parts shared by the pages. The index picks the tab's position, name, icon and
    /// hint, so it must be 0 to 2.
    /// </summary>
    static Page PageFrame(SceneObject frame, int index, string name)
    {
        var p = new Page { Root = StoreUi.Fill(name, frame) };
        p.Selected = StoreUi.Fill("Selected", p.Root);
        p.Unselected = StoreUi.Fill("Unselected", p.Root);
        // Gives 18, 246 and 474 for the three tabs, a step of 228.
        float x = 18f + index * (TabW + 12f);

        var on = StoreUi.Panel("Tab", p.Selected, x, TabY, TabW, TabH, StoreStyle.TabOn);
        TabFace(on, index, ScreenPalette.TextDark);
        (p.Badges[0], p.BadgeCounts[0]) = StoreUi.Badge("New", on, TabW - 14f, TabH - 10f);

        // Only the unselected look is a button; the selected one is a plain panel that lets taps
        // through.
        p.Tab = StoreUi.Button("Tab", p.Unselected, x, TabY, TabW, TabH, StoreStyle.TabOff);
        TabFace(p.Tab.SceneObject, index, ScreenPalette.TextMuted);
        (p.Badges[1], p.BadgeCounts[1]) = StoreUi.Badge("New", p.Tab.SceneObject, TabW - 14f, TabH - 10f);

        // The content hangs under Selected, so switching that one object hides the tab look and
        // the cards together.
        p.Content = StoreUi.Fill("Content", p.Selected);
        StoreUi.Label("Hint", p.Content, 24f, 1006f, 672f, 40f, Hints[index], 23f, ScreenPalette.TextMuted, TextAnchor.MiddleCenter);
        return p;
    }

    static void TabFace(SceneObject tab, int index, Color ink)
    {
        StoreUi.Icon("Icon", tab, TabIcons[index], ink, 16f, 25f, 42f);
        StoreUi.Label("Name", tab, 62f, 0f, TabW - 70f, TabH, TabNames[index], 25f, ink, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>
    /// Counts down from the top: card 0 has its bottom at 828, card 1 at 642 and card 4 at 84, a
    /// step of 186.
    /// </summary>
    static float CardBottom(int i) => CardsTop - (i + 1) * CardH - i * CardGap;

    /// <summary>
    /// Draws the picture and texts and returns the card for the caller to complete. Text starts at
    /// x = 152, so textWidth must stop short of what stands to its right: 320 ends at 472, before
    /// the button at 480. A short description starts at y = 58 instead of 18, which frees the
    /// bottom strip for the level row.
    /// </summary>
    static SceneObject Card(Page p, int i, StoreGoods.Good good, float textWidth, bool shortDescription)
    {
        var card = StoreUi.Panel("Card " + i, p.Content, CardX, CardBottom(i), CardW, CardH, StoreStyle.ItemCard);
        StoreUi.Medallion("Picture", card, good.Icon, good.Disc, good.IconColor, 22f, 30f, 112f);
        if (shortDescription)
        {
            StoreUi.Label("Name", card, 152f, 112f, textWidth, 46f, good.Name, 31f, ScreenPalette.TextMain, bold: true);
            var line = StoreUi.Label("About", card, 152f, 58f, textWidth, 54f, good.Description, 21f, ScreenPalette.TextMuted, TextAnchor.UpperLeft);
            line.LineSpacing = 1.05f;
            return card;
        }
        StoreUi.Label("Name", card, 152f, 102f, textWidth, 50f, good.Name, 31f, ScreenPalette.TextMain, bold: true);
        var about = StoreUi.Label("About", card, 152f, 18f, textWidth, 84f, good.Description, 22f, ScreenPalette.TextMuted, TextAnchor.UpperLeft);
        about.LineSpacing = 1.1f;
        return card;
    }

    /// <summary>A buy button: a coin and the price, and a caption that replaces them (owned, in use, top level).</summary>
    static (Button Button, Text Price, Text Caption, SceneObject Coin) BuyButton(SceneObject card, Sprite sprite, string price)
    {
        // The caption fills the whole button and shares its space with coin and price, so showing
        // it means hiding those two. Only the powers page keeps it; the other pages lay a plate
        // over the button instead.
        var button = StoreUi.Button("Buy", card, ButtonX, ButtonY, ButtonW, ButtonH, sprite);
        var coin = StoreUi.Icon("Coin", button.SceneObject, "coin", ScreenPalette.Gold, 16f, 20f, 44f, ScreenPalette.GoldDeep);
        var priceText = StoreUi.Label("Price", button.SceneObject, 64f, 0f, ButtonW - 76f, ButtonH, price, 31f, ScreenPalette.TextDark, TextAnchor.MiddleCenter, bold: true);
        var caption = StoreUi.FillLabel("Caption", button.SceneObject, "", 28f, ScreenPalette.TextMain);
        return (button, priceText, caption, coin);
    }

    /// <summary>
    /// The tag covers the button's top-right corner. It is a child of the card and ignores the
    /// pointer, so taps on it still reach the button.
    /// </summary>
    static SceneObject Marker(SceneObject card) => StoreUi.NewMarker("New", card, ButtonX + ButtonW + 8f, ButtonY + ButtonH + 14f);

    /// <summary>
    /// Copies the page's parts into the controller's own arrays, selected look in slot 0 and
    /// unselected in slot 1. The arrays must already exist with two slots when the component has
    /// just been added.
    /// </summary>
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
        // On the page root, above both looks, so hiding either look leaves the controller's object
        // active.
        var c = p.Root.AddComponent<PowerUpController>();
        WirePage(p, c._ListObjTab, c._imgNew, c._lbNew);
        // The controller receives these looks by slot: buy, use, in use. Keep the order in step
        // with the states it reads them for.
        c._ListPriteButton[0] = StoreStyle.BuyButton;
        c._ListPriteButton[1] = StoreStyle.UseButton;
        c._ListPriteButton[2] = StoreStyle.InUseButton;
        for (int i = 0; i < 5; i++)
        {
            var card = Card(p, i, StoreGoods.Powers[i], 320f, false);
            var (button, price, caption, coin) = BuyButton(card, StoreStyle.BuyButton, StorePages.Number(Data._PricePowerUp[i]));
            button.Bind(c, nameof(PowerUpController.btnBuy), i);
            // StoreUi.Button painted this Image on the same object, so the lookup finds it; the
            // controller can then swap its sprite.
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
            var row = StoreUi.Panel("Levels", card, 152f, 16f, 312f, 36f, StoreStyle.Well);
            // Pips are 54 wide at a step of 60, so they start at 8, 68, 128, 188 and 248, and the
            // last ends at 302 of the row's 312.
            for (int k = 0; k < 5; k++) StoreUi.Panel("Pip " + (k + 1), row, 8f + k * 60f, 8f, 54f, 20f, StoreStyle.PipEmpty);
            c._ListObjImageAbilities[i] = row;

            // The price shown at first is the one for level 0. A negative result is not formatted
            // as a number.
            int next = Data.AbilityPrice(i, 0);
            var (button, price, _, coin) = BuyButton(card, StoreStyle.BuyButton, next >= 0 ? StorePages.Number(next) : "");
            button.Bind(c, nameof(AbilitiesController.btnUpdate), i);
            // At the top level a plate covers the button (it lets taps through; they are ignored then).
            var maxed = StoreUi.Panel("Maxed", button.SceneObject, 0f, 0f, ButtonW, ButtonH, StoreStyle.MaxedPlate);
            StoreUi.Icon("Check", maxed, "check", ScreenPalette.TextMain, 22f, 20f, 44f);
            StoreUi.Label("Caption", maxed, 66f, 0f, ButtonW - 80f, ButtonH, "MAX", 30f, ScreenPalette.TextMain, TextAnchor.MiddleCenter, bold: true);
            // Hidden until the controller shows it through _ListObjMaxed. As a child of the
            // button, it moves and hides with it.
            maxed.SetActive(false);
            c._ListTextPrice[i] = price;
            c._ListObjMaxed[i] = maxed;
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
            // The text is narrower here, ending at 378, because the stock box takes 388 to 468,
            // before the button.
            var card = Card(p, i, StoreGoods.Utilities[i], 226f, false);
            var stock = StoreUi.Panel("Stock", card, 388f, ButtonY, 80f, ButtonH, StoreStyle.Well);
            StoreUi.Label("Caption", stock, 0f, 52f, 80f, 26f, "OWNED", 15f, ScreenPalette.TextMuted, TextAnchor.MiddleCenter, bold: true);
            var count = StoreUi.Label("Count", stock, 0f, 4f, 80f, 52f, "0", 36f, ScreenPalette.TextMain, TextAnchor.MiddleCenter, bold: true);

            // Caption and coin are dropped: the controller gets the price text and the plate, not
            // these two.
            var (button, price, _, _) = BuyButton(card, StoreStyle.BuyButton, StorePages.Number(Data._PriceUtilities[i]));
            button.Bind(c, nameof(UtilitiesController.btnBuy), i);
            // A full stock: a plate covers the button (taps go through and are ignored).
            var full = StoreUi.Panel("Full", button.SceneObject, 0f, 0f, ButtonW, ButtonH, StoreStyle.FullPlate);
            StoreUi.Label("Caption", full, 0f, 0f, ButtonW, ButtonH, "FULL", 30f, ScreenPalette.TextMuted, TextAnchor.MiddleCenter, bold: true);
            full.SetActive(false);
            c._ListObjFull[i] = full;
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
