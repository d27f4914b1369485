using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Trailrun.Game;

/// <summary>
/// The baked paths of the patch templates, as the bake tool wrote them to
/// content/track/baked-paths.json (embedded in the game): per template name the 53 path points
/// in patch-local coordinates, the nominal length and the measured length of the curve, and a
/// hash of the definition it was baked from (<see cref="PatchBuilder.DefinitionHash"/>).
/// A patch's template fills its <see cref="PathLineDrawer"/> from here when it is built.
/// A bake whose hash no longer matches its patch (or a file written before hashes were kept) is
/// stale: <see cref="Refreshed"/> names those patches in a warning and bakes them afresh.
/// </summary>
public sealed class BakedPaths
{
    public const int FormatVersion = 2;
    /// <summary>The format before definition hashes were kept; still read, every entry of it stale.</summary>
    public const int UnhashedFormatVersion = 1;
    public const string ResourceSuffix = "baked-paths.json";

    /// <summary>One template's baked path; <paramref name="Hash"/> is null when the file did not say what it was baked from.</summary>
    public sealed record Entry(float PathLength, float PathLengthReality, Vector3[] Points, string? Hash = null);

    readonly Dictionary<string, Entry> _entries;

    public BakedPaths(Dictionary<string, Entry> entries) { _entries = entries; }

    public IReadOnlyDictionary<string, Entry> Entries => _entries;

    static BakedPaths? _embedded;

    /// <summary>The data shipped with the game (empty, with an error logged, when it cannot be read).</summary>
    public static BakedPaths Embedded => _embedded ??= LoadEmbedded();

    static BakedPaths LoadEmbedded()
    {
        var asm = typeof(BakedPaths).Assembly;
        string? name = null;
        foreach (var n in asm.GetManifestResourceNames())
            if (n.EndsWith(ResourceSuffix, StringComparison.Ordinal)) { name = n; break; }
        if (name == null)
        {
            Log.Error("the baked patch paths are not in the game (run the bake-paths tool)");
            return new BakedPaths(new Dictionary<string, Entry>());
        }
        try
        {
            using var stream = asm.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream, Encoding.UTF8);
            return Parse(reader.ReadToEnd());
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or FormatException)
        {
            Log.Error($"the baked patch paths cannot be read: {ex.Message}");
            return new BakedPaths(new Dictionary<string, Entry>());
        }
    }

    public bool TryGet(string templateName, out Entry entry) => _entries.TryGetValue(templateName, out entry!);

    /// <summary>
    /// The patches whose bake can be used but was made from another definition than theirs, or
    /// from one the file does not name (patches without a usable bake are <see cref="Problem"/>s).
    /// </summary>
    public List<string> Stale(IReadOnlyList<PatchBuilder> definitions)
    {
        var stale = new List<string>();
        foreach (var d in definitions)
            if (Problem(d.TemplateName) == null && _entries[d.TemplateName].Hash != d.DefinitionHash)
                stale.Add(d.TemplateName);
        return stale;
    }

    BakedPaths? _refreshed;

    /// <summary>
    /// These paths with every stale one baked afresh from its definition, after a warning that
    /// names them (once per file: the result is kept). The game then runs on the paths the
    /// patches really have; the file itself is put right by the bake-paths tool.
    /// </summary>
    public BakedPaths Refreshed(IReadOnlyList<PatchBuilder> definitions)
    {
        if (_refreshed != null) return _refreshed;
        var stale = Stale(definitions);
        if (stale.Count == 0) return _refreshed = this;
        Log.Warning($"the baked paths of {stale.Count} patch(es) do not match their definitions and are baked afresh (run the bake-paths tool): {string.Join(", ", stale)}");
        var names = new HashSet<string>(stale, StringComparer.Ordinal);
        var entries = new Dictionary<string, Entry>(_entries, StringComparer.Ordinal);
        foreach (var d in definitions)
        {
            if (!names.Contains(d.TemplateName)) continue;
            try
            {
                entries[d.TemplateName] = BakeTool.BakeAll(new[] { d }).Entries[d.TemplateName];
            }
            catch (Exception ex) when (ex is TemplateBuildException or InvalidOperationException)
            {
                // The patch cannot be built to bake it; the bake on file is the best there is.
                Log.Error($"patch template '{d.TemplateName}' cannot be baked afresh ({ex.Message}); using the baked path on file");
            }
        }
        var result = new BakedPaths(entries);
        result._refreshed = result;
        return _refreshed = result;
    }

    /// <summary>Why a template's baked path cannot be used, or null when it can.</summary>
    public string? Problem(string templateName)
    {
        if (!_entries.TryGetValue(templateName, out var e)) return $"patch template '{templateName}' has no baked path (run the bake-paths tool)";
        if (e.Points.Length < 4) return $"patch template '{templateName}' has {e.Points.Length} baked path points; at least 4 are needed (run the bake-paths tool)";
        foreach (var p in e.Points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                return $"patch template '{templateName}' has a baked path point that is not a number";
        return null;
    }

    /// <summary>
    /// Fills a drawer with the template's baked path. A template without a usable one is
    /// refused: the error names it, and building it fails.
    /// </summary>
    public void ApplyTo(string templateName, PathLineDrawer drawer)
    {
        var problem = Problem(templateName);
        if (problem != null) throw new InvalidDataException(problem);
        var e = _entries[templateName];
        if (MathF.Abs(e.PathLength - drawer.fPathLength) > 0.01f)
            Log.Warning($"patch template '{templateName}' is {drawer.fPathLength} long but was baked at {e.PathLength}; using the baked path (bake again)");
        drawer.Parameterized_CPPositions = (Vector3[])e.Points.Clone();
        drawer.fPathLength = e.PathLength;
        drawer.fPathLengthReality = e.PathLengthReality;
    }

    // ------------------------------------------------------------------ file format

    public static BakedPaths Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("baked paths: the file is not an object");
        if (root.TryGetProperty("format", out var f) && f.GetInt32() is not (FormatVersion or UnhashedFormatVersion))
            throw new InvalidDataException($"baked paths: format {f.GetInt32()} is neither {FormatVersion} nor {UnhashedFormatVersion}");
        if (!root.TryGetProperty("patches", out var patches) || patches.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("baked paths: no \"patches\" object");
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var p in patches.EnumerateObject())
        {
            var v = p.Value;
            var pts = new List<Vector3>();
            foreach (var a in v.GetProperty("points").EnumerateArray())
            {
                if (a.GetArrayLength() != 3) throw new InvalidDataException($"baked paths: a point of '{p.Name}' is not x, y, z");
                pts.Add(new Vector3(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle()));
            }
            string? hash = v.TryGetProperty("hash", out var h) && h.ValueKind == JsonValueKind.String ? h.GetString() : null;
            entries[p.Name] = new Entry(v.GetProperty("fPathLength").GetSingle(), v.GetProperty("fPathLengthReality").GetSingle(), pts.ToArray(), hash);
        }
        return new BakedPaths(entries);
    }

    /// <summary>The file text: templates in name order, one point a line, numbers that read back exactly.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append("{\n");
        sb.Append(inv, $"  \"format\": {FormatVersion},\n");
        sb.Append("  \"note\": \"Baked by the bake-paths tool from the checkpoint markers of the patches; do not edit by hand.\",\n");
        sb.Append("  \"patches\": {\n");
        var names = new List<string>(_entries.Keys);
        names.Sort(StringComparer.Ordinal);
        for (int k = 0; k < names.Count; k++)
        {
            var e = _entries[names[k]];
            sb.Append(inv, $"    {JsonSerializer.Serialize(names[k])}: {{\n");
            if (e.Hash != null) sb.Append(inv, $"      \"hash\": {JsonSerializer.Serialize(e.Hash)},\n");
            sb.Append(inv, $"      \"fPathLength\": {e.PathLength:R},\n");
            sb.Append(inv, $"      \"fPathLengthReality\": {e.PathLengthReality:R},\n");
            sb.Append("      \"points\": [\n");
            for (int i = 0; i < e.Points.Length; i++)
            {
                var p = e.Points[i];
                sb.Append(inv, $"        [{p.X:R}, {p.Y:R}, {p.Z:R}]");
                sb.Append(i + 1 < e.Points.Length ? ",\n" : "\n");
            }
            sb.Append("      ]\n");
            sb.Append(k + 1 < names.Count ? "    },\n" : "    }\n");
        }
        sb.Append("  }\n}\n");
        return sb.ToString();
    }
}
