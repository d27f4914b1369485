using System.Reflection;

namespace Trailrun.Platform;

/// <summary>
/// Takes the runtime's type-cast cache to its full size while the program starts. The runtime
/// remembers its answers to "is an X a T?" for the casts it cannot settle when it compiles them
/// (a generic component lookup, a test against a base class or an interface) in one table
/// shared by every thread, and replaces the table with one twice the size whenever a question
/// finds no room: 49 KB of garbage at the step to 2,048 answers, 98 KB at the last. Which
/// question finds no room depends on where the types happen to lie in memory, so in some runs
/// the step fell in the middle of play. A few thousand questions asked once, on a worker thread
/// before the first frame, take the table to its last size in about two milliseconds; from then
/// on a new answer takes the place of an old one and nothing is allocated.
/// </summary>
public static class CastCacheWarmup
{
    /// <summary>Twice the runtime's largest table, so the table is full whatever the collisions.</summary>
    const int Questions = 8192;

    static readonly Type[] Targets =
    {
        typeof(IDisposable), typeof(IComparable), typeof(System.Collections.IEnumerable), typeof(ICloneable),
        typeof(IFormattable), typeof(Exception), typeof(Attribute), typeof(Component), typeof(Behaviour),
    };

    /// <summary>Starts the questions on a worker thread, over the types of the given assemblies and the base library's.</summary>
    public static Task Start(params Assembly[] assemblies) => Task.Run(() => Run(assemblies));

    /// <summary>Asks the questions on this thread.</summary>
    public static void Run(IEnumerable<Assembly> assemblies)
    {
        int asked = 0;
        foreach (var assembly in assemblies.Append(typeof(object).Assembly))
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type == null || type.IsGenericTypeDefinition) continue;
                foreach (var target in Targets)
                {
                    _ = target.IsAssignableFrom(type);
                    if (++asked >= Questions) return;
                }
            }
        }
    }

    static Type?[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types; }
    }
}
