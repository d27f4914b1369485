namespace Trailrun.Game;

/// <summary>
/// Small builders for the store's widgets. Positions are canvas units measured from the
/// bottom-left corner of the parent widget, as on the 720 x 1280 layout.
/// </summary>
internal static class StoreUi
{
    public static SceneObject Node(string name, SceneObject parent)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    /// <summary>A widget at (x, y) with size (w, h) inside its parent.</summary>
    public static SceneObject Box(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var obj = Node(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return obj;
    }

    /// <summary>A widget that fills its parent.</summary>
    public static SceneObject Fill(string name, SceneObject parent)
    {
        var obj = Node(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>The 720 x 1280 layout area, centred in whatever the canvas covers.</summary>
    public static SceneObject Frame(string name, SceneObject parent)
    {
        var obj = Node(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        return obj;
    }

    public static Image Paint(SceneObject obj, Sprite sprite, bool catchesPointer = true)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static SceneObject Panel(string name, SceneObject parent, float x, float y, float w, float h, Sprite sprite, bool catchesPointer = false)
    {
        var obj = Box(name, parent, x, y, w, h);
        Paint(obj, sprite, catchesPointer);
        return obj;
    }

    public static Text Label(string name, SceneObject parent, float x, float y, float w, float h, string value,
        float size, Color color, TextAnchor align = TextAnchor.MiddleLeft, bool bold = false, bool shadow = false)
    {
        var obj = Box(name, parent, x, y, w, h);
        return Words(obj, value, size, color, align, bold, shadow);
    }

    public static Text FillLabel(string name, SceneObject parent, string value, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true)
    {
        var obj = Fill(name, parent);
        return Words(obj, value, size, color, align, bold, false);
    }

    static Text Words(SceneObject obj, string value, float size, Color color, TextAnchor align, bool bold, bool shadow)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Bold = bold;
        text.BestFit = true;
        text.Effect = shadow ? TextEffect.Shadow : TextEffect.None;
        return text;
    }

    public static SceneObject Icon(string name, SceneObject parent, string iconName, Color color, float x, float y, float size, Color? accent = null, bool shadow = false)
    {
        var obj = Box(name, parent, x, y, size, size);
        var image = Paint(obj, StoreStyle.Icon(iconName, color, accent, shadow), false);
        image.PreserveAspect = true;
        return obj;
    }

    /// <summary>A coloured disc with an icon in it, the picture of a store item.</summary>
    public static SceneObject Medallion(string name, SceneObject parent, string iconName, Color disc, Color iconColor, float x, float y, float size)
    {
        var obj = Panel(name, parent, x, y, size, size, StoreStyle.Disc(name + " Disc", disc));
        float inner = size * 0.64f;
        Icon("Icon", obj, iconName, iconColor, (size - inner) / 2f, (size - inner) / 2f, inner);
        return obj;
    }

    public static Button Button(string name, SceneObject parent, float x, float y, float w, float h, Sprite sprite)
    {
        var obj = Panel(name, parent, x, y, w, h, sprite, catchesPointer: true);
        return obj.AddComponent<Button>();
    }

    /// <summary>A round button with an icon (back, close, settings).</summary>
    public static Button RoundButton(string name, SceneObject parent, float x, float y, float size, string iconName, Color? color = null)
    {
        var button = Button(name, parent, x, y, size, size, StoreStyle.RoundButton(color ?? ScreenPalette.Slate));
        float inner = size * 0.52f;
        Icon("Icon", button.SceneObject, iconName, ScreenPalette.TextMain, (size - inner) / 2f, (size - inner) / 2f, inner);
        return button;
    }

    /// <summary>A red count badge centred on (cx, cy).</summary>
    public static (SceneObject Badge, Text Count) Badge(string name, SceneObject parent, float cx, float cy, float size = 46f)
    {
        var obj = Panel(name, parent, cx - size / 2f, cy - size / 2f, size, size, StoreStyle.Badge);
        var count = FillLabel("Count", obj, "0", size * 0.5f, ScreenPalette.TextMain);
        return (obj, count);
    }

    /// <summary>A small red "NEW" tag with its top-right corner at (right, top).</summary>
    public static SceneObject NewMarker(string name, SceneObject parent, float right, float top)
    {
        var obj = Panel(name, parent, right - 70f, top - 34f, 78f, 38f, StoreStyle.Marker);
        FillLabel("Text", obj, "NEW", 20f, ScreenPalette.TextMain);
        return obj;
    }

    /// <summary>A title ribbon centred on the top edge of a card of width <paramref name="cardWidth"/> and height <paramref name="cardHeight"/>.</summary>
    public static Text Ribbon(SceneObject card, float cardWidth, float cardHeight, string title, Color color, float width = 400f, float height = 86f)
    {
        var ribbon = Panel("Title", card, (cardWidth - width) / 2f, cardHeight - height / 2f, width, height, StoreStyle.Ribbon(color));
        var text = FillLabel("Caption", ribbon, title, 46f, ScreenPalette.TextMain);
        text.Effect = TextEffect.Outline;
        text.EffectColor = ScreenPalette.Deep(color);
        return text;
    }

    /// <summary>
    /// An on/off switch: a grey track with the knob on the left, covered while on by a green
    /// track with the knob on the right (the toggle's check mark).
    /// </summary>
    public static Toggle Switch(string name, SceneObject parent, float x, float y, float w = 124f, float h = 64f)
    {
        var obj = Panel(name, parent, x, y, w, h, StoreStyle.SwitchOff, catchesPointer: true);
        float k = h - 12f;
        Panel("Knob", obj, 6f, 6f, k, k, StoreStyle.Knob);
        var on = Panel("On", obj, 0f, 0f, w, h, StoreStyle.SwitchOn);
        Panel("Knob", on, w - k - 6f, 6f, k, k, StoreStyle.Knob);
        var toggle = obj.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }
}
