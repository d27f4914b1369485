using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

[Collection("World")]
public sealed class RunnerAnimatorTests
{
    /// <summary>
    /// Bool settings the runner's controller produces, and the state each must show. Several
    /// leave a bool behind (a dive after the second jump keeps "Jump1"; a trip or a slide keeps
    /// "Run"; a capture sets "Fly" without clearing the rest).
    /// </summary>
    [Theory]
    [InlineData("", "Stand")]
    [InlineData("Run", "Run")]
    [InlineData("Idle", "Idle")]
    [InlineData("Jump", "Jump")]
    [InlineData("Jump1", "Jump1")]
    [InlineData("Jump2", "Jump2")]
    [InlineData("Run,Jump1", "Run")]
    [InlineData("Duck,Jump1", "Duck")]
    [InlineData("Duck", "Duck")]
    [InlineData("Run,Trip", "Trip")]
    [InlineData("Run,SlideLeft", "SlideLeft")]
    [InlineData("Run,SlideRight", "SlideRight")]
    [InlineData("Run,Attack", "Attack")]
    [InlineData("Run,Hit", "Hit")]
    [InlineData("Fly", "Fly")]
    [InlineData("Fly,Jump,Duck", "Fly")]
    [InlineData("Death", "Death")]
    [InlineData("Death,Fly,Run", "Death")]
    public void EachSettingOfTheBoolsShowsOneStateAndStaysThere(string bools, string expected)
    {
        var kit = new ModelTestKit();
        var rig = RunnerFigure.Build(new SceneObject("Player"));
        foreach (var b in bools.Split(',', StringSplitOptions.RemoveEmptyEntries)) rig.Animator.SetBool(b, true);

        for (int frame = 0; frame < 40; frame++)
        {
            kit.Host.Step();
            if (frame > 0) Assert.Equal(expected, rig.Animator.CurrentStateName);
        }
    }

    [Fact]
    public void TheControllersKnowEveryNameTheRunnerUses()
    {
        var c = RunnerFigure.Controller;
        foreach (var b in new[] { "Idle", "Run", "Jump", "Jump1", "Jump2", "Duck", "SlideLeft", "SlideRight", "Trip", "Death", "Fly", "Attack", "Hit" })
        {
            Assert.NotNull(c.GetParameter(b));
            Assert.True(c.HasState(b), b);
        }
        foreach (var s in new[] { "Empty", "FlyPlayer", "PullPlayer" }) Assert.True(RunnerFigure.BodyController.HasState(s), s);
        Assert.Equal("Empty", RunnerFigure.BodyController.DefaultState);
    }

    [Fact]
    public void TheLayoutIsTheOneTheRunnerLooksUp()
    {
        var kit = new ModelTestKit();
        var root = new SceneObject("Player");
        var rig = RunnerFigure.Build(root);
        kit.Host.Step();

        Assert.Same(rig.Animator, root.Transform.Find("PlayerRotation/PlayerAni/Player")!.SceneObject.GetComponent<Animator>());
        // The whole-body animator is the first one in the runner's tree.
        Assert.Same(rig.BodyAnimator, root.GetComponentInChildren<Animator>());
        Assert.NotNull(rig.Fly.GetComponentInChildren<ClipAnimation>(includeInactive: true)!.GetClip("Fly"));
        foreach (var gear in new[] { rig.UnDie, rig.Defence, rig.Fly, rig.Duck, rig.Cart }) Assert.False(gear.ActiveSelf, gear.Name);
        // With the heading at 0 (a path along +x) the figure faces +x.
        Assert.True(Vector3Dot(rig.Figure.Transform.Forward, new(1, 0, 0)) > 0.99f);
    }

    static float Vector3Dot(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Dot(a, b);
}
