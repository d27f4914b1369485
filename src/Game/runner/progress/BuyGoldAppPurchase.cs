namespace Trailrun.Game;

/// <summary>Stands behind the coin-pack controls; there is no payment flow, so a tap only logs the product.</summary>
public class BuyGoldAppPurchase : Behaviour
{
    public const string ProductFormat = "lumo.gold.g{0}";

    public void BuyGoldClick(int numGold)
    {
        string product = string.Format(System.Globalization.CultureInfo.InvariantCulture, ProductFormat, numGold);
        Log.Diagnostic("thanh toán: " + product);
    }
}
