using System.Globalization;

namespace Trailrun.Game;

/// <summary>Credits at once, with a message; done as soon as it is applied.</summary>
public class BonusCredits : Powerup
{
    public int bonusAmount = 500;

    public override void ApplyPowerup()
    {
        GameManager.AwardCredits(bonusAmount);
        GameManager.ShowInfo(infoText + " +" + bonusAmount.ToString(CultureInfo.InvariantCulture));
        PowerupManager.OnPowerupCompleted(this);
    }

    public override void Cancel() { }
}
