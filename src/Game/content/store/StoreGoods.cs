/*
 * Holds the texts, icon names and colours from which StoreScreen builds its cards, with no
 * behaviour of its own. An entry is tied to its price and its controller slot by array index
 * alone, so reordering a table here moves a name onto another good's price.
 */
namespace Trailrun.Game;

/// <summary>What the store's cards say about each good, and the coin packs offered.</summary>
internal static class StoreGoods
{
    /// <summary>
    /// Icon is an icon name handed to StoreUi.Medallion, which draws it in IconColor on a circle of
    /// colour Disc.
    /// </summary>
    public readonly record struct Good(string Name, string Description, string Icon, Color Disc, Color IconColor);

    /// <summary>
    /// Keep this above the tables: static fields are initialised in textual order, so a table
    /// placed before it would copy the default colour.
    /// </summary>
    static readonly Color White = ScreenPalette.TextMain;

    /// <summary>
    /// StoreScreen reads indexes 0 to 4, so a shorter table throws while the page is built and a
    /// sixth entry gets no card.
    /// </summary>
    public static readonly Good[] Powers =
    {
        new("Coin Magnet", "Pulls every coin near the trail to you.", "magnet", new Color(0.86f, 0.24f, 0.30f), White),
        new("Coin Bonus", "Adds 50 coins to the run on the spot.", "coin", new Color(0.95f, 0.62f, 0.12f), new Color(1f, 0.86f, 0.30f)),
        new("Score Bonus", "A burst of bonus score for the run.", "star", new Color(0.56f, 0.34f, 0.90f), new Color(1f, 0.88f, 0.30f)),
        new("Flight", "Take off and fly over everything.", "arrow_up", new Color(0.20f, 0.62f, 0.92f), White),
        new("Shield", "A bubble that shrugs off a crash.", "shield", new Color(0.18f, 0.66f, 0.52f), White),
    };

    /// <summary>
    /// The percentages and distances are plain text, not read from Data, so a change to the rules
    /// needs a matching edit here.
    /// </summary>
    public static readonly Good[] Abilities =
    {
        new("Mega Deal", "Mega Head Start costs 5% less a level.", "arrow_up", new Color(0.86f, 0.36f, 0.22f), White),
        new("Multiplier", "Head Start 5% cheaper a level; the multiplier item adds your level.", "trophy", new Color(0.56f, 0.34f, 0.90f), new Color(1f, 0.86f, 0.30f)),
        new("Coin Meter", "Its item brings coin rows 5% closer a level.", "coin", new Color(0.95f, 0.62f, 0.12f), new Color(1f, 0.86f, 0.30f)),
        new("Double Coins", "Its item brings double coins 250 m sooner a level.", "plus", new Color(0.18f, 0.66f, 0.52f), White),
        new("Power Boost", "Its item makes bonus powers last 5% longer a level.", "bolt", new Color(0.20f, 0.52f, 0.92f), new Color(1f, 0.90f, 0.35f)),
    };

    public static readonly Good[] Utilities =
    {
        new("Mega Head Start", "Fly from the start to 2,500 m.", "arrow_up", new Color(0.86f, 0.24f, 0.30f), White),
        new("Head Start", "Fly from the start to 1,000 m.", "arrow_right", new Color(0.95f, 0.50f, 0.16f), White),
        new("Stumble Proof", "Low obstacles no longer trip you.", "heart", new Color(0.86f, 0.30f, 0.55f), White),
        new("Show Pickups", "Bonus items turn up 20% more often.", "star", new Color(0.20f, 0.62f, 0.92f), new Color(1f, 0.88f, 0.30f)),
        new("Run Multiplier", "Adds 5 to the run's score multiplier.", "trophy", new Color(0.56f, 0.34f, 0.90f), new Color(1f, 0.86f, 0.30f)),
    };

    /// <summary>The coin packs on the buy-coins screen: coins in the pack (also the product's number).</summary>
    public static readonly int[] CoinPacks = { 5000, 15000, 40000, 100000 };
}
