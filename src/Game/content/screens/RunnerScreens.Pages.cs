/*
 * Builds the statistics, rankings and challenges pages and wires them to their controllers. Each
 * build method starts from Page, which makes the screen, veil, card and back control, and then
 * adds its own content. What has to change later is stored in controller arrays, so a position in
 * _ListText, _ListObjTab, _Sprite or _Collect is a contract with the controller, not just a layout
 * detail. The controllers must therefore exist, with their arrays large enough, before these
 * methods run. The two static tables supply the wording and the badge looks of the challenge
 * cells.
 */
namespace Trailrun.Game;

public static partial class RunnerScreens
{
    /// <summary>The nineteen challenges as the page names them: title, goal, and the kind of badge (0 distance, 1 coins, 2 score, 3 abilities).</summary>
    static readonly (string Title, string Goal, int Kind)[] ChallengeTexts =
    {
        ("Marathon Man", "Run 42,165 m in all", 0),
        ("Vale Traveler", "Coming soon", 0),
        ("Big Time", "Score 125,000 in a run", 2),
        ("Around the World", "Coming soon", 1),
        ("Rocket Change", "Collect 2,500 coins", 1),
        ("Steady Bankroll", "Collect 25,000 coins", 1),
        ("Well Rounded", "Upgrade every ability", 3),
        ("Million Man", "Run 250,000 m in all", 0),
        ("Breaking a Mill", "Score 1,000,000 in a run", 2),
        ("Are You Serious?", "Score 5,000,000 in a run", 2),
        ("Millionaire", "Collect 1,000,000 coins", 1),
        ("Million Metre March", "Run 1,000,000 m in all", 0),
        ("Vale Mastery", "Coming soon", 3),
        ("Really Impressive", "Score 25,000,000 in a run", 2),
        ("100,000 Miles", "Run 160,934 km in all", 0),
        ("A Great Man", "Coming soon", 3),
        ("Billionaire", "Collect 10,000,000 coins", 1),
        ("Truly Powerful", "Max out every ability", 3),
        ("Impossible", "Score 100,000,000 in a run", 2),
    };

    /// <summary>Badge looks by kind: icon and colour.</summary>
    static readonly (string Icon, Color Color)[] BadgeKinds =
    {
        ("arrow_right", ScreenPalette.Teal),
        ("coin", ScreenPalette.Gold),
        ("star", ScreenPalette.Orange),
        ("bolt", ScreenPalette.Purple),
    };

    sealed partial class Builder
    {
        /// <summary>A page: a veil over everything, its back control and a card with a title ribbon.</summary>
        SceneObject Page(int index, string name, string title, Color ribbon, Vector2 cardSize, float cardY, out SceneObject card, out Button back)
        {
            // The veil goes in before the card and the back control, so it lies behind both. The
            // back control is returned unbound: each caller has to bind it, or pressing it does
            // nothing. The screen name is also the first part of the path by which Esc finds that
            // control, for example "PanelStat/Back", so renaming a page means changing
            // BackControls too.
            var page = NewScreen(index, name);
            UiKit.Veil(page, _sprites);
            card = UiKit.Card("Card", page, _sprites, UiKit.Center, new Vector2(0, cardY), cardSize, title, ribbon);
            back = BackButton(page);
            return page;
        }

        /// <summary>Screen 4: the best run and the lifetime totals.</summary>
        void BuildStat()
        {
            // The page object itself is not needed here, since everything hangs on the card. The
            // Label numbers in the two tables are slots of _stat._ListText: 0 to 4 for the best
            // run, 5 to 8 for the totals. They are not row positions, so rows can be reordered
            // freely as long as each keeps its number.
            Page(UIManager.Stat, "PanelStat", "STATISTICS", ScreenPalette.Blue, new Vector2(650, 930), -40f, out var card, out var back);
            back.Bind(_stat, nameof(PanelStatController.btnBack));

            (int Label, string Caption, string Icon, Color Color)[] best =
            {
                (0, "Max multiplier", "bolt", ScreenPalette.Purple),
                (1, "Score", "star", ScreenPalette.Orange),
                (2, "Distance (m)", "arrow_right", ScreenPalette.Teal),
                (3, "Coins", "coin", ScreenPalette.Gold),
                (4, "Gems", "gem", ScreenPalette.Gem),
            };
            (int Label, string Caption, string Icon, Color Color)[] lifetime =
            {
                (5, "Sessions", "play", ScreenPalette.Green),
                (6, "Distance (m)", "arrow_right", ScreenPalette.Teal),
                (7, "Coins", "coin", ScreenPalette.Gold),
                (8, "Gems", "gem", ScreenPalette.Gem),
            };
            // Offsets run down from the card's top edge. The first section uses 52 for its heading
            // and 5 x 78 for its rows, so it returns -78 - 52 - 390 = -520. The second starts at
            // -534, and its last row ends at -890, inside the 930-high card. One more row of 78
            // would no longer fit without a taller card.
            float y = -78f;
            y = StatSection(card, "BEST RUN", best, y);
            StatSection(card, "LIFETIME", lifetime, y - 14f);
        }

        /// <summary>
        /// Lays out a heading and its rows downwards from y, and returns the y just below them so
        /// that sections can be stacked. Each value label is registered with the statistics
        /// controller on the way.
        /// </summary>
        float StatSection(SceneObject card, string heading, (int Label, string Caption, string Icon, Color Color)[] rows, float y)
        {
            // The pivot is moved to the top edge so that y means the heading's top, as it does for
            // the rows below.
            UiKit.Label("Heading" + heading, card, heading, 30f, ScreenPalette.Gold, UiKit.Top, new Vector2(0, y), new Vector2(580, 46),
                TextAnchor.MiddleLeft, bold: true).SceneObject.Rect().Pivot = UiKit.Top;
            y -= 52f;
            foreach (var (label, caption, icon, color) in rows)
            {
                // Rows are 70 high on a step of 78, which leaves a gap of 8. The label number also
                // keeps row names distinct, as both sections share one card.
                var row = UiKit.Box("Row" + label, card, UiKit.Top, new Vector2(0, y), new Vector2(590, 70), UiKit.Top);
                UiKit.Picture(row, _sprites.CardInner);
                UiKit.Picture("Icon", row, _sprites.Icon(icon, color, shadow: true), UiKit.Left, new Vector2(16, 0), new Vector2(44, 44)).Rect().Pivot = UiKit.Left;
                UiKit.Label("Caption", row, caption, 28f, ScreenPalette.TextMuted, UiKit.Left, new Vector2(76, 0), new Vector2(300, 60), TextAnchor.MiddleLeft);
                var value = UiKit.Label("Value", row, "0", 34f, Color.White, UiKit.Right, new Vector2(-20, 0), new Vector2(300, 60), TextAnchor.MiddleRight, bold: true);
                // The slot comes from the table's number, so a number used twice would leave the
                // earlier row's label out of the controller's reach, stuck at "0".
                _stat._ListText[label] = value;
                y -= 78f;
            }
            return y;
        }

        /// <summary>Screen 5: the two ranking tabs.</summary>
        void BuildLeaderboard()
        {
            Page(UIManager.Leaderboard, "PanelLeaderboard", "RANKINGS", ScreenPalette.Teal, new Vector2(650, 900), -40f, out var card, out var back);
            // Unlike the other two pages, this one goes straight to the UI manager, because it is
            // shared by two tab controllers and has none of its own.
            back.Bind(_ui, nameof(UIManager.ShowPopupMenu));

            // Tabs are 280 wide and centred at -150 and 150, which leaves 20 between them. Just
            // one is built as selected; with both selected, their contents would cover each other.
            _topDistance._ListObjTab = Tab(card, "TabDistance", -150f, "DISTANCE", "arrow_right", _topDistance, nameof(TopDistanceController.setTab),
                "Farthest runs", true);
            _topScore._ListObjTab = Tab(card, "TabScore", 150f, "SCORE", "star", _topScore, nameof(TopScoreController.setTab),
                "Highest scores", false);
        }

        /// <summary>A tab: [0] its selected look with the content, [1] its unselected look.</summary>
        SceneObject?[] Tab(SceneObject card, string name, float x, string caption, string icon, Behaviour controller, string operation,
            string heading, bool selected)
        {
            // The tab object carries the button and stays active, while its two children, the
            // selected and unselected looks, are switched. With the button on one of the looks, it
            // would vanish together with that look.
            var tab = UiKit.Box(name, card, UiKit.Top, new Vector2(x, -84), new Vector2(280, 84), UiKit.Top);
            // The picture is fully transparent and there only to catch presses over the whole tab,
            // whichever look is showing.
            UiKit.Picture(tab, Sprite.Solid("TabHit", Color.Clear), catchesPresses: true);
            tab.AddComponent<Button>().Bind(controller, operation, true);

            var on = UiKit.Fill("Selected", tab);
            UiKit.Picture(on, _sprites.Button(ScreenPalette.Teal, 22f));
            UiKit.Picture("Icon", on, _sprites.Icon(icon, Color.White, shadow: true), UiKit.Left, new Vector2(40, 0), new Vector2(40, 40));
            UiKit.Label("Caption", on, caption, 30f, Color.White, UiKit.Center, new Vector2(22, 0), new Vector2(200, 70), bold: true,
                effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(ScreenPalette.Teal));

            // The tab's page below the tabs; it shows while the tab is selected.
            var content = UiKit.Box("Content", on, UiKit.Top, new Vector2(-x, -104), new Vector2(590, 660), UiKit.Top);
            // The content box hangs under the tab, so its x of -x cancels the tab's own offset:
            // for the left tab, -150 + 150 = 0, the middle of the card. Both tabs' pages thus fill
            // the same place. Its top is 104 below the tab's top, 20 under the 84-high tab.
            UiKit.Picture(content, _sprites.CardDeep);
            UiKit.Label("Heading", content, heading, 36f, ScreenPalette.Gold, UiKit.Top, new Vector2(0, -24), new Vector2(560, 50), bold: true)
                .SceneObject.Rect().Pivot = UiKit.Top;
            var podium = UiKit.Box("PodiumBox", content, UiKit.Top, new Vector2(0, -110), new Vector2(300, 300), UiKit.Top);
            ScreenPictures.Podium(podium, 300f, Color.White, numbered: true, _sprites);
            var message = UiKit.Label("Message", content, "Online rankings are not open yet.\nYour own best runs are on the Statistics page.",
                27f, ScreenPalette.TextMuted, UiKit.Bottom, new Vector2(0, 60), new Vector2(540, 150), bold: false);
            message.WordWrap = true;
            // The content is a descendant of the object with the tab's button, so its images are
            // taken out of press detection; otherwise a press on the page could count as one on
            // the tab. The loop has to come after the pictures are added, since one added later
            // would keep its own setting.
            foreach (var image in content.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;

            var off = UiKit.Fill("Unselected", tab);
            UiKit.Picture(off, _sprites.Button(ScreenPalette.CardInner, 22f));
            UiKit.Picture("Icon", off, _sprites.Icon(icon, ScreenPalette.TextMuted), UiKit.Left, new Vector2(40, 0), new Vector2(40, 40));
            UiKit.Label("Caption", off, caption, 30f, ScreenPalette.TextMuted, UiKit.Center, new Vector2(22, 0), new Vector2(200, 70), bold: true);

            // The looks start as opposites, and the returned order, selected first, is what the
            // tab controllers receive.
            on.SetActive(selected);
            off.SetActive(!selected);
            return new SceneObject?[] { on, off };
        }

        /// <summary>Screen 6: the nineteen challenges in two columns, and the reward popup.</summary>
        void BuildChallenges()
        {
            var page = Page(UIManager.Challenges, "PanelChallenges", "CHALLENGES", ScreenPalette.Purple, new Vector2(700, 1020), -64f, out var card, out var back);
            back.Bind(_challenges, nameof(ChallengeController.btnBack));

            // The ribbon is looked up by the name "Title" inside the card. The lookup has no
            // fallback, so a card without that child stops the build with a null reference.
            var ribbon = card.Transform.Find("Title")!.SceneObject;
            var (sum, sumCount) = UiKit.Badge(ribbon, _sprites, UiKit.TopRight, new Vector2(-6, -8), 52f);
            sum.Name = "imgSumCollect";
            sum.SetActive(false);
            _challenges._imgSumCollect = sum;
            _challenges._lbSumCollect = sumCount;

            // Each kind takes two neighbouring sprites: the locked look at 2k and the coloured one
            // at 2k + 1, so the score star (kind 2) sits at 4 and 5. This must run before the
            // cells are built, because ChallengeCell reads its icon from this array.
            for (int k = 0; k < BadgeKinds.Length; k++)
            {
                var (icon, color) = BadgeKinds[k];
                _challenges._Sprite[2 * k] = _sprites.Icon(icon, ScreenPalette.Locked);
                _challenges._Sprite[2 * k + 1] = _sprites.Icon(icon, color, shadow: true);
            }

            // Even indexes go left and odd ones right. The column centres are at -170 and 170,
            // from (328 + 12) / 2. Challenge 18 lands in the left column of row 9, at y = -58 - 9
            // x 95 = -913, and ends at -1001 inside the 1020-high card. ChallengeTexts needs an
            // entry for each index up to Count - 1, or the lookup in ChallengeCell throws.
            const float cellW = 328f, cellH = 88f, gapX = 12f, rowH = 95f, top = -58f;
            for (int i = 0; i < ChallengeController.Count; i++)
            {
                int col = i % 2, row = i / 2;
                float x = (col == 0 ? -1 : 1) * (cellW + gapX) / 2f;
                ChallengeCell(card, i, new Vector2(x, top - row * rowH), new Vector2(cellW, cellH));
            }

            // The reward popup over the page.
            var popup = UiKit.Fill("PopupCongation", page);
            // The popup is a child of the page, added after the card, so its veil covers the cells
            // and the page's back control.
            UiKit.Veil(popup, _sprites, light: true);
            var box = UiKit.Card("Card", popup, _sprites, UiKit.Center, new Vector2(0, 20), new Vector2(540, 470), "REWARD!", ScreenPalette.Gold);
            UiKit.Picture("Glow", box, Sprite.Circle("RewardGlow", new Color(1f, 0.85f, 0.35f, 0.25f)), UiKit.Center, new Vector2(0, 70), new Vector2(210, 210));
            UiKit.Picture("Trophy", box, _sprites.Icon("trophy", ScreenPalette.Gold, shadow: true), UiKit.Center, new Vector2(0, 70), new Vector2(140, 140));
            UiKit.Label("Text", box, "Score multiplier +1", 38f, Color.White, UiKit.Center, new Vector2(0, -60), new Vector2(500, 56), bold: true);
            // Esc finds this control by its path through "PopupCongation", "Card" and "Close", and
            // tries it ahead of the page's own back control, so the popup closes before the page
            // does.
            var ok = UiKit.WideButton("Close", box, _sprites, ScreenPalette.Green, "GREAT!", 40f, UiKit.Bottom, new Vector2(0, 70), new Vector2(280, 96));
            ok.Bind(_challenges, nameof(ChallengeController.HidePopupCongation));
            popup.SetActive(false);
            _challenges._PopupCongation = popup;
        }

        /// <summary>
        /// Builds one challenge and registers its icon, shade, bar and collect control under the
        /// same index in the controller's arrays. That index also selects the text, so the order of
        /// ChallengeTexts must match the controller's numbering.
        /// </summary>
        void ChallengeCell(SceneObject card, int index, Vector2 position, Vector2 size)
        {
            var (title, goal, kind) = ChallengeTexts[index];
            // The colour of the disc and bar follows the kind in ChallengeTexts, while the icon
            // comes from the controller's BadgeSprite table. Changing a kind in only one of them
            // gives a badge whose icon and colour disagree.
            var color = BadgeKinds[kind].Color;
            var cell = UiKit.Box("Challenge" + index, card, UiKit.Top, position, size, UiKit.Top);
            UiKit.Picture(cell, _sprites.CardInner);

            var disc = UiKit.Box("Badge", cell, UiKit.Left, new Vector2(10, 0), new Vector2(70, 70), UiKit.Left);
            UiKit.Picture(disc, Sprite.Circle("BadgeDisc" + kind, new Color(color.r * 0.3f, color.g * 0.3f, color.b * 0.3f + 0.1f), borderWidth: 3f));
            // BadgeSprite counts from 1, hence the - 1: an entry of 5 picks _Sprite[4], the locked
            // star.
            var icon = UiKit.Picture("Icon", disc, _challenges._Sprite[ChallengeController.BadgeSprite[index] - 1], UiKit.Center, Vector2.Zero, new Vector2(44, 44));
            _challenges._Icon[index] = icon;
            // The not-yet-collected shade over the badge; collecting switches it off.
            var shade = UiKit.Picture("Collect", disc, Sprite.Circle("Uncollected", new Color(0.05f, 0.07f, 0.16f, 0.45f)), UiKit.Center, Vector2.Zero, new Vector2(70, 70));
            _challenges._Collect[index] = shade;

            UiKit.Label("Title", cell, title, 21f, Color.White, UiKit.TopLeft, new Vector2(90, -8), new Vector2(230, 30), TextAnchor.MiddleLeft, bold: true);
            UiKit.Label("Goal", cell, goal, 17f, ScreenPalette.TextMuted, UiKit.TopLeft, new Vector2(90, -38), new Vector2(230, 24), TextAnchor.MiddleLeft);
            _challenges._ScrollBar[index] = UiKit.Bar("Progress", cell, UiKit.BottomLeft, new Vector2(90, 12), new Vector2(222, 14), color);

            // Once achieved, the collect control takes the place of the goal and the bar.
            var collect = UiKit.WideButton("btnCollect", cell, _sprites, ScreenPalette.Green, "COLLECT", 24f, UiKit.BottomLeft, new Vector2(204, 30), new Vector2(232, 46));
            // The index is bound as the argument, so one handler serves all the cells and knows
            // which challenge was pressed.
            collect.Bind(_challenges, nameof(ChallengeController.CollectLegendary), index);
            collect.SceneObject.AddComponent<UiPulse>().Amount = 0.04f;
            // The control starts hidden because it lies over the goal and the bar. The controller
            // is given the object itself, not the button, so that it can switch the whole control
            // on and off.
            collect.SceneObject.SetActive(false);
            _challenges._btnCollect[index] = collect.SceneObject;
        }
    }
}
