using Raylib_cs;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The fonts the UI painter draws text with: a regular and a bold TrueType face that cover
/// Vietnamese, each rasterised at a small and a large size (mipmapped, trilinear) so labels stay
/// crisp at any window size. <c>--font PATH</c> wins; otherwise the usual font folders of Linux,
/// Windows and macOS are searched for DejaVu Sans, Noto Sans, Liberation Sans and the like, and
/// the first face whose character map really has the Vietnamese letters is taken. Raylib's
/// built-in font is the last resort, with a warning. The atlases are rasterised on worker threads
/// once <see cref="PrepareInBackground"/> is called (or on first use otherwise) and uploaded on
/// first use, once the window's graphics context exists.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int SmallSize = 32;
    public const int LargeSize = 72;

    static readonly (string Regular, string? Bold)[] Preferred =
    {
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("Roboto-Regular.ttf", "Roboto-Bold.ttf"),
        ("OpenSans-Regular.ttf", "OpenSans-Bold.ttf"),
        ("segoeui.ttf", "segoeuib.ttf"),
        ("arial.ttf", "arialbd.ttf"),
        ("Arial.ttf", "Arial Bold.ttf"),
        ("tahoma.ttf", "tahomabd.ttf"),
        ("FreeSans.ttf", "FreeSansBold.ttf"),
        ("Arial Unicode.ttf", null),
    };

    /// <summary>Font files larger than this are not read (a collection of every script is about 20 MB).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    readonly int[] _regularCodepoints = Array.Empty<int>();
    readonly int[] _boldCodepoints = Array.Empty<int>();
    // The checked bytes themselves go to the loader, so the file cannot change between the check and the load.
    readonly byte[]? _regularData, _boldData;
    readonly LoadedFont?[] _loaded = new LoadedFont?[4];   // regular small, regular large, bold small, bold large
    readonly AtlasBuild?[] _building = new AtlasBuild?[4];
    LoadedFont? _builtIn;
    bool _failedLoad;

    FontSet(Face? regular, Face? bold, int[] wanted)
    {
        RegularPath = regular?.Path;
        BoldPath = (bold ?? regular)?.Path;
        _regularData = regular?.Data;
        _boldData = (bold ?? regular)?.Data;
        if (regular != null)
        {
            _regularCodepoints = Filter(wanted, regular.Covered);
            _boldCodepoints = Filter(wanted, (bold ?? regular).Covered);
        }
    }

    /// <summary>The TrueType file of the regular face, or null when only the built-in font is left.</summary>
    public string? RegularPath { get; }
    /// <summary>The bold face's file; the same as the regular one when there is no bold face (the painter then thickens it).</summary>
    public string? BoldPath { get; }
    public bool HasTrueBold => BoldPath != null && BoldPath != RegularPath;
    public bool IsBuiltIn => RegularPath == null || _failedLoad;

    /// <summary>A font file read and checked: its bytes and the wanted characters it draws.</summary>
    sealed record Face(string Path, byte[] Data, HashSet<int> Covered);

    /// <summary>
    /// Reads a font file and checks it whole; null with why when it is not a regular file of a
    /// sane size, its character map cannot be read, or it is damaged.
    /// </summary>
    static Face? ReadFace(string path, int[] wanted, out string problem)
    {
        var data = RegularFile.TryRead(path, MaxFileBytes, out problem);
        if (data == null) return null;
        var covered = TrueTypeCoverage.Read(data, wanted);
        if (covered == null) { problem = "its character map cannot be read"; return null; }
        if (TrueTypeCheck.Problem(data) is { } damage) { problem = damage; return null; }
        return new Face(path, data, covered);
    }

    /// <summary>Finds the fonts (no graphics work yet). <paramref name="fontPath"/> comes from <c>--font</c>.</summary>
    public static FontSet Load(string? fontPath)
    {
        var wanted = WantedCodepoints();
        if (!string.IsNullOrWhiteSpace(fontPath))
        {
            var face = ReadFace(fontPath, wanted, out string problem);
            if (face == null) Log.Warning($"font {fontPath} cannot be used ({problem}); looking for a system font");
            else
            {
                if (!CoversVietnamese(face.Covered)) Log.Warning($"font {fontPath} lacks Vietnamese letters; some texts will show '?'");
                var boldPath = BoldSibling(fontPath);
                Face? bold = null;
                if (boldPath != null && (bold = ReadFace(boldPath, wanted, out string boldProblem)) == null)
                    Log.Warning($"font {boldPath} cannot be used ({boldProblem}); bold text is drawn from {Path.GetFileName(fontPath)}");
                return new FontSet(face, bold, wanted);
            }
        }

        var index = IndexFontFolders();
        // A file is read and judged once, however many lists it is on.
        var judged = new Dictionary<string, Face?>(StringComparer.Ordinal);
        Face? Judge(string path) => judged.TryGetValue(path, out var f) ? f : judged[path] = ReadUsable(path, wanted);
        Face? FirstUsable(string name)
        {
            if (!index.TryGetValue(name, out var copies)) return null;
            // The user's own copy comes first; a damaged one gives way to the system's.
            foreach (var path in copies)
                if (Judge(path) is { } face) return face;
            return null;
        }

        foreach (var (regularName, boldName) in Preferred)
        {
            var regular = FirstUsable(regularName);
            if (regular == null) continue;
            Face? bold = boldName != null ? FirstUsable(boldName) : null;
            Log.Info($"UI font: {regular.Path}{(bold != null ? " + " + Path.GetFileName(bold.Path) : "")}");
            return new FontSet(regular, bold, wanted);
        }

        // Any other face that covers Vietnamese, in a stable order.
        int tried = 0;
        var paths = new List<string>();
        foreach (var copies in index.Values) paths.AddRange(copies);
        paths.Sort(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            if (++tried > 300) break;
            var face = Judge(path);
            if (face == null) continue;
            Log.Info($"UI font: {path}");
            return new FontSet(face, null, wanted);
        }

        Log.Warning("no TrueType font with Vietnamese letters was found (install fonts-dejavu-core or pass --font PATH); using raylib's built-in font");
        return new FontSet(null, null, wanted);
    }

    /// <summary>
    /// A found face that covers Vietnamese and passes the check. A damaged one is passed over
    /// with one warning; one that merely lacks the letters is passed over quietly.
    /// </summary>
    static Face? ReadUsable(string path, int[] wanted)
    {
        var data = RegularFile.TryRead(path, MaxFileBytes, out string problem);
        if (data == null) { Log.Warning($"font {path} cannot be used ({problem}); trying the next one"); return null; }
        var covered = TrueTypeCoverage.Read(data, wanted);
        if (covered != null && !CoversVietnamese(covered)) return null;
        string? damage = covered == null ? "its character map cannot be read" : TrueTypeCheck.Problem(data);
        if (damage != null) { Log.Warning($"font {path} is damaged ({damage}); trying the next one"); return null; }
        return new Face(path, data, covered!);
    }

    static int[] Filter(int[] wanted, HashSet<int> covered)
    {
        var list = new List<int>(wanted.Length);
        foreach (var cp in wanted) if (covered.Contains(cp)) list.Add(cp);
        if (!list.Contains('?')) list.Add('?');
        return list.ToArray();
    }

    /// <summary>Latin, Latin-1, Latin Extended A and B, the combining marks, Vietnamese and a little typography.</summary>
    internal static int[] WantedCodepoints()
    {
        var cps = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) cps.Add(c);
        for (int c = 0xA0; c <= 0x24F; c++) cps.Add(c);
        for (int c = 0x300; c <= 0x36F; c++) cps.Add(c);
        for (int c = 0x1EA0; c <= 0x1EF9; c++) cps.Add(c);
        cps.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AB, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x266B, 0x2713, 0x2715 });
        return cps.ToArray();
    }

    internal static bool CoversVietnamese(HashSet<int> covered)
    {
        for (int c = 0x1EA0; c <= 0x1EF9; c++) if (!covered.Contains(c)) return false;
        foreach (var c in "ĂăÂâĐđÊêÔôƠơƯư") if (!covered.Contains(c)) return false;
        return true;
    }

    static string? BoldSibling(string path)
    {
        var dir = Path.GetDirectoryName(path) ?? ".";
        var name = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var candidates = new List<string>();
        if (name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)) candidates.Add(name[..^8] + "-Bold");
        candidates.Add(name + "-Bold");
        candidates.Add(name + "bd");
        candidates.Add(name + "b");
        foreach (var c in candidates)
        {
            var p = Path.Combine(dir, c + ext);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Every font file by name, in the order of the folders searched (the user's first).</summary>
    static Dictionary<string, List<string>> IndexFontFolders()
    {
        var index = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dirs = new List<string?>
        {
            Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } x ? Path.Combine(x, "fonts") : null,
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Environment.GetEnvironmentVariable("WINDIR") is { Length: > 0 } w ? Path.Combine(w, "Fonts") : null,
            Environment.GetEnvironmentVariable("LOCALAPPDATA") is { Length: > 0 } l ? Path.Combine(l, "Microsoft", "Windows", "Fonts") : null,
            "/Library/Fonts",
            "/System/Library/Fonts",
            "/System/Library/Fonts/Supplemental",
            Path.Combine(home, "Library", "Fonts"),
        };
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (var d in dirs)
        {
            if (string.IsNullOrEmpty(d) || !Directory.Exists(d)) continue;
            try
            {
                foreach (var f in Directory.EnumerateFiles(d, "*", options))
                {
                    var ext = Path.GetExtension(f);
                    if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)
                        && !ext.Equals(".ttc", StringComparison.OrdinalIgnoreCase)) continue;
                    var name = Path.GetFileName(f);
                    if (!index.TryGetValue(name, out var copies)) index[name] = copies = new List<string>(1);
                    if (!copies.Contains(f)) copies.Add(f);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return index;
    }

    /// <summary>
    /// Starts rasterising every atlas on worker threads, so that the text of the first frame
    /// only has to upload them; <see cref="Get"/> waits for the one it needs.
    /// </summary>
    public void PrepareInBackground()
    {
        if (RegularPath == null || _failedLoad) return;
        for (int slot = 0; slot < _building.Length; slot++)
        {
            if (_loaded[slot] != null || _building[slot] != null) continue;
            // Without a true bold face, bold text is drawn from the regular atlases.
            if (slot >= 2 && !HasTrueBold) continue;
            var (data, cps, size) = Source(slot);
            _building[slot] = AtlasBuild.Start(data, size, cps, mipmaps: size == SmallSize);
        }
    }

    (byte[] Data, int[] Codepoints, int Size) Source(int slot) =>
        (slot >= 2 ? _boldData! : _regularData!, slot >= 2 ? _boldCodepoints : _regularCodepoints, slot % 2 == 1 ? LargeSize : SmallSize);

    /// <summary>The atlas to draw text of this pixel size with (needs the window's graphics context).</summary>
    internal LoadedFont Get(bool bold, float pixelSize)
    {
        if (RegularPath == null || _failedLoad) return BuiltIn();
        bool large = pixelSize > SmallSize * 1.15f;
        int slot = (bold && HasTrueBold ? 2 : 0) + (large ? 1 : 0);
        var f = _loaded[slot];
        if (f != null) return f;
        string path = slot >= 2 ? BoldPath! : RegularPath;
        var (data, cps, size) = Source(slot);
        Font font;
        GlyphLookup? lookup = null;
        if (_building[slot] is { } build)
        {
            _building[slot] = null;
            font = build.Finish(out lookup);
            if (font.GlyphCount <= 0) font = LoadNow(data, size, cps);
        }
        else font = LoadNow(data, size, cps);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            Log.Warning($"font {path} could not be loaded; using raylib's built-in font");
            _failedLoad = true;
            return BuiltIn();
        }
        if (large)
        {
            // The large atlas is only drawn at more than half its size, where plain bilinear
            // filtering is smooth; its mipmaps would cost a software renderer over 0.1 s to make.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        else
        {
            // The small atlas is shrunk a long way for small labels: those need the mipmaps (made
            // with the atlas on a worker thread, unless it was loaded here).
            if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        return _loaded[slot] = new LoadedFont(font, owned: true, lookup);
    }

    static Font LoadNow(byte[] data, int size, int[] cps)
    {
        // Letters with stacked Vietnamese marks (Ặ, Ẫ…) stand taller than the nominal size; the
        // atlas still packs them whole, so raylib's warning about it is only noise on the console.
        string type = data.Length >= 4 && data[0] == 'O' && data[1] == 'T' && data[2] == 'T' && data[3] == 'O' ? ".otf" : ".ttf";
        using (RaylibConsole.Quiet()) return Raylib.LoadFontFromMemory(type, data, size, cps, cps.Length);
    }

    LoadedFont BuiltIn() => _builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false);

    public void Dispose()
    {
        for (int i = 0; i < _building.Length; i++)
        {
            _building[i]?.Dispose();
            _building[i] = null;
        }
        for (int i = 0; i < _loaded.Length; i++)
        {
            if (_loaded[i] is { Owned: true } f) Raylib.UnloadFont(f.Font);
            _loaded[i] = null;
        }
    }
}
