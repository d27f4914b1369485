/*
 * Forwards each read and write to the clock of whichever world is current at that moment, keeping
 * no state of its own.
 */
namespace Trailrun.Platform;

/// <summary>The current world's clocks, for game code.</summary>
public static class Time
{
    static GameClock Clock => World.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    /// <summary>
    /// Narrowed to float, so small steps get lost as the time grows large.
    /// </summary>
    public static float GameTime => (float)Clock.GameTime;
    public static float FixedTime => (float)Clock.FixedTime;
    public static float RealTime => (float)Clock.RealTime;
    public static int FrameCount => Clock.FrameCount;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
}
