/*
 * Checks what the world's render system tracks: which renderers are in view, who is told when that
 * changes, which components are registered, scene-wide settings and the ground under blob shadows.
 * Most tests put cubes before a camera at the origin that looks along +x, step a headless host,
 * and read the visibility flag or the callbacks a listener recorded. Visibility is worked out
 * during a step, so objects are moved first and checked after it. Other tests call the render
 * system directly.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>
    /// Records callbacks in order, so tests can check both that a change was reported and that it
    /// was not reported twice.
    /// </summary>
    sealed class Watcher : Behaviour
    {
        public readonly List<string> Heard = new();
        protected internal override void OnBecameVisible() => Heard.Add("visible");
        protected internal override void OnBecameInvisible() => Heard.Add("invisible");
    }

    /// <summary>
    /// One mesh is shared by the test objects. It reaches 1 unit from its centre along each axis,
    /// which the distances in the tests rely on.
    /// </summary>
    static readonly Mesh Cube = MeshBuilder.Box(new Vector3(2, 2, 2), Color.White);

    /// <summary>
    /// The yaw of 90 degrees turns the view to +x. The portrait screen makes it narrow: about 16.2
    /// units to either side at depth 50.
    /// </summary>
    static (HeadlessHost Host, Camera Camera) Scene()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var cam = new SceneObject("Cam", host.World) { Tag = Camera.MainCameraTag };
        cam.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var c = cam.AddComponent<Camera>();
        c.ScreenSize = new Vector2(540, 960);
        c.FarClip = 500;
        return (host, c);
    }

    /// <summary>
    /// The listener sits on the same object as the renderer, which is what lets it hear that
    /// renderer's changes.
    /// </summary>
    static (SceneObject Obj, MeshRenderer Renderer, Watcher Watcher) Thing(World world, Vector3 at)
    {
        var obj = new SceneObject("Thing", world);
        obj.Transform.Position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        return (obj, r, obj.AddComponent<Watcher>());
    }

    [Fact]
    public void BehavioursHearWhenTheirRendererEntersAndLeavesTheView()
    {
        var (host, _) = Scene();
        var (obj, r, w) = Thing(host.World, new Vector3(50, 0, 0));
        host.Step();
        Assert.Equal(new[] { "visible" }, w.Heard);
        Assert.True(r.IsVisible);
        host.Step();
        // Staying in view is not a change, so a second step adds no callback.
        Assert.Single(w.Heard);

        obj.Transform.Position = new Vector3(-20, 0, 0);   // behind the camera
        host.Step();
        Assert.Equal(new[] { "visible", "invisible" }, w.Heard);
        obj.Transform.Position = new Vector3(50, 0, 60);   // off to the left of a narrow portrait view
        host.Step();
        // The object was already out of view, so moving from one unseen place to another reports
        // nothing. The same holds past the far clip of 500.
        Assert.Equal(2, w.Heard.Count);
        obj.Transform.Position = new Vector3(600, 0, 0);   // past the far clip
        host.Step();
        Assert.Equal(2, w.Heard.Count);
        obj.Transform.Position = new Vector3(50, 0, 10);
        host.Step();
        Assert.Equal(new[] { "visible", "invisible", "visible" }, w.Heard);

        // Disabling the renderer counts as leaving the view, and the listener hears it on the next
        // step.
        r.Enabled = false;
        host.Step();
        Assert.Equal("invisible", w.Heard[^1]);
        Assert.False(r.IsVisible);
    }

    [Theory]
    // The cube reaches 1 unit towards the camera: its nearest face is at distance - 1.
    [InlineData(50f, 0f, true)]      // no limit
    [InlineData(50f, 60f, true)]
    [InlineData(50f, 49.5f, true)]   // the centre is beyond the limit, the near face is not
    [InlineData(50f, 48.5f, false)]
    [InlineData(400f, 300f, false)]
    [InlineData(400f, -1f, true)]    // negative: no limit
    public void ARendererBeyondItsCullDistanceIsNotSeen(float distance, float cullDistance, bool seen)
    {
        var (host, _) = Scene();
        var (_, r, w) = Thing(host.World, new Vector3(distance, 0, 0));
        r.CullDistance = cullDistance;
        host.Step();
        Assert.Equal(seen, r.IsVisible);
        // A renderer that was never seen has not left the view either, so its listener hears
        // nothing at all, not an \"invisible\".
        Assert.Equal(seen ? new[] { "visible" } : Array.Empty<string>(), w.Heard);
    }

    /// <summary>
    /// Same object as the watched one but without a listener, to cover visibility where no callback
    /// is due.
    /// </summary>
    static MeshRenderer Unwatched(World world, Vector3 at)
    {
        var obj = new SceneObject("Plain", world);
        obj.Transform.Position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        return r;
    }

    [Theory]
    [InlineData(50f, 0f, 0f, true)]
    [InlineData(-20f, 0f, 0f, false)]   // behind the camera
    [InlineData(50f, 0f, 60f, false)]   // off to the side
    [InlineData(50f, 0f, 10f, true)]
    public void WithNobodyListeningARendererStillKnowsWhetherItIsInView(float x, float y, float z, bool seen)
    {
        var (host, _) = Scene();
        var r = Unwatched(host.World, new Vector3(50, 0, 0));
        host.Step();
        // The cube starts in view, so a later false result shows that the flag was updated and not
        // just left at its initial value.
        Assert.True(r.IsVisible);
        r.Transform.Position = new Vector3(x, y, z);
        host.Step();
        Assert.Equal(seen, r.IsVisible);
        r.Enabled = false;
        // Disabling takes effect on the flag at once, without another step.
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void AListenerThatArrivesLaterHearsAndOneThatLeavesIsNotCalled()
    {
        var (host, _) = Scene();
        var r = Unwatched(host.World, new Vector3(50, 0, 0));
        // The renderer is already in view before anyone listens, so the late listener must be told
        // the current state and not wait for the next change.
        host.RunFrames(3);
        var w = r.SceneObject.AddComponent<Watcher>();
        host.Step();
        Assert.Equal(new[] { "visible" }, w.Heard);
        r.Transform.Position = new Vector3(-20, 0, 0);
        host.Step();
        Assert.Equal(new[] { "visible", "invisible" }, w.Heard);

        SceneObject.Destroy(w);
        // This step lets the destruction take effect before the renderer comes back into view.
        host.Step();
        r.Transform.Position = new Vector3(50, 0, 0);
        host.Step();
        // The removed listener's record stays at two entries although the renderer became visible
        // again.
        Assert.Equal(2, w.Heard.Count);
        Assert.True(r.IsVisible);

        // A listener elsewhere hears its own renderer only.
        var (_, _, other) = Thing(host.World, new Vector3(55, 0, 0));
        host.Step();
        Assert.Equal(new[] { "visible" }, other.Heard);
        Assert.Equal(2, w.Heard.Count);
    }

    [Fact]
    public void APartlyVisibleObjectCountsAsVisibleAndNoCameraSeesNothing()
    {
        var (host, cam) = Scene();
        // Its centre is just past the right edge of the view at 50 units, its box reaches in.
        float edge = 50 * MathF.Tan(MathF.PI / 6) * 540f / 960f;
        var (_, r, w) = Thing(host.World, new Vector3(50, 0, -(edge + 0.8f)));
        host.Step();
        Assert.True(r.IsVisible);
        // With no enabled camera nothing is in view, so the step reports the object as invisible.
        cam.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "visible", "invisible" }, w.Heard);
    }

    [Fact]
    public void ACallbackMayDestroyAndCreateObjects()
    {
        var (host, _) = Scene();
        var (a, _, _) = Thing(host.World, new Vector3(50, 0, 0));
        var killer = a.AddComponent<Killer>();
        var (b, _, wb) = Thing(host.World, new Vector3(60, 0, 0));
        // The victim is in view too, so it is removed while the same round of visibility changes
        // is being reported.
        killer.Victim = b;
        host.Step();
        // A second step runs the update again over the changed set of renderers, with the spawned
        // object in it.
        host.Step();
        Assert.False(b.IsAlive);
        Assert.True(killer.Spawned!.IsAlive);
        Assert.DoesNotContain(b.GetComponent<MeshRenderer>(), host.World.Rendering.Renderers);
    }

    /// <summary>
    /// Changes the world from inside a visibility callback. The spawned object carries a plain
    /// listener and not another of these, so the spawning does not set off a chain.
    /// </summary>
    sealed class Killer : Behaviour
    {
        public SceneObject? Victim;
        public SceneObject? Spawned;
        protected internal override void OnBecameVisible()
        {
            if (Victim != null) World.DestroyImmediate(Victim);
            Spawned = Thing(World, new Vector3(55, 0, 0)).Obj;
        }
    }

    [Fact]
    public void CopiesRegisterAfreshAndLeaveWithoutDisturbingOthers()
    {
        var (host, _) = Scene();
        var world = host.World;
        var (original, r, _) = Thing(world, new Vector3(50, 0, 0));
        var child = new SceneObject("Child", world);
        child.Transform.SetParent(original.Transform, false);
        child.AddComponent<MeshRenderer>().Mesh = Cube;
        child.AddComponent<Light>();
        child.AddComponent<ParticleSystem>();
        var copy = SceneObject.Instantiate(original);
        var rs = world.Rendering;
        // The original and its child have one renderer each, and the copy doubles that to 4. The
        // child's light and particle system double to 2.
        Assert.Equal(4, rs.Renderers.Count);
        Assert.Equal(2, rs.Lights.Count);
        Assert.Equal(2, rs.ParticleSystems.Count);

        SceneObject.Destroy(original);
        host.Step();
        Assert.Equal(2, rs.Renderers.Count);
        // Counts alone could hide the wrong survivors, so this checks that the remaining renderers
        // belong to the copy.
        Assert.All(rs.Renderers, x => Assert.True(x.SceneObject.Transform.Root.SceneObject == copy));
        Assert.Single(rs.Lights);
        copy.SetActive(false);
        // Deactivating and activating change the lists at once, with no step in between, and this
        // reaches the child's components as well.
        Assert.Empty(rs.Renderers);
        Assert.Empty(rs.ParticleSystems);
        copy.SetActive(true);
        Assert.Equal(2, rs.Renderers.Count);
        Assert.False(r.IsAlive);
    }

    [Fact]
    public void VisibilityAndParticlesAllocateNothingInSteadyState()
    {
        var (host, _) = Scene();
        for (int i = 0; i < 200; i++) Thing(host.World, new Vector3(20 + i, (i % 7) - 3, (i % 11) - 5));
        var fx = new SceneObject("Fx", host.World).AddComponent<ParticleSystem>();
        fx.EmissionRate = 100;
        // The warm-up lets buffers reach their working size and first-time callbacks happen before
        // anything is measured.
        host.RunFrames(60);
        var rs = host.World.Rendering;
        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The two updates are called directly, which keeps other work done in a host step out
            // of the measurement. Nothing moves, so no visibility change makes a listener's list
            // grow.
            rs.UpdateVisibility();
            fx.Simulate(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void SettingsReturnToDefaultsWhenTheSceneUnloads()
    {
        var world = new World();
        // The scene's own setup does nothing, so the values read after loading are the defaults
        // and not something the scene set.
        world.Scenes.Register("A", 0, w => { });
        world.Rendering.Fog = true;
        world.Rendering.FogEndDistance = 700;
        world.Rendering.Skybox!.SetFloat(Material.RotationProperty, 45);
        world.Scenes.LoadNow("A");
        Assert.False(world.Rendering.Fog);
        Assert.Equal(300, world.Rendering.FogEndDistance);
        // Skybox is read again after the load instead of being held from before, so the check
        // applies to whichever material is then in use.
        Assert.Equal(0, world.Rendering.Skybox!.GetFloat(Material.RotationProperty));
        Assert.Equal(0.5f, world.Rendering.Skybox.GetColor(Material.TintProperty).r);
    }

    [Fact]
    public void BlobShadowsFindTheGroundBelowThem()
    {
        var world = new World();
        var rs = world.Rendering;
        // No colliders: the shadow plane, or the object's own base when it is below the plane.
        Assert.True(rs.TryGetShadowGround(new Vector3(0, 7, 0), out float y));
        Assert.Equal(0, y);
        Assert.True(rs.TryGetShadowGround(new Vector3(0, -5, 0), out y));
        Assert.Equal(-5, y);

        // A ledge of colliders: the shadow falls on its top, or nowhere beyond its edge.
        var ledge = new SceneObject("Ledge", world);
        ledge.Transform.Position = new Vector3(0, 2, 0);
        var box = ledge.AddComponent<BoxCollider>();
        // The ledge is centred at height 2 and is 2 high, so its top is at 3, and it ends at x =
        // 5.
        box.Size = new Vector3(10, 2, 10);
        var body = new SceneObject("Body", world);
        body.Transform.Position = new Vector3(1, 6, 0);
        // The body spans heights 4 to 8, and the query starts at its base. The shadow must land on
        // the ledge at 3 and not on the body itself.
        body.AddComponent<BoxCollider>().Size = new Vector3(2, 4, 2);
        Assert.True(rs.TryGetShadowGround(new Vector3(1, 4, 0), out y));
        Assert.Equal(3, y, 3);
        // Once there are colliders, a miss gives no shadow and does not fall back to the plane.
        Assert.False(rs.TryGetShadowGround(new Vector3(30, 4, 0), out _));

        // A probe set by the scene decides.
        rs.GroundProbe = p => p.X > 0 ? 1.5f : null;
        Assert.True(rs.TryGetShadowGround(new Vector3(2, 9, 0), out y));
        Assert.Equal(1.5f, y);
        // The point is above the ledge, which would give 3, so a false result shows that a null
        // from the probe is final.
        Assert.False(rs.TryGetShadowGround(new Vector3(-2, 9, 0), out _));
    }
}
