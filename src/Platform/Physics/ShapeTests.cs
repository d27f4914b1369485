using System.Numerics;
using static System.Numerics.Vector3;

namespace Trailrun.Platform;

/// <summary>
/// The exact geometric tests behind casts and events: ray and swept sphere against oriented
/// boxes and spheres, and overlap of two shapes with the push-out direction. Boxes are read in
/// their own frame (unit axes, half extents in world units), so every test is an axis-aligned
/// one after a change of frame. Everything reads the collider's cached world shape.
/// </summary>
internal static class ShapeTests
{
    const float Parallel = 1e-12f;

    // ---------------------------------------------------------------- frames

    static Vector3 ToLocal(Collider c, Vector3 world)
    {
        var r = world - c.WorldCenter;
        return new Vector3(Dot(r, c.AxisX), Dot(r, c.AxisY), Dot(r, c.AxisZ));
    }

    static Vector3 DirToLocal(Collider c, Vector3 d) => new(Dot(d, c.AxisX), Dot(d, c.AxisY), Dot(d, c.AxisZ));

    static Vector3 ToWorld(Collider c, Vector3 local) => c.WorldCenter + DirToWorld(c, local);

    static Vector3 DirToWorld(Collider c, Vector3 local) => c.AxisX * local.X + c.AxisY * local.Y + c.AxisZ * local.Z;

    static Vector3 Axis(Collider c, int i) => i == 0 ? c.AxisX : i == 1 ? c.AxisY : c.AxisZ;

    // ---------------------------------------------------------------- points

    public static Vector3 ClosestPoint(Collider c, Vector3 p)
    {
        if (c.IsSphere)
        {
            var d = p - c.WorldCenter;
            float l2 = d.LengthSquared(), r = c.WorldRadius;
            return l2 <= r * r ? p : c.WorldCenter + d * (r / MathF.Sqrt(l2));
        }
        var h = c.HalfExtents;
        return ToWorld(c, Clamp(ToLocal(c, p), -h, h));
    }

    /// <summary>Approximate point where two overlapping shapes touch; <paramref name="normal"/> points from b toward a.</summary>
    public static Vector3 ContactPoint(Collider a, Collider b, Vector3 normal)
    {
        if (b.IsSphere) return b.WorldCenter + normal * b.WorldRadius;
        if (a.IsSphere) return a.WorldCenter - normal * a.WorldRadius;
        return ClosestPoint(b, a.WorldCenter);
    }

    // ---------------------------------------------------------------- slabs

    /// <summary>A ray prepared for many box tests: its inverse direction, and which axes it runs parallel to.</summary>
    public readonly struct RaySlabs
    {
        public readonly Vector3 Origin, Inverse;
        public readonly bool ParallelX, ParallelY, ParallelZ;

        public RaySlabs(Vector3 origin, Vector3 d)
        {
            Origin = origin;
            ParallelX = MathF.Abs(d.X) < Parallel;
            ParallelY = MathF.Abs(d.Y) < Parallel;
            ParallelZ = MathF.Abs(d.Z) < Parallel;
            Inverse = new Vector3(ParallelX ? 0 : 1f / d.X, ParallelY ? 0 : 1f / d.Y, ParallelZ ? 0 : 1f / d.Z);
        }
    }

    /// <summary>Does the segment [0, maxDist] of the ray pass through the axis-aligned box (grown by <paramref name="grow"/>)?</summary>
    public static bool RayHitsBounds(in RaySlabs ray, in Bounds b, float grow, float maxDist)
    {
        var e = b.Extents + new Vector3(grow);
        var min = b.Center - e - ray.Origin;
        var max = b.Center + e - ray.Origin;
        float tmin = 0, tmax = maxDist;
        return Slab(ray.ParallelX, ray.Inverse.X, min.X, max.X, ref tmin, ref tmax)
            && Slab(ray.ParallelY, ray.Inverse.Y, min.Y, max.Y, ref tmin, ref tmax)
            && Slab(ray.ParallelZ, ray.Inverse.Z, min.Z, max.Z, ref tmin, ref tmax);
    }

    /// <summary>One axis of the slab test, with the box given relative to the ray's origin.</summary>
    static bool Slab(bool parallel, float inv, float min, float max, ref float tmin, ref float tmax)
    {
        if (parallel) return min <= 0 && max >= 0;
        float t1 = min * inv, t2 = max * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) tmin = t1;
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }

    /// <summary>
    /// A ray (local frame) against the centred box of half extents <paramref name="h"/>: entry and
    /// exit distances, and the axis and side of the entry face (axis −1 when no face bounds the entry).
    /// </summary>
    static bool RayLocalBox(Vector3 o, Vector3 d, Vector3 h, out float tEnter, out float tExit, out int axis, out float side)
    {
        tEnter = float.NegativeInfinity;
        tExit = float.PositiveInfinity;
        axis = -1;
        side = 0;
        return FaceSlab(0, o.X, d.X, h.X, ref tEnter, ref tExit, ref axis, ref side)
            && FaceSlab(1, o.Y, d.Y, h.Y, ref tEnter, ref tExit, ref axis, ref side)
            && FaceSlab(2, o.Z, d.Z, h.Z, ref tEnter, ref tExit, ref axis, ref side);
    }

    /// <summary>One axis of <see cref="RayLocalBox"/>: narrows the span and notes the face the ray enters by.</summary>
    static bool FaceSlab(int i, float oi, float di, float hi, ref float tEnter, ref float tExit, ref int axis, ref float side)
    {
        if (MathF.Abs(di) < Parallel) return !(oi < -hi || oi > hi);
        float inv = 1f / di;
        float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv, s = -1f;
        if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
        if (t1 > tEnter) { tEnter = t1; axis = i; side = s; }
        if (t2 < tExit) tExit = t2;
        return !(tEnter > tExit);
    }

    // ---------------------------------------------------------------- rays

    /// <summary>A ray against an oriented box; a ray that starts inside the box misses it.</summary>
    public static bool RayBox(Collider c, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        if (!RayLocalBox(ToLocal(c, o), DirToLocal(c, d), c.HalfExtents, out float te, out float tx, out int axis, out float side)) return false;
        if (axis < 0 || te < 0 || tx < te || te > maxDist) return false;
        t = te;
        normal = Axis(c, axis) * side;
        return true;
    }

    /// <summary>A ray against a sphere; a ray that starts inside misses it. Touching counts.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float r, float maxDist, out float t)
    {
        t = 0;
        var m = o - center;
        float b = Dot(m, d);
        float c = Dot(m, m) - r * r;
        if (c < 0) return false;            // starts inside
        if (b > 0) return false;            // outside and heading away
        float disc = b * b - c;
        if (disc < 0) return false;
        t = MathF.Max(0, -b - MathF.Sqrt(disc));
        return t <= maxDist;
    }

    // ---------------------------------------------------------------- swept spheres

    /// <summary>
    /// A sphere of radius <paramref name="r"/> swept along a ray against an oriented box. The
    /// swept centre meets the box grown by r (the box with rounded edges and corners), which is
    /// the union of the box grown along each single axis and the twelve edge capsules; the
    /// first entry into any of these is the first contact. A sweep that starts touching the box
    /// misses it.
    /// </summary>
    public static bool SphereCastBox(Collider c, Vector3 o, Vector3 d, float r, float maxDist,
        out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0; normal = default; point = default;
        var lo = ToLocal(c, o);
        var ld = DirToLocal(c, d);
        var h = c.HalfExtents;
        var q0 = Clamp(lo, -h, h);
        if ((lo - q0).LengthSquared() < r * r) return false;   // starts overlapping

        // Cheap reject: the box grown by r on every axis.
        var hr = h + new Vector3(r);
        if (!EnterExit(lo, ld, hr.X, hr.Y, hr.Z, out float te, out float tx) || tx < 0 || te > maxDist)
            return false;

        // The first contact is the least entry of all the pieces, whichever order they are tried in.
        float best = maxDist;
        bool found = false;
        Face(lo, ld, h.X + r, h.Y, h.Z, ref best, ref found);
        Face(lo, ld, h.X, h.Y + r, h.Z, ref best, ref found);
        Face(lo, ld, h.X, h.Y, h.Z + r, ref best, ref found);
        for (int si = -1; si <= 1; si += 2)
        for (int sj = -1; sj <= 1; sj += 2)
        {
            // The edges along x, y and z through the corners at these signs of the other two axes.
            float y = si < 0 ? -h.Y : h.Y, z = sj < 0 ? -h.Z : h.Z;
            Edge(lo, ld, new Vector3(-h.X, y, z), new Vector3(h.X, y, z), r, ref best, ref found);
            float x = sj < 0 ? -h.X : h.X;
            z = si < 0 ? -h.Z : h.Z;
            Edge(lo, ld, new Vector3(x, -h.Y, z), new Vector3(x, h.Y, z), r, ref best, ref found);
            x = si < 0 ? -h.X : h.X;
            y = sj < 0 ? -h.Y : h.Y;
            Edge(lo, ld, new Vector3(x, y, -h.Z), new Vector3(x, y, h.Z), r, ref best, ref found);
        }
        if (!found) return false;

        t = best;
        var centre = lo + ld * best;
        var onBox = Clamp(centre, -h, h);
        var n = centre - onBox;
        float len = n.Length();
        n = len > 1e-6f ? n / len : -ld;
        normal = DirToWorld(c, n);
        point = ToWorld(c, onBox);
        return true;
    }

    /// <summary>The box grown along one axis (its half extents given) as a candidate first contact.</summary>
    static void Face(Vector3 lo, Vector3 ld, float hx, float hy, float hz, ref float best, ref bool found)
    {
        if (!EnterExit(lo, ld, hx, hy, hz, out float te, out float tx) || tx < 0) return;
        te = MathF.Max(te, 0);
        if (te <= best) { best = te; found = true; }
    }

    /// <summary>The capsule about one edge of the box as a candidate first contact.</summary>
    static void Edge(Vector3 lo, Vector3 ld, Vector3 pa, Vector3 pb, float r, ref float best, ref bool found)
    {
        float tc = RayCapsule(lo, ld, pa, pb, r);
        if (tc >= 0 && tc <= best) { best = tc; found = true; }
    }

    /// <summary>
    /// <see cref="RayLocalBox"/> without the entry face, axis by axis in the same steps, for the
    /// swept sphere's many boxes.
    /// </summary>
    static bool EnterExit(Vector3 o, Vector3 d, float hx, float hy, float hz, out float tEnter, out float tExit)
    {
        tEnter = float.NegativeInfinity;
        tExit = float.PositiveInfinity;
        return LocalSlab(o.X, d.X, hx, ref tEnter, ref tExit) && LocalSlab(o.Y, d.Y, hy, ref tEnter, ref tExit)
            && LocalSlab(o.Z, d.Z, hz, ref tEnter, ref tExit);
    }

    static bool LocalSlab(float oi, float di, float hi, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(di) < Parallel) return !(oi < -hi || oi > hi);
        float inv = 1f / di;
        float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tEnter) tEnter = t1;
        if (t2 < tExit) tExit = t2;
        return !(tEnter > tExit);
    }

    /// <summary>First distance at which a ray enters a capsule, or −1.</summary>
    static float RayCapsule(Vector3 ro, Vector3 rd, Vector3 pa, Vector3 pb, float ra)
    {
        var ba = pb - pa;
        var oa = ro - pa;
        float baba = Dot(ba, ba), bard = Dot(ba, rd), baoa = Dot(ba, oa);
        float rdoa = Dot(rd, oa), oaoa = Dot(oa, oa);
        float a = baba - bard * bard;
        if (baba > 0 && a > 1e-9f * baba)
        {
            float b = baba * rdoa - baoa * bard;
            float c = baba * oaoa - baoa * baoa - ra * ra * baba;
            float h = b * b - a * c;
            if (h < 0) return -1;
            float t = (-b - MathF.Sqrt(h)) / a;
            float y = baoa + t * bard;
            if (y > 0 && y < baba) return t >= 0 ? t : -1;
        }
        // The ends (also the whole answer when the ray runs along the segment).
        float t0 = RaySphereEntry(ro, rd, pa, ra), t1 = RaySphereEntry(ro, rd, pb, ra);
        if (t0 < 0) return t1;
        if (t1 < 0) return t0;
        return MathF.Min(t0, t1);
    }

    static float RaySphereEntry(Vector3 ro, Vector3 rd, Vector3 c, float r)
    {
        var oc = ro - c;
        float b = Dot(rd, oc);
        float h = b * b - (Dot(oc, oc) - r * r);
        if (h < 0) return -1;
        float t = -b - MathF.Sqrt(h);
        return t >= 0 ? t : -1;
    }

    /// <summary>A swept sphere against a sphere; a sweep that starts overlapping misses it.</summary>
    public static bool SphereCastSphere(Collider c, Vector3 o, Vector3 d, float r, float maxDist,
        out float t, out Vector3 normal, out Vector3 point)
    {
        normal = default; point = default;
        float reach = r + c.WorldRadius;
        if ((o - c.WorldCenter).LengthSquared() < reach * reach) { t = 0; return false; }
        if (!RaySphere(o, d, c.WorldCenter, reach, maxDist, out t)) return false;
        var centre = o + d * t;
        var n = centre - c.WorldCenter;
        float len = n.Length();
        normal = len > 1e-6f ? n / len : -d;
        point = c.WorldCenter + normal * c.WorldRadius;
        return true;
    }

    // ---------------------------------------------------------------- overlaps

    /// <summary>Does a sphere touch the collider?</summary>
    public static bool SphereOverlaps(Vector3 center, float r, Collider c)
    {
        if (c.IsSphere)
        {
            float reach = r + c.WorldRadius;
            return (center - c.WorldCenter).LengthSquared() <= reach * reach;
        }
        var l = ToLocal(c, center);
        var h = c.HalfExtents;
        return (l - Clamp(l, -h, h)).LengthSquared() <= r * r;
    }

    /// <summary>
    /// Do two shapes overlap, or come within <paramref name="margin"/> of each other? On true,
    /// <paramref name="normal"/> is the unit direction that pushes a out of b and
    /// <paramref name="depth"/> how far (negative when they are apart by less than the margin).
    /// </summary>
    public static bool Overlap(Collider a, Collider b, float margin, out Vector3 normal, out float depth)
    {
        if (a.IsSphere && b.IsSphere)
            return SphereSphere(a.WorldCenter, a.WorldRadius, b.WorldCenter, b.WorldRadius, margin, out normal, out depth);
        if (a.IsSphere)
            return SphereBox(a.WorldCenter, a.WorldRadius, b, margin, out normal, out depth);
        if (b.IsSphere)
        {
            bool hit = SphereBox(b.WorldCenter, b.WorldRadius, a, margin, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, margin, out normal, out depth);
    }

    static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, float margin, out Vector3 normal, out float depth)
    {
        var d = ca - cb;
        float reach = ra + rb + margin;
        float d2 = d.LengthSquared();
        normal = default; depth = 0;
        if (!(d2 <= reach * reach)) return false;
        float dist = MathF.Sqrt(d2);
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        depth = ra + rb - dist;
        return true;
    }

    /// <summary>Sphere against box; the normal points from the box toward the sphere.</summary>
    static bool SphereBox(Vector3 s, float r, Collider box, float margin, out Vector3 normal, out float depth)
    {
        normal = default; depth = 0;
        var l = ToLocal(box, s);
        var h = box.HalfExtents;
        var q = Clamp(l, -h, h);
        var diff = l - q;
        float d2 = diff.LengthSquared();
        float reach = r + margin;
        if (!(d2 <= reach * reach)) return false;
        if (d2 > 1e-12f)
        {
            float dist = MathF.Sqrt(d2);
            normal = DirToWorld(box, diff / dist);
            depth = r - dist;
            return true;
        }
        // Centre inside the box: leave through the nearest face.
        int axis = 0;
        float least = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float gap = h[i] - MathF.Abs(l[i]);
            if (gap < least) { least = gap; axis = i; }
        }
        normal = Axis(box, axis) * (l[axis] < 0 ? -1f : 1f);
        depth = r + least;
        return true;
    }

    /// <summary>
    /// Separating-axis test of two oriented boxes over the 15 candidate axes (three face normals
    /// of each box and the nine edge cross products); the axis of least penetration gives the
    /// push-out. Face axes win ties over edge axes so resting contacts keep a face normal.
    /// </summary>
    static bool BoxBox(Collider a, Collider b, float margin, out Vector3 normal, out float depth)
    {
        normal = default; depth = 0;
        var d = b.WorldCenter - a.WorldCenter;
        var best = new AxisChoice { Score = float.PositiveInfinity, Axis = Vector3.UnitY };
        for (int i = 0; i < 3; i++)
        {
            if (!TryAxis(Axis(a, i), a, b, d, margin, 1f, ref best)) return false;
            if (!TryAxis(Axis(b, i), a, b, d, margin, 1f, ref best)) return false;
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var l = Cross(Axis(a, i), Axis(b, j));
            float len2 = l.LengthSquared();
            if (len2 < 1e-8f) continue;     // parallel edges: the face axes already cover them
            if (!TryAxis(l / MathF.Sqrt(len2), a, b, d, margin, 1.001f, ref best)) return false;
        }
        // The chosen axis points from a toward b; the push-out for a is the other way.
        normal = -best.Axis;
        depth = best.Penetration;
        return true;
    }

    struct AxisChoice
    {
        public float Score, Penetration;
        public Vector3 Axis;
    }

    static bool TryAxis(Vector3 l, Collider a, Collider b, Vector3 d, float margin, float bias, ref AxisChoice best)
    {
        float ra = Project(a, l), rb = Project(b, l);
        float s = Dot(d, l);
        float pen = ra + rb - MathF.Abs(s);
        if (!(pen >= -margin)) return false;
        // Edge axes (bias > 1) must beat face axes by a little to be chosen.
        float score = pen >= 0 ? pen * bias : pen / bias;
        if (score < best.Score)
        {
            best.Score = score;
            best.Penetration = pen;
            best.Axis = s < 0 ? -l : l;
        }
        return true;
    }

    static float Project(Collider c, Vector3 l) =>
        c.HalfExtents.X * MathF.Abs(Dot(c.AxisX, l)) + c.HalfExtents.Y * MathF.Abs(Dot(c.AxisY, l)) + c.HalfExtents.Z * MathF.Abs(Dot(c.AxisZ, l));
}
