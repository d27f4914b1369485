using Raylib_cs;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The fonts the UI painter draws text with: a regular and a bold TrueType face that cover
/// Vietnamese, each rasterised at a small and a large size (mipmapped, trilinear) so labels stay
/// crisp at any window size. <c>--font PATH</c> wins; otherwise the usual font folders of Linux,
/// Windows and macOS are searched for DejaVu Sans, Noto Sans, Liberation Sans and the like, and
/// the first face whose character map really has the Vietnamese letters is taken. Raylib's
/// built-in font is the last resort, with a warning. Atlases are made on first use, once the
/// window's graphics context exists.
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

    readonly int[] _regularCodepoints = Array.Empty<int>();
    readonly int[] _boldCodepoints = Array.Empty<int>();
    readonly LoadedFont?[] _loaded = new LoadedFont?[4];   // regular small, regular large, bold small, bold large
    LoadedFont? _builtIn;
    bool _failedLoad;

    FontSet(string? regular, string? bold, int[] regularCps, int[] boldCps)
    {
        RegularPath = regular;
        BoldPath = bold;
        _regularCodepoints = regularCps;
        _boldCodepoints = boldCps;
    }

    /// <summary>The TrueType file of the regular face, or null when only the built-in font is left.</summary>
    public string? RegularPath { get; }
    /// <summary>The bold face's file; the same as the regular one when there is no bold face (the painter then thickens it).</summary>
    public string? BoldPath { get; }
    public bool HasTrueBold => BoldPath != null && BoldPath != RegularPath;
    public bool IsBuiltIn => RegularPath == null || _failedLoad;

    /// <summary>Finds the fonts (no graphics work yet). <paramref name="fontPath"/> comes from <c>--font</c>.</summary>
    public static FontSet Load(string? fontPath)
    {
        var wanted = WantedCodepoints();
        if (!string.IsNullOrWhiteSpace(fontPath))
        {
            if (File.Exists(fontPath))
            {
                var cov = TrueTypeCoverage.Read(fontPath, wanted);
                if (cov == null) Log.Warning($"font {fontPath} could not be read as a TrueType font; looking for another");
                else
                {
                    if (!CoversVietnamese(cov)) Log.Warning($"font {fontPath} lacks Vietnamese letters; some texts will show '?'");
                    var bold = BoldSibling(fontPath);
                    var boldCov = bold != null ? TrueTypeCoverage.Read(bold, wanted) : null;
                    if (boldCov == null) bold = null;
                    return Make(fontPath, bold ?? fontPath, cov, boldCov ?? cov, wanted);
                }
            }
            else Log.Warning($"font {fontPath} does not exist; looking for a system font");
        }

        var index = IndexFontFolders();
        foreach (var (regularName, boldName) in Preferred)
        {
            if (!index.TryGetValue(regularName, out var regular)) continue;
            var cov = TrueTypeCoverage.Read(regular, wanted);
            if (cov == null || !CoversVietnamese(cov)) continue;
            string? bold = boldName != null && index.TryGetValue(boldName, out var b) ? b : null;
            var boldCov = bold != null ? TrueTypeCoverage.Read(bold, wanted) : null;
            if (boldCov == null || !CoversVietnamese(boldCov)) { bold = null; boldCov = null; }
            Log.Info($"UI font: {regular}{(bold != null ? " + " + Path.GetFileName(bold) : "")}");
            return Make(regular, bold ?? regular, cov, boldCov ?? cov, wanted);
        }

        // Any other face that covers Vietnamese, in a stable order.
        int tried = 0;
        foreach (var path in index.Values.OrderBy(p => p, StringComparer.Ordinal))
        {
            if (++tried > 300) break;
            var cov = TrueTypeCoverage.Read(path, wanted);
            if (cov == null || !CoversVietnamese(cov)) continue;
            Log.Info($"UI font: {path}");
            return Make(path, path, cov, cov, wanted);
        }

        Log.Warning("no TrueType font with Vietnamese letters was found (install fonts-dejavu-core or pass --font PATH); using raylib's built-in font");
        return new FontSet(null, null, Array.Empty<int>(), Array.Empty<int>());
    }

    static FontSet Make(string regular, string bold, HashSet<int> cov, HashSet<int> boldCov, int[] wanted) =>
        new(regular, bold, Filter(wanted, cov), Filter(wanted, boldCov));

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

    static Dictionary<string, string> IndexFontFolders()
    {
        var index = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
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
                    index.TryAdd(Path.GetFileName(f), f);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return index;
    }

    /// <summary>The atlas to draw text of this pixel size with (needs the window's graphics context).</summary>
    internal LoadedFont Get(bool bold, float pixelSize)
    {
        if (RegularPath == null || _failedLoad) return BuiltIn();
        bool large = pixelSize > SmallSize * 1.15f;
        int slot = (bold && HasTrueBold ? 2 : 0) + (large ? 1 : 0);
        var f = _loaded[slot];
        if (f != null) return f;
        string path = slot >= 2 ? BoldPath! : RegularPath;
        var cps = slot >= 2 ? _boldCodepoints : _regularCodepoints;
        // Letters with stacked Vietnamese marks (Ặ, Ẫ…) stand taller than the nominal size; the
        // atlas still packs them whole, so raylib's warning about it is only noise on the console.
        Font font;
        using (RaylibConsole.Quiet()) font = Raylib.LoadFontEx(path, large ? LargeSize : SmallSize, cps, cps.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            Log.Warning($"font {path} could not be loaded; using raylib's built-in font");
            _failedLoad = true;
            return BuiltIn();
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return _loaded[slot] = new LoadedFont(font, owned: true);
    }

    LoadedFont BuiltIn() => _builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false);

    public void Dispose()
    {
        for (int i = 0; i < _loaded.Length; i++)
        {
            if (_loaded[i] is { Owned: true } f) Raylib.UnloadFont(f.Font);
            _loaded[i] = null;
        }
    }
}
