namespace Trailrun.Game;

/// <summary>
/// Poses a widget from an animator's current state: each state has a motion (offset from the
/// widget's rest place, scale, opacity); a state without one leaves the widget at rest. This is
/// how the screens' animator states ("ScoreNoti", "PanelStartIn", "UseItem", "PanelItem") look.
/// </summary>
internal sealed class UiStatePoser : Behaviour
{
    public Animator? Source;
    public RectTransform? Target;
    public CanvasGroup? Group;
    public Vector2 RestPosition;

    UiMotion[] _motions = Array.Empty<UiMotion>();
    // Motion per state index of the source's controller, looked up once.
    UiMotion?[] _byState = Array.Empty<UiMotion?>();
    AnimatorController? _mapped;
    int _mappedVersion = -1;

    public static UiStatePoser Attach(SceneObject obj, Animator source, params UiMotion[] motions)
    {
        var poser = obj.AddComponent<UiStatePoser>();
        poser.Source = source;
        poser.Target = obj.GetComponent<RectTransform>();
        poser.RestPosition = poser.Target?.AnchoredPosition ?? Vector2.Zero;
        poser.Group = obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
        poser._motions = motions;
        poser.Apply();
        return poser;
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Poses the widget for the source's present state and time.</summary>
    public void Apply()
    {
        var source = Source;
        if (source == null || !source.IsAlive) return;
        var state = source.CurrentState;
        UiMotion? motion = null;
        if (state != null)
        {
            Map(source.Controller);
            if ((uint)state.Index < (uint)_byState.Length) motion = _byState[state.Index];
        }
        var pose = motion != null ? motion.Sample(source.PoseTime) : new UiMotionKey(0f, Vector2.Zero, 1f, 1f);
        if (Target != null) Target.AnchoredPosition = RestPosition + pose.Offset;
        Transform.LocalScale = new Vector3(pose.Scale, pose.Scale, 1f);
        if (Group != null) Group.Alpha = pose.Alpha;
    }

    void Map(AnimatorController? controller)
    {
        if (controller == null) { _byState = Array.Empty<UiMotion?>(); _mapped = null; return; }
        if (controller == _mapped && controller.Version == _mappedVersion) return;
        _mapped = controller;
        _mappedVersion = controller.Version;
        var states = controller.States;
        _byState = new UiMotion?[states.Count];
        for (int i = 0; i < states.Count; i++)
            for (int m = 0; m < _motions.Length; m++)
                if (_motions[m].State == states[i].Name) _byState[i] = _motions[m];
    }
}
