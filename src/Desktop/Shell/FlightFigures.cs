using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The flight game's figures for the run report: those the built-in flight player kept. Without
/// that player (no --autoplay) there are none.
/// </summary>
public static class FlightFigures
{
    public static FlightReportFigures? Read(World world)
    {
        var player = world.FindObjectOfType<FlightAutoPlayer>();
        if (player == null || !player.IsAlive) return null;
        var f = player.Figures;
        return new FlightReportFigures
        {
            Levels = f.Levels.ToArray(),
            Rings = f.Rings,
            Crashes = f.Crashes,
            CreditContinues = f.CreditContinues,
            VideoContinues = f.VideoContinues,
            RacesStarted = f.RacesStarted,
            RaceSeconds = f.RaceSeconds,
            Credits = f.Credits,
            ErrorLines = f.ErrorLines,
            Errors = f.Errors,
        };
    }
}
