namespace Trailrun.Game;

/// <summary>
/// The process-wide cache of model meshes: each is built the first time it is asked for and
/// then shared by every instance, as an imported asset would be.
/// </summary>
internal static class ModelMeshes
{
    static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    public static Mesh Get(string key, Action<MeshBuilder> shape)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
            var b = new MeshBuilder();
            shape(b);
            mesh = b.ToMesh(key);
            Cache[key] = mesh;
            return mesh;
        }
    }

    public static int Count { get { lock (Cache) return Cache.Count; } }
}
