using System.Numerics;
using Trailrun.Platform;
using RColor = Raylib_cs.Color;

namespace Trailrun.Desktop;

/// <summary>
/// The one place where the left-handed world meets the window library's right-handed space:
/// z is negated, once, for geometry (through the model matrices) and for the camera.
/// </summary>
internal static class WindowSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// A world matrix as the window library takes it: mirrored, then transposed, because the
    /// library reads its matrices column by column where System.Numerics writes them row by row.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    public static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The share of fog colour at a distance, as the lit shader works it out.</summary>
    public static float FogAmount(RenderSystem rs, float distance)
    {
        if (!rs.Fog) return 0f;
        float keep = MathF.Exp(-MathF.Max(0f, rs.FogDensity) * distance);
        if (rs.FogEndDistance > rs.FogStartDistance)
            keep *= 1f - Math.Clamp((distance - rs.FogStartDistance) / (rs.FogEndDistance - rs.FogStartDistance), 0f, 1f);
        return 1f - keep;
    }
}
