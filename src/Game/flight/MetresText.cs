using System.Runtime.InteropServices;

namespace Trailrun.Game;

/// <summary>
/// The text of a whole number of metres ("123m") that changes nearly every frame of a race,
/// without a new string each time: one string per length, rewritten in place when the number
/// changes (the painter reads the label afresh every frame). Strings handed out here belong to
/// the one label that shows them; nothing else may keep them.
/// </summary>
internal sealed class MetresText
{
    // Lengths up to 12 cover every int, the minus sign and the unit included.
    readonly string?[] _byLength = new string?[13];
    string _current = "0m";
    long _value = long.MinValue;

    public string Format(int value)
    {
        if (value == _value) return _current;
        _value = value;
        int length = Digits(value) + 1;
        var s = _byLength[length] ??= new string('0', length);
        var chars = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(s.AsSpan()), s.Length);
        chars[length - 1] = 'm';
        long v = value;
        bool negative = v < 0;
        if (negative) v = -v;
        for (int i = length - 2; i >= (negative ? 1 : 0); i--)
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
