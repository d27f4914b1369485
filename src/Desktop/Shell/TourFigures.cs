/*
 * Joins what the world's AutoTour object recorded during the run with values read from PlayerPrefs
 * at the moment of the call, giving one snapshot for the report.
 */
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>The tour's figures for the run report: those the built-in players' tour kept, and the preferences it left. No tour (no --autoplay-tour): none.</summary>
public static class TourFigures
{
    public static TourReportFigures? Read(World world)
    {
        var tour = world.FindObjectOfType<AutoTour>();
        // A tour that is found but no longer alive counts as no tour.
        if (tour == null || !tour.IsAlive) return null;
        // A negative number makes VehicleOwned false before any preference key is built from it;
        // with 2, say, that vehicle's key must hold exactly 1, and a missing key reads as 0.
        int bought = tour.BoughtVehicle;
        return new TourReportFigures
        {
            Scenes = tour.Scenes.ToArray(),
            Steps = tour.Steps.ToArray(),
            CoinGoal = tour.CoinGoal,
            GoalVehicle = tour.GoalVehicle,
            CoinsBeforePurchase = tour.CoinsBeforePurchase,
            CoinsAfterPurchase = tour.CoinsAfterPurchase,
            BoughtVehicle = bought,
            VehicleOwned = bought >= 0 && PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(bought), 0) == 1,
            ChosenVehicle = PlayerPrefs.GetInt(VehicleSelection1.ChosenKey, 0),
            SecondLevelUnlocked = PlayerPrefs.GetInt(LevelSelector.LevelKey(AutoTour.SecondLevel), 0),
            BestDistanceBefore = tour.BestDistanceBefore,
            BestDistanceAfter = tour.BestDistanceAfter,
            CoinsAtEnd = tour.CoinsAtEnd,
            Finished = tour.Finished,
        };
    }
}
