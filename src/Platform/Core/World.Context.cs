namespace Trailrun.Platform;

/// <summary>
/// A world carries one object of its program's choosing: the launch state (settings read at
/// start, the figures a report reads at exit, what the command line asked for) that would
/// otherwise sit in statics shared by every world of the process. The program attaches its
/// context when it builds the world; behaviours reach it through the world they live in
/// (<see cref="ContextOf{T}"/>); a test builds a world with a context of its own, so nothing
/// carries over from one test to the next. The engine never looks inside it.
/// </summary>
public sealed partial class World
{
    object? _context;

    /// <summary>Gives the world its context, in place of any it carried before.</summary>
    public World SetContext(object context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _context = context;
        return this;
    }

    /// <summary>The world's context when it is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? FindContext<T>() where T : class => _context as T;

    /// <summary>
    /// The world's context; a world that was given none (a tool, a test that needs no more)
    /// gets a fresh default one, kept from then on. A world carrying a context of another kind
    /// keeps it: the caller gets a default that is not kept, and the log says so.
    /// </summary>
    public T ContextOf<T>() where T : class, new()
    {
        if (_context is T found) return found;
        if (_context == null)
        {
            var made = new T();
            _context = made;
            return made;
        }
        Log.Error($"the world carries a {_context.GetType().Name}, not a {typeof(T).Name}; a default one is used that the world does not keep");
        return new T();
    }
}
