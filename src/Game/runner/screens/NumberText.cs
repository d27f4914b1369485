using System.Runtime.InteropServices;

namespace Trailrun.Game;

/// <summary>
/// Decimal text of a number that changes every physics step or frame (the score, the coin count,
/// the flight HUD's metres), optionally followed by a unit ("123m"), without making a new string
/// each time: the label shows one string per length, rewritten in place when the value changes.
/// The painter reads the label's text afresh every frame, so the new digits show at once.
/// Strings handed out here belong to the label; nothing else may keep them.
/// </summary>
internal sealed class NumberText
{
    readonly string _unit;
    // Lengths up to 11 cover every int with its minus sign, plus the unit.
    readonly string?[] _byLength;
    string _current;
    long _value = long.MinValue;

    public NumberText(string unit = "")
    {
        _unit = unit;
        _byLength = new string?[12 + unit.Length];
        _current = "0" + unit;
    }

    /// <summary>The text of <paramref name="value"/>; the same string object as last time when the value is unchanged.</summary>
    public string Format(int value)
    {
        if (value == _value) return _current;
        _value = value;
        int digits = Digits(value);
        int length = digits + _unit.Length;
        var s = _byLength[length] ??= new string('0', length);
        var chars = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(s.AsSpan()), s.Length);
        _unit.AsSpan().CopyTo(chars[digits..]);
        long v = value;
        bool negative = v < 0;
        if (negative) v = -v;
        for (int i = digits - 1; i >= (negative ? 1 : 0); i--)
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
