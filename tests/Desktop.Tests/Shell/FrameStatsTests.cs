namespace Trailrun.Desktop.Tests;

public class FrameStatsTests
{
    static object? _sink;

    [Fact]
    public void GrowingTheBuffersIsNotChargedToTheGame()
    {
        // Sized for 16 frames, the buffers double six times in 1000 frames, some of it in the
        // measured second half.
        var stats = new FrameStats(16);
        for (int i = 0; i < 1000; i++) { stats.BeginFrame(); stats.EndFrame(3); }
        Assert.Equal(1000, stats.Frames);
        Assert.Equal(0, stats.SteadyBytesPerFrame());
        Assert.Equal(3, stats.AverageDrawCalls());
        Assert.Equal(3, stats.MaxDrawCalls());
    }

    [Fact]
    public void OnlyTheSecondHalfCounts()
    {
        var stats = new FrameStats(200);
        for (int i = 0; i < 200; i++)
        {
            stats.BeginFrame();
            // A warm-up that allocates a lot, then a steady state allocating 1000 bytes a frame.
            _sink = i < 100 ? new byte[100_000] : new byte[1000 - 24];
            stats.EndFrame(i);
        }
        double perFrame = stats.SteadyBytesPerFrame();
        Assert.InRange(perFrame, 990, 1010);
        Assert.Equal(199, stats.MaxDrawCalls());
        Assert.Equal(99.5, stats.AverageDrawCalls(), 6);
    }

    [Fact]
    public void PercentilesAreOrderedAndBoundedByTheSlowestFrame()
    {
        var stats = new FrameStats(50);
        for (int i = 0; i < 50; i++)
        {
            stats.BeginFrame();
            if (i == 25) Thread.Sleep(30);
            stats.EndFrame(0);
        }
        double p50 = stats.FrameTimePercentile(0.5), p99 = stats.FrameTimePercentile(0.99), max = stats.MaxFrameTime();
        Assert.True(p50 <= p99 && p99 <= max);
        Assert.True(max >= 29, $"the slept frame took {max} ms");
        Assert.True(p50 < 5, $"p50 {p50} ms should not see the one slow frame");
        Assert.True(stats.WallSeconds >= 0.029);
    }

    [Fact]
    public void AnEmptyRunReportsZeros()
    {
        var stats = new FrameStats();
        Assert.Equal(0, stats.FrameTimePercentile(0.5));
        Assert.Equal(0, stats.SteadyBytesPerFrame());
        Assert.Equal(0, stats.AverageDrawCalls());
    }

    [Fact]
    public void ALongRunTakesNoMoreMemoryThanAShortOne()
    {
        // A soak of millions of frames must not grow the process by its own bookkeeping.
        var stats = new FrameStats(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3_000_000; i++) { stats.BeginFrame(); stats.EndFrame(1); }
        long grew = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(3_000_000, stats.Frames);
        Assert.True(grew < 1024, $"recording 3,000,000 frames allocated {grew} bytes");
        Assert.Equal(0, stats.SteadyBytesPerFrame());
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.95)]
    [InlineData(0.99)]
    public void PercentilesOfAKnownSpreadAreWithinHalfAPercent(double fraction)
    {
        // Frames of 1, 2, ... 10000 microseconds in a scrambled order (7919 is prime to 10000):
        // the exact nearest-rank value is fraction * 10 ms.
        var stats = new FrameStats();
        for (int i = 0; i < 10_000; i++) stats.Record((i * 7919 % 10_000 + 1) / 1000.0, 0);
        double exact = Math.Ceiling(fraction * 10_000) / 1000.0;
        Assert.InRange(stats.FrameTimePercentile(fraction), exact * 0.995, exact * 1.005);
        Assert.Equal(10.0, stats.MaxFrameTime(), 9);
    }

    [Fact]
    public void TheSecondHalfIsFoundAfterTheSamplesWereThinned()
    {
        // Long enough that the allocation samples thin out several times.
        var stats = new FrameStats();
        const int frames = 40_000;
        for (int i = 0; i < frames; i++)
        {
            stats.BeginFrame();
            _sink = i < frames / 2 ? new byte[10_000] : new byte[200 - 24];
            stats.EndFrame(0);
        }
        Assert.InRange(stats.SteadyBytesPerFrame(), 190, 215);
    }
}
