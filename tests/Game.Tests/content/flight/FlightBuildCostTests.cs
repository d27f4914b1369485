using System.Diagnostics;

namespace Trailrun.Game.Tests.Flight;

/// <summary>What the blocks cost: building them at a level's start, and drawing a row of seven.</summary>
public sealed class FlightBuildCostTests
{
    [Fact]
    public void EveryBlockOfEveryThemeBuildsQuicklyEvenOnABusyMachine()
    {
        // About 40 ms on an idle machine; the bound is loose because the suite runs beside other work, and still catches a builder gone quadratic. The first build also compiles the builders.
        FlightBlocks.Build(FlightBlockKinds.Towers, FlightTheme.City);
        var watch = Stopwatch.StartNew();
        foreach (var theme in FlightKit.Themes)
            foreach (var kind in FlightBlockKinds.All)
                Assert.NotEmpty(FlightBlocks.Build(kind, theme).StaticMeshes);
        watch.Stop();
        Assert.True(watch.Elapsed.TotalSeconds < 1.5, $"building every block took {watch.Elapsed.TotalMilliseconds:0} ms");
    }

    [Fact]
    public void ARowOfSevenOfTheBusiestBlockStaysModestAndTheBackdropIsLighterStill()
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
