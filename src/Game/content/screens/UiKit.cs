namespace Trailrun.Game;

/// <summary>
/// Small builders for the screens' widget trees. Positions are canvas units on the 720 x 1280
/// canvas, y up; a widget is placed by an anchor point of its parent, its pivot, an offset
/// from the anchor and a size.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A widget object under <paramref name="parent"/> placed at an anchor point.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    /// <summary>A widget filling its parent, inset by margins.</summary>
    public static SceneObject Fill(string name, SceneObject parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<RectTransform>().Stretch(left, bottom, right, top);
        return obj;
    }

    /// <summary>A widget spanning its parent's width at the top, of a fixed height.</summary>
    public static SceneObject TopBand(string name, SceneObject parent, float height, float fromTop = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = new Vector2(0, -fromTop);
        rt.SizeDelta = new Vector2(0, height);
        return obj;
    }

    public static RectTransform Rect(this SceneObject obj) => obj.GetComponent<RectTransform>()!;
    public static RectTransform Rect(this Component component) => component.SceneObject.GetComponent<RectTransform>()!;

    public static Image Picture(SceneObject obj, Sprite? sprite, Color? tint = null, bool catchesPresses = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = catchesPresses;
        return image;
    }

    /// <summary>An image in a new box.</summary>
    public static Image Picture(string name, SceneObject parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null)
        => Picture(Box(name, parent, anchor, position, size), sprite, tint);

    /// <summary>A full-screen veil that dims the view and keeps presses from the screens beneath.</summary>
    public static Image Veil(SceneObject parent, ScreenSprites sprites, bool light = false)
    {
        var veil = Fill("Veil", parent, -400, -400, -400, -400);
        return Picture(veil, light ? sprites.VeilLight : sprites.Veil, catchesPresses: true);
    }

    public static Text Label(SceneObject obj, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool bold = false, TextEffect effect = TextEffect.Shadow, Color? effectColor = null)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Effect = effect;
        if (effectColor != null) text.EffectColor = effectColor.Value;
        text.EffectDistance = effect == TextEffect.Outline ? Math.Max(2f, size * 0.07f) : Math.Max(2f, size * 0.06f);
        text.WordWrap = false;
        return text;
    }

    /// <summary>A label in a new box.</summary>
    public static Text Label(string name, SceneObject parent, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 boxSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, TextEffect effect = TextEffect.Shadow, Color? effectColor = null)
        => Label(Box(name, parent, anchor, position, boxSize), value, size, color, alignment, bold, effect, effectColor);

    /// <summary>A label filling its parent.</summary>
    public static Text FillLabel(string name, SceneObject parent, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool bold = false, TextEffect effect = TextEffect.Shadow, Color? effectColor = null)
        => Label(Fill(name, parent), value, size, color, alignment, bold, effect, effectColor);

    /// <summary>A wide button: a coloured face with an optional icon left of its caption.</summary>
    public static Button WideButton(string name, SceneObject parent, ScreenSprites sprites, Color color, string caption, float fontSize,
        Vector2 anchor, Vector2 position, Vector2 size, string? icon = null)
    {
        var obj = Box(name, parent, anchor, position, size, Center);
        Picture(obj, sprites.Button(color, Math.Min(30f, size.Y * 0.32f)), catchesPresses: true);
        var button = obj.AddComponent<Button>();
        float iconSize = size.Y * 0.5f;
        if (icon != null)
        {
            // The icon and the caption sit together in the middle of the face.
            float textWidth = caption.Length * fontSize * 0.62f;
            float total = iconSize + 14f + textWidth;
            float left = -total / 2f;
            Picture("Icon", obj, sprites.Icon(icon, Color.White, shadow: true), Center, new Vector2(left + iconSize / 2f, 2f), new Vector2(iconSize, iconSize));
            Label("Caption", obj, caption, fontSize, Color.White, Center, new Vector2(left + iconSize + 14f + textWidth / 2f, 2f),
                new Vector2(textWidth + 20f, size.Y), bold: true, effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(color));
        }
        else
        {
            FillLabel("Caption", obj, caption, fontSize, Color.White, bold: true, effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(color));
        }
        return button;
    }

    /// <summary>A round icon button with an optional caption under it.</summary>
    public static Button RoundButton(string name, SceneObject parent, ScreenSprites sprites, Color color, string icon, float diameter,
        Vector2 anchor, Vector2 position, string? caption = null, float captionSize = 24f)
    {
        var obj = Box(name, parent, anchor, position, new Vector2(diameter, diameter), Center);
        Picture(obj, sprites.RoundButton(color), catchesPresses: true);
        var button = obj.AddComponent<Button>();
        if (!string.IsNullOrEmpty(icon))
            Picture("Icon", obj, sprites.Icon(icon, Color.White, shadow: true), Center, Vector2.Zero, new Vector2(diameter * 0.52f, diameter * 0.52f));
        if (caption != null)
            Label("Caption", obj, caption, captionSize, Color.White, Bottom, new Vector2(0, -captionSize * 1.35f), new Vector2(diameter + 80f, captionSize * 1.4f),
                bold: true, effect: TextEffect.Outline, effectColor: new Color(0, 0, 0, 0.55f));
        return button;
    }

    /// <summary>A red count badge at a corner of a control; returns the badge object and its count label.</summary>
    public static (SceneObject Badge, Text Count) Badge(SceneObject control, ScreenSprites sprites, Vector2 corner, Vector2 offset, float size = 46f)
    {
        var badge = Box("New", control, corner, offset, new Vector2(size, size), Center);
        Picture(badge, sprites.BadgeDisc);
        var count = FillLabel("Count", badge, "1", size * 0.52f, Color.White, bold: true, effect: TextEffect.None);
        return (badge, count);
    }

    /// <summary>A panel with a title ribbon across its top edge.</summary>
    public static SceneObject Card(string name, SceneObject parent, ScreenSprites sprites, Vector2 anchor, Vector2 position, Vector2 size,
        string? title = null, Color? ribbon = null)
    {
        var card = Box(name, parent, anchor, position, size, Center);
        Picture(card, sprites.Card, catchesPresses: true);
        if (title != null) Ribbon(card, sprites, title, ribbon ?? ScreenPalette.Orange, Math.Min(size.X - 60f, 460f));
        return card;
    }

    /// <summary>A title ribbon centred on a card's top edge.</summary>
    public static Text Ribbon(SceneObject card, ScreenSprites sprites, string title, Color color, float width, float height = 86f, float fontSize = 46f)
    {
        var ribbon = Box("Title", card, Top, new Vector2(0, 0), new Vector2(width, height), Center);
        Picture(ribbon, sprites.Button(color, 24f));
        return FillLabel("Caption", ribbon, title, fontSize, Color.White, bold: true, effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(color));
    }

    /// <summary>A progress bar (a scroll bar whose handle size is the share).</summary>
    public static Scrollbar Bar(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color handle, float share = 0f)
    {
        var obj = Box(name, parent, anchor, position, size);
        var bar = obj.AddComponent<Scrollbar>();
        bar.Color = new Color(0.02f, 0.03f, 0.08f, 0.65f);
        bar.HandleColor = handle;
        bar.Size = share;
        return bar;
    }

    /// <summary>A dark pill with an icon on its left and a bold number.</summary>
    public static Text CounterPill(string name, SceneObject parent, ScreenSprites sprites, Sprite icon, Vector2 anchor, Vector2 position, Vector2 size,
        string value = "0", float fontSize = 34f)
    {
        var pill = Box(name, parent, anchor, position, size);
        Picture(pill, sprites.Pill);
        float iconSize = size.Y + 8f;
        Picture("Icon", pill, icon, Left, new Vector2(-6f, 0), new Vector2(iconSize, iconSize), null);
        pill.Transform.GetChild(0).SceneObject.Rect().Pivot = Left;
        return Label("Value", pill, value, fontSize, Color.White, Left, new Vector2(iconSize, 1f), new Vector2(size.X - iconSize - 16f, size.Y),
            TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>Makes a panel a modal popup: it is hidden until asked for.</summary>
    public static SceneObject Screen(string name, SceneObject root)
    {
        var screen = Fill(name, root);
        return screen;
    }
}
