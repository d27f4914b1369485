using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// A physics shape on a scene object. Only enabled colliders on active objects take part in
/// casts and events; they sit in the physics world's active list exactly while that holds.
/// The world shape (centre, axes, extents, bounds) is cached and rebuilt when the transform's
/// version or the shape's own settings change.
/// </summary>
public abstract class Collider : Component
{
    bool _enabled = true;

    // Registration with the physics world. A copied collider arrives with the original's
    // values (objects are copied field by field), so OnAttached resets all of this.
    internal int Slot = -1;
    internal int Id;

    // Cached world shape.
    internal bool IsSphere;
    internal Vector3 WorldCenter;
    internal Vector3 AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ;
    internal Vector3 HalfExtents;
    internal float WorldRadius;
    internal Bounds WorldBounds;
    internal int LayerBit;          // 1 << its object's layer, kept up to date by the object

    bool _shapeDirty = true;
    int _poseVersion;
    RigidBody? _body;
    bool _bodyDirty = true;
    int _bodyPoseVersion;
    int _bodyEpoch;

    /// <summary>A disabled collider is never hit and gives no events.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            UpdateRegistration();
        }
    }

    /// <summary>A trigger reports enter and exit instead of stopping bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Name of the physic material the collider carries ("" when it has none).</summary>
    public string MaterialName { get; set; } = "";

    /// <summary>The rigid body on this object or the nearest parent that carries one.</summary>
    public RigidBody? AttachedRigidBody { get { Refresh(); return _body; } }

    /// <summary>The world-space box that holds the shape.</summary>
    public Bounds Bounds { get { Refresh(); return WorldBounds; } }

    /// <summary>True while the collider takes part in casts and events.</summary>
    public bool IsRegistered => Slot >= 0;

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        return ShapeTests.ClosestPoint(this, point);
    }

    /// <summary>Marks the world shape stale after a change of centre, size or radius.</summary>
    protected void ShapeChanged()
    {
        _shapeDirty = true;
        PoseChanged();
    }

    /// <summary>Waiting in the physics world's list of boxes to bring up to date.</summary>
    internal bool BoundsStale;

    /// <summary>The pose or the shape changed: the world box the physics world keeps for casts is stale.</summary>
    internal void PoseChanged()
    {
        if (BoundsStale || Slot < 0) return;
        BoundsStale = true;
        SceneObject.World.Physics.MarkStale(this);
    }

    /// <summary>Fills the world shape fields from the transform.</summary>
    internal abstract void ComputeWorldShape(Transform t);

    internal RigidBody? CachedBody => _body;

    // The owner's transform, kept at attach time so the hot paths skip the property chain.
    Transform? _transform;

    /// <summary>Brings the cached world shape, layer and body up to date (events need the body).</summary>
    internal void Refresh()
    {
        var t = RefreshShape();
        int v = t.Version;
        int epoch = t.SceneObject.World.Physics.BodyEpoch;
        if (_bodyDirty || v != _bodyPoseVersion || epoch != _bodyEpoch)
        {
            // A parent change bumps the transform version, so this also follows re-parenting.
            _body = t.SceneObject.GetComponentInParent<RigidBody>();
            _bodyPoseVersion = v;
            _bodyEpoch = epoch;
            _bodyDirty = false;
        }
    }

    /// <summary>Its object moved to another layer.</summary>
    internal void LayerChanged(int layer)
    {
        LayerBit = 1 << layer;
        if (Slot >= 0) SceneObject.World.Physics.LayerChanged(this);
    }

    /// <summary>Brings the cached world shape up to date (all that casts need).</summary>
    internal Transform RefreshShape()
    {
        var t = _transform ??= SceneObject.Transform;
        int v = t.Version;
        if (_shapeDirty || v != _poseVersion)
        {
            ComputeWorldShape(t);
            _poseVersion = v;
            _shapeDirty = false;
        }
        return t;
    }

    internal void UpdateRegistration()
    {
        var obj = SceneObjectOrNull;
        if (obj == null) return;
        var physics = obj.World.Physics;
        bool want = _enabled && !IsDestroyed && obj.IsAlive && obj.ActiveInHierarchy;
        if (want) physics.Register(this);
        else physics.Unregister(this);
    }

    protected internal override void OnAttached()
    {
        Slot = -1;
        Id = 0;
        _body = null;
        _transform = SceneObject.Transform;
        LayerBit = 1 << SceneObject.Layer;
        _shapeDirty = true;
        _bodyDirty = true;
        BoundsStale = false;
        (_transform.Colliders ??= new List<Collider>(1)).Add(this);
        UpdateRegistration();
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy) => UpdateRegistration();

    protected internal override void OnDetached()
    {
        _transform?.Colliders?.Remove(this);
        SceneObjectOrNull?.World.Physics.Unregister(this);
    }
}
