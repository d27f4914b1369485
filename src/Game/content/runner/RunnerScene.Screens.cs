/*
 * Puts the canvas and its screens into the scene, then hands the screen objects to the
 * controllers. BuildScreens runs after the run controller and power-ups exist, since the screens
 * are built from both, and leaves what the controllers need in ctx.Screens. Wire runs as the last
 * section and copies those references across, whether they came from the full screens or from the
 * interim ones.
 */
namespace Trailrun.Game;

public static partial class RunnerScene
{
    /// <summary>
    /// Handles its own failures instead of leaving them to Section, so that a failed build can
    /// still be followed by the interim screens. On that path ctx.Parts.Screens and ctx.Parts.Store
    /// stay null.
    /// </summary>
    static void BuildScreens(Context ctx)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        ScreenSet set;
        try
        {
            set = RunnerScreens.Build(canvas, ctx.Parts.Game, ctx.Parts.PowerUps);
        }
        catch (Exception ex)
        {
            // Without its screens the scene still offers a way to play.
            ctx.Parts.Failures.Add("screens");
            Log.Error($"runner scene: the screens could not be built, a bare play control stands in: {ex}");
            BuildInterimScreens(ctx, canvas);
            return;
        }
        ctx.Screens.ExitPannel = set.QuitPanel;
        ctx.Screens.AdPanel = set.AdPanel;
        ctx.Screens.CoinLabel = set.RunCoinLabel;
        ctx.Screens.PanelItem = set.PanelItem;
        ctx.Screens.PowerBar = set.PowerBar;
        ctx.Parts.Screens = set;

        // The store pages, the coin packs and the settings panel go into the screens made above.
        try
        {
            // Has its own try because the main screens are already in place by now: a failure here
            // adds "store" to the failures and leaves them usable.
            ctx.Parts.Store = RunnerStoreScreens.Build(set);
        }
        catch (Exception ex)
        {
            ctx.Parts.Failures.Add("store");
            Log.Error($"runner scene: the store screens could not be built: {ex}");
        }
    }

    /// <summary>
    /// A bare stand-in for the screens, used only when they fail to build: a play control bound
    /// to the run controller, the coin counter, the power bar and the effect label "lbItem".
    /// </summary>
    static void BuildInterimScreens(Context ctx, SceneObject canvas)
    {
        var holder = Widget(canvas, "InterimScreens", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 1280));
        var play = Widget(holder, "btnPlay", new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(320, 120));
        play.AddComponent<Image>().Sprite = Sprite.Panel("PlayButton", new Color(0.98f, 0.72f, 0.16f));
        var button = play.AddComponent<Button>();
        // Game is null when the run controller's section failed; the button is then drawn but
        // bound to nothing.
        if (ctx.Parts.Game != null) button.Bind(ctx.Parts.Game, nameof(GameController.StartGame));
        var text = Widget(play, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100)).AddComponent<Text>();
        text.Value = "PLAY";
        text.FontSize = 56f;
        text.Bold = true;

        var coinText = Widget(holder, "lbCoin", new Vector2(0f, 1f), new Vector2(140, -60), new Vector2(240, 70)).AddComponent<Text>();
        coinText.FontSize = 44f;
        coinText.Value = "0";
        ctx.Screens.CoinLabel = coinText;

        var bar = Widget(holder, "PowerBar", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(420, 28)).AddComponent<Image>();
        bar.Sprite = Sprite.Panel("PowerBar", new Color(0.35f, 0.85f, 1f), cornerRadius: 12f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        ctx.Screens.PowerBar = bar;

        Widget(holder, "lbItem", new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(500, 60)).AddComponent<Text>().FontSize = 36f;
    }

    /// <summary>
    /// Both anchors sit on one point, so the widget keeps its size whatever the parent's, and
    /// position counts from that point with y upward: anchor (0, 1) with (140, -60) is 140 right of
    /// and 60 below the parent's top left corner.
    /// </summary>
    static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>Hands the screens' objects and the camera flights to the controllers built before them.</summary>
    static void Wire(Context ctx)
    {
        var game = ctx.Parts.Game;
        if (game != null)
        {
            // After an interim build only the coin label is set; the two panels and the item panel
            // are handed over as null.
            game.ExitPannel = ctx.Screens.ExitPannel;
            game.adPanel = ctx.Screens.AdPanel;
            game._lbCoin = ctx.Screens.CoinLabel;
            game._PanelItem = ctx.Screens.PanelItem;
            // The order matters: index 0 is the menu view, index 1 the run-start fly-in.
            game._CameraPathStart = new[] { ctx.MenuPathObject, ctx.FlyInObject };
        }
        if (ctx.Parts.PowerUps != null && ctx.Screens.PowerBar != null) ctx.Parts.PowerUps._ImgShowPower = ctx.Screens.PowerBar;
    }
}
