using System.Numerics;

namespace Trailrun.Platform;

// The primitives. Each is centred on its bounds at the origin unless said otherwise; y is up and
// +z is forward, as everywhere in the world.
public sealed partial class MeshBuilder
{
    // ---------------------------------------------------------------- static shortcuts

    public static Mesh Box(Vector3 size, Color color) => new MeshBuilder().AddBox(Vector3.Zero, size, color).ToMesh("Box");

    public static Mesh BeveledBox(Vector3 size, float bevel, Color color) =>
        new MeshBuilder().AddBeveledBox(Vector3.Zero, size, bevel, color).ToMesh("BeveledBox");

    /// <summary>An upright cylinder (a prism for few sides), centred, height along y.</summary>
    public static Mesh Cylinder(float radius, float height, int sides, Color color) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, radius, height, sides, color).ToMesh("Cylinder");

    /// <summary>An upright truncated cone: bottom and top radii may differ (either may be zero).</summary>
    public static Mesh Cylinder(float radiusBottom, float radiusTop, float height, int sides, Color color) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radiusBottom, radiusTop, height, sides, color).ToMesh("Cylinder");

    public static Mesh Prism(int sides, float radius, float height, Color color) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, radius, height, sides, color).ToMesh("Prism");

    /// <summary>An upright cone, apex up, centred on its bounds.</summary>
    public static Mesh Cone(float radius, float height, int sides, Color color) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, 0f, height, sides, color).ToMesh("Cone");

    public static Mesh Icosphere(float radius, int subdivisions, Color color) =>
        new MeshBuilder().AddIcosphere(Vector3.Zero, new Vector3(radius), subdivisions, color).ToMesh("Icosphere");

    /// <summary>
    /// A grid on the xz plane facing up, <paramref name="cellsX"/> by <paramref name="cellsZ"/>
    /// cells. With <paramref name="heightNoise"/> the inner grid points rise or fall by up to that
    /// much (a fixed pattern per <paramref name="seed"/>; the border stays at 0 so pieces meet);
    /// <paramref name="colorJitter"/> varies the facets' brightness by up to that fraction.
    /// </summary>
    public static Mesh Plane(float width, float depth, int cellsX, int cellsZ, Color color,
        float heightNoise = 0f, int seed = 0, float colorJitter = 0f) =>
        new MeshBuilder().AddPlane(Vector3.Zero, width, depth, cellsX, cellsZ, color, heightNoise, seed, colorJitter).ToMesh("Plane");

    /// <summary>A ramp: flat bottom, rising along +z to a vertical back face at +z.</summary>
    public static Mesh Wedge(Vector3 size, Color color) => new MeshBuilder().AddWedge(Vector3.Zero, size, color).ToMesh("Wedge");

    /// <summary>A low-poly torus in the xy plane (its hole looks along z): a coin seen face on.</summary>
    public static Mesh Ring(float radius, float tubeRadius, int segments, int tubeSides, Color color) =>
        new MeshBuilder().AddRing(Vector3.Zero, radius, tubeRadius, segments, tubeSides, color).ToMesh("Ring");

    /// <summary>One mesh of every part carried through its matrix and tinted by its colour.</summary>
    public static Mesh Merge(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++) b.AddMesh(parts[i].Mesh, parts[i].Transform, parts[i].Tint);
        return b.ToMesh(name);
    }

    // ---------------------------------------------------------------- instance shapes

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Span<Vector3> f = stackalloc Vector3[4];
        for (int axis = 0; axis < 3; axis++)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                var n = Axis(axis) * s;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = center + n * Comp(h, axis);
                float hu = Comp(h, (axis + 1) % 3), hv = Comp(h, (axis + 2) % 3);
                f[0] = c - u * hu - v * hv;
                f[1] = c + u * hu - v * hv;
                f[2] = c + u * hu + v * hv;
                f[3] = c - u * hu + v * hv;
                AddPolygonFacing(f, n, color);
            }
        }
        return this;
    }

    /// <summary>A box whose edges and corners are cut off by <paramref name="bevel"/> (clamped to the smallest half-size).</summary>
    public MeshBuilder AddBeveledBox(Vector3 center, Vector3 size, float bevel, Color color)
    {
        var h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        if (b <= 1e-5f) return AddBox(center, size, color);
        var inner = h - new Vector3(b);
        Span<Vector3> f = stackalloc Vector3[4];
        // The six faces, shrunk by the bevel.
        for (int axis = 0; axis < 3; axis++)
            for (int s = -1; s <= 1; s += 2)
            {
                var n = Axis(axis) * s;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = center + n * Comp(h, axis);
                float hu = Comp(inner, (axis + 1) % 3), hv = Comp(inner, (axis + 2) % 3);
                f[0] = c - u * hu - v * hv; f[1] = c + u * hu - v * hv;
                f[2] = c + u * hu + v * hv; f[3] = c - u * hu + v * hv;
                AddPolygonFacing(f, n, color);
            }
        // The twelve edge strips.
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3, k = (i + 2) % 3;
            for (int si = -1; si <= 1; si += 2)
                for (int sj = -1; sj <= 1; sj += 2)
                {
                    var p1 = Axis(i) * (si * Comp(h, i)) + Axis(j) * (sj * Comp(inner, j));
                    var p2 = Axis(i) * (si * Comp(inner, i)) + Axis(j) * (sj * Comp(h, j));
                    var dk = Axis(k) * Comp(inner, k);
                    var outward = Axis(i) * si + Axis(j) * sj;
                    AddQuadFacing(center + p1 - dk, center + p1 + dk, center + p2 + dk, center + p2 - dk, outward, color);
                }
        }
        // The eight corner triangles.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    var a = new Vector3(h.X, inner.Y, inner.Z) * s;
                    var bb = new Vector3(inner.X, h.Y, inner.Z) * s;
                    var c = new Vector3(inner.X, inner.Y, h.Z) * s;
                    AddTriangleFacing(center + a, center + bb, center + c, s, color);
                }
        return this;
    }

    public MeshBuilder AddCylinder(Vector3 center, float radiusBottom, float radiusTop, float height, int sides, Color color)
    {
        sides = Math.Max(3, sides);
        float hy = height * 0.5f;
        Span<Vector3> bottom = sides <= 128 ? stackalloc Vector3[sides] : new Vector3[sides];
        Span<Vector3> top = sides <= 128 ? stackalloc Vector3[sides] : new Vector3[sides];
        // Half a step of offset puts a flat side toward -z (facing the camera behind a runner).
        for (int i = 0; i < sides; i++)
        {
            float a = (i + 0.5f) / sides * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
            bottom[i] = center + dir * radiusBottom + new Vector3(0, -hy, 0);
            top[i] = center + dir * radiusTop + new Vector3(0, hy, 0);
        }
        for (int i = 0; i < sides; i++)
        {
            int n = (i + 1) % sides;
            float mid = (i + 1f) / sides * MathF.Tau;
            var outward = new Vector3(MathF.Sin(mid), 0, -MathF.Cos(mid));
            // Tilt the outward hint for cones so a zero radius side still faces out.
            outward.Y = (radiusBottom - radiusTop) / MathF.Max(height, 1e-5f);
            if (radiusTop <= 1e-6f) AddTriangleFacing(bottom[i], bottom[n], top[i], outward, color);
            else if (radiusBottom <= 1e-6f) AddTriangleFacing(top[i], top[n], bottom[i], outward, color);
            else AddQuadFacing(bottom[i], bottom[n], top[n], top[i], outward, color);
        }
        if (radiusBottom > 1e-6f) AddPolygonFacing(bottom, -Vector3.UnitY, color);
        if (radiusTop > 1e-6f) AddPolygonFacing(top, Vector3.UnitY, color);
        return this;
    }

    /// <summary>An icosphere scaled per axis (a flattened one makes a cloud or a bush).</summary>
    public MeshBuilder AddIcosphere(Vector3 center, Vector3 radii, int subdivisions, Color color)
    {
        subdivisions = Math.Clamp(subdivisions, 0, 4);
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] f =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (int i = 0; i < f.Length; i += 3)
            Subdivide(Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]]), subdivisions, center, radii, color);
        return this;
    }

    void Subdivide(Vector3 a, Vector3 b, Vector3 c, int depth, Vector3 center, Vector3 radii, Color color)
    {
        if (depth == 0)
        {
            var pa = center + a * radii; var pb = center + b * radii; var pc = center + c * radii;
            AddTriangleFacing(pa, pb, pc, (a + b + c) / radii, color);
            return;
        }
        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        Subdivide(a, ab, ca, depth - 1, center, radii, color);
        Subdivide(b, bc, ab, depth - 1, center, radii, color);
        Subdivide(c, ca, bc, depth - 1, center, radii, color);
        Subdivide(ab, bc, ca, depth - 1, center, radii, color);
    }

    public MeshBuilder AddPlane(Vector3 center, float width, float depth, int cellsX, int cellsZ, Color color,
        float heightNoise = 0f, int seed = 0, float colorJitter = 0f)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        float dx = width / cellsX, dz = depth / cellsZ;
        float x0 = center.X - width * 0.5f, z0 = center.Z - depth * 0.5f;
        Vector3 P(int i, int j)
        {
            float y = 0;
            if (heightNoise != 0 && i > 0 && j > 0 && i < cellsX && j < cellsZ)
                y = (Hash(i, j, seed) * 2f - 1f) * heightNoise;
            return new Vector3(x0 + i * dx, center.Y + y, z0 + j * dz);
        }
        Color Shade(int i, int j, int k)
        {
            if (colorJitter == 0) return color;
            float m = 1f + (Hash(i * 2 + k, j, seed ^ 0x5bd1e995) * 2f - 1f) * colorJitter;
            return new Color(Math.Clamp(color.r * m, 0, 1), Math.Clamp(color.g * m, 0, 1), Math.Clamp(color.b * m, 0, 1), color.a);
        }
        for (int i = 0; i < cellsX; i++)
            for (int j = 0; j < cellsZ; j++)
            {
                var a = P(i, j); var b = P(i + 1, j); var c = P(i + 1, j + 1); var d = P(i, j + 1);
                // Alternate the diagonals so the facets do not all lean one way.
                if (((i + j) & 1) == 0)
                {
                    AddTriangleFacing(a, b, c, Vector3.UnitY, Shade(i, j, 0));
                    AddTriangleFacing(a, c, d, Vector3.UnitY, Shade(i, j, 1));
                }
                else
                {
                    AddTriangleFacing(a, b, d, Vector3.UnitY, Shade(i, j, 0));
                    AddTriangleFacing(b, c, d, Vector3.UnitY, Shade(i, j, 1));
                }
            }
        return this;
    }

    public MeshBuilder AddWedge(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var b0 = center + new Vector3(-h.X, -h.Y, -h.Z);
        var b1 = center + new Vector3(h.X, -h.Y, -h.Z);
        var b2 = center + new Vector3(h.X, -h.Y, h.Z);
        var b3 = center + new Vector3(-h.X, -h.Y, h.Z);
        var t2 = center + new Vector3(h.X, h.Y, h.Z);
        var t3 = center + new Vector3(-h.X, h.Y, h.Z);
        var inside = (b0 + b1 + b2 + b3 + t2 + t3) / 6f;
        AddQuadFacing(b0, b1, b2, b3, -Vector3.UnitY, color);                       // bottom
        AddQuadFacing(b2, b3, t3, t2, Vector3.UnitZ, color);                        // back
        AddQuadFacing(b0, b1, t2, t3, Center4(b0, b1, t2, t3) - inside, color);     // slope
        AddTriangleFacing(b1, b2, t2, Vector3.UnitX, color);                        // sides
        AddTriangleFacing(b0, b3, t3, -Vector3.UnitX, color);
        return this;
    }

    public MeshBuilder AddRing(Vector3 center, float radius, float tubeRadius, int segments, int tubeSides, Color color)
    {
        segments = Math.Max(3, segments);
        tubeSides = Math.Max(3, tubeSides);
        Vector3 P(int s, int t, out Vector3 ringPoint)
        {
            float a = s / (float)segments * MathF.Tau;
            float b = t / (float)tubeSides * MathF.Tau;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            ringPoint = center + radial * radius;
            return ringPoint + (radial * MathF.Cos(b) + Vector3.UnitZ * MathF.Sin(b)) * tubeRadius;
        }
        for (int s = 0; s < segments; s++)
            for (int t = 0; t < tubeSides; t++)
            {
                var a = P(s, t, out var r0);
                var b = P(s + 1, t, out var r1);
                var c = P(s + 1, t + 1, out _);
                var d = P(s, t + 1, out _);
                var outward = Center4(a, b, c, d) - (r0 + r1) * 0.5f;
                AddQuadFacing(a, b, c, d, outward, color);
            }
        return this;
    }

    // ---------------------------------------------------------------- helpers

    static Vector3 Center4(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => (a + b + c + d) * 0.25f;

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    static float Comp(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>A fixed pseudo-random value in [0, 1] for a grid point: shapes look the same on every build.</summary>
    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
            h ^= h >> 13; h *= 0x5bd1e995u; h ^= h >> 15;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }
}
