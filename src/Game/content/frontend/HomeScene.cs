/*
 * Assembles the home scene in one pass and returns its HomeManager. Build makes the world current,
 * sets up the backdrop, vehicle, camera, sound and ads objects, then creates the HomeManager and
 * LevelSelector and passes both to BuildScreen. BuildScreen makes the widgets, binds each button
 * to a method of one of those two or of the notice's closer, and stores the panels and slot parts
 * in their fields. After that the scene runs by itself: presses go through the bindings, keys
 * through MenuKeys, and small label components poll for changes.
 */
namespace Trailrun.Game;

/// <summary>
/// Builds the flight game's home: the chosen vehicle hovering over a sunny sea with islands,
/// the persistent sound object, the advertising contact, and the screen: credit balance, PLAY
/// (the level panel with its two-level pages), FREE CREDITS, VEHICLES, TRAIL and MORE, the
/// no-video notice and the loading cover.
/// </summary>
public static class HomeScene
{
    public const string SceneName = "Home";
    public const int BuildIndex = 0;
    /// <summary>Highest page of the level panel: six pages of two levels.</summary>
    public const int MaxPage = 5;
    /// <summary>Where MORE leads.</summary>
    public const string MoreGamesLink = "https://itch.io/games";

    public static HomeManager Build(World world)
    {
        // The calls below are not given the world, so they depend on it being current; the using
        // ends that when Build returns.
        using var current = world.MakeCurrentFor();
        FrontendBackdrop.Sun(new Vector3(38f, -28f, 0f));
        FrontendBackdrop.Sky(new Color(0.20f, 0.48f, 0.90f), new Color(0.86f, 0.92f, 0.98f), 420f);
        FrontendBackdrop.Seascape();
        // Same height as the sea plane in Seascape, so shadows fall on the water's surface.
        RenderSettings.ShadowPlaneHeight = -6f;

        var hover = new SceneObject("PlayerVehicle");
        hover.Transform.Position = new Vector3(0f, 2.6f, 0f);
        hover.Transform.Rotation = EulerAngles.ToQuaternion(0f, 150f, 0f);
        var spin = hover.AddComponent<Spinner>();
        // At 14 degrees per second a full turn takes about 26 seconds.
        spin.DegreesPerSecond = 14f;
        spin.BobHeight = 0.25f;
        spin.BobRate = 0.45f;
        VehicleModels.AddChosenVehicle(hover);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // A little above the vehicle, so it shows its deck between the title and PLAY.
        cameraObject.Transform.Position = new Vector3(0f, 5f, -13f);
        // LookAt works from the camera's position, so it comes after that is set. The aim drops
        // 3.9 over 13 units, a downward tilt of about 17 degrees.
        cameraObject.Transform.LookAt(new Vector3(0f, 1.1f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Lies beyond the fog's end at 420 and the sea's farthest corners, roughly 610 away, so
        // the water is not cut off before the haze hides it.
        camera.FarClip = 800f;

        BuildAudio();
        new SceneObject("Ads").AddComponent<AdsControllerScript>();

        var home = new SceneObject("HomeManager").AddComponent<HomeManager>();
        home.urlLink = MoreGamesLink;
        var selector = new SceneObject("LevelSelector").AddComponent<LevelSelector>();
        selector.maxPage = MaxPage;
        // Both components must exist by now, because the screen binds its buttons to them and
        // fills in their panel and slot fields.
        BuildScreen(home, selector);
        return home;
    }

    static AudioManager BuildAudio()
    {
        var sounds = FlightSoundBank.Shared;
        var obj = new SceneObject("AudioManager");
        // Effects and music have separate sources, so a click or crash can sound without replacing
        // the looping music clip.
        var effects = obj.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var music = obj.AddComponent<AudioSource>();
        // The home manager starts the music, so a second copy of this object never doubles it.
        music.PlayOnAwake = false;
        music.Loop = true;
        music.Volume = 0.7f;
        music.Clip = sounds.Get("mainMusic");
        var audio = obj.AddComponent<AudioManager>();
        audio.characterSound = effects;
        audio.mainMusic = music;
        audio.BtnClick = sounds.Get("BtnClick");
        audio.explosion = sounds.Get("explosion");
        audio.crashSfx = sounds.Get("crashSfx");
        audio.levelCompleteSfx = sounds.Get("levelCompleteSfx");
        return audio;
    }

    /// <summary>
    /// Creates the page first, then the level panel, the notice and the loading cover. The key
    /// layers at the end list them in the reverse order, topmost first.
    /// </summary>
    static void BuildScreen(HomeManager home, LevelSelector selector)
    {
        var sprites = new ScreenSprites();
        var root = FrontendUi.Canvas("Canvas");

        var band = UiKit.TopBand("Header", root, 124f);
        band.AddComponent<BannerClearance>();
        var credits = UiKit.CounterPill("Credits", band, sprites, sprites.Icon("star", ScreenPalette.Gold, shadow: true),
            UiKit.TopRight, new Vector2(-24, -30), new Vector2(230, 64));
        // The label component fills in the pill's number on its first update and follows the
        // balance from then on.
        band.AddComponent<CreditsLabel>().Label = credits;

        var title = UiKit.Box("Title", root, UiKit.Top, new Vector2(0, -190), new Vector2(600, 250), UiKit.Top);
        var ribbon = UiKit.Box("Ribbon", title, UiKit.Top, Vector2.Zero, new Vector2(560, 150), UiKit.Top);
        UiKit.Picture(ribbon, sprites.Button(ScreenPalette.Blue, 40f));
        UiKit.FillLabel("Name", ribbon, "TRAILRUN", 92f, Color.White, bold: true, effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(ScreenPalette.Blue));
        var tag = UiKit.Box("Tagline", title, UiKit.Top, new Vector2(0, -160), new Vector2(420, 58), UiKit.Top);
        UiKit.Picture(tag, sprites.Pill);
        UiKit.FillLabel("Text", tag, "FLY THE RINGS", 32f, Color.White, bold: true);

        var play = UiKit.WideButton("Play", root, sprites, ScreenPalette.Green, "PLAY", 66f, UiKit.Bottom, new Vector2(0, 520), new Vector2(460, 150), "play");
        play.Bind(home, nameof(HomeManager.ShowLevelPanel));
        play.SceneObject.AddComponent<UiPulse>();

        // The four buttons are 170 apart, at -255, -85, 85 and 255, so a diameter of 118 leaves
        // gaps of 52.
        const float rowY = 300f, d = 118f, cap = 22f;
        UiKit.RoundButton("FreeCredits", root, sprites, ScreenPalette.Purple, "star", d, UiKit.Bottom, new Vector2(-255, rowY), "FREE CREDITS", cap)
            .Bind(home, nameof(HomeManager.ShowAd));
        UiKit.RoundButton("Vehicles", root, sprites, ScreenPalette.Blue, "bolt", d, UiKit.Bottom, new Vector2(-85, rowY), "VEHICLES", cap)
            .Bind(home, nameof(HomeManager.OpenVehicles));
        UiKit.RoundButton("Trail", root, sprites, ScreenPalette.Orange, "arrow_left", d, UiKit.Bottom, new Vector2(85, rowY), "TRAIL", cap)
            .Bind(home, nameof(HomeManager.OpenTrail));
        UiKit.RoundButton("More", root, sprites, ScreenPalette.Teal, "plus", d, UiKit.Bottom, new Vector2(255, rowY), "MORE", cap)
            .Bind(home, nameof(HomeManager.MoreGame));
        FrontendUi.KeyHint(root, "Enter: play   Arrow keys: pages   Esc: back");

        // The level panel.
        var panel = UiKit.Fill("LevelPanel", root);
        UiKit.Veil(panel, sprites);
        var card = UiKit.Card("Card", panel, sprites, UiKit.Center, new Vector2(0, 40), new Vector2(640, 620), "SELECT LEVEL", ScreenPalette.Green);
        var slot1 = Slot(card, sprites, "Slot1", -145f, out var text1, out var lock1);
        var slot2 = Slot(card, sprites, "Slot2", 145f, out var text2, out var lock2);
        // The bound number is the slot's place on the page, not the level. With two levels a page
        // and pages counted from 0, page 3 holds levels 7 and 8.
        slot1.Bind(selector, nameof(LevelSelector.OpenLevel), 1);
        slot2.Bind(selector, nameof(LevelSelector.OpenLevel), 2);
        var pre = UiKit.RoundButton("PrevPage", card, sprites, ScreenPalette.Blue, "arrow_left", 90f, UiKit.Bottom, new Vector2(-200, 185));
        pre.Bind(selector, nameof(LevelSelector.PrePage));
        var next = UiKit.RoundButton("NextPage", card, sprites, ScreenPalette.Blue, "arrow_right", 90f, UiKit.Bottom, new Vector2(200, 185));
        next.Bind(selector, nameof(LevelSelector.NextPage));
        // This starting text stands only until LevelPageLabel's first update, which also adds the
        // page count.
        var page = UiKit.Label("Page", card, "PAGE 1", 30f, ScreenPalette.TextMuted, UiKit.Bottom, new Vector2(0, 185), new Vector2(240, 44), bold: true);
        var pageLabel = panel.AddComponent<LevelPageLabel>();
        pageLabel.Selector = selector;
        pageLabel.Label = page;
        var back = UiKit.WideButton("Back", card, sprites, ScreenPalette.Slate, "BACK", 40f, UiKit.Bottom, new Vector2(0, 80), new Vector2(280, 96), "back");
        back.Bind(home, nameof(HomeManager.BackToHome));
        // Hidden once its contents are built; the manager gets the reference so that it can show
        // the panel later.
        panel.SetActive(false);
        home.levelPanel = panel;

        selector.textItem1 = text1;
        selector.textItem2 = text2;
        selector.lockItem1 = lock1;
        selector.lockItem2 = lock2;
        selector.bgItem1 = slot1.SceneObject;
        selector.bgItem2 = slot2.SceneObject;
        // These two faces use the same corner size of 34 as the one made in Slot, so swapping them
        // changes the colour but not the shape.
        selector.activeBg = sprites.Button(ScreenPalette.Green, 34f);
        selector.deactiveBg = sprites.Button(ScreenPalette.Locked, 34f);

        var (notice, noticeCard, _) = FrontendUi.Dialog("AdNotLoaded", root, sprites, "NO VIDEO YET", ScreenPalette.Purple,
            "No video is ready. Please try again in a moment.", new Vector2(600, 420));
        var ok = UiKit.WideButton("Ok", noticeCard, sprites, ScreenPalette.Blue, "OK", 44f, UiKit.Bottom, new Vector2(0, 95), new Vector2(260, 104));
        // The notice closes itself through this component, so OK needs no method on HomeManager.
        var closer = notice.AddComponent<PopupCloser>();
        closer.Panel = notice;
        ok.Bind(closer, nameof(PopupCloser.Close));
        home.AdNotLoaded = notice;

        var loading = FrontendUi.LoadingCover("Loading", root, sprites);
        selector.loadingObj = loading;

        // Sits on the canvas root rather than on a panel, so it keeps reading keys while the
        // panels are hidden.
        var keys = root.AddComponent<MenuKeys>();
        // This layer has no controls on purpose: while the cover shows, MenuKeys stops here,
        // clears the selection and ignores Escape and the arrows.
        keys.Layers.Add(new MenuKeys.Layer { Panel = loading });
        // OK serves as both default and back, so Return and Escape each dismiss the notice.
        keys.Layers.Add(new MenuKeys.Layer { Panel = notice, Defaults = new Button?[] { ok }, Back = ok });
        // Return starts the higher unlocked level of the page.
        keys.Layers.Add(new MenuKeys.Layer
        {
            Panel = panel, Back = back, Left = pre, Right = next,
            Pick = () => LevelSelector.IsUnlocked(2 * selector.currentPage + 2) ? slot2 : slot1,
        });
        // A layer without a panel always matches, so it must stay last; one added after it would
        // never be reached. It has no back control, so Escape does nothing on the bare page.
        keys.Layers.Add(new MenuKeys.Layer { Defaults = new Button?[] { play } });
    }

    /// <summary>A level slot: a coloured face (the button), its level number and a lock over it.</summary>
    static Button Slot(SceneObject card, ScreenSprites sprites, string name, float x, out SceneObject number, out SceneObject lockIcon)
    {
        // Slots 240 wide centred at -145 and 145 leave a gap of 50 and fit within the card's width
        // of 640.
        var obj = UiKit.Box(name, card, UiKit.Center, new Vector2(x, 90), new Vector2(240, 240), UiKit.Center);
        // Each slot starts with the locked face, the lock shown and the number 1; the selector
        // holds references to these parts so that it can change them.
        UiKit.Picture(obj, sprites.Button(ScreenPalette.Locked, 34f), catchesPresses: true);
        var button = obj.AddComponent<Button>();
        number = UiKit.Label("Number", obj, "1", 110f, Color.White, UiKit.Center, new Vector2(0, 10), new Vector2(220, 150),
            bold: true, effect: TextEffect.Outline, effectColor: new Color(0, 0, 0, 0.45f)).SceneObject;
        UiKit.Label("Caption", obj, "LEVEL", 28f, Color.White, UiKit.Bottom, new Vector2(0, 34), new Vector2(200, 40), bold: true);
        lockIcon = UiKit.Picture("Lock", obj, sprites.Icon("lock", Color.White, shadow: true), UiKit.TopRight, new Vector2(-30, -30), new Vector2(60, 60)).SceneObject;
        return button;
    }
}
