using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// Everything one run of the executable starts with besides its command line: the game's
/// <see cref="LaunchContext"/> (attached to the world the program builds), the figures the
/// report reads at exit, and the preference store the session opens. The program builds the
/// standard one; a test builds its own (a shell with no game, a report with figures of its
/// choosing) and hands it to <see cref="Program.Run"/>, so nothing is left behind in statics.
/// </summary>
public sealed class ShellContext
{
    public ShellContext(LaunchContext game)
    {
        Game = game ?? throw new ArgumentNullException(nameof(game));
    }

    /// <summary>The game's side: figures, settings, scene registration, built-in players, house ads.</summary>
    public LaunchContext Game { get; }

    /// <summary>
    /// Reports the run's distance, score, coins, gems and deaths; called once, at exit, with the
    /// world that ran. Null (or a null result) leaves "run" out of the report.
    /// </summary>
    public Func<World, RunFigures?>? RunProvider { get; init; } = GameFigures.Read;

    /// <summary>Reports the flight figures; called once, at exit. Null (or a null result) leaves "flight" out.</summary>
    public Func<World, FlightReportFigures?>? FlightProvider { get; init; } = FlightFigures.Read;

    /// <summary>Reports the tour between the games; called once, at exit. Null (or a null result) leaves "tour" out.</summary>
    public Func<World, TourReportFigures?>? TourProvider { get; init; } = TourFigures.Read;

    /// <summary>The preference store the session opened in the data folder, closed at exit.</summary>
    internal PlatformLinks Links { get; } = new();

    /// <summary>The executable as it ships: the game's scenes, its built-in players and its figures.</summary>
    public static ShellContext Standard() => new(new LaunchContext
    {
        Registration = GameScenes.RegisterAll,
        StartAutoplay = SceneCatalog.AttachPlayers,
        StartTour = SceneCatalog.AttachTour,
    });
}
