namespace Trailrun.Platform;

/// <summary>
/// A named procedural picture: the painter draws it from this description (no image files).
/// Sprites are shared assets: many images may show the same sprite, and copying an object
/// tree keeps pointing at it.
/// <para>
/// Icons the desktop painter draws: "coin", "gem", "magnet", "shield", "pause", "play",
/// "star", "arrow" (also "arrow_left", "arrow_right", "arrow_up", "arrow_down", "back"),
/// "lock", "gear", "music", "sound", "sound_off", "trophy", "cart", "check", "cross",
/// "heart", "plus", "home", "bolt", "restart". An unknown icon name draws as a rounded panel
/// in the sprite's colour, so content may name icons before the painter learns them.
/// </para>
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteKind kind = SpriteKind.Solid)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public SpriteKind Kind { get; set; }

    /// <summary>Main colour (multiplied by the image's tint).</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Second colour: an icon's detail colour, a panel's highlight. Clear means "derived from <see cref="Color"/>".</summary>
    public Color Accent { get; set; } = Color.Clear;
    /// <summary>Panel border colour. Clear means a darker shade of <see cref="Color"/>.</summary>
    public Color BorderColor { get; set; } = Color.Clear;
    /// <summary>Panel border width in canvas units (0 for none).</summary>
    public float BorderWidth { get; set; }
    /// <summary>Corner radius of a rounded panel in canvas units (clamped to half the short side).</summary>
    public float CornerRadius { get; set; } = 18f;
    /// <summary>A soft drop shadow under the picture.</summary>
    public bool Shadow { get; set; }
    /// <summary>The icon's name, for <see cref="SpriteKind.Icon"/>.</summary>
    public string IconName { get; set; } = "";
    /// <summary>Width over height, used when an image preserves the aspect (icons and circles are 1).</summary>
    public float AspectRatio { get; set; } = 1f;

    public static Sprite Solid(string name, Color color) => new(name, SpriteKind.Solid) { Color = color };

    public static Sprite Panel(string name, Color color, float cornerRadius = 18f, float borderWidth = 3f, bool shadow = true) =>
        new(name, SpriteKind.RoundedPanel) { Color = color, CornerRadius = cornerRadius, BorderWidth = borderWidth, Shadow = shadow };

    public static Sprite Circle(string name, Color color, float borderWidth = 0f) =>
        new(name, SpriteKind.Circle) { Color = color, BorderWidth = borderWidth };

    /// <summary>A vertical fade: <paramref name="bottom"/> at the bottom edge to <paramref name="top"/> (clear by default) at the top.</summary>
    public static Sprite Gradient(string name, Color bottom, Color? top = null) =>
        new(name, SpriteKind.Gradient) { Color = bottom, Accent = top ?? bottom.WithAlpha(0f) };

    public static Sprite Icon(string name, string iconName, Color color, Color? accent = null) =>
        new(name, SpriteKind.Icon) { IconName = iconName, Color = color, Accent = accent ?? Color.Clear };

    public override string ToString() => $"Sprite({Name}, {Kind}{(Kind == SpriteKind.Icon ? " " + IconName : "")})";
}
