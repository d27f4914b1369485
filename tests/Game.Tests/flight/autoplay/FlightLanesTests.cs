/*
 * Checks FlightLanes by itself, without a world or casts. Each test but the offset one fills a
 * fresh instance through Block or SeePickup and reads the lane back; the offset cases call the
 * static LaneAt, which gives the lane index those calls take.
 */
namespace Trailrun.Game.Tests.Flight.Autoplay;

/// <summary>The per-lane record of what is solid ahead.</summary>
public sealed class FlightLanesTests
{
    [Theory]
    // from, to: is the lane blocked there, with stretches 10-20 and 50-60?
    [InlineData(0f, 9f, false)]
    [InlineData(0f, 10f, true)]
    [InlineData(15f, 16f, true)]
    [InlineData(20.5f, 49f, false)]
    [InlineData(55f, 300f, true)]
    [InlineData(61f, 300f, false)]
    public void AStretchBlocksOnlyWhereItIs(float from, float to, bool blocked)
    {
        var lanes = new FlightLanes();
        lanes.Block(3, 10f, 20f);
        lanes.Block(3, 50f, 60f);
        Assert.Equal(blocked, lanes.Blocked(3, from, to));
        // The same span asked of the neighbouring lane, where nothing was blocked, shows that
        // lanes keep separate records.
        Assert.False(lanes.Blocked(4, from, to));
    }

    [Fact]
    public void OverlappingStretchesBecomeOneAndTheNextBlockIsFoundAfterAPoint()
    {
        var lanes = new FlightLanes();
        lanes.Block(0, 30f, 40f);
        lanes.Block(0, 35f, 55f);
        lanes.Block(0, 100f, 110f);
        Assert.Equal(2, lanes.Stretches(0));
        Assert.Equal(30f, lanes.NextBlock(0, 0f));
        // 31 lies inside the merged stretch 30-55, which is passed over because it starts before
        // that point. From 101 no later start exists, so the look-ahead distance is the answer.
        Assert.Equal(100f, lanes.NextBlock(0, 31f));
        Assert.Equal(lanes.LookAhead, lanes.NextBlock(0, 101f));
    }

    [Fact]
    public void AFullLaneStillBlocksEverythingItWasTold()
    {
        var lanes = new FlightLanes();
        // Gaps of 15 separate the stretches, so none overlap, yet the lane has too few places for
        // them. It may block too much, but must not forget one.
        for (int i = 0; i < FlightLanes.MaxStretches + 3; i++) lanes.Block(7, 20f * i, 20f * i + 5f);
        for (int i = 0; i < FlightLanes.MaxStretches + 3; i++)
            Assert.True(lanes.Blocked(7, 20f * i + 1f, 20f * i + 2f), $"stretch {i}");
        Assert.True(lanes.Stretches(7) <= FlightLanes.MaxStretches);
    }

    /// <summary>
    /// The border between the own lane and the next falls between 1.9 and 2.1; offsets past the
    /// outermost lanes are clamped to them.
    /// </summary>
    [Theory]
    [InlineData(-48f, 0)]
    [InlineData(0f, FlightLanes.Own)]
    [InlineData(1.9f, FlightLanes.Own)]
    [InlineData(2.1f, FlightLanes.Own + 1)]
    [InlineData(48f, FlightLanes.Count - 1)]
    [InlineData(400f, FlightLanes.Count - 1)]
    [InlineData(-400f, 0)]
    public void AnOffsetFallsInTheNearestLane(float x, int lane) => Assert.Equal(lane, FlightLanes.LaneAt(x));

    [Fact]
    public void OnlyTheNearestCollectableOfALaneIsKept()
    {
        var lanes = new FlightLanes();
        lanes.SeePickup(5, 80f, -27f);
        // The nearest comes second, so neither the first nor the last report may win, and its x
        // must travel with it.
        lanes.SeePickup(5, 40f, -29f);
        lanes.SeePickup(5, 60f, -28f);
        Assert.Equal(40f, lanes.Pickup[5]);
        Assert.Equal(-29f, lanes.PickupX[5]);
        Assert.Equal(FlightLanes.None, lanes.Pickup[6]);
    }
}
