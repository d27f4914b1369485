/*
 * Checks how scene objects hold, find, message and drop their components. Part counts the
 * callbacks that reach it, Plain offers none and Faulty throws from its handler. The destruction
 * test steps a HeadlessHost because removal waits for the frame to end, while lookups and messages
 * act at once on a bare World.
 */
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class SceneObjectTests
{
    sealed class Part : Behaviour
    {
        public int Disables, Destroys, Updates, Sections;
        protected internal override void OnDisable() => Disables++;
        protected internal override void OnDestroy() => Destroys++;
        protected internal override void Update() => Updates++;
        /// <summary>
        /// Not an override: these tests reach it by name through SendMessage.
        /// </summary>
        void OnSectionStarted() => Sections++;
    }

    sealed class Plain : Behaviour { }

    sealed class Faulty : Behaviour
    {
        void OnSectionStarted() => throw new InvalidOperationException("message-boom");
    }

    [Fact]
    public void ADestroyedComponentLeavesItsObjectAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost(new World());
        var o = new SceneObject("o", host.World);
        var part = o.AddComponent<Part>();
        var other = o.AddComponent<Plain>();
        host.Step();
        // The part stays findable until the next frame ends and gets one more Update in it, which
        // makes two in all.
        SceneObject.Destroy(part);
        Assert.Same(part, o.GetComponent<Part>());
        host.RunFrames(3);
        Assert.Null(o.GetComponent<Part>());
        Assert.False(part.IsAlive);
        Assert.True(o.IsAlive && other.IsAlive);
        Assert.Equal((1, 1, 2), (part.Disables, part.Destroys, part.Updates));
    }

    [Fact]
    public void ComponentLookupsWalkChildrenAndParents()
    {
        var world = new World();
        var root = new SceneObject("root", world);
        var mid = new SceneObject("mid", world);
        mid.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("leaf", world);
        leaf.Transform.SetParent(mid.Transform);
        var top = root.AddComponent<Part>();
        var low = leaf.AddComponent<Part>();
        Assert.Same(top, mid.GetComponentInParent<Part>());
        Assert.Same(low, leaf.GetComponentInParent<Part>());   // the object itself comes first
        Assert.Same(low, mid.GetComponentInChildren<Part>());
        Assert.Equal(new[] { top, low }, root.GetComponentsInChildren<Part>());
        // The leaf keeps its own active flag, but an inactive parent takes it out of the default
        // search.
        mid.SetActive(false);
        Assert.Equal(new[] { top }, root.GetComponentsInChildren<Part>());
        Assert.Equal(new[] { top, low }, root.GetComponentsInChildren<Part>(includeInactive: true));
        Assert.Null(mid.GetComponentInChildren<Part>());
    }

    [Fact]
    public void AMessageReachesEveryComponentThatOffersIt()
    {
        using var log = new ThreadLogCapture();
        var world = new World();
        var o = new SceneObject("section", world);
        var a = o.AddComponent<Part>();
        o.AddComponent<Plain>();
        // Sits between the two Parts, so the count of b shows that delivery goes on after the
        // exception.
        o.AddComponent<Faulty>();
        var b = o.AddComponent<Part>();
        o.SendMessage("OnSectionStarted");
        // No component offers this name, and sending it must not throw.
        o.SendMessage("Nobody");
        Assert.Equal((1, 1), (a.Sections, b.Sections));
        Assert.True(log.Has(LogLevel.Error, "message-boom"));
    }
}
