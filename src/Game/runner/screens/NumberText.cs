using System.Runtime.InteropServices;

namespace Trailrun.Game;

/// <summary>
/// Decimal text of a number that changes every physics step (the score, the coin count) without
/// making a new string each time: the label shows one string per digit count, rewritten in place
/// when the value changes. The painter reads the label's text afresh every frame, so the new
/// digits show at once. Strings handed out here belong to the label; nothing else may keep them.
/// </summary>
internal sealed class NumberText
{
    // Lengths 1 to 11 cover every int, the minus sign included.
    readonly string?[] _byLength = new string?[12];
    string _current = "0";
    long _value = long.MinValue;

    /// <summary>The text of <paramref name="value"/>; the same string object as last time when the value is unchanged.</summary>
    public string Format(int value)
    {
        if (value == _value) return _current;
        _value = value;
        int length = Digits(value);
        var s = _byLength[length] ??= new string('0', length);
        var chars = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(s.AsSpan()), s.Length);
        long v = value;
        bool negative = v < 0;
        if (negative) v = -v;
        for (int i = length - 1; i >= (negative ? 1 : 0); i--)
        {
            chars[i] = (char)('0' + (int)(v % 10));
            v /= 10;
        }
        if (negative) chars[0] = '-';
        _current = s;
        return s;
    }

    static int Digits(int value)
    {
        long v = value;
        int n = 1;
        if (v < 0) { n++; v = -v; }
        while (v >= 10) { v /= 10; n++; }
        return n;
    }
}
