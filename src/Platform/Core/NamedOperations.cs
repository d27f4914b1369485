using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Trailrun.Platform;

/// <summary>
/// Resolves operations of a behaviour by name, once per type and name, so that delayed calls and
/// routines started by name cost a lookup only the first time. Unknown names are a clear error.
/// </summary>
internal static class NamedOperations
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Actions = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();

    public static MethodInfo ResolveAction(Type type, string name) =>
        TryResolveAction(type, name) ?? throw new MissingOperationException(type, name, "operation without parameters");

    /// <summary>The parameterless operation of this name, or null when the type has none.</summary>
    public static MethodInfo? TryResolveAction(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key =>
        {
            // Looked up by name, so the runtime reads only the methods of that name and not
            // every method of a large behaviour the first time one of its calls is delayed.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                foreach (var m in t.GetMember(key.Item2, MemberTypes.Method, Flags | BindingFlags.DeclaredOnly))
                    if (m is MethodInfo mi && mi.GetParameters().Length == 0) return mi;
            }
            return null;
        });

    public static IEnumerator CreateRoutine(Behaviour target, string name, object? argument)
    {
        var type = target.GetType();
        var m = Routines.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
                foreach (var mi in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (mi.Name == key.Item2 && typeof(IEnumerator).IsAssignableFrom(mi.ReturnType) && mi.GetParameters().Length <= 1)
                        return mi;
            return null;
        });
        if (m == null) throw new MissingOperationException(type, name, "routine operation");
        var ps = m.GetParameters();
        object?[]? args = ps.Length == 0 ? null : new[] { argument };
        try
        {
            return (IEnumerator)m.Invoke(target, args)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }
}
