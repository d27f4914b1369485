using System.Numerics;

namespace Trailrun.Platform;

/// <summary>A sphere; its radius is scaled by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    /// <summary>The sphere centre in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override void ComputeWorldShape(Transform t)
    {
        IsSphere = true;
        var s = Vector3.Abs(t.LossyScale);
        WorldCenter = t.TransformPoint(_center);
        WorldRadius = MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        HalfExtents = new Vector3(WorldRadius);
        AxisX = Vector3.UnitX; AxisY = Vector3.UnitY; AxisZ = Vector3.UnitZ;
        WorldBounds = new Bounds { Center = WorldCenter, Extents = HalfExtents };
    }
}
