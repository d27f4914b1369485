using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>The walking enemy: walks up to the player, backs off when too close, attacks at close range.</summary>
[Collection("Runner")]
public class EnemyScriptTests
{
    sealed class Walker
    {
        public EnemyScript Script = null!;
        public RigidBody Body = null!;
        public Animator Animator = null!;

        public static Walker Build(float x, string startState = "Run")
        {
            var w = new Walker();
            var o = new SceneObject("Walker");
            o.Transform.Position = new Vector3(x, 0f, 0f);
            w.Body = o.AddComponent<RigidBody>();
            w.Body.Velocity = new Vector3(0f, -1f, 7f);     // what it had before this step
            var controller = new AnimatorController("Walker");
            controller.AddState("Run", 1f, true);
            controller.AddState("Attack", 1f, true);
            controller.DefaultState = startState;
            foreach (var t in new[] { "stop", "run", "attack" }) controller.AddTrigger(t);
            w.Animator = o.AddComponent<Animator>();
            w.Animator.Controller = controller;
            w.Script = o.AddComponent<EnemyScript>();
            return w;
        }
    }

    /// <summary>
    /// The enemy on the x axis at this distance from the player at the origin, one physics step:
    /// its horizontal velocity, whether it attacks, and the triggers it fired.
    /// </summary>
    [Theory]
    [InlineData(40f, -30f, false, "run")]        // walks toward the player
    [InlineData(69.9f, -30f, false, "run")]
    [InlineData(8f, -30f, false, "run")]         // still walking: walking wins over backing off
    [InlineData(5f, 30f, false, "")]             // exactly 5: neither walks nor attacks, but backs away
    [InlineData(3f, 30f, true, "attack")]        // backs away and attacks at once
    [InlineData(70f, 7f, false, "")]             // out of sight: its velocity is left alone
    [InlineData(120f, 7f, false, "")]
    public void TheEnemyActsByItsDistanceToThePlayer(float distance, float expectedVx, bool attacks, string trigger)
    {
        Walker w = null!;
        using var s = new HazardScene(scene =>
        {
            w = Walker.Build(distance);
            w.Body.IsKinematic = true;      // held at its distance: only the velocity it chooses counts
        });
        s.PutRunner(0f, 0f, 0f);
        w.Body.Velocity = new Vector3(7f, -1f, 7f);
        bool walks = trigger == "run";
        w.Script.localIsPlayerUnderAttack = walks;     // a walk clears it; otherwise only an attack sets it
        s.Step();

        Assert.Equal(expectedVx, w.Body.Velocity.X, 2);
        Assert.Equal(expectedVx == 7f ? 7f : 0f, w.Body.Velocity.Z, 2);
        Assert.Equal(attacks, w.Script.localIsPlayerUnderAttack);
        foreach (var t in new[] { "run", "attack" })
            Assert.Equal(t == trigger, w.Animator.GetTrigger(t));
    }

    [Fact]
    public void WalkingInFromAnAttackStopsTheAttackAndCloseInFromARunStopsTheRun()
    {
        Walker w = null!;
        using var s = new HazardScene(scene => w = Walker.Build(30f, "Attack"));
        s.PutRunner(0f, 0f, 0f);
        s.Step();
        Assert.True(w.Animator.GetTrigger("stop"));
        Assert.False(w.Script.localIsPlayerUnderAttack);

        Walker near = null!;
        using var s2 = new HazardScene(scene => near = Walker.Build(2f, "Run"));
        s2.PutRunner(0f, 0f, 0f);
        s2.Step();
        Assert.True(near.Animator.GetTrigger("stop"));
        Assert.True(near.Animator.GetTrigger("attack"));
        Assert.True(near.Script.localIsPlayerUnderAttack);
        // It faces the player, level: +z turned toward −x.
        Assert.Equal(-1f, near.Script.Transform.Forward.X, 3);
    }

    [Fact]
    public void ADeadEnemyDoesNothingAndAttacksNoMore()
    {
        Walker w = null!;
        using var s = new HazardScene(scene => w = Walker.Build(3f));
        s.PutRunner(0f, 0f, 0f);
        s.Step();
        Assert.True(w.Script.localIsPlayerUnderAttack);
        w.Script.SceneObject.Tag = "deadenemy";
        w.Body.Velocity = new Vector3(1f, 0f, 2f);
        s.Step();
        Assert.False(w.Script.localIsPlayerUnderAttack);
        Assert.Equal(new Vector3(1f, 0f, 2f), w.Body.Velocity);
    }
}
