/*
 * Builds the level's main menu, pause menu and completion screen. Each method opens a screen with
 * NewScreen, lays its backdrop first and its controls last, and stores in _refs the screen, its
 * buttons and the control that takes the keyboard focus. Texts that depend on the level are filled
 * from _level at build time. No press handlers are attached here; the game binds them through
 * _refs.
 */
namespace Trailrun.Game;

public static partial class FlightScreens
{
    sealed partial class Builder
    {
        /// <summary>"MainMenu": the level's title and quota over the scrolling sky, START, the store and the way home.</summary>
        void BuildMainMenu()
        {
            var menu = NewScreen("MainMenu");
            _refs.MainMenu = menu;
            // Added first so that it lies behind the controls; at 700 high it reaches well above
            // START, whose top is at 465.
            FlightKit.BottomShade(menu, 700f, 0.5f);

            // The banner hangs from the top edge and ends at -460, which leaves 40 units before
            // the quota pill at -500.
            var banner = UiKit.Box("Banner", menu, UiKit.Top, new Vector2(0, -120), new Vector2(640, 340), UiKit.Top);
            FlightPictures.Cloud("CloudLeft", banner, _sprites, UiKit.Center, new Vector2(-214, -56), 200f, 0.8f);
            FlightPictures.Cloud("CloudRight", banner, _sprites, UiKit.Center, new Vector2(222, 8), 170f, 0.7f);
            var plane = FlightPictures.Plane(banner, 120f, FlightScreenPalette.Coral);
            // Plane builds at its parent's centre, so it is moved afterwards. At 108 it spans 48
            // to 168, just above the title plate's top at 45 and inside the banner's 170.
            plane.Rect().AnchoredPosition = new Vector2(0, 108);

            var plate = UiKit.Box("TitlePlate", banner, UiKit.Center, new Vector2(0, -30), new Vector2(520, 150));
            UiKit.Picture(plate, _sprites.Button(FlightScreenPalette.Sky, 44f));
            // The top pivot hangs the shine 12 below the plate's upper edge. It is added before
            // the title so that the letters lie over it.
            UiKit.Picture("Shine", plate, Sprite.Panel("TitleShine", new Color(0.62f, 0.88f, 1f, 0.55f), cornerRadius: 34f, borderWidth: 0f, shadow: false),
                UiKit.Top, new Vector2(0, -12), new Vector2(480, 56)).Rect().Pivot = UiKit.Top;
            // This is the starting text; the label is kept in _refs so that the game can rewrite
            // it.
            _refs.LevelTitle = UiKit.Label("LevelTitle", plate, "Level " + _level, 88f, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(480, 130),
                bold: true, effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);

            // The quota on a pill under the title, with a ring beside it.
            var quota = UiKit.Box("Quota", menu, UiKit.Top, new Vector2(0, -500), new Vector2(560, 84), UiKit.Top);
            UiKit.Picture(quota, _sprites.Pill);
            // Ring paints its hole as a solid disc, so the pill doesn't show through it and a
            // colour close to the pill's has to be passed.
            FlightPictures.Ring("Ring", quota, _sprites, UiKit.Left, new Vector2(50, 0), 58f, FlightScreenPalette.SkyDeep);
            _refs.QuotaText = UiKit.Label("QuotaText", quota, QuotaLine(_level), 34f, FlightScreenPalette.Gold, UiKit.Left, new Vector2(92, 0), new Vector2(448, 70),
                TextAnchor.MiddleCenter, bold: true, effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);

            // Wide centres the icon and caption as a group using an estimated text width: the icon
            // is 75, the gap 16 and START about 218, so the group begins near -154. A longer
            // caption pushes the icon further left.
            var start = FlightKit.Wide("Start", menu, _sprites, FlightScreenPalette.Green, "START", 66f, UiKit.Bottom, new Vector2(0, 390), new Vector2(460, 150), "play");
            start.SceneObject.AddComponent<UiPulse>().Amount = 0.035f;
            _refs.Start = start;
            _refs.MainMenuFocus = start.SceneObject;

            _refs.Store = FlightKit.Round("Store", menu, _sprites, FlightScreenPalette.Orange, "cart", 124f, UiKit.Bottom, new Vector2(-160, 180), "STORE", 24f);
            _refs.Home = FlightKit.Round("Home", menu, _sprites, FlightScreenPalette.Slate, "home", 124f, UiKit.Bottom, new Vector2(160, 180), "HOME", 24f);
        }

        /// <summary>"PauseMenu": the frozen race under a veil; RESUME, or home.</summary>
        void BuildPauseMenu()
        {
            var screen = NewScreen("PauseMenu");
            _refs.PauseMenu = screen;
            FlightKit.Veil(screen, _sprites);
            var card = FlightKit.Card("Card", screen, _sprites, new Vector2(0, 60), new Vector2(540, 600), "PAUSED", FlightScreenPalette.Sky);
            // Added before the button and nearly transparent, so it stays a faint backdrop. Like
            // the controls below it, it is a child of the card and moves with it.
            FlightPictures.Cloud("Cloud", card, _sprites, UiKit.Center, new Vector2(-150, 170), 150f, 0.16f);
            var resume = FlightKit.Round("Resume", card, _sprites, FlightScreenPalette.Green, "play", 190f, UiKit.Center, new Vector2(0, 70), "RESUME", 32f);
            resume.SceneObject.AddComponent<UiPulse>().Amount = 0.03f;
            _refs.Resume = resume;
            // Enter resumes the race, so a stray key press doesn't leave it.
            _refs.PauseMenuFocus = resume.SceneObject;
            // Three screens have a control named "Home", so the name alone doesn't tell them
            // apart; _refs keeps them as Home, PauseHome and CompleteHome.
            _refs.PauseHome = FlightKit.Wide("Home", card, _sprites, FlightScreenPalette.Slate, "HOME", 40f, UiKit.Bottom, new Vector2(0, 84), new Vector2(320, 104), "home");
        }

        /// <summary>"LevelComplete": a trophy among confetti, on to the next level or home.</summary>
        void BuildLevelComplete()
        {
            var screen = NewScreen("LevelComplete");
            _refs.LevelComplete = screen;
            FlightKit.Veil(screen, _sprites, light: true);
            UiKit.Picture("Glow", screen, Sprite.Circle("CompleteGlow", new Color(1f, 0.86f, 0.40f, 0.16f)), UiKit.Center, new Vector2(0, 200), new Vector2(700, 700));
            // The chips are placed from the screen's centre and not from the card's. They go in
            // before the card, so it covers any part that falls behind it, and the outer ones at
            // about 320 to each side clear its edge at 300. Moving or widening the card means
            // checking them again.
            FlightPictures.Confetti(screen);
            var card = FlightKit.Card("Card", screen, _sprites, new Vector2(0, 80), new Vector2(600, 660), "COMPLETE!", FlightScreenPalette.Gold);

            // Both halos and the trophy share one centre and are added from largest to smallest
            // (250, 180, 150), so each stays visible around the next. Move all three together.
            UiKit.Picture("Halo", card, Sprite.Circle("TrophyHalo", new Color(1f, 0.84f, 0.30f, 0.22f)), UiKit.Center, new Vector2(0, 140), new Vector2(250, 250));
            UiKit.Picture("HaloInner", card, Sprite.Circle("TrophyHaloInner", new Color(1f, 0.90f, 0.50f, 0.25f)), UiKit.Center, new Vector2(0, 140), new Vector2(180, 180));
            UiKit.Picture("Trophy", card, _sprites.Icon("trophy", FlightScreenPalette.Gold), UiKit.Center, new Vector2(0, 140), new Vector2(150, 150));
            UiKit.Picture("StarLeft", card, _sprites.Icon("star", FlightScreenPalette.Gold), UiKit.Center, new Vector2(-150, 110), new Vector2(74, 74));
            UiKit.Picture("StarRight", card, _sprites.Icon("star", FlightScreenPalette.Gold), UiKit.Center, new Vector2(150, 110), new Vector2(74, 74));
            FlightPictures.Ring("RingLeft", card, _sprites, UiKit.Center, new Vector2(-200, 10), 44f, FlightScreenPalette.Card);
            FlightPictures.Ring("RingRight", card, _sprites, UiKit.Center, new Vector2(200, 10), 44f, FlightScreenPalette.Card);

            // A level below 1 has no number worth showing: 3 gives "LEVEL 3 CLEARED" and 0 gives
            // "LEVEL CLEARED".
            string cleared = _level >= 1 ? "LEVEL " + _level + " CLEARED" : "LEVEL CLEARED";
            UiKit.Label("Cleared", card, cleared, 42f, Color.White, UiKit.Center, new Vector2(0, -20), new Vector2(520, 60), bold: true,
                effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);
            // Fixed text: no ring count is read here, so the screen relies on being shown only
            // once the quota is met.
            UiKit.Label("Rings", card, "Every ring collected!", 28f, FlightScreenPalette.TextMuted, UiKit.Center, new Vector2(0, -78), new Vector2(520, 44));

            // Wide puts an icon to the left of its caption, so the arrow comes before the word
            // NEXT.
            var next = FlightKit.Wide("Next", card, _sprites, FlightScreenPalette.Green, "NEXT", 56f, UiKit.Bottom, new Vector2(0, 96), new Vector2(400, 128), "arrow_right");
            next.SceneObject.AddComponent<UiPulse>().Amount = 0.035f;
            _refs.Next = next;
            _refs.LevelCompleteFocus = next.SceneObject;
            // A child of the screen and not of the card, placed below the card's lower edge at
            // -250 so that it stands apart from NEXT.
            _refs.CompleteHome = FlightKit.Round("Home", screen, _sprites, FlightScreenPalette.Slate, "home", 110f, UiKit.Center, new Vector2(0, -380), "HOME", 24f);
        }
    }
}
