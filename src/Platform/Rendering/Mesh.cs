using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Triangle geometry shared by every renderer that shows it: positions, normals, per-vertex
/// colours and indices. Triangles are wound so that Vector3.Cross(b - a, c - a) points along the
/// face's outward normal. A mesh is built once; the window uploads it once per <see cref="Id"/>
/// and <see cref="Version"/>, so change the arrays only before first use or call
/// <see cref="MarkModified"/> afterwards.
/// </summary>
public sealed class Mesh
{
    static int _nextId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': {positions.Length} positions but {normals.Length} normals and {colors.Length} colours");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': {indices.Length} indices is not a whole number of triangles");
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException($"mesh '{name}': index {indices[i]} at {i} is outside its {positions.Length} vertices");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Id = Interlocked.Increment(ref _nextId);
        Bounds = BoundsMath.FromPoints(positions);
    }

    public string Name { get; set; }

    /// <summary>Unique for the process; the window's upload cache is keyed by it.</summary>
    public int Id { get; }

    /// <summary>Bumped by <see cref="MarkModified"/>; a changed version is uploaded again.</summary>
    public int Version { get; private set; }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around the positions, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Call after changing the arrays of a mesh that may already be on screen.</summary>
    public void MarkModified()
    {
        Bounds = BoundsMath.FromPoints(Positions);
        Version++;
    }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}
