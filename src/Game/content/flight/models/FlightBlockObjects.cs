namespace Trailrun.Game;

/// <summary>
/// Turns a block shape into scene objects in the current world: the merged scenery with static
/// renderers and no colliders, one tagged box collider per solid, the scaled and moving parts
/// as children with their own renderers and colliders, and empty spawn point markers.
/// </summary>
public static class FlightBlockObjects
{
    public const string SceneryName = "Scenery";
    public const string SolidsName = "Solids";
    public const string SpawnPointName = "SpawnPoint";

    public static FlightBlockInstance Create(FlightBlockShape shape, string? name = null)
    {
        var root = new SceneObject(name ?? shape.Kind);
        var scenery = ModelParts.Child(root, SceneryName);
        for (int i = 0; i < shape.StaticMeshes.Count; i++)
            AddRenderer(ModelParts.Child(scenery, $"Piece_{i:00}"), shape.StaticMeshes[i], isStatic: true);

        if (shape.Obstacles.Count > 0)
        {
            var solids = ModelParts.Child(root, SolidsName);
            for (int i = 0; i < shape.Obstacles.Count; i++)
            {
                var box = shape.Obstacles[i];
                var obj = ModelParts.Child(solids, $"Solid_{i:00}", box.Center);
                AddCollider(obj, new FlightObstacleBox(Vector3.Zero, box.Size, box.Tag));
            }
        }

        var scaled = new List<SceneObject>(shape.ScaledParts.Count);
        foreach (var part in shape.ScaledParts)
        {
            var obj = ModelParts.Child(root, part.Name, part.Position);
            foreach (var mesh in part.Meshes) AddRenderer(obj, mesh, isStatic: false);
            AddCollider(obj, part.Collider);
            scaled.Add(obj);
        }

        var moving = new List<SceneObject>(shape.MovingParts.Count);
        foreach (var part in shape.MovingParts)
        {
            var obj = ModelParts.Child(root, part.Name, part.Position);
            foreach (var mesh in part.Meshes) AddRenderer(obj, mesh, isStatic: false);
            AddCollider(obj, part.Collider);
            moving.Add(obj);
        }

        var spawns = new List<SceneObject>(shape.SpawnPoints.Count);
        for (int i = 0; i < shape.SpawnPoints.Count; i++)
            spawns.Add(ModelParts.Child(root, $"{SpawnPointName}{i}", shape.SpawnPoints[i]));

        return new FlightBlockInstance { Root = root, Shape = shape, ScaledObjects = scaled, MovingObjects = moving, SpawnPoints = spawns };
    }

    static void AddRenderer(SceneObject obj, FlightMeshPart part, bool isStatic)
    {
        // A part with several meshes needs one renderer each: extra meshes go on children.
        if (obj.GetComponent<MeshRenderer>() != null) obj = ModelParts.Child(obj, part.Mesh.Name);
        var r = ModelParts.Render(obj, part.Mesh, part.Material, isStatic);
        r.CullDistance = part.CullDistance;
    }

    static void AddCollider(SceneObject obj, FlightObstacleBox box)
    {
        obj.Tag = box.Tag;
        var c = obj.AddComponent<BoxCollider>();
        c.Center = box.Center;
        c.Size = box.Size;
    }
}
