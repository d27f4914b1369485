namespace Trailrun.Platform;

/// <summary>A contact-begin event between two solid colliders, as seen by one side.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
}
