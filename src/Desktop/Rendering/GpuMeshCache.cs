using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Trailrun.Platform;
using PMesh = Trailrun.Platform.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Trailrun.Desktop;

/// <summary>
/// The window's copies of the shared meshes: each is uploaded once (again only when its version
/// changes) and unloaded after it has gone unused for a while. A mesh spread over a wide stretch
/// of ground (a patch's merged scenery) goes up in pieces on a ground grid, so that the pieces
/// out of the narrow view can be left out while the rest of the mesh is drawn.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int EvictAfterFrames = 600;

    /// <summary>The side of a piece: about the view's width a hundred units ahead.</summary>
    public const float PieceSize = 50f;
    /// <summary>Meshes at least this wide or deep (and with this many triangles) are cut into pieces.</summary>
    public const float CutWiderThan = 2f * PieceSize;
    public const int CutFromTriangles = 256;

    // Room for every mesh a long run keeps on the GPU at once (a few hundred): a table that grew
    // while the game runs would make garbage in the frames that bring new meshes into view.
    const int ExpectedMeshes = 1024;
    const int ExpectedPieces = 4096;

    // Kept by value in the table: a mesh coming into view for the first time costs no garbage.
    struct Entry
    {
        public RMesh Gpu;
        public int Version;
        public int LastUsed;
        public int FirstPiece;
        public int PieceCount;
    }

    /// <summary>One piece of a cut mesh: its own vertices on the GPU and its box in the mesh's space.</summary>
    public struct Piece
    {
        public RMesh Gpu;
        public Bounds Local;
        public int Vertices;
    }

    readonly bool _cutWide;
    readonly Dictionary<int, Entry> _entries = new(ExpectedMeshes);
    readonly List<int> _stale = new(ExpectedMeshes);
    Piece[] _pieces = new Piece[ExpectedPieces];
    int _pieceEnd;
    // Runs of piece slots given back by meshes that left, reused first-fit.
    readonly List<(int Start, int Count)> _freePieces = new(ExpectedMeshes);
    int _frame;

    // Scratch for cutting, grown to the largest mesh cut and then reused.
    int[] _cellOf = new int[16384];
    int[] _stamp = new int[16384];
    int[] _local = new int[16384];
    int[] _vertices = new int[16384];
    int[] _indices = new int[16384 * 3];
    readonly int[] _cellCount = new int[MaxPiecesPerSide * MaxPiecesPerSide];

    /// <param name="cutWide">Whether wide meshes go up in pieces (the scene's cache) or whole.</param>
    public GpuMeshCache(bool cutWide = true) { _cutWide = cutWide; }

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
            Unload(_entries[_stale[i]]);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    /// <summary>The mesh on the GPU, whole (<paramref name="pieceCount"/> 0) or as pieces <see cref="PieceAt"/>.</summary>
    public RMesh Get(PMesh mesh, out int firstPiece, out int pieceCount)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, mesh.Id, out bool known);
        e.LastUsed = _frame;
        if (known)
        {
            if (e.Version == mesh.Version)
            {
                firstPiece = e.FirstPiece;
                pieceCount = e.PieceCount;
                return e.Gpu;
            }
            Unload(e);
            e.Gpu = default;
            e.PieceCount = 0;
        }
        try
        {
            if (_cutWide && ShouldCut(mesh)) Cut(mesh, ref e);
            else e.Gpu = Upload(mesh);
        }
        catch
        {
            // No entry may stand for a mesh that never reached the GPU.
            _entries.Remove(mesh.Id);
            throw;
        }
        e.Version = mesh.Version;
        firstPiece = e.FirstPiece;
        pieceCount = e.PieceCount;
        return e.Gpu;
    }

    /// <summary>A mesh on the GPU that is never cut (the sky), or any mesh in a cache that cuts none.</summary>
    public RMesh Get(PMesh mesh)
    {
        var gpu = Get(mesh, out _, out int pieces);
        if (pieces != 0) throw new InvalidOperationException($"mesh '{mesh.Name}' is on the GPU in pieces");
        return gpu;
    }

    public ref readonly Piece PieceAt(int index) => ref _pieces[index];

    /// <summary>Whether a mesh goes up in pieces: wide, with enough triangles to be worth it, and indexed.</summary>
    public static bool ShouldCut(PMesh mesh)
    {
        if (mesh.VertexCount > ushort.MaxValue || mesh.TriangleCount < CutFromTriangles) return false;
        var size = mesh.Bounds.Size;
        return size.X > CutWiderThan || size.Z > CutWiderThan;
    }

    /// <summary>
    /// Uploads a mesh as pieces on a grid over its ground (x and z), each triangle going to the
    /// piece that holds its centre; the triangles keep their order within a piece.
    /// </summary>
    void Cut(PMesh mesh, ref Entry e)
    {
        var idx = mesh.Indices;
        int triangles = idx.Length / 3;
        Reserve(mesh.VertexCount, idx.Length);
        var (nx, nz) = PlanPieces(mesh, PieceSize, _cellOf, _cellCount);
        int used = 0;
        for (int k = 0; k < nx * nz; k++) if (_cellCount[k] > 0) used++;

        int first = TakePieces(used);
        Array.Fill(_stamp, -1, 0, mesh.VertexCount);
        int p = first;
        for (int k = 0; k < nx * nz; k++)
        {
            if (_cellCount[k] == 0) continue;
            int vertices = 0, written = 0;
            for (int t = 0; t < triangles; t++)
            {
                if (_cellOf[t] != k) continue;
                for (int j = 0; j < 3; j++)
                {
                    int v = idx[t * 3 + j];
                    if (_stamp[v] != k)
                    {
                        _stamp[v] = k;
                        _local[v] = vertices;
                        _vertices[vertices++] = v;
                    }
                    _indices[written++] = _local[v];
                }
            }
            _pieces[p++] = UploadPiece(mesh, _vertices.AsSpan(0, vertices), _indices.AsSpan(0, written));
        }
        e.FirstPiece = first;
        e.PieceCount = used;
    }

    /// <summary>
    /// Lays a grid of about <paramref name="pieceSize"/> units over the mesh's ground and puts
    /// each triangle in the cell that holds its centre (<paramref name="cellOf"/>, per triangle),
    /// counting the triangles of each cell (<paramref name="cellCount"/>, x fastest); returns the
    /// grid's cells along x and z (at most 16 each).
    /// </summary>
    internal static (int Nx, int Nz) PlanPieces(PMesh mesh, float pieceSize, Span<int> cellOf, Span<int> cellCount)
    {
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        var min = mesh.Bounds.Min;
        var size = mesh.Bounds.Size;
        int nx = Math.Clamp((int)MathF.Ceiling(size.X / pieceSize), 1, MaxPiecesPerSide);
        int nz = Math.Clamp((int)MathF.Ceiling(size.Z / pieceSize), 1, MaxPiecesPerSide);
        float cellX = MathF.Max(size.X / nx, 1e-3f), cellZ = MathF.Max(size.Z / nz, 1e-3f);
        cellCount[..(nx * nz)].Clear();
        for (int t = 0; t < idx.Length / 3; t++)
        {
            var c = (pos[idx[t * 3]] + pos[idx[t * 3 + 1]] + pos[idx[t * 3 + 2]]) / 3f;
            int ix = Math.Clamp((int)((c.X - min.X) / cellX), 0, nx - 1);
            int iz = Math.Clamp((int)((c.Z - min.Z) / cellZ), 0, nz - 1);
            int cell = ix + iz * nx;
            cellOf[t] = cell;
            cellCount[cell]++;
        }
        return (nx, nz);
    }

    /// <summary>The most cells a side of a piece grid has.</summary>
    internal const int MaxPiecesPerSide = 16;

    Piece UploadPiece(PMesh mesh, ReadOnlySpan<int> vertices, ReadOnlySpan<int> indices)
    {
        Uploads++;
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        var col = mesh.Colors;
        var m = new RMesh(vertices.Length, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        for (int v = 0; v < vertices.Length; v++)
        {
            int src = vertices[v];
            var q = pos[src]; var n = nrm[src]; var c = col[src];
            lo = Vector3.Min(lo, q);
            hi = Vector3.Max(hi, q);
            m.Vertices[v * 3] = q.X; m.Vertices[v * 3 + 1] = q.Y; m.Vertices[v * 3 + 2] = q.Z;
            m.Normals[v * 3] = n.X; m.Normals[v * 3 + 1] = n.Y; m.Normals[v * 3 + 2] = n.Z;
            m.Colors[v * 4] = ToByte(c.r); m.Colors[v * 4 + 1] = ToByte(c.g);
            m.Colors[v * 4 + 2] = ToByte(c.b); m.Colors[v * 4 + 3] = ToByte(c.a);
        }
        m.AllocIndices();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            // Wound the other way, as in Upload.
            m.Indices[t] = (ushort)indices[t];
            m.Indices[t + 1] = (ushort)indices[t + 2];
            m.Indices[t + 2] = (ushort)indices[t + 1];
        }
        Raylib.UploadMesh(ref m, false);
        FreeCpuCopies(ref m);
        return new Piece { Gpu = m, Local = Bounds.FromMinMax(lo, hi), Vertices = vertices.Length };
    }

    int TakePieces(int count)
    {
        for (int i = 0; i < _freePieces.Count; i++)
        {
            var (start, free) = _freePieces[i];
            if (free < count) continue;
            if (free == count) _freePieces.RemoveAt(i);
            else _freePieces[i] = (start + count, free - count);
            return start;
        }
        if (_pieceEnd + count > _pieces.Length) Array.Resize(ref _pieces, Math.Max(_pieces.Length * 2, _pieceEnd + count));
        int first = _pieceEnd;
        _pieceEnd += count;
        return first;
    }

    void Unload(in Entry e)
    {
        if (e.PieceCount == 0)
        {
            Raylib.UnloadMesh(e.Gpu);
            return;
        }
        for (int i = e.FirstPiece; i < e.FirstPiece + e.PieceCount; i++)
        {
            Raylib.UnloadMesh(_pieces[i].Gpu);
            _pieces[i] = default;
        }
        _freePieces.Add((e.FirstPiece, e.PieceCount));
    }

    void Reserve(int vertices, int indices)
    {
        if (vertices > _stamp.Length)
        {
            _stamp = new int[vertices];
            _local = new int[vertices];
            _vertices = new int[vertices];
        }
        if (indices / 3 > _cellOf.Length) _cellOf = new int[indices / 3];
        if (indices > _indices.Length) _indices = new int[indices];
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
        FreeCpuCopies(ref m);
        return m;
    }

    // The GPU holds the vertices now; the CPU copies would only take memory. The indices stay:
    // drawing tells an indexed mesh by them.
    static void FreeCpuCopies(ref RMesh m)
    {
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.Colors); m.Colors = null;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
        _freePieces.Clear();
        _pieceEnd = 0;
    }
}
