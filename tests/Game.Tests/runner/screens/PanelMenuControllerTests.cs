/*
 * Tests the menu's "new" badges and its back control. Badge counts are static fields of Data,
 * which the tests set by hand before asking the panel to redraw; the back control is followed
 * through the UI manager and the game to the screen it leads to.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

[Collection("Runner")]
public class PanelMenuControllerTests
{
    /// <summary>
    /// The store count is the sum of powers, abilities and utilities, 1 + 2 + 3 = 6 in the third
    /// row. The last row has the same sum but may not show it; the challenge badge ignores that
    /// flag.
    /// </summary>
    [Theory]
    // legendary, powers, abilities, utilities, may show store badge → challenge badge, store badge, store count
    [InlineData(0, 0, 0, 0, true, false, false, "")]
    [InlineData(2, 0, 0, 0, true, true, false, "")]
    [InlineData(0, 1, 2, 3, true, false, true, "6")]
    [InlineData(1, 1, 2, 3, false, true, false, "")]
    public void BadgesComeFromTheLastCounts(int legendary, int powers, int abilities, int utilities, bool mayShow,
        bool challengeShown, bool storeShown, string storeCount)
    {
        using var s = new ScreenScene();
        var menu = s.Screens.Menu;
        Data._SumLegendary = legendary;
        Data._SumPower = powers;
        Data._SumAbititi = abilities;
        Data._SumUniliti = utilities;
        menu._IsShowNew = mayShow;

        menu.ShowNew();

        Assert.Equal(challengeShown, menu._ListImgNew[0]!.ActiveSelf);
        Assert.Equal(storeShown, menu._ListImgNew[1]!.ActiveSelf);
        // A hidden badge's text is not checked, as it may hold anything.
        if (challengeShown) Assert.Equal(legendary.ToString(), menu._ListTextNew[0]!.Value);
        if (storeShown) Assert.Equal(storeCount, menu._ListTextNew[1]!.Value);
    }

    [Fact]
    public void TheBackControlReturnsToGameOverAndDropsItsChallengeBadgeWhenNothingIsCollectable()
    {
        using var s = new ScreenScene();
        s.Ui.ShowPopupMenu();
        s.Screens.GameOver._imgNew[0]!.SetActive(true);
        Data._LegendaryActive[0] = true;            // the game-over display recounts: one collectable

        s.Screens.Menu.btnBack();
        Assert.True(s.Shown(UIManager.OverGame));
        Assert.False(s.Shown(UIManager.Menu));
        Assert.True(s.Screens.GameOver._imgNew[0]!.ActiveSelf);

        // An entry that is active but not collected counts as collectable. Marking it collected
        // brings the count to zero, so the next return hides the badge.
        Data._LegendaryCollect[0] = true;
        s.Ui.ShowPopupMenu();
        s.Screens.Menu.btnBack();
        Assert.False(s.Screens.GameOver._imgNew[0]!.ActiveSelf);
    }

    [Fact]
    public void TheBackControlIsOfferedOnceARunHasBeenPlayed()
    {
        using var s = new ScreenScene();
        var back = s.Control("PanelMenu/Back").SceneObject;
        Assert.False(back.ActiveSelf);
        // Starting a run and then leaving for the store menu is enough; the run need not end in a
        // crash.
        s.Game.StartGame();
        s.Game.ShowStoreMenu();
        s.Step();
        Assert.True(back.ActiveSelf);
    }
}
