/*
 * Puts the runner, pursuers, pickups and hazards in one world, sets animations going, and counts
 * the bytes this thread allocates over 240 frames. The models are started first, then warmed up,
 * and only then measured, so setup and first-use costs stay out of the figure. State and material
 * changes happen inside the measured loop, so they count too.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

[Collection("World")]
public sealed class ModelAllocationTests
{
    [Fact]
    public void PosingAndAnimatingTheModelsAllocatesNothingOnceRunning()
    {
        var kit = new ModelTestKit();
        var rig = RunnerFigure.Build(new SceneObject("Player"));
        rig.Animator.SetBool("Run", true);
        rig.Fly.SetActive(true);
        rig.Fly.GetComponentInChildren<ClipAnimation>()!.Play(RunnerFigure.FlyClip);
        var catcher = PursuerModels.BuildCatcher();
        catcher.GetComponentInChildren<ClipAnimation>()!.Play(PursuerModels.FlyClip);
        var leader = PursuerModels.BuildFlockMember(FlockMember.Leader);
        leader.GetComponent<ClipAnimation>()!.Play(PursuerModels.PursuitClip(FlockMember.Leader));
        PursuerModels.BuildFlockMember(FlockMember.Centre);
        var coin = PickupModels.Coin();
        PickupModels.Gem();
        var plant = HazardModels.BuildPlant();
        plant.GetComponent<Animator>()!.SetBool(HazardModels.PlantAttackBool, true);
        var gate = HazardModels.BuildPortcullis();
        gate.GetComponent<Animator>()!.SetBool(HazardModels.GateBool, true);
        var tree = HazardModels.BuildFallingTree();
        var treeClips = tree.GetComponent<ClipAnimation>()!;
        treeClips.Play(HazardModels.DownClip);

        kit.Host.RunFrames(60);
        // Starts the fall again after the warm-up, so that Rewind, Play and the first five frames
        // of the replay come before the count begins.
        treeClips.Rewind(HazardModels.DownClip);
        treeClips.Play(HazardModels.DownClip);
        kit.Host.RunFrames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            // Switch states and materials on the way, as a run does.
            if (i == 60) { rig.Animator.SetBool("Run", false); rig.Animator.SetBool("Jump2", true); }
            if (i == 120) { rig.Animator.SetBool("Jump2", false); rig.Animator.SetBool("Duck", true); }
            if (i == 100) coin.GetComponentInChildren<MeshRenderer>()!.Material = ModelMaterials.DoubleCoin;
            kit.Host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is about 4 bytes a frame: one 24-byte object on each frame, the smallest in a
        // 64-bit process, would reach 5760 and fail.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 240 frames");
    }
}
