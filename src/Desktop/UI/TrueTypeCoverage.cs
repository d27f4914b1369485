using System.Buffers.Binary;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// Reads the character map of a TrueType or OpenType font file (or the first font of a
/// collection) to tell which characters it draws, so the UI picks a font that really covers
/// Vietnamese and asks the atlas only for glyphs the font has.
/// </summary>
internal static class TrueTypeCoverage
{
    /// <summary>The set of code points the font maps to a glyph, or null when the file cannot be read.</summary>
    public static HashSet<int>? Read(string path, IReadOnlyList<int> wanted)
    {
        var data = RegularFile.TryRead(path, FontSet.MaxFileBytes, out _);
        return data == null ? null : Read(data, wanted);
    }

    /// <summary>The same, for a font already read into memory.</summary>
    public static HashSet<int>? Read(byte[] data, IReadOnlyList<int> wanted)
    {
        try
        {
            int font = 0;
            if (Tag(data, 0) == "ttcf") font = (int)U32(data, 12);
            int numTables = U16(data, font + 4);
            int cmap = -1;
            for (int i = 0; i < numTables; i++)
            {
                int rec = font + 12 + i * 16;
                if (Tag(data, rec) == "cmap") { cmap = (int)U32(data, rec + 8); break; }
            }
            if (cmap < 0) return null;
            int sub = BestSubtable(data, cmap);
            if (sub < 0) return null;
            var covered = new HashSet<int>();
            foreach (var cp in wanted)
                if (GlyphOf(data, sub, cp) != 0) covered.Add(cp);
            return covered;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    static int BestSubtable(byte[] d, int cmap)
    {
        int n = U16(d, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int off = cmap + (int)U32(d, rec + 4);
            int format = U16(d, off);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank) { bestRank = rank; best = off; }
        }
        return best;
    }

    static int GlyphOf(byte[] d, int sub, int cp)
    {
        int format = U16(d, sub);
        if (format == 12)
        {
            uint groups = U32(d, sub + 12);
            for (uint g = 0; g < groups; g++)
            {
                int rec = sub + 16 + (int)g * 12;
                uint start = U32(d, rec), end = U32(d, rec + 4);
                if (cp >= start && cp <= end) return (int)(U32(d, rec + 8) + (uint)cp - start);
            }
            return 0;
        }
        if (format != 4 || cp > 0xFFFF) return 0;
        int segs = U16(d, sub + 6) / 2;
        int ends = sub + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int i = 0; i < segs; i++)
        {
            int end = U16(d, ends + i * 2);
            if (cp > end) continue;
            int start = U16(d, starts + i * 2);
            if (cp < start) return 0;
            int delta = (short)U16(d, deltas + i * 2);
            int rangeOffset = U16(d, ranges + i * 2);
            if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
            int at = ranges + i * 2 + rangeOffset + (cp - start) * 2;
            int glyph = U16(d, at);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    static string Tag(byte[] d, int at) => System.Text.Encoding.ASCII.GetString(d, at, 4);
    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
