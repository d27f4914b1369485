/*
 * Blends a two-component vector with one weight for both components, so the value stays on a
 * straight line.
 */
namespace Trailrun.Game.SimpleTween;

public sealed class TweenVector2 : Tween
{
    public Setter<Vector2> setter;
    public Vector2 startVal;
    public Vector2 endVal;

    public TweenVector2(Setter<Vector2> setter, Vector2 startVal, Vector2 endVal, float duration) : base(duration)
    {
        this.setter = setter;
        this.startVal = startVal;
        this.endVal = endVal;
        // Written during construction, so the start already shows while a delay holds back
        // SetValue.
        setter(startVal);
    }

    public override void SetValue(float blend) => setter(startVal * (1f - blend) + endVal * blend);
}
