namespace Trailrun.Game.SimpleTween;

public sealed class TweenColor : Tween
{
    public Setter<Color> setter;
    public Color startVal;
    public Color endVal;

    public TweenColor(Setter<Color> setter, Color startVal, Color endVal, float duration) : base(duration)
    {
        this.setter = setter;
        this.startVal = startVal;
        this.endVal = endVal;
        setter(startVal);
    }

    // Per component and unclamped, so a back curve may overshoot a channel.
    public override void SetValue(float blend) => setter(startVal * (1f - blend) + endVal * blend);
}
