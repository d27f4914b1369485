namespace Trailrun.Game;

/// <summary>
/// The flight game's collectables and its bolt. Each collectable root stands where it is
/// placed (a spawn point at flight height) and carries the trigger sphere the vehicle's sweep
/// meets; the visible mesh is a turning child, so the root's own pose stays the placement's.
/// </summary>
public static class FlightPickupModels
{
    /// <summary>The ring's size: a torus of this radius around the flight line.</summary>
    public const float RingRadius = FlightPickupMeshes.RingRadius;
    /// <summary>The trigger sphere of every collectable: a sweep within 3 of its centre collects it.</summary>
    public const float TriggerRadius = 3f;
    public const string VisualName = "Visual";

    public static Mesh RingMesh => FlightPickupMeshes.Ring;
    public static Mesh SlowMotionMesh => FlightPickupMeshes.SlowMotion;
    public static Mesh SpeedBoostMesh => FlightPickupMeshes.SpeedBoost;
    public static Mesh CreditsMesh => FlightPickupMeshes.Credits;
    public static Mesh BulletMesh => FlightPickupMeshes.Bullet;

    /// <summary>Root "Ring": the gold ring, turning about its own axis so its segments glint.</summary>
    public static SceneObject Ring() => Collectable("Ring", FlightPickupMeshes.Ring, FlightMaterials.Ring, Vector3.UnitZ, 90f, 0f);

    /// <summary>Root "SlowMotionPickup": a blue hourglass.</summary>
    public static SceneObject SlowMotionPickup() => Collectable("SlowMotionPickup", FlightPickupMeshes.SlowMotion, FlightMaterials.Pickup, Vector3.UnitY, 120f, 0.4f);

    /// <summary>Root "SpeedBoostPickup": orange chevrons pointing up.</summary>
    public static SceneObject SpeedBoostPickup() => Collectable("SpeedBoostPickup", FlightPickupMeshes.SpeedBoost, FlightMaterials.Pickup, Vector3.UnitY, 150f, 0.4f);

    /// <summary>Root "CreditsPickup": a green crystal with a gold band.</summary>
    public static SceneObject CreditsPickup() => Collectable("CreditsPickup", FlightPickupMeshes.Credits, FlightMaterials.Pickup, Vector3.UnitY, 100f, 0.5f);

    /// <summary>
    /// Root "Bullet": a glowing bolt along its forward axis with a light rigid body (0.05, no
    /// gravity) for the push that fires it, and no collider: its hits are only for show.
    /// </summary>
    public static SceneObject Bullet()
    {
        var root = ModelParts.Root("Bullet");
        ModelParts.Part(root, VisualName, FlightPickupMeshes.Bullet, FlightMaterials.Trail);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.05f;
        body.UseGravity = false;
        return root;
    }

    static SceneObject Collectable(string name, Mesh mesh, Material material, Vector3 axis, float degreesPerSecond, float bob)
    {
        var root = ModelParts.Root(name);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = TriggerRadius;
        trigger.IsTrigger = true;
        var visual = ModelParts.Part(root, VisualName, mesh, material);
        var spin = visual.AddComponent<Spinner>();
        spin.Axis = axis;
        spin.DegreesPerSecond = degreesPerSecond;
        spin.BobHeight = bob;
        spin.BobRate = 0.8f;
        return root;
    }
}
