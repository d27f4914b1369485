namespace Trailrun.Game;

/// <summary>
/// What the flight store sells: three ship skins on top of the classic one every player owns,
/// and a credit doubler used up by one race. Each item is a template the store entry copies into
/// the scene; each skin's look is a template the vehicle attaches as its ship model.
/// </summary>
public static class FlightShop
{
    public const string CreditX2 = "Item_CreditX2";

    /// <summary>One store line: the item, its entry's caption, icon and colour.</summary>
    public sealed record Entry(string ItemID, string Caption, string Icon, Color Colour, Template Item, bool IsSkin);

    static readonly Dictionary<string, Template> Models = new();

    /// <summary>The look of skin <paramref name="id"/> as a template.</summary>
    public static Template SkinModel(string id)
    {
        lock (Models)
        {
            if (Models.TryGetValue(id, out var t)) return t;
            t = new Template(id + "Model", () => FlightSkins.Build(id));
            Models[id] = t;
            return t;
        }
    }

    /// <summary>The store's lines, in the order the list shows them.</summary>
    public static readonly Entry[] Entries =
    {
        Skin(FlightSkins.Classic, "CLASSIC", FlightScreenPalette.Coral, 0, ownByDefault: true),
        Skin(FlightSkins.Dart, "DART", FlightScreenPalette.Orange, 3000),
        Skin(FlightSkins.Manta, "MANTA", FlightScreenPalette.Teal, 6000),
        Skin(FlightSkins.Comet, "COMET", FlightScreenPalette.Purple, 10000),
        new(CreditX2, "CREDITS x2", "coin", FlightScreenPalette.Gold, new Template(CreditX2, static () =>
        {
            var obj = new SceneObject(CreditX2);
            var item = obj.AddComponent<CreditMultiplier>();
            item.itemID = CreditX2;
            item.cost = 1500;
            item.isConsumable = true;
            item.maxInventoryCount = 3;
            item.creditMultiplier = 2f;
            return obj;
        }), IsSkin: false),
    };

    static Entry Skin(string id, string caption, Color colour, int cost, bool ownByDefault = false) =>
        new(id, caption, "plane", colour, new Template(id, () =>
        {
            var obj = new SceneObject(id);
            var skin = obj.AddComponent<ShipSkin>();
            skin.itemID = id;
            skin.cost = cost;
            skin.maxInventoryCount = 1;
            skin.ownByDefault = ownByDefault;
            skin.modelPrefab = SkinModel(id);
            return obj;
        }), IsSkin: true);
}
