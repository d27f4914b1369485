/*
 * Lays out the world's widgets for the window size and paints the nodes in the order the layout
 * returns them, so later ones cover earlier ones. Draw hands each visible node to DrawNode, which
 * turns its rectangle into window pixels and paints image, scrollbar and text in that order.
 * DrawImage settles colour, aspect and partial fill, then DrawSprite picks the shape routine,
 * which scrollbars also use for their sprites. Sizes given in layout units are multiplied by ppu,
 * the pixels per unit, on the way down. The scissor clip is shared raylib state, so each
 * successful BeginClip is paired with an EndScissorMode.
 */
using System.Numerics;
using Raylib_cs;
using Trailrun.Platform;
using PImage = Trailrun.Platform.Image;
using RlColor = Raylib_cs.Color;

namespace Trailrun.Desktop;

/// <summary>
/// Paints a world's widget trees over the 3D view, canvas by canvas in tree order, with the
/// opacity groups applied: sprites as procedural shapes (rounded panels with a soft border and
/// shadow, circles, icons), fills, progress bars, buttons that light up under the pointer and
/// sink when pressed, and text with wrap, alignment and a shadow or outline. Call it between
/// raylib's BeginDrawing and EndDrawing, after the scene.
/// </summary>
public sealed class UiPainter
{
    readonly FontSet _fonts;
    readonly TextPainter _text;

    public UiPainter(FontSet fonts)
    {
        _fonts = fonts;
        _text = new TextPainter(fonts);
    }

    /// <summary>Widgets drawn by the last <see cref="Draw"/>.</summary>
    public int WidgetsDrawn { get; private set; }

    /// <summary>
    /// Paints one frame. The count restarts at zero, so a failed layout logs the error, paints
    /// nothing and leaves it at 0.
    /// </summary>
    public void Draw(World world, int width, int height)
    {
        WidgetsDrawn = 0;
        ReadOnlySpan<UiNode> nodes;
        try { nodes = world.Ui.Layout(width, height); }
        catch (Exception e) { Log.Error($"UI layout failed: {e}"); return; }
        for (int i = 0; i < nodes.Length; i++)
        {
            ref readonly var n = ref nodes[i];
            // An alpha of 0.003 is about 0.77 of one step in 255, too faint to show.
            if (n.Alpha <= 0.003f) continue;
            // Caught per node, so one widget that throws is logged and the rest are still painted.
            try { DrawNode(in n, height); }
            catch (Exception e) { Log.Error($"UI painter failed on {n.Object.Name}: {e.Message}"); }
        }
    }

    /// <summary>
    /// Counts parts rather than nodes: one with both an image and text adds 2. An image counts even
    /// when DrawImage finds nothing visible to paint.
    /// </summary>
    void DrawNode(in UiNode n, int screenHeight)
    {
        var canvas = n.Canvas;
        var r = ToScreen(n.DrawRect, canvas, screenHeight);
        float ppu = canvas.Scale * n.DrawScale;   // window pixels per layout unit
        var state = n.Selectable != null ? n.Selectable.State : SelectionState.Normal;
        if (n.Image != null) { DrawImage(n.Image, r, n.Alpha, state, canvas.Scale * n.DrawScale); WidgetsDrawn++; }
        if (n.Scrollbar != null) { DrawScrollbar(n.Scrollbar, r, n.Alpha, ppu); WidgetsDrawn++; }
        if (n.Text != null)
        {
            // A disabled image is already greyed and faded by StateTint, so text is dimmed here
            // only when its node has no image to show the state.
            float a = n.Alpha * (state == SelectionState.Disabled && n.Image == null ? 0.6f : 1f);
            _text.Draw(n.Text, r, ppu, a);
            WidgetsDrawn++;
        }
    }

    /// <summary>
    /// Canvas y grows upward and window y downward, so the rectangle's top comes from its max: with
    /// a height of 1080, a max.Y of 200 puts the top at 880.
    /// </summary>
    static Rectangle ToScreen(UiRect rect, Canvas canvas, int screenHeight)
    {
        var min = canvas.CanvasToScreen(rect.Min);
        var max = canvas.CanvasToScreen(rect.Max);
        return new Rectangle(min.X, screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }

    // ---------------------------------------------------------------- images

    static RlColor StateTint(RlColor c, SelectionState state) => state switch
    {
        SelectionState.Hover => Shapes.Lighten(c, 0.12f),
        SelectionState.Pressed => Shapes.Shade(c, 0.82f),
        SelectionState.Disabled => Shapes.Fade(Shapes.Mix(c, Grey(c), 0.7f), 0.6f),
        _ => c,
    };

    /// <summary>
    /// Weights the channels by how bright they look, so pure green becomes 150 and pure blue 28.
    /// Alpha is kept for the caller's own fade.
    /// </summary>
    static RlColor Grey(RlColor c)
    {
        byte l = (byte)(0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
        return new RlColor(l, l, l, c.A);
    }

    /// <summary>
    /// Resolves the colour first, then the shape's rectangle, then how much of it to show. The
    /// aspect fit comes before the fill, so a fill amount is a share of the fitted picture and not
    /// of the widget's whole rectangle.
    /// </summary>
    void DrawImage(PImage image, Rectangle r, float alpha, SelectionState state, float ppu)
    {
        var sprite = image.Sprite;
        var tint = image.Color;
        var baseColor = sprite != null ? sprite.Color * tint : tint;
        var col = StateTint(Shapes.Rl(baseColor, alpha), state);
        // Besides saving work, this keeps a zero height away from the division in FitAspect.
        if (col.A == 0 || r.Width <= 0 || r.Height <= 0) return;

        // Icons are kept square whatever PreserveAspect says. An aspect of 0 means stretch to the
        // rectangle.
        float aspect = sprite == null ? 0 : sprite.Kind is SpriteKind.Icon ? 1f : image.PreserveAspect ? sprite.AspectRatio : 0;
        if (aspect > 0) r = FitAspect(r, aspect);

        if (image.FillMethod == FillMethod.None || image.FillAmount >= 1f)
        {
            DrawSprite(sprite, r, col, tint, alpha, ppu, state);
            return;
        }
        float amount = image.FillAmount;
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * amount;
                float x = image.FillOrigin == PImage.OriginRight ? r.X + r.Width - w : r.X;
                // The sprite is drawn at full size and only clipped, so its corners and border are
                // cut off rather than squeezed. At a width of 200 and an amount of 0.25, a right
                // origin shows the last 50 pixels.
                if (BeginClip(new Rectangle(x, r.Y, w, r.Height))) { DrawSprite(sprite, r, col, tint, alpha, ppu, state); Raylib.EndScissorMode(); }
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * amount;
                // Any origin other than the top fills from the bottom, so the visible strip starts
                // lower down the smaller it is.
                float y = image.FillOrigin == PImage.OriginTop ? r.Y : r.Y + r.Height - h;
                if (BeginClip(new Rectangle(r.X, y, r.Width, h))) { DrawSprite(sprite, r, col, tint, alpha, ppu, state); Raylib.EndScissorMode(); }
                break;
            }
            default:
                DrawRadial(image, sprite, r, col, amount, ppu);
                break;
        }
    }

    /// <summary>Starts clipping to a window rectangle; false (and no clipping) when it is empty.</summary>
    static bool BeginClip(Rectangle clip)
    {
        // Rounds the two edges rather than the size, so clips that share an edge meet on the same
        // pixel. A strip from 10 to 10.4 rounds to nothing and returns false, and the caller must
        // then neither draw nor end the clip.
        int x0 = (int)MathF.Round(clip.X), y0 = (int)MathF.Round(clip.Y);
        int x1 = (int)MathF.Round(clip.X + clip.Width), y1 = (int)MathF.Round(clip.Y + clip.Height);
        if (x1 <= x0 || y1 <= y0) return false;
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>
    /// Angles are in degrees, with 0 to the right and 90 at the bottom, because window y points
    /// down; rising angles therefore run clockwise. From the top with an amount of 0.25, clockwise
    /// covers 270 to 360 and the other way 180 to 270.
    /// </summary>
    static void DrawRadial(PImage image, Sprite? sprite, Rectangle r, RlColor col, float amount, float ppu)
    {
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float start = image.FillOrigin switch
        {
            PImage.RadialRight => 0f,
            PImage.RadialTop => 270f,
            PImage.RadialLeft => 180f,
            _ => 90f,
        };
        float sweep = 360f * amount;
        // A counter-clockwise fill moves the start back instead of negating the sweep, which keeps
        // a0 at or below a1.
        float a0 = image.FillClockwise ? start : start - sweep;
        float a1 = image.FillClockwise ? start + sweep : start;
        if (sprite != null && sprite.Kind == SpriteKind.Circle)
        {
            float radius = MathF.Min(r.Width, r.Height) / 2;
            // The segment count shrinks with the share shown, so the curve stays equally smooth,
            // with 4 as the least.
            Raylib.DrawCircleSector(c, radius, a0, a1, Math.Max(4, (int)MathF.Ceiling(Shapes.Segments(radius) * amount)), col);
            return;
        }
        // Other pictures: a pie of the picture's colour, clipped to its rectangle.
        float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2 + 1;
        // The reach is half the diagonal plus a pixel, so the pie covers the corners before
        // clipping: a 60 by 80 rectangle gives 51.
        if (BeginClip(r)) { Raylib.DrawCircleSector(c, reach, a0, a1, Math.Max(4, (int)MathF.Ceiling(Shapes.Segments(reach, 64) * amount)), col); Raylib.EndScissorMode(); }
    }

    /// <summary>
    /// Shrinks the side that is too long and centres the result: 200 by 100 at an aspect of 1
    /// becomes 100 by 100, moved 50 to the right.
    /// </summary>
    static Rectangle FitAspect(Rectangle r, float aspect)
    {
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    /// <summary>
    /// Expects col with tint, alpha and state already applied. The separate tint and alpha are for
    /// the sprite's other colours, accent and border, which each routine works out itself.
    /// </summary>
    static void DrawSprite(Sprite? sprite, Rectangle r, RlColor col, Trailrun.Platform.Color tint, float alpha, float ppu, SelectionState state)
    {
        if (sprite == null || sprite.Kind == SpriteKind.Solid)
        {
            // The shadow's alpha follows the sprite's, so it fades along with it: 60 at full
            // opacity, 30 at 128.
            if (sprite is { Shadow: true }) Raylib.DrawRectangleRec(Shapes.Offset(r, 0, 3 * ppu), new RlColor((byte)0, (byte)0, (byte)0, (byte)(60 * col.A / 255)));
            Raylib.DrawRectangleRec(r, col);
            return;
        }
        switch (sprite.Kind)
        {
            case SpriteKind.Gradient:
            {
                // One quad with a colour per edge: a shade costs one layer of blending, not many.
                var top = Shapes.Rl(sprite.Accent * tint, alpha);
                // Accent colours the top edge and the sprite's own colour the bottom. This call
                // takes whole pixels, hence the rounding.
                Raylib.DrawRectangleGradientV((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height), top, col);
                break;
            }
            case SpriteKind.RoundedPanel:
                Panel(sprite, r, col, tint, alpha, ppu, state);
                break;
            case SpriteKind.Circle:
                CircleShape(sprite, r, col, tint, alpha, ppu);
                break;
            default:
                Icon(sprite, r, col, tint, alpha, ppu);
                break;
        }
    }

    /// <summary>
    /// Paints from back to front: shadow, border, face, gloss. The order matters because each layer
    /// covers part of the one before.
    /// </summary>
    static void Panel(Sprite s, Rectangle r, RlColor col, Trailrun.Platform.Color tint, float alpha, float ppu, SelectionState state)
    {
        float radius = MathF.Max(0, s.CornerRadius * ppu);
        // Dropping the shadow while pressed is what makes the panel seem to sink.
        if (s.Shadow && state != SelectionState.Pressed)
        {
            // One soft layer under the panel, a little wider and lower than it.
            byte a = (byte)(col.A * 0.3f);
            // The negative inset grows the rectangle, and the radius grows by the same amount so
            // the corners stay parallel.
            Shapes.Rounded(Shapes.Offset(Shapes.Inset(r, -0.75f * ppu), 0, 4 * ppu), radius + 0.75f * ppu, new RlColor((byte)0, (byte)0, (byte)0, a));
        }
        float bw = MathF.Max(0, s.BorderWidth * ppu);
        var inner = r;
        if (bw > 0.5f)
        {
            // A border colour of its own still needs the state tint, while the fallback is a
            // darker col, which already carries it.
            var border = s.BorderColor.a > 0 ? StateTint(Shapes.Rl(s.BorderColor * tint, alpha), state) : Shapes.Shade(col, 0.68f);
            // The border is a full shape under the face, and what shows is the ring left by the
            // inset. Taking the border width off the radius keeps the ring even round the corners:
            // 12 with a border of 3 leaves 9.
            Shapes.Rounded(r, radius, border);
            inner = Shapes.Inset(r, bw);
            radius = MathF.Max(0, radius - bw);
        }
        Shapes.Rounded(inner, radius, col);
        // A soft light along the top half gives the panel some body.
        float glossAlpha = inner.Height < 150f * ppu ? 0.16f : 0.07f;
        var gloss = s.Accent.a > 0 ? Shapes.Rl(s.Accent * tint, alpha) : Shapes.Fade(new RlColor(255, 255, 255, 255), col.A / 255f * glossAlpha);
        if (inner.Height > 6 && inner.Width > 6)
        {
            float gi = MathF.Max(1.5f, 2f * ppu);
            // Buttons get a glossy top half; big panels only a light band under their top edge.
            float gh = MathF.Min((inner.Height - 2 * gi) * 0.46f, MathF.Max(radius * 1.2f, 30f * ppu));
            // At a ppu of 1 and a radius of 12, a face 60 high gets a gloss of 25.76 (46% of 56),
            // while one 400 high stops at 30.
            var top = new Rectangle(inner.X + gi, inner.Y + gi, inner.Width - 2 * gi, gh);
            Shapes.Rounded(top, MathF.Max(0, radius - gi), gloss);
        }
    }

    /// <summary>
    /// The face colour arrives with the state tint in it. A border colour set on the sprite is used
    /// without one.
    /// </summary>
    static void CircleShape(Sprite s, Rectangle r, RlColor col, Trailrun.Platform.Color tint, float alpha, float ppu)
    {
        if (s.Shadow) Shapes.Ellipse(Shapes.Offset(r, 0, 4 * ppu), new RlColor((byte)0, (byte)0, (byte)0, (byte)(col.A * 0.22f)));
        float bw = MathF.Max(0, s.BorderWidth * ppu);
        if (bw > 0.5f)
        {
            var border = s.BorderColor.a > 0 ? Shapes.Rl(s.BorderColor * tint, alpha) : Shapes.Shade(col, 0.68f);
            Shapes.Ellipse(r, border);
            // Reassigned so that the face and the highlight, which is placed by fractions of r,
            // both shrink to fit inside the border.
            r = Shapes.Inset(r, bw);
        }
        Shapes.Ellipse(r, col);
        var hl = new Rectangle(r.X + r.Width * 0.2f, r.Y + r.Height * 0.1f, r.Width * 0.6f, r.Height * 0.36f);
        Shapes.Ellipse(hl, Shapes.Fade(new RlColor(255, 255, 255, 255), col.A / 255f * 0.14f));
    }

    /// <summary>
    /// The icon is sized by u, half the shorter side, about the centre. Without an accent the main
    /// colour stands in, and hasAccent tells the painter which case it is.
    /// </summary>
    static void Icon(Sprite s, Rectangle r, RlColor col, Trailrun.Platform.Color tint, float alpha, float ppu)
    {
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float u = MathF.Min(r.Width, r.Height) / 2;
        bool hasAccent = s.Accent.a > 0;
        var accent = hasAccent ? Shapes.Rl(s.Accent * tint, alpha) : col;
        if (s.Shadow)
        {
            var shadow = new RlColor((byte)0, (byte)0, (byte)0, (byte)(col.A * 0.3f));
            // Both colours are the shadow's, so the icon's accent parts darken too. The drop is 7%
            // of u but at least 1.5 pixels, to stay visible on small icons.
            IconPainter.Draw(s.IconName, c + new Vector2(0, MathF.Max(1.5f, u * 0.07f)), u, shadow, shadow, true);
        }
        // The painter's result says whether it knew the name; false falls through to the tile.
        if (IconPainter.Draw(s.IconName, c, u, col, accent, hasAccent)) return;
        // An icon the painter does not know yet: a rounded tile of its colour.
        Shapes.Rounded(r, MathF.Min(r.Width, r.Height) * 0.22f, col);
        Shapes.Rounded(Shapes.Inset(r, MathF.Max(1, u * 0.12f)), MathF.Min(r.Width, r.Height) * 0.16f, Shapes.Fade(Shapes.Lighten(col, 0.3f), 0.6f));
    }

    // ---------------------------------------------------------------- bars

    static void DrawScrollbar(Scrollbar bar, Rectangle r, float alpha, float ppu)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        bool horizontal = bar.Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
        float thickness = horizontal ? r.Height : r.Width;
        float radius = thickness / 2;
        var track = Shapes.Rl(bar.Color, alpha);
        // The bar's colour is passed as the tint as well, so the track sprite's border and accent
        // are coloured by it too.
        if (bar.TrackSprite != null) DrawSprite(bar.TrackSprite, r, Shapes.Rl(bar.TrackSprite.Color * bar.Color, alpha), bar.Color, alpha, ppu, SelectionState.Normal);
        else
        {
            Shapes.Rounded(r, radius, track);
            // Inset by 1 and moved down by 1, the dark layer leaves 2 pixels of track above it and
            // none below, which makes the track look hollow.
            Shapes.Rounded(Shapes.Offset(Shapes.Inset(r, 1), 0, 1), radius, Shapes.Fade(new RlColor(0, 0, 0, 255), track.A / 255f * 0.25f));
        }

        var (start, end) = bar.HandleSpan;
        // The span is a pair of fractions along the track. One this short has no handle to show,
        // so only the track is painted.
        if (end - start <= 0.0005f) return;
        // Capped at 18% of the thickness so a thin bar keeps most of its handle: a thickness of 10
        // at a ppu of 1 gives 1.8, not 3.
        float inset = MathF.Min(3f * ppu, thickness * 0.18f);
        var inner = Shapes.Inset(r, inset);
        Rectangle h;
        if (horizontal)
        {
            // Right to left mirrors the span: 0 to 0.25 is placed from 0.75 to 1.
            float a = bar.Direction == ScrollbarDirection.LeftToRight ? start : 1f - end;
            h = new Rectangle(inner.X + inner.Width * a, inner.Y, inner.Width * (end - start), inner.Height);
        }
        else
        {
            // Window y grows downward: bottom-to-top starts at the bottom edge.
            float a = bar.Direction == ScrollbarDirection.TopToBottom ? start : 1f - end;
            h = new Rectangle(inner.X, inner.Y + inner.Height * a, inner.Width, inner.Height * (end - start));
        }
        var handle = Shapes.Rl(bar.HandleColor, alpha);
        if (bar.HandleSprite != null) { DrawSprite(bar.HandleSprite, h, Shapes.Rl(bar.HandleSprite.Color * bar.HandleColor, alpha), bar.HandleColor, alpha, ppu, SelectionState.Normal); return; }
        // Half the shorter side gives the handle fully round ends, even when a short span makes it
        // narrower than the bar is thick.
        float hr = MathF.Min(h.Width, h.Height) / 2;
        Shapes.Rounded(h, hr, handle);
        if (horizontal && h.Height > 6)
            Shapes.Rounded(new Rectangle(h.X + hr * 0.5f, h.Y + h.Height * 0.14f, MathF.Max(0, h.Width - hr), h.Height * 0.32f), h.Height * 0.16f,
                Shapes.Fade(new RlColor(255, 255, 255, 255), handle.A / 255f * 0.35f));
    }
}
