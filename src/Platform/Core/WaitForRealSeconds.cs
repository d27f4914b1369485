namespace Trailrun.Platform;

/// <summary>A routine waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds
{
    public WaitForRealSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
