/*
 * Builds the screens that interrupt or end a run, and the question before quitting: game over, the
 * continue offer, the lack of gems, pause and quit. Each method makes a screen, lays a veil, adds
 * a card and binds its buttons. Operations of the game controller are bound through BindRun, those
 * of the UI manager and the offer through Bind. Labels and bars that change are handed to _over,
 * _saveMe or _offer, by slot number where these hold arrays. Several object names are also looked
 * up as paths by the key handling, so renaming a button or moving it to another parent can cut it
 * off from Esc.
 */
namespace Trailrun.Game;

public static partial class RunnerScreens
{
    sealed partial class Builder
    {
        /// <summary>Screen 7: the run's summary, and the way on: again, the menu or the store.</summary>
        void BuildGameOver()
        {
            var screen = NewScreen(UIManager.OverGame, "PanelGameOver");
            UiKit.Veil(screen, _sprites);
            // The card is centred 90 above the middle and 700 high, so its lower edge is at 90 -
            // 350 = -260. The buttons are children of the screen instead of the card and sit below
            // that edge at -380.
            var card = UiKit.Card("Card", screen, _sprites, UiKit.Center, new Vector2(0, 90), new Vector2(640, 700), "GAME OVER", ScreenPalette.Red);

            UiKit.Label("ScoreCaption", card, "SCORE", 28f, ScreenPalette.TextMuted, UiKit.Top, new Vector2(0, -62), new Vector2(560, 40), bold: true);
            // Slots of _lbText are 0 score, 1 distance, 2 coins, 3 gems and 4 multiplier;
            // _ScrollBar uses 0 and 1 for the first two. The summary controller knows these labels
            // only by number, so moving one on the card is harmless but changing its slot is not.
            _over._lbText[0] = UiKit.Label("Score", card, "0", 84f, Color.White, UiKit.Top, new Vector2(0, -100), new Vector2(580, 100), bold: true,
                effect: TextEffect.Outline, effectColor: new Color(0.02f, 0.04f, 0.12f, 0.9f));
            _over._ScrollBar[0] = BestBar(card, "ScoreBar", -226f, ScreenPalette.Gold);

            UiKit.Label("DistanceCaption", card, "DISTANCE", 28f, ScreenPalette.TextMuted, UiKit.Top, new Vector2(0, -276), new Vector2(560, 40), bold: true);
            _over._lbText[1] = UiKit.Label("Distance", card, "0m", 60f, Color.White, UiKit.Top, new Vector2(0, -312), new Vector2(580, 76), bold: true,
                effect: TextEffect.Outline, effectColor: new Color(0.02f, 0.04f, 0.12f, 0.9f));
            _over._ScrollBar[1] = BestBar(card, "DistanceBar", -414f, ScreenPalette.Teal);

            // Coins, gems and the multiplier of the run, side by side.
            _over._lbText[2] = Tile(card, "CoinsTile", -196f, _sprites.Coin, "COINS", ScreenPalette.Gold);
            // Tiles are 180 wide on a step of 196, which leaves 16 between them and keeps the
            // three centred on the card.
            _over._lbText[3] = Tile(card, "GemsTile", 0f, _sprites.Gem, "GEMS", ScreenPalette.Gem);
            _over._lbText[4] = Tile(card, "MultiplierTile", 196f, _sprites.Icon("bolt", ScreenPalette.Purple, shadow: true), "MULTIPLIER", ScreenPalette.Purple);

            var again = UiKit.WideButton("PlayAgain", screen, _sprites, ScreenPalette.Green, "RUN AGAIN", 42f, UiKit.Center, new Vector2(0, -380),
                new Vector2(350, 124), "restart");
            BindRun(again, _game, nameof(GameController.StartGame));
            again.SceneObject.AddComponent<UiPulse>().Amount = 0.03f;
            var home = UiKit.RoundButton("Menu", screen, _sprites, ScreenPalette.Blue, "home", 112f, UiKit.Center, new Vector2(-262, -380), "MENU", 23f);
            // This is the same operation as "END RUN" on the pause screen. The object name "Menu"
            // is part of the path Esc uses on this screen.
            BindRun(home, _game, nameof(GameController.ShowStoreMenu));
            var store = UiKit.RoundButton("Store", screen, _sprites, ScreenPalette.Orange, "cart", 112f, UiKit.Center, new Vector2(262, -380), "STORE", 23f);
            store.Bind(_ui, nameof(UIManager.ShowPopupStore));

            // The challenges are reached through the menu, so their badge sits on the menu control.
            var (challengeBadge, _) = UiKit.Badge(home.SceneObject, _sprites, UiKit.TopRight, new Vector2(-12, -12), 40f);
            var (storeBadge, _) = UiKit.Badge(store.SceneObject, _sprites, UiKit.TopRight, new Vector2(-12, -12), 40f);
            // The menu hands its count labels to a controller, but here a badge only says that
            // something is new. The text is therefore fixed to "!" once, and only the badge
            // objects are passed on.
            foreach (var badge in new[] { challengeBadge, storeBadge })
            {
                var count = badge.GetComponentInChildren<Text>()!;
                count.Value = "!";
                badge.SetActive(false);
            }
            // The order, challenges first and store second, is the same as in the menu's
            // _ListImgNew.
            _over._imgNew[0] = challengeBadge;
            _over._imgNew[1] = storeBadge;
        }

        /// <summary>A bar of the run against the best, with a star at the best's end.</summary>
        Scrollbar BestBar(SceneObject card, string name, float y, Color color)
        {
            var bar = UiKit.Bar(name, card, UiKit.Top, new Vector2(-10, y), new Vector2(500, 26), color);
            // With the pivot in the centre, y is the bar's middle line, as it is for the star's
            // box, so the two line up although they are 26 and 56 high. The bar then spans -260 to
            // 240, and the star's box begins at 236, right at the bar's full end.
            bar.SceneObject.Rect().Pivot = UiKit.Center;
            var best = UiKit.Box("Best", card, UiKit.Top, new Vector2(266, y), new Vector2(60, 56), UiKit.Center);
            UiKit.Picture("Star", best, _sprites.Icon("star", ScreenPalette.Gold, shadow: true), UiKit.Center, new Vector2(0, 6), new Vector2(40, 40));
            UiKit.Label("Caption", best, "BEST", 15f, ScreenPalette.TextMuted, UiKit.Bottom, new Vector2(0, -6), new Vector2(60, 20), bold: true);
            return bar;
        }

        /// <summary>
        /// Builds a small panel with an icon, a caption and a number, and returns only the number's
        /// label, since the rest never changes. The caller has to store it in the right _lbText
        /// slot.
        /// </summary>
        Text Tile(SceneObject card, string name, float x, Sprite icon, string caption, Color color)
        {
            var tile = UiKit.Box(name, card, UiKit.Bottom, new Vector2(x, 40), new Vector2(180, 150), UiKit.Bottom);
            UiKit.Picture(tile, _sprites.CardInner);
            // The top pivot makes -12 the gap between the tile's upper edge and the icon.
            UiKit.Picture("Icon", tile, icon, UiKit.Top, new Vector2(0, -12), new Vector2(52, 52)).Rect().Pivot = UiKit.Top;
            UiKit.Label("Caption", tile, caption, 18f, ScreenPalette.TextMuted, UiKit.Top, new Vector2(0, -68), new Vector2(170, 24), bold: true);
            return UiKit.Label("Value", tile, "0", 40f, Color.White, UiKit.Bottom, new Vector2(0, 10), new Vector2(170, 52), bold: true);
        }

        /// <summary>Screen 8: the continue offer and its five-second countdown.</summary>
        void BuildSaveMe()
        {
            var screen = NewScreen(UIManager.SaveMe, "PanelSaveMe");
            UiKit.Veil(screen, _sprites, light: true);
            var card = UiKit.Card("Card", screen, _sprites, UiKit.Center, new Vector2(0, 60), new Vector2(560, 560), "SAVE ME!", ScreenPalette.Green);
            UiKit.Picture("Glow", card, Sprite.Circle("SaveGlow", new Color(1f, 0.35f, 0.40f, 0.12f)), UiKit.Center, new Vector2(0, 120), new Vector2(210, 210));
            var heart = UiKit.Picture("Heart", card, _sprites.Icon("heart", ScreenPalette.Red, shadow: true), UiKit.Center, new Vector2(0, 120), new Vector2(150, 150));
            heart.SceneObject.AddComponent<UiPulse>().Amount = 0.08f;

            var bar = UiKit.Bar("Countdown", card, UiKit.Center, new Vector2(0, -8), new Vector2(460, 32), ScreenPalette.Orange, 1f);
            // The countdown bar goes to _saveMe, while the price and the refusal below go to
            // _offer. A change to the offer usually has to consider both objects.
            _saveMe._ScrollBar = bar;

            var pay = UiKit.WideButton("Continue", card, _sprites, ScreenPalette.Green, "CONTINUE", 40f, UiKit.Bottom, new Vector2(0, 110), new Vector2(420, 132));
            // The caption goes up a little to make room for the price under it.
            pay.SceneObject.Transform.Find("Caption")!.SceneObject.Rect().Stretch(0, 44, 0, 6);
            // The price is a child of the button, so it moves and pulses with it. Inside the
            // 160-wide strip the gem takes 10 to 50 and the number starts at 60, leaving 90 for a
            // price that grows beyond one digit.
            var price = UiKit.Box("Price", pay.SceneObject, UiKit.Bottom, new Vector2(0, 14), new Vector2(160, 44), UiKit.Bottom);
            UiKit.Picture("Gem", price, _sprites.Gem, UiKit.Left, new Vector2(10, 0), new Vector2(40, 40));
            // The "1" is only the starting text. The offer holds this label and BuyCoinPrice on
            // the next screen, and both show the cost of a continue, so they have to be kept
            // equal.
            _offer.Price = UiKit.Label("Value", price, "1", 36f, Color.White, UiKit.Left, new Vector2(60, 0), new Vector2(90, 44), TextAnchor.MiddleLeft,
                bold: true, effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(ScreenPalette.Green));
            BindRun(pay, _game, nameof(GameController.SaveMe));
            pay.SceneObject.AddComponent<UiPulse>().Amount = 0.035f;

            // The refusal hangs on the screen, below the card, whose lower edge is at 60 - 280 =
            // -220. Its path "PanelSaveMe/NoThanks" is in the list for Esc, so moving it into the
            // card would break that key here.
            var decline = UiKit.Box("NoThanks", screen, UiKit.Center, new Vector2(0, -290), new Vector2(300, 70));
            // This button is put together by hand from a box, a picture and a label, so the
            // picture must be told to catch presses.
            UiKit.Picture(decline, _sprites.Pill, catchesPresses: true);
            decline.AddComponent<Button>().Bind(_offer, nameof(SaveMeOffer.Decline));
            UiKit.FillLabel("Caption", decline, "No thanks", 32f, ScreenPalette.TextMuted, bold: true);

            // The box is left empty and kept in a builder field, so content can be placed in it
            // later. The negative offset puts it below the card's lower edge.
            _saveMeSlot = UiKit.Box("ExtraContinueSlot", card, UiKit.Bottom, new Vector2(0, -150), new Vector2(420, 100), UiKit.Bottom);
        }

        /// <summary>Screen 10: shown when a continue cannot be paid; the countdown waits meanwhile.</summary>
        void BuildBuyCoin()
        {
            var screen = NewScreen(UIManager.BuyCoin, "PanelBuyCoin");
            UiKit.Veil(screen, _sprites);
            var card = UiKit.Card("Card", screen, _sprites, UiKit.Center, new Vector2(0, 40), new Vector2(580, 560), "NEED GEMS", ScreenPalette.Orange);
            UiKit.Picture("Gem", card, _sprites.Icon("gem", ScreenPalette.Gem, shadow: true), UiKit.Center, new Vector2(0, 130), new Vector2(130, 130));
            var line = UiKit.Box("Cost", card, UiKit.Center, new Vector2(0, 20), new Vector2(500, 56));
            // Three separate pieces read as one sentence. The right-aligned text ends at -40 + 160
            // = 120, the gem spans 130 to 170, and the left-aligned number begins at 175. A longer
            // sentence has to grow to the left, or it would run into the gem.
            UiKit.Label("Text", line, "A continue costs", 32f, Color.White, UiKit.Center, new Vector2(-40, 0), new Vector2(320, 56), TextAnchor.MiddleRight, bold: true);
            UiKit.Picture("Gem", line, _sprites.Gem, UiKit.Center, new Vector2(150, 0), new Vector2(40, 40));
            _offer.BuyCoinPrice = UiKit.Label("Value", line, "1", 34f, ScreenPalette.Gem, UiKit.Center, new Vector2(205, 0), new Vector2(60, 56), TextAnchor.MiddleLeft, bold: true);
            var hint = UiKit.Label("Hint", card, "Pick up gems on your runs to keep going.", 26f, ScreenPalette.TextMuted, UiKit.Center,
                new Vector2(0, -60), new Vector2(500, 80));
            hint.WordWrap = true;
            var ok = UiKit.WideButton("Ok", card, _sprites, ScreenPalette.Green, "OK", 44f, UiKit.Bottom, new Vector2(0, 80), new Vector2(260, 104));
            // OK only hides this panel; the binding neither pays for nor declines the continue.
            ok.Bind(_ui, nameof(UIManager.HidePanelBuyCoin));
            // Another empty box kept for later content. It is centred at -330, below the card,
            // which ends at 40 - 280 = -240.
            _buyCoinSlot = UiKit.Box("StoreOffersSlot", screen, UiKit.Center, new Vector2(0, -330), new Vector2(580, 120));
        }

        /// <summary>Screen 11: the paused run.</summary>
        void BuildPause()
        {
            var screen = NewScreen(UIManager.Pause, "PanelPause");
            UiKit.Veil(screen, _sprites);
            var card = UiKit.Card("Card", screen, _sprites, UiKit.Center, new Vector2(0, 40), new Vector2(540, 560), "PAUSED", ScreenPalette.Blue);
            var resume = UiKit.RoundButton("Resume", card, _sprites, ScreenPalette.Green, "play", 190f, UiKit.Center, new Vector2(0, 70), "RESUME", 30f);
            // Resuming goes through the UI manager, not the game controller. The key handling
            // holds this very button as its Resume control, found at "PanelPause/Card/Resume", so
            // the keys and a press share one way back into the run.
            resume.Bind(_ui, nameof(UIManager.HidePanelPause));
            resume.SceneObject.AddComponent<UiPulse>().Amount = 0.03f;
            var quit = UiKit.WideButton("QuitRun", card, _sprites, ScreenPalette.Red, "END RUN", 38f, UiKit.Bottom, new Vector2(0, 78), new Vector2(340, 100), "home");
            // Leaves the run at once, with no question asked in between.
            BindRun(quit, _game, nameof(GameController.ShowStoreMenu));
        }

        /// <summary>Screen 12: leave the game?</summary>
        void BuildQuit()
        {
            var screen = NewScreen(UIManager.QuitGame, "PanelQuitGame");
            UiKit.Veil(screen, _sprites);
            var card = UiKit.Card("Card", screen, _sprites, UiKit.Center, new Vector2(0, 40), new Vector2(560, 420), "QUIT?", ScreenPalette.Red);
            UiKit.Label("Question", card, "Leave Trailrun now?", 38f, Color.White, UiKit.Center, new Vector2(0, 50), new Vector2(500, 60), bold: true);
            var yes = UiKit.WideButton("Yes", card, _sprites, ScreenPalette.Red, "YES", 40f, UiKit.Bottom, new Vector2(-122, 84), new Vector2(210, 100));
            BindRun(yes, _game, nameof(GameController.ExitGame));
            var no = UiKit.WideButton("No", card, _sprites, ScreenPalette.Green, "NO", 40f, UiKit.Bottom, new Vector2(122, 84), new Vector2(210, 100));
            // "No" stands first in the list for Esc. As Esc on the menu opens this question,
            // pressing it again answers "No" instead of leaving the game.
            no.Bind(_ui, nameof(UIManager.HidePanelQuitGame));
        }
    }
}
