/*
 * Places the grille in LateUpdate from the animator's state and pose time. During a cross-fade it
 * blends the previous state's height with the current one's by FadeWeight. That blend is what
 * makes the raise gradual, since HeightAt gives a fixed height outside the down state.
 */
namespace Trailrun.Game;

/// <summary>Lowers the gate's grille when its animator enters "Down" (set by the bool "isDown") and raises it again in "Up".</summary>
public sealed class GatePoser : Behaviour
{
    public Transform? Grille;

    Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        _animator ??= GetComponent<Animator>();
        if (_animator == null || Grille == null) return;
        float y = HeightAt(_animator.CurrentStateName, _animator.PoseTime);
        if (_animator.PreviousState is { } previous)
        {
            float w = _animator.FadeWeight;
            y = HeightAt(previous.Name, _animator.PreviousPoseTime) * (1f - w) + y * w;
        }
        Grille.LocalPosition = new Vector3(0, y, 0);
    }

    /// <summary>
    /// The fall speeds up over the first three quarters (u 0.375 is a quarter of the way down),
    /// then a half-sine bounce lifts the grille by up to 0.8.
    /// </summary>
    static float HeightAt(string state, float t)
    {
        if (state != HazardModels.GateDownState) return HazardModels.GateUpHeight;
        float u = Math.Clamp(t / HazardModels.GateDropLength, 0f, 1f);
        float fall = u < 0.75f ? (u / 0.75f) * (u / 0.75f) : 1f;
        float bounce = u >= 0.75f ? MathF.Sin(MathF.PI * (u - 0.75f) / 0.25f) * 0.8f : 0f;
        return HazardModels.GateUpHeight + (HazardModels.GateDownHeight - HazardModels.GateUpHeight) * fall + bounce;
    }
}
