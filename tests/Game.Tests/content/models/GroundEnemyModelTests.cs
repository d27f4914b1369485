/*
 * Drives the animators of the charger and the walker by bools and triggers, and checks the state
 * name and the posed vertices after simulated time. ModelTestKit's host advances that time, so a
 * parameter set on an animator is followed by Step or RunFor before the state is read. The charger
 * carries its Animator on the body child, the walker on its root.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

[Collection("World")]
public sealed class GroundEnemyModelTests
{
    [Fact]
    public void TheChargerRunsAttacksFlinchesAndDiesByItsBoolsAndTrigger()
    {
        var kit = new ModelTestKit();
        var root = GroundEnemyModels.BuildCharger();
        var body = root.Transform.Find(GroundEnemyModels.BodyName)!.SceneObject;
        var anim = body.GetComponent<Animator>()!;
        Assert.Same(anim, root.GetComponentInChildren<Animator>());
        Assert.False(body.Transform.Find(GroundEnemyModels.HitParticlesName)!.SceneObject.ActiveSelf);

        anim.SetBool("Run", true);
        kit.Host.RunFor(0.3f);
        Assert.Equal("Run", anim.CurrentStateName);
        anim.SetTrigger("attack");
        kit.Host.Step();
        Assert.Equal("Attack", anim.CurrentStateName);
        // Run is still true, so once the attack has played out the charger goes back to running
        // without another call.
        kit.Host.RunFor(1f);
        Assert.Equal("Run", anim.CurrentStateName);
        anim.SetBool("Hit", true);
        kit.Host.Step();
        Assert.Equal("Hit", anim.CurrentStateName);
        // Hit and Run are cleared first, which leaves Death as the only one of the three bools
        // set.
        anim.SetBool("Hit", false);
        anim.SetBool("Run", false);
        anim.SetBool("Death", true);
        kit.Host.RunFor(1.5f);
        Assert.Equal("Death", anim.CurrentStateName);
        // Lying on the ground (the body stands 4 above it).
        Assert.True(ModelTestKit.VertexBounds(body).Max.Y < 4f);
    }

    [Fact]
    public void TheWalkerPosesItsFigureAndLeavesItsBodyWherePhysicsPutsIt()
    {
        var kit = new ModelTestKit();
        var root = GroundEnemyModels.BuildWalker();
        root.Transform.Position = new Vector3(20, 0, 5);
        var anim = root.GetComponent<Animator>()!;
        kit.Host.Step();
        var standing = ModelTestKit.VertexBounds(root);
        Assert.InRange(standing.Min.Y, -0.3f, 0.3f);
        Assert.InRange(standing.Max.Y, 7.5f, 9f);
        anim.SetTrigger("run");
        kit.Host.RunFor(0.3f);
        Assert.Equal("Run", anim.CurrentStateName);
        anim.SetTrigger("attack");
        kit.Host.Step();
        Assert.Equal("Attack", anim.CurrentStateName);
        kit.Host.RunFor(0.3f);
        Assert.Equal(new Vector3(20, 0, 5), root.Transform.Position);
        // The root stands at z = 5; a figure left behind at the origin would have its centre near
        // 0.
        Assert.True(ModelTestKit.VertexBounds(root).Center.Z > 4f, "the figure goes with its body");
    }
}
