namespace Trailrun.Platform;

/// <summary>
/// A widget that draws something in its object's rectangle: a colour and whether it catches
/// pointer presses. A disabled graphic is neither drawn nor hit; its children still are.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint (images, bars) or text colour; its alpha multiplies with the opacity groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer presses can land on this graphic (and so on the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
