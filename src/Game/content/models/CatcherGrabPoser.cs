namespace Trailrun.Game;

/// <summary>
/// The catcher's grab, driven by its state-machine animator: in "EPullPlayer" it swoops ahead
/// to the runner, closes its talons and carries it up and back (in step with the runner's own
/// "PullPlayer"); in "Empty" it flies in place with its legs tucked. Moves the object it sits on
/// (the model under the pursuer's controller) and turns the legs of its rig.
/// </summary>
public sealed class CatcherGrabPoser : Behaviour
{
    public const float PullLength = 1.5f;

    /// <summary>How far ahead (the model's +z) the runner is when it is caught.</summary>
    public float ReachForward = 10f;
    /// <summary>How far down the catcher dips to take hold.</summary>
    public float ReachDown = 3f;

    Animator? _animator;
    ModelRig? _rig;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rig = GetComponent<ModelRig>();
    }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        _animator ??= GetComponent<Animator>();
        _rig ??= GetComponent<ModelRig>();
        if (_animator == null) return;
        float grab = 0f, carry = 0f;
        if (_animator.CurrentStateName == PursuerModels.EPullPlayerState)
        {
            float u = Math.Clamp(_animator.PoseTime / PullLength, 0f, 1f);
            grab = Smooth(Math.Clamp(u / 0.2f, 0f, 1f));
            carry = Smooth(Math.Clamp((u - 0.2f) / 0.8f, 0f, 1f));
        }
        Transform.LocalPosition = new Vector3(0, -ReachDown * grab * (1f - carry) + 26f * carry * carry, ReachForward * grab - 16f * carry);
        if (_rig != null && _rig.Parts.Length > CreatureMotion.LegR)
        {
            float reach = grab * (1f - 0.5f * carry);
            var leg = EulerAngles.ToQuaternion(40f - 100f * reach, 0, 0);
            _rig.Parts[CreatureMotion.LegL].LocalRotation = leg;
            _rig.Parts[CreatureMotion.LegR].LocalRotation = leg;
        }
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);
}
