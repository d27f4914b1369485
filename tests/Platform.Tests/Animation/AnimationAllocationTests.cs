/*
 * Measures that a running animation system allocates no managed memory per frame. Fifty animators
 * share one controller, each beside a playing clip, with a camera path running as well; Frame
 * changes parameters on one animator and then updates the whole system.
 */
using System.Numerics;

namespace Trailrun.Platform.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var world = new World();
        var controller = new AnimatorController("alloc");
        controller.AddState("Run", 0.8f, true);
        controller.AddState("Jump", 0.5f, false);
        controller.AddBool("Jump").AddTrigger("hit");
        controller.AddTransition(null, "Jump", 0.1f, AnimatorCondition.If("Jump"));
        controller.AddExitTransition("Jump", "Run", 1f, 0.1f);
        var clip = new AnimationClip("Spin", 0.5f, true, (o, t) => o.Transform.LocalEulerAngles = new Vector3(0, t * 720f, 0));
        var animators = new List<Animator>();
        for (int i = 0; i < 50; i++)
        {
            var o = new SceneObject("o" + i, world);
            var a = o.AddComponent<Animator>();
            a.Controller = controller;
            animators.Add(a);
            var c = o.AddComponent<ClipAnimation>();
            c.AddClip(clip);
            c.Play("Spin");
        }
        var path = new SceneObject("cam", world).AddComponent<CameraPath>();
        path.AddKey(0, Vector3.Zero, Vector3.UnitX).AddKey(100, new Vector3(50, 10, 0), new Vector3(60, 0, 0));
        path.Play();

        void Frame(int i)
        {
            var a = animators[i % animators.Count];
            a.SetBool("Jump", i % 40 < 2);
            a.SetTrigger("hit");
            world.Animation.AfterUpdate(0.016f, 0.016f);
        }
        // Warm-up, so that one-time allocations fall outside the measurement. The jump pattern of
        // 40 frames over 50 animators repeats after 200, so each combination has occurred once.
        for (int i = 0; i < 200; i++) Frame(i);
        // This counter covers the current thread only, so tests running elsewhere do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
