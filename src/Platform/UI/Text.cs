namespace Trailrun.Platform;

/// <summary>
/// A text label. <see cref="FontSize"/> is in canvas units (the height of a line's em box), so
/// labels scale with the canvas. Text wraps at word boundaries inside the rectangle when
/// <see cref="WordWrap"/> is on; explicit line breaks are kept. By default a label does not
/// catch pointer presses, so a label on a button never stands between the finger and the button.
/// </summary>
public sealed class Text : Graphic
{
    public Text() { RaycastTarget = false; }

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    public bool WordWrap { get; set; } = true;
    /// <summary>Shrinks the text (down to 50 %) when it would not fit the rectangle.</summary>
    public bool BestFit { get; set; }
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>A soft drop shadow keeps labels readable over the 3D view.</summary>
    public TextEffect Effect { get; set; } = TextEffect.Shadow;
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.55f);
    /// <summary>Shadow offset or outline width, in canvas units.</summary>
    public float EffectDistance { get; set; } = 2f;

    public override string ToString() => $"{base.ToString()} \"{Value}\"";
}
