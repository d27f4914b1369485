using System.Numerics;

namespace Trailrun.Platform;

/// <summary>Shows a shared mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    internal int Slot = -1;

    // World bounds, refreshed when the pose or the mesh changes.
    int _boundsVersion = int.MinValue;
    Mesh? _boundsMesh;
    int _boundsMeshVersion;
    Bounds _worldBounds;

    // The window's per-renderer cache of its draw matrix.
    internal int DrawVersion = int.MinValue;
    internal Matrix4x4 DrawMatrix;
    internal bool DrawFlipped;

    public Mesh? Mesh { get; set; }

    /// <summary>The shared material (a white one is used when none is set).</summary>
    public Material? Material { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Draws a soft round shadow on the ground under the object.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>Never moves relative to its template's root: <see cref="StaticMerge"/> may fold it into one mesh.</summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// Beyond this distance from the camera (to the nearest point of its bounds) the renderer is
    /// left out of the picture: small details that would be a few pixels deep in the fog. Zero or
    /// less: no limit.
    /// </summary>
    public float CullDistance { get; set; }

    /// <summary>Whether the camera at <paramref name="eye"/> is within <see cref="CullDistance"/> of the bounds.</summary>
    public bool WithinCullDistance(in Bounds worldBounds, Vector3 eye)
    {
        float limit = CullDistance;
        if (limit <= 0f) return true;
        var nearest = worldBounds.ClosestPoint(eye);
        return Vector3.DistanceSquared(nearest, eye) <= limit * limit;
    }

    /// <summary>
    /// Whether the main camera saw it at the last visibility pass (when that pass is left out
    /// because nothing listens, whether the camera sees it now).
    /// </summary>
    public bool IsVisible => SceneObjectOrNull?.World.Rendering.IsSeen(this) ?? false;

    /// <summary>What the last visibility pass found.</summary>
    internal bool Seen;

    /// <summary>The world-space box around the mesh at the object's current pose.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds { Center = Transform.Position };
            int version = Transform.Version;
            if (version != _boundsVersion || !ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = BoundsMath.Transformed(mesh.Bounds, Transform.LocalToWorldMatrix);
                _boundsVersion = version;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
            }
            return _worldBounds;
        }
    }

    protected internal override void OnAttached()
    {
        // A copy arrives with the original's registration state; it registers on its own.
        Slot = -1;
        Seen = false;
        _boundsVersion = int.MinValue;
        DrawVersion = int.MinValue;
        if (SceneObject.ActiveInHierarchy) World.Rendering.Add(this);
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy) World.Rendering.Add(this);
        else World.Rendering.Remove(this);
    }

    protected internal override void OnDetached() => World.Rendering.Remove(this);
}
