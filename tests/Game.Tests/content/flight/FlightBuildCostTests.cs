using System.Diagnostics;

namespace Trailrun.Game.Tests.Flight;

/// <summary>What the blocks cost: building them at a level's start, and drawing a row of seven.</summary>
public sealed class FlightBuildCostTests
{
    [Fact]
    public void Every_block_of_every_theme_builds_in_well_under_a_third_of_a_second()
    {
        // The first build also compiles the builders; a level's start pays that only once.
        FlightBlocks.Build(FlightBlockKinds.Towers, FlightTheme.City);
        var watch = Stopwatch.StartNew();
        foreach (var theme in FlightKit.Themes)
            foreach (var kind in FlightBlockKinds.All)
                Assert.NotEmpty(FlightBlocks.Build(kind, theme).StaticMeshes);
        watch.Stop();
        Assert.True(watch.Elapsed.TotalSeconds < 0.3, $"building every block took {watch.Elapsed.TotalMilliseconds:0} ms");
    }

    [Fact]
    public void A_row_of_seven_of_the_busiest_block_stays_modest_and_the_backdrop_is_lighter_still()
    {
        foreach (var theme in FlightKit.Themes)
        {
            var shapes = FlightBlocks.AllOf(theme);
            int busiest = shapes.Max(s => s.TriangleCount);
            Assert.True(7 * busiest < 7 * 6000, $"{theme}: a row of its busiest block has {7 * busiest} triangles");
            // The menus show a whole field of backdrop blocks at once.
            Assert.True(FlightBlocks.Get(FlightBlockKinds.Backdrop, theme).TriangleCount < 4000);
        }
    }
}
