using Raylib_cs;

namespace Trailrun.Desktop;

/// <summary>
/// A code point → glyph table for one atlas (raylib's own lookup is a linear search). It is made
/// with the atlas, on the worker thread that rasterises it when there is one, so that a font
/// first used in the middle of a run makes no garbage then.
/// </summary>
internal sealed unsafe class GlyphLookup
{
    const int DirectRange = 0x2800;
    readonly int[] _direct = new int[DirectRange];
    readonly Dictionary<int, int> _far = new();

    public GlyphLookup(GlyphInfo* glyphs, int count)
    {
        Array.Fill(_direct, -1);
        for (int i = 0; i < count; i++)
        {
            int cp = glyphs[i].Value;
            if ((uint)cp < DirectRange) { if (_direct[cp] < 0) _direct[cp] = i; }
            else _far.TryAdd(cp, i);
        }
    }

    /// <summary>The glyph index of a code point, or -1.</summary>
    public int Find(int cp) => (uint)cp < DirectRange ? _direct[cp] : _far.TryGetValue(cp, out var i) ? i : -1;
}
