/*
 * Builds small physics scenes and records what happens in them. NewHost supplies an empty world,
 * Box and Sphere place a collider on a new object, and Body makes that object move. An
 * EventRecorder added to the object then turns the callbacks it receives into text lines and
 * copied contacts that a test can compare.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Physics;

/// <summary>Small scene builders for the physics tests.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Each call makes its own world, so tests share no scene state. The 0.02 s step is what the
    /// expected distances build on: speed 10 covers 0.2 per step.
    /// </summary>
    public static HeadlessHost NewHost() => new(new World(), 0.02f);

    public static BoxCollider Box(World w, string name, Vector3 position, Vector3 size, int layer = 0,
        bool trigger = false, float yawDegrees = 0, Transform? parent = null)
    {
        var o = new SceneObject(name, w) { Layer = layer };
        // Parenting comes before placement, so the position and rotation assigned next have the
        // last word.
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    public static SphereCollider Sphere(World w, string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name, w) { Layer = layer };
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// By default the body has no gravity and no velocity, so it stays put unless a test asks for
    /// more.
    /// </summary>
    public static RigidBody Body(Component on, Vector3 velocity = default, bool kinematic = false, bool gravity = false)
    {
        var b = on.SceneObject.AddComponent<RigidBody>();
        b.Velocity = velocity;
        b.IsKinematic = kinematic;
        b.UseGravity = gravity;
        return b;
    }

    /// <summary>
    /// A NaN distance compares false and therefore fails the assertion.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}

/// <summary>Writes "object:event:other" lines for every physics event it hears.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<string> Lines = new();
    public List<Collision> Contacts = new();
    /// <summary>
    /// Grows together with Lines, so equal indexes describe the same event. Contacts grows on
    /// collisions alone and may be shorter.
    /// </summary>
    public List<Vector3> PositionsAtEvent = new();
    public bool Throw;

    protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);
    protected internal override void OnTriggerExit(Collider other) => Note("exit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // The instance is reused by the physics world, so keep a copy.
        Contacts.Add(new Collision
        {
            Collider = collision.Collider, ThisCollider = collision.ThisCollider, Point = collision.Point,
            Normal = collision.Normal, RelativeVelocity = collision.RelativeVelocity, RigidBody = collision.RigidBody,
        });
        Note("contact", collision.Collider);
    }

    /// <summary>
    /// The line and position are stored before the throw, so a failing recorder still shows that it
    /// was called.
    /// </summary>
    void Note(string what, Collider other)
    {
        Lines.Add($"{Name}:{what}:{other.SceneObject.Name}");
        PositionsAtEvent.Add(Transform.Position);
        if (Throw) throw new InvalidOperationException("handler failure");
    }
}
