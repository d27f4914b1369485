namespace Trailrun.Game;

/// <summary>The colours and sprites of the store, the coin packs and the settings panel.</summary>
internal static class StoreStyle
{
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.13f, 0.97f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.07f, 0.78f);
    public static readonly Color TopBand = new(0.08f, 0.11f, 0.20f, 1f);
    public static readonly Color Card = new(0.12f, 0.16f, 0.28f, 1f);
    public static readonly Color CardBorder = new(0.22f, 0.29f, 0.47f, 1f);
    public static readonly Color Sheet = new(0.10f, 0.13f, 0.24f, 1f);
    public static readonly Color Well = new(0.07f, 0.10f, 0.18f, 1f);
    public static readonly Color TabOff = new(0.15f, 0.19f, 0.32f, 1f);
    public static readonly Color Gold = new(1.00f, 0.78f, 0.20f, 1f);
    public static readonly Color GoldDark = new(0.40f, 0.25f, 0.02f, 1f);
    public static readonly Color Blue = new(0.22f, 0.52f, 0.95f, 1f);
    public static readonly Color Green = new(0.22f, 0.74f, 0.42f, 1f);
    public static readonly Color Red = new(0.93f, 0.26f, 0.30f, 1f);
    public static readonly Color Amber = new(1.00f, 0.70f, 0.28f, 1f);
    public static readonly Color Grey = new(0.32f, 0.36f, 0.46f, 1f);
    public static readonly Color Ink = new(0.98f, 0.98f, 1.00f, 1f);
    public static readonly Color InkSoft = new(0.70f, 0.76f, 0.90f, 1f);
    public static readonly Color InkDark = new(0.16f, 0.10f, 0.02f, 1f);
    public static readonly Color Gem = new(0.35f, 0.85f, 0.95f, 1f);

    public static Sprite Panel(string name, Color color, float radius = 22f, float border = 0f, Color? borderColor = null, bool shadow = false)
    {
        var s = Sprite.Panel(name, color, radius, border, shadow);
        if (borderColor is { } b) s.BorderColor = b;
        return s;
    }

    public static readonly Sprite CardSprite = Panel("Store Card", Card, 26f, 2f, CardBorder, shadow: true);
    public static readonly Sprite SheetSprite = Panel("Store Sheet", Sheet, 34f, 3f, CardBorder, shadow: true);
    public static readonly Sprite WellSprite = Panel("Store Well", Well, 16f);
    public static readonly Sprite TabOnSprite = Panel("Store Tab On", Gold, 22f, 0f, null, shadow: true);
    public static readonly Sprite TabOffSprite = Panel("Store Tab Off", TabOff, 22f, 2f, CardBorder);
    public static readonly Sprite GoldButton = Panel("Store Buy", Gold, 22f, 0f, null, shadow: true);
    public static readonly Sprite BlueButton = Panel("Store Use", Blue, 22f, 0f, null, shadow: true);
    public static readonly Sprite GreenButton = Panel("Store In Use", Green, 22f, 0f, null, shadow: true);
    public static readonly Sprite GreyButton = Panel("Store Unavailable", Grey, 22f, 0f, null, shadow: false);
    public static readonly Sprite PipEmpty = Panel("Level Pip Empty", new Color(0.22f, 0.27f, 0.42f), 8f);
    public static readonly Sprite PipFull = Panel("Level Pip Full", Gold, 8f);
    public static readonly Sprite BadgeSprite = Sprite.Circle("New Badge", Red, 3f);
    public static readonly Sprite MarkerSprite = Panel("New Marker", Red, 14f, 0f, null, shadow: true);
    public static readonly Sprite PillSprite = Panel("Balance Pill", new Color(0.06f, 0.08f, 0.15f, 0.9f), 30f, 2f, CardBorder);
    public static readonly Sprite NoticeSprite = Panel("Notice", Amber, 20f);
    public static readonly Sprite RoundButton = Sprite.Circle("Round Button", new Color(0.20f, 0.26f, 0.43f), 0f);
    public static readonly Sprite KeyCap = Panel("Key Cap", new Color(0.20f, 0.25f, 0.40f), 12f, 2f, new Color(0.32f, 0.39f, 0.58f));
    public static readonly Sprite SwitchOff = Panel("Switch Off", new Color(0.25f, 0.29f, 0.40f), 30f);
    public static readonly Sprite SwitchOn = Panel("Switch On", Green, 30f);
    public static readonly Sprite Knob = Sprite.Circle("Switch Knob", Ink, 0f);

    public static Sprite Disc(string name, Color color) => Sprite.Circle(name, color, 0f);

    public static Sprite Icon(string iconName, Color color, Color? accent = null) =>
        Sprite.Icon("Icon " + iconName, iconName, color, accent);
}
