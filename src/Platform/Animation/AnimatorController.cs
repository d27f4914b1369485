namespace Trailrun.Platform;

/// <summary>
/// A state machine for <see cref="Animator"/>s, defined by content: states with a length, a
/// loop flag and a speed, a default state, bool and trigger parameters, and transitions from a
/// state or from any state. One controller is shared by every animator that uses it.
/// Mistakes in the definition (unknown names, duplicates) are logged once and left out.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorParameter> _parameters = new();
    readonly List<AnimatorTransition> _anyTransitions = new();
    readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorParameter> _parameterByName = new(StringComparer.Ordinal);
    readonly HashSet<string> _warnedStates = new(StringComparer.Ordinal);
    readonly HashSet<string> _warnedParameters = new(StringComparer.Ordinal);
    string? _defaultState;
    int _resolvedVersion = -1;

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyTransitions;
    /// <summary>Changes whenever states, parameters or transitions are added.</summary>
    public int Version { get; private set; }

    /// <summary>The state an animator starts in and returns to on rebind; the first state unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            if (value != null && !_stateByName.ContainsKey(value))
            {
                Log.Warning($"Animator controller '{Name}': default state '{value}' is not a state; keeping '{DefaultState}'");
                return;
            }
            _defaultState = value;
            Version++;
        }
    }

    internal int DefaultStateIndex
    {
        get
        {
            var name = DefaultState;
            return name != null && _stateByName.TryGetValue(name, out var s) ? s.Index : -1;
        }
    }

    public AnimatorState AddState(string name, float length, bool loop, float speed = 1f)
    {
        if (_stateByName.TryGetValue(name, out var existing))
        {
            Log.Warning($"Animator controller '{Name}': state '{name}' is defined twice; the first one stays");
            return existing;
        }
        var state = new AnimatorState(name, _states.Count, SafeLength(length), loop, float.IsFinite(speed) ? speed : 1f);
        _states.Add(state);
        _stateByName[name] = state;
        Version++;
        return state;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false);

    AnimatorController AddParameter(string name, AnimatorParameterType type, bool defaultValue)
    {
        if (_parameterByName.ContainsKey(name))
        {
            Log.Warning($"Animator controller '{Name}': parameter '{name}' is defined twice; the first one stays");
            return this;
        }
        var p = new AnimatorParameter(name, _parameters.Count, type, defaultValue);
        _parameters.Add(p);
        _parameterByName[name] = p;
        Version++;
        return this;
    }

    /// <summary>
    /// Adds a transition from the state <paramref name="from"/> (null: from any state) to
    /// <paramref name="to"/>, taken when every condition holds. Returns null, after a warning,
    /// when a state is unknown.
    /// </summary>
    public AnimatorTransition? AddTransition(string? from, string to, float duration, params AnimatorCondition[] conditions)
    {
        AnimatorState? source = null;
        if (from != null && !_stateByName.TryGetValue(from, out source))
        {
            Log.Warning($"Animator controller '{Name}': transition from unknown state '{from}' left out");
            return null;
        }
        if (!_stateByName.TryGetValue(to, out var target))
        {
            Log.Warning($"Animator controller '{Name}': transition to unknown state '{to}' left out");
            return null;
        }
        var t = new AnimatorTransition(source, target, SafeLength(duration), (AnimatorCondition[])(conditions ?? Array.Empty<AnimatorCondition>()).Clone());
        if (source == null) _anyTransitions.Add(t);
        else source.Transitions.Add(t);
        Version++;
        return t;
    }

    /// <summary>A transition taken once <paramref name="from"/> reaches <paramref name="exitTime"/> (normalised) and the conditions hold.</summary>
    public AnimatorTransition? AddExitTransition(string from, string to, float exitTime, float duration, params AnimatorCondition[] conditions)
        => AddTransition(from, to, duration, conditions)?.WithExitTime(exitTime);

    public bool HasState(string name) => name != null && _stateByName.ContainsKey(name);
    public AnimatorState? GetState(string name) => name != null && _stateByName.TryGetValue(name, out var s) ? s : null;
    public AnimatorParameter? GetParameter(string name) => name != null && _parameterByName.TryGetValue(name, out var p) ? p : null;

    internal int FindState(string name)
    {
        if (name != null && _stateByName.TryGetValue(name, out var s)) return s.Index;
        WarnState(name);
        return -1;
    }

    internal AnimatorParameter? FindParameter(string name)
    {
        if (name != null && _parameterByName.TryGetValue(name, out var p)) return p;
        WarnParameter(name);
        return null;
    }

    internal void WarnState(string? name)
    {
        if (_warnedStates.Add(name ?? "")) Log.Warning($"Animator controller '{Name}' has no state '{name}'; ignored");
    }

    internal void WarnParameter(string? name)
    {
        if (_warnedParameters.Add(name ?? "")) Log.Warning($"Animator controller '{Name}' has no parameter '{name}'; ignored");
    }

    /// <summary>Points every condition at its parameter (parameters may be added after transitions).</summary>
    internal void ResolveIfNeeded()
    {
        if (_resolvedVersion == Version) return;
        _resolvedVersion = Version;
        foreach (var t in _anyTransitions) Resolve(t);
        foreach (var s in _states) foreach (var t in s.Transitions) Resolve(t);
    }

    void Resolve(AnimatorTransition t)
    {
        for (int i = 0; i < t.Conditions.Length; i++)
        {
            var name = t.Conditions[i].Parameter;
            if (_parameterByName.TryGetValue(name, out var p)) t.ParameterIndices[i] = p.Index;
            else
            {
                t.ParameterIndices[i] = -1;
                if (_warnedParameters.Add(name))
                    Log.Warning($"Animator controller '{Name}': transition {t} waits for unknown parameter '{name}' and will never be taken");
            }
        }
    }

    static float SafeLength(float v) => float.IsFinite(v) && v > 0 ? v : 0f;
}
