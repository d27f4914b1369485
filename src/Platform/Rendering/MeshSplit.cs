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

        var pieces = new Mesh[counts.Count];
        var remap = new int[pos.Length];
        for (int k = 0; k < counts.Count; k++)
        {
            Array.Fill(remap, -1);
            var p = new List<Vector3>();
            var n = new List<Vector3>();
            var col = new List<Color>();
            var ind = new int[counts[k] * 3];
            int w = 0;
            for (int t = 0; t < triangles; t++)
            {
                if (cellOf[t] != k) continue;
                for (int j = 0; j < 3; j++)
                {
                    int v = idx[t * 3 + j];
                    if (remap[v] < 0)
                    {
                        remap[v] = p.Count;
                        p.Add(pos[v]);
                        n.Add(mesh.Normals[v]);
                        col.Add(mesh.Colors[v]);
                    }
                    ind[w++] = remap[v];
                }
            }
            pieces[k] = new Mesh($"{mesh.Name}#{k}", p.ToArray(), n.ToArray(), col.ToArray(), ind);
        }
        return pieces;
    }
}
