namespace Trailrun.Game;

/// <summary>
/// The flight game's credit balance as the home screen uses it: <see cref="GameManager.TotalCredits"/>
/// (the preference "TotalCredits", usable without a level scene; every change is flushed at once),
/// with a grant that never runs past the largest balance.
/// </summary>
internal static class FlightCredits
{
    public static int Get() => GameManager.TotalCredits;

    /// <summary>Adds <paramref name="amount"/> (never past the largest balance).</summary>
    public static void Add(int amount)
    {
        long next = (long)GameManager.TotalCredits + amount;
        GameManager.TotalCredits = (int)Math.Clamp(next, 0L, int.MaxValue);
    }
}
