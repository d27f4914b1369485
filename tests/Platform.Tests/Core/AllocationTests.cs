/*
 * Checks that a world in steady state runs its frames without allocating on the managed heap. The
 * objects exercise the fixed, frame and late calls, routines that wait in three ways, repeating
 * delayed calls, parented transforms and an object switched off and on. A warm-up comes first,
 * then allocation on the current thread is measured over 600 frames and must be exactly zero.
 */
using System.Collections;
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class AllocationTests
{
    sealed class Busy : Behaviour
    {
        /// <summary>
        /// The wait objects are shared and static because a new one per yield would itself allocate
        /// and spoil the measurement.
        /// </summary>
        static readonly WaitForSeconds Tenth = new(0.1f);
        static readonly WaitForRealSeconds RealTenth = new(0.1f);
        public float Sum;
        protected internal override void Start()
        {
            StartRoutine(Loop());
            if (GetComponentInParent<Busy>() == this) InvokeRepeating(nameof(Tick), 0.05f, 0.05f);
        }
        IEnumerator Loop()
        {
            while (true)
            {
                yield return Tenth;
                yield return null;
                yield return RealTenth;
            }
        }
        void Tick() => Sum += 1;
        protected internal override void FixedUpdate() => Sum += Time.DeltaTime;
        protected internal override void Update() => Transform.LocalPosition += new Vector3(Time.DeltaTime, 0, 0);
        protected internal override void LateUpdate() => Sum += Transform.Position.X;
    }

    /// <summary>Takes an object out and puts it back each frame, as an object pool does.</summary>
    sealed class Toggler : Behaviour
    {
        public SceneObject Target = null!;
        protected internal override void Update() => Target.SetActive(!Target.ActiveSelf);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var world = host.World;
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject($"busy{i}", world);
            // Makes every third object (i = 1, 4, 7...) a child of the one before it, so that
            // position reads also go through a parent.
            if (i % 3 == 1) o.Transform.SetParent(world.Objects[i - 1].Transform);
            o.AddComponent<Busy>();
        }
        var pooled = new SceneObject("pooled", world);
        pooled.AddComponent<Busy>();
        var part = new SceneObject("part", world);
        part.Transform.SetParent(pooled.Transform);
        part.AddComponent<Busy>();
        new SceneObject("toggler", world).AddComponent<Toggler>().Target = pooled;

        // Warm-up: 300 frames are 5 s of game time, enough to run the start calls and pass many
        // times through the 0.05 s and 0.1 s waits before counting begins.
        host.RunFrames(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an empty pass: the 300 busy loops must still be running, or the zero
        // would prove nothing.
        Assert.True(world.Routines.Count >= 300);
    }
}
