/*
 * Draws a label in two stages. Layout splits the string into _lines at a given pixel size,
 * repeatedly if the text has to shrink, and Lines then paints those lines once per effect copy and
 * once for the text itself. The line buffer is shared by both stages and overwritten by the next
 * Draw, so one painter serves one thread at a time.
 */
using System.Numerics;
using Raylib_cs;
using Trailrun.Platform;
using RlColor = Raylib_cs.Color;

namespace Trailrun.Desktop;

/// <summary>
/// Lays text out in a rectangle (word wrap, explicit breaks, alignment, shrink to fit) and draws
/// it glyph by glyph with the shadow or outline, without allocating.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>
    /// A range of UTF-16 indices with End exclusive, and its width in pixels without trailing
    /// spaces.
    /// </summary>
    struct Line { public int Start, End; public float Width; }

    readonly FontSet _fonts;
    /// <summary>
    /// Grows by doubling and is kept between calls. Only the first _lineCount entries are valid.
    /// </summary>
    Line[] _lines = new Line[16];
    int _lineCount;

    public TextPainter(FontSet fonts) { _fonts = fonts; }

    /// <param name="r">the text's rectangle in window pixels (y down)</param>
    /// <param name="pixelsPerUnit">window pixels per canvas unit for this label</param>
    public void Draw(Text text, Rectangle r, float pixelsPerUnit, float alpha)
    {
        var s = text.Value;
        if (string.IsNullOrEmpty(s) || alpha <= 0.003f) return;
        float px = text.FontSize * pixelsPerUnit;
        if (px < 2f || !float.IsFinite(px)) return;
        // Fetched once at the starting size. Shrinking below only scales this font's glyphs down.
        var font = _fonts.Get(text.Bold, px);
        float lineFactor = text.LineSpacing > 0 ? text.LineSpacing : 1f;
        bool wrap = text.WordWrap && r.Width > 0;

        Layout(s, font, px, r.Width, wrap);
        if (text.BestFit)
        {
            float min = px * 0.5f;
            // Each step takes off 10% and wraps again, as a smaller size may need fewer lines. The
            // limit is tested before a step, so the seventh and last can end at about 48% of the
            // starting size. The half pixel absorbs rounding.
            while (px > min && (_lineCount * px * lineFactor > r.Height + 0.5f || Widest() > r.Width + 0.5f))
            {
                px *= 0.9f;
                Layout(s, font, px, r.Width, wrap);
            }
        }

        float lineH = px * lineFactor;
        float total = _lineCount * lineH;
        float y0 = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.Y + r.Height - total,
            _ => r.Y + (r.Height - total) * 0.5f,
        } + (lineH - px) * 0.5f;

        var col = Shapes.Rl(text.Color, alpha);
        float d = MathF.Max(1f, text.EffectDistance * pixelsPerUnit);
        var effect = Shapes.Rl(text.EffectColor, alpha);
        // Effects are painted before the text so that it stays on top.
        if (text.Effect == TextEffect.Shadow) Lines(s, font, px, r, y0, lineH, text.Alignment, new Vector2(d * 0.7f, d), effect, text.Bold);
        else if (text.Effect == TextEffect.Outline)
        {
            // Eight copies, 45 degrees apart at distance d, make up the outline.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                Lines(s, font, px, r, y0, lineH, text.Alignment, new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, effect, text.Bold);
            }
        }
        Lines(s, font, px, r, y0, lineH, text.Alignment, Vector2.Zero, col, text.Bold);
    }

    float Widest()
    {
        float w = 0;
        for (int i = 0; i < _lineCount; i++) w = MathF.Max(w, _lines[i].Width);
        return w;
    }

    void Lines(string s, LoadedFont font, float px, Rectangle r, float y0, float lineH, TextAnchor align, Vector2 offset, RlColor col, bool bold)
    {
        // Without a real bold face, each glyph is drawn a second time slightly to the right. The
        // shift is px / 26, so 2 pixels at size 52, and at least 1.
        bool fakeBold = bold && !_fonts.HasTrueBold;
        float boldShift = MathF.Max(1f, px / 26f);
        for (int li = 0; li < _lineCount; li++)
        {
            var line = _lines[li];
            float x = align switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => r.X + r.Width - line.Width,
                _ => r.X + (r.Width - line.Width) * 0.5f,
            };
            float y = MathF.Round(y0 + li * lineH + offset.Y);
            x += offset.X;
            int i = line.Start;
            while (i < line.End)
            {
                int cp = Next(s, ref i);
                if (cp == '\r') continue;
                int index = font.GlyphIndex(cp);
                if (cp != ' ')
                {
                    // Only the drawn position is rounded to whole pixels. x keeps its fraction, so
                    // rounding errors do not add up along the line.
                    var pos = new Vector2(MathF.Round(x), y);
                    font.DrawGlyph(index, pos, px, col);
                    if (fakeBold) font.DrawGlyph(index, pos + new Vector2(boldShift, 0), px, col);
                }
                x += font.Advance(cp, index, px) + (fakeBold ? boldShift * 0.5f : 0f);
            }
        }
    }

    /// <summary>
    /// Greedy wrapping: glyphs are added until one no longer fits. A line feed ends a line even
    /// without wrapping, and one at the very end leaves an empty last line.
    /// </summary>
    void Layout(string s, LoadedFont font, float px, float maxWidth, bool wrap)
    {
        _lineCount = 0;
        int lineStart = 0, lastSpace = -1, i = 0;
        float lineW = 0;
        while (i < s.Length)
        {
            int at = i;
            int cp = Next(s, ref i);
            if (cp == '\n')
            {
                Add(s, font, px, lineStart, at, lineW);
                lineStart = i; lineW = 0; lastSpace = -1;
                continue;
            }
            if (cp == '\r') continue;
            float adv = font.Advance(cp, font.GlyphIndex(cp), px);
            // A space does not start a new line by itself. Requiring a glyph already on the line
            // means even a very narrow rectangle gets one per line.
            if (wrap && cp != ' ' && lineW + adv > maxWidth && at > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    Add(s, font, px, lineStart, lastSpace, Measure(s, font, px, lineStart, lastSpace));
                    // The space at the break is dropped, and the part of the word already passed
                    // is measured again as the start of the new line.
                    lineStart = lastSpace + 1;
                    lineW = Measure(s, font, px, lineStart, at);
                }
                else
                {
                    // A word longer than the whole line is cut before the glyph that does not fit.
                    Add(s, font, px, lineStart, at, lineW);
                    lineStart = at;
                    lineW = 0;
                }
                // The old space now lies before the new line's start and must not be used again.
                lastSpace = -1;
            }
            if (cp == ' ') lastSpace = at;
            lineW += adv;
        }
        Add(s, font, px, lineStart, s.Length, lineW);
    }

    /// <summary>
    /// Must skip and advance exactly as Layout does, or widths after a wrap would drift from the
    /// running sum.
    /// </summary>
    static float Measure(string s, LoadedFont font, float px, int start, int end)
    {
        float w = 0;
        int i = start;
        while (i < end)
        {
            int cp = Next(s, ref i);
            if (cp == '\r') continue;
            w += font.Advance(cp, font.GlyphIndex(cp), px);
        }
        return w;
    }

    void Add(string s, LoadedFont font, float px, int start, int end, float width)
    {
        // Spaces at the end of a line do not push it off centre.
        while (end > start && s[end - 1] == ' ')
        {
            end--;
            width -= font.Advance(' ', font.GlyphIndex(' '), px);
        }
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line { Start = start, End = end, Width = width };
    }

    /// <summary>
    /// Reads one code point and moves i past it, by two for a surrogate pair. A lone surrogate is
    /// returned as it is.
    /// </summary>
    static int Next(string s, ref int i)
    {
        char c = s[i++];
        if (char.IsHighSurrogate(c) && i < s.Length && char.IsLowSurrogate(s[i])) return char.ConvertToUtf32(c, s[i++]);
        return c;
    }
}
