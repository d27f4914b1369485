using System.Numerics;
using System.Runtime.CompilerServices;

namespace Trailrun.Platform;

/// <summary>
/// Builds flat-shaded low-poly meshes: every face has its own vertices and its own normal, so
/// the light shows each facet. The instance methods add faces; the static methods make the
/// common primitives and merge meshes placed by matrices into one.
/// </summary>
public sealed partial class MeshBuilder
{
    readonly ChunkedBuffer<Vector3> _positions = new();
    readonly ChunkedBuffer<Vector3> _normals = new();
    readonly ChunkedBuffer<Color> _colors = new();
    readonly ChunkedBuffer<int> _indices = new();

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds a triangle wound as given; its normal follows Cross(b - a, c - a). Degenerate triangles are skipped.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-12f) return this;
        n /= len;
        int i = _positions.Count;
        Push(a, n, color); Push(b, n, color); Push(c, n, color);
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
        return this;
    }

    /// <summary>Adds a triangle turned so that its normal points along <paramref name="outward"/>.</summary>
    public MeshBuilder AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
        return AddTriangle(a, b, c, color);
    }

    /// <summary>Adds a flat convex polygon (corners in order around it) as a fan, wound as given.</summary>
    public MeshBuilder AddPolygon(ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length < 3) return this;
        var n = NewellNormal(corners);
        float len = n.Length();
        if (len < 1e-12f) return this;
        n /= len;
        int start = _positions.Count;
        for (int i = 0; i < corners.Length; i++) Push(corners[i], n, color);
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            _indices.Add(start); _indices.Add(start + i); _indices.Add(start + i + 1);
        }
        return this;
    }

    /// <summary>Adds a flat convex polygon turned so that its normal points along <paramref name="outward"/>.</summary>
    public MeshBuilder AddPolygonFacing(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        if (corners.Length < 3) return this;
        if (Vector3.Dot(NewellNormal(corners), outward) >= 0) return AddPolygon(corners, color);
        Span<Vector3> reversed = corners.Length <= 64 ? stackalloc Vector3[corners.Length] : new Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++) reversed[i] = corners[corners.Length - 1 - i];
        return AddPolygon(reversed, color);
    }

    /// <summary>Adds a quad (corners in order around it), wound as given.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Span<Vector3> q = stackalloc Vector3[4] { a, b, c, d };
        return AddPolygon(q, color);
    }

    /// <summary>Adds a quad turned so that its normal points along <paramref name="outward"/>.</summary>
    public MeshBuilder AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Span<Vector3> q = stackalloc Vector3[4] { a, b, c, d };
        return AddPolygonFacing(q, outward, color);
    }

    /// <summary>
    /// Adds a copy of <paramref name="mesh"/> carried through <paramref name="transform"/>, its
    /// colours multiplied by <paramref name="tint"/>. A mirroring matrix keeps faces turned outward.
    /// </summary>
    // Content merges thousands of pieces once, at start-up: compiled for speed straight away,
    // not first in the quick unoptimised form that start-up code otherwise runs in.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int start = _positions.Count;
        var normalMatrix = NormalMatrix(transform);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var idx = mesh.Indices;
        int count = positions.Length;
        for (int i = 0; i < count; i++)
        {
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            float len = n.Length();
            Push(Vector3.Transform(positions[i], transform), len > 1e-12f ? n / len : normals[i], colors[i] * tint);
        }
        bool mirrored = Determinant3(transform) < 0;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            _indices.Add(start + idx[i]);
            if (mirrored) { _indices.Add(start + idx[i + 2]); _indices.Add(start + idx[i + 1]); }
            else { _indices.Add(start + idx[i + 1]); _indices.Add(start + idx[i + 2]); }
        }
        return this;
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _colors.Clear(); _indices.Clear();
    }

    void Push(Vector3 p, Vector3 n, Color c)
    {
        _positions.Add(p); _normals.Add(n); _colors.Add(c);
    }

    static Vector3 NewellNormal(ReadOnlySpan<Vector3> pts)
    {
        // Newell's method gives a sound normal for slightly non-planar faces too.
        Vector3 n = default;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }
        return n;
    }

    internal static Matrix4x4 NormalMatrix(in Matrix4x4 m)
    {
        var linear = m;
        linear.M41 = linear.M42 = linear.M43 = 0;
        if (!Matrix4x4.Invert(linear, out var inv)) return linear;
        return Matrix4x4.Transpose(inv);
    }

    internal static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
        - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
        + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
}
