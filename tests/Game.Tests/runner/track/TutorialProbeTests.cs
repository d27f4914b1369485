/*
 * Checks which hint flags the runner's look ahead raises on the tutorial manager. Each test builds
 * a rig with a settled runner, places boxes at a distance given in seconds of running, and then
 * reads the flags. Most call ActiveTuto directly, so that the result does not depend on when the
 * repeating look falls due. One lets the run go on to check that repetition.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>The once-a-second look ahead that puts up the gesture hints before the moves a new player must make.</summary>
[Collection("Runner")]
public class TutorialProbeTests
{
    sealed class ProbeRig : IDisposable
    {
        public readonly RunnerRig Rig = new();
        public readonly TutorialManager Tuto;

        public ProbeRig()
        {
            Tuto = new SceneObject("Tutorial").AddComponent<TutorialManager>();
            Rig.Runner._LayerObstruct = RunnerLayers.ObstacleMask;
            Rig.Runner._LayerNodeDie = RunnerLayers.NodeDieMask;
            Rig.StartRunAndSettle();
            // Set after the settling frames and before any box is placed, because the helpers
            // below turn seconds into distance with it: 2.5 s becomes 375 units.
            Rig.Runner.fCurrentWalkSpeed = 150f;
        }

        /// <summary>An obstacle box across the track, this many seconds of running ahead of the runner.</summary>
        public void ObstacleAhead(float seconds, ObstacleScript.Action action)
        {
            var o = new SceneObject("Obstacle") { Layer = RunnerLayers.ObstacleLayer };
            o.AddComponent<BoxCollider>().Size = new Vector3(4, 40, 60);
            o.AddComponent<ObstacleScript>()._Action = action;
            o.Transform.Position = Rig.RunnerPosition + new Vector3(Rig.Runner.fCurrentWalkSpeed * seconds, 0, 0);
        }

        public void MarkerAhead(float seconds)
        {
            var o = new SceneObject("NodeDie") { Layer = RunnerLayers.NodeDieLayer };
            o.AddComponent<BoxCollider>().Size = new Vector3(4, 40, 60);
            o.Transform.Position = Rig.RunnerPosition + new Vector3(Rig.Runner.fCurrentWalkSpeed * seconds, 0, 0);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// At 150 units per second the jump rows lie 150, 375 and 600 units ahead. The first two are
    /// hinted and the last is not, so the reach ends somewhere between 375 and 600.
    /// </summary>
    public static TheoryData<string, float, ObstacleScript.Action, bool, bool> Cases => new()
    {
        // case, seconds ahead, action, up hint, down hint
        { "a jump 2.5 s ahead", 2.5f, ObstacleScript.Action.Jump, true, false },
        { "a duck 2.5 s ahead", 2.5f, ObstacleScript.Action.Down, false, true },
        { "a jump 1 s ahead", 1f, ObstacleScript.Action.Jump, true, false },
        { "a turn obstacle shows nothing", 2f, ObstacleScript.Action.Turn, false, false },
        { "a jump 4 s ahead is not due yet", 4f, ObstacleScript.Action.Jump, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheProbeHintsAnObstacleTwoToThreeSecondsAhead(string @case, float seconds, ObstacleScript.Action action, bool up, bool down)
    {
        using var p = new ProbeRig();
        p.ObstacleAhead(seconds, action);
        p.Rig.Runner.ActiveTuto();
        Assert.True(up == p.Tuto._isUpActive, @case);
        Assert.True(down == p.Tuto._isDownActive, @case);
    }

    [Fact]
    public void ABlockToSteerRoundDoesNotHideTheJumpBehindIt()
    {
        using var p = new ProbeRig();
        // The block stands at 120 units and the jump at 375 on the same line. A probe that stopped
        // at the nearest hit would see only the block, which raises no hint.
        p.ObstacleAhead(0.8f, ObstacleScript.Action.Turn);
        p.ObstacleAhead(2.5f, ObstacleScript.Action.Jump);
        p.Rig.Runner.ActiveTuto();
        Assert.True(p.Tuto._isUpActive);
    }

    [Fact]
    public void ATurnMarkerAheadShowsTheTurnHint()
    {
        using var p = new ProbeRig();
        p.MarkerAhead(2.5f);
        p.Rig.Runner.ActiveTuto();
        Assert.True(p.Tuto._isTurnActive);
    }

    [Fact]
    public void TheProbeLooksOnceASecondWhileTheRunGoesOn()
    {
        using var p = new ProbeRig();
        p.Rig.RunFor(1.02f);          // whatever the phase of the loop, one look has passed
        // Placed after a look has passed, so the flag is still down until the next one. At a
        // steady speed the runner is 0.48 s short of the box when the second wait ends, so it is
        // still ahead whenever that look comes.
        p.ObstacleAhead(1.5f, ObstacleScript.Action.Jump);
        Assert.False(p.Tuto._isUpActive);
        p.Rig.RunFor(1.02f);
        Assert.True(p.Tuto._isUpActive);
    }

    [Theory]
    [InlineData("tutorial complete")]
    [InlineData("jumping")]
    [InlineData("run not active")]
    public void TheProbeStaysQuietWhenNoHintIsWanted(string when)
    {
        using var p = new ProbeRig();
        // A jump this close is normally hinted, so a quiet probe can only be due to the one
        // condition switched below. No frame runs between that switch and the call, so the
        // runner's own update cannot undo it.
        p.ObstacleAhead(2f, ObstacleScript.Action.Jump);
        switch (when)
        {
            case "tutorial complete": p.Tuto._isTuto = true; break;
            case "jumping": p.Rig.Runner.bInJump = true; break;
            case "run not active": p.Rig.Game._GameState._GameActive = false; break;
        }
        p.Rig.Runner.ActiveTuto();
        Assert.False(p.Tuto._isUpActive);
    }
}
