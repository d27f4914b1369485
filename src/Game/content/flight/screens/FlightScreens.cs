namespace Trailrun.Game;

/// <summary>
/// Lays out the screens of one flight level on the 720 x 1280 canvas: the menus, the in-race
/// overlays, the HUD and the info popup, the two notice panels and the fader on top. Only the
/// widget trees are made; the scene puts the screen behaviours on the returned objects and binds
/// the returned controls to the game's operations.
/// <para>
/// Every screen is left active, so the level's menu system finds them all when it wakes (it
/// hides all but the current one as it starts); the panels are hidden, and the fader is up and
/// black, as a level opens.
/// </para>
/// </summary>
public static partial class FlightScreens
{
    /// <summary>How many entries the store's list holds.</summary>
    public const int StoreSlots = 5;

    /// <summary>Lays out every screen under <paramref name="canvasRoot"/> (given a canvas if it has none) for level <paramref name="level"/>.</summary>
    public static FlightScreenRefs Build(SceneObject canvasRoot, int level)
    {
        var world = canvasRoot.World;
        var previous = World.Current;
        if (previous != world) world.MakeCurrent();
        try
        {
            return new Builder(canvasRoot, level).Build();
        }
        finally
        {
            if (previous != world) previous.MakeCurrent();
        }
    }

    /// <summary>The quota line of a level: two rings per level number.</summary>
    public static string QuotaLine(int level) => level >= 1 ? "COLLECT " + (2 * level) + " RINGS" : "";

    sealed partial class Builder
    {
        readonly SceneObject _root;
        readonly int _level;
        readonly FlightSprites _sprites = new();
        readonly FlightScreenRefs _refs = new();
        readonly List<SceneObject> _screens = new();

        public Builder(SceneObject root, int level)
        {
            _root = root;
            _level = level;
        }

        public FlightScreenRefs Build()
        {
            if (_root.GetComponent<Canvas>() == null) _root.AddComponent<Canvas>();
            _refs.Root = _root;

            // Tree order is drawing order: the race's view first, the menus over it, the panels
            // over the menus and the fader over everything.
            BuildHud();
            BuildShoot();
            BuildPauseOverlay();
            BuildInfoPopup();
            BuildMainMenu();
            BuildPauseMenu();
            BuildContinueMenu();
            BuildLevelComplete();
            BuildStoreMenu();
            BuildAdPanel();
            BuildEnoughCredit();
            BuildScreenFade();

            _refs.Screens = _screens.ToArray();
            return _refs;
        }

        /// <summary>A full-canvas screen with its opacity group, at rest at (0, 0) so it can slide in from below.</summary>
        SceneObject NewScreen(string name)
        {
            var screen = UiKit.Fill(name, _root);
            screen.AddComponent<CanvasGroup>();
            _screens.Add(screen);
            return screen;
        }

        /// <summary>A hidden panel over the screens: a veil and a card with its message and an OK control.</summary>
        SceneObject NoticePanel(string name, string title, Color ribbon, string message, out Button ok, out SceneObject card)
        {
            var panel = UiKit.Fill(name, _root);
            panel.AddComponent<CanvasGroup>();
            FlightKit.Veil(panel, _sprites);
            card = FlightKit.Card("Card", panel, _sprites, new Vector2(0, 40), new Vector2(600, 520), title, ribbon);
            var text = UiKit.Label("Message", card, message, 32f, Color.White, UiKit.Center, new Vector2(0, -30), new Vector2(400, 100), bold: true);
            text.WordWrap = true;
            text.LineSpacing = 1.2f;
            ok = FlightKit.Wide("Ok", card, _sprites, FlightScreenPalette.Green, "OK", 46f, UiKit.Bottom, new Vector2(0, 84), new Vector2(260, 104));
            panel.SetActive(false);
            return panel;
        }
    }
}
