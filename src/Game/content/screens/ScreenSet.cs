namespace Trailrun.Game;

/// <summary>
/// What <see cref="RunnerScreens.Build"/> made: the screen manager, every screen controller, and
/// the widgets other parts of the scene hook into (the run controller's panels, the power bar,
/// the store's empty containers and the settings slot).
/// </summary>
public sealed class ScreenSet
{
    public required SceneObject Root { get; init; }
    public required UIManager UIManager { get; init; }
    public required PanelMainController PanelMain { get; init; }
    public required PanelMenuController Menu { get; init; }
    public required PanelSaveMeController SaveMe { get; init; }
    public required PanelStatController Stat { get; init; }
    public required PannelGameOverController GameOver { get; init; }
    public required TopDistanceController TopDistance { get; init; }
    public required TopScoreController TopScore { get; init; }
    public required TutorialManager Tutorial { get; init; }
    public required ChallengeController Challenges { get; init; }
    public required PanelItemScipts Items { get; init; }

    /// <summary>The screens by index, as in <see cref="UIManager._Popup"/>.</summary>
    public SceneObject?[] Screens => UIManager._Popup;

    /// <summary>The boost panel; its animator has the state "PanelItem" (the run controller's <c>_PanelItem</c>).</summary>
    public required SceneObject PanelItem { get; init; }
    /// <summary>The in-run coin label (the run controller's <c>_lbCoin</c>, also the in-run display's).</summary>
    public required Text RunCoinLabel { get; init; }
    /// <summary>The quit confirmation (the run controller's <c>ExitPannel</c>; screen 12).</summary>
    public required SceneObject QuitPanel { get; init; }
    /// <summary>An empty, hidden container for the advertisement panel (the run controller's <c>adPanel</c>).</summary>
    public required SceneObject AdPanel { get; init; }
    /// <summary>The power bar's ring (the power-ups' <c>_ImgShowPower</c>; radial fill 0 to 1).</summary>
    public required Image PowerBar { get; init; }
    /// <summary>The label of the object "lbItem" (the power-ups' <c>_lbTest</c>), shown for a moment at each change.</summary>
    public required Text EffectLabel { get; init; }

    /// <summary>Screen 1, "PanelStore": an empty container for the store pages.</summary>
    public required SceneObject StoreRoot { get; init; }
    /// <summary>Inside the store screen, under its title: where the store pages go.</summary>
    public required SceneObject StorePages { get; init; }
    /// <summary>Screen 2, "PanelStoreState": the coin and gem header, with its <see cref="PannelStoreStateManager"/>.</summary>
    public required SceneObject StoreHeader { get; init; }
    public required Text StoreCoinLabel { get; init; }
    public required Text StoreGemLabel { get; init; }
    /// <summary>The store screen's back control: it returns to the menu; the store pages may rebind it (ClearBindings, then their own back operation).</summary>
    public required Button StoreBackButton { get; init; }
    /// <summary>The menu's settings control, unbound: the settings panel binds it.</summary>
    public required Button SettingsButton { get; init; }
    /// <summary>An empty container on the buy-coins screen for the store's gem offers.</summary>
    public required SceneObject BuyCoinStoreSlot { get; init; }
    /// <summary>An empty container on the save-me screen for a second continue control (a video continue).</summary>
    public required SceneObject SaveMeExtraSlot { get; init; }

    /// <summary>
    /// Gives the run controller and the power-ups the widgets they show things on. Build does it
    /// for the ones it finds; call it again for controllers made after the screens.
    /// </summary>
    public void Wire(GameController? game, PowerupsMainController? powerUps)
    {
        if (game != null)
        {
            game._PanelItem = PanelItem;
            game._lbCoin = RunCoinLabel;
            game.ExitPannel = QuitPanel;
            game.adPanel = AdPanel;
        }
        if (powerUps != null)
        {
            powerUps._ImgShowPower = PowerBar;
            powerUps._lbTest = EffectLabel;
        }
    }
}
