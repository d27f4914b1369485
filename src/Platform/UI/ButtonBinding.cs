using System.Collections;
using System.Reflection;

namespace Trailrun.Platform;

/// <summary>
/// A control's call of a public operation of a behaviour, resolved by name once, when the scene
/// binds it: an unknown name fails at that moment, naming the operation, not at the first tap.
/// </summary>
public sealed class ButtonBinding
{
    readonly Action? _direct;
    readonly object?[]? _args;

    ButtonBinding(Behaviour target, MethodInfo method, object? argument, bool hasArgument)
    {
        Target = target;
        Method = method;
        Argument = argument;
        HasArgument = hasArgument;
        if (hasArgument) _args = new[] { argument };
        else if (method.ReturnType == typeof(void)) _direct = method.CreateDelegate<Action>(target);
    }

    public Behaviour Target { get; }
    public MethodInfo Method { get; }
    public string OperationName => Method.Name;
    public object? Argument { get; }
    public bool HasArgument { get; }

    /// <summary>Resolves a public operation without parameters.</summary>
    public static ButtonBinding Create(Behaviour target, string operationName)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = Find(target.GetType(), operationName, null, false)
            ?? throw new MissingOperationException(target.GetType(), operationName, "public operation without parameters");
        return new ButtonBinding(target, m, null, false);
    }

    /// <summary>Resolves a public operation taking one parameter that accepts <paramref name="argument"/>.</summary>
    public static ButtonBinding Create(Behaviour target, string operationName, object? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = Find(target.GetType(), operationName, argument, true)
            ?? throw new MissingOperationException(target.GetType(), operationName,
                $"public operation taking one {(argument == null ? "reference" : argument.GetType().Name)} parameter");
        var p = m.GetParameters()[0].ParameterType;
        object? converted = argument;
        if (argument != null && !p.IsInstanceOfType(argument)) converted = Convert.ChangeType(argument, p, System.Globalization.CultureInfo.InvariantCulture);
        return new ButtonBinding(target, m, converted, true);
    }

    /// <summary>The same call on another target (an object tree was copied).</summary>
    internal ButtonBinding Retarget(Behaviour target) =>
        ReferenceEquals(target, Target) ? this : new ButtonBinding(target, Method, Argument, HasArgument);

    static MethodInfo? Find(Type type, string name, object? argument, bool withArgument)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (!withArgument) { if (ps.Length == 0) return m; continue; }
            if (ps.Length != 1) continue;
            if (Accepts(ps[0].ParameterType, argument)) return m;
        }
        return null;
    }

    static bool Accepts(Type p, object? argument)
    {
        if (argument == null) return !p.IsValueType || Nullable.GetUnderlyingType(p) != null;
        if (p.IsInstanceOfType(argument)) return true;
        // Numbers convert between numeric types (a scene may pass 2 to a float parameter).
        return argument is IConvertible && p.IsPrimitive && argument.GetType().IsPrimitive && p != typeof(bool) && argument is not bool;
    }

    /// <summary>Calls the operation; a failure is logged, never thrown at the player.</summary>
    public void Invoke()
    {
        if (!Target.IsAlive)
        {
            Log.Warning($"control bound to {Method.DeclaringType?.Name}.{Method.Name} on a destroyed object; ignored");
            return;
        }
        try
        {
            if (_direct != null) { _direct(); return; }
            var result = Method.Invoke(Target, _args);
            if (result is IEnumerator routine) Target.StartRoutine(routine);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"{Target}: {Method.Name}: {e.InnerException}");
        }
        catch (Exception e)
        {
            Log.Error($"{Target}: {Method.Name}: {e}");
        }
    }

    public override string ToString() => $"{Target}.{Method.Name}({(HasArgument ? Argument ?? "null" : "")})";
}
