using System.Collections;
using System.Reflection;

namespace Trailrun.Platform;

/// <summary>
/// Copies a live object tree. Components are copied field by field; references to objects,
/// transforms and components inside the copied tree are pointed at their copies, and lists and
/// arrays are copied so that the copy never shares them with the original. Other references
/// (meshes, materials, clips) stay shared, as assets are.
/// </summary>
internal static class ObjectCopier
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original)
    {
        var world = original.World;
        var previous = World.Current;
        world.MakeCurrent();
        world.BeginConstruction();
        try
        {
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var pairs = new List<(Component Original, Component Copy)>();
            var root = CopyTree(original, null, map, pairs, world);
            root.Name = original.Name + "(Clone)";
            foreach (var (_, copy) in pairs) Remap(copy, map);
            foreach (var (orig, copy) in pairs)
            {
                var owner = (SceneObject)map[orig.SceneObject];
                owner.AddExisting(copy);
            }
            foreach (var (orig, copy) in pairs)
            {
                try { copy.OnCopied(orig, map); }
                catch (Exception ex) { Log.Error($"{copy}: {ex}"); }
            }
            return root;
        }
        finally
        {
            world.EndConstruction();
            previous.MakeCurrent();
        }
    }

    static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, World world)
    {
        var dst = new SceneObject(src.Name, world) { Tag = src.Tag, Layer = src.Layer };
        dst.SetActive(src.ActiveSelf);
        if (parent != null) dst.Transform.SetParent(parent, false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var copy = c.CloneRaw();
            if (copy is Behaviour b) b.ResetLifecycle();
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children)
            CopyTree(child.SceneObject, dst.Transform, map, pairs, world);
        return dst;
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            var replaced = Replace(value, map, f.FieldType);
            if (!ReferenceEquals(replaced, value)) f.SetValue(copy, replaced);
        }
    }

    static object Replace(object value, Dictionary<object, object> map, Type declared)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is Array array && array.Rank == 1 && value.GetType().GetElementType() is { IsValueType: false, } et && et != typeof(string))
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e != null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
            }
            return copy;
        }
        if (value is Array valueArray) return valueArray.Clone();
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var e in (IList)value)
                list.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
            return list;
        }
        return value;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && !f.IsDefined(typeof(NotCopiedAttribute)))
                        list.Add(f);
            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }
}
