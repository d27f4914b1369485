namespace Trailrun.Platform;

/// <summary>Colliders, rigid bodies, casts and trigger and contact events.</summary>
public sealed class PhysicsWorld : EngineSystem
{
}
