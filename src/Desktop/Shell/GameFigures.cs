using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The runner's figures for the run report. With the built-in player they are those of the
/// longest run it played in the session (a session of many runs is judged by how far it got);
/// otherwise those of the current run, or of the last one once it has ended. Deaths are the
/// fatal hits of the whole session. No run started: no figures.
/// </summary>
public static class GameFigures
{
    public static RunFigures? Read(World world)
    {
        var stats = LaunchContext.Of(world).Stats;
        if (stats.Runs == 0) return null;
        var player = world.FindObjectOfType<AutoPlayer>();
        if (player != null && player.IsAlive && player.BestRun is { } best)
            return new RunFigures { Distance = best.Distance, Score = best.Score, Coins = best.Coins, Gems = best.Gems, Deaths = stats.TotalDeaths };
        return new RunFigures
        {
            Distance = stats.Distance, Score = stats.Score, Coins = stats.Coins, Gems = stats.Gems, Deaths = stats.TotalDeaths,
        };
    }
}
