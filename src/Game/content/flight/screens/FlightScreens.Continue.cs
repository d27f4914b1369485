/*
 * Builds what the player meets after a crash: the continue screen and the two notices for a
 * continue that can't be had. Each method creates its objects in back-to-front order and stores in
 * _refs the ones the game later writes to, shows or binds. The controls get no press handlers
 * here. The notices share NoticePanel, which hands back the card and its OK button so that each
 * method can add its own picture.
 */
namespace Trailrun.Game;

public static partial class FlightScreens
{
    /// <summary>What a continue by credits costs, as its control says.</summary>
    public const string CreditsCaption = "2000 CREDITS";

    sealed partial class Builder
    {
        /// <summary>
        /// "ContinueMenu": the crash result (distance and record, or the new record) and the
        /// credits of the race, then the ways on: credits, a video, or the menu. The result
        /// groups and texts are direct children of the screen, where the result count-up finds them.
        /// </summary>
        void BuildContinueMenu()
        {
            var screen = NewScreen("ContinueMenu");
            _refs.ContinueMenu = screen;
            // The veil and the card come before the rest because later siblings are drawn over
            // earlier ones.
            FlightKit.Veil(screen, _sprites);
            FlightKit.Card("Card", screen, _sprites, new Vector2(0, 175), new Vector2(620, 550), "CRASHED!", FlightScreenPalette.Coral);

            // Its parent is the screen, so the position counts from the screen's centre: the box
            // spans 134 to 390 in height, inside the card's -100 to 450. Moving the card doesn't
            // move the result with it.
            var normal = UiKit.Box("NormalScreen", screen, UiKit.Center, new Vector2(0, 262), new Vector2(560, 256));
            // The group lets the whole result fade as one; its opacity is left at the default, so
            // this is the result seen first.
            normal.AddComponent<CanvasGroup>();
            _refs.NormalScreen = normal;
            UiKit.Label("DistanceCaption", normal, "DISTANCE", 28f, FlightScreenPalette.TextMuted, UiKit.Top, new Vector2(0, -22), new Vector2(520, 38), bold: true);
            _refs.DistanceText = UiKit.Label("DistanceMeters", normal, "0m", 84f, Color.White, UiKit.Top, new Vector2(0, -62), new Vector2(520, 100),
                bold: true, effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);
            var best = UiKit.Box("BestRow", normal, UiKit.Bottom, new Vector2(0, 14), new Vector2(460, 64), UiKit.Bottom);
            UiKit.Picture(best, _sprites.CardInner);
            // With the pivot at its centre, 40 is the middle of the star, which then spans 18 to
            // 62 from the row's left edge.
            UiKit.Picture("Star", best, _sprites.Icon("star", FlightScreenPalette.Gold), UiKit.Left, new Vector2(40, 0), new Vector2(44, 44)).Rect().Pivot = UiKit.Center;
            UiKit.Label("BestCaption", best, "BEST", 28f, FlightScreenPalette.TextMuted, UiKit.Left, new Vector2(72, 0), new Vector2(100, 52),
                TextAnchor.MiddleLeft, bold: true);
            // The record is a child of the result group and not of the row it appears in, so its
            // height is worked out by hand: the row starts at 14 and is 64 high, which puts its
            // middle at 46. Move the two together.
            _refs.RecordText = UiKit.Label("RecordMeters", normal, "0m", 40f, FlightScreenPalette.Gold, UiKit.Bottom, new Vector2(90, 46), new Vector2(240, 56),
                TextAnchor.MiddleRight, bold: true);
            _refs.RecordText.Rect().Pivot = UiKit.Center;

            // Same position and size as the plain result, so swapping the two by opacity makes
            // nothing jump.
            var record = UiKit.Box("NewRecordScreen", screen, UiKit.Center, new Vector2(0, 262), new Vector2(560, 256));
            // The result count-up shows one of the two groups; until then the plain result does.
            record.AddComponent<CanvasGroup>().Alpha = 0f;
            _refs.NewRecordScreen = record;
            var ribbon = UiKit.Box("Banner", record, UiKit.Top, new Vector2(0, -16), new Vector2(420, 78), UiKit.Top);
            UiKit.Picture(ribbon, _sprites.Button(FlightScreenPalette.Gold, 26f));
            UiKit.Label("Caption", ribbon, "NEW RECORD!", 42f, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(390, 70), bold: true,
                effect: TextEffect.Outline, effectColor: FlightScreenPalette.Deep(FlightScreenPalette.GoldDeep));
            // The banner reaches 210 to each side and a star centred at 244 starts at 216, so the
            // stars stay clear of it.
            UiKit.Picture("StarLeft", record, _sprites.Icon("star", FlightScreenPalette.Gold), UiKit.Top, new Vector2(-244, -55), new Vector2(56, 56));
            UiKit.Picture("StarRight", record, _sprites.Icon("star", FlightScreenPalette.Gold), UiKit.Top, new Vector2(244, -55), new Vector2(56, 56));
            _refs.NewRecordText = UiKit.Label("NewRecordMeters", record, "0m", 96f, FlightScreenPalette.Gold, UiKit.Bottom, new Vector2(0, 18), new Vector2(520, 116),
                bold: true, effect: TextEffect.Outline, effectColor: FlightScreenPalette.Deep(FlightScreenPalette.GoldDeep));

            UiKit.Label("CreditCaption", screen, "CREDITS EARNED", 24f, FlightScreenPalette.TextMuted, UiKit.Center, new Vector2(0, 65), new Vector2(520, 34), bold: true);
            // The hole is a filled disc and not a real opening, so it has to be given the colour
            // of the card behind it.
            FlightPictures.Ring("CreditRing", screen, _sprites, UiKit.Center, new Vector2(-112, -5), 60f, FlightScreenPalette.Card);
            // The box is 320 wide around 82, so the text starts at -78, just past the ring's right
            // edge at -82. Left alignment keeps it there as the number grows.
            _refs.CreditScoreText = UiKit.Label("CreditScore", screen, "+0", 60f, FlightScreenPalette.Gold, UiKit.Center, new Vector2(82, -5), new Vector2(320, 76),
                TextAnchor.MiddleLeft, bold: true, effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);

            // Wide centres a button on its position, so the three controls fill 370 to 490, 232 to
            // 338 and 105 to 195 above the bottom edge. A taller button needs its neighbours
            // moved.
            var credits = FlightKit.Wide("Credits", screen, _sprites, FlightScreenPalette.Green, CreditsCaption, 40f, UiKit.Bottom, new Vector2(0, 430), new Vector2(480, 120), "coin",
                iconColor: FlightScreenPalette.Gold);
            credits.SceneObject.AddComponent<UiPulse>().Amount = 0.03f;
            _refs.Credits = credits;
            // Enter presses the focused control, so on this screen the keyboard's first choice is
            // to spend credits.
            _refs.ContinueMenuFocus = credits.SceneObject;
            // Video is passed as a method: Wide calls it with the button and half its height, here
            // 53, then moves the result to the left of the caption.
            _refs.WatchVideo = FlightKit.Wide("WatchVideo", screen, _sprites, FlightScreenPalette.Sky, "WATCH VIDEO", 38f, UiKit.Bottom, new Vector2(0, 285),
                new Vector2(480, 106), picture: FlightPictures.Video);
            _refs.Menu = FlightKit.Wide("Menu", screen, _sprites, FlightScreenPalette.Slate, "MENU", 36f, UiKit.Bottom, new Vector2(0, 150), new Vector2(280, 90));
        }

        /// <summary><c>adPanel</c>: no video to watch for a continue.</summary>
        void BuildAdPanel()
        {
            _refs.AdPanel = NoticePanel("adPanel", "NO VIDEO", FlightScreenPalette.Sky, "No video is ready. Try again in a moment.", out var ok, out var card);
            var video = FlightPictures.Video(card, 96f);
            // Video builds itself at its parent's centre, so it is lifted afterwards to leave the
            // middle of the card to the message.
            video.Rect().AnchoredPosition = new Vector2(0, 120);
            _refs.AdOk = ok;
        }

        /// <summary><c>enoughCredit</c>: a continue by credits asked for with too few.</summary>
        void BuildEnoughCredit()
        {
            _refs.EnoughCredit = NoticePanel("enoughCredit", "CREDITS", FlightScreenPalette.Orange, "Not enough credits", out var ok, out var card);
            // The coin takes its place directly, at the same height as the other notice's picture.
            UiKit.Picture("Coin", card, _sprites.Coin, UiKit.Center, new Vector2(0, 120), new Vector2(110, 110));
            UiKit.Label("Hint", card, "Collect rings to earn more.", 28f, FlightScreenPalette.TextMuted, UiKit.Center, new Vector2(0, -78), new Vector2(520, 44));
            _refs.CreditOk = ok;
        }
    }
}
