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

    [Fact]
    public void TheSteadyRunAfterTheFirstFrameHasItsOwnMedianMeanAndCollections()
    {
        // The first frame builds the scene (a lot); then nine frames in ten allocate nothing and
        // every tenth allocates about 1,000 bytes.
        var stats = new FrameStats();
        for (int i = 0; i < 1000; i++)
        {
            stats.BeginFrame();
            if (i == 0) _sink = new byte[1_000_000];
            else if (i % 10 == 0) _sink = new byte[1000 - 24];
            stats.EndFrame(0);
        }
        Assert.Equal(0, stats.MedianBytesAfterFirstFrame());
        // 99 of the 999 later frames allocated 1,000 bytes: about 99 bytes a frame, not a megabyte.
        Assert.InRange(stats.MeanBytesAfterFirstFrame(), 95, 105);
    }

    [Fact]
    public void AMedianFrameThatAllocatesIsNotReportedAsZero()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 101; i++)
        {
            stats.BeginFrame();
            _sink = new byte[500 - 24];
            stats.EndFrame(0);
        }
        // Within the power of two that holds 500.
        Assert.InRange(stats.MedianBytesAfterFirstFrame(), 500, 1023);
    }

    [Fact]
    public void AFullCollectionAfterTheFirstFrameIsCounted()
    {
        var stats = new FrameStats();
        stats.BeginFrame(); stats.EndFrame(0);
        stats.BeginFrame(); GC.Collect(2, GCCollectionMode.Forced, blocking: true); stats.EndFrame(0);
        Assert.True(stats.Gen2AfterFirstFrame() >= 1);
    }

    [Fact]
    public void OnlyFramesThatBeginASecondIntoTheRunCountAsLate()
    {
        var stats = new FrameStats();
        stats.BeginFrame(); Thread.Sleep(60); stats.EndFrame(0);     // slow, but the first second
        stats.BeginFrame(); Thread.Sleep(1000); stats.EndFrame(0);   // begins before the second is up
        Assert.Equal(0, stats.MaxFrameTimeAfterFirstSecond());
        stats.BeginFrame(); Thread.Sleep(30); stats.EndFrame(0);
        stats.BeginFrame(); stats.EndFrame(0);
        Assert.InRange(stats.MaxFrameTimeAfterFirstSecond(), 29, 500);
        Assert.True(stats.MaxFrameTime() >= 1000);
    }

    [Fact]
    public void PartsOfAFrameAverageOverTheFramesThatTimedThem()
    {
        var stats = new FrameStats();
        Assert.False(stats.HasParts);
        // Each part began a known time before it is timed (no sleeping: a busy machine oversleeps).
        static long Ago(long from, double ms) => from - (long)(ms * System.Diagnostics.Stopwatch.Frequency / 1000.0);
        for (int i = 0; i < 3; i++)
        {
            long mark = stats.AddPart(0, Ago(System.Diagnostics.Stopwatch.GetTimestamp(), 5));
            stats.AddPart(1, Ago(mark, 15));
        }
        Assert.True(stats.HasParts);
        Assert.InRange(stats.PartMeanMs(0), 5, 40);
        Assert.InRange(stats.PartMeanMs(1), 15, 60);
        Assert.True(stats.PartMeanMs(1) > stats.PartMeanMs(0));
        Assert.Equal(0, stats.PartMeanMs(3));
    }
}
