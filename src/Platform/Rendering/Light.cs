using System.Numerics;

namespace Trailrun.Platform;

/// <summary>A directional light: it shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    internal bool Registered;

    public bool Enabled { get; set; } = true;
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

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
