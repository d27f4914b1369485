using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>
/// The store as the runner scene lays it out (the three pages, the header, the buy-coins screen
/// and the settings panel), with a menu badge controller and a game-over panel beside it, on a
/// fresh world and an in-memory preference store. The store is not open until <see cref="OpenStore"/>.
/// </summary>
[Collection("Runner")]
public abstract class StoreScene : RunnerWorld
{
    protected RunnerStoreScreens.Screens S = null!;
    protected PanelMenuController Menu = null!;
    protected PannelGameOverController GameOver = null!;
    protected SceneObject MenuStoreBadge = null!, GameOverStoreBadge = null!;

    /// <summary>Builds the scene; what the records hold before it decides what the pages load.</summary>
    protected void BuildScene(Action? beforeBuild = null)
    {
        beforeBuild?.Invoke();

        Menu = new SceneObject("Menu").AddComponent<PanelMenuController>();
        MenuStoreBadge = new SceneObject("Menu Store Badge");
        Menu._ListImgNew[1] = MenuStoreBadge;
        GameOver = new SceneObject("GameOver").AddComponent<PannelGameOverController>();
        GameOverStoreBadge = new SceneObject("GameOver Store Badge");
        GameOver._imgNew[1] = GameOverStoreBadge;

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        S = RunnerStoreScreens.Build(canvas, null);
        Host.Step();
    }

    /// <summary>Opens the store as the screen manager does: header and store shown, badges of the three pages, special powers first.</summary>
    protected void OpenStore()
    {
        S.Header.SetActive(true);
        S.Store.SetActive(true);
        S.Abilities.LoadNew();
        S.Utilities.LoadNew();
        S.Powers.LoadNew();
        S.Powers.setTab(true);
        Host.Step();
    }

    protected void Tap(Button button)
    {
        Assert.True(World.Ui.Click(button), $"{button.SceneObject.Name} could not be tapped");
        Host.Step();
    }

    /// <summary>A tap where the player sees the control: whatever lies on top there takes it.</summary>
    protected void TapWhereShown(Selectable control)
    {
        var rect = control.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        var clicked = World.Ui.ClickAt(rect.Center);
        Assert.Same(control, clicked);
        Host.Step();
    }

    protected static void Put(string key, string text) => PlayerPrefs.SetString(key, text);

    protected static bool Shown(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    protected string HeaderCoins => S.HeaderBalances!._lbCoin!.Value;
}
