namespace Trailrun.Game;

/// <summary>
/// Moves a tutorial hint's hand along its gesture, in step with the hint animator's state time:
/// the finger presses, slides from <see cref="From"/> to <see cref="To"/> and lifts, once per
/// cycle. A swaying hint (tilt) rocks its picture from side to side instead.
/// </summary>
internal sealed class GestureHint : Behaviour
{
    public Animator? Source;
    public RectTransform? Hand;
    public CanvasGroup? HandGroup;
    public Vector2 From;
    public Vector2 To;
    public bool Sway;
    public float Cycle = 1.2f;
    /// <summary>The hand's scale at rest.</summary>
    public float Size = 1.25f;

    protected override void LateUpdate()
    {
        if (Hand == null) return;
        float time = Source != null && Source.IsAlive ? Source.StateTime : Time.GameTime;
        float cycle = Cycle > 0f ? Cycle : 1f;
        float p = time / cycle;
        p -= MathF.Floor(p);

        if (Sway)
        {
            float s = MathF.Sin(p * MathF.PI * 2f);
            Hand.AnchoredPosition = Vector2.Lerp(From, To, 0.5f + 0.5f * s);
            if (HandGroup != null) HandGroup.Alpha = 1f;
            return;
        }

        // 0-0.15 the finger lands, 0.15-0.7 it slides, 0.7-1 it lifts off at the end.
        float slide = Math.Clamp((p - 0.15f) / 0.55f, 0f, 1f);
        slide = slide * slide * (3f - 2f * slide);
        Hand.AnchoredPosition = Vector2.Lerp(From, To, slide);
        float alpha = p < 0.15f ? p / 0.15f : p > 0.8f ? Math.Max(0f, 1f - (p - 0.8f) / 0.2f) : 1f;
        if (HandGroup != null) HandGroup.Alpha = alpha;
        float press = Size * (p < 0.15f ? 1.12f - 0.12f * (p / 0.15f) : 1f);
        Hand.Transform.LocalScale = new Vector3(press, press, 1f);
    }
}
