namespace Trailrun.Platform;

/// <summary>A call by operation name named an operation the behaviour does not have.</summary>
public sealed class MissingOperationException : Exception
{
    public MissingOperationException(Type type, string name, string what)
        : base($"{type.Name} has no {what} named '{name}'")
    {
        TargetType = type; OperationName = name;
    }

    public Type TargetType { get; }
    public string OperationName { get; }
}
