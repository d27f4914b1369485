namespace Trailrun.Platform;

/// <summary>Where a particle system's particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, outward within the shape angle around the object's forward axis.</summary>
    Cone,
    /// <summary>From inside a ball of the shape radius, outward in every direction.</summary>
    Sphere,
}
