using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>A pooled plant that was kicked to death comes back alive, upright and fixed in place when handed out again.</summary>
[Collection("World")]
public sealed class PlantRevivalTests
{
    [Fact]
    public void AKilledPlantIsAliveAgainWhenThePoolHandsItOut()
    {
        var world = new World();
        var host = new HeadlessHost(world, 1f / 60f);
        world.MakeCurrent();
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 2f, 100f);
        ground.Transform.Position = new Vector3(0, -1f, 0);

        var s = RunnerPoolTemplates.For(TrackThemes.Forest, TrackObstacle.Plant).Instantiate(world);
        host.RunFor(0.2f);
        var plant = s.GetComponent<Obstruct_CarlivoriusPlantController>()!;
        var animator = s.GetComponent<Animator>()!;

        plant.Kill();
        host.RunFor(1f);
        Assert.True(animator.GetBool(HazardModels.PlantDeadBool));
        Assert.False(s.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(plant.particles!.ActiveSelf);
        Assert.True(s.Transform.Position.X < -1f, "the kick threw the plant back");

        // Back to the pool, then out again where the next marker sets it down.
        s.SetActive(false);
        host.Step();
        s.SetActive(true);
        s.Transform.Position = new Vector3(50f, 0, 0);
        host.RunFor(1f);

        Assert.False(animator.GetBool(HazardModels.PlantDeadBool));
        Assert.Equal(HazardModels.PlantIdleState, animator.CurrentState?.Name);
        Assert.True(s.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(plant.particles!.ActiveSelf);
        Assert.Equal(50f, s.Transform.Position.X, 2);
        Assert.Same(plant, Obstruct_CarlivoriusPlantController.instance);
    }
}
