namespace Trailrun.Game;

/// <summary>
/// The numbers of placing coins and pickups that the game's rules fix, each with its reason:
/// the probes' reach, heights and clearances, row sizes and the double-coin odds.
/// </summary>
public partial class ElementsGenerator
{
    // The numbers of element placing that the game's rules fix.
    /// <summary>The lane offset when there is no runner to read it from (the runner's own default).</summary>
    const float DefaultLaneWidth = 15f;
    /// <summary>The ground probe starts this far above a point, over any patch's scenery.</summary>
    const float GroundProbeAbove = 100f;
    /// <summary>The ground probe ends this far below a point.</summary>
    const float GroundProbeBelow = 500f;
    /// <summary>The dead-end probe runs this high above the point, clear of the ground.</summary>
    const float DeadEndProbeHeight = 5f;
    /// <summary>The obstacle probe runs this far below the point, through the obstacles' feet.</summary>
    const float ObstacleProbeDrop = 2f;
    /// <summary>The obstacle probe looks behind the point this much further than ahead.</summary>
    const float ObstacleProbeBehindExtra = 30f;
    /// <summary>Coins stand at the runner's own height above the ground.</summary>
    const float CoinHeight = 4f;
    /// <summary>Single pickups float where only a jump reaches.</summary>
    const float PickupHeight = 20f;
    /// <summary>How far the obstacle probe looks around a single pickup.</summary>
    const float PickupClearance = 60f;
    /// <summary>How far the obstacle probe looks around a coin.</summary>
    const float CoinClearance = 40f;
    /// <summary>A row comes this close to a turn patch's end wall before it bends into the side arm.</summary>
    const float DeadEndReach = 80f;
    /// <summary>A bent row runs this far to the side of the path point's advance past the pivot.</summary>
    const float ArmOffset = 30f;
    /// <summary>Percent off the spacing of elements per coin-meter level.</summary>
    const float CoinMeterPercentPerLevel = 5f;
    /// <summary>Fewest coins in a row.</summary>
    const int RowCoinsMin = 15;
    /// <summary>Most coins in a row (the draw includes both ends).</summary>
    const int RowCoinsMax = 29;
    /// <summary>Coins left in the row from which the largest coin model is laid.</summary>
    const int LargeModelFrom = 8;
    /// <summary>Coins left in the row from which the middle coin model is laid; fewer get the smallest.</summary>
    const int MiddleModelFrom = 4;
    /// <summary>Percent added to the weight of the second kind while the pickups item is in use.</summary>
    const int ShowPickupsBonusPercent = 20;
    /// <summary>Metres from which a coin may be worth double.</summary>
    const int DoubleCoinFrom = 2500;
    /// <summary>Metres from which a coin may be worth double with the double-coin item, before its ability levels.</summary>
    const int DoubleCoinItemFrom = 2250;
    /// <summary>Each ability level of the double-coin item brings double coins this many metres sooner.</summary>
    const int DoubleCoinStepPerLevel = 250;
    /// <summary>A coin past that distance is worth double when a draw from 0 to this is 0.</summary>
    const int DoubleCoinOdds = 3;
    /// <summary>A coin is turned about the vertical by a whole number of degrees up to this.</summary>
    const int CoinYawMaxDegrees = 359;
}
