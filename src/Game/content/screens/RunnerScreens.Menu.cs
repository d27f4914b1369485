namespace Trailrun.Game;

public static partial class RunnerScreens
{
    sealed partial class Builder
    {
        /// <summary>Screen 0: the opening screen and the hub of the pages.</summary>
        void BuildMenu()
        {
            var menu = NewScreen(UIManager.Menu, "PanelMenu");
            // A soft shade at the bottom keeps the controls readable over any sky.
            var shade = UiKit.Box("BottomShade", menu, UiKit.Bottom, Vector2.Zero, new Vector2(1400, 760), UiKit.Bottom);
            UiKit.Picture(shade, Sprite.Gradient("Shade", new Color(0.02f, 0.04f, 0.10f, 0.39f)));

            var back = BackButton(menu);
            back.Bind(_menu, nameof(PanelMenuController.btnBack));
            _controllers.AddComponent<MenuBackButton>().Control = back.SceneObject;

            var play = UiKit.WideButton("Play", menu, _sprites, ScreenPalette.Green, "PLAY", 66f, UiKit.Bottom, new Vector2(0, 330), new Vector2(460, 150), "play");
            BindRun(play, _game, nameof(GameController.StartGame));
            play.SceneObject.AddComponent<UiPulse>();

            const float rowY = 575f, d = 126f, captionSize = 23f;
            var store = UiKit.RoundButton("Store", menu, _sprites, ScreenPalette.Orange, "cart", d, UiKit.Bottom, new Vector2(-252, rowY), "STORE", captionSize);
            store.Bind(_ui, nameof(UIManager.ShowPopupStore));
            var challenges = UiKit.RoundButton("Challenges", menu, _sprites, ScreenPalette.Purple, "trophy", d, UiKit.Bottom, new Vector2(-84, rowY), "GOALS", captionSize);
            challenges.Bind(_ui, nameof(UIManager.ShowPopupPanelChallenges));
            var stats = UiKit.RoundButton("Statistics", menu, _sprites, ScreenPalette.Blue, "", d, UiKit.Bottom, new Vector2(84, rowY), "STATS", captionSize);
            ScreenPictures.Chart(stats.SceneObject, d * 0.46f, Color.White);
            stats.Bind(_ui, nameof(UIManager.ShowPopupPanelStat));
            var ranks = UiKit.RoundButton("Leaderboard", menu, _sprites, ScreenPalette.Teal, "", d, UiKit.Bottom, new Vector2(252, rowY), "RANKS", captionSize);
            ScreenPictures.Podium(ranks.SceneObject, d * 0.5f, Color.White);
            ranks.Bind(_ui, nameof(UIManager.ShowPopupPanelLeaderboad));

            var (challengeBadge, challengeCount) = UiKit.Badge(challenges.SceneObject, _sprites, UiKit.TopRight, new Vector2(-14, -14));
            var (storeBadge, storeCount) = UiKit.Badge(store.SceneObject, _sprites, UiKit.TopRight, new Vector2(-14, -14));
            challengeBadge.SetActive(false);
            storeBadge.SetActive(false);
            _menu._ListImgNew[0] = challengeBadge;
            _menu._ListImgNew[1] = storeBadge;
            _menu._ListTextNew[0] = challengeCount;
            _menu._ListTextNew[1] = storeCount;

            const float lowY = 118f, small = 92f;
            // The settings panel comes later and binds this control.
            _settings = UiKit.RoundButton("SettingsButtonSlot", menu, _sprites, ScreenPalette.Slate, "gear", small, UiKit.Bottom, new Vector2(-252, lowY), "SETTINGS", 20f);
            var flight = UiKit.RoundButton("Flight", menu, _sprites, ScreenPalette.Blue, "arrow_up", small, UiKit.Bottom, new Vector2(0, lowY), "FLIGHT", 20f);
            BindRun(flight, _game, nameof(GameController.CharacterSelection));
            // The vehicle selection scene ships with the flight game; until it is registered the
            // control would lead nowhere, so the menu does not offer it.
            flight.SceneObject.SetActive(menu.World.Scenes.TryGet("CharacterSelection") != null);
            var quit = UiKit.RoundButton("Quit", menu, _sprites, ScreenPalette.Red, "cross", small, UiKit.Bottom, new Vector2(252, lowY), "QUIT", 20f);
            quit.Bind(_ui, nameof(UIManager.ShowPanelQuitGame));
        }

        /// <summary>Screen 9: the title banner that drops in over the menu.</summary>
        void BuildPanelStart()
        {
            var screen = NewScreen(UIManager.PanelStart, "PanelStart");
            var animator = ScreenAnimations.AddAnimator(screen, ScreenAnimations.PanelStart(), realTime: true);
            var banner = UiKit.Box("Banner", screen, UiKit.Top, new Vector2(0, -170), new Vector2(640, 250), UiKit.Top);
            var ribbon = UiKit.Box("Ribbon", banner, UiKit.Center, new Vector2(0, 20), new Vector2(600, 170));
            UiKit.Picture(ribbon, _sprites.Button(ScreenPalette.Orange, 40f));
            UiKit.Picture("Shine", ribbon, Sprite.Panel("Shine", new Color(1f, 0.85f, 0.45f), cornerRadius: 30f, borderWidth: 0f, shadow: false),
                UiKit.Center, new Vector2(0, 8), new Vector2(560, 130));
            UiKit.FillLabel("Title", ribbon, "TRAILRUN", 96f, Color.White, bold: true, effect: TextEffect.Outline, effectColor: new Color(0.55f, 0.20f, 0.02f, 0.95f));
            UiKit.Picture("CoinLeft", banner, _sprites.Icon("coin", ScreenPalette.Gold, shadow: true), UiKit.Center, new Vector2(-300, 74), new Vector2(84, 84));
            UiKit.Picture("GemRight", banner, _sprites.Icon("gem", ScreenPalette.Gem, shadow: true), UiKit.Center, new Vector2(300, 74), new Vector2(78, 78));
            var tag = UiKit.Box("Tagline", banner, UiKit.Bottom, new Vector2(0, 6), new Vector2(420, 56), UiKit.Bottom);
            UiKit.Picture(tag, _sprites.Pill);
            UiKit.FillLabel("Text", tag, "Outrun the flock!", 32f, Color.White, bold: true);
            UiStatePoser.Attach(banner, animator, ScreenAnimations.PanelStartMotions());
            _controllers.AddComponent<BannerUnderPages>().Banner = banner;
        }

        /// <summary>Screen 2, "PanelStoreState": the coin and gem balances at the top of the menu, the pages and the store.</summary>
        void BuildStoreState()
        {
            var header = NewScreen(UIManager.StoreState, "PanelStoreState");
            var band = UiKit.TopBand("Band", header, 124f);
            // The balances step down while an advertising banner sits over the top edge.
            band.AddComponent<BannerClearance>();
            _headerCoin = UiKit.CounterPill("Coins", band, _sprites, _sprites.Coin, UiKit.TopRight, new Vector2(-236, -30), new Vector2(214, 64),
                Data._CoinAll.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _headerGem = UiKit.CounterPill("Gems", band, _sprites, _sprites.Gem, UiKit.TopRight, new Vector2(-24, -30), new Vector2(180, 64),
                Data._GemAll.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _ui._lbCoin = _headerCoin;
            _ui._lbGem = _headerGem;
            // The store's purchases find this object by its name and update its labels.
            var state = header.AddComponent<PannelStoreStateManager>();
            state._lbCoin = _headerCoin;
            state._lbGem = _headerGem;
        }

        /// <summary>Screen 1, "PanelStore": an empty container the store pages are built into.</summary>
        void BuildStore()
        {
            var store = NewScreen(UIManager.Store, "PanelStore");
            UiKit.Veil(store, _sprites);
            // The pages start below the balance header, also while an advertising banner pushes it down.
            _storePages = UiKit.Fill("Pages", store, 0, 0, 0, StorePagesTop);
            // Until the store pages bring their own back control, this one returns to the menu.
            _storeBack = BackButton(store);
            _storeBack.SceneObject.Name = "StoreBack";
            _storeBack.Bind(_ui, nameof(UIManager.ShowPopupMenu));
            _storeBack.Bind(_ui, nameof(UIManager.HidePopupStore));
        }
    }
}
