using System.Runtime.InteropServices;
using Raylib_cs;
using PMesh = Trailrun.Platform.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Trailrun.Desktop;

/// <summary>
/// The window's copies of the shared meshes: each is uploaded once (again only when its version
/// changes) and unloaded after it has gone unused for a while.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int EvictAfterFrames = 600;

    // Kept by value in the table: a mesh coming into view for the first time costs no garbage.
    struct Entry
    {
        public RMesh Gpu;
        public int Version;
        public int LastUsed;
    }

    // Room for every mesh a long run keeps on the GPU at once (a few hundred): a table that grew
    // while the game runs would make garbage in the frames that bring new meshes into view.
    const int ExpectedMeshes = 1024;

    readonly Dictionary<int, Entry> _entries = new(ExpectedMeshes);
    readonly List<int> _stale = new(ExpectedMeshes);
    int _frame;

    public int Count => _entries.Count;
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0) return;
        foreach (var (id, e) in _entries)
            if (_frame - e.LastUsed > EvictAfterFrames) _stale.Add(id);
        for (int i = 0; i < _stale.Count; i++)
        {
            Raylib.UnloadMesh(_entries[_stale[i]].Gpu);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    public RMesh Get(PMesh mesh)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, mesh.Id, out bool known);
        e.LastUsed = _frame;
        if (known)
        {
            if (e.Version == mesh.Version) return e.Gpu;
            Raylib.UnloadMesh(e.Gpu);
        }
        RMesh gpu;
        try { gpu = Upload(mesh); }
        catch
        {
            // No entry may stand for a mesh that never reached the GPU.
            _entries.Remove(mesh.Id);
            throw;
        }
        e.Gpu = gpu;
        e.Version = mesh.Version;
        return gpu;
    }

    /// <summary>
    /// Copies a mesh to the GPU. The renderer mirrors the left-handed world into the window's
    /// right-handed space with its matrices, which turns every face inside out; the triangles are
    /// wound the other way here so that the outward faces stay the front faces.
    /// </summary>
    public RMesh Upload(PMesh mesh)
    {
        Uploads++;
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        var col = mesh.Colors;
        var idx = mesh.Indices;
        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        int vertexCount = indexed ? mesh.VertexCount : idx.Length;
        var m = new RMesh(vertexCount, idx.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        for (int v = 0; v < vertexCount; v++)
        {
            int src = indexed ? v : idx[v - v % 3 + (v % 3 == 0 ? 0 : 3 - v % 3)];
            var p = pos[src]; var n = nrm[src]; var c = col[src];
            m.Vertices[v * 3] = p.X; m.Vertices[v * 3 + 1] = p.Y; m.Vertices[v * 3 + 2] = p.Z;
            m.Normals[v * 3] = n.X; m.Normals[v * 3 + 1] = n.Y; m.Normals[v * 3 + 2] = n.Z;
            m.Colors[v * 4] = ToByte(c.r); m.Colors[v * 4 + 1] = ToByte(c.g);
            m.Colors[v * 4 + 2] = ToByte(c.b); m.Colors[v * 4 + 3] = ToByte(c.a);
        }
        if (indexed)
        {
            m.AllocIndices();
            for (int t = 0; t < idx.Length; t += 3)
            {
                m.Indices[t] = (ushort)idx[t];
                m.Indices[t + 1] = (ushort)idx[t + 2];
                m.Indices[t + 2] = (ushort)idx[t + 1];
            }
        }
        Raylib.UploadMesh(ref m, false);
        // The GPU holds the vertices now; the CPU copies would only take memory. The indices stay:
        // drawing tells an indexed mesh by them.
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.Colors); m.Colors = null;
        return m;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
