/*
 * Runs a ground enemy in a scene and checks its movement, its attack order, and how projectiles
 * wear its health down to death. Enemy.Build fixes the damage and easing values that the expected
 * numbers rest on, while health and top speed come from the controller's own defaults. Shot places
 * a trigger box beside the enemy, and a test makes the hit by moving that box onto it and
 * stepping. The kill also reaches the runner, whose forward speed changes for a moment.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>The ground enemy runs along +z, is hurt by projectiles and dies.</summary>
[Collection("Runner")]
public class PlayerEnemyControllerTests
{
    sealed class Enemy
    {
        public PlayerEnemyController Controller = null!;
        public Animator Animator = null!;
        public SceneObject Sparks = null!;

        public static Enemy Build()
        {
            var e = new Enemy();
            var o = new SceneObject("GroundEnemy") { Tag = "enemy" };
            // With a box 6 high, y = 3 puts its underside at 0; the death test later sees the
            // enemy sink to y = 0.
            o.Transform.Position = new Vector3(0f, 3f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(4f, 6f, 4f);
            var controller = new AnimatorController("GroundEnemy");
            controller.AddState("Run", 1f, true);
            foreach (var b in new[] { "Run", "Hit", "Death" }) controller.AddBool(b);
            controller.AddTrigger("attack");
            e.Animator = o.AddComponent<Animator>();
            e.Animator.Controller = controller;
            // Turned on here so that the death test can see it cleared.
            e.Animator.SetBool("Run", true);
            e.Sparks = HazardScene.Child(o, "HitParticles");
            e.Controller = o.AddComponent<PlayerEnemyController>();
            e.Controller.enemy = o.Transform;
            e.Controller.enemyAnims = e.Animator;
            e.Controller.hitParticles = e.Sparks;
            // Against the starting health of 100 this leaves 60, 20, then -20, so the third shot
            // kills.
            e.Controller.damage = 40f;
            e.Controller.increaseSpeedTime = 0.1f;
            return e;
        }
    }

    /// <summary>A projectile that flies into the enemy from the side.</summary>
    static SceneObject Shot(HazardScene s, Enemy e, string tag)
    {
        // Three units to the side leaves a gap of 0.5 between the boxes (2 + 0.5 against 3), so
        // there is no contact until a test moves the shot.
        var o = new SceneObject("Shot") { Tag = tag };
        o.Transform.Position = e.Controller.Transform.Position + new Vector3(-3f, 0f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 1f);
        box.IsTrigger = true;
        o.AddComponent<RigidBody>().IsKinematic = true;
        return o;
    }

    [Fact]
    public void TheEnemyEasesTowardItsTopSpeedAndRunsAlongPlusZ()
    {
        Enemy e = null!;
        using var s = new HazardScene(scene => e = Enemy.Build());
        Assert.Equal(100f, e.Controller.health);
        Assert.False(e.Sparks.ActiveSelf);
        Assert.Same(e.Controller, PlayerEnemyController.Static);

        float z0 = e.Controller.Transform.Position.Z;
        float speed0 = e.Controller.speed;
        s.Step();
        // Each frame closes a tenth of the gap to 10, the tenth being increaseSpeedTime: from 5
        // the speed would go to 5.5. The position check uses this new value, so the speed must
        // change before the move.
        float expected = speed0 + (10f - speed0) * 0.1f;
        Assert.Equal(expected, e.Controller.speed, 4);
        Assert.Equal(z0 + expected * HazardScene.Frame, e.Controller.Transform.Position.Z, 4);

        // After 150 frames about 0.9 to the power 150 of the gap is left, far below the two
        // decimals compared.
        s.RunFor(3f);
        Assert.Equal(10f, e.Controller.speed, 2);
        Assert.Equal(0f, e.Controller.Transform.Position.X);
    }

    /// <summary>
    /// An order lasts one frame: the state is back to none after a single step, so attacking again
    /// needs a new order. The trigger can still be read because this animator has no transition to
    /// use it up.
    /// </summary>
    [Fact]
    public void AnAttackOrderFiresTheAttackTriggerOnceAndFallsBackToNone()
    {
        Enemy e = null!;
        using var s = new HazardScene(scene => e = Enemy.Build());
        e.Controller.currentEnemyState = PlayerEnemyController.PlayerEnemyStates.attack;
        s.Step();
        Assert.Equal(PlayerEnemyController.PlayerEnemyStates.none, e.Controller.currentEnemyState);
        Assert.True(e.Animator.GetTrigger("attack"));
        Assert.Equal(1, s.LinesSaying("play attack animation here"));
        e.Controller.currentEnemyState = PlayerEnemyController.PlayerEnemyStates.chasing;
        s.Step();
        Assert.Equal(PlayerEnemyController.PlayerEnemyStates.none, e.Controller.currentEnemyState);
    }

    [Theory]
    [InlineData("gunshoot", true)]
    [InlineData("bottleshoot", true)]
    [InlineData("bigbottleshoot2", true)]   // the tag only has to contain the word
    [InlineData("Coin", false)]
    public void AProjectileHurtsTheEnemyAndIsUsedUp(string tag, bool hurts)
    {
        Enemy e = null!;
        using var s = new HazardScene(scene => e = Enemy.Build());
        var shot = Shot(s, e, tag);
        s.Step();
        // The enemy moves every frame, so its position is read again here and not reused from when
        // the shot was made.
        shot.Transform.Position = e.Controller.Transform.Position;
        s.Step(2);

        Assert.Equal(hurts ? 60f : 100f, e.Controller.health);
        Assert.Equal(hurts, !shot.IsAlive);
        Assert.Equal(hurts, e.Animator.GetBool("Hit"));
        Assert.Equal(hurts, e.Sparks.ActiveSelf);
        if (!hurts) return;
        // The Hit flag and the sparks are temporary, and both must be gone within 0.32 s.
        s.RunFor(0.32f);
        Assert.False(e.Animator.GetBool("Hit"));
        Assert.False(e.Sparks.ActiveSelf);
    }

    [Fact]
    public void TheShotThatTakesTheLastHitPointsKillsTheEnemyAndItStaysDown()
    {
        Enemy e = null!;
        using var s = new HazardScene(scene => e = Enemy.Build());
        // Differs from the 25 that the kill sets, so both the jump and the return to the earlier
        // speed can be seen.
        s.Runner._SpeedFoward = 2f;
        for (int i = 0; i < 3; i++)
        {
            var shot = Shot(s, e, "gunshoot");
            shot.Transform.Position = e.Controller.Transform.Position;
            s.Step(2);
            Assert.False(shot.IsAlive);
            if (i < 2) Assert.False(e.Animator.GetBool("Death"));
        }
        // 100 − 3 × 40 ≤ 0: dead on the third shot.
        Assert.Equal(-20f, e.Controller.health);
        Assert.True(e.Animator.GetBool("Death"));
        Assert.False(e.Animator.GetBool("Run"));
        Assert.Equal(0f, e.Controller.speed);
        Assert.Equal(25f, s.Runner._SpeedFoward);

        s.RunFor(0.5f);
        Assert.Equal(0f, e.Controller.Transform.Position.Y);
        Assert.Equal(2f, s.Runner._SpeedFoward);       // the runner steers as it did before

        // A further hit still shows; the body lies still.
        var late = Shot(s, e, "bottleshoot");
        late.Transform.Position = e.Controller.Transform.Position;
        s.Step(2);
        Assert.True(e.Animator.GetBool("Hit"));
        // Read after the late hit, so the comparison covers only the second that follows. The
        // runner's speed staying at 2 shows that hitting the body does not set off the death
        // effects again.
        float z = e.Controller.Transform.Position.Z;
        s.RunFor(1f);
        Assert.Equal(z, e.Controller.Transform.Position.Z);
        Assert.Equal(2f, s.Runner._SpeedFoward);
    }
}
