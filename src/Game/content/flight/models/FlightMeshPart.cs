namespace Trailrun.Game;

/// <summary>
/// One shared mesh with its material. A <see cref="CullDistance"/> above zero leaves small
/// details out of frames where the camera is further away than that (they would be specks in the fog).
/// </summary>
public sealed record FlightMeshPart(Mesh Mesh, Material Material, float CullDistance = 0f);
