namespace Trailrun.Game;

/// <summary>Stands behind the coin-pack controls; there is no payment flow, so a tap only logs the product.</summary>
public class BuyGoldAppPurchase : Behaviour
{
    public void BuyGoldClick(int numGold)
    {
        // TODO: log "thanh toán: " followed by "lumo.gold.g{numGold}".
    }
}
