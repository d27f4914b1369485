/*
 * Covers the ways an object tree comes into a world: built from a template, built idle and shown
 * later, placed under a parent, or copied from a live object. Small behaviours record what they
 * could see and which lifecycle calls they got, and the tests compare those records with the
 * finished tree. The common rule is that behaviours wake after their whole tree stands, and that a
 * failed build leaves nothing in the world.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class ConstructionTests
{
    sealed class Marker : Behaviour
    {
        /// <summary>
        /// A copied object keeps the reference to this same list, so an original and its copy write
        /// to one log.
        /// </summary>
        [NotCopied] public List<string>? Log;
        protected internal override void Awake() => Log?.Add($"{Name}:Awake");
        protected internal override void Start() => Log?.Add($"{Name}:Start");
    }

    /// <summary>Records what it can see when it wakes.</summary>
    sealed class Probe : Behaviour
    {
        /// <summary>
        /// These fields are filled during Awake and not afterwards, so a test can tell what existed
        /// at that moment from what exists later.
        /// </summary>
        public bool SawChildMarker, SawSibling;
        public Vector3 PositionAtAwake;
        public int Awakes;
        protected internal override void Awake()
        {
            Awakes++;
            SawChildMarker = GetComponentInChildren<Marker>() != null && Transform.ChildCount > 0;
            SawSibling = GetComponent<Sibling>() != null;
            PositionAtAwake = Transform.Position;
        }
    }

    sealed class Sibling : Behaviour { }

    /// <summary>
    /// The probe is added before its sibling and before the child. If it woke as soon as it was
    /// added, as on an ordinary active object, it would see neither, so the order here is what
    /// gives the wake-up tests their meaning.
    /// </summary>
    static Template ProbeTemplate(string name = "Crate") => new(name, () =>
    {
        // The builder names no world, so the object goes into the current one. The root's own name
        // does not survive: the instance is called after the template, as in "Crate(Clone)".
        var root = new SceneObject("root");
        root.AddComponent<Probe>();
        root.AddComponent<Sibling>();
        var child = new SceneObject("Lid");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<Marker>();
        return root;
    });

    [Fact]
    public void ATemplatesBehavioursWakeOnceTheWholeTreeExists()
    {
        var host = new HeadlessHost(new World());
        var obj = ProbeTemplate().Instantiate(host.World);
        var probe = obj.GetComponent<Probe>()!;
        Assert.Equal("Crate(Clone)", obj.Name);
        Assert.Equal(1, probe.Awakes);
        Assert.True(probe.SawSibling, "a sibling added after it exists at wake-up");
        Assert.True(probe.SawChildMarker, "a child built after it exists at wake-up");
    }

    /// <summary>
    /// Nested builds share one wake-up. The inner instance must still be asleep when its
    /// Instantiate returns inside the outer builder, and then wake exactly once with the outer
    /// tree.
    /// </summary>
    [Fact]
    public void ATemplateInsideAnotherWakesWithTheOuterTree()
    {
        var host = new HeadlessHost(new World());
        var inner = ProbeTemplate("Inner");
        // Starts as true so that the later False assertion fails if the builder never reaches the
        // line that sets it.
        bool innerAwakeDuringBuild = true;
        var outer = new Template("Outer", () =>
        {
            var root = new SceneObject("root");
            var i = inner.Instantiate(World.Current);
            innerAwakeDuringBuild = i.GetComponent<Probe>()!.Awakes > 0;
            i.Transform.SetParent(root.Transform, false);
            return root;
        });
        var o = outer.Instantiate(host.World);
        Assert.False(innerAwakeDuringBuild);
        Assert.Equal(1, o.GetComponentInChildren<Probe>()!.Awakes);
        Assert.NotNull(o.Transform.Find("Inner(Clone)/Lid"));
    }

    /// <summary>
    /// An idle instance is built but switched off, and gets no lifecycle call while frames pass.
    /// The first SetActive(true) wakes it, so a caller can still move it or set it up before its
    /// Awake runs.
    /// </summary>
    [Fact]
    public void AnInstanceMadeIdleWakesOnlyWhenFirstShownAndThenAsAFreshOne()
    {
        var host = new HeadlessHost(new World());
        var log = new List<string>();
        var template = new Template("Puff", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent<Probe>();
            var child = new SceneObject("Lid");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Marker>().Log = log;
            return root;
        });
        var obj = template.InstantiateIdle(host.World);
        var probe = obj.GetComponent<Probe>()!;
        Assert.Equal("Puff(Clone)", obj.Name);
        Assert.False(obj.ActiveSelf);
        host.RunFrames(2);
        Assert.Equal(0, probe.Awakes);
        Assert.Empty(log);

        // Moved while still asleep: the position seen in Awake must be the new one, not the one it
        // was built with.
        obj.Transform.Position = new Vector3(3, 0, 0);
        obj.SetActive(true);
        Assert.Equal(1, probe.Awakes);
        Assert.True(probe.SawChildMarker);
        Assert.Equal(new Vector3(3, 0, 0), probe.PositionAtAwake);
        // Awake came with SetActive, but Start waits for the next frame, hence one more frame
        // before the log is compared.
        host.RunFrames(1);
        Assert.Equal(new[] { "Lid:Awake", "Lid:Start" }, log);
    }

    [Fact]
    public void APlacedInstanceAlreadyStandsInPlaceWhenItWakes()
    {
        var host = new HeadlessHost(new World());
        var parent = new SceneObject("parent", host.World);
        // The parent is off the origin so that world and local positions differ: an object at
        // world (3, 4, 5) has local position (-7, 4, 5) here. The assertions show that the given
        // position is taken as a world position.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var at = new Vector3(3, 4, 5);
        var o = SceneObject.Instantiate(ProbeTemplate(), at, Quaternion.Identity, parent.Transform);
        Assert.Same(parent.Transform, o.Transform.Parent);
        Assert.Equal(at, o.GetComponent<Probe>()!.PositionAtAwake);
        Assert.Equal(at, o.Transform.Position);
    }

    [Fact]
    public void AFailingBuilderIsNamedAndLeavesNothingBehind()
    {
        var host = new HeadlessHost(new World());
        var world = host.World;
        var log = new List<string>();
        // Fails halfway, with a root, a component and a child already made, so the test can see
        // whether the partial tree is removed and stays unwoken.
        var broken = new Template("BrokenGate", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent<Marker>().Log = log;
            new SceneObject("half").Transform.SetParent(root.Transform, false);
            throw new InvalidOperationException("no hinge");
        });
        // Made before the failing build, to show that the clean-up takes away the partial tree and
        // leaves other objects alone.
        var keeper = new SceneObject("keeper", world);
        var e = Assert.Throws<TemplateBuildException>(() => broken.Instantiate(world));
        Assert.Equal("BrokenGate", e.TemplateName);
        Assert.Contains("BrokenGate", e.Message);
        Assert.Contains("no hinge", e.Message);
        // Runs one frame so that any half-built object left in the world would get its chance to
        // wake and write to the log.
        host.Step();
        Assert.Equal(new[] { keeper }, world.Objects);
        Assert.Empty(log);
        Assert.Null(SceneObject.Find("root"));

        // A builder that returns null is reported like one that throws, with the template's name
        // in the message.
        var nullBuilder = new Template("Empty", () => null!);
        Assert.Contains("Empty", Assert.Throws<TemplateBuildException>(() => nullBuilder.Instantiate(world)).Message);
    }

    sealed class Asset { }

    /// <summary>
    /// Has one field for each kind of reference a copy must treat in its own way: into the copied
    /// tree, to itself, to an object outside, to a plain asset, in collections, and in an event.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public Transform? Target;
        public Holder? Self;
        public Marker? ChildMarker;
        public SceneObject? Outside;
        public Asset? Shared;
        public List<Transform> Points = new();
        public Transform[] Array = System.Array.Empty<Transform>();
        public Dictionary<string, Transform> ByName = new();
        public HashSet<int> Seen = new();
        /// <summary>
        /// With this attribute the copy holds the same list instance, while the unmarked
        /// collections above are duplicated.
        /// </summary>
        [NotCopied] public List<int> Common = new();
        public event Action? Fired;
        public int Hits;
        public void Hit() => Hits++;
        public void Fire() => Fired?.Invoke();
        [NotCopied] public List<string>? Log;
        protected internal override void Awake() => Log?.Add($"{Name}:Awake");
        protected internal override void OnEnable() => Log?.Add($"{Name}:OnEnable");
        protected internal override void Start() => Log?.Add($"{Name}:Start");
    }

    /// <summary>
    /// References that point inside the copied tree must lead to the matching part of the copy,
    /// while those that point outside it, or to a plain asset, stay as they are. Collections are
    /// new instances whose elements follow the same rule.
    /// </summary>
    [Fact]
    public void ACopyPointsInsideItselfSharesNoCollectionsAndLivesItsOwnLife()
    {
        var host = new HeadlessHost(new World());
        var world = host.World;
        var log = new List<string>();
        var outside = new SceneObject("outside", world);
        var root = new SceneObject("Enemy", world);
        root.Transform.Position = new Vector3(1, 2, 3);
        var gun = new SceneObject("Gun", world);
        gun.Transform.SetParent(root.Transform, false);
        gun.Transform.LocalPosition = new Vector3(0, 1, 0);
        var marker = gun.AddComponent<Marker>();
        var sleeping = new SceneObject("Sleeping", world);
        sleeping.Transform.SetParent(root.Transform, false);
        sleeping.SetActive(false);
        // If the copying woke this inactive child, its Awake would show up in the shared log.
        sleeping.AddComponent<Marker>().Log = log;
        var h = root.AddComponent<Holder>();
        h.Log = log;
        h.Target = gun.Transform;
        h.Self = h;
        h.ChildMarker = marker;
        h.Outside = outside;
        h.Shared = new Asset();
        h.Points.Add(gun.Transform);
        h.Points.Add(outside.Transform);
        h.Array = new[] { gun.Transform, outside.Transform };
        h.ByName["gun"] = gun.Transform;
        h.Seen.Add(7);
        h.Common.Add(1);
        h.Fired += h.Hit;
        // Lets the original finish its own start calls, then empties the log, so that the later
        // entries can be compared with the copy's calls alone.
        host.Step();
        log.Clear();

        var copy = SceneObject.Instantiate(root);
        var c = copy.GetComponent<Holder>()!;
        var copyGun = copy.Transform.Find("Gun")!;

        Assert.Equal("Enemy(Clone)", copy.Name);
        Assert.Equal(root.Transform.Position, copy.Transform.Position);
        // The root's (1, 2, 3) plus the gun's local (0, 1, 0) gives (1, 3, 3), so the child kept
        // its local offset.
        Assert.Equal(new Vector3(1, 3, 3), copyGun.Position);
        Assert.Same(copyGun, c.Target);
        Assert.Same(c, c.Self);
        Assert.Same(copyGun.SceneObject.GetComponent<Marker>(), c.ChildMarker);
        Assert.Same(outside, c.Outside);
        Assert.Same(h.Shared, c.Shared);
        Assert.NotSame(h.Points, c.Points);
        Assert.Equal(new[] { copyGun, outside.Transform }, c.Points);
        Assert.NotSame(h.Array, c.Array);
        Assert.Equal(new[] { copyGun, outside.Transform }, c.Array);
        Assert.NotSame(h.ByName, c.ByName);
        Assert.Same(copyGun, c.ByName["gun"]);
        Assert.NotSame(h.Seen, c.Seen);
        c.Seen.Add(8);
        Assert.DoesNotContain(8, h.Seen);
        Assert.Same(h.Common, c.Common);

        // The original subscribed its own Hit. In the copy the handler must be bound to the copy,
        // so firing there counts 0 on the original and 1 on the copy.
        c.Fire();
        Assert.Equal((0, 1), (h.Hits, c.Hits));

        // The copy runs its own lifecycle; the inactive child stays asleep.
        Assert.Equal(new[] { "Enemy(Clone):Awake", "Enemy(Clone):OnEnable" }, log);
        Assert.False(copy.Transform.Find("Sleeping")!.SceneObject.ActiveSelf);
        host.Step();
        Assert.Equal(new[] { "Enemy(Clone):Awake", "Enemy(Clone):OnEnable", "Enemy(Clone):Start" }, log);
        Assert.True(h.IsAlive);
    }

    /// <summary>
    /// A copied child gets no parent, so its world pose has to be written into its own transform.
    /// The parent is both moved and turned, so copying the local values alone would put it in the
    /// wrong place.
    /// </summary>
    [Fact]
    public void ACopyOfAChildIsARootStandingWhereTheOriginalStands()
    {
        var host = new HeadlessHost(new World());
        var parent = new SceneObject("p", host.World);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c", host.World);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        var copy = SceneObject.Instantiate(child);
        Assert.Null(copy.Transform.Parent);
        // A small tolerance is used because the pose passes through a rotation, where float
        // rounding makes exact equality unreliable.
        Assert.True(Vector3.Distance(child.Transform.Position, copy.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(child.Transform.Forward, copy.Transform.Forward) < 1e-4f);

        var placed = SceneObject.Instantiate(child, new Vector3(9, 9, 9), Quaternion.Identity);
        Assert.Equal(new Vector3(9, 9, 9), placed.Transform.Position);
    }
}
