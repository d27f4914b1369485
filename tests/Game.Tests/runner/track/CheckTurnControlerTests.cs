using System.Numerics;
using Trailrun.Platform;
using Dir = Trailrun.Game.PlayerControler.StrafeDirection;
using Kind = Trailrun.Game.MapScripts.MapType;

namespace Trailrun.Game.Tests.Track;

/// <summary>The turn cycle of a junction: front trigger, choice, zone leave, rotation frames, done or crash.</summary>
[Collection("Runner")]
public sealed class CheckTurnControlerTests : IDisposable
{
    readonly TrackSensorScene _scene = new();

    public void Dispose() => _scene.Dispose();

    TurnPatch Patch(Kind kind, float angleChange)
    {
        var patch = new TurnPatch(_scene, kind, angleChange);
        _scene.Runner._TurnDirection = Dir.straight;   // as every run starts
        _scene.Runner._IsFly = false;
        return patch;
    }

    /// <summary>Front trigger, then the zone; the choice (if any) is made inside the front trigger.</summary>
    void RunUpToZone(Dir? choice)
    {
        _scene.SensorTo(245);
        if (choice is { } d) _scene.Runner._TurnDirection = d;
        _scene.SensorTo(300);
    }

    // angle per frame, kind, choice → the frame (counted from the frame the zone is left) on
    // which the turn completes, and the total rotation (negative: counter-clockwise from above).
    public static TheoryData<float, Kind, Dir, int, float> Turns => new()
    {
        { 30f, Kind.Ro_TT, Dir.right, 4, -90f },
        { 30f, Kind.Ro_TR, Dir.right, 4, -90f },
        { 20f, Kind.Ro_TL, Dir.left, 5, 80f },
        { 20f, Kind.Ro_TT, Dir.right, 5, -80f },
        { 15f, Kind.Ro_TT, Dir.left, 7, 90f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void AChosenTurnRotatesThePatchFrameByFrameAndThenCompletes(
        float angleChange, Kind kind, Dir choice, int completesOnFrame, float total)
    {
        var patch = Patch(kind, angleChange);
        _scene.SensorTo(245);
        Assert.True(_scene.Runner._CheckTurn);                  // armed by the front trigger
        _scene.Runner._TurnDirection = choice;
        _scene.SensorTo(300);                                   // leaves the front trigger: lean toward the choice
        Assert.True(_scene.RunnerAnimator.GetBool(choice == Dir.right ? "SlideRight" : "SlideLeft"));
        Assert.True(patch.ZoneBox.Enabled);

        _scene.SensorTo(350);                                   // frame 1: the zone is left
        Assert.False(_scene.Runner._CheckTurn);
        Assert.False(patch.ZoneBox.Enabled);
        float sign = choice == Dir.right ? -1f : 1f;
        for (int frame = 1; frame < completesOnFrame; frame++)
        {
            if (frame > 1) _scene.Step();
            Assert.True(patch.Zone._IsRotation, $"frame {frame}");
            Assert.Equal(sign * angleChange * frame, patch.Yaw, 3);
            Assert.False(patch.Next.ActiveSelf);
            if (frame == 1) Assert.True(_scene.Runner._IsStafe); // the runner takes the turn pose and stands still
        }

        _scene.Step();                                          // the completing frame
        Assert.False(patch.Zone._IsRotation);
        Assert.Equal(0f, patch.Zone._angleCount);
        Assert.Equal(Dir.straight, _scene.Runner._TurnDirection);
        Assert.True(patch.Next.ActiveSelf);
        Assert.Equal(total, patch.Yaw, 3);
        Assert.Equal(0, _scene.Deaths);

        _scene.Step(5);                                         // nothing turns any further
        Assert.Equal(total, patch.Yaw, 3);
    }

    [Theory]
    [InlineData(Dir.right, Kind.Ro_TR, "RightArmEnd")]
    [InlineData(Dir.left, Kind.Ro_TL, "LeftArmEnd")]
    public void AFullTurnBringsTheChosenArmRoundToLieAhead(Dir choice, Kind kind, string arm)
    {
        var patch = Patch(kind, 30f);
        RunUpToZone(choice);
        _scene.SensorTo(350);
        _scene.Step(3);

        var end = (arm == "RightArmEnd" ? patch.RightArmEnd : patch.LeftArmEnd).Position;
        Assert.Equal(640f, end.X, 2);
        Assert.Equal(0f, end.Z, 2);
        // The pivot stays where it was.
        Assert.True(Vector3.Distance(new Vector3(TurnPatch.PivotX, 0, 0), patch.Map._CenterObj!.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void TheLastChoiceBeforeTheZoneIsLeftIsTheOneTaken()
    {
        var patch = Patch(Kind.Ro_TT, 30f);
        RunUpToZone(Dir.right);
        _scene.Runner._TurnDirection = Dir.left;                // a second swipe inside the zone
        _scene.SensorTo(350);

        Assert.Equal(30f, patch.Yaw, 3);
    }

    // A missed turn, or a turn into an arm the junction does not have.
    [Theory]
    [InlineData(Kind.Ro_TL, Dir.right)]
    [InlineData(Kind.Ro_TR, Dir.left)]
    [InlineData(Kind.Ro_TT, null)]
    [InlineData(Kind.Ro_TL, null)]
    public void LeavingTheZoneWithoutAnAllowedTurnIsACrash(Kind kind, Dir? choice)
    {
        var patch = Patch(kind, 30f);
        RunUpToZone(choice);
        Assert.Equal(0, _scene.Deaths);                         // a wrong choice is accepted until the zone is left

        _scene.SensorTo(350);

        Assert.Equal(1, _scene.Deaths);
        Assert.False(patch.Zone._IsRotation);
        Assert.Equal(0f, patch.Yaw, 3);
        Assert.False(patch.Next.ActiveSelf);
        _scene.Step(3);
        Assert.Equal(1, _scene.Deaths);                         // reported once
    }

    [Fact]
    public void ATurnInProgressStandsStillWhileTheGameIsPaused()
    {
        var patch = Patch(Kind.Ro_TT, 30f);
        RunUpToZone(Dir.right);
        _scene.SensorTo(350);                                   // the first rotation frame
        Assert.Equal(-30f, patch.Yaw, 3);

        _scene.Game.PauseGame();
        _scene.Step(6);
        Assert.Equal(-30f, patch.Yaw, 3);
        Assert.True(patch.Zone._IsRotation);
        Assert.False(patch.Next.ActiveSelf);

        _scene.Game.PauseGame();
        _scene.Step();
        Assert.Equal(-60f, patch.Yaw, 3);
    }

    [Fact]
    public void AfterARefusedTurnAContinuedRunCanChooseAgain()
    {
        var patch = Patch(Kind.Ro_TL, 30f);
        RunUpToZone(Dir.right);
        _scene.SensorTo(350);
        Assert.Equal(1, _scene.Deaths);
        Assert.Equal(Dir.straight, _scene.Runner._TurnDirection);

        // The continue puts the runner back on the patch, ahead of the junction.
        _scene.Game._GameState._GameActive = true;
        _scene.Game._GameState._IsDie = false;
        _scene.SensorTo(100);
        Assert.False(patch.ZoneBox.Enabled);
        RunUpToZone(Dir.left);
        Assert.True(patch.ZoneBox.Enabled);                     // the front trigger switched the zone back on
        _scene.SensorTo(350);

        Assert.True(patch.Zone._IsRotation);
        Assert.Equal(30f, patch.Yaw, 3);
        Assert.Equal(1, _scene.Deaths);
    }

    [Theory]
    [InlineData(Kind.Ro_TR, -1)]
    [InlineData(Kind.Ro_TL, 1)]
    [InlineData(Kind.Ro_TT, 0)]
    public void AFlyingRunnerHasTheTurnChosenForIt(Kind kind, int expectedSign)
    {
        GameRandom.Seed(7);
        var patch = Patch(kind, 30f);
        _scene.Runner._IsFly = true;
        RunUpToZone(null);
        Assert.NotEqual(Dir.straight, _scene.Runner._TurnDirection);
        Assert.False(_scene.RunnerAnimator.GetBool("SlideLeft") || _scene.RunnerAnimator.GetBool("SlideRight"));

        var chosen = _scene.Runner._TurnDirection;
        _scene.SensorTo(350);

        float sign = chosen == Dir.right ? -1f : 1f;
        if (expectedSign != 0) Assert.Equal(expectedSign, (int)sign);
        Assert.Equal(sign * 30f, patch.Yaw, 3);
        Assert.Equal(0, _scene.Deaths);
    }

    [Fact]
    public void OnAJunctionWithBothArmsTheFlightPicksEitherWay()
    {
        Patch(Kind.Ro_TT, 30f);
        var seen = new HashSet<Dir>();
        for (int seed = 1; seed <= 20 && seen.Count < 2; seed++)
        {
            GameRandom.Seed(seed);
            _scene.Runner._IsFly = true;
            _scene.Runner._TurnDirection = Dir.straight;
            _scene.SensorTo(300);                               // straight into the zone
            seen.Add(_scene.Runner._TurnDirection);
            _scene.SensorTo(-100);
        }
        Assert.Equal(new HashSet<Dir> { Dir.left, Dir.right }, seen);
    }

    [Fact]
    public void NothingTurnsWhileTheRunIsNotLive()
    {
        var patch = Patch(Kind.Ro_TT, 30f);
        RunUpToZone(Dir.right);
        _scene.Game._GameState._GameActive = false;
        _scene.SensorTo(350);
        _scene.Step(3);

        Assert.True(patch.Zone._IsRotation);                    // waits for the run to go on
        Assert.Equal(0f, patch.Yaw, 3);
        Assert.Equal(0, _scene.Deaths);
    }
}
