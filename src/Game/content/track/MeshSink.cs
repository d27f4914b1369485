namespace Trailrun.Game;

/// <summary>
/// Collects the static geometry of a template per material, in groups (the land, then stretches
/// of scenery along the patch), already folded into one mesh per group and material, and hands
/// each group out as an object with a static renderer per mesh. A stretch behind the camera or
/// off to the side is then left out of a frame as a whole, and a patch still draws in a handful
/// of calls.
/// </summary>
public sealed class MeshSink
{
    const int FlushAt = 40000;

    /// <summary>The group of the land under and around the trail.</summary>
    public const string LandGroup = "Land";

    /// <summary>The side of the squares the land is cut into for drawing.</summary>
    public const float LandPieceSize = 100f;

    // Builders stay open per group and material, so scenery may switch groups piece by piece.
    readonly Dictionary<(string Group, Material Material), MeshBuilder> _open = new();
    readonly List<(string Group, Mesh Mesh, Material Material)> _done = new();
    // Folded meshes as they will be drawn: the land already cut into squares.
    readonly List<(string Group, Mesh[] Pieces, Material Material)> _sealed = new();
    readonly string _name;
    MeshBuilder? _scratch;

    // Builders whose geometry has gone into a mesh, emptied for the next group or patch: a
    // builder keeps the room it grew to, so a track of patches fills its buffers once instead of
    // regrowing them from nothing for every group. Per thread, as the builders are not shared.
    [ThreadStatic] static Stack<MeshBuilder>? _spare;
    const int SpareLimit = 64;

    /// <param name="keepsGeometry">False where nothing draws: the geometry handed in is dropped and no group is made.</param>
    public MeshSink(string name, bool keepsGeometry = true)
    {
        _name = name;
        KeepsGeometry = keepsGeometry;
    }

    /// <summary>Whether the geometry handed in ends up in meshes; callers may skip building what would be dropped.</summary>
    public bool KeepsGeometry { get; }

    public MeshBuilder Solid => For(TrackMaterials.Solid);
    public MeshBuilder Glow => For(TrackMaterials.Glow);
    public MeshBuilder Water => For(TrackMaterials.Water);

    /// <summary>The group geometry goes into from now on.</summary>
    public string Group { get; set; } = LandGroup;

    /// <summary>The open builder of a material; a full one is closed first.</summary>
    public MeshBuilder For(Material material)
    {
        if (!KeepsGeometry)
        {
            _scratch ??= new MeshBuilder();
            _scratch.Clear();
            return _scratch;
        }
        var key = (Group, material);
        if (_open.TryGetValue(key, out var b))
        {
            if (b.VertexCount < FlushAt) return b;
            Close(key, b);
        }
        b = _spare != null && _spare.Count > 0 ? _spare.Pop() : new MeshBuilder();
        _open[key] = b;
        return b;
    }

    void Close((string Group, Material Material) key, MeshBuilder b)
    {
        if (b.VertexCount > 0) _done.Add((key.Group, b.ToMesh($"{_name}/{key.Group}/{key.Material.Name}{_done.Count}"), key.Material));
        _open.Remove(key);
        b.Clear();
        _spare ??= new Stack<MeshBuilder>();
        if (_spare.Count < SpareLimit) _spare.Push(b);
    }

    void CloseAll()
    {
        // In the order the builders were opened, so the pieces come out the same every build.
        foreach (var (key, b) in new List<KeyValuePair<(string, Material), MeshBuilder>>(_open)) Close(key, b);
    }

    /// <summary>
    /// Folds what has been laid so far into meshes and cuts the land into squares, ready for
    /// <see cref="Emit"/>; touches no world, so it may run on the thread that laid the geometry.
    /// Geometry laid afterwards goes into meshes of its own.
    /// </summary>
    public void Seal()
    {
        CloseAll();
        for (int i = 0; i < _done.Count; i++)
        {
            var (group, mesh, material) = _done[i];
            // The land reaches far to the sides and along the whole patch: in pieces, the parts
            // behind the camera or off to the side are left out of the picture.
            var pieces = group == LandGroup ? MeshSplit.Grid(mesh, LandPieceSize) : new[] { mesh };
            _sealed.Add((group, pieces, material));
        }
        _done.Clear();
    }

    /// <summary>
    /// Makes one object per group under <paramref name="parent"/>, holding one static renderer
    /// per mesh, and returns the groups.
    /// </summary>
    public List<SceneObject> Emit(Transform parent)
    {
        Seal();
        var groups = new List<SceneObject>();
        var byName = new Dictionary<string, SceneObject>();
        for (int i = 0; i < _sealed.Count; i++)
        {
            var (group, pieces, material) = _sealed[i];
            if (!byName.TryGetValue(group, out var g))
            {
                g = new SceneObject(group);
                g.Transform.SetParent(parent, false);
                byName[group] = g;
                groups.Add(g);
            }
            for (int k = 0; k < pieces.Length; k++)
            {
                var obj = new SceneObject(pieces.Length == 1 ? $"Piece_{i:00}" : $"Piece_{i:00}_{k}");
                obj.Transform.SetParent(g.Transform, false);
                var r = obj.AddComponent<MeshRenderer>();
                r.Mesh = pieces[k];
                r.Material = material;
                r.IsStatic = true;
            }
        }
        _sealed.Clear();
        return groups;
    }
}
