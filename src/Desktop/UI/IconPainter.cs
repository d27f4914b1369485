/*
 * Turns an icon name into a handful of raylib shape calls. Draw derives a dark and a light tone
 * from the main colour, then hands over to one private method per icon. Those methods place their
 * points in icon units, where -1 to 1 spans the square on each axis, and scale them by u, mostly
 * through P. Nothing is kept between calls. Within a method the order of calls is the layering,
 * since later shapes cover earlier ones. Calls belong inside a raylib drawing frame on the
 * window's thread.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Trailrun.Desktop;

/// <summary>
/// Draws the named icons from raylib shapes inside a square of half-size <c>u</c> around a
/// centre (window pixels, y down): flat shapes with a darker detail colour and a light
/// highlight, in the style of a mobile game's HUD.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The colour of the magnet tips and the lock shackle when the caller gives no accent. Draw
    /// swaps in the main colour's alpha so these parts fade with the rest.
    /// </summary>
    static readonly RlColor Silver = new(225, 230, 238, 255);
    static readonly RlColor White = new(255, 255, 255, 255);

    /// <summary>Draws the icon; false when the name is not one the painter knows.</summary>
    public static bool Draw(string name, Vector2 c, float u, RlColor main, RlColor accent, bool hasAccent)
    {
        // An accent replaces the derived dark tone completely. Without one, each channel is scaled
        // by 0.62, so 200 becomes 124.
        var dark = hasAccent ? accent : Shapes.Shade(main, 0.62f);
        // Moves each channel 45% of the way to 255, so 200 becomes 224 after truncation.
        var light = Shapes.Lighten(main, 0.45f);
        switch (name)
        {
            case "coin": Coin(c, u, main, dark, light); return true;
            case "gem": Gem(c, u, main, dark, light); return true;
            // The tips fall back to silver and not to dark, so they stand apart from a body of any
            // hue.
            case "magnet": Magnet(c, u, main, hasAccent ? accent : Shapes.WithAlpha(Silver, main.A)); return true;
            case "shield": Shield(c, u, main, dark, light); return true;
            case "pause": Pause(c, u, main); return true;
            case "play": Play(c, u, main); return true;
            case "star": Star(c, u, main, dark); return true;
            // Angles run clockwise on screen because y points down, so 90 is down and 270 is up.
            case "arrow": case "arrow_right": Arrow(c, u, 0, main); return true;
            case "arrow_down": Arrow(c, u, 90, main); return true;
            case "arrow_left": case "back": Arrow(c, u, 180, main); return true;
            case "arrow_up": Arrow(c, u, 270, main); return true;
            case "lock": Lock(c, u, main, dark, hasAccent ? accent : Shapes.WithAlpha(Silver, main.A)); return true;
            case "gear": Gear(c, u, main, dark); return true;
            case "music": Music(c, u, main); return true;
            case "sound": Speaker(c, u, main); Waves(c, u, main); return true;
            // The half-size cross is centred 0.45u to the right, so it fills the space where
            // "sound" has its waves.
            case "sound_off": Speaker(c, u, main); Cross(c + new Vector2(0.45f * u, 0), 0.5f * u, main); return true;
            case "trophy": Trophy(c, u, main, dark, light); return true;
            case "cart": Cart(c, u, main, dark); return true;
            case "check": Check(c, u, main); return true;
            case "cross": Cross(c, u, main); return true;
            case "heart": Heart(c, u, main, light); return true;
            case "plus": Plus(c, u, main); return true;
            case "home": Home(c, u, main, dark); return true;
            case "bolt": Bolt(c, u, main, light); return true;
            case "restart": Restart(c, u, main); return true;
            // Nothing has been drawn at this point, so the caller is free to show something else.
            // Names match exactly, case included, and null ends here too.
            default: return false;
        }
    }

    /// <summary>
    /// Maps icon units to window pixels. With c = (100, 100) and u = 20, the point (0.5, -0.62)
    /// lands at (110, 87.6).
    /// </summary>
    static Vector2 P(Vector2 c, float u, float x, float y) => new(c.X + x * u, c.Y + y * u);

    static void Coin(Vector2 c, float u, RlColor main, RlColor dark, RlColor light)
    {
        // The smaller main disc goes on top and leaves a dark rim 0.14u wide.
        Shapes.Disc(c, 0.98f * u, dark);
        Shapes.Disc(c, 0.84f * u, main);
        Shapes.Ring(c, 0.6f * u, 0.68f * u, 0, 360, Shapes.Fade(dark, 0.55f));
        Shapes.Rounded(new Rectangle(c.X - 0.1f * u, c.Y - 0.36f * u, 0.2f * u, 0.72f * u), 0.1f * u, dark);
        // Ring angles start at the right and run clockwise on screen, so 200 to 250 is a glint at
        // the upper left.
        Shapes.Ring(c, 0.72f * u, 0.8f * u, 200, 250, Shapes.Fade(White, 0.55f));
    }

    /// <summary>
    /// Five facets share the points t1, t2, g1, g2, m and b, so moving one point moves every facet
    /// that touches it and opens no gap. The tones put the light at the top left.
    /// </summary>
    static void Gem(Vector2 c, float u, RlColor main, RlColor dark, RlColor light)
    {
        var t1 = P(c, u, -0.5f, -0.62f); var t2 = P(c, u, 0.5f, -0.62f);
        var g1 = P(c, u, -0.95f, -0.18f); var g2 = P(c, u, 0.95f, -0.18f);
        var m = P(c, u, 0, -0.18f); var b = P(c, u, 0, 0.92f);
        Shapes.Tri(t1, g1, m, light);
        Shapes.Tri(t1, m, t2, Shapes.Lighten(main, 0.65f));
        Shapes.Tri(t2, m, g2, light);
        Shapes.Tri(g1, b, m, main);
        Shapes.Tri(m, b, g2, dark);
        Shapes.Tri(P(c, u, -0.3f, -0.55f), P(c, u, -0.05f, -0.55f), P(c, u, -0.45f, -0.25f), Shapes.Fade(White, 0.6f));
    }

    static void Magnet(Vector2 c, float u, RlColor main, RlColor tips)
    {
        var arc = P(c, u, 0, 0.08f);
        float outer = 0.85f * u, inner = 0.38f * u;
        // With y down, 0 to 180 degrees is the lower half of the ring, which makes the bend of the
        // U.
        Shapes.Ring(arc, inner, outer, 0, 180, main);
        float top = c.Y - 0.8f * u, tipEnd = c.Y - 0.42f * u;
        // The legs are as wide as the ring is thick. The extra half pixel makes them overlap the
        // bend, which hides a seam where the two meet.
        Raylib.DrawRectangleRec(new Rectangle(c.X - outer, top, outer - inner, arc.Y - top + 0.5f), main);
        Raylib.DrawRectangleRec(new Rectangle(c.X + inner, top, outer - inner, arc.Y - top + 0.5f), main);
        // Painted over the top ends of the legs, so the tips must come after them.
        Raylib.DrawRectangleRec(new Rectangle(c.X - outer, top, outer - inner, tipEnd - top), tips);
        Raylib.DrawRectangleRec(new Rectangle(c.X + inner, top, outer - inner, tipEnd - top), tips);
        Shapes.Ring(arc, outer - 0.16f * u, outer - 0.06f * u, 100, 160, Shapes.Fade(White, 0.4f));
    }

    /// <summary>
    /// Outline in icon units, clockwise on screen from the top left corner, paired by index with
    /// ShieldY. Shield relies on seven points, on index 4 being the bottom tip and on 5, 6 and 0
    /// being the left side. The outline must stay convex because it is filled as a fan.
    /// </summary>
    static readonly float[] ShieldX = { -0.78f, 0.78f, 0.78f, 0.5f, 0f, -0.5f, -0.78f };
    static readonly float[] ShieldY = { -0.82f, -0.82f, -0.05f, 0.5f, 0.92f, 0.5f, -0.05f };

    static void Shield(Vector2 c, float u, RlColor main, RlColor dark, RlColor light)
    {
        // Stack memory keeps the drawing free of garbage in each frame.
        Span<Vector2> outer = stackalloc Vector2[7];
        Span<Vector2> inner = stackalloc Vector2[7];
        var xs = ShieldX;
        var ys = ShieldY;
        var ic = P(c, u, 0, 0.02f);
        for (int i = 0; i < 7; i++)
        {
            outer[i] = P(c, u, xs[i], ys[i]);
            // Pulls each corner to 76% of its distance from ic, which leaves the dark outline
            // showing around the main colour.
            inner[i] = ic + (outer[i] - ic) * 0.76f;
        }
        Shapes.Convex(outer, dark);
        Shapes.Convex(inner, main);
        // Light on the left half.
        Span<Vector2> half = stackalloc Vector2[5];
        // The first two points lie on the centre line, level with the top edge and the bottom tip.
        // The left corners then follow in order around the shape, as the fan needs.
        half[0] = new Vector2(ic.X, inner[0].Y); half[1] = new Vector2(ic.X, inner[4].Y);
        half[2] = inner[5]; half[3] = inner[6]; half[4] = inner[0];
        Shapes.Convex(half, Shapes.Fade(light, 0.55f));
    }

    static void Pause(Vector2 c, float u, RlColor main)
    {
        // The bars span -0.5 to -0.16 and 0.16 to 0.5, so the gap is centred on c.
        Shapes.Rounded(new Rectangle(c.X - 0.5f * u, c.Y - 0.7f * u, 0.34f * u, 1.4f * u), 0.1f * u, main);
        Shapes.Rounded(new Rectangle(c.X + 0.16f * u, c.Y - 0.7f * u, 0.34f * u, 1.4f * u), 0.1f * u, main);
    }

    /// <summary>
    /// The triangle reaches further right than left, yet its centroid is at x = -0.05, close to the
    /// centre, so it looks balanced.
    /// </summary>
    static void Play(Vector2 c, float u, RlColor main) =>
        Shapes.Tri(P(c, u, -0.45f, -0.72f), P(c, u, -0.45f, 0.72f), P(c, u, 0.75f, 0), main);

    /// <summary>
    /// Ten corners, 36 degrees apart from straight up, alternate between the outer radius at even
    /// indices and the inner one at odd indices.
    /// </summary>
    static void StarShape(Vector2 c, float outer, float inner, RlColor col)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // A star is not convex, so the fan starts at the centre and not at a corner. The remainder
        // joins the last corner back to the first.
        for (int i = 0; i < 10; i++) Shapes.Tri(c, pts[i], pts[(i + 1) % 10], col);
    }

    static void Star(Vector2 c, float u, RlColor main, RlColor dark)
    {
        // The top point reaches the full radius but the two lowest only about 0.81 of it, so the
        // star is moved down a little to look centred.
        var sc = P(c, u, 0, 0.06f);
        StarShape(sc, 1.0f * u, 0.48f * u, dark);
        StarShape(sc, 0.8f * u, 0.36f * u, main);
        StarShape(sc + new Vector2(-0.08f * u, -0.1f * u), 0.32f * u, 0.14f * u, Shapes.Fade(White, 0.45f));
    }

    static void Arrow(Vector2 c, float u, float degrees, RlColor main)
    {
        float a = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(a); var sin = MathF.Sin(a);
        // Rotates in icon units, then scales. At 90 degrees the tip (0.8, 0) becomes (0, 0.8),
        // which is below the centre.
        Vector2 R(float x, float y) => c + new Vector2(x * cos - y * sin, x * sin + y * cos) * u;
        // The shaft ends at 0.1 while the head begins at 0.02, and this overlap leaves no gap at
        // any angle.
        Shapes.Quad(R(-0.75f, -0.18f), R(0.1f, -0.18f), R(0.1f, 0.18f), R(-0.75f, 0.18f), main);
        Shapes.Tri(R(0.02f, -0.62f), R(0.8f, 0), R(0.02f, 0.62f), main);
    }

    static void Lock(Vector2 c, float u, RlColor main, RlColor dark, RlColor shackle)
    {
        // The upper half ring and the two short posts below it share a thickness of 0.2u, so they
        // read as one bent bar. They are drawn first because the body covers the feet of the
        // posts.
        Shapes.Ring(P(c, u, 0, -0.1f), 0.3f * u, 0.5f * u, 180, 360, shackle);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.5f * u, c.Y - 0.12f * u, 0.2f * u, 0.12f * u), shackle);
        Raylib.DrawRectangleRec(new Rectangle(c.X + 0.3f * u, c.Y - 0.12f * u, 0.2f * u, 0.12f * u), shackle);
        Shapes.Rounded(new Rectangle(c.X - 0.72f * u, c.Y - 0.08f * u, 1.44f * u, 0.94f * u), 0.16f * u, main);
        Shapes.Disc(P(c, u, 0, 0.3f), 0.14f * u, dark);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.06f * u, c.Y + 0.3f * u, 0.12f * u, 0.3f * u), dark);
    }

    static void Gear(Vector2 c, float u, RlColor main, RlColor dark)
    {
        float tw = 0.34f * u, th = 0.36f * u;
        for (int i = 0; i < 8; i++)
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, tw, th), new Vector2(tw / 2, 0.95f * u), i * 45f, main);
        Shapes.Disc(c, 0.7f * u, main);
        Shapes.Disc(c, 0.28f * u, dark);
    }

    static void Music(Vector2 c, float u, RlColor main)
    {
        var h1 = P(c, u, -0.42f, 0.58f); var h2 = P(c, u, 0.5f, 0.42f);
        Shapes.Disc(h1, 0.26f * u, main);
        Shapes.Disc(h2, 0.26f * u, main);
        float t = 0.13f * u;
        // A stem starts 0.13u right of its head's centre and is 0.13u wide, so its right side
        // meets the edge of the 0.26u head. It runs down to the head's centre to leave no gap.
        Raylib.DrawRectangleRec(new Rectangle(h1.X + 0.13f * u, c.Y - 0.62f * u, t, h1.Y - (c.Y - 0.62f * u)), main);
        Raylib.DrawRectangleRec(new Rectangle(h2.X + 0.13f * u, c.Y - 0.78f * u, t, h2.Y - (c.Y - 0.78f * u)), main);
        var a = new Vector2(h1.X + 0.13f * u, c.Y - 0.62f * u);
        // Adding t takes the beam to the outer edge of the right stem, so it covers the tops of
        // both stems.
        var b = new Vector2(h2.X + 0.13f * u + t, c.Y - 0.78f * u);
        Shapes.Quad(a, b, b + new Vector2(0, 0.26f * u), a + new Vector2(0, 0.26f * u), main);
    }

    static void Speaker(Vector2 c, float u, RlColor main)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.85f * u, c.Y - 0.26f * u, 0.34f * u, 0.52f * u), main);
        // The cone starts at -0.52, just inside the box that ends at -0.51, so no line shows
        // between them.
        Shapes.Quad(P(c, u, -0.52f, -0.26f), P(c, u, -0.1f, -0.7f), P(c, u, -0.1f, 0.7f), P(c, u, -0.52f, 0.26f), main);
    }

    static void Waves(Vector2 c, float u, RlColor main)
    {
        // Both arcs are centred on the mouth of the cone, and -50 to 50 degrees opens them to the
        // right.
        var o = P(c, u, -0.1f, 0);
        Shapes.Ring(o, 0.3f * u, 0.42f * u, -50, 50, main);
        Shapes.Ring(o, 0.6f * u, 0.72f * u, -50, 50, main);
    }

    static void Trophy(Vector2 c, float u, RlColor main, RlColor dark, RlColor light)
    {
        // The handles are outward-facing half rings, drawn before the cup so that it covers their
        // inner ends.
        Shapes.Ring(P(c, u, -0.6f, -0.42f), 0.16f * u, 0.29f * u, 90, 270, main);
        Shapes.Ring(P(c, u, 0.6f, -0.42f), 0.16f * u, 0.29f * u, -90, 90, main);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.62f * u, c.Y - 0.82f * u, 1.24f * u, 0.5f * u), main);
        // The lower half disc has the same half-width as the rectangle above, 0.62u, and starts
        // 0.01u inside it, so the cup's sides run on without a step.
        Raylib.DrawCircleSector(P(c, u, 0, -0.33f), 0.62f * u, 0, 180, 24, main);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.1f * u, c.Y + 0.2f * u, 0.2f * u, 0.42f * u), main);
        Shapes.Rounded(new Rectangle(c.X - 0.46f * u, c.Y + 0.58f * u, 0.92f * u, 0.28f * u), 0.08f * u, dark);
        Shapes.Rounded(new Rectangle(c.X - 0.44f * u, c.Y - 0.74f * u, 0.16f * u, 0.6f * u), 0.08f * u, Shapes.Fade(light, 0.7f));
    }

    static void Cart(Vector2 c, float u, RlColor main, RlColor dark)
    {
        Shapes.Line(P(c, u, -0.95f, -0.75f), P(c, u, -0.72f, -0.45f), 0.14f * u, main);
        // Corners go around the basket in order, and the bottom edge is shorter than the top.
        Shapes.Quad(P(c, u, -0.75f, -0.48f), P(c, u, 0.85f, -0.48f), P(c, u, 0.62f, 0.25f), P(c, u, -0.52f, 0.25f), main);
        Shapes.Disc(P(c, u, -0.35f, 0.6f), 0.18f * u, dark);
        Shapes.Disc(P(c, u, 0.45f, 0.6f), 0.18f * u, dark);
    }

    static void Check(Vector2 c, float u, RlColor main)
    {
        float t = 0.28f * u;
        var a = P(c, u, -0.62f, 0.02f); var b = P(c, u, -0.15f, 0.5f); var d = P(c, u, 0.7f, -0.55f);
        // Both strokes end at b, where the round caps of Line fill the outside of the elbow.
        Shapes.Line(a, b, t, main);
        Shapes.Line(b, d, t, main);
    }

    /// <summary>
    /// Everything scales with u, including the stroke, so "sound_off" can reuse it at half size.
    /// </summary>
    static void Cross(Vector2 c, float u, RlColor main)
    {
        float t = 0.28f * u;
        Shapes.Line(P(c, u, -0.55f, -0.55f), P(c, u, 0.55f, 0.55f), t, main);
        Shapes.Line(P(c, u, 0.55f, -0.55f), P(c, u, -0.55f, 0.55f), t, main);
    }

    static void Heart(Vector2 c, float u, RlColor main, RlColor light)
    {
        Shapes.Disc(P(c, u, -0.4f, -0.25f), 0.44f * u, main);
        Shapes.Disc(P(c, u, 0.4f, -0.25f), 0.44f * u, main);
        // The lobes overlap on the centre line down to y = -0.067, just past the triangle's top
        // edge at -0.08, so no hole is left between the three shapes.
        Shapes.Tri(P(c, u, -0.82f, -0.08f), P(c, u, 0.82f, -0.08f), P(c, u, 0, 0.88f), main);
        Shapes.Disc(P(c, u, -0.45f, -0.38f), 0.14f * u, Shapes.Fade(light, 0.8f));
    }

    static void Plus(Vector2 c, float u, RlColor main)
    {
        Shapes.Rounded(new Rectangle(c.X - 0.15f * u, c.Y - 0.7f * u, 0.3f * u, 1.4f * u), 0.08f * u, main);
        Shapes.Rounded(new Rectangle(c.X - 0.7f * u, c.Y - 0.15f * u, 1.4f * u, 0.3f * u), 0.08f * u, main);
    }

    static void Home(Vector2 c, float u, RlColor main, RlColor dark)
    {
        Shapes.Tri(P(c, u, -0.92f, -0.02f), P(c, u, 0, -0.86f), P(c, u, 0.92f, -0.02f), main);
        // The walls start at -0.1, above the roof's lower edge at -0.02. The roof is still wider
        // than the walls there, so their top corners stay hidden.
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.62f * u, c.Y - 0.1f * u, 1.24f * u, 0.9f * u), main);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.18f * u, c.Y + 0.3f * u, 0.36f * u, 0.5f * u), dark);
    }

    static void Bolt(Vector2 c, float u, RlColor main, RlColor light)
    {
        // The upper and lower spikes overlap between y = -0.14 and 0.12, which joins them into one
        // zigzag.
        Shapes.Tri(P(c, u, 0.2f, -0.95f), P(c, u, -0.55f, 0.12f), P(c, u, 0.05f, 0.12f), main);
        Shapes.Tri(P(c, u, -0.2f, 0.95f), P(c, u, 0.55f, -0.14f), P(c, u, -0.05f, -0.14f), main);
        Shapes.Tri(P(c, u, 0.12f, -0.7f), P(c, u, -0.3f, 0.0f), P(c, u, -0.1f, 0.0f), Shapes.Fade(light, 0.6f));
    }

    static void Restart(Vector2 c, float u, RlColor main)
    {
        // The arc leaves an 80 degree gap on the right, and the arrowhead sits at its 320 degree
        // end.
        Shapes.Ring(c, 0.46f * u, 0.7f * u, 40, 320, main);
        float a = 320f * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // A quarter turn from the radius, towards growing angles, so the head points clockwise
        // into the gap.
        var tangent = new Vector2(-radial.Y, radial.X);
        // 0.58u is the middle of the band between 0.46u and 0.7u, which centres the head on the
        // stroke.
        var p = c + radial * 0.58f * u;
        Shapes.Tri(p + radial * 0.34f * u, p - radial * 0.34f * u, p + tangent * 0.4f * u, main);
    }
}
