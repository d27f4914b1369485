namespace Trailrun.Game;

/// <summary>
/// Builders the flight screens share on top of <see cref="UiKit"/>: buttons whose caption box
/// takes all the face beside the icon (so a long caption never spills past its box), the sky
/// cards with a ribbon, and small labelled pills.
/// </summary>
internal static class FlightKit
{
    /// <summary>Rough width of a bold caption, used only to centre an icon and its caption together.</summary>
    static float CaptionWidth(string caption, float fontSize) => caption.Length * fontSize * 0.66f;

    /// <summary>A wide button: a glossy face, an optional icon or picture left of the caption, the group centred.</summary>
    public static Button Wide(string name, SceneObject parent, FlightSprites sprites, Color color, string caption, float fontSize,
        Vector2 anchor, Vector2 position, Vector2 size, string? icon = null, Func<SceneObject, float, SceneObject>? picture = null, Color? iconColor = null)
    {
        var obj = UiKit.Box(name, parent, anchor, position, size, UiKit.Center);
        UiKit.Picture(obj, sprites.Button(color, Math.Min(32f, size.Y * 0.3f)), catchesPresses: true);
        var button = obj.AddComponent<Button>();
        var outline = FlightScreenPalette.Deep(color);
        if (icon == null && picture == null)
        {
            UiKit.Label("Caption", obj, caption, fontSize, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(size.X - 32f, size.Y),
                bold: true, effect: TextEffect.Outline, effectColor: outline);
            return button;
        }
        const float gap = 16f;
        float iconSize = size.Y * 0.5f;
        float left = -(iconSize + gap + CaptionWidth(caption, fontSize)) / 2f;
        var iconAt = new Vector2(left + iconSize / 2f, 2f);
        if (picture != null)
        {
            var pic = picture(obj, iconSize);
            pic.Rect().AnchoredPosition = iconAt;
        }
        else
        {
            UiKit.Picture("Icon", obj, sprites.Icon(icon!, iconColor ?? Color.White), UiKit.Center, iconAt, new Vector2(iconSize, iconSize));
        }
        // The caption box runs from the icon to the face's right edge; the text sits at its left.
        float from = left + iconSize + gap;
        float to = size.X / 2f - 16f;
        UiKit.Label("Caption", obj, caption, fontSize, Color.White, UiKit.Center, new Vector2((from + to) / 2f, 2f), new Vector2(to - from, size.Y),
            TextAnchor.MiddleLeft, bold: true, effect: TextEffect.Outline, effectColor: outline);
        return button;
    }

    /// <summary>A round icon button with its caption under it (the runner's look, in the flight colours).</summary>
    public static Button Round(string name, SceneObject parent, FlightSprites sprites, Color color, string icon, float diameter,
        Vector2 anchor, Vector2 position, string? caption = null, float captionSize = 24f) =>
        UiKit.RoundButton(name, parent, sprites.Kit, color, icon, diameter, anchor, position, caption, captionSize);

    /// <summary>A sky card with a ribbon title across its top edge.</summary>
    public static SceneObject Card(string name, SceneObject parent, FlightSprites sprites, Vector2 position, Vector2 size, string? title, Color ribbon)
    {
        var card = UiKit.Box(name, parent, UiKit.Center, position, size, UiKit.Center);
        UiKit.Picture(card, sprites.Card, catchesPresses: true);
        if (title != null) UiKit.Ribbon(card, sprites.Kit, title, ribbon, Math.Min(size.X - 80f, 440f));
        return card;
    }

    /// <summary>A veil over the whole screen that dims the sky and keeps presses from the screens beneath.</summary>
    public static Image Veil(SceneObject screen, FlightSprites sprites, bool light = false)
    {
        // A little taller than the screen: the screen slides 30 units while it fades in.
        var veil = UiKit.Fill("Veil", screen, 0, -40, 0, -40);
        return UiKit.Picture(veil, light ? sprites.VeilLight : sprites.Veil, catchesPresses: true);
    }

    /// <summary>A soft vertical shade from the bottom edge, so controls read over a bright sky.</summary>
    public static void BottomShade(SceneObject screen, float height, float alpha)
    {
        var shade = new SceneObject("Shade");
        shade.Transform.SetParent(screen.Transform, false);
        var rt = shade.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = UiKit.Bottom;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0, height);
        UiKit.Picture(shade, Sprite.Gradient("FlightShade", new Color(0.02f, 0.10f, 0.26f, alpha)));
    }

    /// <summary>A label with no text effect in dark ink, for the shop's light entries.</summary>
    public static Text Ink(string name, SceneObject parent, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment, bool bold = true)
        => UiKit.Label(name, parent, value, size, color, anchor, position, box, alignment, bold, TextEffect.None);
}
