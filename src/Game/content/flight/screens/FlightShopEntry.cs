namespace Trailrun.Game;

/// <summary>
/// One entry of the flight store as <see cref="FlightScreens.ShopEntry"/> lays it out: the whole
/// entry is a button, and the texts and the dim cover the store's entry behaviour looks up by
/// name are direct children of it.
/// </summary>
public sealed class FlightShopEntry
{
    public SceneObject Root = null!;
    /// <summary>The entry's button; the scene binds it to the entry's press.</summary>
    public Button Button = null!;
    /// <summary>"StatusText": purchase, owned, active or not enough credits.</summary>
    public Text StatusText = null!;
    /// <summary>"CostText": the word "COST".</summary>
    public Text CostText = null!;
    /// <summary>"CostNumber": the price.</summary>
    public Text CostNumber = null!;
    /// <summary>"DisabledOverlay": the dim cover over an entry that cannot be bought; hidden when built.</summary>
    public SceneObject DisabledOverlay = null!;
    /// <summary>The entry's name line (not looked up by the game).</summary>
    public Text Caption = null!;
}
