namespace Trailrun.Platform;

/// <summary>One state of an <see cref="AnimatorController"/>: a named motion with a length.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(string name, int index, float length, bool loop, float speed)
    {
        Name = name;
        Index = index;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }
    /// <summary>Position in the controller's state list.</summary>
    public int Index { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; set; }
    /// <summary>A looping state starts over at its end; a one-shot holds its last pose.</summary>
    public bool Loop { get; set; }
    /// <summary>Multiplies the animator's own speed while in this state.</summary>
    public float Speed { get; set; }
    public IReadOnlyList<AnimatorTransition> OutgoingTransitions => Transitions;

    public override string ToString() => Name;
}
