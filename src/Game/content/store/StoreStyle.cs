/*
 * Defines the sprites that the store and settings builders paint onto widgets. Fixed looks are
 * static fields, created once and shared by the widgets that use them, so treat them as read-only.
 * Looks that depend on a colour or an icon come from methods, which make a new sprite on each
 * call. Unqualified colours such as Card and Gold come from ScreenPalette through the static
 * import.
 */
using static Trailrun.Game.ScreenPalette;

namespace Trailrun.Game;

/// <summary>
/// The pictures of the store, the coin packs and the settings panel, in the colours of the rest
/// of the runner's screens: night-blue cards, warm action colours, gold for coins and ice blue
/// for gems.
/// </summary>
internal static class StoreStyle
{
    /// <summary>
    /// Sets border colour and gloss only when they are given; on null, whatever Sprite.Panel chose
    /// stays. The gloss is stored in the sprite's Accent.
    /// </summary>
    static Sprite Panel(string name, Color color, float radius, float border, Color? borderColor = null, bool shadow = false, Color? gloss = null)
    {
        var s = Sprite.Panel(name, color, radius, border, shadow);
        if (borderColor is { } b) s.BorderColor = b;
        if (gloss is { } g) s.Accent = g;
        return s;
    }

    /// <summary>A barely-there top light, for small panels where the painter's gloss would read as a stripe.</summary>
    static readonly Color FaintGloss = new(1f, 1f, 1f, 0.035f);

    public static readonly Sprite Veiled = Sprite.Solid("Store Veil", Veil);
    public static readonly Sprite Sheet = Panel("Store Sheet", Card, 30f, 4f, CardBorder, shadow: true);
    public static readonly Sprite ItemCard = Panel("Store Card", Card, 24f, 3f, CardBorder, shadow: true, gloss: new Color(1f, 1f, 1f, 0.03f));
    /// <summary>
    /// FaintGloss has to stay declared above its users, since static fields are initialised in
    /// textual order.
    /// </summary>
    public static readonly Sprite Row = Panel("Settings Row", CardInner, 20f, 0f, gloss: FaintGloss);
    public static readonly Sprite Well = Panel("Store Well", CardInnerDeep, 16f, 0f, gloss: FaintGloss);
    public static readonly Sprite TabOn = Panel("Store Tab On", Gold, 24f, 4f, GoldDeep, shadow: true);
    public static readonly Sprite TabOff = Panel("Store Tab Off", CardInner, 24f, 3f, CardBorder);
    public static readonly Sprite BuyButton = Panel("Store Buy", Gold, 24f, 4f, GoldDeep, shadow: true);
    public static readonly Sprite UseButton = Panel("Store Use", Blue, 24f, 4f, Deep(Blue), shadow: true);
    public static readonly Sprite InUseButton = Panel("Store In Use", Green, 24f, 4f, Deep(Green), shadow: true);
    /// <summary>
    /// Radius and border match BuyButton, so the plate covers it edge to edge. It casts no shadow
    /// because the button beneath already has one.
    /// </summary>
    public static readonly Sprite MaxedPlate = Panel("Store Maxed", Green, 24f, 4f, Deep(Green), shadow: false);
    public static readonly Sprite FullPlate = Panel("Store Full", Slate, 24f, 4f, Deep(Slate), shadow: false);
    public static readonly Sprite PackTile = Panel("Coin Pack", CardInner, 22f, 3f, CardBorder, shadow: true, gloss: FaintGloss);
    /// <summary>
    /// Both pips share a radius of 8 and no border, so swapping one for the other changes only the
    /// colouring.
    /// </summary>
    public static readonly Sprite PipEmpty = Panel("Level Pip Empty", new Color(0.24f, 0.30f, 0.48f), 8f, 0f, gloss: FaintGloss);
    public static readonly Sprite PipFull = Panel("Level Pip Full", Gold, 8f, 0f);
    public static readonly Sprite Badge = new("New Badge", SpriteKind.Circle) { Color = Red, BorderWidth = 3f, BorderColor = Color.White, Shadow = true };
    public static readonly Sprite Marker = Panel("New Marker", Red, 14f, 2f, Color.White, shadow: true);
    /// <summary>
    /// A field named Pill would hide the palette colour that this initialiser reads.
    /// </summary>
    public static readonly Sprite PillSprite = Panel("Balance Pill", Pill, 32f, 2f, PillBorder);
    public static readonly Sprite KeyCap = Panel("Key Cap", CardInner, 12f, 2f, CardBorder, gloss: FaintGloss);
    /// <summary>
    /// The radius is half the default switch height of 64, which makes the ends round. SwitchOn
    /// lies on top and needs the same radius, or the grey track would show at the corners.
    /// </summary>
    public static readonly Sprite SwitchOff = Panel("Switch Off", new Color(0.28f, 0.32f, 0.44f), 32f, 0f, gloss: FaintGloss);
    public static readonly Sprite SwitchOn = Panel("Switch On", Green, 32f, 0f);
    public static readonly Sprite Knob = new("Switch Knob", SpriteKind.Circle) { Color = TextMain, Shadow = true };

    public static Sprite RoundButton(Color color) => new("Round Button", SpriteKind.Circle) { Color = color, BorderWidth = 5f, Shadow = true };
    /// <summary>
    /// The null keeps the border colour set by Sprite.Panel, as the ribbon's colour varies by
    /// caller.
    /// </summary>
    public static Sprite Ribbon(Color color) => Panel("Ribbon", color, 24f, 4f, null, shadow: true);
    public static Sprite Disc(string name, Color color) => Sprite.Circle(name, color, 0f);

    /// <summary>
    /// The sprite's name comes from the icon alone, so "coin" gives "Icon coin" in any colour; do
    /// not use it as a unique key.
    /// </summary>
    public static Sprite Icon(string iconName, Color color, Color? accent = null, bool shadow = false)
    {
        var s = Sprite.Icon("Icon " + iconName, iconName, color, accent);
        s.Shadow = shadow;
        return s;
    }
}
