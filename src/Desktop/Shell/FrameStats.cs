using System.Diagnostics;

namespace Trailrun.Desktop;

/// <summary>
/// Per-frame measurements of a run: wall time, draw calls and the thread's allocation counter.
/// Recording a frame allocates nothing once the buffers are sized (sized up front when the
/// frame count is known; otherwise they double, and the bytes of that growth are not charged
/// to the game).
/// </summary>
public sealed class FrameStats
{
    float[] _frameMs;
    int[] _drawCalls;
    long[] _allocatedAtStart;
    readonly int[] _growthFrame = new int[32];
    readonly long[] _growthBytes = new long[32];
    int _growths;
    long _allocatedAtEnd;
    long _frameStart;

    public FrameStats(int expectedFrames = 4096)
    {
        int n = Math.Max(16, expectedFrames);
        _frameMs = new float[n];
        _drawCalls = new int[n];
        _allocatedAtStart = new long[n];
    }

    public int Frames { get; private set; }
    public double GameSeconds { get; set; }
    public double WallSeconds { get; private set; }
    /// <summary>Seconds from process start to the first drawn frame; null when nothing was drawn.</summary>
    public double? StartupSeconds { get; set; }

    public void BeginFrame()
    {
        if (Frames == _frameMs.Length) Grow();
        _frameStart = Stopwatch.GetTimestamp();
        _allocatedAtStart[Frames] = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame(int drawCalls)
    {
        long now = Stopwatch.GetTimestamp();
        double seconds = (now - _frameStart) / (double)Stopwatch.Frequency;
        _frameMs[Frames] = (float)(seconds * 1000.0);
        _drawCalls[Frames] = drawCalls;
        WallSeconds += seconds;
        Frames++;
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    void Grow()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        int n = _frameMs.Length * 2;
        Array.Resize(ref _frameMs, n);
        Array.Resize(ref _drawCalls, n);
        Array.Resize(ref _allocatedAtStart, n);
        // Doubling from 16 entries can happen at most a few dozen times before int overflows.
        _growthFrame[_growths] = Frames;
        _growthBytes[_growths] = GC.GetAllocatedBytesForCurrentThread() - before;
        _growths++;
    }

    /// <summary>The frame time (ms) below which the given fraction of frames fall (nearest rank).</summary>
    public double FrameTimePercentile(double fraction)
    {
        if (Frames == 0) return 0;
        var sorted = new float[Frames];
        Array.Copy(_frameMs, sorted, Frames);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * Frames);
        return sorted[Math.Clamp(rank - 1, 0, Frames - 1)];
    }

    public double MaxFrameTime()
    {
        float max = 0;
        for (int i = 0; i < Frames; i++) if (_frameMs[i] > max) max = _frameMs[i];
        return max;
    }

    public double AverageDrawCalls()
    {
        if (Frames == 0) return 0;
        long sum = 0;
        for (int i = 0; i < Frames; i++) sum += _drawCalls[i];
        return sum / (double)Frames;
    }

    public int MaxDrawCalls()
    {
        int max = 0;
        for (int i = 0; i < Frames; i++) if (_drawCalls[i] > max) max = _drawCalls[i];
        return max;
    }

    /// <summary>
    /// Bytes allocated per frame over the second half of the run, once scenes are built and
    /// pools are warm: the steady state, whose goal is zero.
    /// </summary>
    public double SteadyBytesPerFrame()
    {
        if (Frames == 0) return 0;
        int from = Frames / 2;
        int count = Frames - from;
        long bytes = _allocatedAtEnd - _allocatedAtStart[from];
        // A growth before frame f's start counter is read lies inside the window when f > from.
        for (int i = 0; i < _growths; i++)
            if (_growthFrame[i] > from) bytes -= _growthBytes[i];
        return Math.Max(0, bytes) / (double)count;
    }
}
