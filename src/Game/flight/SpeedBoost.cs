/*
 * Shows a countdown and pays the credit bonus at once, then leaves the speed change and the
 * completion report to Blend.
 */
using System.Globalization;
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>Speeds the world up for a while, with a countdown in the popup.</summary>
public class SpeedBoost : SpeedBlendPowerup
{
    public float boostAmount = 1.3f;
    public float boostTime = 2f;
    public float fadeInTime = 0.5f;
    public float fadeOutTime = 1f;
    public int creditBonus = 500;
    public Tween? tween;

    protected override Tween? Running { get => tween; set => tween = value; }

    public override void ApplyPowerup()
    {
        GameManager.ShowCountdown(infoText + " +" + creditBonus.ToString(CultureInfo.InvariantCulture), boostTime, fadeInTime);
        GameManager.AwardCredits(creditBonus);
        // With the defaults the multiplier rises to 1.3 over 0.5, holds for 2 and returns to 1
        // over 1.
        Blend(boostAmount, fadeInTime, boostTime, fadeOutTime);
    }
}
