/*
 * Assembles the vehicle selection scene and wires it to its controller, VehicleSelection1. Build
 * sets up the backdrop, the row of vehicles, the camera and the audio, then creates the controller
 * and fills its fields; BuildScreen needs that controller, as it binds the buttons to its methods
 * and stores the widgets in it. Vehicles, their statistics panels, names and paints all go by the
 * same zero-based index, so their order must agree. The methods here only set the starting state;
 * paging, buying and leaving are left to the controller.
 */
namespace Trailrun.Game;

/// <summary>
/// Builds the vehicle selection: the five vehicles on their pads at (10i, −1, 0) facing the
/// camera, a showroom floor under a clear sky, the controller with its prices and sounds, and
/// the screen: coin balance, the shown vehicle's statistics with five bars, paging arrows,
/// NEXT or BUY, HOME, the purchase and not-enough-coins dialogs and the loading cover.
/// </summary>
public static class CharacterSelectionScene
{
    public const string SceneName = "CharacterSelection";
    public const int BuildIndex = 14;
    public const float VehicleSpacing = 10f;
    public const float VehicleHeight = -1f;
    public const float CameraFieldOfView = 78f;
    /// <summary>The vehicles turn their nose toward the camera, a little to one side so their shape reads.</summary>
    public const float VehicleYaw = 166f;

    /// <summary>Coin prices of vehicles 2 to 5; a sixth vehicle has a price but is not offered.</summary>
    public static readonly int[] Prices = { 1000, 2500, 5000, 8000 };
    public const int SixthPrice = 12000;

    /// <summary>The statistic bars' captions, in the order Bar1 … bar5.</summary>
    public static readonly string[] BarNames = { "SPEED", "HANDLING", "ARMOUR", "BOOST", "STYLE" };
    /// <summary>
    /// Read with the same index as BarNames, so it needs a colour for each caption.
    /// </summary>
    static readonly Color[] BarColors = { ScreenPalette.Orange, ScreenPalette.Teal, ScreenPalette.Blue, ScreenPalette.Purple, ScreenPalette.Gold };

    public static VehicleSelection1 Build(World world)
    {
        // Disposed when the method ends, also by an exception, so the world is current only while
        // the scene is being built.
        using var current = world.MakeCurrentFor();
        FrontendBackdrop.Sun(new Vector3(42f, 24f, 0f));
        FrontendBackdrop.Sky(new Color(0.24f, 0.52f, 0.92f), new Color(0.80f, 0.90f, 0.98f), 320f);
        // Takes the same count and spacing as the row of vehicles below, so the pads and the
        // vehicles change together.
        FrontendBackdrop.Showroom(VehicleModels.Count, VehicleSpacing, -2.2f);
        RenderSettings.ShadowPlaneHeight = -2.0f;

        var vehicles = new SceneObject?[VehicleModels.Count];
        var line = new SceneObject("Vehicles");
        for (int i = 0; i < vehicles.Length; i++)
        {
            // The row's parent is left at the origin, so the positions count from there: index 3
            // stands at (30, −1, 0). The yaw of 166 is 14 degrees short of a half turn, which
            // gives the slight sideways view.
            var v = VehicleModels.Build(i);
            v.Transform.SetParent(line.Transform, false);
            v.Transform.Position = new Vector3(i * VehicleSpacing, VehicleHeight, 0f);
            // Nose toward the camera standing in front of it.
            v.Transform.Rotation = EulerAngles.ToQuaternion(0f, VehicleYaw, 0f);
            vehicles[i] = v;
        }

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Level with x = 0, so the scene opens on the first vehicle.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -6f);
        var camera = cameraObject.AddComponent<Camera>();
        // Wide enough that the vehicle in front, seen from six units, fits the portrait view.
        camera.FieldOfView = CameraFieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 600f;

        var sounds = FlightSoundBank.Shared;
        var audio = new SceneObject("Audio");
        // Two sources on one object, one for presses and one for the looping music. Neither plays
        // on awake, so both stay silent until something starts them; the controller receives both
        // below.
        var click = audio.AddComponent<AudioSource>();
        click.PlayOnAwake = false;
        click.Clip = sounds.Get("click");
        var background = audio.AddComponent<AudioSource>();
        background.PlayOnAwake = false;
        background.Loop = true;
        background.Volume = 0.7f;
        background.Clip = sounds.Get("background");

        var controllerObject = new SceneObject("VehicleSelection");
        // The component is attached before its fields are filled, so it must not rely on them
        // while it is being attached.
        var s = controllerObject.AddComponent<VehicleSelection1>();
        s.List = vehicles;
        // The first vehicle has no price, so the array starts at the second: Prices[0] is
        // Vehicle2Price. PriceTag reads the same array, which keeps the price charged and the
        // price shown together.
        s.Vehicle2Price = Prices[0];
        s.Vehicle3Price = Prices[1];
        s.Vehicle4Price = Prices[2];
        s.Vehicle5Price = Prices[3];
        s.Vehicle6Price = SixthPrice;
        s.click = click;
        s.background = background;
        BuildScreen(s);
        return s;
    }

    /// <summary>
    /// Creation order is drawing order: the header, card and buttons first, then the dialogs, then
    /// the loading cover over them.
    /// </summary>
    static void BuildScreen(VehicleSelection1 s)
    {
        var sprites = new ScreenSprites();
        var root = FrontendUi.Canvas("Canvas");

        // Header: home, title, coins.
        var band = UiKit.TopBand("Header", root, 140f);
        var home = UiKit.RoundButton("Home", band, sprites, ScreenPalette.Slate, "home", 88f, UiKit.TopLeft, new Vector2(68, -66));
        home.Bind(s, nameof(VehicleSelection1.HomeButton));
        s.backButton = home.SceneObject;
        s.totalEarningTxt = UiKit.CounterPill("Coins", band, sprites, sprites.Coin, UiKit.TopRight, new Vector2(-24, -36), new Vector2(200, 62));

        // The shown vehicle's statistics.
        var card = UiKit.Card("Stats", root, sprites, UiKit.Top, new Vector2(0, -360), new Vector2(640, 370), "CHOOSE YOUR RIDE", ScreenPalette.Blue);
        // One panel per vehicle, all in the same place on the card. Only the first starts active;
        // two active at once would print their names over each other.
        var specs = new Transform?[VehicleModels.Count];
        for (int i = 0; i < specs.Length; i++)
        {
            var panel = UiKit.Box("Specs" + (i + 1), card, UiKit.Top, new Vector2(0, -50), new Vector2(600, 100), UiKit.Top);
            UiKit.Label("Name", panel, VehicleModels.Names[i].ToUpperInvariant(), 48f, Color.White, UiKit.TopLeft, new Vector2(10, -2), new Vector2(380, 56),
                TextAnchor.MiddleLeft, bold: true, effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(VehicleMeshes.Paint[i].Main));
            UiKit.Label("Tagline", panel, VehicleModels.Taglines[i], 26f, ScreenPalette.TextMuted, UiKit.TopLeft, new Vector2(12, -60), new Vector2(380, 34), TextAnchor.MiddleLeft);
            PriceTag(panel, sprites, i);
            panel.SetActive(i == 0);
            specs[i] = panel.Transform;
        }
        s.Car_Specs = specs;
        var bars = new Image[BarNames.Length];
        for (int k = 0; k < bars.Length; k++)
        {
            // Rows are 38 apart, from −172 for the first to −324 for the fifth. With a height of
            // 24 the last track ends at −348, inside the card's 370; a sixth row would run over
            // the edge.
            float y = -172f - k * 38f;
            UiKit.Label(BarNames[k], card, BarNames[k], 24f, ScreenPalette.TextMuted, UiKit.TopLeft, new Vector2(30, y), new Vector2(170, 30), TextAnchor.MiddleLeft, bold: true);
            var track = UiKit.Picture("Bar" + (k + 1), card, sprites.CardDeep, UiKit.TopLeft, new Vector2(210, y), new Vector2(400, 24));
            // With the pivot at its top left corner the track spans 210 to 610, leaving 30 units
            // at the right of the 640 wide card, the same as to the left of the captions.
            track.SceneObject.Rect().Pivot = UiKit.TopLeft;
            var fill = UiKit.Picture("Fill", track.SceneObject, sprites.Button(BarColors[k], 10f), UiKit.Left, Vector2.Zero, new Vector2(400, 24));
            // The bar is revealed from the left by its fill amount, not by resizing: 0.5 would
            // show 200 of the 400 units. It starts at 0, so the bars are empty until a value is
            // set.
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillOrigin = Image.OriginLeft;
            fill.FillAmount = 0f;
            bars[k] = fill;
        }
        // The controller has five separate fields rather than an array, so fewer than five names
        // would fail here and a further bar would need its own field.
        s.Bar1 = bars[0]; s.bar2 = bars[1]; s.bar3 = bars[2]; s.bar4 = bars[3]; s.bar5 = bars[4];

        // Paging.
        var left = UiKit.RoundButton("Left", root, sprites, ScreenPalette.Blue, "arrow_left", 104f, UiKit.Left, new Vector2(72, -180));
        left.Bind(s, nameof(VehicleSelection1.LeftButton));
        var right = UiKit.RoundButton("Right", root, sprites, ScreenPalette.Blue, "arrow_right", 104f, UiKit.Right, new Vector2(-72, -180));
        right.Bind(s, nameof(VehicleSelection1.RightButton));
        s.leftButton = left.SceneObject;
        s.rightButton = right.SceneObject;

        // Go on with an owned vehicle, or buy a locked one.
        var next = UiKit.WideButton("Next", root, sprites, ScreenPalette.Green, "NEXT", 58f, UiKit.Bottom, new Vector2(0, 175), new Vector2(420, 130), "play");
        next.Bind(s, nameof(VehicleSelection1.NextButton));
        next.SceneObject.AddComponent<UiPulse>();
        // Has the same place and size as NEXT and would cover it, being later in the tree. It
        // starts hidden because the scene opens on the starter vehicle, which has no price.
        var buy = UiKit.WideButton("Buy", root, sprites, ScreenPalette.Orange, "BUY", 58f, UiKit.Bottom, new Vector2(0, 175), new Vector2(420, 130), "cart");
        buy.Bind(s, nameof(VehicleSelection1.BuyButton));
        buy.SceneObject.SetActive(false);
        s.selectButton = next.SceneObject;
        s.buyBtn = buy.SceneObject;
        FrontendUi.KeyHint(root, "Arrow keys: browse   Enter: choose   Esc: close");

        // Dialogs, drawn over everything else.
        var (unlock, unlockCard, question) = FrontendUi.Dialog("UnlockDialog", root, sprites, "UNLOCK", ScreenPalette.Orange, "Unlock this vehicle?", new Vector2(600, 420));
        var prompt = unlock.AddComponent<UnlockPrompt>();
        prompt.Selection = s;
        prompt.Question = question;
        // YES and NO sit 135 to either side of the middle and are 240 wide, which leaves a gap of
        // 30 between them.
        var yes = UiKit.WideButton("Yes", unlockCard, sprites, ScreenPalette.Green, "YES", 44f, UiKit.Bottom, new Vector2(-135, 95), new Vector2(240, 104), "check");
        yes.Bind(s, nameof(VehicleSelection1.yesButton));
        var no = UiKit.WideButton("No", unlockCard, sprites, ScreenPalette.Red, "NO", 44f, UiKit.Bottom, new Vector2(135, 95), new Vector2(240, 104), "cross");
        no.Bind(s, nameof(VehicleSelection1.noButton));
        s.unlockDialog = unlock;
        s.unlockDialogYesButton = yes.SceneObject;
        s.unlockDialogNoButton = no.SceneObject;

        // The message never changes, so its text is discarded, whereas the unlock dialog hands its
        // question to UnlockPrompt.
        var (poor, poorCard, _) = FrontendUi.Dialog("InsufficientCoins", root, sprites, "NOT ENOUGH COINS", ScreenPalette.Red,
            "Collect more coins on the trail, then come back!", new Vector2(600, 420));
        var ok = UiKit.WideButton("Ok", poorCard, sprites, ScreenPalette.Blue, "OK", 44f, UiKit.Bottom, new Vector2(0, 95), new Vector2(260, 104));
        ok.Bind(s, nameof(VehicleSelection1.OKButton));
        s.insuficientCash = poor;
        s.OkButton = ok.SceneObject;

        s.loadingScreen = FrontendUi.LoadingCover("LoadingScreen", root, sprites);
        s.AdPanel = UiKit.Fill("AdPanel", root);

        // The layers are listed from front to back, the reverse of the drawing order, with the
        // browsing layer last and without a panel. The loading layer names no controls. Back means
        // OK in the coins dialog and NO in the unlock dialog, so backing out is never a purchase.
        // A new dialog needs its layer ahead of the browsing one.
        var keys = root.AddComponent<MenuKeys>();
        keys.Layers.Add(new MenuKeys.Layer { Panel = s.loadingScreen });
        keys.Layers.Add(new MenuKeys.Layer { Panel = poor, Defaults = new Button?[] { ok }, Back = ok });
        keys.Layers.Add(new MenuKeys.Layer { Panel = unlock, Defaults = new Button?[] { yes, no }, Back = no });
        keys.Layers.Add(new MenuKeys.Layer { Defaults = new Button?[] { next, buy }, Left = left, Right = right });
    }

    /// <summary>
    /// Adds the price pill to one statistics panel. Vehicle is zero-based: 0 gets a fixed "STARTER"
    /// label and no tag component, while the others get a coin, a label and a VehiclePriceTag that
    /// holds both.
    /// </summary>
    static void PriceTag(SceneObject panel, ScreenSprites sprites, int vehicle)
    {
        var pill = UiKit.Box("Price", panel, UiKit.TopRight, new Vector2(-6, -14), new Vector2(200, 60), UiKit.TopRight);
        UiKit.Picture(pill, sprites.Pill);
        if (vehicle == 0)
        {
            UiKit.FillLabel("Text", pill, "STARTER", 30f, ScreenPalette.Green, bold: true);
            return;
        }
        var icon = UiKit.Picture("Coin", pill, sprites.Coin, UiKit.Left, new Vector2(34, 0), new Vector2(52, 52));
        var label = UiKit.Label("Text", pill, "", 32f, ScreenPalette.Gold, UiKit.Center, new Vector2(32, 0), new Vector2(130, 56), bold: true);
        var tag = pill.AddComponent<VehiclePriceTag>();
        tag.Vehicle = vehicle;
        // The starter has already returned, so the index begins at 0: vehicle 1 costs 1000 and
        // vehicle 4 costs 8000. Prices must hold one entry fewer than VehicleModels.Count, or this
        // read goes out of range.
        tag.Price = Prices[vehicle - 1];
        tag.Label = label;
        tag.CoinIcon = icon.SceneObject;
    }
}
