using System.Reflection;

namespace Trailrun.Platform;

/// <summary>
/// Which of the per-step calls a behaviour type overrides (the loop skips the rest), and whether
/// it listens for its renderers coming into view or leaving it.
/// </summary>
internal static class CallFlags
{
    public const byte Fixed = 1, Frame = 2, Late = 4, Visibility = 8;
    static readonly Dictionary<Type, byte> Cache = new();

    public static byte For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var f)) return f;
            f = 0;
            if (Overrides(type, "FixedUpdate")) f |= Fixed;
            if (Overrides(type, "Update")) f |= Frame;
            if (Overrides(type, "LateUpdate")) f |= Late;
            if (Overrides(type, "OnBecameVisible") || Overrides(type, "OnBecameInvisible")) f |= Visibility;
            Cache[type] = f;
            return f;
        }
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
