using System.Runtime.CompilerServices;

namespace Trailrun.Platform;

/// <summary>
/// Lets a world carry one object of its program's choosing: the launch state (settings read at
/// start, the figures a report reads at exit, what the command line asked for) that would
/// otherwise sit in statics shared by every world of the process. The program attaches its
/// context when it builds the world; behaviours reach it through the world they live in
/// (<c>World.ContextOf&lt;T&gt;()</c>); a test builds a world with a context of its own, so
/// nothing carries over from one test to the next. The engine never looks inside it.
/// <para>
/// The object is held beside the world, not in it, and goes when the world goes.
/// </para>
/// </summary>
public static class WorldContext
{
    static readonly ConditionalWeakTable<World, object> Carried = new();

    /// <summary>Gives <paramref name="world"/> its context, in place of any it carried before.</summary>
    public static World SetContext(this World world, object context)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(context);
        Carried.AddOrUpdate(world, context);
        return world;
    }

    /// <summary>The world's context when it is a <typeparamref name="T"/>; otherwise null.</summary>
    public static T? FindContext<T>(this World world) where T : class =>
        world != null && Carried.TryGetValue(world, out var context) ? context as T : null;

    /// <summary>
    /// The world's context; a world that was given none (a tool, a test that needs no more)
    /// gets a fresh default one, kept from then on. A world carrying a context of another kind
    /// keeps it: the caller gets a default that is not kept, and the log says so.
    /// </summary>
    public static T ContextOf<T>(this World world) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Carried.TryGetValue(world, out var context))
        {
            if (context is T found) return found;
            Log.Error($"the world carries a {context.GetType().Name}, not a {typeof(T).Name}; a default one is used that the world does not keep");
            return new T();
        }
        return Carried.GetValue(world, static _ => new T()) as T ?? new T();
    }
}
