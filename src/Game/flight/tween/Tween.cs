namespace Trailrun.Game.SimpleTween;

/// <summary>
/// One running blend of a value from a start to an end over a duration, shaped by an easing
/// curve, optionally delayed, in scaled or real time. The typed tweens write the value.
/// </summary>
public abstract class Tween
{
    public float duration = 1f;
    public float delay;
    public float t;
    public Easing ease = Easing.EaseOut;
    public Callback? callback;
    public bool useRealTime;

    protected Tween() { }

    // A zero duration would divide by zero; the shortest tween completes on its first step.
    protected Tween(float duration) => this.duration = MathF.Max(0.01f, duration);

    /// <summary>Applies the eased progress to the target.</summary>
    public abstract void SetValue(float blend);

    public bool IsComplete => t >= 1f;

    public Callback? Callback { get => callback; set => callback = value; }

    public void Update(float dt)
    {
        if (useRealTime) dt = Time.UnscaledDeltaTime;
        if (delay > 0f)
        {
            // The frame in which the delay runs out does not advance the progress yet.
            delay -= dt;
            return;
        }
        t = Math.Clamp(t + dt / duration, 0f, 1f);
        SetValue(Evaluate(ease, t));
    }

    public Tween Delay(float seconds) { delay = seconds; return this; }
    public Tween Ease(Easing easing) { ease = easing; return this; }
    public Tween OnCompleted(Callback? onCompleted) { callback = onCompleted; return this; }
    public Tween UseRealTime(bool realTime) { useRealTime = realTime; return this; }

    /// <summary>The curve's value at progress <paramref name="x"/> (not clamped: the back curves overshoot).</summary>
    public static float Evaluate(Easing easing, float x)
    {
        switch (easing)
        {
            case Easing.EaseIn:
                return x * x * x;
            case Easing.EaseOut:
            {
                float u = 1f - x;
                return 1f - u * u * u;
            }
            case Easing.EaseInOut:
                return 3f * x * x - 2f * x * x * x;
            case Easing.EaseInBack:
                return x * x * (2.7f * x - 1.7f);
            case Easing.EaseOutBack:
            {
                float u = x - 1f;
                return u * u * (2.7f * u + 1.7f) + 1f;
            }
            case Easing.EaseKick:
            {
                if (x < 0.3f)
                {
                    float r = 1f - x / 0.3f;
                    return 1f - r * r * r;
                }
                float v = (x - 0.3f) / 0.7f;
                return 1f - (3f * v * v - 2f * v * v * v);
            }
            default:
                return x;
        }
    }
}
