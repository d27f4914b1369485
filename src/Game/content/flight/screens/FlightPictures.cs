namespace Trailrun.Game;

/// <summary>
/// Pictures of the flight game the painter has no icon for, put together from simple shapes:
/// a gold ring, a small plane seen from above, a video screen, a cloud and a spray of confetti.
/// </summary>
internal static class FlightPictures
{
    /// <summary>A gold ring: a gold disc with a hole in <paramref name="hole"/>'s colour (the face it sits on).</summary>
    public static SceneObject Ring(string name, SceneObject parent, FlightSprites sprites, Vector2 anchor, Vector2 position, float size, Color hole)
    {
        var ring = UiKit.Box(name, parent, anchor, position, new Vector2(size, size), UiKit.Center);
        UiKit.Picture(ring, sprites.Gold);
        UiKit.Picture("Hole", ring, Sprite.Circle("RingHole", hole, borderWidth: 2f), UiKit.Center, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        return ring;
    }

    /// <summary>A plane from above, nose up, in a box of side <paramref name="size"/>.</summary>
    public static SceneObject Plane(SceneObject parent, float size, Color color)
    {
        var box = UiKit.Box("Plane", parent, UiKit.Center, Vector2.Zero, new Vector2(size, size));
        var hull = Sprite.Panel("PlaneHull", color, cornerRadius: size * 0.1f, borderWidth: size * 0.03f, shadow: true);
        var trim = Sprite.Panel("PlaneTrim", Color.White, cornerRadius: size * 0.05f, borderWidth: 0f, shadow: false);
        UiKit.Picture("Wings", box, hull, UiKit.Center, new Vector2(0, size * 0.04f), new Vector2(size * 0.96f, size * 0.2f));
        UiKit.Picture("Tail", box, hull, UiKit.Center, new Vector2(0, -size * 0.36f), new Vector2(size * 0.44f, size * 0.13f));
        UiKit.Picture("Body", box, hull, UiKit.Center, new Vector2(0, -size * 0.02f), new Vector2(size * 0.2f, size * 0.9f));
        UiKit.Picture("Stripe", box, trim, UiKit.Center, new Vector2(0, size * 0.04f), new Vector2(size * 0.7f, size * 0.05f));
        UiKit.Picture("Cockpit", box, Sprite.Circle("PlaneCockpit", FlightScreenPalette.SkyLight, borderWidth: size * 0.02f), UiKit.Center,
            new Vector2(0, size * 0.26f), new Vector2(size * 0.13f, size * 0.2f));
        return box;
    }

    /// <summary>A video screen with a play mark, in white, in a box of side <paramref name="size"/>.</summary>
    public static SceneObject Video(SceneObject parent, float size)
    {
        var box = UiKit.Box("Video", parent, UiKit.Center, Vector2.Zero, new Vector2(size, size));
        UiKit.Picture("Screen", box, Sprite.Panel("VideoScreen", Color.White, cornerRadius: size * 0.14f, borderWidth: 0f, shadow: true),
            UiKit.Center, Vector2.Zero, new Vector2(size, size * 0.72f));
        UiKit.Picture("Play", box, Sprite.Icon("VideoPlay", "play", FlightScreenPalette.Sky), UiKit.Center, new Vector2(size * 0.03f, 0), new Vector2(size * 0.5f, size * 0.5f));
        return box;
    }

    /// <summary>A soft cloud of three puffs, <paramref name="width"/> wide.</summary>
    public static SceneObject Cloud(string name, SceneObject parent, FlightSprites sprites, Vector2 anchor, Vector2 position, float width, float alpha = 0.9f)
    {
        var cloud = UiKit.Box(name, parent, anchor, position, new Vector2(width, width * 0.5f));
        var tint = new Color(1f, 1f, 1f, alpha);
        UiKit.Picture("Base", cloud, Sprite.Panel("CloudBase", Color.White, cornerRadius: width * 0.12f, borderWidth: 0f, shadow: false),
            UiKit.Bottom, new Vector2(0, width * 0.02f), new Vector2(width, width * 0.24f), tint);
        UiKit.Picture("PuffLeft", cloud, sprites.CloudPuff, UiKit.Center, new Vector2(-width * 0.2f, -width * 0.02f), new Vector2(width * 0.36f, width * 0.3f), tint);
        UiKit.Picture("PuffTop", cloud, sprites.CloudPuff, UiKit.Center, new Vector2(width * 0.04f, width * 0.06f), new Vector2(width * 0.46f, width * 0.4f), tint);
        UiKit.Picture("PuffRight", cloud, sprites.CloudPuff, UiKit.Center, new Vector2(width * 0.26f, -width * 0.04f), new Vector2(width * 0.3f, width * 0.24f), tint);
        foreach (var image in cloud.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        return cloud;
    }

    /// <summary>Confetti scattered around the top of a centred card: small chips of the celebration colours.</summary>
    public static void Confetti(SceneObject parent)
    {
        Color[] colours = { FlightScreenPalette.Gold, FlightScreenPalette.Coral, FlightScreenPalette.Green, FlightScreenPalette.SkyLight, FlightScreenPalette.Purple, Color.White };
        (float X, float Y, float W, float H)[] chips =
        {
            (-250, 500, 18, 30), (-190, 548, 26, 14), (-110, 520, 14, 24), (120, 540, 24, 14), (200, 505, 14, 28), (268, 552, 22, 22),
            (-322, 430, 16, 16), (326, 420, 14, 24), (-318, 330, 22, 12), (322, 300, 12, 22), (-30, 560, 16, 16), (40, 512, 20, 12),
        };
        for (int i = 0; i < chips.Length; i++)
        {
            var (x, y, w, h) = chips[i];
            var colour = colours[i % colours.Length];
            var sprite = i % 3 == 0
                ? Sprite.Circle("Confetti" + i, colour)
                : Sprite.Panel("Confetti" + i, colour, cornerRadius: 3f, borderWidth: 0f, shadow: false);
            UiKit.Picture("Confetti" + i, parent, sprite, UiKit.Center, new Vector2(x, y), new Vector2(w, h));
        }
    }
}
