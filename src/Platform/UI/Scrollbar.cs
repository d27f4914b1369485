namespace Trailrun.Platform;

/// <summary>
/// A scroll bar, used by the game as a progress bar: the handle covers <see cref="Size"/> of
/// the track (0..1), placed along it by <see cref="Value"/> (0 puts it at the start). With
/// value 0 the handle fills the track from its start to <see cref="Size"/>.
/// </summary>
public sealed class Scrollbar : Graphic
{
    float _size = 0.2f, _value;

    public Scrollbar() { RaycastTarget = false; Color = new Color(0f, 0f, 0f, 0.35f); }

    /// <summary>The handle's share of the track, 0..1 (clamped).</summary>
    public float Size { get => _size; set => _size = Clamp01(value); }

    /// <summary>The handle's place along the track, 0..1 (clamped).</summary>
    public float Value { get => _value; set => _value = Clamp01(value); }

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    /// <summary>The handle's colour; the track uses <see cref="Graphic.Color"/>.</summary>
    public Color HandleColor { get; set; } = new(1f, 0.78f, 0.2f, 1f);

    /// <summary>Optional sprites; the painter draws rounded bars without them.</summary>
    public Sprite? TrackSprite { get; set; }
    public Sprite? HandleSprite { get; set; }

    /// <summary>The handle's span along the track, as fractions from the track's start.</summary>
    public (float Start, float End) HandleSpan
    {
        get
        {
            float start = _value * (1f - _size);
            return (start, start + _size);
        }
    }

    static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
