/*
 * Measures the poses that the runner's animator states produce, mostly through the world-space
 * vertex bounds of the figure. Each test builds a runner in a fresh world, sets animator bools or
 * plays a whole-body state, runs the host and compares heights or positions with fixed limits. The
 * limb poses act on rig.Figure, while the whole-body states move rig.Ani above it.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

[Collection("World")]
public sealed class RunnerPoserTests
{
    /// <summary>
    /// The figure's lowest and highest points (relative to the runner's origin, the ground at −4)
    /// after a state has run for a while. Run keeps the feet on the ground; the jumps lift them;
    /// the duck fits under an obstacle that starts 5 above the ground; death lies flat; riding
    /// crouches low in the cart.
    /// </summary>
    [Theory]
    [InlineData("", 0.5f, -4.3f, -3.7f, 3.7f, 4.4f)]
    [InlineData("Run", 0.3f, -4.5f, -3.5f, 3.3f, 4.6f)]
    [InlineData("Jump", 0.38f, -3.95f, -2.8f, 3.4f, 5f)]
    [InlineData("Jump1", 0.38f, -3.3f, -1f, -3f, 4.5f)]
    [InlineData("Jump2", 0.38f, -3.6f, -1f, 3.3f, 5f)]
    [InlineData("Duck", 0.35f, -4.6f, -3f, -1f, 0.9f)]
    [InlineData("Death", 1.4f, -4.6f, -3.4f, -3.3f, -1f)]
    [InlineData("Idle", 0.5f, -5f, -3.6f, 1.5f, 3.1f)]
    [InlineData("Trip", 0.25f, -4.7f, -3.3f, 2f, 4.4f)]
    [InlineData("Hit", 0.2f, -4.6f, -3.5f, 3f, 4.6f)]
    public void EachStatePutsTheFigureInItsOwnPose(string state, float seconds, float lowMin, float lowMax, float highMin, float highMax)
    {
        var kit = new ModelTestKit();
        var rig = RunnerFigure.Build(new SceneObject("Player"));
        if (state != "") rig.Animator.SetBool(state, true);
        kit.Host.RunFor(seconds);

        var b = ModelTestKit.VertexBounds(rig.Figure);
        Assert.InRange(b.Min.Y, lowMin, lowMax);
        // Heights are relative to a ground at −4, so the Duck limit of 0.9 means a figure at most
        // 4.9 tall.
        Assert.InRange(b.Max.Y, highMin, highMax);
    }

    [Fact]
    public void RunningMovesTheFeetAndAJumpLiftsThemClearOfTheRun()
    {
        var kit = new ModelTestKit();
        var rig = RunnerFigure.Build(new SceneObject("Player"));
        // Despite the variable's name this is the left shin, so the values below follow the shin's
        // pivot and not the sole.
        var footL = rig.Figure.Transform.FindDeep(RunnerFigure.ShinLName)!;
        rig.Animator.SetBool("Run", true);
        var heights = new List<float>();
        for (int i = 0; i < 30; i++) { kit.Host.Step(); heights.Add(footL.Position.Y); }
        // Over a stride the left shin swings through a wide arc.
        Assert.True(heights.Max() - heights.Min() > 0.5f);
        // The list holds X, the direction of the run, over a second window of 30 frames: the shin
        // must swing back and forth as well as up and down.
        var z = new List<float>();
        for (int i = 0; i < 30; i++) { kit.Host.Step(); z.Add(footL.Position.X); }
        Assert.True(z.Max() - z.Min() > 1f);

        // Run has to be cleared first, because the animator shows Run when both Run and Jump1 are
        // set.
        rig.Animator.SetBool("Run", false);
        rig.Animator.SetBool("Jump1", true);
        kit.Host.RunFor(0.38f);
        float tucked = ModelTestKit.VertexBounds(rig.Figure).Min.Y;
        // With the ground at −4, the lowest vertex must be more than 0.7 above it.
        Assert.True(tucked > -3.3f, $"the tucked jump's lowest point is {tucked}");
    }

    [Fact]
    public void NoPoseSinksIntoTheGround()
    {
        var kit = new ModelTestKit();
        foreach (var state in RunnerFigure.Bools)
        {
            var rig = RunnerFigure.Build(new SceneObject("Player " + state));
            rig.Animator.SetBool(state, true);
            float lowest = float.MaxValue;
            // The lowest point is taken over 70 frames, about 1.17 seconds, so the way into a pose
            // is checked as well as the settled pose.
            for (int i = 0; i < 70; i++)
            {
                kit.Host.Step();
                lowest = MathF.Min(lowest, ModelTestKit.VertexBounds(rig.Figure).Min.Y);
            }
            // Riding sits the feet inside the cart, a little below the rails.
            float floor = state == "Idle" ? -5f : -4.7f;
            Assert.True(lowest >= floor, $"{state} reaches {lowest}");
            // Removes this runner before the next state's one is built, so the figures do not pile
            // up in the shared world.
            SceneObject.Destroy(rig.Root);
        }
    }

    [Fact]
    public void ACrossFadeBlendsTheTwoPoses()
    {
        var kit = new ModelTestKit();
        var rig = RunnerFigure.Build(new SceneObject("Player"));
        rig.Animator.SetBool("Death", true);
        kit.Host.RunFor(1.5f);
        float lying = ModelTestKit.VertexBounds(rig.Figure).Max.Y;
        // Death wins over other bools in the animator, so it must be cleared for Idle to show.
        rig.Animator.SetBool("Death", false);
        rig.Animator.SetBool("Idle", true);
        kit.Host.Step();
        // Two steps are enough to be inside the cross-fade but not past it, which the next line
        // verifies before the blend is measured.
        kit.Host.Step();
        Assert.True(rig.Animator.IsInTransition);
        float blending = ModelTestKit.VertexBounds(rig.Figure).Max.Y;
        kit.Host.RunFor(0.5f);
        float riding = ModelTestKit.VertexBounds(rig.Figure).Max.Y;
        // The figure's top must lie strictly between the two end poses, at least 0.05 from each. A
        // cut straight to either pose would fail.
        Assert.InRange(blending, lying + 0.05f, riding - 0.05f);
    }

    [Fact]
    public void TheWholeBodyStatesLiftTheFigureAndCarryItOff()
    {
        var kit = new ModelTestKit();
        var rig = RunnerFigure.Build(new SceneObject("Player"));
        var ani = rig.Ani.Transform;

        rig.BodyAnimator.Rebind();
        rig.BodyAnimator.Play("FlyPlayer");
        rig.BodyAnimator.Speed = 0.5f;
        // At half speed, 2 seconds of host time is about 1 second into the state, by which point
        // the lift must be within 1 of FlightLift.
        kit.Host.RunFor(2f);
        Assert.InRange(ani.LocalPosition.Y, RunnerBodyPoser.FlightLift - 1f, RunnerBodyPoser.FlightLift + 1f);

        rig.BodyAnimator.Play("PullPlayer");
        rig.BodyAnimator.Speed = 0.8f;
        // About 2.56 seconds of state time at speed 0.8, long enough for the figure to be carried
        // high and backward.
        kit.Host.RunFor(3.2f);
        Assert.True(ani.LocalPosition.Y > 20f, $"pulled to {ani.LocalPosition}");
        Assert.True(ani.LocalPosition.X < -10f, $"pulled to {ani.LocalPosition}");

        // Returning to "Empty" must clear the offset completely and leave the figure facing along
        // +x, ready to run again.
        rig.BodyAnimator.Play("Empty");
        kit.Host.Step();
        Assert.Equal(Vector3.Zero, ani.LocalPosition);
        Assert.True(Vector3.Dot(rig.Figure.Transform.Forward, Vector3.UnitX) > 0.99f);
    }
}
