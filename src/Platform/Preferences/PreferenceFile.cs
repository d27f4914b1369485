/*
 * Turns a list of typed preferences into JSON bytes and back, for PreferenceStore to save and
 * load. Serialize writes the entries, then a checksum taken over the same list. TryParse checks
 * the header, reads the entries through TryReadEntry, sorts them and recomputes that checksum, so
 * both directions meet in Checksum. A list given to Serialize or Checksum must already be in
 * ordinal key order with no key twice, as PreferenceTable.Sorted returns it. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Trailrun.Platform;

/// <summary>
/// The text of <c>prefs.json</c>: a format name and version, the typed entries in key order and a
/// SHA-256 checksum of those entries, so a truncated, bit-flipped or hand-mangled file is
/// recognised instead of being half believed.
/// </summary>
internal static class PreferenceFile
{
    public const string FormatName = "trailrun-preferences";
    /// <summary>
    /// Also hashed into the checksum, so changing it alters the checksum of the same entries;
    /// TryParse accepts only an equal number.
    /// </summary>
    public const int Version = 1;
    /// <summary>Anything bigger was not written by this game; reading it would only waste memory.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    // The relaxed encoder keeps Vietnamese text readable in the file; quotes and control
    // characters are still escaped.
    public static byte[] Serialize(List<KeyValuePair<string, PreferenceValue>> sorted)
    {
        var buffer = new MemoryStream();
        // The writer must be disposed before the newline is added and the buffer is read:
        // disposing flushes what it still holds into the stream.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", Version);
            w.WriteStartArray("entries");
            foreach (var (key, value) in sorted)
            {
                w.WriteStartObject();
                w.WriteString("key", key);
                switch (value.Kind)
                {
                    case PreferenceKind.String:
                        w.WriteString("type", "string");
                        w.WriteString("value", value.String);
                        break;
                    case PreferenceKind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", value.Int);
                        break;
                    default:
                        w.WriteString("type", "float");
                        // JSON numbers cannot express NaN or the infinities and WriteNumber throws
                        // on them, so they go out as the strings "NaN", "Infinity" and
                        // "-Infinity", which TryParseSpecialFloat reads back.
                        if (float.IsFinite(value.Float)) w.WriteNumber("value", value.Float);
                        else w.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("checksum", Checksum(sorted));
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a file's bytes; false with a reason when they are not a whole, intact store.</summary>
    public static bool TryParse(byte[] bytes, out List<KeyValuePair<string, PreferenceValue>> entries, out string problem)
    {
        // Usable only when the result is true: a return from inside the loop can leave the entries
        // read so far.
        entries = new List<KeyValuePair<string, PreferenceValue>>();
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "not a preferences object"; return false; }
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            { problem = "not a Trailrun preferences file"; return false; }
            // TryGetInt32 refuses fractions and numbers outside the int range, so 1.5 is reported
            // as no version, while 2 reaches the next check and is named in its message.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
            { problem = "no format version"; return false; }
            if (v != Version) { problem = $"format version {v}, this game reads {Version}"; return false; }
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
            { problem = "no entries"; return false; }
            if (!root.TryGetProperty("checksum", out var sum) || sum.ValueKind != JsonValueKind.String)
            { problem = "no checksum"; return false; }

            // Ordinal like the dictionary in PreferenceTable, so "Hp" and "hp" are two keys. A
            // repeated key fails the file, since ReplaceWith would let the later one win without a
            // word.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in list.EnumerateArray())
            {
                if (!TryReadEntry(e, out var key, out var value, out problem)) return false;
                if (!seen.Add(key)) { problem = $"key \"{key}\" appears twice"; return false; }
                entries.Add(new KeyValuePair<string, PreferenceValue>(key, value));
            }
            // The checksum depends on order, so the entries go back into the order they were
            // hashed in when saved; a file whose entries were merely rearranged still passes.
            entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            if (!string.Equals(sum.GetString(), Checksum(entries), StringComparison.Ordinal))
            { problem = "checksum does not match the entries"; return false; }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException or DecoderFallbackException)
        {
            // GetString throws InvalidOperationException for text it cannot decode, such as an
            // escaped lone surrogate, so a bad key or value ends here as a failed parse.
            problem = "malformed: " + e.Message;
            entries.Clear();
            return false;
        }
    }

    static bool TryReadEntry(JsonElement e, out string key, out PreferenceValue value, out string problem)
    {
        key = "";
        value = default;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("value", out var val))
        { problem = "an entry lacks its key, type or value"; return false; }
        key = k.GetString()!;
        // The type text picks the case and its guard checks the value. An "int" of 2.5 or
        // 3000000000 fails TryGetInt32, matches no other case and falls to default, which rejects
        // the entry and with it the whole file.
        switch (t.GetString())
        {
            case "string" when val.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(val.GetString());
                break;
            case "int" when val.ValueKind == JsonValueKind.Number && val.TryGetInt32(out int i):
                value = PreferenceValue.FromInt(i);
                break;
            case "float" when val.ValueKind == JsonValueKind.Number && val.TryGetSingle(out float f):
                value = PreferenceValue.FromFloat(f);
                break;
            case "float" when val.ValueKind == JsonValueKind.String && TryParseSpecialFloat(val.GetString(), out float g):
                value = PreferenceValue.FromFloat(g);
                break;
            default:
                problem = $"entry \"{key}\" has a bad type or value";
                return false;
        }
        problem = "";
        return true;
    }

    static bool TryParseSpecialFloat(string? text, out float value)
    {
        switch (text)
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: value = 0; return false;
        }
    }

    /// <summary>SHA-256 over an unambiguous binary form of the entries (lengths, types, exact bits).</summary>
    public static string Checksum(List<KeyValuePair<string, PreferenceValue>> sorted)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> four = stackalloc byte[4];
        // For the single entry hp = int 5 the hash covers 15 bytes: 01 00 00 00 (version), 02 00
        // 00 00 68 70 (key), 01 (kind), 05 00 00 00 (value).
        BinaryPrimitives.WriteInt32LittleEndian(four, Version);
        sha.AppendData(four);
        foreach (var (key, value) in sorted)
        {
            AppendText(sha, key, four);
            // The number comes from the declaration order of PreferenceKind, so reordering its
            // members would break the checksum of existing files. It keeps int 0 and float 0
            // apart, whose four value bytes are the same.
            four[0] = (byte)value.Kind;
            sha.AppendData(four[..1]);
            switch (value.Kind)
            {
                case PreferenceKind.String: AppendText(sha, value.String, four); break;
                case PreferenceKind.Int: BinaryPrimitives.WriteInt32LittleEndian(four, value.Int); sha.AppendData(four); break;
                default: BinaryPrimitives.WriteInt32LittleEndian(four, BitConverter.SingleToInt32Bits(value.Float)); sha.AppendData(four); break;
            }
        }
        return "sha256:" + Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    /// <summary>
    /// Puts the UTF-8 byte count before the bytes, so key "ab" followed by "c" cannot run together
    /// like "a" followed by "bc". An empty text still adds its four length bytes. Overwrites the
    /// caller's scratch span, so nothing may be kept in it across the call.
    /// </summary>
    static void AppendText(IncrementalHash sha, string text, Span<byte> four)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        BinaryPrimitives.WriteInt32LittleEndian(four, bytes.Length);
        sha.AppendData(four);
        sha.AppendData(bytes);
    }
}
