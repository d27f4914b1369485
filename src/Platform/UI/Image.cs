namespace Trailrun.Platform;

/// <summary>
/// A sprite drawn in the object's rectangle, tinted by <see cref="Graphic.Color"/>. Without a
/// sprite it is a plain rectangle of its colour.
/// </summary>
public sealed class Image : Graphic
{
    public const int OriginLeft = 0, OriginRight = 1;      // horizontal fills
    public const int OriginBottom = 0, OriginTop = 1;      // vertical fills
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3; // radial fills

    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>How much of the picture shows, 0..1 (clamped), when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>
    /// Where the fill starts: for horizontal fills <see cref="OriginLeft"/> or <see cref="OriginRight"/>,
    /// vertical <see cref="OriginBottom"/> or <see cref="OriginTop"/>, radial one of the Radial* sides.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise from their origin when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (icons always keep theirs).</summary>
    public bool PreserveAspect { get; set; }
}
