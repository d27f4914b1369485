namespace Trailrun.Game;

/// <summary>
/// Poses the runner figure from its character animator after the animators have advanced: it
/// reads the current state and its time (and, during a cross-fade, the state fading out and the
/// fade's weight) and turns the limbs. Sits on the animator's object ("Player").
/// </summary>
public sealed class RunnerPoser : Behaviour
{
    public Transform? Hips, Torso, Head, ArmL, ForearmL, ArmR, ForearmR, LegL, ShinL, LegR, ShinR, ScarfTail;
    /// <summary>The animator to follow; its own object's when unset.</summary>
    public Animator? Source;
    /// <summary>The object moved and turned as a whole; its own when unset (a figure under a physics body).</summary>
    public Transform? Figure;

    Animator? _animator;
    AnimatorController? _mappedFor;
    int _mappedVersion = -1;
    RunnerPoseKind[] _kinds = Array.Empty<RunnerPoseKind>();
    // 0 not asked yet, 1 the limbs' turns matter, 2 only the picture shows them (see ShowOnlyMotion).
    int _limbsShowOnly;

    protected override void Awake() => _animator = Source ?? GetComponent<Animator>();

    protected override void LateUpdate() => Apply();

    /// <summary>Poses the figure for the animator's present state (also callable outside the loop).</summary>
    public void Apply()
    {
        _animator ??= Source ?? GetComponent<Animator>();
        var a = _animator;
        var controller = a?.Controller;
        if (a == null || controller == null) return;
        var current = a.CurrentState;
        if (current == null) return;
        MapStates(controller);

        var pose = RunnerPoses.Evaluate(_kinds[current.Index], a.PoseTime);
        var previous = a.PreviousState;
        if (previous != null)
        {
            var from = RunnerPoses.Evaluate(_kinds[previous.Index], a.PreviousPoseTime);
            pose = RunnerPose.Lerp(from, pose, a.FadeWeight);
        }
        Pose(pose);
    }

    void MapStates(AnimatorController controller)
    {
        if (ReferenceEquals(controller, _mappedFor) && controller.Version == _mappedVersion) return;
        var states = controller.States;
        _kinds = new RunnerPoseKind[states.Count];
        for (int i = 0; i < states.Count; i++)
            _kinds[i] = Enum.TryParse<RunnerPoseKind>(states[i].Name, out var k) ? k : RunnerPoseKind.Stand;
        _mappedFor = controller;
        _mappedVersion = controller.Version;
    }

    void Pose(in RunnerPose p)
    {
        var figure = Figure ?? Transform;
        figure.LocalPosition = p.Offset;
        figure.LocalRotation = EulerAngles.ToQuaternion(p.Body);
        // The figure as a whole is always placed: it is the object others find by name.
        if (LimbsForShowOnly) return;
        Turn(Torso, p.Torso);
        Turn(Head, p.Head);
        Turn(ArmL, p.ArmL);
        Turn(ArmR, p.ArmR);
        Turn(ForearmL, new Vector3(p.ElbowL, 0, 0));
        Turn(ForearmR, new Vector3(p.ElbowR, 0, 0));
        Turn(LegL, p.LegL);
        Turn(LegR, p.LegR);
        Turn(ShinL, new Vector3(p.KneeL, 0, 0));
        Turn(ShinR, new Vector3(p.KneeR, 0, 0));
        Turn(ScarfTail, new Vector3(p.Scarf, 0, 0));
    }

    bool LimbsForShowOnly
    {
        get
        {
            if (_limbsShowOnly == 0)
                _limbsShowOnly = ShowOnlyMotion.Holds(World, new[] { Hips!, Torso!, Head!, ArmL!, ForearmL!, ArmR!, ForearmR!, LegL!, ShinL!, LegR!, ShinR!, ScarfTail! }) ? 2 : 1;
            return _limbsShowOnly == 2;
        }
    }

    protected override void OnCopied(Component original, IReadOnlyDictionary<object, object> map) => _limbsShowOnly = 0;

    static void Turn(Transform? t, Vector3 euler)
    {
        if (t != null) t.LocalRotation = EulerAngles.ToQuaternion(euler);
    }
}
