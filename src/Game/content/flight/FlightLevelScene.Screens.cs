/*
 * Puts the flight level's user interface together and wires it to the game. BuildScreens creates
 * the canvas, gives the screen objects their menu components, fills the shop list and connects the
 * ring counter and fire button; BuildGameManager then creates the game manager and binds the menu
 * buttons to its methods. The two share ctx.Parts: the vehicle's controllers must already be there
 * when BuildScreens runs, and BuildScreens must run before BuildGameManager, which reads the
 * screen references it stored.
 */
namespace Trailrun.Game;

public static partial class FlightLevelScene
{
    static void BuildScreens(Context ctx)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var refs = FlightScreens.Build(canvas, ctx.Row.Level);
        // Stored before the wiring below, so BuildGameManager can still find the references if a
        // later step here throws.
        ctx.Parts.Screens = refs;

        Screen<MenuScreen>(refs.MainMenu, refs.MainMenuFocus);
        Screen<MenuScreen>(refs.PauseMenu, refs.PauseMenuFocus);
        Screen<RestartMenu>(refs.ContinueMenu, refs.ContinueMenuFocus);
        Screen<MenuScreen>(refs.LevelComplete, refs.LevelCompleteFocus);
        var fanfare = refs.LevelComplete.AddComponent<AudioSource>();
        fanfare.PlayOnAwake = false;
        fanfare.Clip = FlightSoundBank.Shared.Get("LevelComplete");
        refs.LevelComplete.AddComponent<LevelCompleteFanfare>().fanfare = fanfare;
        Screen<MenuScreen>(refs.Shoot, null);
        Screen<MenuScreen>(refs.PauseOverlay, null);
        var store = Screen<StoreMenu>(refs.StoreMenu, null);
        refs.Hud.AddComponent<HUD>();
        refs.InfoPopup.AddComponent<InfoPopup>();

        foreach (var line in FlightShop.Entries)
        {
            var entry = FlightScreens.ShopEntry(refs.StoreList, line.ItemID, line.Caption, line.Icon, line.Colour);
            // A shop line that yields no entry is skipped, leaving ShopEntries shorter than
            // FlightShop.Entries, so indexes in the two lists need not match.
            if (entry == null) continue;
            // Both kinds are held as ShopMenuItem, so the price line's item and the OnPressed
            // binding below serve skins and other goods alike.
            ShopMenuItem item = line.IsSkin ? entry.Root.AddComponent<ShipSkinMenuItem>() : entry.Root.AddComponent<ShopMenuItem>();
            item.itemPrefab = line.Item;
            entry.Button.Bind(item, nameof(ShopMenuItem.OnPressed));
            ctx.Parts.ShopEntries.Add(item);
        }
        refs.StoreBack.Bind(store, nameof(StoreMenu.ExitStore));

        // A level without a player or gun still gets its screens; only the ring counter or the
        // fire button stays unconnected.
        var player = ctx.Parts.Player;
        if (player != null) player.levelText = refs.RingCounter;
        var gun = ctx.Parts.Shooting;
        if (gun != null) refs.Fire.Bind(gun, nameof(Shooting.fireButton));

        ctx.Parts.Menus = canvas.AddComponent<MenuSystem>();
    }

    /// <summary>
    /// Returns the added component so that a caller can bind to it, as the store's back button
    /// does; a null focus leaves the screen with no default item.
    /// </summary>
    static T Screen<T>(SceneObject obj, SceneObject? focus) where T : MenuScreen, new()
    {
        var screen = obj.AddComponent<T>();
        screen.defaultUIItem = focus;
        return screen;
    }

    static void BuildGameManager(Context ctx)
    {
        var game = new SceneObject("GameManager").AddComponent<GameManager>();
        // Recorded before the check on the screens, so without them the level still has a game
        // manager, though no button reaches it.
        ctx.Parts.Game = game;
        var refs = ctx.Parts.Screens;
        if (refs == null)
        {
            Log.Error($"flight level {ctx.Row.Level}: no screens to bind to the game manager");
            return;
        }
        game.levelText = refs.LevelTitle;
        game.adPanel = refs.AdPanel;
        game.enoughCredit = refs.EnoughCredit;

        refs.Start.Bind(game, nameof(GameManager.OnStartGamePressed));
        refs.Store.Bind(game, nameof(GameManager.OnShowStorePressed));
        refs.Resume.Bind(game, nameof(GameManager.ResumeGame));
        refs.WatchVideo.Bind(game, nameof(GameManager.ViewAdsToContinue));
        refs.Credits.Bind(game, nameof(GameManager.ContinueGameWithoutAds));
        refs.Menu.Bind(game, nameof(GameManager.OnShowMainMenu));
        refs.Next.Bind(game, nameof(GameManager.NextLevel));
        refs.Pause.Bind(game, nameof(GameManager.PauseGame));
        refs.AdOk.Bind(game, nameof(GameManager.ShowContinueMenu));
        refs.CreditOk.Bind(game, nameof(GameManager.hideCreditCheckPanel));
        // Every way home goes through the one operation that also sets the time running again.
        refs.Home.Bind(game, nameof(GameManager.Back));
        refs.PauseHome.Bind(game, nameof(GameManager.Back));
        refs.CompleteHome.Bind(game, nameof(GameManager.Back));
    }
}
