using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;
    bool _deliveredActive;     // the activity the components were last told of
    int _layer;
    /// <summary>Creation order in its world (the world's object list is sorted by it).</summary>
    internal long Sequence;

    /// <summary>Creates an active root object in the current world.</summary>
    public SceneObject(string name = "New Object") : this(name, World.Current) { }

    public SceneObject(string name, World world)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        world.Register(this);
        _activeInHierarchy = _deliveredActive = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public World World { get; }
    public Transform Transform { get; }

    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= 32) throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} is not in 0..31");
            if (_layer == value) return;
            _layer = value;
            // Casts filter by the layer bit the physics world keeps for each collider.
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Collider c) c.LayerChanged(value);
        }
    }

    /// <summary>Kept across scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool IsAlive { get; private set; } = true;
    internal bool DestroyPending { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActivity();
    }

    internal void OnParentChanged() => RefreshActivity();

    // Activity changes in two passes: first every object of the subtree takes its new flag, then
    // the components hear of it, parents first. So a panel's OnEnable that looks for its active
    // children finds them, and a call that adds a component or a child cannot upset the walk.
    [ThreadStatic] static Stack<List<SceneObject>>? _scratch;

    void RefreshActivity()
    {
        var pool = _scratch ??= new Stack<List<SceneObject>>();
        var changed = pool.Count > 0 ? pool.Pop() : new List<SceneObject>();
        CollectActivityChanges(changed);
        for (int i = 0; i < changed.Count; i++) changed[i].DeliverActivity();
        changed.Clear();
        pool.Push(changed);
    }

    void CollectActivityChanges(List<SceneObject> into)
    {
        var parent = Transform.Parent;
        bool now = IsAlive && _activeSelf && (parent == null || parent.SceneObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        into.Add(this);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.CollectActivityChanges(into);
    }

    void DeliverActivity()
    {
        bool state = _activeInHierarchy;
        if (state == _deliveredActive || !IsAlive) return;
        _deliveredActive = state;
        for (int i = 0; i < _components.Count; i++)
        {
            World.NotifyActivity(_components[i], state);
            // A call flipped the object again; that change has told every component itself.
            if (_activeInHierarchy != state || !IsAlive) return;
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddExisting(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component");
        var c = (Component)Activator.CreateInstance(type)!;
        AddExisting(c);
        return c;
    }

    internal void AddExisting(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        c.OnAttached();
        World.ComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);
    internal void ClearComponents() => _components.Clear();

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var r = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var r = t.SceneObject.GetComponent<T>();
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// Calls the parameterless operation of this name on every behaviour of the object that
    /// offers one; behaviours without it are skipped. A failing call is logged.
    /// </summary>
    public void SendMessage(string operationName)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            var m = NamedOperations.TryResolveAction(b.GetType(), operationName);
            if (m == null) continue;
            try { m.Invoke(b, null); }
            catch (System.Reflection.TargetInvocationException e) { Log.Error($"{b}.{operationName}: {e.InnerException ?? e}"); }
        }
    }

    // ---- world-wide lookups (the current world) ----

    /// <summary>The first active object with this name, or a path "Parent/Child" below such an object.</summary>
    public static SceneObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);

    /// <summary>The first active object carrying this tag.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>Every active object carrying this tag.</summary>
    public static SceneObject[] FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();

    /// <summary>Destroys an object (and its children) at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) { if (obj != null && obj.IsAlive) obj.World.Destroy(obj); }

    /// <summary>Destroys an object after a number of scaled seconds.</summary>
    public static void Destroy(SceneObject? obj, float seconds) { if (obj != null && obj.IsAlive) obj.World.DestroyLater(obj, seconds); }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component) { if (component != null && component.IsAlive) component.World.Destroy(component); }

    /// <summary>Builds a new object tree from a template.</summary>
    public static SceneObject Instantiate(Template template) => template.Instantiate(World.Current);

    /// <summary>Builds a template's tree under <paramref name="parent"/> at a world pose (set before its wake-up calls).</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(parent?.SceneObject.World ?? World.Current, position, rotation, parent);

    /// <summary>
    /// Copies a live object tree; the copy is a root named after it with "(Clone)", standing
    /// where the original stands.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original) => ObjectCopier.Copy(original, null, null, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Copy(original, position, rotation, parent);

    /// <summary>Keeps the object (a root) through scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Transform.Root.SceneObject.SurvivesSceneLoad = true;

    internal void MarkDead()
    {
        IsAlive = false;
        _activeInHierarchy = false;
    }

    public override string ToString() => $"SceneObject({Name})";
}
