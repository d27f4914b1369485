using Trailrun.Game;

namespace Trailrun.Desktop;

/// <summary>The tour between the games for the run report, as the built-in players saw it.</summary>
public sealed class TourReportFigures
{
    public IReadOnlyList<string> Scenes { get; init; } = Array.Empty<string>();
    public IReadOnlyList<TourStep> Steps { get; init; } = Array.Empty<TourStep>();
    public int CoinGoal { get; init; }
    public int GoalVehicle { get; init; }
    public int? CoinsBeforePurchase { get; init; }
    public int? CoinsAfterPurchase { get; init; }
    public int BoughtVehicle { get; init; }
    /// <summary>Whether the vehicle bought is owned in the preferences at exit.</summary>
    public bool VehicleOwned { get; init; }
    /// <summary>The preferences "v" (the vehicle flown) and "Level_2" at exit.</summary>
    public int ChosenVehicle { get; init; }
    public int SecondLevelUnlocked { get; init; }
    public int? BestDistanceBefore { get; init; }
    public int? BestDistanceAfter { get; init; }
    public int? CoinsAtEnd { get; init; }
    public bool Finished { get; init; }
}
