namespace Trailrun.Game;

/// <summary>Widget pieces both front-end screens use, in the runner screens' style.</summary>
internal static class FrontendUi
{
    /// <summary>A canvas root for a scene's screens.</summary>
    public static SceneObject Canvas(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>A hidden modal: a veil and a titled card with a message; returns the panel, the card and the message label.</summary>
    public static (SceneObject Panel, SceneObject Card, Text Message) Dialog(string name, SceneObject root, ScreenSprites sprites,
        string title, Color ribbon, string message, Vector2 size)
    {
        var panel = UiKit.Fill(name, root);
        UiKit.Veil(panel, sprites);
        var card = UiKit.Card("Card", panel, sprites, UiKit.Center, new Vector2(0, 40), size, title, ribbon);
        var text = UiKit.Label("Message", card, message, 36f, ScreenPalette.TextMain, UiKit.Center, new Vector2(0, 30), new Vector2(size.X - 80f, size.Y - 200f));
        text.WordWrap = true;
        panel.SetActive(false);
        return (panel, card, text);
    }

    /// <summary>A full-screen "LOADING..." cover, hidden.</summary>
    public static SceneObject LoadingCover(string name, SceneObject root, ScreenSprites sprites)
    {
        var cover = UiKit.Fill(name, root, -400, -400, -400, -400);
        UiKit.Picture(cover, Sprite.Solid("Loading", new Color(0.03f, 0.05f, 0.11f, 0.92f)), catchesPresses: true);
        var pill = UiKit.Box("Pill", cover, UiKit.Center, Vector2.Zero, new Vector2(420, 110), UiKit.Center);
        UiKit.Picture(pill, sprites.Pill);
        UiKit.FillLabel("Text", pill, "LOADING...", 52f, Color.White, bold: true, effect: TextEffect.Outline, effectColor: ScreenPalette.Deep(ScreenPalette.Blue));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>A line of help for the keyboard at the bottom edge.</summary>
    public static Text KeyHint(SceneObject root, string text) =>
        UiKit.Label("KeyHint", root, text, 22f, ScreenPalette.TextMuted, UiKit.Bottom, new Vector2(0, 34), new Vector2(680, 34));
}
