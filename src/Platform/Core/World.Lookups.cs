/*
 * Answers lookups by scanning _objects from the earliest made, so the first match is the oldest.
 * Dead objects linger in that list until compaction, hence the IsAlive test in each scan; an
 * object merely queued for destruction is still found.
 */
namespace Trailrun.Platform;

// Finding objects and components among the live, active objects.
public sealed partial class World
{
    /// <summary>
    /// The first active object with this name, or with a path "A/B" the active object B below an
    /// object A; a leading '/' makes A a root.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        // For "/A/B/C" rootOnly is set, first is "A" and "B/C" goes to the transform's Find. Names
        // compare exactly, case included.
        var path = nameOrPath.AsSpan();
        bool rootOnly = path.Length > 0 && path[0] == '/';
        if (rootOnly) path = path[1..];
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsAlive || !o.ActiveInHierarchy || !first.SequenceEqual(o.Name)) continue;
            if (rootOnly && o.Transform.Parent != null) continue;
            if (slash < 0) return o;
            var t = o.Transform.Find(path[(slash + 1)..]);
            // If this A has no active match below it, the scan goes on to the next object named A.
            if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            // One object can add several matches, and T may be an interface. The result is empty,
            // not null, when nothing matches.
            foreach (var c in o.Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }
}
