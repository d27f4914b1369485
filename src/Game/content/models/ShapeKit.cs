namespace Trailrun.Game;

/// <summary>
/// Shapes the models are made of, added to a <see cref="MeshBuilder"/>: turned and scaled
/// boxes, limbs between two points, lumpy rocks, star coins, pixel glyphs and extruded outlines.
/// Everything stays flat-shaded; colours are per face.
/// </summary>
internal static class ShapeKit
{
    static Mesh? _unitBox, _unitCylinder6, _unitCylinder8, _unitCylinder12, _unitCone6, _unitCone8, _unitBall1, _unitBall0;

    static Mesh UnitBox => _unitBox ??= MeshBuilder.Box(Vector3.One, Color.White);
    static Mesh UnitBall0 => _unitBall0 ??= MeshBuilder.Icosphere(1f, 0, Color.White);
    static Mesh UnitBall1 => _unitBall1 ??= MeshBuilder.Icosphere(1f, 1, Color.White);

    static Mesh UnitCylinder(int sides) => sides switch
    {
        6 => _unitCylinder6 ??= MeshBuilder.Cylinder(1f, 1f, 6, Color.White),
        8 => _unitCylinder8 ??= MeshBuilder.Cylinder(1f, 1f, 8, Color.White),
        12 => _unitCylinder12 ??= MeshBuilder.Cylinder(1f, 1f, 12, Color.White),
        _ => MeshBuilder.Cylinder(1f, 1f, sides, Color.White),
    };

    static Mesh UnitCone(int sides) => sides switch
    {
        6 => _unitCone6 ??= MeshBuilder.Cone(1f, 1f, 6, Color.White),
        8 => _unitCone8 ??= MeshBuilder.Cone(1f, 1f, 8, Color.White),
        _ => MeshBuilder.Cone(1f, 1f, sides, Color.White),
    };

    public static Quaternion Rot(Vector3 eulerDegrees) => EulerAngles.ToQuaternion(eulerDegrees);

    public static Matrix4x4 Trs(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rot(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A box, optionally turned about its centre.</summary>
    public static MeshBuilder Box(this MeshBuilder b, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
    {
        if (euler == Vector3.Zero) return b.AddBox(center, size, color);
        return b.AddMesh(UnitBox, Trs(center, euler, size), color);
    }

    /// <summary>A box with cut edges, optionally turned about its centre.</summary>
    public static MeshBuilder Bevel(this MeshBuilder b, Vector3 center, Vector3 size, float bevel, Color color, Vector3 euler = default)
    {
        if (euler == Vector3.Zero) return b.AddBeveledBox(center, size, bevel, color);
        var local = new MeshBuilder().AddBeveledBox(Vector3.Zero, size, bevel, Color.White).ToMesh("bevel");
        return b.AddMesh(local, Trs(center, euler, Vector3.One), color);
    }

    /// <summary>An upright (truncated) cylinder centred on <paramref name="center"/>, optionally turned.</summary>
    public static MeshBuilder Cyl(this MeshBuilder b, Vector3 center, float radiusBottom, float radiusTop, float height, int sides, Color color, Vector3 euler = default)
    {
        if (euler == Vector3.Zero) return b.AddCylinder(center, radiusBottom, radiusTop, height, sides, color);
        var local = new MeshBuilder().AddCylinder(Vector3.Zero, radiusBottom, radiusTop, height, sides, Color.White).ToMesh("cyl");
        return b.AddMesh(local, Trs(center, euler, Vector3.One), color);
    }

    /// <summary>A cone standing on its base centre <paramref name="baseCenter"/>, apex up by <paramref name="height"/> (then turned about the base).</summary>
    public static MeshBuilder Cone(this MeshBuilder b, Vector3 baseCenter, float radius, float height, int sides, Color color, Vector3 euler = default)
    {
        var m = Matrix4x4.CreateTranslation(0, 0.5f, 0) * Matrix4x4.CreateScale(radius, height, radius)
            * Matrix4x4.CreateFromQuaternion(Rot(euler)) * Matrix4x4.CreateTranslation(baseCenter);
        return b.AddMesh(UnitCone(sides), m, color);
    }

    /// <summary>A faceted ball scaled per axis.</summary>
    public static MeshBuilder Ball(this MeshBuilder b, Vector3 center, Vector3 radii, Color color, int subdivisions = 1, Vector3 euler = default)
    {
        var unit = subdivisions <= 0 ? UnitBall0 : UnitBall1;
        return b.AddMesh(unit, Trs(center, euler, radii), color);
    }

    /// <summary>A tapered round limb from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static MeshBuilder Limb(this MeshBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, Color color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return b;
        var local = new MeshBuilder().AddCylinder(Vector3.Zero, radiusFrom, radiusTo, len, sides, Color.White).ToMesh("limb");
        var m = Matrix4x4.CreateFromQuaternion(FromTo(Vector3.UnitY, d / len)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        return b.AddMesh(local, m, color);
    }

    /// <summary>A square beam from <paramref name="from"/> to <paramref name="to"/> (planks, bars, branches).</summary>
    public static MeshBuilder Beam(this MeshBuilder b, Vector3 from, Vector3 to, float width, float depth, Color color, float twistDegrees = 0f)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return b;
        var m = Matrix4x4.CreateScale(width, len, depth) * Matrix4x4.CreateRotationY(twistDegrees * EulerAngles.Deg2Rad)
            * Matrix4x4.CreateFromQuaternion(FromTo(Vector3.UnitY, d / len)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        return b.AddMesh(UnitBox, m, color);
    }

    /// <summary>The shortest rotation that turns <paramref name="a"/> onto <paramref name="b"/> (both unit length).</summary>
    public static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var axis = Vector3.Cross(a, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(a, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>
    /// A lumpy stone: an icosphere whose corners are pushed in and out by a fixed pattern of
    /// <paramref name="seed"/>, each face a slightly different shade.
    /// </summary>
    public static MeshBuilder Rock(this MeshBuilder b, Vector3 center, Vector3 radii, Color color, int seed,
        float jitter = 0.22f, float colorJitter = 0.08f, int subdivisions = 1, Vector3 euler = default, float flattenBottom = 0f)
    {
        var (verts, faces) = Icosahedron(subdivisions);
        var rot = Rot(euler);
        var placed = new Vector3[verts.Count];
        for (int i = 0; i < verts.Count; i++)
        {
            float k = 1f + (Hash(i, seed) * 2f - 1f) * jitter;
            var p = verts[i] * k;
            if (flattenBottom > 0f && p.Y < -1f + flattenBottom) p.Y = -1f + flattenBottom;
            placed[i] = center + Vector3.Transform(p * radii, rot);
        }
        for (int f = 0; f < faces.Count; f += 3)
        {
            var pa = placed[faces[f]]; var pb = placed[faces[f + 1]]; var pc = placed[faces[f + 2]];
            var mid = (pa + pb + pc) / 3f;
            float m = 1f + (Hash(f, seed ^ 0x3779) * 2f - 1f) * colorJitter;
            b.AddTriangleFacing(pa, pb, pc, mid - center, ModelColors.Shade(color, m));
        }
        return b;
    }

    /// <summary>
    /// A star in the xy plane, <paramref name="thickness"/> deep along z: <paramref name="points"/>
    /// tips at <paramref name="outer"/> and notches at <paramref name="inner"/>.
    /// </summary>
    public static MeshBuilder Star(this MeshBuilder b, Vector3 center, int points, float outer, float inner, float thickness,
        Color face, Color side)
    {
        int n = points * 2;
        Span<Vector3> ring = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            ring[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
        float hz = thickness * 0.5f;
        var front = center + new Vector3(0, 0, hz * 1.6f);
        var back = center - new Vector3(0, 0, hz * 1.6f);
        for (int i = 0; i < n; i++)
        {
            var p0 = center + ring[i]; var p1 = center + ring[(i + 1) % n];
            var f0 = p0 + new Vector3(0, 0, hz); var f1 = p1 + new Vector3(0, 0, hz);
            var k0 = p0 - new Vector3(0, 0, hz); var k1 = p1 - new Vector3(0, 0, hz);
            // A low pyramid on each face gives the star its bevelled sparkle.
            b.AddTriangleFacing(f0, f1, front, Vector3.UnitZ, (i & 1) == 0 ? face : ModelColors.Shade(face, 0.88f));
            b.AddTriangleFacing(k0, k1, back, -Vector3.UnitZ, (i & 1) == 0 ? face : ModelColors.Shade(face, 0.88f));
            var outward = (p0 + p1) * 0.5f - center;
            b.AddQuadFacing(k0, k1, f1, f0, outward, side);
        }
        return b;
    }

    /// <summary>
    /// A pixel glyph: each row of <paramref name="rows"/> is read left to right, '#' marks a
    /// filled cell; runs of cells become one raised plate. <paramref name="topLeft"/> is the
    /// corner of the first cell; <paramref name="right"/> and <paramref name="down"/> are one
    /// cell along the row and down a row; the plates rise by <paramref name="depth"/> along
    /// <paramref name="outward"/>.
    /// </summary>
    public static MeshBuilder Glyph(this MeshBuilder b, string[] rows, Vector3 topLeft, Vector3 right, Vector3 down,
        Vector3 outward, float depth, Color color)
    {
        var n = Vector3.Normalize(outward);
        var u = Vector3.Normalize(right);
        var v = Vector3.Normalize(down);
        float cu = right.Length(), cv = down.Length();
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            int c = 0;
            while (c < row.Length)
            {
                if (row[c] != '#') { c++; continue; }
                int start = c;
                while (c < row.Length && row[c] == '#') c++;
                int len = c - start;
                var centre = topLeft + right * (start + len * 0.5f) + down * (r + 0.5f) + n * (depth * 0.5f);
                var basis = new Matrix4x4(
                    u.X * cu * len, u.Y * cu * len, u.Z * cu * len, 0,
                    -v.X * cv, -v.Y * cv, -v.Z * cv, 0,
                    n.X * depth, n.Y * depth, n.Z * depth, 0,
                    centre.X, centre.Y, centre.Z, 1);
                b.AddMesh(UnitBox, basis, color);
            }
        }
        return b;
    }

    /// <summary>
    /// A flat convex outline (points in the xy plane, in order around it) extruded by
    /// <paramref name="thickness"/> along z and carried through <paramref name="transform"/>: wings, leaves, fins.
    /// </summary>
    public static MeshBuilder Slab(this MeshBuilder b, ReadOnlySpan<Vector2> outline, float thickness, Color top, Color bottom, Color edge, Matrix4x4 transform)
    {
        int n = outline.Length;
        if (n < 3) return b;
        float hz = thickness * 0.5f;
        Span<Vector3> f = n <= 32 ? stackalloc Vector3[n] : new Vector3[n];
        Span<Vector3> k = n <= 32 ? stackalloc Vector3[n] : new Vector3[n];
        var centre = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            f[i] = Vector3.Transform(new Vector3(outline[i], hz), transform);
            k[i] = Vector3.Transform(new Vector3(outline[i], -hz), transform);
            centre += (f[i] + k[i]) * 0.5f;
        }
        centre /= n;
        var up = Vector3.TransformNormal(Vector3.UnitZ, transform);
        b.AddPolygonFacing(f, up, top);
        b.AddPolygonFacing(k, -up, bottom);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var mid = (f[i] + f[j] + k[i] + k[j]) * 0.25f;
            b.AddQuadFacing(k[i], k[j], f[j], f[i], mid - centre, edge);
        }
        return b;
    }

    /// <summary>A fixed pseudo-random value in [0, 1]: shapes look the same on every build.</summary>
    public static float Hash(int x, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u;
            h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    static readonly Dictionary<int, (List<Vector3>, List<int>)> Icosahedra = new();

    /// <summary>The corners (unit length, shared) and faces of a subdivided icosahedron.</summary>
    static (List<Vector3> Verts, List<int> Faces) Icosahedron(int subdivisions)
    {
        subdivisions = Math.Clamp(subdivisions, 0, 2);
        lock (Icosahedra)
        {
            if (Icosahedra.TryGetValue(subdivisions, out var cached)) return cached;
            float t = (1f + MathF.Sqrt(5f)) / 2f;
            var verts = new List<Vector3>
            {
                new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
                new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
                new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
            };
            for (int i = 0; i < verts.Count; i++) verts[i] = Vector3.Normalize(verts[i]);
            var faces = new List<int>
            {
                0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
                1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
                3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
                4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
            };
            for (int s = 0; s < subdivisions; s++)
            {
                var mids = new Dictionary<long, int>();
                int Mid(int a, int c)
                {
                    long key = a < c ? ((long)a << 32) | (uint)c : ((long)c << 32) | (uint)a;
                    if (mids.TryGetValue(key, out int m)) return m;
                    verts.Add(Vector3.Normalize(verts[a] + verts[c]));
                    mids[key] = verts.Count - 1;
                    return verts.Count - 1;
                }
                var next = new List<int>(faces.Count * 4);
                for (int f = 0; f < faces.Count; f += 3)
                {
                    int a = faces[f], bb = faces[f + 1], c = faces[f + 2];
                    int ab = Mid(a, bb), bc = Mid(bb, c), ca = Mid(c, a);
                    next.AddRange(new[] { a, ab, ca, bb, bc, ab, c, ca, bc, ab, bc, ca });
                }
                faces = next;
            }
            var result = (verts, faces);
            Icosahedra[subdivisions] = result;
            return result;
        }
    }
}
