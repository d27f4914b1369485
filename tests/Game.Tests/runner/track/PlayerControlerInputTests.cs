/*
 * Sends swipes and sensor readings through the rig and checks what the runner makes of them on its
 * next frames. A swipe acts at once when the runner is free, waits in a queue of one while it is
 * jumping or ducking, and is dropped while the run is paused, the runner is dead or flying, or the
 * camera is catching up. Sideways swipes choose a turn inside a turn zone; outside one they trip
 * the runner, and a further one while pursued counts as being caught. Tests in which the runner
 * may be caught must first link it to the run controller through _PlayerController.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>The runner's per-frame input: swipes into actions, the one-deep queue, turn choices and trips.</summary>
[Collection("Runner")]
public class PlayerControlerInputTests
{
    [Fact]
    public void ASwipeUpOnTheGroundJumpsAtTheNextStep()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        rig.Swipe(GestureDirection.Up);
        // The swipe's frame may only have raised the request or may already have taken off, so
        // either is accepted; the next line allows 0.1 s, five steps, for the take-off.
        Assert.True(rig.Runner.bInJump || rig.Runner.bJumpFlag);
        Assert.True(rig.Host.RunUntil(() => rig.Runner.bInJump, 0.1f));
        Assert.False(rig.Runner.bDirectionQueueFlag);
    }

    [Fact]
    public void ASwipeUpInTheAirIsQueuedAndJumpsAgainRightAfterLanding()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        // The first jump is requested through its flag, so the swipe below is the only input that
        // can fill the queue. Five frames in, the runner is well inside a jump of 38 steps.
        rig.Runner.bJumpFlag = true;
        rig.Frames(5);
        rig.Swipe(GestureDirection.Up);
        Assert.True(rig.Runner.bDirectionQueueFlag);
        Assert.Equal(SwipeControls.SwipeDirection.Jump, rig.Runner.directionQueue);

        // The 2 s is only a limit against hanging; a jump of 38 steps lands after about 0.76 s.
        Assert.True(rig.Host.RunUntil(() => !rig.Runner.bInAir, 2f));
        // The frame of the landing takes the queued jump; the next step takes off.
        Assert.False(rig.Runner.bDirectionQueueFlag);
        Assert.True(rig.Runner.bJumpFlag);
        rig.Frames(1);
        Assert.True(rig.Runner.bInJump);
    }

    [Fact]
    public void ASwipeDownDuringAJumpDoesNotDiveButDucksRightAfterLanding()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        rig.Runner.bJumpFlag = true;
        rig.Frames(5);
        rig.Swipe(GestureDirection.Down);
        // A downward swipe dives only in a fall that did not begin with a jump; during a jump it
        // is queued as a duck instead.
        Assert.False(rig.Runner.bDiveFlag);
        Assert.False(rig.Runner.bInDuck);
        Assert.Equal(SwipeControls.SwipeDirection.Duck, rig.Runner.directionQueue);

        Assert.True(rig.Host.RunUntil(() => !rig.Runner.bInAir, 2f));
        Assert.True(rig.Runner.bInDuck);
        Assert.True(rig.Bool("Duck"));
        Assert.False(rig.Runner.bDirectionQueueFlag);
    }

    [Fact]
    public void TheQueueHoldsOneActionAndTheNewerReplacesTheOlder()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        rig.Runner.bJumpFlag = true;
        rig.Frames(3);
        rig.Swipe(GestureDirection.Up);
        rig.Swipe(GestureDirection.Down);
        Assert.Equal(SwipeControls.SwipeDirection.Duck, rig.Runner.directionQueue);
        Assert.True(rig.Host.RunUntil(() => !rig.Runner.bInAir, 2f));
        // Three more frames give the replaced jump time to show itself if it had survived; the
        // runner must still be ducking on the ground.
        rig.Frames(3);
        Assert.True(rig.Runner.bInDuck);
        Assert.False(rig.Runner.isInAir());
    }

    [Fact]
    public void ASwipeDownWhileDuckingQueuesASecondDuckForWhenTheFirstEnds()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        rig.Swipe(GestureDirection.Down);
        Assert.True(rig.Runner.bInDuck);
        // At 0.2 s the first duck still has 0.5 s to go, so the second swipe has to wait.
        rig.RunFor(0.2f);
        rig.Swipe(GestureDirection.Down);
        Assert.True(rig.Runner.bDirectionQueueFlag);

        // The first duck's pose clears at 0.7 s; the frame after, the duck ends and the queued one begins.
        Assert.True(rig.Host.RunUntil(() => !rig.Runner.bDirectionQueueFlag, 1f));
        // An emptied queue alone could mean that the action was lost, so the duck itself is
        // checked in the same frame.
        Assert.True(rig.Runner.bInDuck);
        Assert.True(rig.Bool("Duck"));
    }

    [Theory]
    [InlineData(GestureDirection.Right, PlayerControler.StrafeDirection.right)]
    [InlineData(GestureDirection.Left, PlayerControler.StrafeDirection.left)]
    public void InsideATurnZoneASidewaysSwipeChoosesTheTurn(GestureDirection gesture, PlayerControler.StrafeDirection expected)
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        // The flag stands for being inside a turn zone, so no zone has to be built or reached.
        rig.Runner._CheckTurn = true;
        // The opposite side is swiped first, so the test fails if the first choice sticks.
        rig.Swipe(gesture == GestureDirection.Right ? GestureDirection.Left : GestureDirection.Right);
        rig.Swipe(gesture);                   // the last choice counts
        Assert.Equal(expected, rig.Runner._TurnDirection);
        // The same swipe outside a zone would trip the runner and start a pursuit, so both must
        // stay off.
        Assert.False(rig.Runner.bInTrip);
        Assert.False(rig.Runner._IsEvict);
    }

    // gesture, inside a turn zone, pursued: each would jump, duck, choose a turn, trip or be caught.
    [Theory]
    [InlineData(GestureDirection.Up, false, false)]
    [InlineData(GestureDirection.Down, false, false)]
    [InlineData(GestureDirection.Left, true, false)]
    [InlineData(GestureDirection.Right, false, false)]
    [InlineData(GestureDirection.Left, false, true)]
    public void WhilePausedNoGestureActsOnTheRunnerNorWaitsForTheResume(GestureDirection gesture, bool inTurnZone, bool pursued)
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        // In the pursued case an accepted swipe would be reported as a catch; the link lets that
        // show up in the log count below.
        rig.Game._PlayerController = rig.Runner;
        rig.Runner._CheckTurn = inTurnZone;
        rig.Runner._IsEvict = pursued;

        // PauseGame toggles: this call pauses and the second one resumes.
        rig.Game.PauseGame();
        rig.Swipe(gesture);
        rig.Frames(3);
        AssertUntouched();
        rig.Game.PauseGame();
        // Ten running frames after the resume would reveal a swipe that was stored during the
        // pause and acted on late.
        rig.Frames(10);
        AssertUntouched();

        void AssertUntouched()
        {
            Assert.False(rig.Runner.bJumpFlag || rig.Runner.bInJump || rig.Runner.bInAir, "jumped");
            Assert.False(rig.Runner.bInDuck || rig.Runner.bDiveFlag, "ducked");
            Assert.False(rig.Runner.bDirectionQueueFlag, "queued");
            Assert.False(rig.Runner.bInTrip, "tripped");
            Assert.Equal(PlayerControler.StrafeDirection.straight, rig.Runner._TurnDirection);
            Assert.Equal(0, rig.LogCount("Oi die"));
            // Pursuit must keep the value the case began with: a trip would switch it on, and a
            // pause must not lift it.
            Assert.Equal(pursued, rig.Runner._IsEvict);
        }
    }

    [Fact]
    public void OutsideATurnZoneASidewaysSwipeTripsAndASecondOneWhilePursuedIsBeingCaught()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        rig.Swipe(GestureDirection.Left);
        Assert.True(rig.Runner.bInTrip);
        Assert.True(rig.Bool("Trip"));
        Assert.True(rig.Runner._IsEvict);
        Assert.Equal(PlayerControler.StrafeDirection.straight, rig.Runner._TurnDirection);

        // The trip pose lasts 0.3 s, then the runner is back on its feet (still pursued).
        rig.RunFor(0.36f);
        Assert.False(rig.Bool("Trip"));
        Assert.False(rig.Runner.bInTrip);
        Assert.True(rig.Bool("Run"));
        Assert.True(rig.Runner._IsEvict);

        // Linked only now because the first swipe merely trips; the second, made while pursued, is
        // the one reported to the run controller.
        rig.Game._PlayerController = rig.Runner;
        rig.Swipe(GestureDirection.Right);
        Assert.Equal(1, rig.LogCount("Oi die"));
        // Caught: posed as carried away, not as a crash, and no second trip.
        Assert.True(rig.Bool("Fly"));
        Assert.False(rig.Bool("Death"));
        Assert.False(rig.Runner.bInTrip);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("camera catching up")]
    [InlineData("flying")]
    public void SidewaysSwipesDoNothingWhileDeadWhileTheCameraCatchesUpOrWhileFlying(string situation)
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        switch (situation)
        {
            case "dead":
                // Only the death flag is set, without a death pose, so the flag by itself has to
                // block the swipes.
                rig.Game._GameState._IsDie = true;
                break;
            case "camera catching up":
                var cam = new SceneObject("FollowCamera");
                cam.SetActive(false);
                CameraController1.instance = cam.AddComponent<CameraController1>();
                // The flag is set on the shared static instance, which is how the runner's input
                // learns that the camera is still catching up.
                CameraController1.instance._isTargetPursuit = true;
                break;
            case "flying":
                rig.Runner.ActiveFly(true);
                break;
        }
        rig.Swipe(GestureDirection.Left);
        // Down is tried as well, since it could duck, dive or be queued; the checks below rule out
        // all three, so nothing is kept for later either.
        rig.Swipe(GestureDirection.Down);
        Assert.False(rig.Runner.bInTrip);
        Assert.False(rig.Runner._IsEvict);
        Assert.False(rig.Runner.bInDuck);
        Assert.False(rig.Runner.bDirectionQueueFlag);
        Assert.False(rig.Runner.bDiveFlag);
    }

    [Fact]
    public void OnceTheCameraHasCaughtUpSwipesAreTaken()
    {
        using var rig = new RunnerRig();
        var cam = new SceneObject("FollowCamera");
        cam.SetActive(false);
        CameraController1.instance = cam.AddComponent<CameraController1>();
        // The counterpart of the blocked case above: a camera exists here too, but with the flag
        // off the swipe works, so it is the flag and not the camera's presence that blocks.
        CameraController1.instance._isTargetPursuit = false;
        rig.StartRunAndSettle();
        rig.Swipe(GestureDirection.Down);
        Assert.True(rig.Runner.bInDuck);
    }

    [Fact]
    public void TiltIsReadFromTheAccelerationSensorAndNotFromTheKeysAxis()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        // The desktop holds A/D as a tilt reading; a held key alone moves nothing here.
        rig.Input.PressKey(KeyCode.D);
        rig.Frames(30);
        Assert.Equal(0f, rig.Runner._DistanceForward);
        // Keys are released first, so the reading that follows comes from the sensor alone.
        rig.Input.ReleaseAllKeys();
        rig.Input.Tilt(0.5f);
        rig.Frames(1);
        // A tilt of 0.5 arrives as 1 because the reading is multiplied by a gain of 2, and a
        // single frame is enough for it to take effect.
        Assert.Equal(1f, rig.Runner._DistanceForward, 4);
    }
}
