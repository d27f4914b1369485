namespace Trailrun.Game;

/// <summary>
/// The centre line of a patch as its author lays it: checkpoint positions on the ground plane,
/// going forward in x, joined by the same Catmull-Rom curve the path bake uses (end points
/// extrapolated). The builder asks it where the line is at a given x, which way it heads there
/// and how far a point lies from it, to lay ground, scenery and markers along the curve.
/// </summary>
public sealed class PathShape
{
    const int SamplesPerSegment = 24;

    readonly Vector2[] _points;   // (x, z) of the markers
    readonly Vector2[] _samples;  // dense samples of the curve

    public PathShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2) throw new ArgumentException("a path needs at least two points");
        _points = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            _points[i] = points[i];
            if (i > 0 && !(points[i].X > points[i - 1].X))
                throw new ArgumentException($"path point {i + 1} does not go forward in x ({points[i - 1].X} then {points[i].X})");
        }
        var q = new Vector2[_points.Length + 2];
        for (int i = 0; i < _points.Length; i++) q[i + 1] = _points[i];
        q[0] = q[1] + (q[1] - q[2]);
        q[^1] = q[^2] + (q[^2] - q[^3]);
        int segments = _points.Length - 1;
        _samples = new Vector2[segments * SamplesPerSegment + 1];
        for (int s = 0; s < segments; s++)
            for (int k = 0; k < SamplesPerSegment; k++)
                _samples[s * SamplesPerSegment + k] = CatmullRom(q[s], q[s + 1], q[s + 2], q[s + 3], k / (float)SamplesPerSegment);
        _samples[^1] = _points[^1];
    }

    /// <summary>The checkpoint positions (x, z), in order.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public float StartX => _points[0].X;
    public float EndX => _points[^1].X;

    /// <summary>The curve's z at x (clamped to the ends).</summary>
    public float ZAt(float x)
    {
        if (x <= _samples[0].X) return _samples[0].Y;
        if (x >= _samples[^1].X) return _samples[^1].Y;
        int lo = 0, hi = _samples.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_samples[mid].X <= x) lo = mid; else hi = mid;
        }
        var a = _samples[lo];
        var b = _samples[hi];
        float t = b.X > a.X ? (x - a.X) / (b.X - a.X) : 0f;
        return a.Y + (b.Y - a.Y) * t;
    }

    /// <summary>Heading of the curve at x in degrees (0 along +x, positive toward +z).</summary>
    public float HeadingAt(float x)
    {
        const float h = 2f;
        float dz = ZAt(x + h) - ZAt(x - h);
        return MathF.Atan2(dz, 2f * h) * EulerAngles.Rad2Deg;
    }

    /// <summary>Least and greatest z of the curve between x0 and x1.</summary>
    public (float Min, float Max) ZRange(float x0, float x1)
    {
        float min = ZAt(x0), max = min;
        float z1 = ZAt(x1);
        min = MathF.Min(min, z1); max = MathF.Max(max, z1);
        foreach (var s in _samples)
        {
            if (s.X <= x0 || s.X >= x1) continue;
            min = MathF.Min(min, s.Y); max = MathF.Max(max, s.Y);
        }
        return (min, max);
    }

    /// <summary>The dense samples of the curve (for ribbons and distance tests).</summary>
    public ReadOnlySpan<Vector2> Samples => _samples;

    /// <summary>Straight along x from x0 to x1 at z = 0, with a marker about every 80 units.</summary>
    public static PathShape Straight(float x0, float x1)
    {
        int n = Math.Max(2, (int)MathF.Round((x1 - x0) / 80f) + 1);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++) pts[i] = new Vector2(x0 + (x1 - x0) * i / (n - 1), 0f);
        return new PathShape(pts);
    }

    static Vector2 CatmullRom(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * ((-a + 3f * b - 3f * c + d) * u3 + (2f * a - 5f * b + 4f * c - d) * u2 + (-a + c) * u + 2f * b);
    }
}
