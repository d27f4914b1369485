namespace Trailrun.Platform;

/// <summary>
/// How frame time turns into physics steps: the fixed step, the cap on one frame's time and the
/// catch-up cap. Time that the caps drop is logged, at most once every few seconds.
/// </summary>
public sealed class LoopPolicy
{
    public float FixedStep { get; init; } = 0.02f;
    /// <summary>A frame never counts for more than this (a stall does not fast-forward the game).</summary>
    public float MaxFrameTime { get; init; } = 1f / 3f;
    /// <summary>At most this many physics steps in one frame.</summary>
    public int MaxStepsPerFrame { get; init; } = 17;
    public float DropLogInterval { get; init; } = 5f;

    double _lastDropLog = double.NegativeInfinity;
    float _droppedSinceLog;

    /// <summary>The capped frame time; reports dropped time.</summary>
    internal float CapFrameTime(float unscaled, double realTime)
    {
        if (unscaled <= MaxFrameTime) return unscaled;
        NoteDrop(unscaled - MaxFrameTime, realTime);
        return MaxFrameTime;
    }

    internal void NoteDrop(float seconds, double realTime)
    {
        _droppedSinceLog += seconds;
        if (realTime - _lastDropLog < DropLogInterval) return;
        Log.Warning($"the loop fell behind and dropped {_droppedSinceLog:0.###} s of game time");
        _lastDropLog = realTime;
        _droppedSinceLog = 0;
    }
}
