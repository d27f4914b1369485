namespace Trailrun.Game;

/// <summary>
/// Pictures the painter has no icon for, put together from simple shapes: a bar chart, a
/// podium, a pointing hand and a phone.
/// </summary>
internal static class ScreenPictures
{
    static readonly Color HandFill = new(1f, 0.93f, 0.84f);
    static readonly Color HandLine = new(0.22f, 0.16f, 0.14f);

    /// <summary>Three rising bars (statistics), white, inside a box of side <paramref name="size"/>.</summary>
    public static SceneObject Chart(SceneObject parent, float size, Color color)
    {
        var box = UiKit.Box("Chart", parent, UiKit.Center, Vector2.Zero, new Vector2(size, size));
        float w = size * 0.22f, gap = size * 0.09f;
        float[] heights = { 0.42f, 0.68f, 0.95f };
        var face = Sprite.Panel("ChartBar", color, cornerRadius: size * 0.05f, borderWidth: 0f, shadow: false);
        for (int i = 0; i < 3; i++)
        {
            float h = size * heights[i];
            float x = -size / 2f + (size - 3 * w - 2 * gap) / 2f + i * (w + gap) + w / 2f;
            UiKit.Picture("Bar" + i, box, face, UiKit.Bottom, new Vector2(x, 0), new Vector2(w, h)).Rect().Pivot = UiKit.Bottom;
        }
        return box;
    }

    /// <summary>A three-step podium (rankings).</summary>
    public static SceneObject Podium(SceneObject parent, float size, Color color, bool numbered = false, ScreenSprites? sprites = null)
    {
        var box = UiKit.Box("Podium", parent, UiKit.Center, Vector2.Zero, new Vector2(size, size));
        float w = size * 0.32f;
        (float x, float h, string n, Color c)[] steps =
        {
            (-w, 0.52f, "2", numbered ? new Color(0.78f, 0.82f, 0.90f) : color),
            (0f, 0.82f, "1", numbered ? ScreenPalette.Gold : color),
            (w, 0.36f, "3", numbered ? new Color(0.86f, 0.56f, 0.32f) : color),
        };
        foreach (var (x, h, n, c) in steps)
        {
            var face = Sprite.Panel("PodiumStep", c, cornerRadius: size * 0.04f, borderWidth: numbered ? 3f : 0f, shadow: numbered);
            var step = UiKit.Box("Step" + n, box, UiKit.Bottom, new Vector2(x, 0), new Vector2(w - size * 0.03f, size * h), UiKit.Bottom);
            UiKit.Picture(step, face);
            if (numbered)
                UiKit.Label("Place", step, n, size * 0.16f, Color.White, UiKit.Top, new Vector2(0, -size * 0.1f), new Vector2(w, size * 0.2f),
                    bold: true, effect: TextEffect.Outline, effectColor: new Color(0, 0, 0, 0.45f));
        }
        return box;
    }

    /// <summary>A pointing hand, fingertip at the top centre of a box 80 wide and 120 high.</summary>
    public static SceneObject Hand(SceneObject parent, Vector2 position)
    {
        var hand = UiKit.Box("Hand", parent, UiKit.Center, position, new Vector2(80, 120), new Vector2(0.5f, 0.92f));
        // Drawn a quarter larger than its box: a hand must read at a glance.
        hand.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        var skin = new Sprite("HandSkin", SpriteKind.RoundedPanel) { Color = HandFill, BorderColor = HandLine, BorderWidth = 4f, CornerRadius = 16f, Shadow = true };
        var palmSkin = new Sprite("HandPalm", SpriteKind.RoundedPanel) { Color = HandFill, BorderColor = HandLine, BorderWidth = 4f, CornerRadius = 26f, Shadow = true };
        // A touch ripple under the fingertip shows the finger is on the glass.
        UiKit.Picture("Touch", hand, new Sprite("Touch", SpriteKind.Circle) { Color = new Color(1f, 1f, 1f, 0.35f) }, UiKit.Top, new Vector2(0, -4), new Vector2(56, 56)).Rect().Pivot = UiKit.Center;
        UiKit.Picture("Thumb", hand, skin, UiKit.Left, new Vector2(2, -18), new Vector2(26, 40));
        UiKit.Picture("Finger", hand, skin, UiKit.Top, new Vector2(0, -6), new Vector2(30, 70));
        UiKit.Picture("Palm", hand, palmSkin, UiKit.Bottom, new Vector2(4, 0), new Vector2(64, 62));
        UiKit.Picture("Knuckle", hand, Sprite.Panel("Knuckle", HandLine, cornerRadius: 2f, borderWidth: 0f, shadow: false), UiKit.Bottom, new Vector2(6, 44), new Vector2(30, 4));
        return hand;
    }

    /// <summary>A phone seen from the front, for the tilt hint.</summary>
    public static SceneObject Phone(SceneObject parent, Vector2 position)
    {
        var phone = UiKit.Box("Phone", parent, UiKit.Center, position, new Vector2(96, 170));
        UiKit.Picture(phone, new Sprite("PhoneBody", SpriteKind.RoundedPanel) { Color = new Color(0.12f, 0.14f, 0.20f), BorderColor = Color.White, BorderWidth = 4f, CornerRadius = 18f, Shadow = true });
        UiKit.Picture("Screen", phone, Sprite.Panel("PhoneScreen", new Color(0.40f, 0.72f, 0.96f), cornerRadius: 8f, borderWidth: 0f, shadow: false),
            UiKit.Center, new Vector2(0, 4), new Vector2(76, 128));
        UiKit.Picture("Track", phone, Sprite.Panel("PhoneTrack", new Color(0.82f, 0.66f, 0.44f), cornerRadius: 4f, borderWidth: 0f, shadow: false),
            UiKit.Center, new Vector2(0, -14), new Vector2(28, 90));
        return phone;
    }
}
