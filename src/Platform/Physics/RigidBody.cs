using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// A body that physics moves. A non-kinematic body is carried by its velocity every physics
/// step (with gravity when <see cref="UseGravity"/> is set) and stops against solid colliders:
/// it is pushed out of them and loses the part of its velocity that points into them. There is
/// no friction, bounce, rotation or stacking. A kinematic body is moved only by game code; it
/// still makes its colliders report trigger and contact events.
/// </summary>
public sealed class RigidBody : Component
{
    Vector3 _velocity;
    float _mass = 1f;

    internal int Slot = -1;
    internal Vector3 PendingForce;
    /// <summary>The velocity the body had this step before any contact stopped it.</summary>
    internal Vector3 ImpactVelocity;

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!IsFinite(value)) { Log.Warning($"{this}: velocity {value} is not finite; ignored"); return; }
            _velocity = value;
        }
    }

    /// <summary>When set, physics leaves the body where game code puts it and forces are ignored.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; }

    /// <summary>Mass in kilograms (kept above zero).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Warning($"{this}: mass {value} is not a positive number; kept {_mass}"); return; }
            _mass = MathF.Max(value, 1e-6f);
        }
    }

    /// <summary>World position of the body's object.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    /// <summary>Pushes the body; ignored while it is kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) { Log.Warning($"{this}: force {force} is not finite; ignored"); return; }
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    void UpdateRegistration()
    {
        var obj = SceneObjectOrNull;
        if (obj == null) return;
        if (!IsDestroyed && obj.IsAlive && obj.ActiveInHierarchy) obj.World.Physics.Register(this);
        else obj.World.Physics.Unregister(this);
    }

    protected internal override void OnAttached()
    {
        Slot = -1;
        PendingForce = Vector3.Zero;
        var obj = SceneObject;
        obj.World.Physics.BodyEpoch++;
        UpdateRegistration();
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy) => UpdateRegistration();

    protected internal override void OnDetached()
    {
        var physics = SceneObjectOrNull?.World.Physics;
        if (physics == null) return;
        physics.Unregister(this);
        physics.BodyEpoch++;
    }
}
