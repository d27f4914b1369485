/*
 * Tests the statistics page, which fills its labels from the saved best run and lifetime totals
 * behind one fixed label.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

[Collection("Runner")]
public class PanelStatControllerTests
{
    [Fact]
    public void ThePageShowsTheBestRunAndTheLifetimeTotalsFromTheSaveStore()
    {
        // Fields are separated by asterisks and shown in stored order. The 5000000000 does not fit
        // in an int, so it also guards the width of that total.
        using var s = new ScreenScene(
            (Data._link1Run, "125000*3400*640*9"),
            (Data._linkTotal, "41*5000000000*320000*77"));

        s.Tap(s.Control("PanelMenu/Statistics"));

        var labels = s.Screens.Stat._ListText.Select(t => t!.Value).ToArray();
        // Scene starts count this one too.
        Assert.Equal(new[] { "20x", "125000", "3400", "640", "9", "42", "5000000000", "320000", "77" }, labels);
    }

    [Fact]
    public void TheFirstLabelIsAlwaysTwentyX()
    {
        using var s = new ScreenScene();
        // A multiplier other than 20, to show that the label does not follow it.
        Data._Multiplier = 13;
        s.Screens.Stat.ShowStat();
        Assert.Equal("20x", s.Screens.Stat._ListText[0]!.Value);
    }
}
