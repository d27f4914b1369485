namespace Trailrun.Game;

/// <summary>
/// Shows a label for a moment each time its text is replaced (the effect name of a pickup), then
/// fades it out, so the last message does not stay on the view for the rest of the run.
/// </summary>
internal sealed class LabelFlash : Behaviour
{
    public Text? Label;
    public CanvasGroup? Group;
    public float Hold = 1.6f;
    public float Fade = 0.5f;

    string? _seen;
    float _shownAt = float.NegativeInfinity;

    protected override void Start()
    {
        _seen = Label?.Value;
        if (Group != null) Group.Alpha = 0f;
    }

    protected override void LateUpdate()
    {
        if (Label == null || Group == null) return;
        var value = Label.Value;
        if (!ReferenceEquals(value, _seen))
        {
            _seen = value;
            _shownAt = Time.GameTime;
        }
        float age = Time.GameTime - _shownAt;
        Group.Alpha = age < 0f || string.IsNullOrEmpty(value) ? 0f : age < Hold ? 1f : Math.Max(0f, 1f - (age - Hold) / Fade);
        float pop = age < 0.15f ? 1.25f - 0.25f * (age / 0.15f) : 1f;
        Transform.LocalScale = new Vector3(pop, pop, 1f);
    }
}
