using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// A contact-begin event between two solid colliders, as seen by one side. The physics world
/// hands the same instance to every call (as engines that reuse their callback objects do):
/// read what you need during the call and copy it if you keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's object (its name, tag and layer are what game code reads).</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Name => Collider.SceneObject.Name;

    /// <summary>The other side's rigid body, if it has one.</summary>
    public RigidBody? RigidBody { get; internal set; }

    /// <summary>This side's own collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>Approximate world point where the two touch.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal at the contact, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>This side's velocity minus the other side's, as they met (before the contact stopped them).</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public override string ToString() => $"Collision({ThisCollider} with {Collider})";
}
