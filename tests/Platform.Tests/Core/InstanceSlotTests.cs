/*
 * Checks the slots that hold a single shared instance of a behaviour. A slot checks its value when
 * read: it gives the instance while that is alive and its world is current, and null otherwise.
 * Slots can also be emptied together through InstanceSlots.
 */
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class InstanceSlotTests
{
    sealed class Controller : Behaviour { }

    [Fact]
    public void ASlotGivesItsInstanceOnlyWhileItLivesInTheCurrentWorld()
    {
        var first = new World().MakeCurrent();
        var slot = new InstanceSlot<Controller>();
        var owner = new SceneObject("c", first);
        var c = owner.AddComponent<Controller>();
        slot.Value = c;
        Assert.Same(c, slot.Value);

        var second = new World().MakeCurrent();
        Assert.Null(slot.Value); // left over from another world

        // Reading null in the other world did not empty the slot: once the first world is current
        // again, the same instance comes back.
        first.MakeCurrent();
        Assert.Same(c, slot.Value);
        first.DestroyImmediate(owner);
        Assert.Null(slot.Value); // destroyed with its scene
        Assert.False(slot.HasLive);
        second.MakeCurrent();
    }

    [Fact]
    public void ForgetAllClearsEverySlot()
    {
        var world = new World().MakeCurrent();
        var a = new InstanceSlot<Controller>();
        var b = new InstanceSlot<Controller>();
        a.Value = new SceneObject("a", world).AddComponent<Controller>();
        b.Value = new SceneObject("b", world).AddComponent<Controller>();
        // Both instances are alive in the current world, so the nulls below can come from the
        // clearing alone.
        InstanceSlots.ForgetAll();
        Assert.Null(a.Value);
        Assert.Null(b.Value);
    }
}
