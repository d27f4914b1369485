/*
 * Drives the front sensor into tagged boxes through real physics contacts and checks the effect on
 * the runner, the sounds, the camera and the cart. An obstacle or marker test sets the run state
 * on a fresh scene, puts a box at x 100, then moves the sensor there, which runs the one step in
 * which they touch. State therefore has to be in place before the move. Obstacles are checked
 * against a shared table of runner states and outcomes, zone markers against the riding pose and
 * the background layers.
 */
using Trailrun.Platform;
using Area = Trailrun.Game.ElementsGenerator.ElementType;

namespace Trailrun.Game.Tests.Track;

/// <summary>What the runner's front sensor does when it meets obstacles and zone markers.</summary>
[Collection("Runner")]
public sealed class PlayerFrontColliderScriptTests : IDisposable
{
    readonly TrackSensorScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Outcomes differ in what can be observed: Crash is a logged death with a shaking camera, Trip
    /// sets the trip flag and pose, ShieldHit zeroes the shield's timer, HurtOnly leaves just the
    /// sound, and Nothing leaves not even that.
    /// </summary>
    public enum Outcome { Crash, Trip, ShieldHit, HurtOnly, Nothing }

    [Flags]
    public enum Runner { Plain = 0, Shielded = 1, Pursued = 2, StumbleProof = 4, Flying = 8, Invulnerable = 16, SensorOff = 32, Dead = 64 }

    /// <summary>
    /// The rows fix which state wins when several apply. A wide obstacle crashes the runner despite
    /// a shield or stumble-proofing. For a single-lane one, either of those overrides pursuit,
    /// which on its own turns the trip into a crash.
    /// </summary>
    public static TheoryData<Area, Runner, Outcome> Hits => new()
    {
        { Area.MultiLaneObstacle, Runner.Plain, Outcome.Crash },
        { Area.MultiLaneObstacle, Runner.Shielded, Outcome.Crash },
        { Area.MultiLaneObstacle, Runner.StumbleProof, Outcome.Crash },
        { Area.SingleLaneObstacle, Runner.Plain, Outcome.Trip },
        { Area.SingleLaneObstacle, Runner.Shielded, Outcome.ShieldHit },
        { Area.SingleLaneObstacle, Runner.Shielded | Runner.Pursued, Outcome.ShieldHit },
        { Area.SingleLaneObstacle, Runner.Pursued, Outcome.Crash },
        { Area.SingleLaneObstacle, Runner.StumbleProof, Outcome.HurtOnly },
        { Area.SingleLaneObstacle, Runner.StumbleProof | Runner.Pursued, Outcome.HurtOnly },
        { Area.Currency, Runner.Plain, Outcome.HurtOnly },
        { Area.MultiLaneObstacle, Runner.Flying, Outcome.Nothing },
        { Area.MultiLaneObstacle, Runner.Invulnerable, Outcome.Nothing },
        { Area.SingleLaneObstacle, Runner.Flying | Runner.Pursued, Outcome.Nothing },
        { Area.SingleLaneObstacle, Runner.Invulnerable, Outcome.Nothing },
        { Area.MultiLaneObstacle, Runner.SensorOff, Outcome.Nothing },
        { Area.MultiLaneObstacle, Runner.Dead, Outcome.Nothing },
    };

    void Hit(Area area, Runner state)
    {
        var runner = _scene.Runner;
        runner._IsDefence = state.HasFlag(Runner.Shielded);
        runner._IsEvict = state.HasFlag(Runner.Pursued);
        runner._IsFly = state.HasFlag(Runner.Flying);
        runner._IsUndie = state.HasFlag(Runner.Invulnerable);
        _scene.Game._UseItem._StubleProof = state.HasFlag(Runner.StumbleProof);
        if (state.HasFlag(Runner.SensorOff)) _scene.Front.deactivateFrontCollider();
        if (state.HasFlag(Runner.Dead)) _scene.Game._GameState._IsDie = true;
        _scene.PowerUps._PowerUpIndex = 0;
        // The start value must be nonzero, because a shield hit is recognised afterwards by this
        // entry having dropped to exactly 0.
        _scene.PowerUps.fPowerupStartTime[1] = 5f;            // a shield from a bonus item is running
        _scene.Game._UseItem._PowerUpIndex = 0;

        // The box spans x 98 to 102 and the sensor 99 to 101, so they overlap in the single step
        // that the move runs.
        _scene.Obstacle(100, area);
        _scene.SensorTo(100);
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void AnObstacleHitDependsOnItsWidthAndTheRunnerState(Area area, Runner state, Outcome expected)
    {
        Hit(area, state);

        var runner = _scene.Runner;
        // The checks compare in both directions, so a row also fails when another outcome's effect
        // appears, or when one crash is reported twice.
        Assert.Equal(expected == Outcome.Crash ? 1 : 0, _scene.Deaths);
        Assert.Equal(expected == Outcome.Crash, _scene.Shake.Shaking);          // a crash shakes the camera
        Assert.Equal(expected == Outcome.Trip, runner.bInTrip);
        Assert.Equal(expected == Outcome.Trip, _scene.RunnerAnimator.GetBool("Trip"));
        Assert.Equal(expected == Outcome.ShieldHit, _scene.PowerUps.fPowerupStartTime[1] == 0f);
        if (expected == Outcome.ShieldHit) Assert.True(runner._IsDefence);     // the shield stays up
        // Only a crash into a wide obstacle takes the sides sensor down.
        Assert.Equal(!(expected == Outcome.Crash && area == Area.MultiLaneObstacle), _scene.Sides.isSidesColliderActive());
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void EveryObstacleTheRunnerFeelsPlaysTheHurtSound(Area area, Runner state, Outcome expected)
    {
        Hit(area, state);

        Assert.Equal(expected != Outcome.Nothing, _scene.HurtSource.OneShotCount > 0);
    }

    [Fact]
    public void TheSensorReactsToObstaclesOnlyFromItsStartAndWhileSwitchedOn()
    {
        Assert.True(_scene.Front.isFrontColliderActive());
        _scene.Front.deactivateFrontCollider();
        Assert.False(_scene.Front.bFrontColliderFlag);
        _scene.Front.activateFrontCollider();
        Assert.True(_scene.Front.bFrontColliderFlag);

        _scene.Obstacle(100, Area.SingleLaneObstacle);
        _scene.SensorTo(100);
        Assert.True(_scene.Runner.bInTrip);
    }

    [Fact]
    public void BrushingTheSidesSensorMeansNothing()
    {
        // Gives the sides sensor everything that makes an obstacle deadly: the tag, a solid box
        // and the wide type. A plain runner would crash into that, so the silence can only come
        // from what the object is.
        var sides = _scene.Sides.SceneObject;
        sides.Tag = "Obstruct";
        sides.AddComponent<BoxCollider>().Size = new(2, 7, 6);
        sides.AddComponent<ObstacleScript>().obstacleAreaType = Area.MultiLaneObstacle;
        sides.Transform.Position = new(100, 4, 0);

        _scene.SensorTo(100);

        Assert.Equal(0, _scene.Deaths);
        Assert.Equal(0, _scene.HurtSource.OneShotCount);
    }

    // marker → riding pose after it (starting from the other pose)
    [Theory]
    [InlineData("IdleState", true)]
    [InlineData("RunState", false)]
    public void RidingMarkersSwitchThePoseAndTheCart(string tag, bool riding)
    {
        // Starting from the opposite pose makes each check below depend on a real change, not on
        // what the scene began with.
        _scene.Runner.IsIdleState = !riding;
        _scene.Cart.SetActive(!riding);
        _scene.RunnerAnimator.SetBool("Idle", !riding);
        _scene.RunnerAnimator.SetBool("Run", riding);

        _scene.Marker(100, tag);
        _scene.SensorTo(100);

        Assert.Equal(riding, _scene.Runner.IsIdleState);
        Assert.Equal(riding, _scene.Cart.ActiveSelf);
        Assert.Equal(riding, _scene.RunnerAnimator.GetBool("Idle"));
        Assert.Equal(!riding, _scene.RunnerAnimator.GetBool("Run"));
        Assert.Equal(0, _scene.HurtSource.OneShotCount);
    }

    // marker, whether every layer sounded before → main music, cave, snow afterwards.
    [Theory]
    [InlineData("IdleState", false, false, true, false)]
    [InlineData("IdleState", true, false, true, true)]
    [InlineData("RunState", false, true, false, false)]
    [InlineData("RunState", true, true, false, true)]
    [InlineData("snow", false, false, false, true)]
    [InlineData("snow", true, false, false, true)]
    [InlineData("snowsounddestroy", false, true, false, false)]
    [InlineData("snowsounddestroy", true, true, true, false)]
    [InlineData("Untagged", true, true, true, true)]
    public void ZoneMarkersSwitchTheAmbience(string tag, bool allOnBefore, bool music, bool cave, bool snow)
    {
        // Running a marker from both starts separates the layers it sets from those it leaves
        // alone. IdleState ends with music off and cave on either way, while snow stays as it was:
        // off in the first row, on in the second. In the same way snowsounddestroy leaves the cave
        // layer untouched.
        if (allOnBefore)
        {
            _scene.Background.PlayBackground(true);
            _scene.Background.PlayCaveSound(true);
            _scene.Background.PlaySnowSound(true);
        }
        bool riding = _scene.Runner.IsIdleState;

        _scene.Marker(100, tag);
        _scene.SensorTo(100);

        Assert.Equal(music, _scene.BackgroundSources[0].IsPlaying);
        Assert.Equal(cave, _scene.BackgroundSources[3].IsPlaying);
        Assert.Equal(snow, _scene.BackgroundSources[4].IsPlaying);
        if (tag is "snow" or "snowsounddestroy" or "Untagged") Assert.Equal(riding, _scene.Runner.IsIdleState);
    }

    [Fact]
    public void ZoneMarkersCountEvenWhileFlyingAndTheRideKeepsTheIdlePose()
    {
        _scene.Runner._IsFly = true;
        _scene.Marker(100, "IdleState");
        _scene.SensorTo(100);
        Assert.True(_scene.Runner.IsIdleState);

        // The riding state set by the marker is still on here, so a request for the run pose must
        // keep the Idle flag and not raise Run.
        _scene.Runner._IsFly = false;
        _scene.Runner.RunPlayer();                              // any later run pose on the ride
        Assert.True(_scene.RunnerAnimator.GetBool("Idle"));
        Assert.False(_scene.RunnerAnimator.GetBool("Run"));
    }

    [Fact]
    public void ADeadRunnerIgnoresZoneMarkers()
    {
        _scene.Game._GameState._IsDie = true;
        _scene.Marker(100, "IdleState");
        _scene.SensorTo(100);

        Assert.False(_scene.Runner.IsIdleState);
        Assert.False(_scene.Cart.ActiveSelf);
    }
}
