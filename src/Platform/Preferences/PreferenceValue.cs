/*
 * Holds one preference as an immutable value tagged with its kind; equality, hashing and display
 * look only at the part that kind selects. Values are built through FromString, FromInt and
 * FromFloat, which leave the unused parts null or zero. Strings pass through CleanText first, and
 * PreferenceStore runs its keys through it too. PreferenceTable relies on the equality to skip
 * sets that change nothing, so it affects whether a save has work to do.
 */
namespace Trailrun.Platform;

/// <summary>One stored preference: its type and its value.</summary>
public readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    PreferenceValue(PreferenceKind kind, string? text, int integer, float number)
    {
        Kind = kind;
        _text = text;
        Int = integer;
        Float = number;
    }

    /// <summary>
    /// Null for numbers and for default(PreferenceValue), which has kind String and so equals
    /// FromString(null).
    /// </summary>
    readonly string? _text;

    public PreferenceKind Kind { get; }
    public string String => _text ?? "";
    public int Int { get; }
    public float Float { get; }

    public static PreferenceValue FromString(string? value) => new(PreferenceKind.String, CleanText(value ?? ""), 0, 0f);
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, null, value, 0f);
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, null, 0, value);

    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind && Kind switch
        {
            PreferenceKind.String => String == other.String,
            PreferenceKind.Int => Int == other.Int,
            // Bit equality, so NaN round trips compare equal and 0 and -0 stay apart.
            _ => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        };

    public override bool Equals(object? obj) => obj is PreferenceValue v && Equals(v);

    /// <summary>
    /// Must hash just what Equals compares, floats by their bits, so that equal values share a
    /// hash.
    /// </summary>
    public override int GetHashCode() => Kind switch
    {
        PreferenceKind.String => HashCode.Combine(Kind, String),
        PreferenceKind.Int => HashCode.Combine(Kind, Int),
        _ => HashCode.Combine(Kind, BitConverter.SingleToInt32Bits(Float)),
    };

    public static bool operator ==(PreferenceValue a, PreferenceValue b) => a.Equals(b);
    public static bool operator !=(PreferenceValue a, PreferenceValue b) => !a.Equals(b);

    /// <summary>
    /// Replaces unpaired surrogates (which no file can hold) with U+FFFD, so what is kept in
    /// memory is exactly what a save writes and a load reads back.
    /// </summary>
    internal static string CleanText(string text)
    {
        // Well-formed text comes back as the same instance with nothing allocated; the first
        // unpaired surrogate hands the whole text to Repair.
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return Repair(text);
        }
        return text;
    }

    static string Repair(string text)
    {
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (!char.IsSurrogate(chars[i])) continue;
            // A valid pair is kept by stepping over both halves; a lone half is replaced in place,
            // so the length stays: 'a', D83D, 'b' becomes 'a', FFFD, 'b'.
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) { i++; continue; }
            chars[i] = '\uFFFD';
        }
        return new string(chars);
    }

    public override string ToString() => Kind switch
    {
        PreferenceKind.String => $"\"{String}\"",
        PreferenceKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "f",
    };
}
