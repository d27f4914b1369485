namespace Trailrun.Game;

/// <summary>
/// The flight game's credit balance, the integer preference "TotalCredits" (0 when absent).
/// The home screen reads and grants credits here; every change is flushed at once.
/// </summary>
internal static class FlightCredits
{
    public const string Key = "TotalCredits";

    public static int Get() => PlayerPrefs.GetInt(Key, 0);

    /// <summary>Adds <paramref name="amount"/> (never past the largest balance) and flushes the store.</summary>
    public static void Add(int amount)
    {
        long next = (long)Get() + amount;
        PlayerPrefs.SetInt(Key, (int)Math.Clamp(next, 0L, int.MaxValue));
        PlayerPrefs.Save();
    }
}
