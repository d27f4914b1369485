/*
 * Feeds TrueTypeCheck.Problem real fonts, damaged copies and short byte arrays, and expects null
 * for a sound font and a reason for the rest. Apply makes the damaged copy: it locates tables with
 * Find and LastTable, which read the font's table directory, then cuts or overwrites bytes. Where
 * the damage should show by its content and not by a stale checksum, Apply ends in Resum, which
 * stores a matching one. The fonts come from the machine, so SoundFont must be non-null before
 * Font is called.
 */
using System.Buffers.Binary;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// The font check that stands between a damaged file and the window library's font loader,
/// which trusts every offset in it and crashes the process on a bad one.
/// </summary>
public sealed class TrueTypeCheckTests
{
    /// <summary>
    /// Order matters: SoundFont takes the first path that exists, so that font is the one the
    /// damage tests alter.
    /// </summary>
    static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf",
    };

    /// <summary>A font of the machine to damage; the tests that need one skip without it.</summary>
    internal static string? SoundFont => Candidates.FirstOrDefault(File.Exists);

    static byte[] Font() => File.ReadAllBytes(SoundFont!);

    [FontFact]
    public void TheMachinesOwnFontsPass()
    {
        var found = Candidates.Where(File.Exists).ToList();
        foreach (var path in found)
            Assert.True(TrueTypeCheck.Problem(File.ReadAllBytes(path)) == null, $"{path}: {TrueTypeCheck.Problem(File.ReadAllBytes(path))}");
    }

    /// <summary>Where in a table to damage the font, and how.</summary>
    public enum Damage { CutAtHalf, CutInDirectory, CutAtLastTable, FlipInGlyphs, FlipInCharacterMap, ZeroedHeader, GlyphLocationPastEnd, CompositeOfItself }

    [FontTheory]
    [InlineData(Damage.CutAtHalf)]
    [InlineData(Damage.CutInDirectory)]
    [InlineData(Damage.CutAtLastTable)]
    [InlineData(Damage.FlipInGlyphs)]
    [InlineData(Damage.FlipInCharacterMap)]
    [InlineData(Damage.ZeroedHeader)]
    [InlineData(Damage.GlyphLocationPastEnd)]
    [InlineData(Damage.CompositeOfItself)]
    public void ADamagedFontIsRefusedWithAReason(Damage damage)
    {
        var font = Font();
        var damaged = Apply(font, damage);
        // Checked after Apply has run, so this also shows that the damage went into a copy and
        // left the font itself whole.
        Assert.Null(TrueTypeCheck.Problem(font));
        var problem = TrueTypeCheck.Problem(damaged);
        Assert.False(string.IsNullOrWhiteSpace(problem), $"{damage} passed the check");
    }

    [FontFact]
    public void EveryCutOfTheFileIsRefused()
    {
        // The first 512 lengths go byte by byte, then the steps widen: in a long file 511 is
        // followed by 512, and 512 by 1509. The full length is left out, since that copy would be
        // sound.
        var font = Font();
        // Every cut, coarse steps through the file and fine ones near the start and end.
        for (int length = 0; length < font.Length; length += length < 512 || length > font.Length - 512 ? 1 : 997)
            Assert.True(TrueTypeCheck.Problem(font[..length]) != null, $"a copy cut at {length} of {font.Length} bytes passed");
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12 })]
    [InlineData(new byte[] { 0x3C, 0x68, 0x74, 0x6D, 0x6C, 0x3E, 0x3C, 0x2F, 0x68, 0x74, 0x6D, 0x6C, 0x3E })]
    public void WhatIsNoSingleFontIsRefused(byte[] data) => Assert.NotNull(TrueTypeCheck.Problem(data));

    /// <summary>
    /// Works on a clone, so the caller's array stays usable as the undamaged reference.
    /// </summary>
    internal static byte[] Apply(byte[] font, Damage damage)
    {
        var d = (byte[])font.Clone();
        switch (damage)
        {
            case Damage.CutAtHalf: return d[..(d.Length / 2)];
            // 65 bytes: the 12-byte header, three whole 16-byte directory records and 5 bytes of
            // the fourth.
            case Damage.CutInDirectory: return d[..(12 + 16 * 3 + 5)];
            case Damage.CutAtLastTable:
            {
                // The table that lies last in the file is cut, so the tables before it stay whole
                // and only this one runs past the end.
                var (off, len) = Find(d, LastTable(d));
                return d[..(int)(off + len / 2)];
            }
            case Damage.FlipInGlyphs:
            {
                var (off, len) = Find(d, "glyf");
                // XOR with a non-zero value is sure to change the byte. The checksum is not
                // redone, so it no longer fits the table.
                d[off + len / 3] ^= 0x5A;
                return d;
            }
            case Damage.FlipInCharacterMap:
            {
                var (off, _) = Find(d, "cmap");
                // Byte 2 is the high byte of the character map's subtable count, so a count of 5
                // becomes 16389. The checksum is left stale as well.
                d[off + 2] ^= 0x40;
                return d;
            }
            case Damage.ZeroedHeader:
            {
                var (off, len) = Find(d, "head");
                // A table of zeros sums to zero, and Resum records that, so the refusal has to
                // come from the header's contents.
                Array.Clear(d, off, len);
                return Resum(d, "head");
            }
            case Damage.GlyphLocationPastEnd:
            {
                // A location beyond the glyph table, with the checksum put right: only the bounds check can tell.
                var (loca, _) = Find(d, "loca");
                var (head, _) = Find(d, "head");
                // The 16-bit field at byte 50 of the header tells how glyph locations are stored:
                // 0 means 16-bit values holding half the offset, otherwise 32-bit values holding
                // the offset itself.
                bool shortForm = BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(head + 50)) == 0;
                // Overwrites location 5, which is 10 bytes into the table in the short form and 20
                // in the long. The short value 0xFFFF stands for offset 131070.
                if (shortForm) BinaryPrimitives.WriteUInt16BigEndian(d.AsSpan(loca + 2 * 5), 0xFFFF);
                else BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(loca + 4 * 5), 0x7FFFFFF0);
                return Resum(d, "loca");
            }
            case Damage.CompositeOfItself:
            {
                // The first glyph with room rewritten as a composite made of itself, checksum put right.
                var (loca, _) = Find(d, "loca");
                var (head, _) = Find(d, "head");
                var (glyf, _) = Find(d, "glyf");
                bool shortForm = BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(head + 50)) == 0;
                // Gives the offset of glyph i within the glyph table in either form; a stored
                // short 300 means byte 600. Glyph i ends where glyph i + 1 starts, so an empty
                // glyph has two equal locations.
                long Start(int i) => shortForm ? BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(loca + 2 * i)) * 2L : BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(loca + 4 * i));
                int g = 1;
                while (Start(g + 1) - Start(g) < 16) g++;
                long start = Start(g);
                int at = glyf + (int)start;
                // A contour count of -1 marks the glyph as a composite. The bounding box in bytes
                // 2 to 9 is left as it was, and the first component record starts at byte 10.
                BinaryPrimitives.WriteInt16BigEndian(d.AsSpan(at), -1);
                BinaryPrimitives.WriteUInt16BigEndian(d.AsSpan(at + 10), 0x0001);   // word arguments, no more parts
                // The component names the glyph it sits in, so following the parts without a guard
                // would never end.
                BinaryPrimitives.WriteUInt16BigEndian(d.AsSpan(at + 12), (ushort)g);
                return Resum(d, "glyf");
            }
        }
        // Reached by a Damage value without a case, so a new member must get its own case above.
        throw new ArgumentOutOfRangeException(nameof(damage));
    }

    /// <summary>
    /// Reads the big-endian directory: the table count at byte 4, then 16-byte records from byte
    /// 12, each holding tag, checksum, offset and length in four bytes apiece. A missing tag
    /// throws, so a test cannot go on with a wrong place.
    /// </summary>
    static (int Offset, int Length) Find(byte[] d, string tag)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(4));
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(d, rec, 4) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 12)));
        }
        throw new InvalidOperationException($"no '{tag}' table");
    }

    static string LastTable(byte[] d)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(4));
        string last = "";
        uint far = 0;
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            uint off = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
            // Picks by offset because directory order need not be file order: offsets 300, 900,
            // 500 give the second record. On a tie the later record wins.
            if (off >= far) { far = off; last = System.Text.Encoding.ASCII.GetString(d, rec, 4); }
        }
        return last;
    }

    /// <summary>Puts a table's checksum right after it was changed, as a careful forger would.</summary>
    static byte[] Resum(byte[] d, string tag)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(4));
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(d, rec, 4) != tag) continue;
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8)), len = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 12));
            uint sum = 0;
            for (int p = 0; p < len; p += 4)
            {
                // Bytes 8 to 11 of the header hold the adjustment for the whole file's sum, which
                // the format leaves out of this table's own checksum.
                if (tag == "head" && p == 8) continue;
                uint word = 0;
                // Builds a big-endian word and fills up with zeros past the end, so a 10-byte
                // table ends in the word made of bytes 8, 9, 0, 0.
                for (int k = 0; k < 4; k++) word = (word << 8) | (p + k < len ? d[off + p + k] : 0u);
                // The sum is meant to wrap at 32 bits.
                sum += word;
            }
            BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(rec + 4), sum);
        }
        return d;
    }
}
