namespace Trailrun.Game.Tests.Flight.Autoplay;

/// <summary>
/// The lane choice of the built-in flight player on lanes filled by hand: what is solid where,
/// the vehicle at 80 units a second steering at up to 20.
/// </summary>
public sealed class FlightLanePlannerTests
{
    const float V = 80f, S = 20f;

    /// <summary>
    /// Lanes from a short text: "from..to@near-far" blocks the lanes whose offsets lie from..to
    /// (inclusive) between near and far ahead; several such parts are separated by ';'.
    /// </summary>
    static FlightLanes Lanes(string blocks)
    {
        var lanes = new FlightLanes();
        if (blocks.Length == 0) return lanes;
        foreach (var part in blocks.Split(';'))
        {
            var at = part.Split('@');
            var across = at[0].Split("..");
            var along = at[1].Split('-');
            float lo = float.Parse(across[0], System.Globalization.CultureInfo.InvariantCulture);
            float hi = float.Parse(across[1], System.Globalization.CultureInfo.InvariantCulture);
            float near = float.Parse(along[0], System.Globalization.CultureInfo.InvariantCulture);
            float far = float.Parse(along[1], System.Globalization.CultureInfo.InvariantCulture);
            for (int lane = 0; lane < FlightLanes.Count; lane++)
            {
                float x = FlightLanes.X(lane);
                if (x >= lo && x <= hi) lanes.Block(lane, near, far);
            }
        }
        return lanes;
    }

    /// <param name="blocks">what is solid (see <see cref="Lanes"/>)</param>
    /// <param name="side">−1: the player must steer left of <paramref name="beyond"/>; +1: right of it; 0: stay within it of the middle</param>
    [Theory]
    // Open sky: straight on.
    [InlineData("", 0, 2f)]
    // A tower in the middle ahead, open both sides: it steers clear of the tower's sides.
    [InlineData("-8..8@120-140", 2, 8f)]
    // The same, and the right side closed further on: left.
    [InlineData("-8..8@120-140;12..48@0-260", -1, 8f)]
    [InlineData("-8..8@120-140;-48..-12@0-260", 1, 8f)]
    // Something beside the vehicle that ends long before it could get there does not move it.
    [InlineData("4..12@0-10", 0, 2f)]
    // Something solid only far off to one side does not move it either.
    [InlineData("24..48@60-100", 0, 2f)]
    // A wall straight ahead, and to the right a tower beside the vehicle that ends soon: it waits
    // for the tower to pass rather than steering into it, then goes right (never left, into the other wall).
    [InlineData("-48..8@90-200;4..16@0-30", 1, -0.01f)]
    public void TheVehicleSteersClearOfWhatStandsAhead(string blocks, int side, float beyond)
    {
        var planner = new FlightLanePlanner();
        float aim = planner.Choose(Lanes(blocks), V, S, 0f);
        switch (side)
        {
            case -1: Assert.True(aim < -beyond, $"aim {aim}"); break;
            case 1: Assert.True(aim > beyond, $"aim {aim}"); break;
            case 2: Assert.True(MathF.Abs(aim) > beyond, $"aim {aim}"); break;
            default: Assert.True(MathF.Abs(aim) <= beyond, $"aim {aim}"); break;
        }
    }

    [Fact]
    public void AnObstacleTooCloseToPassOnTheWayMakesTheFarSideUnreachable()
    {
        // Lanes −4 and 4 are closed from 20 to 60 ahead, before the vehicle can be across them (it
        // needs about 36), and its own lane closes at 50, before they open again: the open lanes
        // beyond cannot be reached, the vehicle's own lane can (for a while).
        var lanes = Lanes("-4..-4@20-60;4..4@20-60;0..0@50-60");
        var planner = new FlightLanePlanner();
        planner.Choose(lanes, V, S, 0f);
        Assert.True(planner.Reachable(FlightLanes.Own));
        Assert.False(planner.Reachable(FlightLanes.LaneAt(-12f)));
        Assert.False(planner.Reachable(FlightLanes.LaneAt(12f)));
    }

    [Theory]
    // A collectable two lanes right with open flight after it: it goes for it.
    [InlineData("", 8f, 100f, true)]
    // The same collectable just before a wall in its lane: no time to leave the lane again, so not.
    [InlineData("4..12@110-200", 8f, 100f, false)]
    // A collectable too close to reach sideways in time: not.
    [InlineData("", 24f, 20f, false)]
    public void ACollectableIsFetchedOnlyWhenItCanBeReachedAndLeftSafely(string blocks, float x, float distance, bool fetched)
    {
        var lanes = Lanes(blocks);
        lanes.SeePickup(FlightLanes.LaneAt(x), distance, x);
        var planner = new FlightLanePlanner();
        float aim = planner.Choose(lanes, V, S, 0f);
        Assert.Equal(fetched, planner.ForPickup);
        if (fetched) Assert.InRange(aim, x - FlightLanePlanner.PickupReach, x + FlightLanePlanner.PickupReach);
        else Assert.True(MathF.Abs(aim - x) > 2f || blocks.Length > 0, $"aim {aim}");
    }

    [Fact]
    public void ACollectableBesideAWallIsApproachedFromItsOwnLaneNotFromTheWall()
    {
        // The collectable hangs right in front of a tower in the middle; the lane left of it sees
        // it too and is open: steer into that lane's band, not to the collectable's middle.
        var lanes = Lanes("-2..2@60-80");
        lanes.SeePickup(FlightLanes.LaneAt(-4f), 40f, -0.5f);
        var planner = new FlightLanePlanner();
        float aim = planner.Choose(lanes, V, S, 0f);
        Assert.True(aim <= -4f + FlightLanePlanner.PickupReach + 1e-3f, $"aim {aim}");
    }

    [Fact]
    public void ANeighbourClosedForAWhileIsCrossedAfterAWaitWhenTheOwnLaneStaysOpen()
    {
        // As above, but the own lane stays open long enough: the vehicle waits, then crosses.
        var lanes = Lanes("-4..-4@20-60;4..4@20-60;0..0@120-140");
        var planner = new FlightLanePlanner();
        float aim = planner.Choose(lanes, V, S, 0f);
        Assert.True(planner.Reachable(FlightLanes.LaneAt(-12f)));
        Assert.True(planner.Arrival(FlightLanes.LaneAt(-12f)) > 60f);
        Assert.True(MathF.Abs(aim) < 2f, $"it waits in its lane first, aim {aim}");
    }

    [Theory]
    // Something solid just beside the vehicle's line, going on for a while: the lane still holds.
    [InlineData(false, true)]
    // The sweep of a drone that the vehicle is inside of: it leaves.
    [InlineData(true, false)]
    public void WhatTheOwnLaneReportsWhereTheVehicleIsKeepsItOnlyWhenItStandsStill(bool moving, bool stays)
    {
        var lanes = new FlightLanes();
        lanes.Block(FlightLanes.Own, 0f, 30f, moving);
        var planner = new FlightLanePlanner();
        float aim = planner.Choose(lanes, V, S, 0f);
        Assert.Equal(stays, MathF.Abs(aim) < 2f);
    }

    [Fact]
    public void TheChosenSideIsKeptWhenTheOtherIsNoBetter()
    {
        // A tower in the middle, both sides equally open: having chosen the left, it stays left,
        // and having chosen the right, it stays right.
        var lanes = Lanes("-6..6@100-120");
        var planner = new FlightLanePlanner();
        Assert.True(planner.Choose(lanes, V, S, -12f) < -6f);
        Assert.True(planner.Choose(lanes, V, S, 12f) > 6f);
    }

    [Fact]
    public void MovingAlreadyTheRightWayReachesALaneThatStandingStillCannot()
    {
        // Lane 8's way is open only until 40 ahead in lane 4: from standing the vehicle needs the
        // time to get going; already moving right at full rate, it gets there.
        var lanes = Lanes("4..4@42-80;0..0@45-80;-48..-4@0-260;12..48@0-260");
        var still = new FlightLanePlanner();
        still.Choose(lanes, V, S, 0f, steer: 0f);
        var moving = new FlightLanePlanner();
        moving.Choose(lanes, V, S, 0f, steer: S);
        Assert.False(still.Reachable(FlightLanes.LaneAt(8f)));
        Assert.True(moving.Reachable(FlightLanes.LaneAt(8f)));
    }
}
