/*
 * The camera component is stepped by hand in a small track scene, with the runner moved by
 * assignment so that each distance is known. A launch holds the start view until the runner passes
 * the camera, then the chase begins and ends once the camera counts as caught up; a continue goes
 * straight to following. The flags _isStart and _isTargetPursuit mark these phases, and _Speed
 * drives the chase. A step lasts 0.02 s, and the expected numbers rest on that.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>The runner's camera: the start view, the chase and when it counts as caught up.</summary>
[Collection("Runner")]
public sealed class CameraController1Tests : IDisposable
{
    readonly TrackSensorScene _scene = new();
    readonly CameraController1 _camera;
    readonly Transform _cam;
    readonly Transform _target;

    /// <summary>
    /// The order matters: the look target has to exist before the camera starts, because the camera
    /// finds it in the scene. The runner waits at x -100, behind the camera at x 0, so the start
    /// view is not passed at once. The run goes live only after the first step, so that step moves
    /// nothing.
    /// </summary>
    public CameraController1Tests()
    {
        _cam = _scene.CameraObject.Transform;
        _cam.Position = new Vector3(0, 50, 30);
        var target = new SceneObject("LookTarget") { Tag = "target" };
        _target = target.Transform;
        _target.Position = new Vector3(200, 40, 0);
        RunnerAt(-100, 0);
        // Added between runs, as the scene stands before the first run starts.
        _scene.Game._GameState._GameActive = false;
        _camera = _scene.CameraObject.AddComponent<CameraController1>();
        _scene.Step();
        _scene.Game._GameState._GameActive = true;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The height stays at 4, which is the 4 in the expected camera heights below.
    /// </summary>
    void RunnerAt(float x, float z) => _scene.Runner.Transform.Position = new Vector3(x, 4, z);

    /// <summary>
    /// Maps angles above 180 to negative ones, so 350 becomes -10 and a small turn to either side
    /// of zero compares as small.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void ItFindsItsScenePartsWhenItStarts()
    {
        Assert.Same(_cam, _camera.tCamera);
        Assert.Same(_target, _camera._targetStart);
        Assert.Equal("PlayerRotation", _camera.tPlayerMesh!.Name);
        Assert.Same(_scene.Runner.Transform, _camera.tPlayer);
        Assert.Same(_scene.Game, _camera.hInGameScript);
        Assert.Same(_scene.Runner, _camera.hControllerScript);
    }

    [Fact]
    public void TheStartViewHoldsItsPlaceAndLowersItsGazeToHeight20()
    {
        _camera.launchGame();
        Assert.True(_camera._isStart);
        Assert.True(_camera._isTargetPursuit);
        Assert.Equal(40f, _camera._targetY);

        _scene.Step();
        // The gaze drops half a unit per step, from 40 to 39.5.
        Assert.Equal(39.5f, _camera._targetY);
        Assert.Equal(new Vector3(0, 50, 30), _cam.Position);
        // Both vectors have unit length, so a dot product near 1 means that the camera looks at
        // the lowered point.
        var gaze = Vector3.Normalize(new Vector3(200, 39.5f, 0) - _cam.Position);
        Assert.True(Vector3.Dot(gaze, _cam.Forward) > 0.9999f);

        // From 39.5 it takes 39 steps to reach 20; sixty would carry it to 9.5 without the lower
        // limit.
        _scene.Step(60);
        Assert.Equal(20f, _camera._targetY);
        Assert.Equal(new Vector3(0, 50, 30), _cam.Position);
        Assert.True(_camera._isStart);
        Assert.False(_scene.Runner._IsEvict);
    }

    // head start, mega head start → pursued after passing the camera
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void PassingTheStartViewSetsThePursuersOnTheRunnerFor7Seconds(bool headStart, bool mega, bool pursued)
    {
        _scene.Game._UseItem._HeadStart = headStart;
        _scene.Game._UseItem._MegaHeadStart = mega;
        _camera.launchGame();
        _scene.Step();
        // Half a unit past the camera's x of 0, which is enough to end the start view.
        RunnerAt(0.5f, 0);
        _scene.Step();

        Assert.False(_camera._isStart);
        Assert.Equal(pursued, _scene.Runner._IsEvict);
        Assert.True(_camera._isTargetPursuit);      // not caught up yet: swipes still wait

        // The pursuit lasts 7 s: it must still hold at 6.9 s and be over at 7.1 s. With a head
        // start it never begins.
        _scene.Host.RunFor(6.9f);
        Assert.Equal(pursued, _scene.Runner._IsEvict);
        _scene.Host.RunFor(0.2f);
        Assert.False(_scene.Runner._IsEvict);
    }

    [Fact]
    public void ANewRunDropsTheLastRunsPursuitTimer()
    {
        _camera.launchGame();
        RunnerAt(0.5f, 0);
        _scene.Step();
        Assert.True(_scene.Runner._IsEvict);
        // Leaves the first run's timer with about four seconds to go when the next run is
        // launched.
        _scene.Host.RunFor(3f);

        // The next run: the camera is back at the start view and the runner passes it again.
        _cam.Position = new Vector3(0, 50, 30);
        RunnerAt(-100, 0);
        _camera.launchGame();
        _scene.Step();
        RunnerAt(0.5f, 0);
        _scene.Step();
        // The old timer would have fired at 7 s and ended the new pursuit, which is only 5 s old
        // at this point.
        _scene.Host.RunFor(5f);                     // 8 s after the first pass
        Assert.True(_scene.Runner._IsEvict);
        // Now 7.1 s into the second pursuit, so its own timer has ended it.
        _scene.Host.RunFor(2.1f);
        Assert.False(_scene.Runner._IsEvict);
    }

    [Fact]
    public void AfterTheStartViewTheCameraReachesItsPlaceBehindARunningRunnerWithinASecondAndAHalf()
    {
        _camera.launchGame();
        _camera.fCameraPositionX = -60f;
        _camera.fCameraPositionY = 38f;
        _scene.Runner.fCurrentWalkSpeed = 150f;
        _scene.Step();
        RunnerAt(0.5f, 0);                          // the runner passes the start view
        _scene.Step();
        Assert.False(_camera._isStart);

        // Distance from the camera to its place, 60 behind the runner and 38 above it.
        float Gap() => Vector3.Distance(_cam.Position, _scene.Runner.Transform.Position + new Vector3(-60f, 38f, 0f));
        float x = 0.5f;
        // Within a second and a half the camera sits at its place behind the runner, and stays.
        for (int step = 0; step < 150; step++)
        {
            // The runner advances 3 units per step, 150 × 0.02.
            x += 150f * TrackSensorScene.Frame;
            RunnerAt(x, 0);
            _scene.Step();
            // Step 75 is 1.5 s into the chase; from there to the end the gap must stay under 2
            // units.
            if (step >= 75) Assert.True(Gap() < 2f, $"step {step}: the camera is {Gap():0.0} from its place");
        }
    }

    [Fact]
    public void TheChaseClosesInAtASpeedThatGrowsEveryStep()
    {
        _camera.SaveMeGame();
        RunnerAt(1000, 0);
        var start = _cam.Position;
        _scene.Step();

        // The speed grows before the move: 51 units a second over a 0.02 s step.
        Assert.Equal(51f, _camera._Speed);
        // The goal is the runner's position plus the default offset, 10 behind and 35 above.
        var goal = new Vector3(1000 - 10, 4 + 35, 0);
        // One step covers 51 × 0.02 = 1.02 units, in a straight line toward the goal.
        Assert.Equal(1.02f, Vector3.Distance(start, _cam.Position), 4);
        Assert.True(Vector3.Dot(Vector3.Normalize(goal - start), Vector3.Normalize(_cam.Position - start)) > 0.9999f);

        _scene.Step(9);
        // One unit of speed per step: nine more steps take 51 to 60.
        Assert.Equal(60f, _camera._Speed);
        Assert.True(_camera._isTargetPursuit == false);   // cleared by the continue, never set again here
    }

    // camera offset x, start gap (runner x − camera x; null: the camera snaps to its goal),
    // runner z → caught up.
    [Theory]
    [InlineData(-65f, null, 0f, true)]
    [InlineData(-75f, null, 0f, false)]
    [InlineData(-10f, 65f, 5f, true)]
    [InlineData(-10f, 65f, -5f, false)]
    [InlineData(-10f, 80f, 0f, false)]
    public void TheCameraCountsAsCaughtUpOnlyWithin70Units(float offsetX, float? gap, float runnerZ, bool caughtUp)
    {
        _camera.launchGame();
        // Ending the start view by hand skips the pass, so a single step can test the distance
        // rule alone.
        _camera._isStart = false;                  // the runner has passed the start view
        _camera.fCameraPositionX = offsetX;
        // The target is well off to the side, so a camera still turned toward it can be told from
        // one looking straight down the track.
        _target.Position = new Vector3(1100, 4, 60);
        RunnerAt(1000, runnerZ);
        if (gap is { } g)
        {
            // The speed grows by one before the move, so -1 becomes 0 and the camera covers no
            // distance.
            _camera._Speed = -1f;                   // this step the camera stays where it is
            _cam.Position = new Vector3(1000 - g, 39, 0);
        }
        else _camera._Speed = 1e7f;

        _scene.Step();

        if (gap == null) Assert.Equal(new Vector3(1000 + offsetX, 39, runnerZ), _cam.Position);
        var angles = _cam.LocalEulerAngles;
        // The downward pitch is 18 degrees in both outcomes; only the yaw and the roll depend on
        // being caught up.
        Assert.Equal(18f, angles.X, 3);
        Assert.Equal(!caughtUp, _camera._isTargetPursuit);
        if (caughtUp)
        {
            // A yaw of 90 faces along +X, the direction of the run.
            Assert.Equal(90f, angles.Y, 3);
            Assert.Equal(0f, Signed(angles.Z), 3);
        }
        else
        {
            // Still turned toward the target off to the side.
            var flat = _target.Position - _cam.Position;
            // Yaw is measured from +Z toward +X, hence X as the first argument.
            float yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
            Assert.Equal(yaw, Signed(angles.Y), 2);
        }
    }

    [Fact]
    public void OnceCaughtUpItRidesBehindAndAboveLookingDownTheTrack()
    {
        _camera.SaveMeGame();
        _camera.fCameraPositionX = -60f;
        _camera.fCameraPositionY = 38f;
        RunnerAt(0, 0);
        // The runner moves 4 units per step, or 200 a second. The chase starts at 50 and gains one
        // per step, so it outpaces the runner after about 150 steps and has the rest of the 400 to
        // close the gap.
        for (int i = 0; i < 400; i++)
        {
            _scene.Runner.Transform.Position += new Vector3(4f, 0, 0);
            _scene.Step();
        }

        var runner = _scene.Runner.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(runner.X - 60, runner.Y + 38, runner.Z), _cam.Position) < 1e-3f);
        Assert.False(_camera._isTargetPursuit);
        var forward = _cam.Forward;
        // The height of a unit vector pitched 18 degrees down is -sin 18°, about -0.309.
        Assert.Equal(-MathF.Sin(18f * MathF.PI / 180f), forward.Y, 4);   // pitched 18° down
        Assert.Equal(0f, forward.Z, 4);
        Assert.True(forward.X > 0.9f);
    }

    [Fact]
    public void AContinueFollowsAtOnceWithoutAPursuit()
    {
        _camera.launchGame();
        // The target is moved after the launch, so the 33 below shows that the continue reads its
        // height afresh.
        _target.Position = new Vector3(200, 33, 0);
        _camera.SaveMeGame();

        Assert.False(_camera._isStart);
        Assert.False(_camera._isTargetPursuit);
        Assert.Equal(33f, _camera._targetY);
        RunnerAt(500, 0);
        _scene.Step();
        // A continue must not set the pursuers on the runner, even though the runner is far past
        // the camera.
        Assert.False(_scene.Runner._IsEvict);
        Assert.NotEqual(new Vector3(0, 50, 30), _cam.Position);
    }

    [Fact]
    public void NothingMovesWhileTheRunIsNotLive()
    {
        _camera.SaveMeGame();
        _scene.Game._GameState._GameActive = false;
        RunnerAt(1000, 0);
        _scene.Step(10);

        Assert.Equal(new Vector3(0, 50, 30), _cam.Position);
        // The speed must not grow either; otherwise the chase would resume faster after a long
        // wait.
        Assert.Equal(50f, _camera._Speed);
    }
}
