using Raylib_cs;

namespace Trailrun.Desktop;

/// <summary>A font atlas at one size with a fast code point → glyph table.</summary>
internal sealed unsafe class LoadedFont
{
    readonly GlyphLookup _lookup;
    readonly int _fallback;

    public LoadedFont(Font font, bool owned, GlyphLookup? lookup = null)
    {
        Font = font;
        Owned = owned;
        _lookup = lookup ?? new GlyphLookup(font.Glyphs, font.GlyphCount);
        _fallback = Lookup('?');
        if (_fallback < 0) _fallback = 0;
    }

    public Font Font { get; }
    public bool Owned { get; }
    public float BaseSize => Font.BaseSize;

    int Lookup(int cp) => _lookup.Find(cp);

    /// <summary>The glyph for a code point, or the '?' glyph when the atlas lacks it.</summary>
    public int GlyphIndex(int cp)
    {
        int i = Lookup(cp);
        return i >= 0 ? i : _fallback;
    }

    public bool Has(int cp) => Lookup(cp) >= 0;

    /// <summary>Draws one glyph with its pen at <paramref name="pen"/> (top of the line box), as raylib does, without its linear glyph search.</summary>
    public void DrawGlyph(int index, System.Numerics.Vector2 pen, float pixelSize, Color tint)
    {
        float scale = pixelSize / Font.BaseSize;
        var rec = Font.Recs[index];
        var g = Font.Glyphs[index];
        float pad = Font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(pen.X + (g.OffsetX - pad) * scale, pen.Y + (g.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, tint);
    }

    /// <summary>Pen advance of a glyph at a pixel size. Combining marks sit on the letter before them.</summary>
    public float Advance(int cp, int index, float pixelSize)
    {
        if (cp is >= 0x300 and <= 0x36F) return 0f;
        float scale = pixelSize / Font.BaseSize;
        var g = Font.Glyphs[index];
        return (g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[index].Width) * scale;
    }
}
