namespace Trailrun.Game;

/// <summary>
/// The colours of the flight game's screens: open-sky blues for cards and veils, cloud white
/// for the shop's entries (their status colours are dark, made for a light face), and gold for
/// rings and credits, so a level's screens read as a different game from the runner's night blue.
/// </summary>
internal static class FlightScreenPalette
{
    public static readonly Color Veil = new(0.02f, 0.12f, 0.30f, 0.62f);
    public static readonly Color VeilLight = new(0.02f, 0.12f, 0.30f, 0.38f);
    public static readonly Color Card = new(0.07f, 0.25f, 0.52f, 0.96f);
    public static readonly Color CardBorder = new(0.62f, 0.86f, 1.00f);
    public static readonly Color CardInner = new(0.11f, 0.34f, 0.64f);
    public static readonly Color Pill = new(0.03f, 0.14f, 0.34f, 0.66f);
    public static readonly Color PillBorder = new(1f, 1f, 1f, 0.24f);

    public static readonly Color Sky = new(0.16f, 0.58f, 0.96f);
    public static readonly Color SkyLight = new(0.56f, 0.84f, 1.00f);
    public static readonly Color SkyDeep = new(0.04f, 0.20f, 0.46f);
    public static readonly Color Cloud = new(0.95f, 0.98f, 1.00f);
    public static readonly Color Horizon = new(0.78f, 0.91f, 1.00f);

    public static readonly Color Gold = new(1.00f, 0.80f, 0.20f);
    public static readonly Color GoldDeep = new(0.66f, 0.42f, 0.02f);
    public static readonly Color Green = new(0.20f, 0.76f, 0.38f);
    public static readonly Color Coral = new(0.98f, 0.38f, 0.32f);
    public static readonly Color Orange = new(1.00f, 0.56f, 0.16f);
    public static readonly Color Slate = new(0.30f, 0.42f, 0.60f);
    public static readonly Color Teal = new(0.14f, 0.72f, 0.74f);
    public static readonly Color Purple = new(0.56f, 0.42f, 0.98f);

    public static readonly Color TextMuted = new(0.76f, 0.88f, 1.00f);
    public static readonly Color TextDark = new(0.06f, 0.16f, 0.34f);
    public static readonly Color Outline = new(0.02f, 0.10f, 0.26f, 0.92f);

    public static Color Deep(Color c) => ScreenPalette.Deep(c);
}
