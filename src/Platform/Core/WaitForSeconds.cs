namespace Trailrun.Platform;

/// <summary>A routine waits this many seconds of game time (it stands still at time scale 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
