using System.Numerics;

namespace Trailrun.Platform;

/// <summary>A key frame of a <see cref="CameraPath"/>: where the camera is and what it looks at, at a time.</summary>
public readonly record struct CameraPathKey(float Time, Vector3 Position, Vector3 LookTarget);
