namespace Trailrun.Game;

/// <summary>
/// Collects the static geometry of a template per material and hands it out as a few piece
/// objects, each small enough for one GPU mesh, for <see cref="StaticMerge"/> to fold together.
/// </summary>
public sealed class MeshSink
{
    const int FlushAt = 40000;

    readonly Dictionary<Material, MeshBuilder> _open = new();
    readonly List<(Mesh Mesh, Material Material)> _done = new();
    readonly string _name;

    public MeshSink(string name) { _name = name; }

    public MeshBuilder Solid => For(TrackMaterials.Solid);
    public MeshBuilder Glow => For(TrackMaterials.Glow);
    public MeshBuilder Water => For(TrackMaterials.Water);

    /// <summary>The open builder of a material; a full one is closed first.</summary>
    public MeshBuilder For(Material material)
    {
        if (_open.TryGetValue(material, out var b))
        {
            if (b.VertexCount < FlushAt) return b;
            _done.Add((b.ToMesh($"{_name}/{material.Name}{_done.Count}"), material));
        }
        b = new MeshBuilder();
        _open[material] = b;
        return b;
    }

    /// <summary>Makes one static piece object per mesh under <paramref name="parent"/>.</summary>
    public int Emit(Transform parent)
    {
        foreach (var (material, b) in _open)
            if (b.VertexCount > 0) _done.Add((b.ToMesh($"{_name}/{material.Name}{_done.Count}"), material));
        _open.Clear();
        for (int i = 0; i < _done.Count; i++)
        {
            var obj = new SceneObject($"Piece_{i:00}");
            obj.Transform.SetParent(parent, false);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = _done[i].Mesh;
            r.Material = _done[i].Material;
            r.IsStatic = true;
        }
        int n = _done.Count;
        _done.Clear();
        return n;
    }
}
