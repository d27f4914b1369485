using System.Numerics;

namespace Trailrun.Platform;

/// <summary>A soft round shadow on the ground under its object (for objects without a shadow-casting renderer, or to size one by hand).</summary>
public sealed class BlobShadow : Component
{
    internal bool Registered;

    public bool Enabled { get; set; } = true;

    /// <summary>Radius on the ground in world units.</summary>
    public float Radius { get; set; } = 3f;

    /// <summary>Darkness at the centre, 0..1, when the object stands on the ground.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>Offset from the object's position, in world space, of the point the shadow falls from.</summary>
    public Vector3 Offset { get; set; }

    protected internal override void OnAttached()
    {
        Registered = false;
        if (SceneObject.ActiveInHierarchy) World.Rendering.Add(this);
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy) World.Rendering.Add(this);
        else World.Rendering.Remove(this);
    }

    protected internal override void OnDetached() => World.Rendering.Remove(this);
}
