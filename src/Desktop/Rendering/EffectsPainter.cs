/*
 * Turns the render system's renderers, blob shadows and particles into raw vertices on every call.
 * DrawShadows works out a foot point and radius for each shadow and passes them to Shadow, which
 * finds the ground below and emits the disc; DrawParticles builds its quads itself. Both set
 * _vertices to zero at the start and return what Calls makes of it, so a count covers one pass
 * only.
 */
using System.Numerics;
using Raylib_cs;
using Trailrun.Platform;
using Color = Trailrun.Platform.Color;

namespace Trailrun.Desktop;

/// <summary>
/// Draws the cheap see-through extras in the window library's immediate batch: blob shadows
/// (soft dark discs on the ground) and particles (camera-facing quads). Fog is mixed into their
/// colours here, as the batch's shader knows no fog.
/// </summary>
internal sealed class EffectsPainter
{
    const int DiscSegments = 12;
    /// <summary>
    /// Raised off the ground so that the disc does not lie in the same plane as the surface and
    /// flicker against it.
    /// </summary>
    const float GroundLift = 0.06f;
    // The immediate batch flushes by itself when it fills; count those flushes as draw calls.
    const int BatchVertices = 8192 * 4;

    /// <summary>
    /// Unit circle with the first point repeated at the end, so segment i can read i + 1 without
    /// wrapping.
    /// </summary>
    readonly Vector2[] _disc = new Vector2[DiscSegments + 1];
    int _vertices;

    public EffectsPainter()
    {
        for (int i = 0; i <= DiscSegments; i++)
        {
            float a = i * MathF.Tau / DiscSegments;
            _disc[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>Shadows of the shadow-casting renderers in view and of the blob shadows; returns the draw calls used.</summary>
    public int DrawShadows(RenderSystem rs, in Frustum frustum, Vector3 eye)
    {
        _vertices = 0;
        Rlgl.Begin((int)DrawMode.Triangles);
        var renderers = rs.RendererList;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsShadow || !r.Enabled || r.Mesh == null) continue;
            var b = r.WorldBounds;
            if (!frustum.Intersects(b)) continue;
            // The wider horizontal half-extent decides: a box 2 wide and 4 deep gives 2 * 1.35 =
            // 2.7.
            float radius = MathF.Max(b.Extents.X, b.Extents.Z) * 1.35f;
            Shadow(rs, new Vector3(b.Center.X, b.Min.Y, b.Center.Z), radius, 0.5f, eye);
        }
        // Blob shadows skip the frustum test; only their own checks in Shadow can drop them.
        var blobs = rs.ShadowList;
        for (int i = 0; i < blobs.Count; i++)
        {
            var s = blobs[i];
            if (!s.Enabled) continue;
            Shadow(rs, s.Transform.Position + s.Offset, s.Radius, s.Opacity, eye);
        }
        Rlgl.End();
        return Calls();
    }

    void Shadow(RenderSystem rs, Vector3 foot, float radius, float opacity, Vector3 eye)
    {
        if (radius <= 0 || opacity <= 0) return;
        // With no ground found under the foot there is nothing to draw on, so the shadow is
        // dropped.
        if (!rs.TryGetShadowGround(foot, out float ground)) return;
        float height = MathF.Max(0f, foot.Y - ground);
        // Fades with height, more slowly for large shadows: at radius 1 a foot 12 above the ground
        // gives 1 - 12 / 24 = 0.5, and the floor of 0.15 holds from 20.4 up.
        float fade = Math.Clamp(1f - height / (radius * 4f + 20f), 0.15f, 1f);
        float alpha = opacity * fade * (1f - WindowSpace.FogAmount(rs, Vector3.Distance(eye, foot)));
        if (alpha <= 0.004f) return;
        // Grows 1% per unit of height, up to half as large again at 50; the fade above uses the
        // radius before this growth.
        radius *= 1f + MathF.Min(height * 0.01f, 0.5f);
        byte a = WindowSpace.ToByte(alpha);
        var c = WindowSpace.Point(new Vector3(foot.X, ground + GroundLift, foot.Z));
        // Asked before the disc's first vertex, so a flush falls between discs and not inside a
        // triangle.
        Rlgl.CheckRenderBatchLimit(DiscSegments * 3);
        for (int i = 0; i < DiscSegments; i++)
        {
            var p0 = _disc[i] * radius;
            var p1 = _disc[i + 1] * radius;
            Rlgl.Color4ub(0, 0, 0, a);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
            // The rim is fully transparent, and blending from the dark centre makes the soft edge.
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex3f(c.X + p0.X, c.Y, c.Z + p0.Y);
            Rlgl.Vertex3f(c.X + p1.X, c.Y, c.Z + p1.Y);
        }
        _vertices += DiscSegments * 3;
    }

    /// <summary>Every live particle as a quad facing the camera; returns the draw calls used.</summary>
    public int DrawParticles(RenderSystem rs, Vector3 eye, Vector3 cameraRight, Vector3 cameraUp)
    {
        _vertices = 0;
        var right = WindowSpace.Point(cameraRight);
        var up = WindowSpace.Point(cameraUp);
        var list = rs.ParticleList;
        Rlgl.Begin((int)DrawMode.Quads);
        for (int s = 0; s < list.Count; s++)
        {
            var ps = list[s];
            var positions = ps.Positions;
            for (int i = 0; i < positions.Length; i++)
            {
                var p = positions[i];
                var color = ps.GetColor(i);
                float fog = WindowSpace.FogAmount(rs, Vector3.Distance(eye, p));
                // The target takes the particle's own alpha, so fog shifts the hue but not the
                // opacity; shadows lose opacity instead.
                if (fog > 0) color = Color.Lerp(color, rs.FogColor.WithAlpha(color.a), fog);
                if (color.a <= 0.004f) continue;
                float h = ps.GetSize(i) * 0.5f;
                var c = WindowSpace.Point(p);
                var dr = right * h; var du = up * h;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(WindowSpace.ToByte(color.r), WindowSpace.ToByte(color.g), WindowSpace.ToByte(color.b), WindowSpace.ToByte(color.a));
                // Emitted in order around the quad; swapping two neighbours would fold it into a
                // bow tie.
                var a = c - dr - du; var b = c + dr - du; var d = c + dr + du; var e = c - dr + du;
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
                Rlgl.Vertex3f(d.X, d.Y, d.Z);
                Rlgl.Vertex3f(e.X, e.Y, e.Z);
                _vertices += 4;
            }
        }
        Rlgl.End();
        return Calls();
    }

    /// <summary>
    /// Division rounded up: 32768 vertices give 1, 32769 give 2, and an empty pass gives 0.
    /// </summary>
    int Calls() => _vertices == 0 ? 0 : 1 + (_vertices - 1) / BatchVertices;
}
