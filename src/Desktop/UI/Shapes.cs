/*
 * Does the colour arithmetic and the filled shapes that the painters build on. Quad and Convex
 * break down into Tri, which settles the winding, while Line puts a Disc on each end. Disc, Ring
 * and Ellipse take their smoothness from Segments, so triangle counts follow the size on screen.
 * The colour helpers return new values and touch no state.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Trailrun.Desktop;

/// <summary>Small drawing helpers over raylib's shapes, in window pixels (y down).</summary>
internal static class Shapes
{
    /// <summary>
    /// Clamps each channel to 0 to 1 and rounds to the nearest byte, so 0.5 gives 128. The extra
    /// alpha multiplies the colour's own.
    /// </summary>
    public static RlColor Rl(Trailrun.Platform.Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a * alpha, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// Scales the existing alpha, so 200 at 0.5 gives 100, whereas WithAlpha replaces it.
    /// </summary>
    public static RlColor Fade(RlColor c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>
    /// Keeps the alpha of a and ignores that of b. t is not clamped, so callers keep it within 0 to
    /// 1.
    /// </summary>
    public static RlColor Mix(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);

    public static RlColor Shade(RlColor c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), c.A);

    public static RlColor Lighten(RlColor c, float t) => Mix(c, new RlColor((byte)255, (byte)255, (byte)255, c.A), t);

    public static RlColor WithAlpha(RlColor c, byte a) => new(c.R, c.G, c.B, a);

    public static void Rounded(Rectangle r, float radius, RlColor col)
    {
        if (r.Width <= 0 || r.Height <= 0 || col.A == 0) return;
        float half = MathF.Min(r.Width, r.Height) * 0.5f;
        // A radius over half the short side is cut to it: a 40 by 20 box asked for 30 gets 10, a
        // full pill. raylib wants the radius as a fraction of that half.
        radius = MathF.Min(radius, half);
        if (radius < 0.75f) { Raylib.DrawRectangleRec(r, col); return; }
        int segments = Math.Clamp((int)(radius * 0.5f), 4, 16);
        Raylib.DrawRectangleRounded(r, radius / half, segments, col);
    }

    /// <summary>
    /// The size stops at zero when the margins meet, so it does not turn negative.
    /// </summary>
    public static Rectangle Inset(Rectangle r, float d) =>
        new(r.X + d, r.Y + d, MathF.Max(0, r.Width - 2 * d), MathF.Max(0, r.Height - 2 * d));

    public static Rectangle Offset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>A filled triangle in any winding (raylib culls one winding).</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, RlColor col)
    {
        // With y down, a positive product means clockwise on screen, which raylib culls, so b and
        // c trade places.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, col);
        else Raylib.DrawTriangle(a, b, c, col);
    }

    /// <summary>
    /// Corners must go around the outline in order, because the split runs along a to c.
    /// </summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor col)
    {
        Tri(a, b, c, col);
        Tri(a, c, d, col);
    }

    /// <summary>A convex polygon as a fan from its first point.</summary>
    public static void Convex(ReadOnlySpan<Vector2> pts, RlColor col)
    {
        // Fewer than three points draw nothing.
        for (int i = 1; i + 1 < pts.Length; i++) Tri(pts[0], pts[i], pts[i + 1], col);
    }

    public static void Line(Vector2 a, Vector2 b, float thick, RlColor col, bool roundCaps = true)
    {
        Raylib.DrawLineEx(a, b, thick, col);
        if (!roundCaps) return;
        Disc(a, thick * 0.5f, col);
        Disc(b, thick * 0.5f, col);
    }

    public static void Ring(Vector2 c, float inner, float outer, float startDeg, float endDeg, RlColor col)
    {
        if (outer <= 0 || col.A == 0) return;
        // An arc gets its share of the full circle's segments: radius 100 has 32, so a half ring
        // gets 16.
        int seg = Math.Max(4, (int)MathF.Ceiling(Segments(outer, 64) * MathF.Min(360f, MathF.Abs(endDeg - startDeg)) / 360f));
        Raylib.DrawRing(c, MathF.Max(0, inner), outer, startDeg, endDeg, seg, col);
    }

    /// <summary>
    /// Segments for a round edge of this radius in pixels: the chord strays under half a pixel
    /// from the true edge, and no more triangles than that are drawn.
    /// </summary>
    public static int Segments(float radius, int most = 48) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(0f, radius)) * 3.2f), 8, most);

    public static void Disc(Vector2 c, float r, RlColor col)
    {
        if (r <= 0 || col.A == 0) return;
        Raylib.DrawCircleSector(c, r, 0, 360, Segments(r), col);
    }

    public static void Ellipse(Rectangle r, RlColor col)
    {
        if (r.Width <= 0 || r.Height <= 0 || col.A == 0) return;
        if (MathF.Abs(r.Width - r.Height) < 1f) { Disc(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), r.Width / 2, col); return; }
        // raylib's ellipse takes integer centres; scale a circle instead for smooth motion.
        Rlgl.PushMatrix();
        Rlgl.Translatef(r.X + r.Width / 2, r.Y + r.Height / 2, 0);
        Rlgl.Scalef(r.Width / 2, r.Height / 2, 1);
        // The circle has radius 1 before scaling, so the segment count comes from the larger
        // half-axis in pixels.
        Raylib.DrawCircleSector(Vector2.Zero, 1f, 0, 360, Segments(MathF.Max(r.Width, r.Height) / 2), col);
        Rlgl.PopMatrix();
    }
}
