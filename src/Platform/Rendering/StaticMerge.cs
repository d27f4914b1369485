using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Folds the static pieces of a freshly built template into one mesh per material, so that a
/// patch's ground, walls and scenery cost a few draw calls instead of hundreds. Content calls it
/// at the end of a template's builder. Only enabled renderers marked
/// <see cref="MeshRenderer.IsStatic"/> on active objects take part; they are disabled (their
/// objects, colliders and behaviours stay) and new child objects of the root named "_Merged…"
/// carry the merged meshes in the root's own space. Pieces that move relative to the root after
/// the build (scenery that turns about a pivot) must not be static, or must be merged under the
/// object that moves them, by calling this on that object.
/// </summary>
public static class StaticMerge
{
    /// <summary>GPU meshes index vertices with 16 bits; a merged mesh stays below that.</summary>
    public const int MaxVerticesPerMesh = 65535;

    static readonly Dictionary<string, Mesh[]> Cache = new();

    /// <summary>
    /// Merges the static renderers under <paramref name="root"/>; returns how many renderers were
    /// folded in. With a <paramref name="cacheKey"/> (the template's name) later builds of the same
    /// layout reuse the meshes of the first one instead of merging again.
    /// </summary>
    public static int Apply(SceneObject root, string? cacheKey = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var all = root.GetComponentsInChildren<MeshRenderer>(includeInactive: false);
        var groups = new List<(Material? Material, List<MeshRenderer> Renderers)>();
        int total = 0;
        foreach (var r in all)
        {
            if (!r.IsStatic || !r.Enabled || r.Mesh == null) continue;
            int g = groups.FindIndex(x => ReferenceEquals(x.Material, r.Material));
            if (g < 0) { groups.Add((r.Material, new List<MeshRenderer>())); g = groups.Count - 1; }
            groups[g].Renderers.Add(r);
            total++;
        }
        if (total == 0) return 0;

        Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var worldToRoot);
        var meshes = new List<(Mesh Mesh, Material? Material)>();
        Mesh[]? cached = null;
        if (cacheKey != null) lock (Cache) Cache.TryGetValue(cacheKey, out cached);

        if (cached != null && !Matches(cached, groups)) cached = null;
        if (cached != null)
        {
            int k = 0;
            foreach (var (material, renderers) in groups)
                foreach (var _ in Chunks(renderers)) meshes.Add((cached[k++], material));
        }
        else
        {
            foreach (var (material, renderers) in groups)
            {
                foreach (var chunk in Chunks(renderers))
                {
                    var b = new MeshBuilder();
                    foreach (var r in chunk) b.AddMesh(r.Mesh!, r.Transform.LocalToWorldMatrix * worldToRoot, Color.White);
                    meshes.Add((b.ToMesh($"{root.Name}/{material?.Name ?? "Default"}"), material));
                }
            }
            if (cacheKey != null)
            {
                var array = new Mesh[meshes.Count];
                for (int i = 0; i < array.Length; i++) array[i] = meshes[i].Mesh;
                lock (Cache) Cache[cacheKey] = array;
            }
        }

        for (int i = 0; i < meshes.Count; i++)
        {
            var obj = new SceneObject($"_Merged{i}", root.World) { Layer = root.Layer };
            obj.Transform.SetParent(root.Transform, worldPositionStays: false);
            var mr = obj.AddComponent<MeshRenderer>();
            mr.Mesh = meshes[i].Mesh;
            mr.Material = meshes[i].Material;
            mr.IsStatic = true;
        }
        foreach (var (_, renderers) in groups)
            foreach (var r in renderers) r.Enabled = false;
        return total;
    }

    /// <summary>Forgets the merged meshes kept for reuse.</summary>
    public static void ClearCache()
    {
        lock (Cache) Cache.Clear();
    }

    /// <summary>Consecutive runs of renderers whose vertices fit in one mesh.</summary>
    static IEnumerable<List<MeshRenderer>> Chunks(List<MeshRenderer> renderers)
    {
        var chunk = new List<MeshRenderer>();
        int vertices = 0;
        foreach (var r in renderers)
        {
            int n = r.Mesh!.VertexCount;
            if (chunk.Count > 0 && vertices + n > MaxVerticesPerMesh)
            {
                yield return chunk;
                chunk = new List<MeshRenderer>();
                vertices = 0;
            }
            chunk.Add(r);
            vertices += n;
        }
        if (chunk.Count > 0) yield return chunk;
    }

    static bool Matches(Mesh[] cached, List<(Material? Material, List<MeshRenderer> Renderers)> groups)
    {
        int k = 0;
        foreach (var (_, renderers) in groups)
            foreach (var chunk in Chunks(renderers))
            {
                if (k >= cached.Length) return false;
                int vertices = 0;
                foreach (var r in chunk) vertices += r.Mesh!.VertexCount;
                if (cached[k++].VertexCount != vertices) return false;
            }
        return k == cached.Length;
    }
}
