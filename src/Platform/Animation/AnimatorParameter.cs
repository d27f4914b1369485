namespace Trailrun.Platform;

/// <summary>A named parameter of an <see cref="AnimatorController"/>.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, int index, AnimatorParameterType type, bool defaultValue)
    {
        Name = name;
        Index = index;
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public int Index { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>The value after a rebind (triggers always start cleared).</summary>
    public bool DefaultValue { get; }

    public override string ToString() => $"{Name} ({Type})";
}
