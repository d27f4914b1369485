namespace Trailrun.Game;

/// <summary>
/// A read-only summary of the current run (or the last one, once it has ended) for the run
/// report and the built-in player. The run controller and the pickups keep it up to date; the
/// figures stay as they were when a run ends until the next run starts. One lives in each
/// world's <see cref="LaunchContext"/>, so a session's figures never leak into the next world.
/// </summary>
public sealed class RunStats
{
    /// <summary>Metres run (the runner's x / 4, truncated); negative before the runner passes x = 0.</summary>
    public int Distance { get; private set; }

    /// <summary>The run's score as the in-run display shows it.</summary>
    public int Score { get; private set; }

    /// <summary>Coins collected in the run, bonuses of 50 included.</summary>
    public int Coins { get; private set; }

    /// <summary>Gems collected in the run (also those already banked by a continue offer).</summary>
    public int Gems { get; private set; }

    /// <summary>Fatal hits in the run: one more than the continues taken, when the run has ended.</summary>
    public int Deaths { get; private set; }

    /// <summary>Runs started in this world (since it was built, or the last <see cref="Clear"/>).</summary>
    public int Runs { get; private set; }

    /// <summary>Fatal hits over all runs in this world.</summary>
    public int TotalDeaths { get; private set; }

    /// <summary>A run is in progress and the runner is alive.</summary>
    public bool Active { get; private set; }

    /// <summary>The current run has ended (game over), as opposed to dying or being offered a continue.</summary>
    public bool Ended { get; private set; }

    /// <summary>Forgets everything (tests, a fresh session).</summary>
    public void Clear()
    {
        Distance = Score = Coins = Gems = Deaths = Runs = TotalDeaths = 0;
        Active = Ended = false;
    }

    internal void BeginRun()
    {
        Distance = Score = Coins = Gems = Deaths = 0;
        Runs++;
        Active = true;
        Ended = false;
    }

    internal void Advance(int distance, int score, int coins)
    {
        Distance = distance;
        Score = score;
        Coins = coins;
    }

    internal void SetCoins(int coins) => Coins = coins;

    internal void AddGem() => Gems++;

    internal void Died()
    {
        Deaths++;
        TotalDeaths++;
        Active = false;
    }

    internal void Continued() => Active = true;

    internal void EndRun(int distance, int score, int coins)
    {
        Advance(distance, score, coins);
        Active = false;
        Ended = true;
    }

    internal void Abandon() { Active = false; Ended = true; }
}
