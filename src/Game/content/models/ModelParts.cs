namespace Trailrun.Game;

/// <summary>Small helpers for putting model trees together.</summary>
internal static class ModelParts
{
    /// <summary>A new child object of <paramref name="parent"/> at a local pose.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var obj = new SceneObject(name, parent.World) { Layer = parent.Layer };
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        if (euler != Vector3.Zero) obj.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        return obj;
    }

    public static MeshRenderer Render(SceneObject obj, Mesh mesh, Material? material = null, bool isStatic = false)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? ModelMaterials.Flat;
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>A child object showing <paramref name="mesh"/>.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material? material = null,
        Vector3 position = default, Vector3 euler = default)
    {
        var obj = Child(parent, name, position, euler);
        Render(obj, mesh, material);
        return obj;
    }

    /// <summary>A root object in the current world.</summary>
    public static SceneObject Root(string name) => new(name);
}
