/*
 * Starts six virtual screens in parallel and checks that their display strings all differ and have
 * the form of a colon and digits.
 */
namespace Trailrun.Desktop.Tests;

/// <summary>The window tests' screens: each its own, however many start at once.</summary>
public sealed class VirtualScreenTests
{
    [WindowFact]
    public void ScreensStartedTogetherNeverShareADisplay()
    {
        Assert.True(VirtualScreen.Xvfb != null, "needs Xvfb");
        var screens = new VirtualScreen[6];
        try
        {
            Parallel.For(0, screens.Length, i => screens[i] = VirtualScreen.Start(320, 240));
            var displays = screens.Select(s => s.Display).ToList();
            Assert.Equal(displays.Count, displays.Distinct().Count());
            Assert.All(displays, d => Assert.Matches(@"^:\d+$", d));
        }
        finally
        {
            // A failed start leaves its slot null, and the screens that did start must still be
            // stopped.
            foreach (var s in screens) s?.Dispose();
        }
    }
}
