/*
 * Calls the runner's action methods directly, without swipes, and checks the flags, animator
 * bools, visuals and sensors they change. Each test builds its own RunnerRig, usually starts a run
 * and lets it settle, triggers an action, then advances simulated time in steps of 0.02 s. A timed
 * state is checked just before and just after its end, so a changed duration fails on one side or
 * the other. The run start has a 5 s timer of its own, so tests that measure invulnerability
 * settle for 300 frames (6 s) first. Sharing the "Runner" collection keeps xUnit from running
 * these classes in parallel with each other.
 */
using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>The runner's actions and life states: duck, trip, slide, turn pose, flight, shield, invulnerability, death, continue.</summary>
[Collection("Runner")]
public class PlayerControlerActionsTests
{
    [Fact]
    public void ADuckLowersAndHalvesBothSensorsUntilItsPoseEnds()
    {
        using var rig = new RunnerRig();
        rig.Front.LocalScale = new Vector3(1, 1, 1);
        rig.StartRunAndSettle();
        // Expected sizes come from the runner's own stored defaults, so the test checks the
        // halving and the later restore rather than fixed numbers.
        var frontScale = rig.Runner.v3BNCDefaultScale;
        var sidesScale = rig.Runner.v3BFCDefaultScale;

        rig.Runner.duckPlayer();
        // The sensors are checked after one step and against the position that step produced,
        // because the runner keeps moving while it ducks.
        rig.Frames(1);
        var p = rig.RunnerPosition;
        Assert.Equal(frontScale * 0.5f, rig.Front.LocalScale);
        Assert.Equal(sidesScale * 0.5f, rig.Sides.LocalScale);
        // A duck adds only the drop of 2; the 7 ahead is the front sensor's normal offset, which
        // is all that remains at the end of the test.
        Assert.Equal(p + new Vector3(7, -2, 0), rig.Front.Position);
        Assert.Equal(p + new Vector3(0, -2, 0), rig.Sides.Position);
        Assert.True(rig.DuckVisual.ActiveSelf);
        Assert.False(rig.Bool("Run"));

        // The pose lasts 0.7 s. With the one frame above this reaches about 0.68 s, still ducking,
        // and the next 0.08 s goes to about 0.76 s, past the end.
        rig.RunFor(0.66f);
        Assert.True(rig.Runner.bInDuck);
        rig.RunFor(0.08f);
        Assert.False(rig.Bool("Duck"));
        Assert.False(rig.Runner.bInDuck);
        Assert.Equal(frontScale, rig.Front.LocalScale);
        Assert.Equal(sidesScale, rig.Sides.LocalScale);
        Assert.False(rig.DuckVisual.ActiveSelf);
        Assert.True(rig.Bool("Run"));
        Assert.Equal(rig.RunnerPosition + new Vector3(7, 0, 0), rig.Front.Position);
    }

    [Fact]
    public void EachDuckClearsItsPoseAtItsOwnTimeSoAnEarlierClearCutsALaterDuckShort()
    {
        // Ducks begin at 0, 0.5 and 0.74 s, so their clears fall due at 0.7, 1.2 and 1.44 s. The
        // check at 0.74 s finds the second duck cut after 0.2 s, and the one at 1.24 s finds the
        // third cut after 0.46 s.
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        rig.Runner.duckPlayer();
        rig.RunFor(0.5f);
        rig.Runner.duckPlayer();              // a second duck 0.5 s into the first
        rig.RunFor(0.24f);                    // 0.74 s after the first
        Assert.False(rig.Bool("Duck"));
        rig.Runner.duckPlayer();
        rig.RunFor(0.5f);                     // 1.24 s: the second duck's clear lands on the third
        Assert.False(rig.Bool("Duck"));
    }

    [Fact]
    public void TheSlidePoseShowsTheChosenSideFor03SecondsAndThenClearsTheLocomotionBool()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        // The argument picks the side: 1 is right, and 0, used below, is left.
        rig.Runner.SlidePlayer(1);
        Assert.True(rig.Bool("SlideRight"));
        Assert.False(rig.Bool("SlideLeft"));
        Assert.True(rig.Runner.isPlayingSlide());
        rig.RunFor(0.34f);
        Assert.False(rig.Runner.isPlayingSlide());
        // A slide does not put Run back when it ends, unlike a duck, a trip or the turn pose; the
        // caller has to set the locomotion pose again.
        Assert.False(rig.Bool("Run"));

        rig.Runner.SlidePlayer(0);
        Assert.True(rig.Bool("SlideLeft"));
    }

    [Fact]
    public void TheTurnPoseFreezesTheRunnerInPlaceFor005SecondsThenItRunsOn()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        var p = rig.RunnerPosition;
        rig.Runner.strafePlayer(1);
        Assert.True(rig.Runner._IsStafe);
        Assert.False(rig.Bool("Run"));
        // Two frames are 0.04 s, still inside the 0.05 s hold, so the position must be exactly the
        // one from before the turn.
        rig.Frames(2);
        Assert.Equal(p, rig.RunnerPosition);
        Assert.True(rig.Runner._IsStafe);

        rig.Frames(1);                        // 0.06 s: the hold is over at the end of this frame
        Assert.False(rig.Runner._IsStafe);
        Assert.True(rig.Bool("Run"));
        // The flag falls only at the end of the third frame, after that frame's step was held, so
        // movement first shows one frame later.
        rig.Frames(1);
        Assert.True(rig.RunnerPosition.X > p.X);
    }

    [Fact]
    public void InARidingSectionTheLocomotionBoolIsIdle()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        rig.Runner.IsIdleState = true;
        // The settled run had already set Run; with it cleared by hand, the check below proves
        // that RunPlayer chose Idle and did not set Run as well.
        rig.Character.SetBool("Run", false);
        rig.Runner.RunPlayer();
        Assert.True(rig.Bool("Idle"));
        Assert.False(rig.Bool("Run"));
        rig.Runner.TripPlayer();
        // Idle is cleared so that its return can only come from the end of the trip, 0.3 s after
        // it began.
        rig.Character.SetBool("Idle", false);
        rig.RunFor(0.4f);
        Assert.True(rig.Bool("Idle"));
        Assert.False(rig.Bool("Run"));
    }

    [Fact]
    public void AFlightShowsItsVisualAndPosesAndEndingItGivesFiveSecondsOfInvulnerability()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle(frames: 300);   // past the run start's own 5 s timer
        // A dive is left pending to show that taking off cancels it; otherwise the flag would stay
        // set during the flight.
        rig.Runner.bDiveFlag = true;
        rig.Runner.ActiveFly(true);
        Assert.True(rig.Runner._IsFly);
        Assert.False(rig.Runner.bDiveFlag);
        Assert.True(rig.FlyVisual.ActiveSelf);
        Assert.True(rig.Bool("Fly"));
        Assert.False(rig.Bool("Run"));
        Assert.True(rig.Wings.IsPlaying("Fly"));
        Assert.Equal(1f, rig.Wings.GetSpeed("Fly"));
        Assert.Equal("FlyPlayer", rig.Body.CurrentStateName);
        Assert.Equal(0.5f, rig.Body.Speed);

        rig.RunFor(1f);
        rig.Runner.ActiveFly(false);
        Assert.False(rig.Runner._IsFly);
        Assert.False(rig.FlyVisual.ActiveSelf);
        Assert.False(rig.Bool("Fly"));
        Assert.True(rig.Bool("Run"));
        Assert.Equal("Empty", rig.Body.CurrentStateName);
        Assert.True(rig.Runner._IsUndie);
        Assert.True(rig.UndieVisual.ActiveSelf);
        // Checks at 4.9 s and 5.1 s after the flight's end bracket the 5 s of invulnerability.
        rig.RunFor(4.9f);
        Assert.True(rig.Runner._IsUndie);
        rig.RunFor(0.2f);
        Assert.False(rig.Runner._IsUndie);
        Assert.False(rig.UndieVisual.ActiveSelf);
    }

    [Fact]
    public void EndingAFlightDoesNotStopAnOlderInvulnerabilityTimerWhichEndsItFirst()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle(frames: 300);   // past the run start's own 5 s timer
        rig.Runner.SaveMe();                  // 5 s of invulnerability from now
        rig.RunFor(1f);
        rig.Runner.ActiveFly(true);
        rig.RunFor(2f);
        rig.Runner.ActiveFly(false);          // 3 s in: stops timers by name, starts a new 5 s one
        rig.RunFor(1.9f);
        Assert.True(rig.Runner._IsUndie);
        // The timer started at 3 s would last until 8 s, so losing invulnerability between 4.9 and
        // 5.1 s can only be the work of the one SaveMe started, which the stop by name did not
        // reach.
        rig.RunFor(0.2f);                     // 5.1 s after the continue: the older timer has run out
        Assert.False(rig.Runner._IsUndie);
    }

    [Fact]
    public void TheShieldIsSwitchedWithItsVisual()
    {
        using var rig = new RunnerRig();
        // No run is started and no frame passes: the flag and the visual must change within the
        // call itself.
        rig.Runner.ActiveDefence(true);
        Assert.True(rig.Runner._IsDefence);
        Assert.True(rig.ShieldVisual.ActiveSelf);
        rig.Runner.ActiveDefence(false);
        Assert.False(rig.Runner._IsDefence);
        Assert.False(rig.ShieldVisual.ActiveSelf);
    }

    [Fact]
    public void ACrashDeathShowsDeathAndClearsEveryOtherPose()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        // Every pose is switched on first, so a bool that Die fails to clear shows up in the loop
        // below, where only Death may be true.
        foreach (var b in RunnerParts.Bools) rig.Character.SetBool(b, true);
        rig.DuckVisual.SetActive(true);
        rig.Runner.Die(1);
        foreach (var b in RunnerParts.Bools) Assert.Equal(b == "Death", rig.Bool(b));
        Assert.False(rig.DuckVisual.ActiveSelf);

        // Leaving death also restores Run, so the runner is not left without a locomotion pose.
        rig.Runner.DeathFalse();
        Assert.False(rig.Bool("Death"));
        Assert.True(rig.Bool("Run"));
    }

    [Fact]
    public void BeingCaughtLeavesDeathUntouchedAndPosesTheRunnerPulledAway()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        // The riding state and its Idle pose are set up so that the catch has something to clear;
        // without them the later False checks would prove nothing.
        rig.Runner.IsIdleState = true;
        rig.Character.SetBool("Idle", true);
        rig.Runner.Die(2);
        Assert.False(rig.Bool("Death"));
        Assert.True(rig.Bool("Fly"));
        Assert.False(rig.Bool("Run"));
        Assert.False(rig.Bool("Idle"));
        Assert.False(rig.Runner.IsIdleState);
        Assert.Equal("PullPlayer", rig.Body.CurrentStateName);
        Assert.Equal(0.8f, rig.Body.Speed, 4);
    }

    [Fact]
    public void AContinueResumes100UnitsIntoThePatchOutOfPursuitAndInvulnerableForFiveSeconds()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle(frames: 300);
        // The distance must be well beyond 100 beforehand, so that exactly 100 after SaveMe shows
        // a jump back and not a runner that happened to be there.
        Assert.True(rig.Runner.fCurrentDistanceOnPath > 400f);
        rig.Runner.setEvict(true);
        rig.Runner.Die(1);

        rig.Runner.SaveMe();
        Assert.Equal(100f, rig.Runner.fCurrentDistanceOnPath);
        Assert.False(rig.Runner._IsEvict);
        Assert.True(rig.Runner._IsUndie);
        Assert.True(rig.Bool("Run"));
        Assert.False(rig.Bool("Death"));
        Assert.Equal("Empty", rig.Body.CurrentStateName);

        // SaveMe changes the distance at once, but the runner's position follows only with the
        // next step, which also adds one step's advance to the 100.
        rig.Frames(1);
        Assert.Equal(RunnerRig.PathStartX + 100f + rig.Runner.fCurrentForwardSpeed, rig.RunnerPosition.X, 2);
        rig.RunFor(5.1f);
        Assert.False(rig.Runner._IsUndie);
    }

    [Fact]
    public void ATripEntersThePursuedStateAndThePursuedStateCanBeLeft()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        rig.Runner.TripPlayer();
        Assert.True(rig.Runner._IsEvict);
        Assert.True(rig.Runner.isPlayingTrip());
        // Pursuit is ended by an explicit call here; the end of the trip pose alone does not lift
        // it.
        rig.Runner.setEvict(false);
        Assert.False(rig.Runner._IsEvict);
    }

    [Fact]
    public void ACrashReportReachesTheRunController()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        // The controller is linked to the runner before the crash is reported, so that the report
        // can be followed both to the log line, written once, and to the runner's Death pose.
        rig.Game._PlayerController = rig.Runner;
        rig.Runner.processStumble();
        Assert.Equal(1, rig.LogCount("Oi die"));
        Assert.True(rig.Bool("Death"));
    }
}
