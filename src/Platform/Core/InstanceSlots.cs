namespace Trailrun.Platform;

/// <summary>
/// Every <see cref="InstanceSlot{T}"/> of the process, and the one rule for whether a
/// registered component still counts: alive, and in the current world.
/// </summary>
public static class InstanceSlots
{
    static readonly List<IInstanceSlot> All = new();
    static readonly object Gate = new();

    /// <summary>
    /// Adds a slot to those <see cref="ForgetAll"/> clears (each <see cref="InstanceSlot{T}"/>
    /// registers itself; other state that lives and dies with the registered instances may too).
    /// </summary>
    public static void Register(IInstanceSlot slot)
    {
        lock (Gate) All.Add(slot);
    }

    /// <summary>The candidate while it is alive and in the current world; otherwise none.</summary>
    public static T? Live<T>(T? candidate) where T : Component
    {
        if (candidate == null || !candidate.IsAlive) return null;
        var current = World.CurrentOrNull;
        return current == null || ReferenceEquals(candidate.World, current) ? candidate : null;
    }

    /// <summary>Forgets every registered instance (tests start each case from nothing).</summary>
    public static void ForgetAll()
    {
        lock (Gate)
        {
            foreach (var slot in All) slot.Forget();
        }
    }

    /// <summary>How many slots exist (classes whose slot has been initialised).</summary>
    public static int Count
    {
        get { lock (Gate) return All.Count; }
    }
}
