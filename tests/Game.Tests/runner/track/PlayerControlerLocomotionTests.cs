using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>The runner's physics step: speed, following the path, tilt offset, jumps, falls, dives and the sensors.</summary>
[Collection("Runner")]
public class PlayerControlerLocomotionTests
{
    [Fact]
    public void WalkSpeedRampsFromTheStartingToTheEndingSpeedAndTheStepFollowsIt()
    {
        using var rig = new RunnerRig();
        rig.StartRun(walkAcceleration: 30f);
        Assert.Equal(150f, rig.Runner.fCurrentWalkSpeed, 3);

        float previous = rig.Runner.fCurrentWalkSpeed;
        rig.Frames(1);
        // 30 per second at 0.02 s a step.
        Assert.Equal(previous + 0.6f, rig.Runner.fCurrentWalkSpeed, 3);

        rig.RunFor(8f);
        float top = rig.Runner.fCurrentWalkSpeed;
        Assert.InRange(top, 230f, 230.6f);   // at most one increment above the ending speed
        Assert.Equal(top, rig.Runner.fTempWalkSpeed);
        rig.RunFor(1f);
        Assert.Equal(top, rig.Runner.fCurrentWalkSpeed);

        // The per-step advance has been eased onto walk speed × Δ.
        float x0 = rig.RunnerPosition.X;
        rig.Frames(1);
        Assert.Equal(top * RunnerRig.Frame, rig.RunnerPosition.X - x0, 1);
        Assert.Equal(top * RunnerRig.Frame, rig.Runner.fCurrentForwardSpeed, 2);
    }

    [Fact]
    public void TheRunnerStandsFourUnitsAboveTheGroundOnThePath()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        var p = rig.RunnerPosition;
        Assert.Equal(4f, p.Y, 3);
        Assert.Equal(4f, rig.Runner.fContactPointY, 3);
        Assert.True(rig.Runner.bGroundhit);
        // On the path: x is the path point at the distance run.
        Assert.Equal(RunnerRig.PathStartX + rig.Runner.fCurrentDistanceOnPath, p.X, 1);
        Assert.Equal(0f, rig.Runner.getCurrentPlayerRotation(), 2);
        Assert.True(rig.Bool("Run"));
    }

    [Fact]
    public void AJumpLasts38StepsPeaksAbout174AboveTakeOffAndLandsBackOnTheGround()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        float groundY = rig.RunnerPosition.Y;

        rig.Runner.bJumpFlag = true;
        rig.Frames(1);                       // take-off at the end of this step
        Assert.True(rig.Runner.bInJump);
        float takeOff = rig.RunnerPosition.Y;

        var heights = new List<float>();
        int steps = 0;
        float xBeforeLanding = 0f;
        while (rig.Runner.bInJump && steps < 200)
        {
            xBeforeLanding = rig.RunnerPosition.X;
            rig.Frames(1);
            steps++;
            heights.Add(rig.RunnerPosition.Y);
            if (rig.Runner.bInJump)
            {
                // In the air the step aims at 4/3 of the walking one, eased at half the rate.
                Assert.Equal(4f / 3f, rig.Runner.fJumpForwardFactor, 4);
                Assert.Equal(1f, rig.Runner.fForwardAccleration);
            }
        }

        Assert.Equal(38, steps);
        Assert.Equal(17.42f, heights.Max() - takeOff, 1);
        Assert.Equal(3.53f, heights[1] - takeOff, 1);   // the first two steps lift about 3.5
        Assert.Equal(groundY, rig.RunnerPosition.Y, 3);
        Assert.False(rig.Runner.bInAir);
        Assert.True(rig.Bool("Run"));
        Assert.False(rig.Bool("Jump"));

        // The landing puff is laid 10 ahead of where the runner came down and 3 below its standing height.
        var puff = rig.World.Find("LandingPuff(Clone)");
        Assert.NotNull(puff);
        Assert.Equal(groundY - 3f, puff!.Transform.Position.Y, 3);
        Assert.Equal(xBeforeLanding + 10f, puff.Transform.Position.X, 2);
    }

    [Fact]
    public void APlayedOutLandingPuffIsLaidAgainAtTheNextLanding()
    {
        using var rig = new RunnerRig();
        rig.Runner._EffectDuck = EffectTemplates.LandingDust;
        rig.StartRunAndSettle();
        string name = EffectTemplates.LandingDustName + "(Clone)";

        SceneObject JumpAndLand()
        {
            rig.Runner.bJumpFlag = true;
            rig.Frames(1);
            for (int i = 0; i < 200 && rig.Runner.bInJump; i++) rig.Frames(1);
            rig.Frames(1);
            return rig.World.Objects.Last(o => o.IsAlive && o.ActiveSelf && o.Name == name);
        }

        var first = JumpAndLand();
        rig.Frames(50);                     // a second: the puff has played out and is put away
        Assert.True(first.IsAlive);
        Assert.False(first.ActiveSelf);

        var second = JumpAndLand();
        Assert.Same(first, second);
        // Laid where this landing was (10 ahead of it), not where the first one stood.
        Assert.InRange(second.Transform.Position.X, rig.RunnerPosition.X, rig.RunnerPosition.X + 10f);
        Assert.True(second.GetComponent<ParticleSystem>()!.ParticleCount > 0);
    }

    [Fact]
    public void AJumpCarriesTheRunnerFurtherThanWalkingTheSameSteps()
    {
        using var walk = new RunnerRig();
        walk.StartRunAndSettle(frames: 200);
        float w0 = walk.RunnerPosition.X;
        walk.Frames(39);
        float walked = walk.RunnerPosition.X - w0;
        walk.Dispose();

        using var jump = new RunnerRig();
        jump.StartRunAndSettle(frames: 200);
        float j0 = jump.RunnerPosition.X;
        jump.Runner.bJumpFlag = true;
        jump.Frames(39);
        float jumped = jump.RunnerPosition.X - j0;

        Assert.InRange(walked, 39 * 2.9f, 39 * 3.01f);
        Assert.True(jumped > walked + 10f, $"jumped {jumped} vs walked {walked}");
    }

    [Fact]
    public void SuccessiveJumpsCycleThroughThreeJumpPoses()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle();
        var expected = new[] { "Jump", "Jump1", "Jump2", "Jump" };
        foreach (var pose in expected)
        {
            rig.Runner.bJumpFlag = true;
            rig.Frames(2);   // take-off, then the air pose is chosen
            foreach (var b in new[] { "Jump", "Jump1", "Jump2" }) Assert.Equal(b == pose, rig.Bool(b));
            Assert.False(rig.Bool("Run"));
            Assert.True(rig.Host.RunUntil(() => !rig.Runner.bInAir, 2f));
            rig.Frames(1);
        }
    }

    /// <summary>The ground ends at x 0; a lower ledge, its top at y −30, begins at <paramref name="ledgeStartX"/>.</summary>
    static void GroundEndsAboveLedge(RunnerRig rig, float ledgeStartX)
    {
        var ground = rig.World.Find("Ground")!;
        ground.GetComponent<BoxCollider>()!.Size = new Vector3(400, 2, 200);
        ground.Transform.Position = new Vector3(-200, -1, 0);
        var ledge = new SceneObject("Ledge") { Layer = RunnerLayers.GroundLayer };
        ledge.AddComponent<BoxCollider>().Size = new Vector3(4000, 2, 200);
        ledge.Transform.Position = new Vector3(ledgeStartX + 2000f, -31, 0);
    }

    [Fact]
    public void WalkingOffTheGroundFallsFromRestAndASwipeDownDivesAndLandsInADuck()
    {
        using var rig = new RunnerRig();
        // Past a gap the lower ledge begins at x 100.
        GroundEndsAboveLedge(rig, ledgeStartX: 100f);

        rig.StartRunAndSettle(frames: 20);
        Assert.True(rig.Host.RunUntil(() => rig.Runner.bInAir, 5f));
        // The step the probe missed: no ground, falling from rest (v 0 → −1.2, height −0.1).
        Assert.Equal(-10000f, rig.Runner.fContactPointY);
        Assert.False(rig.Runner.bInJump);
        Assert.Equal(4f - 0.1f, rig.RunnerPosition.Y, 3);

        rig.Swipe(GestureDirection.Down);
        Assert.True(rig.Runner.bDiveFlag);
        Assert.True(rig.Runner.isInAir());
        Assert.False(rig.Runner.bInDuck);
        // A dive pulls down at fJumpPush units a second: 0.46 a step.
        float y0 = rig.RunnerPosition.Y;
        rig.Frames(1);
        Assert.Equal(-0.46f, rig.RunnerPosition.Y - y0, 2);

        Assert.True(rig.Host.RunUntil(() => !rig.Runner.bInAir, 5f));
        Assert.Equal(-26f, rig.Runner.fContactPointY, 3);
        Assert.Equal(-26f, rig.RunnerPosition.Y, 3);
        Assert.True(rig.RunnerPosition.X > 100f);
        Assert.False(rig.Runner.bDiveFlag);
        Assert.True(rig.Runner.bInDuck);
        Assert.True(rig.Bool("Duck"));
        Assert.Null(rig.World.Find("LandingPuff(Clone)"));   // a dive lands without the puff
    }

    [Fact]
    public void ALowerGroundWithinTheProbeSReachIsSteppedDownToAtOnce()
    {
        using var rig = new RunnerRig();
        GroundEndsAboveLedge(rig, ledgeStartX: 0f);

        rig.StartRunAndSettle(frames: 20);
        Assert.True(rig.Host.RunUntil(() => rig.RunnerPosition.X > 1f, 5f));
        Assert.False(rig.Runner.bInAir);
        Assert.Equal(-26f, rig.RunnerPosition.Y, 3);
    }

    [Theory]
    // acceleration x, z; tilt gain; expected _DistanceForward; expected lateral z of the runner
    [InlineData(0.5f, -0.8f, 2f, 1f, -1f)]     // short reading taken as it is
    [InlineData(1.2f, 0f, 2f, 2f, -2f)]        // longer than 1: normalised first
    [InlineData(-0.3f, 0f, 10f, -3f, 3f)]      // tilt left moves to +z
    [InlineData(1f, 0f, 20f, 16f, -15f)]       // input clamped to max + 1, offset to max
    [InlineData(-1f, 0f, 20f, -16f, 15f)]
    public void TiltSteersTheRunnerSidewaysWithinTheBand(float ax, float az, float gain, float distanceForward, float z)
    {
        using var rig = new RunnerRig();
        rig.Runner._SpeedFoward = gain;
        rig.StartRunAndSettle();
        rig.Input.Acceleration = new Vector3(ax, 0, az);
        rig.Frames(80);
        Assert.Equal(distanceForward, rig.Runner._DistanceForward, 4);
        Assert.Equal(-Math.Clamp(distanceForward, -15f, 15f), rig.Runner.fHorizontalDistance, 4);
        Assert.Equal(z, rig.RunnerPosition.Z, 2);
    }

    [Fact]
    public void TheRunnerEasesSidewaysByTheTowardFractionEachStep()
    {
        using var rig = new RunnerRig();
        rig.StartRunAndSettle(frames: 1);
        // Placed at z −6 by the run start: a quarter of the gap closes each step.
        float z0 = rig.RunnerPosition.Z;
        rig.Frames(1);
        Assert.Equal(z0 * 0.75f, rig.RunnerPosition.Z, 3);
    }

    [Fact]
    public void SensorsFollowTheRunnerTheFrontOne7AheadAlongXEvenOnAPathHeadingAlongZ()
    {
        using var rig = new RunnerRig(pathDirection: Vector3.UnitZ);
        rig.StartRunAndSettle();
        var p = rig.RunnerPosition;
        Assert.Equal(p + new Vector3(7, 0, 0), rig.Front.Position);
        Assert.Equal(p, rig.Sides.Position);
        Assert.Equal(90.007f, rig.Runner.getCurrentPlayerRotation(), 2);
        // The runner's turning part faces the heading; the shadow and the sensors take its turn.
        Assert.Equal(360f - 90.007f, rig.Rotation.LocalEulerAngles.Y, 1);
        Assert.Equal(rig.Rotation.LocalEulerAngles.Y, rig.Shadow.LocalEulerAngles.Y, 1);
        Assert.Equal(rig.Shadow.LocalEulerAngles.Y, rig.Front.LocalEulerAngles.Y, 1);
        // The shadow rides 0.7 above the standing height.
        Assert.Equal(4.7f, rig.Shadow.Position.Y, 3);
    }

    [Fact]
    public void WhileFlyingTheSpeedIs250EveryStepAndTheGroundSpeedWaitsInTheTemp()
    {
        using var rig = new RunnerRig();
        rig.StartRun(walkAcceleration: 30f);
        rig.Frames(10);
        float ground = rig.Runner.fCurrentWalkSpeed;
        rig.Runner.ActiveFly(true);
        rig.Frames(20);
        Assert.Equal(250f, rig.Runner.fCurrentWalkSpeed);
        Assert.Equal(ground, rig.Runner.fTempWalkSpeed);
        rig.Runner.ActiveFly(false);
        Assert.Equal(ground, rig.Runner.fCurrentWalkSpeed);
    }

    [Fact]
    public void NothingMovesBeforeTheRunHasStartedOrWhileTheRunIsNotLive()
    {
        using var rig = new RunnerRig();
        rig.Frames(10);
        Assert.Equal(0f, rig.Runner.fCurrentForwardSpeed);

        rig.StartRunAndSettle();
        rig.Game._GameState._GameActive = false;
        var p = rig.RunnerPosition;
        rig.Frames(10);
        Assert.Equal(p, rig.RunnerPosition);

        rig.Game._GameState._GameActive = true;
        rig.Runner.OverGame();
        rig.Frames(10);
        Assert.Equal(p, rig.RunnerPosition);
    }

    [Fact]
    public void TheRunStartPlacesTheRunnerAndHoldsItForHalfASecond()
    {
        using var rig = new RunnerRig();
        rig.Live();
        rig.Runner.IsIdleState = true;
        rig.Runner._TurnDirection = PlayerControler.StrafeDirection.left;
        rig.Runner.fCurrentWalkSpeed = 200f;
        rig.Runner.ActiveDefence(true);
        rig.Runner.setEvict(true);
        rig.Cart.SetActive(true);

        rig.Runner.StartGame();
        Assert.Equal(new Vector3(-106, 12, -6), rig.RunnerPosition);
        Assert.False(rig.Runner.IsIdleState);
        Assert.False(rig.Cart.ActiveSelf);
        rig.RunFor(0.44f);
        Assert.False(rig.Runner._Active);
        Assert.Equal(new Vector3(-106, 12, -6), rig.RunnerPosition);

        Assert.True(rig.Host.RunUntil(() => rig.Runner._Active, 0.2f));
        Assert.Equal(PlayerControler.StrafeDirection.straight, rig.Runner._TurnDirection);
        Assert.Equal(0f, rig.Runner.fCurrentDistanceOnPath);
        Assert.Equal(150f, rig.Runner.fCurrentWalkSpeed);
        Assert.False(rig.Runner._IsEvict);
        Assert.False(rig.Runner._IsDefence);
        Assert.False(rig.Runner._IsFly);
        Assert.False(rig.Runner._IsUndie);
        Assert.True(rig.Bool("Run"));
        Assert.Equal("Empty", rig.Body.CurrentStateName);
    }

    [Fact]
    public void IsInAirAnswersForEveryAirborneFlag()
    {
        using var rig = new RunnerRig();
        var r = rig.Runner;
        Assert.False(r.isInAir());
        r.bJumpFlag = true; Assert.True(r.isInAir()); r.bJumpFlag = false;
        r.bInJump = true; Assert.True(r.isInAir()); r.bInJump = false;
        r.bDiveFlag = true; Assert.True(r.isInAir()); r.bDiveFlag = false;
        r.bInAir = true; Assert.True(r.isInAir());
    }
}
