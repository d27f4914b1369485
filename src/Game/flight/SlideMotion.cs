namespace Trailrun.Game;

/// <summary>
/// Moves a child of a block to and fro between its start and start + offset along a curve.
/// Slow motion slows it; a boost does not speed it up.
/// </summary>
public class SlideMotion : Behaviour
{
    public Vector3 offset = new(0f, 1f, 0f);
    public float cycleTime = 4f;
    public AnimationCurve motionCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public Vector3 startPos;
    public float phase;

    protected override void Awake()
    {
        startPos = Transform.LocalPosition;
        phase = GameRandom.Value;
    }

    protected override void Update()
    {
        var player = GameManager.Player;
        float rate = MathF.Min(1f, player != null ? player.speedMultiplier : 1f);
        if (cycleTime > 0f) phase += rate * Time.DeltaTime / cycleTime;
        phase -= MathF.Floor(phase);
        float k = motionCurve?.Evaluate(phase) ?? 0f;
        Transform.LocalPosition = startPos + offset * k;
    }
}
