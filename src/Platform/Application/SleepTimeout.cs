namespace Trailrun.Platform;

/// <summary>Special values of <see cref="Application.SleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>Keep the screen on for as long as the game runs.</summary>
    public const int NeverSleep = -1;
    /// <summary>Leave it to the system's own setting.</summary>
    public const int SystemSetting = -2;
}
