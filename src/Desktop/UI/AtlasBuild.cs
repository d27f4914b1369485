using Raylib_cs;

namespace Trailrun.Desktop;

/// <summary>
/// One font atlas made in two halves: the glyphs are rasterised and packed into an image, and its
/// smaller copies (mipmaps) made, on a worker thread beside the game's first frame; the image
/// then becomes a texture on the window's thread, which alone may touch the graphics context.
/// (A software renderer takes over 50 ms to make a large atlas's mipmaps itself.)
/// </summary>
internal sealed unsafe class AtlasBuild : IDisposable
{
    // What raylib's own TrueType loader leaves around each glyph.
    public const int Padding = 4;

    readonly Task<bool> _work;
    readonly int _size;
    readonly int _count;
    readonly bool _mipmaps;
    GlyphInfo* _glyphs;
    GlyphLookup? _lookup;
    Rectangle* _recs;
    Image _image;
    bool _taken;

    AtlasBuild(byte[] data, int size, int[] codepoints, bool mipmaps)
    {
        _size = size;
        _count = codepoints.Length;
        _mipmaps = mipmaps;
        // A thread of its own: a pool task not yet started when the window's thread waits for it
        // would be run on the window's thread, which is what this is meant to spare.
        _work = Task.Factory.StartNew(() => Rasterise(data, codepoints), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Starts rasterising <paramref name="codepoints"/> of a TrueType or OpenType face at a pixel size.</summary>
    public static AtlasBuild Start(byte[] data, int size, int[] codepoints, bool mipmaps) => new(data, size, codepoints, mipmaps);

    bool Rasterise(byte[] data, int[] codepoints)
    {
        if (codepoints.Length == 0 || data.Length == 0) return false;
        // Letters with stacked Vietnamese marks (Ặ, Ẫ…) stand taller than the nominal size; the
        // atlas still packs them whole, so raylib's warning about it is only noise on the console.
        // (The level is the library's one setting: for these moments the window's thread is
        // quietened too.)
        using var quiet = RaylibConsole.Quiet();
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, _size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return false;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, _size, Padding, 0);
            if (image.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                if (image.Data != null) Raylib.UnloadImage(image);
                if (recs != null) Raylib.MemFree(recs);
                return false;
            }
            if (_mipmaps) Raylib.ImageMipmaps(&image);
            _lookup = new GlyphLookup(glyphs, codepoints.Length);
            _glyphs = glyphs;
            _recs = recs;
            _image = image;
            return true;
        }
    }

    /// <summary>
    /// Waits for the worker's half and uploads the atlas (window thread only): the font with its
    /// glyph table, or a font with no glyphs (and no table) when the face could not be
    /// rasterised. A build is finished once.
    /// </summary>
    public Font Finish(out GlyphLookup? lookup)
    {
        lookup = null;
        if (_taken) throw new InvalidOperationException("the atlas was already taken");
        bool ok;
        try { ok = _work.GetAwaiter().GetResult(); }
        catch (Exception ex)
        {
            Trailrun.Platform.Log.Warning($"a font atlas could not be made: {ex.Message}");
            ok = false;
        }
        _taken = true;
        if (!ok) return default;
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_image),
        };
        Raylib.UnloadImage(_image);
        lookup = _lookup;
        // The font owns the glyphs and their rectangles now; unloading it frees them.
        _glyphs = null;
        _recs = null;
        _image = default;
        return font;
    }

    /// <summary>Frees what a build that was never finished made.</summary>
    public void Dispose()
    {
        if (_taken) return;
        _taken = true;
        try { _work.Wait(); } catch (AggregateException) { }
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        if (_image.Data != null) Raylib.UnloadImage(_image);
        _glyphs = null;
        _recs = null;
        _image = default;
    }
}
