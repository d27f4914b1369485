namespace Trailrun.Game;

public static partial class FlightScreens
{
    /// <summary>Size of one store entry and the gap between entries.</summary>
    public static readonly Vector2 EntrySize = new(600, 136);
    public const float EntryGap = 12f;

    /// <summary>
    /// Adds one entry to the store's list (<see cref="FlightScreenRefs.StoreList"/>), below the
    /// entries already there: a light card that is one button, with the icon in its colour, the
    /// caption, and the children the store's entry behaviour looks up ("StatusText", "CostText",
    /// "CostNumber", "DisabledOverlay"). The list holds <see cref="StoreSlots"/> entries; one more
    /// is refused with a warning (null), since it would fall off the card.
    /// </summary>
    /// <param name="icon">a painter icon name, or "plane" for a plane in <paramref name="colour"/></param>
    public static FlightShopEntry? ShopEntry(SceneObject parent, string name, string caption, string icon, Color colour)
    {
        if (parent == null)
        {
            Log.Warning("flight store: no list to add the entry '" + name + "' to");
            return null;
        }
        int index = parent.Transform.ChildCount;
        if (index >= StoreSlots)
        {
            Log.Warning("flight store: the list is full (" + StoreSlots + " entries); '" + name + "' is left out");
            return null;
        }

        var world = parent.World;
        var previous = World.Current;
        if (previous != world) world.MakeCurrent();
        try
        {
            return BuildEntry(parent, index, name, caption, icon, colour, new FlightSprites());
        }
        finally
        {
            if (previous != world) previous.MakeCurrent();
        }
    }

    static FlightShopEntry BuildEntry(SceneObject list, int index, string name, string caption, string icon, Color colour, FlightSprites sprites)
    {
        var size = EntrySize;
        var obj = UiKit.Box(name, list, UiKit.Top, new Vector2(0, -index * (size.Y + EntryGap)), size, UiKit.Top);
        UiKit.Picture(obj, sprites.Entry, catchesPresses: true);
        var entry = new FlightShopEntry { Root = obj, Button = obj.AddComponent<Button>() };

        var disc = UiKit.Box("IconDisc", obj, UiKit.Left, new Vector2(16, 0), new Vector2(104, 104), UiKit.Left);
        UiKit.Picture(disc, new Sprite("EntryDisc", SpriteKind.Circle) { Color = Color.Lerp(colour, Color.White, 0.8f), BorderWidth = 4f, BorderColor = colour });
        if (icon == "plane")
            FlightPictures.Plane(disc, 80f, colour);
        else
            UiKit.Picture("Icon", disc, sprites.Icon(icon, colour), UiKit.Center, Vector2.Zero, new Vector2(66, 66));

        entry.Caption = FlightKit.Ink("Caption", obj, caption, 36f, FlightScreenPalette.TextDark, UiKit.TopLeft, new Vector2(136, -16), new Vector2(288, 50), TextAnchor.MiddleLeft);
        // A caption comes from the catalogue; a long one shrinks rather than run into the price.
        entry.Caption.BestFit = true;
        entry.CostText = FlightKit.Ink("CostText", obj, "COST", 22f, ShopGrey, UiKit.TopRight, new Vector2(-22, -20), new Vector2(140, 32), TextAnchor.MiddleRight);
        entry.CostNumber = FlightKit.Ink("CostNumber", obj, "0", 38f, ShopGrey, UiKit.BottomRight, new Vector2(-22, 20), new Vector2(140, 52), TextAnchor.MiddleRight);

        // The dim cover goes over everything but the status, which stays readable on it.
        var overlay = UiKit.Fill("DisabledOverlay", obj);
        UiKit.Picture(overlay, sprites.EntryDim);
        overlay.SetActive(false);
        entry.DisabledOverlay = overlay;
        entry.StatusText = FlightKit.Ink("StatusText", obj, "PURCHASE", 22f, ShopGreen, UiKit.BottomLeft, new Vector2(136, 18), new Vector2(290, 40), TextAnchor.MiddleLeft);
        return entry;
    }

    // The shop's own status colours, so the entry reads right before its behaviour first runs.
    static readonly Color ShopGreen = new(0.06f, 0.4f, 0.16f, 1f);
    static readonly Color ShopGrey = new(0.2f, 0.2f, 0.2f, 1f);

    sealed partial class Builder
    {
        /// <summary>"StoreMenu": the credit balance ("CreditText"), the list of entries and BACK.</summary>
        void BuildStoreMenu()
        {
            var screen = NewScreen("StoreMenu");
            _refs.StoreMenu = screen;
            FlightKit.Veil(screen, _sprites);
            FlightKit.Card("Card", screen, _sprites, new Vector2(0, 55), new Vector2(660, 930), "STORE", FlightScreenPalette.Sky);

            var pill = UiKit.Box("CreditPill", screen, UiKit.Center, new Vector2(0, 425), new Vector2(330, 74));
            UiKit.Picture(pill, _sprites.Pill);
            UiKit.Picture("Coin", pill, _sprites.Coin, UiKit.Left, new Vector2(40, 0), new Vector2(54, 54)).Rect().Pivot = UiKit.Center;
            _refs.CreditText = UiKit.Label("CreditText", screen, "0", 40f, FlightScreenPalette.Gold, UiKit.Center, new Vector2(30, 425), new Vector2(236, 62),
                bold: true, effect: TextEffect.Outline, effectColor: FlightScreenPalette.Outline);

            float listHeight = StoreSlots * EntrySize.Y + (StoreSlots - 1) * EntryGap;
            _refs.StoreList = UiKit.Box("StoreList", screen, UiKit.Center, new Vector2(0, 376 - listHeight / 2f), new Vector2(EntrySize.X, listHeight));

            _refs.StoreBack = FlightKit.Wide("Back", screen, _sprites, FlightScreenPalette.Slate, "BACK", 40f, UiKit.Bottom, new Vector2(0, 112), new Vector2(300, 100), "back");
        }
    }
}
