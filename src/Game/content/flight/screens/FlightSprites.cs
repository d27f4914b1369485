/*
 * Holds the sprites that the flight screens draw with. The field initialisers make the panels,
 * solids and circles, the constructor then adds border colours, sheen and the coin, and the three
 * methods pass requests for coloured buttons and icons on to Kit. One Builder uses a single
 * instance for all its screens, while each ShopEntry call makes its own.
 */
namespace Trailrun.Game;

/// <summary>
/// The pictures of the flight screens, made once per build: the runner's kit for button faces
/// and icons, and sky-coloured cards, pills, veils and the shop's light entries of its own.
/// </summary>
internal sealed class FlightSprites
{
    public readonly ScreenSprites Kit = new();
    public readonly Sprite Card = Sprite.Panel("FlightCard", FlightScreenPalette.Card, cornerRadius: 32f, borderWidth: 4f, shadow: true);
    public readonly Sprite CardInner = Sprite.Panel("FlightCardInner", FlightScreenPalette.CardInner, cornerRadius: 20f, borderWidth: 0f, shadow: false);
    public readonly Sprite Pill = Sprite.Panel("FlightPill", FlightScreenPalette.Pill, cornerRadius: 34f, borderWidth: 2f, shadow: false);
    public readonly Sprite Veil = Sprite.Solid("FlightVeil", FlightScreenPalette.Veil);
    public readonly Sprite VeilLight = Sprite.Solid("FlightVeilLight", FlightScreenPalette.VeilLight);
    public readonly Sprite Entry = Sprite.Panel("ShopEntry", FlightScreenPalette.Cloud, cornerRadius: 24f, borderWidth: 4f, shadow: true);
    public readonly Sprite EntryDim = Sprite.Panel("ShopEntryDim", new Color(0.03f, 0.10f, 0.24f, 0.62f), cornerRadius: 24f, borderWidth: 0f, shadow: false);
    public readonly Sprite Black = Sprite.Solid("Fade", Color.Black);
    public readonly Sprite CloudPuff = Sprite.Circle("CloudPuff", new Color(1f, 1f, 1f, 0.9f));
    public readonly Sprite Gold = Sprite.Circle("RingGold", FlightScreenPalette.Gold);
    /// <summary>
    /// Set in the constructor because it is drawn by Kit, and a field initialiser cannot use
    /// another instance field.
    /// </summary>
    public readonly Sprite Coin;

    static readonly Color Sheen = new(1f, 1f, 1f, 0.06f);

    public FlightSprites()
    {
        // Sprite.Panel was given only a border width, so the colour follows here. CardInner and
        // EntryDim have width 0 and need none.
        Card.BorderColor = FlightScreenPalette.CardBorder;
        Card.Accent = Sheen;
        CardInner.Accent = Sheen;
        Pill.BorderColor = FlightScreenPalette.PillBorder;
        Pill.Accent = Sheen;
        Entry.BorderColor = FlightScreenPalette.SkyLight;
        EntryDim.Accent = new Color(1f, 1f, 1f, 0.03f);
        Gold.BorderWidth = 3f;
        Gold.BorderColor = FlightScreenPalette.GoldDeep;
        Gold.Shadow = true;
        Coin = Kit.Icon("coin", FlightScreenPalette.Gold, shadow: true);
    }

    public Sprite Button(Color color, float radius = 28f) => Kit.Button(color, radius);
    public Sprite Round(Color color) => Kit.RoundButton(color);
    /// <summary>
    /// The shadow is on unless a caller turns it off.
    /// </summary>
    public Sprite Icon(string icon, Color color, bool shadow = true) => Kit.Icon(icon, color, shadow: shadow);
}
