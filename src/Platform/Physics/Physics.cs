/*
 * Forwards static calls to the physics of whichever world is current, so game code needs no world
 * reference; it keeps no state, and validation and results come from `PhysicsWorld`.
 */
using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Casts and settings of the current world's physics (<see cref="World.Current"/>). Casts hit
/// trigger colliders too unless <c>includeTriggers</c> is false; the default mask leaves out the
/// "Ignore Raycast" layer, as engines do.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;
    /// <summary>
    /// A mask, not a layer index: its value is 4, the bit of layer 2, whereas passing 2 as a mask
    /// would select layer 1.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>
    /// Looked up on every call, so after the current world changes the next cast sees only that
    /// world's colliders.
    /// </summary>
    static PhysicsWorld Current => World.Current.Physics;

    /// <summary>
    /// Read at each fixed step, where it changes the velocity only of non-kinematic bodies that use
    /// gravity.
    /// </summary>
    public static Vector3 Gravity { get => Current.Gravity; set => Current.Gravity = value; }

    /// <summary>
    /// The direction is normalised first, so its length does not scale the reach: (0, 0, 5) with a
    /// distance of 10 reaches 10 units, not 50. On a miss the hit is left at its default.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Current.Raycast(origin, direction, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The segment's length becomes the maximum distance, so equal end points hit nothing.
    /// </summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RayHit hit, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Current.Linecast(from, to, out hit, layerMask, includeTriggers);

    public static bool Linecast(Vector3 from, Vector3 to, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Current.Linecast(from, to, layerMask, includeTriggers);

    /// <summary>
    /// A negative or non-finite radius returns false.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Current.SphereCast(origin, radius, direction, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The list is emptied even when a negative radius or non-finite centre makes the result 0;
    /// matches come in slot order, not by distance.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = DefaultRaycastLayers,
        bool includeTriggers = true) =>
        Current.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <summary>
    /// Stops at the first match, so it needs no list.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Current.CheckSphere(center, radius, layerMask, includeTriggers);
}
