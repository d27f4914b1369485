namespace Trailrun.Game;

/// <summary>Multiplies the credits of the race in which it is applied.</summary>
public class CreditMultiplier : ShopItem
{
    public float creditMultiplier = 2f;

    public override void Apply() => GameManager.SetCreditMultiplier(creditMultiplier);
}
