namespace Trailrun.Platform;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/>, shows or hides <see cref="Checkmark"/>,
/// and calls the bound operations (with the new value when they take a bool) and the
/// <see cref="OnValueChanged"/> listeners. Setting <see cref="IsOn"/> from code does the same
/// when the value changes, except calling nothing when set through <see cref="SetIsOnWithoutNotify"/>.
/// </summary>
public sealed class Toggle : Selectable
{
    bool _isOn;
    List<(ButtonBinding WhenOn, ButtonBinding WhenOff)> _bindings = new();

    /// <summary>The object shown while on (a check mark); may be null.</summary>
    public SceneObject? Checkmark { get; set; }

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            Notify();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark != null && Checkmark.IsAlive) Checkmark.SetActive(value);
    }

    /// <summary>Binds an operation taking a bool (called with the new value) or none. Unknown names throw, naming the operation.</summary>
    public Toggle Bind(Behaviour target, string operationName)
    {
        ButtonBinding on, off;
        try
        {
            on = ButtonBinding.Create(target, operationName, true);
            off = ButtonBinding.Create(target, operationName, false);
        }
        catch (MissingOperationException)
        {
            try { on = off = ButtonBinding.Create(target, operationName); }
            catch (MissingOperationException)
            {
                throw new MissingOperationException(target.GetType(), operationName, "public operation taking a bool or no parameter");
            }
        }
        _bindings.Add((on, off));
        return this;
    }

    internal override bool Activate()
    {
        if (!IsInteractable()) return false;
        IsOn = !_isOn;
        return true;
    }

    void Notify()
    {
        int n = _bindings.Count;
        for (int i = 0; i < n && i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            (_isOn ? b.WhenOn : b.WhenOff).Invoke();
        }
        if (OnValueChanged == null) return;
        foreach (var d in OnValueChanged.GetInvocationList())
        {
            try { ((Action<bool>)d)(_isOn); }
            catch (Exception e) { Log.Error($"{this}: {e}"); }
        }
    }

    protected internal override void OnCopied(Component original, IReadOnlyDictionary<object, object> map)
    {
        var o = (Toggle)original;
        _bindings = new(o._bindings.Count);
        foreach (var b in o._bindings)
        {
            var target = map.TryGetValue(b.WhenOn.Target, out var c) && c is Behaviour t ? t : b.WhenOn.Target;
            _bindings.Add((b.WhenOn.Retarget(target), b.WhenOff.Retarget(target)));
        }
        OnValueChanged = null;
    }
}
