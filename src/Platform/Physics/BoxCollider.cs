using System.Numerics;

namespace Trailrun.Platform;

/// <summary>A box oriented with its object and scaled by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    /// <summary>The box centre in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>The box size in the object's local space (before scale).</summary>
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void ComputeWorldShape(Transform t)
    {
        IsSphere = false;
        var rot = t.Rotation;
        WorldCenter = t.TransformPoint(_center);
        AxisX = Vector3.Transform(Vector3.UnitX, rot);
        AxisY = Vector3.Transform(Vector3.UnitY, rot);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rot);
        HalfExtents = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
        WorldBounds = new Bounds { Center = WorldCenter, Extents = e };
        WorldRadius = 0;
    }
}
