using System.Numerics;
using Trailrun.Game.Tests.Flight;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight.Autoplay;

/// <summary>What the flight player's lane casts make of a few colliders in front of a vehicle at (0, 6, 0).</summary>
[Collection("Runner")]
public sealed class FlightSightTests : IDisposable
{
    static readonly Vector3 Vehicle = new(0f, 6f, 0f);
    const float Radius = 0.5f;
    // The casts' sphere: the vehicle's, grown by the clearance.
    const float R = Radius + FlightSight.Clearance;

    readonly World _world = new();
    readonly HeadlessHost _host;

    public FlightSightTests()
    {
        _world.MakeCurrent();
        FlightLevel.ResetStatics();
        _host = new HeadlessHost(_world, 1f / 60f);
        FlightLayers.Define();
    }

    public void Dispose() => FlightLevel.ResetStatics();

    SceneObject Box(string name, Vector3 at, Vector3 size, SceneObject? parent = null, string tag = "obstacle")
    {
        var o = new SceneObject(name) { Tag = tag };
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    FlightLanes Look(float speed = 0f)
    {
        _host.Step();
        var sight = new FlightSight();
        sight.Look(Vehicle, Radius, speed);
        return sight.Lanes;
    }

    static int Lane(float x) => FlightLanes.LaneAt(x);

    [Fact]
    public void ATowerAheadBlocksTheLanesItStandsInFromWhereTheSphereWouldTouchIt()
    {
        // 8 wide from x −4 to 4, its near face at z 95.
        Box("Tower", new Vector3(0f, 6f, 100f), new Vector3(8f, 10f, 10f));
        var lanes = Look();
        foreach (float x in new[] { -4f, 0f, 4f })
        {
            int lane = Lane(x);
            Assert.Equal(1, lanes.Stretches(lane));
            Assert.Equal(95f - R, lanes.Near(lane, 0), 2);
            Assert.Equal(105f + R, lanes.Far(lane, 0), 2);
        }
        // Lanes 8 across are more than the sphere's reach from its sides.
        Assert.Equal(0, lanes.Stretches(Lane(8f)));
        Assert.Equal(0, lanes.Stretches(Lane(-8f)));
    }

    [Fact]
    public void ASolidBesideTheVehicleBlocksItsLaneFromNowToItsFarEnd()
    {
        // A wall alongside, from z −10 to 10, around lane 4's line: a cast from inside it would not see it.
        Box("Wall", new Vector3(4f, 6f, 0f), new Vector3(2f, 10f, 20f));
        var lanes = Look();
        int lane = Lane(4f);
        Assert.True(lanes.Blocked(lane, 0f, 1f));
        Assert.Equal(10f + R, lanes.Far(lane, 0), 2);
        Assert.False(lanes.Blocked(FlightLanes.Own, 0f, FlightSight.LookAhead));
    }

    [Fact]
    public void WhatIsBehindTheFirstSolidOfALaneIsSeenToo()
    {
        Box("Near", new Vector3(0f, 6f, 40f), new Vector3(4f, 10f, 4f));
        Box("Far", new Vector3(0f, 6f, 120f), new Vector3(4f, 10f, 4f));
        var lanes = Look();
        Assert.Equal(2, lanes.Stretches(FlightLanes.Own));
        Assert.False(lanes.Blocked(FlightLanes.Own, 45f, 115f));
        Assert.True(lanes.Blocked(FlightLanes.Own, 118f, 119f));
    }

    [Fact]
    public void ASlidingDroneBlocksEveryLaneItSweeps()
    {
        // The drone is now at x −10 and slides 20 to the right and back: x −12 to 12 with its size.
        var block = new SceneObject("DroneBlock");
        var drone = Box("Drone", new Vector3(-10f, 6f, 60f), new Vector3(4f, 3f, 4f), block, "enemy");
        var slide = drone.AddComponent<SlideMotion>();
        slide.offset = new Vector3(20f, 0f, 0f);
        _host.Step();
        slide.Enabled = false;
        drone.Transform.Position = new Vector3(-10f, 6f, 60f);
        var lanes = Look();
        foreach (float x in new[] { -12f, -4f, 0f, 8f, 12f })
            Assert.True(lanes.Blocked(Lane(x), 55f, 60f), $"lane {x}");
        Assert.False(lanes.Blocked(Lane(16f), 0f, FlightSight.LookAhead));
        Assert.False(lanes.Blocked(Lane(-16f), 0f, FlightSight.LookAhead));
    }

    [Fact]
    public void FlyingAtAKnownSpeedTheDroneBlocksOnlyWhereItWillBeWhenTheVehicleGetsThere()
    {
        // Out and back along 20 in 4 s, from the start of its cycle: 80 ahead at 80 a second, the
        // vehicle meets it a second on, a quarter through the cycle, halfway across (about x 0).
        var block = new SceneObject("DroneBlock");
        var drone = Box("Drone", new Vector3(-10f, 6f, 80f), new Vector3(4f, 3f, 4f), block, "enemy");
        var slide = drone.AddComponent<SlideMotion>();
        slide.offset = new Vector3(20f, 0f, 0f);
        _host.Step();
        slide.Enabled = false;
        slide.phase = 0f;
        drone.Transform.Position = new Vector3(-10f, 6f, 80f);
        var lanes = Look(speed: 80f);
        Assert.True(lanes.Blocked(FlightLanes.Own, 70f, 80f));
        // Where it is now, and the far end of its slide, are clear by then.
        Assert.False(lanes.Blocked(Lane(-12f), 0f, FlightSight.LookAhead));
        Assert.False(lanes.Blocked(Lane(12f), 0f, FlightSight.LookAhead));
    }

    [Fact]
    public void AGateBarThatIsUpNowStillBlocksItsLanesWhenItsPostsAreSeen()
    {
        // Posts at x ±13; the bar between them is up out of the flight height now, and comes down to y 6.5.
        var gate = new SceneObject("Gate");
        gate.Transform.Position = new Vector3(0f, 0f, 80f);
        Box("PostLeft", new Vector3(-13f, 10f, 80f), new Vector3(6f, 20f, 6f), gate);
        Box("PostRight", new Vector3(13f, 10f, 80f), new Vector3(6f, 20f, 6f), gate);
        var bar = Box("Bar", new Vector3(0f, 6.5f, 80f), new Vector3(20f, 5f, 3f), gate);
        var slide = bar.AddComponent<SlideMotion>();
        slide.offset = new Vector3(0f, 14f, 0f);
        _host.Step();
        slide.Enabled = false;
        bar.Transform.Position = new Vector3(0f, 20.5f, 80f);
        var lanes = Look();
        Assert.True(lanes.Blocked(FlightLanes.Own, 75f, 80f));
        Assert.True(lanes.Blocked(Lane(8f), 75f, 80f));
    }

    [Fact]
    public void ACollectableIsSeenAsOneAndBlocksNothing()
    {
        var ring = new SceneObject("Ring") { Layer = FlightLayers.PowerupLayer };
        ring.Transform.Position = new Vector3(8f, 6f, 50f);
        var trigger = ring.AddComponent<SphereCollider>();
        trigger.Radius = 3f;
        trigger.IsTrigger = true;
        var lanes = Look();
        int lane = Lane(8f);
        Assert.Equal(50f - 3f - R, lanes.Pickup[lane], 1);
        Assert.Equal(8f, lanes.PickupX[lane], 2);
        Assert.Equal(0, lanes.Stretches(lane));
        Assert.Equal(FlightLanes.None, lanes.Pickup[Lane(-8f)]);
    }
}
