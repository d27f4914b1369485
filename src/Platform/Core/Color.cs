/*
 * Holds a colour as four plain floats and does arithmetic on it. Hex text goes through FromBytes,
 * which divides each channel by 255, while the operators, Lerp and WithAlpha return new values and
 * leave their operands unchanged. Neither the constructor nor the operators clamp, so a sum or a
 * scaled colour can leave the 0 to 1 range.
 */
using System.Numerics;

namespace Trailrun.Platform;

/// <summary>A colour with float channels in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public float R { readonly get => r; set => r = value; }
    public float G { readonly get => g; set => g = value; }
    public float B { readonly get => b; set => b = value; }
    public float A { readonly get => a; set => a = value; }

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    /// <summary>From 0–255 channel values.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#3A7BD5" or "3A7BD5FF".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // Reads the two hex digits at i: for "#3A7BD5", v(0) parses "3A" to 58, which becomes 58 /
        // 255, about 0.227. Convert throws on a character that is not a hex digit.
        int v(int i) => Convert.ToInt32(h.Substring(i, 2), 16);
        return FromBytes(v(0), v(2), v(4), h.Length == 8 ? v(6) : 255);
    }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between the two colours: a t of 1.5 counts as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);
    /// <summary>
    /// Alpha is scaled too, so halving a colour also halves its alpha; apply WithAlpha afterwards
    /// to keep it.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public readonly Vector4 ToVector4() => new(r, g, b, a);

    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
