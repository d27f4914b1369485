namespace Trailrun.Platform;

/// <summary>A physics shape on a scene object.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }
}
