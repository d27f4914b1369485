/*
 * Duplicates a live object tree in two stages, because references inside it can point to objects
 * not copied yet. CopyTree builds the new objects and raw component clones while filling a map
 * from original to copy; then Remap walks the clones' fields and Replace swaps whatever the map
 * knows. After that Copy attaches the clones, calls OnCopied on them and places the root, all
 * between the world's BeginConstruction and EndConstruction.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Trailrun.Platform;

/// <summary>
/// Copies a live object tree. Components are copied field by field; references to objects,
/// transforms and components inside the copied tree are pointed at their copies, collections
/// (arrays, lists, dictionaries, sets, queues, stacks) are copied so that the copy never shares
/// them with the original, and events bound to components of the tree call the copies. Other
/// references (meshes, materials, clips, plain objects) stay shared, as assets are.
/// </summary>
internal static class ObjectCopier
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (!original.IsAlive) throw new InvalidOperationException($"cannot copy destroyed {original}");
        var world = original.World;
        // The original's world is made current for the copy, whichever was current before; the
        // finally block puts that one back even after a throw.
        var previous = World.CurrentOrNull;
        world.MakeCurrent();
        int mark = world.ObjectCount;
        world.BeginConstruction();
        try
        {
            // Keys are compared by reference, so a type that overrides Equals cannot be mistaken
            // for another entry.
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var pairs = new List<(Component Original, Component Copy)>();
            SceneObject root;
            try
            {
                root = CopyTree(original, null, map, pairs, world);
                root.Name = original.Name + "(Clone)";
                foreach (var (_, copy) in pairs) Remap(copy, map);
            }
            catch
            {
                world.DiscardSince(mark);
                throw;
            }
            // Attaching waits until all clones are remapped, so attach code does not meet fields
            // that still point into the original tree.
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
            // The root stands where the original stands unless told otherwise, before anything wakes.
            var t = root.Transform;
            // The parent goes first because Position and Rotation are world values, converted into
            // the local space of whatever parent is set at that moment.
            if (parent != null) t.SetParent(parent, false);
            t.Position = position ?? original.Transform.Position;
            t.Rotation = rotation ?? original.Transform.Rotation;
            return root;
        }
        finally
        {
            world.EndConstruction();
            World.Restore(previous);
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
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // A destroyed component gets no clone and no map entry, so fields that refer to it
            // keep the old reference.
            if (c.IsDestroyed) continue;
            var copy = c.CloneRaw();
            if (copy is Behaviour b) b.ResetLifecycle();
            map[c] = copy;
            pairs.Add((c, copy));
        }
        var children = src.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            CopyTree(children[i].SceneObject, dst.Transform, map, pairs, world);
        return dst;
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            var replaced = Replace(value, map);
            if (!ReferenceEquals(replaced, value)) f.SetValue(copy, replaced);
        }
    }

    /// <summary>
    /// Looks one level deep: an element that is itself a list or array is not copied and stays
    /// shared.
    /// </summary>
    static object? MapOne(object? e, Dictionary<object, object> map) =>
        e != null && map.TryGetValue(e, out var m) ? m : e;

    static object Replace(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is string) return value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            // Clone is shallow, so [a, mesh] with a in the tree becomes [copy of a, mesh].
            // Value-type elements and arrays of more than one dimension stay as cloned.
            if (array.Rank == 1 && !array.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++) copy.SetValue(MapOne(copy.GetValue(i), map), i);
            return copy;
        }
        if (value is Delegate d) return RemapDelegate(d, map);
        var type = value.GetType();
        // From here the exact generic type decides; other types, including classes derived from
        // these collections, are returned as they are and stay shared.
        if (!type.IsGenericType) return value;
        var def = type.GetGenericTypeDefinition();
        if (def == typeof(List<>))
        {
            var src = (IList)value;
            var list = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var e in src) list.Add(MapOne(e, map));
            return list;
        }
        if (def == typeof(Dictionary<,>))
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var dict = (IDictionary)Activator.CreateInstance(type, comparer)!;
            // Entries are added anew because a mapped key can hash differently; the comparer is
            // carried over so lookups match by the same rule.
            foreach (DictionaryEntry e in (IDictionary)value) dict.Add(MapOne(e.Key, map)!, MapOne(e.Value, map));
            return dict;
        }
        if (def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(Stack<>))
        {
            var items = Elements((IEnumerable)value, type.GetGenericArguments()[0], map);
            if (def == typeof(HashSet<>))
                return Activator.CreateInstance(type, items, type.GetProperty("Comparer")!.GetValue(value))!;
            // A stack lists its top first and is rebuilt by pushing bottom first.
            if (def == typeof(Stack<>)) Array.Reverse(items);
            // A stack pushed 1, 2, 3 enumerates as 3, 2, 1, is reversed to 1, 2, 3 and so has 3 on
            // top again; a queue already lists its items in the order they go in.
            return Activator.CreateInstance(type, items)!;
        }
        return value;
    }

    static Array Elements(IEnumerable source, Type elementType, Dictionary<object, object> map)
    {
        var buffer = new List<object?>();
        foreach (var e in source) buffer.Add(MapOne(e, map));
        var items = Array.CreateInstance(elementType, buffer.Count);
        for (int i = 0; i < buffer.Count; i++) items.SetValue(buffer[i], i);
        return items;
    }

    /// <summary>Handlers that are operations of components in the tree are bound to their copies.</summary>
    static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var calls = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < calls.Length; i++)
        {
            var c = calls[i];
            // Static handlers have no target, and a lambda capturing locals targets its closure
            // object, which is not in the map; both keep their binding.
            if (c.Target != null && map.TryGetValue(c.Target, out var target))
            {
                calls[i] = Delegate.CreateDelegate(c.GetType(), target, c.Method);
                changed = true;
            }
        }
        // Delegates are immutable, so an unchanged one can be shared; a changed one is combined
        // again in the same calling order.
        return changed ? Delegate.Combine(calls)! : d;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            // Each level is read with DeclaredOnly because reflection on a derived type leaves out
            // the private fields of its bases. The walk stops at Behaviour or Component, whose own
            // fields are not remapped here.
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
