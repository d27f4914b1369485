/*
 * Turns the animator's state name and pose time into three angles in degrees (stem lean, head nod,
 * jaw opening) and writes them as z rotations on the assigned parts. LateUpdate runs Apply, which
 * calls Evaluate for the current state and again for the previous one during a fade, then blends
 * the two. The pose depends only on animator time, so nothing accumulates between frames.
 */
namespace Trailrun.Game;

/// <summary>
/// Poses the carnivorous plant from its animator: "Idle" sways and snaps every two seconds (in
/// time with its sound), "Attack" lunges and bites, "Dead" wilts over backward.
/// </summary>
public sealed class PlantPoser : Behaviour
{
    public Transform? Stem, Head, JawUpper, JawLower;

    Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        // Lets Apply work when called before Awake has cached the animator.
        _animator ??= GetComponent<Animator>();
        if (_animator == null) return;
        Evaluate(_animator.CurrentStateName, _animator.PoseTime, out var lean, out var nod, out var open);
        if (_animator.PreviousState is { } previous)
        {
            Evaluate(previous.Name, _animator.PreviousPoseTime, out var l0, out var n0, out var o0);
            // Weight 0 gives the previous pose and 1 the current one.
            float w = _animator.FadeWeight;
            lean = l0 + (lean - l0) * w;
            nod = n0 + (nod - n0) * w;
            open = o0 + (open - o0) * w;
        }
        // Leaning toward −x is a positive turn about z.
        if (Stem != null) Stem.LocalRotation = EulerAngles.ToQuaternion(0, 0, lean);
        if (Head != null) Head.LocalRotation = EulerAngles.ToQuaternion(0, 0, nod);
        if (JawUpper != null) JawUpper.LocalRotation = EulerAngles.ToQuaternion(0, 0, -open);
        // The jaws turn opposite ways: at open 55 the upper turns -55 and the lower 33, an 88
        // degree gap.
        if (JawLower != null) JawLower.LocalRotation = EulerAngles.ToQuaternion(0, 0, open * 0.6f);
    }

    static void Evaluate(string state, float t, out float lean, out float nod, out float open)
    {
        switch (state)
        {
            case HazardModels.PlantAttackState:
            {
                float u = t / HazardModels.PlantAttackLength % 1f;
                // Peaks at u = 0.35, giving lean 32, and is back to zero from u = 0.7 on.
                float reach = MathF.Sin(MathF.PI * Math.Clamp(u / 0.7f, 0f, 1f));
                lean = 6f + 26f * reach;
                nod = -10f * reach;
                // Opens from 10 to 55 by u = 0.55, then shuts completely by u = 0.67.
                open = u < 0.55f ? 10f + 45f * Smooth(u / 0.55f) : 55f * (1f - Smooth(Math.Clamp((u - 0.55f) / 0.12f, 0f, 1f)));
                break;
            }
            case HazardModels.PlantDeadState:
            {
                // Clamped rather than wrapped, so the wilted pose holds once the length has
                // passed.
                float f = Smooth(Math.Clamp(t / HazardModels.PlantDeadLength, 0f, 1f));
                lean = -78f * f;
                nod = -35f * f;
                open = 30f * f;
                break;
            }
            default:
            {
                float u = t / HazardModels.PlantIdleLength % 1f;
                lean = 4f + 4f * MathF.Sin(u * MathF.Tau);
                nod = 5f * MathF.Sin(u * MathF.Tau * 2f);
                // A snap at 1.1 s of every 2: open wide, then shut.
                float snap = u < 0.45f ? Smooth(Math.Clamp((u - 0.3f) / 0.15f, 0f, 1f)) : 1f - Smooth(Math.Clamp((u - 0.55f) / 0.06f, 0f, 1f));
                // At u = 0.5 the sine is zero and snap is 1, so open is 42.
                open = 10f + 6f * MathF.Sin(u * MathF.Tau * 3f) + 32f * snap;
                break;
            }
        }
    }

    /// <summary>
    /// Eases with zero slope at both ends; callers keep x within 0 to 1, since x = 2 would give -4.
    /// </summary>
    static float Smooth(float x) => x * x * (3f - 2f * x);
}
