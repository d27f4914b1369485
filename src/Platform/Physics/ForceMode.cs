namespace Trailrun.Platform;

/// <summary>How <see cref="RigidBody.AddForce"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step (velocity += F / mass × step).</summary>
    Force,
    /// <summary>A blow: velocity += F / mass at once.</summary>
    Impulse,
    /// <summary>A direct change of velocity, whatever the mass.</summary>
    VelocityChange,
}
