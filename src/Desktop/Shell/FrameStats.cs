using System.Diagnostics;

namespace Trailrun.Desktop;

/// <summary>
/// Per-frame measurements of a run: wall time, draw calls and the thread's allocation counter.
/// The memory it takes is fixed, however long the run: frame times go into a histogram of fine
/// logarithmic buckets (percentiles within half a percent), draw calls into a sum and a maximum,
/// and the allocation counter is sampled at frames spaced evenly through the run (the spacing
/// doubles as the run grows). Recording a frame allocates nothing.
/// </summary>
public sealed class FrameStats
{
    // Buckets from a microsecond to a minute, each 0.5 % wider than the last.
    const double SmallestMs = 0.001, BucketRatio = 1.005;
    static readonly double LogRatio = Math.Log(BucketRatio);
    static readonly int BucketCount = (int)Math.Ceiling(Math.Log(60_000 / SmallestMs) / LogRatio) + 1;
    const int Samples = 4096;

    readonly long[] _histogram = new long[BucketCount];
    readonly long[] _sampleAllocated = new long[Samples];
    int _sampleCount;
    int _sampleStride = 1;
    long _drawCallSum;
    int _drawCallMax;
    double _maxMs;
    long _allocatedAtEnd;
    long _frameStart;
    long _allocatedAtFrameStart;

    // After the first frame (which builds the scene): frames by the bytes they allocated, in
    // powers of two (bucket 0: none), the bytes in all, full collections, and the slowest frame
    // that began a second or more into the run.
    const int ByteBuckets = 64;
    readonly long[] _byteHistogram = new long[ByteBuckets];
    long _allocatedAfterFirst;
    int _gen2AfterFirst;
    long _runStart;
    double _lateMaxMs;

    /// <param name="expectedFrames">Kept for callers that know the length; the memory taken no longer depends on it.</param>
    public FrameStats(int expectedFrames = 4096) { }

    public int Frames { get; private set; }
    public double GameSeconds { get; set; }
    public double WallSeconds { get; private set; }
    /// <summary>Seconds from process start to the end of the first frame (drawn, in the window); null before it.</summary>
    public double? StartupSeconds { get; set; }

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _allocatedAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
        if (Frames % _sampleStride == 0)
        {
            if (_sampleCount == Samples) Thin();
            if (Frames % _sampleStride == 0) _sampleAllocated[_sampleCount++] = _allocatedAtFrameStart;
        }
    }

    public void EndFrame(int drawCalls)
    {
        long now = Stopwatch.GetTimestamp();
        double seconds = (now - _frameStart) / (double)Stopwatch.Frequency;
        if (Frames == 0) _runStart = _frameStart;
        bool late = (_frameStart - _runStart) >= Stopwatch.Frequency;
        Record(seconds * 1000.0, drawCalls);
        WallSeconds += seconds;
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        if (Frames == 1)
        {
            _allocatedAfterFirst = _allocatedAtEnd;
            _gen2AfterFirst = GC.CollectionCount(2);
        }
        else RecordSteady(_allocatedAtEnd - _allocatedAtFrameStart, late ? seconds * 1000.0 : 0);
    }

    /// <summary>Counts one frame after the first: the bytes it allocated and, when it began a second or more into the run, its length.</summary>
    internal void RecordSteady(long bytes, double lateMs)
    {
        _byteHistogram[ByteBucket(bytes)]++;
        if (lateMs > _lateMaxMs) _lateMaxMs = lateMs;
    }

    static int ByteBucket(long bytes) => bytes <= 0 ? 0 : Math.Min(ByteBuckets - 1, 64 - System.Numerics.BitOperations.LeadingZeroCount((ulong)bytes));

    /// <summary>
    /// The median of the bytes allocated per frame after the first frame: 0 when at least half
    /// the frames allocated nothing, else the upper end of the power-of-two bucket it falls in.
    /// </summary>
    public long MedianBytesAfterFirstFrame()
    {
        long total = 0;
        for (int i = 0; i < ByteBuckets; i++) total += _byteHistogram[i];
        if (total == 0) return 0;
        long rank = (total + 1) / 2, seen = 0;
        for (int i = 0; i < ByteBuckets; i++)
        {
            seen += _byteHistogram[i];
            if (seen >= rank) return i == 0 ? 0 : (1L << Math.Min(i, 62)) - 1;
        }
        return 0;
    }

    /// <summary>Bytes allocated per frame after the first frame, on average.</summary>
    public double MeanBytesAfterFirstFrame() =>
        Frames <= 1 ? 0 : Math.Max(0, _allocatedAtEnd - _allocatedAfterFirst) / (double)(Frames - 1);

    /// <summary>Full (gen-2) collections since the first frame ended.</summary>
    public int Gen2AfterFirstFrame() => Frames <= 1 ? 0 : GC.CollectionCount(2) - _gen2AfterFirst;

    /// <summary>The parts of a window frame that <see cref="AddPart"/> times, in order.</summary>
    public static readonly string[] PartNames = { "update", "scene", "interface", "present" };
    readonly long[] _partTicks = new long[4];
    int _partFrames;

    /// <summary>Adds the time since <paramref name="since"/> (a <see cref="Stopwatch"/> timestamp) to a part of the frame; returns now.</summary>
    public long AddPart(int part, long since)
    {
        long now = Stopwatch.GetTimestamp();
        _partTicks[part] += now - since;
        if (part == 0) _partFrames++;
        return now;
    }

    /// <summary>The mean time (ms) a part took over the frames that timed it.</summary>
    public double PartMeanMs(int part) =>
        _partFrames == 0 ? 0 : _partTicks[part] * 1000.0 / Stopwatch.Frequency / _partFrames;

    /// <summary>Whether any frame timed its parts.</summary>
    public bool HasParts => _partFrames > 0;

    /// <summary>The slowest frame (ms) among those that began a second or more after the first.</summary>
    public double MaxFrameTimeAfterFirstSecond() => _lateMaxMs;

    /// <summary>Counts one frame of the given length (the clock-free half of <see cref="EndFrame"/>).</summary>
    internal void Record(double ms, int drawCalls)
    {
        if (!(ms >= 0)) ms = 0;
        _histogram[Bucket(ms)]++;
        if (ms > _maxMs) _maxMs = ms;
        _drawCallSum += drawCalls;
        if (drawCalls > _drawCallMax) _drawCallMax = drawCalls;
        Frames++;
    }

    static int Bucket(double ms) =>
        ms <= SmallestMs ? 0 : Math.Min(BucketCount - 1, (int)(Math.Log(ms / SmallestMs) / LogRatio) + 1);

    /// <summary>Keeps every other sample, so the samples span the whole run at twice the spacing.</summary>
    void Thin()
    {
        for (int i = 0; i < Samples / 2; i++) _sampleAllocated[i] = _sampleAllocated[i * 2];
        _sampleCount = Samples / 2;
        _sampleStride *= 2;
    }

    /// <summary>The frame time (ms) below which the given fraction of frames fall (nearest rank).</summary>
    public double FrameTimePercentile(double fraction)
    {
        if (Frames == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(fraction * Frames), 1, Frames);
        long seen = 0;
        for (int i = 0; i < BucketCount; i++)
        {
            seen += _histogram[i];
            if (seen < rank) continue;
            // The bucket's middle, never past the slowest frame.
            double upper = i == 0 ? SmallestMs : SmallestMs * Math.Pow(BucketRatio, i);
            return Math.Min(_maxMs, upper / Math.Sqrt(BucketRatio));
        }
        return _maxMs;
    }

    public double MaxFrameTime() => _maxMs;

    public double AverageDrawCalls() => Frames == 0 ? 0 : _drawCallSum / (double)Frames;

    public int MaxDrawCalls() => _drawCallMax;

    /// <summary>
    /// Bytes allocated per frame over the second half of the run, once scenes are built and
    /// pools are warm: the steady state, whose goal is zero. The half starts at the first sample
    /// at or after the middle frame.
    /// </summary>
    public double SteadyBytesPerFrame()
    {
        if (Frames == 0 || _sampleCount == 0) return 0;
        int middle = Frames / 2;
        int sample = Math.Min(_sampleCount - 1, (middle + _sampleStride - 1) / _sampleStride);
        int from = sample * _sampleStride;
        int count = Frames - from;
        if (count <= 0) return 0;
        long bytes = _allocatedAtEnd - _sampleAllocated[sample];
        return Math.Max(0, bytes) / (double)count;
    }
}
