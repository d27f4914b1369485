using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

[Collection("Runner")]
public class PanelStatControllerTests
{
    [Fact]
    public void The_page_shows_the_best_run_and_the_lifetime_totals_from_the_save_store()
    {
        using var s = new ScreenScene(
            (Data._link1Run, "125000*3400*640*9"),
            (Data._linkTotal, "41*5000000000*320000*77"));

        s.Tap(s.Control("PanelMenu/Statistics"));

        var labels = s.Screens.Stat._ListText.Select(t => t!.Value).ToArray();
        // Scene starts count this one too.
        Assert.Equal(new[] { "20x", "125000", "3400", "640", "9", "42", "5000000000", "320000", "77" }, labels);
    }

    [Fact]
    public void The_first_label_is_always_twenty_x()
    {
        using var s = new ScreenScene();
        Data._Multiplier = 13;
        s.Screens.Stat.ShowStat();
        Assert.Equal("20x", s.Screens.Stat._ListText[0]!.Value);
    }
}
