namespace Trailrun.Game;

/// <summary>
/// The colours of the runner's screens: deep night-blue cards over a dimmed view, warm accents
/// for actions, gold for coins and ice blue for gems, so every screen reads as one game.
/// </summary>
internal static class ScreenPalette
{
    public static readonly Color Veil = new(0.03f, 0.05f, 0.11f, 0.74f);
    public static readonly Color VeilLight = new(0.03f, 0.05f, 0.11f, 0.45f);
    public static readonly Color Card = new(0.114f, 0.153f, 0.290f, 0.97f);
    public static readonly Color CardBorder = new(0.33f, 0.42f, 0.68f);
    public static readonly Color CardInner = new(0.16f, 0.21f, 0.38f);
    public static readonly Color CardInnerDeep = new(0.09f, 0.12f, 0.23f);
    public static readonly Color Pill = new(0.05f, 0.07f, 0.16f, 0.62f);
    public static readonly Color PillBorder = new(1f, 1f, 1f, 0.18f);

    public static readonly Color TextMain = new(1f, 1f, 1f);
    public static readonly Color TextMuted = new(0.70f, 0.76f, 0.90f);
    public static readonly Color TextDark = new(0.10f, 0.12f, 0.22f);

    public static readonly Color Gold = new(1.00f, 0.78f, 0.22f);
    public static readonly Color GoldDeep = new(0.78f, 0.50f, 0.06f);
    public static readonly Color Gem = new(0.36f, 0.86f, 1.00f);
    public static readonly Color GemDeep = new(0.10f, 0.45f, 0.78f);
    public static readonly Color Green = new(0.24f, 0.78f, 0.36f);
    public static readonly Color Orange = new(1.00f, 0.54f, 0.22f);
    public static readonly Color Red = new(0.96f, 0.27f, 0.31f);
    public static readonly Color Purple = new(0.60f, 0.42f, 1.00f);
    public static readonly Color Blue = new(0.24f, 0.55f, 0.97f);
    public static readonly Color Teal = new(0.16f, 0.74f, 0.72f);
    public static readonly Color Slate = new(0.34f, 0.40f, 0.56f);
    public static readonly Color Locked = new(0.42f, 0.46f, 0.58f);

    /// <summary>A darker shade for text outlines on a coloured button.</summary>
    public static Color Deep(Color c) => new(c.r * 0.45f, c.g * 0.45f, c.b * 0.45f, 0.9f);
}
