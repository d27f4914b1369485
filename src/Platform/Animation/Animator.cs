namespace Trailrun.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the current state and its
/// time, the parameters, and the state being faded out. The animation system advances it each
/// frame, after the frame calls and before the late frame calls; models read the current state
/// (and, while a cross-fade runs, the previous state and <see cref="FadeWeight"/>) to pose
/// themselves. Unknown state or parameter names are logged once and ignored.
/// </summary>
public sealed class Animator : Behaviour, IRegistrySlot
{
    AnimatorController? _controller;
    int _syncedVersion = -1;
    bool[] _values = Array.Empty<bool>();
    int _state = -1;
    float _stateTime;
    int _previous = -1;
    float _previousTime;
    float _fadeDuration;
    float _fadeElapsed;
    float _speed = 1f;
    int _slot = -1;
    bool _warnedNoController;

    int IRegistrySlot.RegistrySlot { get => _slot; set => _slot = value; }

    /// <summary>The state machine; setting it rebinds the animator to the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _syncedVersion = -1;
            Rebind();
        }
    }

    /// <summary>Playback speed of every state (1 = as authored).</summary>
    public float Speed
    {
        get => _speed;
        set { if (float.IsFinite(value)) _speed = value; }
    }

    /// <summary>Advance with unscaled time, so the animation runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// When false (the default), disabling the animator or hiding its object puts it back to
    /// the default state with parameters cleared, so a reused object starts afresh.
    /// </summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorState? CurrentState { get { Sync(); return _state >= 0 ? _controller!.States[_state] : null; } }
    public string CurrentStateName => CurrentState?.Name ?? "";
    public bool IsInState(string name) { var s = CurrentState; return s != null && s.Name == name; }
    public bool HasState(string name) => _controller != null && _controller.HasState(name);
    public bool HasParameter(string name) => _controller?.GetParameter(name) != null;

    /// <summary>Seconds spent in the current state (scaled by speed; keeps counting past the end).</summary>
    public float StateTime { get { Sync(); return _stateTime; } }

    /// <summary>State time over its length: 1 at the end of the first pass, 2 after a second loop, and so on.</summary>
    public float NormalizedTime => Normalized(CurrentState, StateTime);

    /// <summary>The time to pose the current state at: wrapped for a loop, held at the end for a one-shot.</summary>
    public float PoseTime => PoseAt(CurrentState, StateTime);

    /// <summary>The state being faded out, or null when no cross-fade runs.</summary>
    public AnimatorState? PreviousState { get { Sync(); return _previous >= 0 ? _controller!.States[_previous] : null; } }
    public string PreviousStateName => PreviousState?.Name ?? "";
    public float PreviousPoseTime => PoseAt(PreviousState, _previousTime);
    public float PreviousNormalizedTime => Normalized(PreviousState, _previousTime);

    /// <summary>Weight of the current state in the blend: rises from 0 to 1 over a cross-fade; 1 otherwise.</summary>
    public float FadeWeight => _previous >= 0 && _fadeDuration > 0 ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;
    public bool IsInTransition => _previous >= 0;

    // ---------------------------------------------------------------- parameters

    public void SetBool(string name, bool value)
    {
        var p = Parameter(name);
        if (p != null) _values[p.Index] = value;
    }

    public bool GetBool(string name)
    {
        var p = Parameter(name);
        return p != null && _values[p.Index];
    }

    /// <summary>Sets a trigger; it stays set until a transition that waits for it is taken.</summary>
    public void SetTrigger(string name)
    {
        var p = Parameter(name);
        if (p != null) _values[p.Index] = true;
    }

    public void ResetTrigger(string name)
    {
        var p = Parameter(name);
        if (p != null) _values[p.Index] = false;
    }

    public bool GetTrigger(string name) => GetBool(name);

    AnimatorParameter? Parameter(string name)
    {
        if (!Ready()) return null;
        return _controller!.FindParameter(name);
    }

    // ---------------------------------------------------------------- playback

    /// <summary>
    /// Switches to a state at once. Without a time, a state that is already current keeps
    /// playing; with one, it starts at that normalised time.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        if (!Ready()) return;
        int idx = _controller!.FindState(stateName);
        if (idx < 0) return;
        bool keepTime = float.IsNegativeInfinity(normalizedTime) || !float.IsFinite(normalizedTime);
        if (idx == _state && keepTime) return;
        _previous = -1;
        Enter(idx, keepTime ? 0f : normalizedTime);
    }

    /// <summary>Fades from the current state to another over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = float.NegativeInfinity)
    {
        if (!Ready()) return;
        int idx = _controller!.FindState(stateName);
        if (idx < 0) return;
        bool keepTime = float.IsNegativeInfinity(normalizedTime) || !float.IsFinite(normalizedTime);
        if (idx == _state && keepTime) return;
        BeginFade(idx, duration, keepTime ? 0f : normalizedTime);
    }

    /// <summary>Back to the default state at its start, parameters at their defaults, triggers cleared.</summary>
    public void Rebind()
    {
        _state = -1;
        _previous = -1;
        _stateTime = _previousTime = _fadeElapsed = _fadeDuration = 0f;
        if (_controller == null) { _values = Array.Empty<bool>(); return; }
        _syncedVersion = -1;
        Sync();
        var ps = _controller.Parameters;
        for (int i = 0; i < ps.Count; i++) _values[i] = ps[i].Type == AnimatorParameterType.Bool && ps[i].DefaultValue;
        int def = _controller.DefaultStateIndex;
        if (def >= 0) Enter(def, 0f);
    }

    // ---------------------------------------------------------------- the frame

    internal void Advance(float deltaTime)
    {
        if (_controller == null) return;
        Sync();
        if (_state < 0) return;
        var states = _controller.States;
        float d = deltaTime * _speed;
        var s = states[_state];
        _stateTime += d * s.Speed;
        if (_stateTime < 0) _stateTime = s.Loop && s.Length > 0 ? _stateTime + s.Length * MathF.Ceiling(-_stateTime / s.Length) : 0f;
        if (_previous >= 0)
        {
            _previousTime += d * states[_previous].Speed;
            _fadeElapsed += MathF.Abs(d);
            if (_fadeElapsed >= _fadeDuration) _previous = -1;
        }
        EvaluateTransitions();
    }

    void EvaluateTransitions()
    {
        var c = _controller!;
        var any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To.Index == _state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) { Take(t); return; }
        }
        var own = c.States[_state].Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Holds(t)) { Take(t); return; }
        }
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && Normalized(_controller!.States[_state], _stateTime) < t.ExitTime) return false;
        var conds = t.Conditions;
        var idx = t.ParameterIndices;
        var ps = _controller!.Parameters;
        for (int i = 0; i < conds.Length; i++)
        {
            int p = idx[i];
            if (p < 0) return false;
            bool want = ps[p].Type == AnimatorParameterType.Trigger || conds[i].Value;
            if (_values[p] != want) return false;
        }
        return true;
    }

    void Take(AnimatorTransition t)
    {
        var idx = t.ParameterIndices;
        var ps = _controller!.Parameters;
        for (int i = 0; i < idx.Length; i++)
            if (idx[i] >= 0 && ps[idx[i]].Type == AnimatorParameterType.Trigger) _values[idx[i]] = false;
        BeginFade(t.To.Index, t.Duration, 0f);
    }

    void BeginFade(int target, float duration, float normalizedStart)
    {
        if (_state >= 0 && float.IsFinite(duration) && duration > 0)
        {
            _previous = _state;
            _previousTime = _stateTime;
            _fadeDuration = duration;
            _fadeElapsed = 0f;
        }
        else _previous = -1;
        Enter(target, normalizedStart);
    }

    void Enter(int index, float normalizedStart)
    {
        _state = index;
        _stateTime = normalizedStart * _controller!.States[index].Length;
    }

    /// <summary>Catches up with states and parameters added to the controller after this animator bound to it.</summary>
    void Sync()
    {
        var c = _controller;
        if (c == null || _syncedVersion == c.Version) return;
        _syncedVersion = c.Version;
        c.ResolveIfNeeded();
        int n = c.Parameters.Count;
        if (_values.Length != n)
        {
            var old = _values;
            _values = new bool[n];
            Array.Copy(old, _values, Math.Min(old.Length, n));
            for (int i = old.Length; i < n; i++)
                _values[i] = c.Parameters[i].Type == AnimatorParameterType.Bool && c.Parameters[i].DefaultValue;
        }
        if (_state < 0 && c.DefaultStateIndex >= 0) Enter(c.DefaultStateIndex, 0f);
    }

    bool Ready()
    {
        if (_controller != null) { Sync(); return true; }
        if (!_warnedNoController)
        {
            _warnedNoController = true;
            Log.Warning($"{this} has no controller; animator calls are ignored");
        }
        return false;
    }

    static float Normalized(AnimatorState? s, float time)
    {
        if (s == null) return 0f;
        return s.Length > 0 ? time / s.Length : 1f;
    }

    static float PoseAt(AnimatorState? s, float time)
    {
        if (s == null || s.Length <= 0) return 0f;
        if (s.Loop) { float t = time % s.Length; return t < 0 ? t + s.Length : t; }
        return Math.Clamp(time, 0f, s.Length);
    }

    // ---------------------------------------------------------------- registration

    protected internal override void OnAttached()
    {
        // A copy arrives with the original's slot and playback; it starts afresh.
        _slot = -1;
        _warnedNoController = false;
        _values = (bool[])_values.Clone();
        Rebind();
        if (SceneObject.ActiveInHierarchy) World.Animation.Register(this);
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy) World.Animation.Register(this);
        else World.Animation.Unregister(this);
    }

    protected internal override void OnDisable()
    {
        if (!KeepStateOnDisable && IsAlive) Rebind();
    }

    protected internal override void OnDetached() => World.Animation.Unregister(this);
}
