/*
 * Checks when the loading bar is drawn and which fractions it shows. The screen gets its clock and
 * its draw action as delegates, so each test sets the time by hand and collects the drawn
 * fractions in a list.
 */
namespace Trailrun.Desktop.Tests;

public class LoadingScreenTests
{
    [Fact]
    public void AQuickStartShowsNoLoadingScreen()
    {
        double now = 0;
        var drawn = new List<float>();
        var screen = new LoadingScreen(() => now, drawn.Add);
        // The last report comes at 0.49 s, just inside the half second without a bar.
        for (int i = 0; i <= 10; i++) { now = i * 0.049; screen.Report(i / 10f, "meshes"); }
        Assert.Empty(drawn);
    }

    [Fact]
    public void ASlowStartShowsTheBarAtAPaceThatDoesNotSlowTheWork()
    {
        double now = 0;
        var drawn = new List<float>();
        var screen = new LoadingScreen(() => now, drawn.Add);
        // A thousand reports over two seconds.
        for (int i = 0; i < 1000; i++) { now = i * 0.002; screen.Report(i / 1000f, "sounds"); }
        Assert.NotEmpty(drawn);
        Assert.InRange(drawn.Count, 30, 50); // 1.5 s shown at 30 frames a second
        // Half a second is report 250, fraction 0.25; 0.24 leaves a little room.
        Assert.True(drawn[0] >= 0.24f, "the bar appears only after half a second of work");
        for (int i = 1; i < drawn.Count; i++) Assert.True(drawn[i] >= drawn[i - 1]);
    }

    [Fact]
    public void TheBarNeverRunsBackwards()
    {
        double now = 1;
        var drawn = new List<float>();
        var screen = new LoadingScreen(() => now, drawn.Add);
        screen.Report(0.8f, "meshes");
        now = 2;
        screen.Report(0.3f, "sounds");
        now = 3;
        screen.Report(float.NaN, "?");
        // The 7 is held to 1, the end of the bar.
        screen.Report(7f, "scene");
        Assert.Equal(new[] { 0.8f, 0.8f, 1f }, drawn);
        Assert.Equal(1f, screen.Fraction);
    }
}
