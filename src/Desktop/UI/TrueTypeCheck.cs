/*
 * Walks a font's big-endian bytes and returns the first fault found as a short phrase, or null.
 * Problem wraps Check, which builds a dictionary of tables by tag and then tests them in
 * dependency order: the glyph count from maxp bounds the metrics, the glyph locations and the
 * composite parts. CheckCmap tests the character maps, and fonts with CFF outlines stop there. For
 * the others, CheckGlyph runs over each glyph, recursing into composite parts and sharing one
 * array of start offsets and one of nesting depths.
 */
using System.Buffers.Binary;

namespace Trailrun.Desktop;

/// <summary>
/// Checks a font file thoroughly before the window library's font loader sees it: that loader
/// trusts every offset in the file and dies with a segmentation fault on a damaged one (a file
/// cut short, a flipped bit). A font passes when its table directory lies within the file, every
/// table's checksum matches, the tables the loader reads are there and large enough, the glyph
/// locations stay inside the glyph table, each glyph's outline stays inside its own bytes, and
/// composite glyphs name real glyphs without looping. Collections are refused: the loader reads
/// only single fonts.
/// </summary>
internal static class TrueTypeCheck
{
    /// <summary>
    /// An empty or simple glyph has depth 1 and a composite one more than its deepest part, so
    /// seven composites stacked over a simple glyph (depth 8) pass and an eighth fails.
    /// </summary>
    const int MaxCompositeDepth = 8;

    /// <summary>Null when the font is sound, else what is wrong with it.</summary>
    public static string? Problem(byte[] d)
    {
        // The explicit length tests give precise messages. The catch turns a read beyond the array
        // into a general one, but a read that leaves its table and stays within the file throws
        // nothing, so table bounds need tests of their own.
        try { return Check(d); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            return "a table runs past the end of the file";
        }
    }

    readonly record struct Table(int Offset, int Length);

    static string? Check(byte[] d)
    {
        if (d.Length < 12) return "too short to be a font";
        uint version = U32(d, 0);
        if (version == Tag("ttcf")) return "a font collection, which the loader does not read";
        bool cff = version == Tag("OTTO");
        if (version != 0x00010000 && version != Tag("true") && !cff) return "not a TrueType or OpenType font";
        int numTables = U16(d, 4);
        if (numTables == 0) return "no tables";
        // The header takes 12 bytes and each record 16, so ten tables need 172 bytes.
        if (12L + numTables * 16L > d.Length) return "the table directory runs past the end of the file";

        var tables = new Dictionary<uint, Table>();
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            uint tag = U32(d, rec), sum = U32(d, rec + 4), offset = U32(d, rec + 8), length = U32(d, rec + 12);
            // Added as ulong, because two large uint values could wrap round to a small sum.
            // Passing this also means that offset and length fit the int casts below.
            if ((ulong)offset + length > (ulong)d.Length) return $"the table '{TagName(tag)}' lies outside the file";
            if (Checksum(d, (int)offset, (int)length, tag == Tag("head")) != sum) return $"the table '{TagName(tag)}' is damaged (its checksum does not match)";
            // When a tag occurs twice the first record wins, though the later one must still pass
            // the range and checksum tests.
            tables.TryAdd(tag, new Table((int)offset, (int)length));
        }

        foreach (var need in cff ? new[] { "cmap", "head", "hhea", "hmtx", "maxp", "CFF " } : new[] { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" })
            if (!tables.ContainsKey(Tag(need))) return $"the table '{need.Trim()}' is missing";

        var head = tables[Tag("head")];
        if (head.Length < 54 || U32(d, head.Offset + 12) != 0x5F0F3CF5) return "the header table is damaged";
        if (U16(d, head.Offset + 18) == 0) return "the header gives no units per em";
        // Read as signed, so 0xFFFF becomes -1. It is judged only after the CFF exit, since only
        // the loca table depends on it.
        int locFormat = (short)U16(d, head.Offset + 50);
        var maxp = tables[Tag("maxp")];
        if (maxp.Length < 6) return "the glyph count table is too short";
        int glyphs = U16(d, maxp.Offset + 4);
        if (glyphs == 0) return "no glyphs";

        var hhea = tables[Tag("hhea")];
        if (hhea.Length < 36) return "the horizontal header is too short";
        int metrics = U16(d, hhea.Offset + 34);
        // Keeping the count between 1 and glyphs also keeps glyphs - metrics below from going
        // negative.
        if (metrics == 0 || metrics > glyphs) return "the horizontal metrics count is out of range";
        // The first glyphs take 4 bytes each and the rest only 2: 100 glyphs with 90 full metrics
        // need 360 + 20 = 380 bytes.
        if (tables[Tag("hmtx")].Length < metrics * 4L + (glyphs - metrics) * 2L) return "the horizontal metrics table is too short";

        if (CheckCmap(d, tables[Tag("cmap")]) is { } cmapProblem) return cmapProblem;
        if (cff) return null;

        if (locFormat is not (0 or 1)) return "the glyph location format is unknown";
        var loca = tables[Tag("loca")];
        var glyf = tables[Tag("glyf")];
        int step = locFormat == 0 ? 2 : 4;
        // There is one more entry than there are glyphs, because glyph g ends where entry g + 1
        // starts.
        if (loca.Length < (glyphs + 1L) * step) return "the glyph location table is too short";
        var starts = new long[glyphs + 1];
        for (int g = 0; g <= glyphs; g++)
        {
            // The short format stores half the offset, so a stored 500 means byte 1000. The tests
            // that follow leave the starts in rising order and within glyf, which CheckGlyph
            // relies on for its lengths and int casts.
            starts[g] = locFormat == 0 ? U16(d, loca.Offset + g * 2) * 2L : U32(d, loca.Offset + g * 4);
            if (starts[g] > glyf.Length) return $"glyph {g} lies outside the glyph table";
            if (g > 0 && starts[g] < starts[g - 1]) return $"glyph {g - 1} has a negative length";
        }
        var depth = new int[glyphs];   // 0 unknown, -1 being walked, else its nesting depth
        for (int g = 0; g < glyphs; g++)
            if (CheckGlyph(d, glyf, starts, g, depth) is { } glyphProblem) return glyphProblem;
        return null;
    }

    static string? CheckCmap(byte[] d, Table cmap)
    {
        if (cmap.Length < 4) return "the character map is too short";
        int n = U16(d, cmap.Offset + 2);
        if (4L + n * 8L > cmap.Length) return "the character map's directory is too short";
        for (int i = 0; i < n; i++)
        {
            long off = U32(d, cmap.Offset + 4 + i * 8 + 4);
            // Leaves at least 4 bytes in the table, enough for the format and a 16-bit length.
            // Formats without a case below get no further test.
            if (off + 4 > cmap.Length) return "a character map lies outside its table";
            int at = cmap.Offset + (int)off;
            int format = U16(d, at);
            long room = cmap.Length - off;
            switch (format)
            {
                case 4:
                {
                    if (room < 14) return "a character map is cut short";
                    long segs = U16(d, at + 6) / 2;
                    // The 16 is a 14-byte header plus 2 bytes of padding, and each segment has
                    // four 2-byte values, so 10 segments need 96 bytes. Both the room left and the
                    // map's own stated length must hold them.
                    if (16 + segs * 8 > Math.Min(room, U16(d, at + 2))) return "a character map's segments run past its end";
                    break;
                }
                case 12:
                {
                    if (room < 16) return "a character map is cut short";
                    long groups = U32(d, at + 12);
                    if (16 + groups * 12 > room) return "a character map's groups run past its end";
                    break;
                }
                case 0:
                    if (room < 262) return "a character map is cut short";
                    break;
                case 6:
                    if (room < 10 || 10 + U16(d, at + 8) * 2L > room) return "a character map is cut short";
                    break;
            }
        }
        return null;
    }

    /// <summary>
    /// Settles one glyph and records its depth, so a part shared by many composites is walked once.
    /// Null means that this glyph and everything it is built from passed.
    /// </summary>
    static string? CheckGlyph(byte[] d, Table glyf, long[] starts, int g, int[] depth)
    {
        if (depth[g] != 0) return depth[g] < 0 ? $"glyph {g} is built from itself" : null;
        long length = starts[g + 1] - starts[g];
        if (length == 0) { depth[g] = 1; return null; }
        if (length < 10) return $"glyph {g} is cut short";
        int at = glyf.Offset + (int)starts[g], end = at + (int)length;
        int contours = (short)U16(d, at);
        if (contours >= 0)
        {
            depth[g] = 1;
            return SimpleGlyphFits(d, at, end, contours) ? null : $"glyph {g}'s outline runs past its end";
        }

        // Marked before its parts are visited, so a part that leads back here meets -1 and is
        // reported as a loop instead of recursing forever.
        depth[g] = -1;
        int p = at + 10, deepest = 0;
        while (true)
        {
            if (p + 4 > end) return $"glyph {g}'s parts run past its end";
            int flags = U16(d, p), part = U16(d, p + 2);
            // Flags and glyph index take 4 bytes, then come two arguments of 2 bytes or 1 byte
            // each. An optional scale adds 2, 4 or 8 bytes, so word arguments with a full matrix
            // make 16 in all.
            p += 4 + ((flags & 1) != 0 ? 4 : 2);
            if ((flags & 8) != 0) p += 2;
            else if ((flags & 0x40) != 0) p += 4;
            else if ((flags & 0x80) != 0) p += 8;
            if (p > end) return $"glyph {g}'s parts run past its end";
            if (part >= depth.Length) return $"glyph {g} is built from a glyph that does not exist";
            if (CheckGlyph(d, glyf, starts, part, depth) is { } problem) return problem;
            deepest = Math.Max(deepest, depth[part]);
            if ((flags & 0x20) == 0) break;
        }
        depth[g] = deepest + 1;
        return depth[g] > MaxCompositeDepth ? $"glyph {g}'s parts nest too deep" : null;
    }

    /// <summary>
    /// Adds up the bytes the outline needs without decoding coordinates: contour ends,
    /// instructions, flags, then all x and all y values.
    /// </summary>
    static bool SimpleGlyphFits(byte[] d, int at, int end, int contours)
    {
        int p = at + 10;
        if (p + contours * 2 + 2 > end) return false;
        // The last contour end is the index of the last point: contours ending at 3 and 7 give 8
        // points.
        int points = contours == 0 ? 0 : U16(d, p + (contours - 1) * 2) + 1;
        p += contours * 2;
        int instructions = U16(d, p);
        p += 2 + instructions;
        if (p > end) return false;
        long xBytes = 0, yBytes = 0;
        for (int i = 0; i < points;)
        {
            if (p >= end) return false;
            int flag = d[p++];
            int repeat = 1;
            if ((flag & 8) != 0)
            {
                if (p >= end) return false;
                repeat += d[p++];
            }
            // A coordinate takes 1 byte if short, none if it repeats the previous one, and
            // otherwise 2. A flag with neither bit set, repeated 3 more times, therefore adds 8
            // bytes to x.
            xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            i += repeat;
        }
        return p + xBytes + yBytes <= end;
    }

    static uint Checksum(byte[] d, int offset, int length, bool isHead)
    {
        uint sum = 0;
        int whole = length & ~3;
        for (int i = 0; i < whole; i += 4)
        {
            // The header's checksum is taken with its whole-file adjustment read as zero.
            if (isHead && i == 8) continue;
            sum += U32(d, offset + i);
        }
        if (whole < length)
        {
            uint last = 0;
            // Trailing bytes count as a word padded with zeros on the right: AB CD adds
            // 0xABCD0000.
            for (int i = whole; i < length; i++) last |= (uint)d[offset + i] << (24 - 8 * (i - whole));
            sum += last;
        }
        return sum;
    }

    /// <summary>
    /// Packs the first character into the high byte, matching how U32 reads a tag from the file.
    /// Four characters are needed, hence the trailing space in "CFF ".
    /// </summary>
    static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    static string TagName(uint t) => new(new[] { (char)(t >> 24), (char)((t >> 16) & 0xFF), (char)((t >> 8) & 0xFF), (char)(t & 0xFF) });

    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
