using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// Builds the sky's mesh on a unit sphere around the camera: a dome whose colour the sky shader
/// works out from the height (vertex alpha 0), then a sun and a ring of low-poly clouds with
/// their own colours (vertex alpha 1). Faces look inward; the parts are in drawing order, since
/// the sky is drawn without depth.
/// </summary>
internal static class SkyDome
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var dome = new Color(1, 1, 1, 0);
        const int segments = 24, rings = 10;
        const float lowest = -0.35f;
        for (int r = 0; r < rings; r++)
        {
            float e0 = lowest + (MathF.PI / 2 - lowest) * r / rings;
            float e1 = lowest + (MathF.PI / 2 - lowest) * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
                var p00 = Dir(a0, e0); var p10 = Dir(a1, e0); var p01 = Dir(a0, e1); var p11 = Dir(a1, e1);
                var inward = -(p00 + p11);
                b.AddTriangleFacing(p00, p10, p11, inward, dome);
                if (r < rings - 1) b.AddTriangleFacing(p00, p11, p01, inward, dome);
            }
        }

        // The sun: a pale halo, then the disc.
        var sun = Dir(0.6f, 0.62f);
        AddDisc(b, sun * 0.97f, -sun, 0.075f, 14, new Color(1f, 0.96f, 0.82f, 1));
        AddDisc(b, sun * 0.96f, -sun, 0.045f, 14, new Color(1f, 0.99f, 0.9f, 1));

        // Clouds: clusters of flattened blobs low over the horizon, lit from above.
        int start = b.VertexCount;
        float[] azimuths = { 0.3f, 1.1f, 1.7f, 2.5f, 3.2f, 3.9f, 4.6f, 5.3f, 5.9f };
        for (int i = 0; i < azimuths.Length; i++)
        {
            float elevation = 0.07f + 0.05f * ((i * 7) % 4);
            float size = 0.07f + 0.02f * ((i * 5) % 3);
            var center = Dir(azimuths[i], elevation) * 0.9f;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, center));
            for (int k = -1; k <= 1; k++)
            {
                float scale = k == 0 ? 1f : 0.7f;
                var p = center + side * (k * size * 1.1f) + Vector3.UnitY * (k == 0 ? size * 0.15f : 0f);
                b.AddIcosphere(p, new Vector3(size * 1.2f, size * 0.55f, size) * scale, 1, Color.White);
            }
        }
        var mesh = b.ToMesh("Sky");
        for (int i = start; i < mesh.VertexCount; i++)
        {
            float up = mesh.Normals[i].Y * 0.5f + 0.5f;
            mesh.Colors[i] = Color.Lerp(new Color(0.78f, 0.82f, 0.9f, 1), new Color(1f, 1f, 1f, 1), up);
        }
        return mesh;
    }

    static Vector3 Dir(float azimuth, float elevation) =>
        new(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));

    static void AddDisc(MeshBuilder b, Vector3 center, Vector3 facing, float radius, int sides, Color color)
    {
        var n = Vector3.Normalize(facing);
        var u = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        var v = Vector3.Cross(n, u);
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            ring[i] = center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
        }
        b.AddPolygonFacing(ring, n, color);
    }
}
