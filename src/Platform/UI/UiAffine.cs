using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// A per-axis scale followed by a translation: the only transforms widgets use (they scale
/// about their pivot and never rotate), so composing them stays cheap and exact.
/// </summary>
internal readonly struct UiAffine
{
    public static readonly UiAffine Identity = new(Vector2.One, Vector2.Zero);

    public UiAffine(Vector2 scale, Vector2 offset) { Scale = scale; Offset = offset; }

    public Vector2 Scale { get; }
    public Vector2 Offset { get; }

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public UiRect Apply(UiRect r)
    {
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This transform after a scale of <paramref name="scale"/> about <paramref name="pivot"/> (local space).</summary>
    public UiAffine ScaledAbout(Vector2 pivot, Vector2 scale)
    {
        if (scale == Vector2.One) return this;
        // local p -> pivot + (p - pivot) * scale, then this.
        var innerOffset = pivot - pivot * scale;
        return new UiAffine(Scale * scale, Scale * innerOffset + Offset);
    }
}
