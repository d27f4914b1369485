namespace Trailrun.Game;

/// <summary>
/// One particle effect as a short description of the settings it changes; <see cref="AddTo"/>
/// builds it. A setting the recipe leaves out keeps the particle system's own default, and a
/// variant is the recipe <c>with</c> the settings that differ, so each effect reads as what makes
/// it different instead of a page of assignments.
/// </summary>
public sealed record ParticleRecipe
{
    /// <summary>
    /// The start of every one-off burst: one cycle, nothing emitted after the opening burst, the
    /// particles thrown out from a ball.
    /// </summary>
    public static readonly ParticleRecipe OneShot = new() { Looping = false, EmissionRate = 0f, Shape = ParticleShape.Sphere };

    public bool? Looping { get; init; }
    public float? Duration { get; init; }
    public float? EmissionRate { get; init; }
    public int? StartBurst { get; init; }
    public int? MaxParticles { get; init; }
    public ParticleShape? Shape { get; init; }
    public float? ShapeAngle { get; init; }
    public float? ShapeRadius { get; init; }
    public float? StartSpeed { get; init; }
    public float? SpeedSpread { get; init; }
    public float? Lifetime { get; init; }
    public float? Gravity { get; init; }
    public float? StartSize { get; init; }
    public float? EndSizeScale { get; init; }
    public Color? StartColor { get; init; }
    public Color? EndColor { get; init; }

    /// <summary>Adds the effect to <paramref name="obj"/> and sets it up.</summary>
    public ParticleSystem AddTo(SceneObject obj)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ApplyTo(ps);
        return ps;
    }

    /// <summary>Sets the recipe's settings on <paramref name="ps"/>; the others stay as they are.</summary>
    public void ApplyTo(ParticleSystem ps)
    {
        if (Looping is { } looping) ps.Looping = looping;
        if (Duration is { } duration) ps.Duration = duration;
        if (EmissionRate is { } rate) ps.EmissionRate = rate;
        if (StartBurst is { } burst) ps.StartBurst = burst;
        if (MaxParticles is { } max) ps.MaxParticles = max;
        if (Shape is { } shape) ps.Shape = shape;
        if (ShapeAngle is { } angle) ps.ShapeAngle = angle;
        if (ShapeRadius is { } radius) ps.ShapeRadius = radius;
        if (StartSpeed is { } speed) ps.StartSpeed = speed;
        if (SpeedSpread is { } spread) ps.SpeedSpread = spread;
        if (Lifetime is { } life) ps.Lifetime = life;
        if (Gravity is { } gravity) ps.Gravity = gravity;
        if (StartSize is { } size) ps.StartSize = size;
        if (EndSizeScale is { } endScale) ps.EndSizeScale = endScale;
        if (StartColor is { } start) ps.StartColor = start;
        if (EndColor is { } end) ps.EndColor = end;
    }
}
