/*
 * Puts the flight screens on show with sample data, so their layout can be checked without running
 * a race. Build makes the given world current, paints a sky on one canvas, has FlightScreens lay
 * out level 3 on a second canvas above it, then hands the returned references to Fill and Show.
 * Fill writes the sample texts and store entries; Show hides the screens and brings up those that
 * belong to the chosen view. World.Current is shared state, so it is put back at the end, even
 * after an exception.
 */
namespace Trailrun.Game;

/// <summary>
/// A look at the flight screens without a level behind them: a painted sky, the screens of
/// level 3 with sample values, and one view shown at a time, chosen by the environment
/// variable TRAILRUN_PREVIEW_SCREEN ("MainMenu" by default; also "PauseMenu", "ContinueMenu",
/// "NewRecord", "LevelComplete", "Race", "StoreMenu", "adPanel", "enoughCredit", "Fade").
/// Registered only when TRAILRUN_PREVIEW=1 is set.
/// </summary>
public static class FlightScreensPreview
{
    public const string SceneName = "FlightScreensPreview";
    public const int BuildIndex = 90;

    /// <summary>
    /// The view comes from the argument, then from the environment variable, then from "MainMenu".
    /// Show matches names exactly, so an unknown or differently cased name ends at the main menu as
    /// well.
    /// </summary>
    public static FlightScreenRefs Build(World world, string? view = null)
    {
        var previous = World.Current;
        world.MakeCurrent();
        try
        {
            view ??= Environment.GetEnvironmentVariable("TRAILRUN_PREVIEW_SCREEN") ?? "MainMenu";
            BuildSky();
            var canvasObj = new SceneObject("Canvas");
            canvasObj.AddComponent<RectTransform>();
            // Sort order 1 lifts the screens above the sky's canvas, which keeps the default
            // order. FlightScreens.Build adds a canvas only where none exists, so this one and its
            // order stay.
            canvasObj.AddComponent<Canvas>().SortOrder = 1;
            var refs = FlightScreens.Build(canvasObj, 3);
            Fill(refs);
            Show(refs, view);
            return refs;
        }
        finally
        {
            if (!ReferenceEquals(previous, world)) previous.MakeCurrent();
        }
    }

    static void BuildSky()
    {
        var sky = new SceneObject("PreviewSky");
        sky.AddComponent<RectTransform>();
        sky.AddComponent<Canvas>();
        var sprites = new FlightSprites();
        UiKit.Picture(UiKit.Fill("Sky", sky), Sprite.Gradient("PreviewSky", FlightScreenPalette.Horizon, new Color(0.18f, 0.52f, 0.92f)));
        // Drawn after the sky, so it covers the lowest 520 of the canvas's 1280 units. The lowest
        // cloud is centred 40 below the middle, at 600 from the bottom, which is 80 above the
        // sea's edge.
        UiKit.Picture(UiKit.Box("Sea", sky, UiKit.Bottom, Vector2.Zero, new Vector2(720, 520), UiKit.Bottom),
            Sprite.Gradient("PreviewSea", new Color(0.05f, 0.30f, 0.55f), new Color(0.30f, 0.62f, 0.86f)));
        FlightPictures.Cloud("Cloud1", sky, sprites, UiKit.Center, new Vector2(-220, 320), 260f, 0.85f);
        FlightPictures.Cloud("Cloud2", sky, sprites, UiKit.Center, new Vector2(230, 120), 200f, 0.7f);
        FlightPictures.Cloud("Cloud3", sky, sprites, UiKit.Center, new Vector2(-60, -40), 160f, 0.6f);
        var plane = FlightPictures.Plane(sky, 140f, FlightScreenPalette.Coral);
        plane.Rect().AnchoredPosition = new Vector2(0, -380);
    }

    /// <summary>Sample values of a level-3 race, so every text shows a realistic length.</summary>
    static void Fill(FlightScreenRefs refs)
    {
        refs.HudDistance.Value = "1284m";
        refs.HudRecord.Value = "2310m";
        refs.RingCounter.Value = "Ring  4";
        refs.InfoText.Value = "SLOW MOTION";
        refs.DistanceText.Value = "1284m";
        refs.RecordText.Value = "2310m";
        refs.NewRecordText.Value = "2310m";
        refs.CreditScoreText.Value = "+1500";
        // The same balance is written as a number in the "cost > 4200" test below; change both
        // together, or the entries will contradict the balance on show.
        refs.CreditText.Value = "4200";
        (string Name, string Caption, string Icon, Color Colour, int Cost, int State)[] items =
        {
            ("Skin_Classic", "CLASSIC", "plane", FlightScreenPalette.Coral, 0, 2),
            ("Skin_Dart", "DART", "plane", FlightScreenPalette.Orange, 3000, 1),
            ("Skin_Manta", "MANTA", "plane", FlightScreenPalette.Teal, 6000, 0),
            ("Skin_Comet", "COMET", "plane", FlightScreenPalette.Purple, 10000, 0),
            ("Item_CreditX2", "CREDITS x2", "coin", FlightScreenPalette.Gold, 1500, 1),
        };
        // State 2 is the active item, state 0 a locked one. State 1 matches neither branch and
        // keeps the look BuildEntry gave it, a green "PURCHASE" with a grey price. Manta (6000)
        // and Comet (10000) exceed 4200 and are dimmed; a state 0 item at 4200 or less would look
        // like state 1.
        foreach (var (name, caption, icon, colour, cost, state) in items)
        {
            var entry = FlightScreens.ShopEntry(refs.StoreList, name, caption, icon, colour);
            // ShopEntry returns null once the list holds StoreSlots entries. The five items fill
            // it exactly, so a sixth would be skipped here.
            if (entry == null) continue;
            entry.CostNumber.Value = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (state == 2)
            {
                entry.StatusText.Value = "ACTIVE";
                entry.StatusText.Color = new Color(0.25f, 0.25f, 0.37f, 1f);
                entry.CostText.Enabled = false;
                entry.CostNumber.Enabled = false;
            }
            else if (state == 0 && cost > 4200)
            {
                entry.StatusText.Value = "NOT ENOUGH CREDITS";
                entry.StatusText.Color = Color.White;
                entry.CostText.Color = new Color(0.75f, 0.11f, 0.11f, 1f);
                entry.CostNumber.Color = new Color(0.75f, 0.11f, 0.11f, 1f);
                // The cover is hidden when built. The status text comes after it in the tree and
                // is drawn on top, hence white; the price texts come before it and show through
                // the dimming.
                entry.DisabledOverlay.SetActive(true);
            }
        }
    }

    static void Show(FlightScreenRefs refs, string view)
    {
        // The builder leaves every screen active, so all must go off before one is chosen. The HUD
        // and the info popup are not in Screens; they stay active and are unseen only because
        // their opacity starts at 0.
        foreach (var screen in refs.Screens) screen.SetActive(false);
        // The fader is built opaque and last in the tree, so leaving it active would black out
        // every other view.
        refs.ScreenFade.SetActive(view == "Fade");
        switch (view)
        {
            case "Race":
                refs.Shoot.SetActive(true);
                refs.PauseOverlay.SetActive(true);
                refs.Hud.GetComponent<CanvasGroup>()!.Alpha = 1f;
                refs.InfoPopup.GetComponent<CanvasGroup>()!.Alpha = 1f;
                // The countdown has an opacity group of its own inside the popup's, so both must
                // be raised before the bar shows.
                refs.Countdown.GetComponent<CanvasGroup>()!.Alpha = 1f;
                // The pivot is at the left end, so 0.6 leaves 264 of the 440 units filled and the
                // right-hand part of the track empty.
                refs.CountdownProgress.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);
                break;
            case "NewRecord":
                refs.ContinueMenu.SetActive(true);
                // The two faces of the continue menu are swapped by opacity alone; neither object
                // is switched on or off here.
                refs.NormalScreen.GetComponent<CanvasGroup>()!.Alpha = 0f;
                refs.NewRecordScreen.GetComponent<CanvasGroup>()!.Alpha = 1f;
                break;
            case "adPanel":
                refs.ContinueMenu.SetActive(true);
                refs.AdPanel.SetActive(true);
                break;
            case "enoughCredit":
                refs.ContinueMenu.SetActive(true);
                refs.EnoughCredit.SetActive(true);
                break;
            case "Fade":
                refs.MainMenu.SetActive(true);
                refs.ScreenFadeGroup.Alpha = 0.5f;
                break;
            default:
                var chosen = Array.Find(refs.Screens, s => s.Name == view) ?? refs.MainMenu;
                chosen.SetActive(true);
                break;
        }
    }
}
