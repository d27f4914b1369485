namespace Trailrun.Game;

/// <summary>
/// The uniform Catmull-Rom evaluation every path of the track uses. The first and last control
/// points only steer the ends: t = 0 gives P[1], t = 1 gives P[n-2]. Between 1 and 2 the last
/// segment's cubic is continued past its end, which the runner needs for a moment when it samples
/// slightly beyond the end of a patch.
/// The arithmetic is plain single-precision scalar code in a fixed order, so a bake gives the same
/// bits on every machine and the checked-in baked points can be compared exactly.
/// </summary>
internal static class CatmullRom
{
    public static Vector3 Evaluate(Vector3[] points, float t)
    {
        int n = points == null ? 0 : points.Length;
        // A path with fewer than four points is refused when the scene is built; should one slip
        // through, answer its first point rather than read outside the array.
        if (n < 4) return n > 0 ? points![0] : Vector3.Zero;

        if (float.IsNaN(t)) t = 0f;
        if (t < 0f) t = 0f;
        else if (t > 2f) t = 2f;

        float s = t * (n - 3);
        int i = (int)MathF.Floor(s);
        if (i > n - 4) i = n - 4;
        float u = s - i;
        float u2 = u * u;
        float u3 = u2 * u;

        Vector3 a = points![i], b = points[i + 1], c = points[i + 2], d = points[i + 3];
        return new Vector3(
            Cubic(a.X, b.X, c.X, d.X, u, u2, u3),
            Cubic(a.Y, b.Y, c.Y, d.Y, u, u2, u3),
            Cubic(a.Z, b.Z, c.Z, d.Z, u, u2, u3));
    }

    static float Cubic(float a, float b, float c, float d, float u, float u2, float u3) =>
        0.5f * ((-a + 3f * b - 3f * c + d) * u3 + (2f * a - 5f * b + 4f * c - d) * u2 + (-a + c) * u + 2f * b);

    /// <summary>Straight distance, summed in a fixed order (no vector dot product whose order the hardware picks).</summary>
    public static float Distance(Vector3 p, Vector3 q)
    {
        float dx = p.X - q.X, dy = p.Y - q.Y, dz = p.Z - q.Z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }
}
