/*
 * Collecting it shows the countdown, pays the credit bonus at once and leaves the speed change to
 * the inherited Blend.
 */
using System.Globalization;
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>Slows the world down for a while, with a countdown in the popup.</summary>
public class SlowMotion : SpeedBlendPowerup
{
    public float speedFactor = 0.4f;
    public float duration = 2f;
    public float fadeTime = 0.4f;
    public int creditBonus = 200;
    public Tween? tween;

    /// <summary>
    /// Gives the base class access to the tween kept in this object's public field.
    /// </summary>
    protected override Tween? Running { get => tween; set => tween = value; }

    public override void ApplyPowerup()
    {
        // With infoText "Slow" and the default bonus, the popup text is "Slow +200".
        GameManager.ShowCountdown(infoText + " +" + creditBonus.ToString(CultureInfo.InvariantCulture), duration, fadeTime);
        GameManager.AwardCredits(creditBonus);
        Blend(speedFactor, fadeTime, duration, fadeTime);
    }
}
