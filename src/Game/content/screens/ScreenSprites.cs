namespace Trailrun.Game;

/// <summary>The shared pictures of the screens, made once per build and shared by every image that shows them.</summary>
internal sealed class ScreenSprites
{
    public readonly Sprite Card = Sprite.Panel("Card", ScreenPalette.Card, cornerRadius: 30f, borderWidth: 4f, shadow: true);
    public readonly Sprite CardInner = Sprite.Panel("CardInner", ScreenPalette.CardInner, cornerRadius: 18f, borderWidth: 0f, shadow: false);
    public readonly Sprite CardDeep = Sprite.Panel("CardDeep", ScreenPalette.CardInnerDeep, cornerRadius: 16f, borderWidth: 0f, shadow: false);
    public readonly Sprite Pill = Sprite.Panel("Pill", ScreenPalette.Pill, cornerRadius: 32f, borderWidth: 2f, shadow: false);
    public readonly Sprite Veil = Sprite.Solid("Veil", ScreenPalette.Veil);
    public readonly Sprite VeilLight = Sprite.Solid("VeilLight", ScreenPalette.VeilLight);
    public readonly Sprite Disc = Sprite.Circle("Disc", Color.White);
    public readonly Sprite Ring = Sprite.Circle("Ring", Color.White, borderWidth: 6f);
    public readonly Sprite BadgeDisc = new("Badge", SpriteKind.Circle) { Color = ScreenPalette.Red, BorderWidth = 3f, BorderColor = Color.White, Shadow = true };
    public readonly Sprite Coin = Sprite.Icon("Coin", "coin", ScreenPalette.Gold);
    public readonly Sprite Gem = Sprite.Icon("Gem", "gem", ScreenPalette.Gem);
    public readonly Sprite White = Sprite.Solid("White", Color.White);

    static readonly Color Sheen = new(1f, 1f, 1f, 0.05f);

    readonly Dictionary<string, Sprite> _buttons = new();
    readonly Dictionary<string, Sprite> _icons = new();

    public ScreenSprites()
    {
        Card.BorderColor = ScreenPalette.CardBorder;
        Pill.BorderColor = ScreenPalette.PillBorder;
        // Dark faces get only a faint sheen; the painter's default gloss is meant for bright buttons.
        Card.Accent = Sheen;
        CardInner.Accent = Sheen;
        CardDeep.Accent = Sheen;
        Pill.Accent = Sheen;
        Coin.Shadow = true;
        Gem.Shadow = true;
    }

    /// <summary>A glossy button face of a colour (rounded, bordered, with a shadow).</summary>
    public Sprite Button(Color color, float radius = 26f)
    {
        string key = $"{color}/{radius}";
        if (_buttons.TryGetValue(key, out var s)) return s;
        s = Sprite.Panel("Button", color, cornerRadius: radius, borderWidth: 4f, shadow: true);
        if (color.r + color.g + color.b < 1.0f) s.Accent = Sheen;
        _buttons[key] = s;
        return s;
    }

    /// <summary>A round button face.</summary>
    public Sprite RoundButton(Color color)
    {
        string key = $"round/{color}";
        if (_buttons.TryGetValue(key, out var s)) return s;
        s = new Sprite("RoundButton", SpriteKind.Circle) { Color = color, BorderWidth = 5f, Shadow = true };
        _buttons[key] = s;
        return s;
    }

    /// <summary>A painter icon in a colour (white detail when <paramref name="accent"/> is given).</summary>
    public Sprite Icon(string icon, Color color, Color? accent = null, bool shadow = false)
    {
        string key = $"{icon}/{color}/{accent}/{shadow}";
        if (_icons.TryGetValue(key, out var s)) return s;
        s = Sprite.Icon(icon, icon, color, accent);
        s.Shadow = shadow;
        _icons[key] = s;
        return s;
    }
}
