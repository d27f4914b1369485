namespace Trailrun.Platform;

/// <summary>The world's clocks: scaled frame time, fixed step, game time, real time.</summary>
public sealed class GameClock
{
    float _timeScale = 1f;

    /// <summary>
    /// Slack for "is this time reached": frame times are floats summed into doubles, so 25
    /// frames of 0.02 s fall a few nanoseconds short of 0.5 s; without slack a half-second wait
    /// would end a frame late.
    /// </summary>
    internal const double TimeSlack = 1e-5;

    /// <summary>The frame time seen by game calls (the fixed step inside fixed-step calls).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Seconds of game time: advances by the scaled frame time.</summary>
    public double GameTime { get; internal set; }
    /// <summary>Game time of the last physics step; inside a step, the time the step ends at.</summary>
    public double FixedTime { get; internal set; }
    /// <summary>Seconds of real time since the world started; never stops.</summary>
    public double RealTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    /// <summary>The scaled frame time of the current frame, whatever phase is running.</summary>
    public float FrameDeltaTime { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 0f;
    }
}
