using System.Numerics;

namespace Trailrun.Platform;

/// <summary>Box helpers the renderer needs beside <see cref="Bounds"/>.</summary>
internal static class BoundsMath
{
    /// <summary>The smallest box around the points (an empty span gives a zero box at the origin).</summary>
    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    public static Bounds Union(Bounds a, Bounds b) => Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>The axis-aligned box around a box carried through an affine matrix.</summary>
    public static Bounds Transformed(in Bounds box, in Matrix4x4 m)
    {
        var e = box.Extents;
        return new Bounds
        {
            Center = Vector3.Transform(box.Center, m),
            Extents = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z),
        };
    }
}
