/*
 * Blends a three-component vector, start to end, through the setter as Update advances.
 */
namespace Trailrun.Game.SimpleTween;

public sealed class TweenVector3 : Tween
{
    public Setter<Vector3> setter;
    public Vector3 startVal;
    public Vector3 endVal;

    public TweenVector3(Setter<Vector3> setter, Vector3 startVal, Vector3 endVal, float duration) : base(duration)
    {
        this.setter = setter;
        this.startVal = startVal;
        this.endVal = endVal;
        setter(startVal);
    }

    /// <summary>
    /// The blend is not clamped: EaseInBack at half progress gives -0.0875, which writes a point
    /// behind the start.
    /// </summary>
    public override void SetValue(float blend) => setter(startVal * (1f - blend) + endVal * blend);
}
