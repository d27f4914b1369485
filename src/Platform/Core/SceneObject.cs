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
    int _layer;

    /// <summary>Creates an active root object in the current world.</summary>
    public SceneObject(string name = "New Object") : this(name, World.Current) { }

    public SceneObject(string name, World world)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        world.Register(this);
        _activeInHierarchy = true;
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
            _layer = value;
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

    void RefreshActivity()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent == null || parent.SceneObject._activeInHierarchy) && IsAlive;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        foreach (var c in _components) World.NotifyActivity(c, now);
        foreach (var child in Transform.Children) child.SceneObject.RefreshActivity();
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
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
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
        foreach (var child in Transform.Children)
        {
            var r = child.SceneObject.GetComponentInChildren<T>(includeInactive);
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
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(into, includeInactive);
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

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var o = template.Instantiate(World.Current);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.SetPositionAndRotation(position, rotation);
        return o;
    }

    /// <summary>Copies a live object tree; the copy is named after it with "(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original) => ObjectCopier.Copy(original);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var o = ObjectCopier.Copy(original);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.SetPositionAndRotation(position, rotation);
        return o;
    }

    /// <summary>Keeps the object (a root) through scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Transform.Root.SceneObject.SurvivesSceneLoad = true;

    internal void MarkDead()
    {
        IsAlive = false;
        _activeInHierarchy = false;
    }

    public override string ToString() => $"SceneObject({Name})";
}
