using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// What a cast struck: the point on the surface, the surface normal there, the distance along
/// the cast and the collider. Only meaningful when the cast returned true; otherwise the
/// collider (and with it the transform and object) is null.
/// </summary>
public struct RayHit
{
    public Vector3 Point { readonly get; internal set; }
    public Vector3 Normal { readonly get; internal set; }
    public float Distance { readonly get; internal set; }
    public Collider Collider { readonly get; internal set; }

    public readonly Transform Transform => Collider?.Transform!;
    public readonly SceneObject SceneObject => Collider?.SceneObject!;
    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;

    public override readonly string ToString() =>
        Collider == null ? "RayHit(none)" : $"RayHit({Collider}, distance {Distance}, point {Point}, normal {Normal})";
}
