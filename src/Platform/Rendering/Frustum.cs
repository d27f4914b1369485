using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// The six planes around what a camera sees. A point p is inside a plane (n, d) when
/// dot(n, p) + d &gt;= 0.
/// </summary>
public struct Frustum
{
    Vector4 _near, _far, _left, _right, _bottom, _top;

    /// <summary>
    /// The frustum of a camera at <paramref name="position"/> with the given axes. A perspective
    /// one spans the vertical field of view; an orthographic one a box of half-height
    /// <paramref name="orthographicSize"/>; both between the clip distances.
    /// </summary>
    public static Frustum Create(Vector3 position, Vector3 forward, Vector3 right, Vector3 up,
        bool orthographic, float fieldOfViewDegrees, float orthographicSize, float aspect, float near, float far)
    {
        var f = new Frustum
        {
            _near = Plane(forward, position + forward * near),
            _far = Plane(-forward, position + forward * far),
        };
        if (orthographic)
        {
            float hy = orthographicSize, hx = orthographicSize * aspect;
            f._right = Plane(-right, position + right * hx);
            f._left = Plane(right, position - right * hx);
            f._top = Plane(-up, position + up * hy);
            f._bottom = Plane(up, position - up * hy);
        }
        else
        {
            float tanV = MathF.Tan(fieldOfViewDegrees * 0.5f * EulerAngles.Deg2Rad);
            float tanH = tanV * aspect;
            f._right = Plane(forward * tanH - right, position);
            f._left = Plane(forward * tanH + right, position);
            f._top = Plane(forward * tanV - up, position);
            f._bottom = Plane(forward * tanV + up, position);
        }
        return f;
    }

    static Vector4 Plane(Vector3 inwardNormal, Vector3 through)
    {
        var n = Vector3.Normalize(inwardNormal);
        return new Vector4(n, -Vector3.Dot(n, through));
    }

    public readonly bool Contains(Vector3 p) =>
        Side(_near, p) >= 0 && Side(_far, p) >= 0 && Side(_left, p) >= 0 &&
        Side(_right, p) >= 0 && Side(_bottom, p) >= 0 && Side(_top, p) >= 0;

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(in Bounds box) =>
        Reaches(_near, box) && Reaches(_far, box) && Reaches(_left, box) &&
        Reaches(_right, box) && Reaches(_bottom, box) && Reaches(_top, box);

    static float Side(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    static bool Reaches(Vector4 plane, in Bounds box)
    {
        // The box corner furthest along the plane's normal.
        var e = box.Extents;
        float r = MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z;
        return Side(plane, box.Center) + r >= 0;
    }
}
