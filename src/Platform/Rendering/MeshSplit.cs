using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Cuts a large mesh into pieces on a grid over the ground (x and z), each triangle going to the
/// cell that holds its centre. A wide sheet of land that is one mesh is drawn whole whenever any
/// corner of it is in view; in pieces, those behind the camera or off to the side are left out.
/// The triangles, their vertices and their order within each piece stay as they were.
/// </summary>
public static class MeshSplit
{
    /// <summary>
    /// The pieces of <paramref name="mesh"/> on a grid of <paramref name="cell"/> units, in the
    /// order their first triangles come; the mesh itself when it fits one cell.
    /// </summary>
    public static Mesh[] Grid(Mesh mesh, float cell)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!(cell > 0) || !float.IsFinite(cell)) throw new ArgumentOutOfRangeException(nameof(cell), $"cell size {cell} must be positive");
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        int triangles = idx.Length / 3;
        var cellOf = new int[triangles];
        var cells = new Dictionary<(int X, int Z), int>();
        var counts = new List<int>();
        for (int t = 0; t < triangles; t++)
        {
            var c = (pos[idx[t * 3]] + pos[idx[t * 3 + 1]] + pos[idx[t * 3 + 2]]) / 3f;
            var key = ((int)MathF.Floor(c.X / cell), (int)MathF.Floor(c.Z / cell));
            if (!cells.TryGetValue(key, out int k))
            {
                k = counts.Count;
                cells[key] = k;
                counts.Add(0);
            }
            cellOf[t] = k;
            counts[k]++;
        }
        if (counts.Count <= 1) return new[] { mesh };

        // The triangles of each piece in their order, by a counting sort over the cells.
        int pieceCount = counts.Count;
        var first = new int[pieceCount + 1];
        for (int k = 0; k < pieceCount; k++) first[k + 1] = first[k] + counts[k];
        var order = new int[triangles];
        var fill = (int[])first.Clone();
        for (int t = 0; t < triangles; t++) order[fill[cellOf[t]]++] = t;

        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var pieces = new Mesh[pieceCount];
        // A vertex's place in the piece being cut; stamped with the piece so nothing is reset per piece.
        var remap = new int[pos.Length];
        var stamp = new int[pos.Length];
        var used = new int[Math.Min(pos.Length, 3 * MaxCount(counts))];
        for (int k = 0; k < pieceCount; k++)
        {
            int mark = k + 1;
            int vertices = 0;
            var ind = new int[counts[k] * 3];
            int w = 0;
            for (int o = first[k]; o < first[k + 1]; o++)
            {
                int t = order[o];
                for (int j = 0; j < 3; j++)
                {
                    int v = idx[t * 3 + j];
                    if (stamp[v] != mark)
                    {
                        stamp[v] = mark;
                        remap[v] = vertices;
                        used[vertices++] = v;
                    }
                    ind[w++] = remap[v];
                }
            }
            var p = new Vector3[vertices];
            var n = new Vector3[vertices];
            var col = new Color[vertices];
            for (int i = 0; i < vertices; i++)
            {
                int v = used[i];
                p[i] = pos[v];
                n[i] = normals[v];
                col[i] = colors[v];
            }
            pieces[k] = new Mesh($"{mesh.Name}#{k}", p, n, col, ind);
        }
        return pieces;
    }

    static int MaxCount(List<int> counts)
    {
        int max = 0;
        foreach (int c in counts) if (c > max) max = c;
        return max;
    }
}
