namespace Trailrun.Platform;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? NotAttached();

    // Out of line, so the getter above stays small enough to be inlined at its many call sites.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public World World => SceneObject.World;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _owner != null && !IsDestroyed && _owner.IsAlive;
    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;
    internal SceneObject? SceneObjectOrNull => _owner;

    /// <summary>A field-by-field copy for copying object trees; the owner is set when it is attached.</summary>
    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c._owner = null;
        c.IsDestroyed = false;
        return c;
    }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Called once when the component is added, before any lifecycle call; engine systems register here.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the object's activity in the hierarchy changes (engine systems track it).</summary>
    protected internal virtual void OnActivityChanged(bool activeInHierarchy) { }

    /// <summary>Called when the component leaves for good; engine systems unregister here.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called on the copy after an object tree is copied, with the map from originals to copies.</summary>
    protected internal virtual void OnCopied(Component original, IReadOnlyDictionary<object, object> map) { }

    public override string ToString() => _owner == null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";
}
