using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

public static class AdServiceSteps
{
    /// <summary>Stands for the player's press on the full-screen ad's close control, once the ad allows it.</summary>
    public static void CloseOverlayWhenAllowed(this AdService ads, HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => ads.CurrentOverlay == null || ads.CurrentOverlay.CanClose, 30f));
        ads.CloseOverlay();
    }
}
