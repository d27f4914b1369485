namespace Trailrun.Platform;

/// <summary>
/// What a transition waits for: a bool parameter equal to <see cref="Value"/>, or a trigger
/// that is set (a trigger condition always asks for true).
/// </summary>
public readonly struct AnimatorCondition
{
    public AnimatorCondition(string parameter, bool value)
    {
        Parameter = parameter ?? throw new ArgumentNullException(nameof(parameter));
        Value = value;
    }

    public string Parameter { get; }
    public bool Value { get; }

    /// <summary>The bool (or trigger) is set.</summary>
    public static AnimatorCondition If(string parameter) => new(parameter, true);
    /// <summary>The bool is clear.</summary>
    public static AnimatorCondition IfNot(string parameter) => new(parameter, false);
    /// <summary>The trigger is set; taking the transition clears it.</summary>
    public static AnimatorCondition Trigger(string parameter) => new(parameter, true);
    public static AnimatorCondition When(string parameter, bool value) => new(parameter, value);

    public override string ToString() => Value ? Parameter : "!" + Parameter;
}
