namespace Trailrun.Game;

public static partial class FlightScreens
{
    /// <summary>Where the info popup rests: top centre, this far below the top edge.</summary>
    public const float InfoPopupY = -260f;

    sealed partial class Builder
    {
        /// <summary>
        /// The HUD: distance and record at the top-left. The holder steps down under a top
        /// banner; the HUD inside it rests at (0, 0) and slides from there on its own.
        /// </summary>
        void BuildHud()
        {
            var holder = UiKit.Box("HUDHolder", _root, UiKit.TopLeft, new Vector2(24, -24), new Vector2(236, 122));
            holder.AddComponent<BannerClearance>();
            _refs.HudHolder = holder;
            var hud = UiKit.Box("HUD", holder, UiKit.TopLeft, Vector2.Zero, new Vector2(236, 122));
            // The HUD starts hidden and fades in as a race begins.
            hud.AddComponent<CanvasGroup>().Alpha = 0f;
            _refs.Hud = hud;
            UiKit.Picture(hud, _sprites.Pill);
            // Both numbers swell about their left edge when the record falls, so they stay on screen.
            _refs.HudDistance = UiKit.Label("DistanceMeters", hud, "0m", 42f, Color.White, UiKit.TopLeft, new Vector2(18, -8), new Vector2(206, 58),
                TextAnchor.MiddleLeft, bold: true, effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);
            _refs.HudDistance.Rect().Pivot = UiKit.Left;
            _refs.HudDistance.Rect().AnchoredPosition = new Vector2(18, -37);
            UiKit.Picture("BestStar", hud, _sprites.Icon("star", FlightScreenPalette.Gold), UiKit.TopLeft, new Vector2(18, -72), new Vector2(36, 36));
            _refs.HudRecord = UiKit.Label("RecordMeters", hud, "0m", 30f, FlightScreenPalette.Gold, UiKit.Left, new Vector2(62, -30), new Vector2(162, 42),
                TextAnchor.MiddleLeft, bold: true);
        }

        /// <summary>"Shoot": the FIRE control, where the right thumb rests.</summary>
        void BuildShoot()
        {
            var screen = NewScreen("Shoot");
            _refs.Shoot = screen;
            var fire = UiKit.Box("Fire", screen, UiKit.BottomRight, new Vector2(-118, 150), new Vector2(176, 176), UiKit.Center);
            UiKit.Picture(fire, _sprites.Round(new Color(0.96f, 0.34f, 0.28f, 0.92f)), catchesPresses: true);
            _refs.Fire = fire.AddComponent<Button>();
            UiKit.Picture("Sight", fire, Sprite.Circle("FireSight", new Color(1f, 1f, 1f, 0.22f)), UiKit.Center, new Vector2(0, 18), new Vector2(92, 92));
            UiKit.Picture("Icon", fire, _sprites.Icon("bolt", Color.White), UiKit.Center, new Vector2(0, 18), new Vector2(70, 70));
            UiKit.Label("Caption", fire, "FIRE", 32f, Color.White, UiKit.Bottom, new Vector2(0, 22), new Vector2(140, 40), bold: true,
                effect: TextEffect.Outline, effectColor: FlightScreenPalette.Deep(FlightScreenPalette.Coral));
        }

        /// <summary>"Pause": the pause control at the top-right and the ring counter beside it.</summary>
        void BuildPauseOverlay()
        {
            var screen = NewScreen("Pause");
            _refs.PauseOverlay = screen;
            var pause = FlightKit.Round("PauseButton", screen, _sprites, new Color(0.05f, 0.18f, 0.40f, 0.85f), "pause", 88f, UiKit.TopRight, new Vector2(-66, -66));
            pause.SceneObject.AddComponent<BannerClearance>();
            _refs.Pause = pause;

            var counter = UiKit.Box("RingCounter", screen, UiKit.TopRight, new Vector2(-132, -28), new Vector2(316, 76));
            counter.AddComponent<BannerClearance>();
            UiKit.Picture(counter, _sprites.Pill);
            FlightPictures.Ring("Ring", counter, _sprites, UiKit.Left, new Vector2(42, 0), 54f, FlightScreenPalette.SkyDeep);
            _refs.RingCounter = UiKit.Label("RingText", counter, "Ring  0", 34f, Color.White, UiKit.Left, new Vector2(160, 0), new Vector2(164, 64),
                TextAnchor.MiddleRight, bold: true, effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);
            _refs.RingCounter.Rect().Pivot = UiKit.Center;
            UiKit.Label("RingGoal", counter, _level >= 1 ? "/ " + (2 * _level) : "", 26f, FlightScreenPalette.TextMuted, UiKit.Left, new Vector2(280, 0), new Vector2(60, 56),
                TextAnchor.MiddleLeft, bold: true).Rect().Pivot = UiKit.Center;
        }

        /// <summary>
        /// The info popup, top centre: its message first among its texts, and the countdown bar
        /// whose pivot is at its left end, so a shrinking scale empties it towards the left.
        /// </summary>
        void BuildInfoPopup()
        {
            var popup = UiKit.Box("InfoPopup", _root, UiKit.Top, new Vector2(0, InfoPopupY), new Vector2(540, 124), UiKit.Center);
            popup.AddComponent<CanvasGroup>().Alpha = 0f;
            _refs.InfoPopup = popup;
            UiKit.Picture(popup, _sprites.Button(FlightScreenPalette.Sky, 36f));
            var text = UiKit.Label("Message", popup, "", 44f, Color.White, UiKit.Top, new Vector2(0, -10), new Vector2(500, 70), bold: true,
                effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);
            // Messages come from the level's content; a long one shrinks rather than spill.
            text.BestFit = true;
            _refs.InfoText = text;

            var countdown = UiKit.Box("Countdown", popup, UiKit.Bottom, new Vector2(0, 18), new Vector2(440, 20), UiKit.Bottom);
            countdown.AddComponent<CanvasGroup>().Alpha = 0f;
            UiKit.Picture(countdown, Sprite.Panel("CountdownTrack", new Color(0.02f, 0.10f, 0.26f, 0.6f), cornerRadius: 10f, borderWidth: 0f, shadow: false));
            _refs.Countdown = countdown;
            var progress = UiKit.Box("Progress", countdown, UiKit.Left, Vector2.Zero, new Vector2(440, 20), UiKit.Left);
            UiKit.Picture(progress, Sprite.Panel("CountdownFill", FlightScreenPalette.Gold, cornerRadius: 10f, borderWidth: 0f, shadow: false));
            _refs.CountdownProgress = progress.Rect();
        }

        /// <summary>"ScreenFade": black over everything; while it is up it takes every press, so a second START in the fade does nothing.</summary>
        void BuildScreenFade()
        {
            var fade = UiKit.Fill("ScreenFade", _root);
            UiKit.Picture(fade, _sprites.Black, catchesPresses: true);
            _refs.ScreenFadeGroup = fade.AddComponent<CanvasGroup>();
            _refs.ScreenFadeGroup.Alpha = 1f;
            _refs.ScreenFade = fade;
        }
    }
}
