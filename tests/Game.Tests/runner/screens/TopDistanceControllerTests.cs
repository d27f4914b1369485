/*
 * The leaderboard page has two tab controllers, each holding a selected and an unselected look for
 * its own tab. Tapping a tab control has to update both controllers, while a direct setTab call
 * changes a single one, and the tests compare all four looks at once.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

/// <summary>The two tabs of the leaderboard page (<see cref="TopDistanceController"/> and <see cref="TopScoreController"/>).</summary>
[Collection("Runner")]
public class TopDistanceControllerTests
{
    /// <summary>
    /// In each controller's list, slot 0 is the selected look and slot 1 the unselected one.
    /// </summary>
    static (bool DistanceOn, bool DistanceOff, bool ScoreOn, bool ScoreOff) Looks(ScreenScene s) =>
        (s.Screens.TopDistance._ListObjTab[0]!.ActiveSelf, s.Screens.TopDistance._ListObjTab[1]!.ActiveSelf,
         s.Screens.TopScore._ListObjTab[0]!.ActiveSelf, s.Screens.TopScore._ListObjTab[1]!.ActiveSelf);

    [Fact]
    public void ThePageOpensOnTheDistanceTabAndTheTabControlsSwitchBetweenThem()
    {
        using var s = new ScreenScene();
        s.Tap(s.Control("PanelMenu/Leaderboard"));
        Assert.Equal((true, false, false, true), Looks(s));

        s.Tap(s.Control("PanelLeaderboard/Card/TabScore"));
        Assert.Equal((false, true, true, false), Looks(s));

        s.Tap(s.Control("PanelLeaderboard/Card/TabDistance"));
        Assert.Equal((true, false, false, true), Looks(s));
    }

    [Fact]
    public void SwitchingATabOffTouchesOnlyThatTab()
    {
        using var s = new ScreenScene();
        // The page has not been opened, and the score tab already stands unselected, so its pair
        // must read the same afterwards.
        s.Screens.TopDistance.setTab(false);
        Assert.Equal((false, true, false, true), Looks(s));
    }
}
