using Trailrun.Game;

namespace Trailrun.Desktop;

/// <summary>The flight game's figures for the run report, as the built-in flight player counted them.</summary>
public sealed class FlightReportFigures
{
    public IReadOnlyList<FlightLevelResult> Levels { get; init; } = Array.Empty<FlightLevelResult>();
    public int Rings { get; init; }
    public int Crashes { get; init; }
    public int CreditContinues { get; init; }
    public int VideoContinues { get; init; }
    public int RacesStarted { get; init; }
    public double RaceSeconds { get; init; }
    /// <summary>The credit balance at exit.</summary>
    public int Credits { get; init; }
    public int ErrorLines { get; init; }
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();
}
