/*
 * Blends a float from start to end, passing each result to the setter when the base class's Update
 * steps the progress.
 */
namespace Trailrun.Game.SimpleTween;

public sealed class TweenFloat : Tween
{
    public Setter<float> setter;
    public float startVal;
    public float endVal;

    public TweenFloat(Setter<float> setter, float startVal, float endVal, float duration) : base(duration)
    {
        this.setter = setter;
        this.startVal = startVal;
        this.endVal = endVal;
        setter(startVal);
    }

    /// <summary>
    /// A blend of 0.25 from 10 to 20 writes 12.5.
    /// </summary>
    public override void SetValue(float blend) => setter((1f - blend) * startVal + blend * endVal);
}
