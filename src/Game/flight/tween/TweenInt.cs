namespace Trailrun.Game.SimpleTween;

/// <summary>An integer count-up: blended as a float and truncated, so the end shows only at the last step.</summary>
public sealed class TweenInt : Tween
{
    public Setter<int> setter;
    public float startVal;
    public float endVal;

    public TweenInt(Setter<int> setter, int startVal, int endVal, float duration) : base(duration)
    {
        this.setter = setter;
        this.startVal = startVal;
        this.endVal = endVal;
        setter(startVal);
    }

    public override void SetValue(float blend) => setter((int)((1f - blend) * startVal + blend * endVal));
}
