namespace Trailrun.Game;

/// <summary>
/// Moves the whole figure for the runner's whole-body animator: "Empty" leaves it in place,
/// "FlyPlayer" lifts it to ride above the track, "PullPlayer" has it carried off, dangling, up
/// and back. Sits with that animator on "PlayerRotation" and moves the "PlayerAni" child,
/// whose quarter turn makes the figure face along the path.
/// </summary>
public sealed class RunnerBodyPoser : Behaviour
{
    /// <summary>Height above the runner's origin that flight lifts the figure to (collected coins fly to y 10).</summary>
    public const float FlightLift = 6f;
    public const float FlyPlayerLength = 2f;
    public const float PullPlayerLength = 2.4f;

    public Transform? Ani;

    Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        _animator ??= GetComponent<Animator>();
        var a = _animator;
        if (a == null || Ani == null) return;
        var current = a.CurrentState;
        Vector3 offset; float tilt;
        Evaluate(current?.Name, a.PoseTime, out offset, out tilt);
        if (a.PreviousState is { } previous)
        {
            Evaluate(previous.Name, a.PreviousPoseTime, out var o0, out var t0);
            float w = a.FadeWeight;
            offset = Vector3.Lerp(o0, offset, w);
            tilt = t0 + (tilt - t0) * w;
        }
        Ani.LocalPosition = offset;
        Ani.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * EulerAngles.Deg2Rad) * RunnerFigure.AniRotation;
    }

    static void Evaluate(string? state, float t, out Vector3 offset, out float tilt)
    {
        switch (state)
        {
            case RunnerFigure.BodyFlyPlayer:
            {
                float rise = Smooth(Math.Clamp(t / 0.6f, 0f, 1f));
                offset = new Vector3(0, FlightLift * rise + 0.7f * MathF.Sin(t / FlyPlayerLength * MathF.Tau) * rise, 0);
                tilt = 4f * MathF.Sin(t / FlyPlayerLength * MathF.Tau * 2f) * rise;
                break;
            }
            case RunnerFigure.BodyPullPlayer:
            {
                float u = Math.Clamp(t / PullPlayerLength, 0f, 1f);
                float grab = Math.Clamp(u / 0.2f, 0f, 1f);
                float carry = Smooth(Math.Clamp((u - 0.2f) / 0.8f, 0f, 1f));
                float shake = MathF.Sin(t * 30f) * 0.25f * grab * (1f - carry);
                offset = new Vector3(-16f * carry + shake, 0.8f * grab + 26f * carry * carry, 0);
                tilt = 18f * MathF.Sin(t * 7f) * carry - 10f * grab;
                break;
            }
            default:
                offset = Vector3.Zero;
                tilt = 0f;
                break;
        }
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);
}
