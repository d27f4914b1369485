/*
 * Runs the store inside the full set of runner screens, where the screen manager does the opening
 * and closing. BuildRunnerScreens takes the place of the inherited BuildScene and must run first
 * in a test, since it fills both the screen set and S. Controls are tapped at their visible
 * position, so a screen left covering them makes the test fail.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>The store filled into the runner's own screens: opened and left through the screen manager.</summary>
public class RunnerStoreScreensTests : StoreScene
{
    /// <summary>
    /// Gives access to the menu and the screen manager. The inherited Menu, GameOver and badge
    /// fields are filled only by BuildScene, so tests here go through this set instead.
    /// </summary>
    ScreenSet _set = null!;

    void BuildRunnerScreens()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        _set = RunnerScreens.Build(canvas);
        S = RunnerStoreScreens.Build(_set);
        Host.Step();
    }

    [Fact]
    public void TheStoreOpensFromTheMenuAndItsBackControlReturnsToTheMenuWithTheBadgesGone()
    {
        BuildRunnerScreens();
        Data._CoinAll = 1000;
        Data.LoadNumNew();
        _set.Menu._IsShowNew = true;
        _set.UIManager.ShowPopupMenu();
        Host.Step();

        TapWhereShown(FindButton(_set.Screens[UIManager.Menu]!, "Store"));

        Assert.True(Shown(_set.StoreRoot));
        Assert.True(Shown(S.Powers._ListObjTab[0]));
        // Power 1 costs 500, below the 1000 coins held, so its marker is up.
        Assert.True(Shown(S.Powers._listImgBtnNew[1]));
        Assert.False(_set.Menu._IsShowNew);

        TapWhereShown(S.PowerButtons[1]);
        Assert.Equal(500, Data._CoinAll);
        Assert.Equal("500", _set.StoreCoinLabel.Value);

        Assert.Same(_set.StoreRoot.Transform.FindDeep(RunnerStoreScreens.StoreBackName)!.SceneObject, S.Back.SceneObject);
        TapWhereShown(S.Back);
        Assert.False(Shown(_set.StoreRoot));
        Assert.True(Shown(_set.Screens[UIManager.Menu]));
        Assert.All(S.Powers._listImgBtnNew, m => Assert.False(m!.ActiveSelf));
    }

    /// <summary>
    /// SettingsButtons holds one button per entry point. Index 1 is the pause screen's, which can
    /// be tapped only once the menu popup is hidden and the pause screen is active.
    /// </summary>
    [Fact]
    public void TheSettingsPanelOpensFromTheMenuAndFromThePauseScreen()
    {
        BuildRunnerScreens();
        _set.UIManager.ShowPopupMenu();
        Host.Step();

        TapWhereShown(_set.SettingsButton);
        Assert.True(Shown(S.SettingsPanel));
        TapWhereShown(S.CloseSettings);
        Assert.False(Shown(S.SettingsPanel));

        _set.UIManager.HidePopupMenu();
        _set.Screens[UIManager.Pause]!.SetActive(true);
        Host.Step();
        Assert.Equal(2, S.SettingsButtons.Count);
        TapWhereShown(S.SettingsButtons[1]);
        Assert.True(Shown(S.SettingsPanel));
        // Drawn over the pause screen: its switches take the taps.
        TapWhereShown(S.SettingsPanelController._ToggleCameraShake!);
        Assert.False(CurrentLaunch.Settings.CameraShake);
    }

    [Fact]
    public void TheBuyCoinsScreenOffersThePacksWithTheNotice()
    {
        BuildRunnerScreens();
        _set.UIManager.ShowPanelBuyCoin();
        Host.Step();
        // Drops the lines logged while building and opening, so the match below can come only from
        // the tap.
        Logged.Clear();

        TapWhereShown(S.CoinPackButtons[1]);

        Assert.Contains("thanh toán: lumo.gold.g15000", Logged.Texts);
        var texts = _set.Screens[UIManager.BuyCoin]!.GetComponentsInChildren<Text>(true).Select(t => t.Value);
        Assert.Contains(CoinPacks.Notice, texts);
        // Tapping a pack logs its identifier but credits no coins.
        Assert.Equal(0, Data._CoinAll);
    }

    static Button FindButton(SceneObject screen, string name)
    {
        foreach (var b in screen.GetComponentsInChildren<Button>(true))
            if (b.SceneObject.Name == name) return b;
        // Throws by name so that a renamed or missing button reads as a clear test failure and not
        // as a null reference in the caller.
        throw new Xunit.Sdk.XunitException($"no button {name} on {screen.Name}");
    }
}
