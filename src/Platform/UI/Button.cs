namespace Trailrun.Platform;

/// <summary>
/// A push button. A press and a release on it (the release may come after the pointer wandered
/// off and back) clicks it: the scene's bound operations run in the order they were bound,
/// then the <see cref="OnClick"/> listeners. Press and release bindings serve controls that act
/// while held (an attack control). A button that is not interactable ignores the pointer but
/// still stands in front of what lies behind it.
/// <para>
/// Copying the object tree keeps the bindings (pointed at the copied behaviours when they are in
/// the tree) but not the listeners added in code, which belong to the original.
/// </para>
/// </summary>
public sealed class Button : Selectable
{
    List<ButtonBinding> _click = new();
    List<ButtonBinding> _press = new();
    List<ButtonBinding> _release = new();

    /// <summary>Raised on every click, after the bound operations.</summary>
    public event Action? OnClick;
    /// <summary>Raised when the pointer goes down on the button.</summary>
    public event Action? OnPress;
    /// <summary>Raised when the pointer that pressed the button comes up (over it or not).</summary>
    public event Action? OnRelease;

    public IReadOnlyList<ButtonBinding> ClickBindings => _click;
    public IReadOnlyList<ButtonBinding> PressBindings => _press;
    public IReadOnlyList<ButtonBinding> ReleaseBindings => _release;

    /// <summary>
    /// Binds a public operation of <paramref name="target"/> without parameters to the click.
    /// Throws <see cref="MissingOperationException"/> naming the operation when there is none.
    /// </summary>
    public Button Bind(Behaviour target, string operationName) { _click.Add(ButtonBinding.Create(target, operationName)); return this; }

    /// <summary>Binds a public operation taking one parameter, called with <paramref name="argument"/> ("button i passes i").</summary>
    public Button Bind(Behaviour target, string operationName, object? argument) { _click.Add(ButtonBinding.Create(target, operationName, argument)); return this; }

    /// <summary>Binds an operation to the moment the pointer goes down on the button.</summary>
    public Button BindPress(Behaviour target, string operationName) { _press.Add(ButtonBinding.Create(target, operationName)); return this; }

    /// <summary>Binds an operation to the moment the pointer that pressed the button comes up.</summary>
    public Button BindRelease(Behaviour target, string operationName) { _release.Add(ButtonBinding.Create(target, operationName)); return this; }

    public void ClearBindings() { _click.Clear(); _press.Clear(); _release.Clear(); }

    /// <summary>
    /// Clicks the button as a tap would, without looking at what covers it: true when it was
    /// interactable and its operations ran.
    /// </summary>
    public bool Click() => Activate();

    internal override bool Activate()
    {
        if (!IsInteractable()) return false;
        Run(_click);
        Raise(OnClick);
        return true;
    }

    internal override void PointerPressed() { Run(_press); Raise(OnPress); }
    internal override void PointerReleased() { Run(_release); Raise(OnRelease); }

    static void Run(List<ButtonBinding> bindings)
    {
        // A bound operation may rebind the button; walk what was bound at the tap.
        int n = bindings.Count;
        for (int i = 0; i < n && i < bindings.Count; i++) bindings[i].Invoke();
    }

    void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Error($"{this}: {e}"); }
        }
    }

    protected internal override void OnCopied(Component original, IReadOnlyDictionary<object, object> map)
    {
        var o = (Button)original;
        _click = Retarget(o._click, map);
        _press = Retarget(o._press, map);
        _release = Retarget(o._release, map);
        OnClick = null;
        OnPress = null;
        OnRelease = null;
    }

    static List<ButtonBinding> Retarget(List<ButtonBinding> source, IReadOnlyDictionary<object, object> map)
    {
        var list = new List<ButtonBinding>(source.Count);
        foreach (var b in source)
            list.Add(map.TryGetValue(b.Target, out var copy) && copy is Behaviour t ? b.Retarget(t) : b);
        return list;
    }
}
