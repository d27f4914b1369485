namespace Trailrun.Platform;

/// <summary>
/// A way out of a state (or out of any state): taken when all its conditions hold and, for an
/// exit-time transition, once the state's normalised time has reached <see cref="ExitTime"/>.
/// The animator then cross-fades to <see cref="To"/> over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly AnimatorCondition[] Conditions;
    internal int[] ParameterIndices;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float duration, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Duration = duration;
        Conditions = conditions;
        ParameterIndices = new int[conditions.Length];
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    /// <summary>Cross-fade time in seconds (scaled by the animator's speed).</summary>
    public float Duration { get; set; }
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time of the source state at which an exit-time transition may go.</summary>
    public float ExitTime { get; set; }
    /// <summary>
    /// For a transition from any state: whether it may restart the state it leads to. Off by
    /// default, so a bool that stays set does not restart its state every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; set; }
    public IReadOnlyList<AnimatorCondition> ConditionList => Conditions;

    /// <summary>Makes this an exit-time transition (fluent, for content builders).</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
