using System.Collections;

namespace Trailrun.Platform;

/// <summary>
/// A component with an enabled flag and the loop's lifecycle calls. Override the calls a
/// behaviour needs; the loop calls them in the order of the world's frame.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    bool _enableCalled;
    /// <summary>Its enable call ran and no disable call since: the loop calls it while this holds.</summary>
    internal bool EnableCalled
    {
        get => _enableCalled;
        set
        {
            if (_enableCalled == value) return;
            _enableCalled = value;
            SceneObjectOrNull?.World.EnableCalledChanged(this, value);
        }
    }
    internal int Order;           // creation order, keeps call order stable
    internal bool InStartQueue;
    internal bool PendingWake;    // waiting for the end of a construction scope to wake
    internal byte CallMask;        // which per-step calls the type overrides

    internal void ResetLifecycle()
    {
        // A fresh copy, in no world's lists yet.
        Awoken = Started = _enableCalled = InStartQueue = PendingWake = false;
        CallMask = 0;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive) World.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    // ---- lifecycle calls ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }

    // ---- routines ----

    /// <summary>Starts a routine given as an object; stopping by name does not stop it.</summary>
    public Routine StartRoutine(IEnumerator routine) =>
        World.Routines.Start(this, routine ?? throw new ArgumentNullException(nameof(routine)), null);

    /// <summary>Starts the routine operation with this name (no parameters, or one).</summary>
    public Routine StartRoutine(string operationName, object? argument = null)
    {
        var e = NamedOperations.CreateRoutine(this, operationName, argument);
        return World.Routines.Start(this, e, operationName);
    }

    /// <summary>Stops the routines that were started by this name.</summary>
    public void StopRoutine(string operationName) => World.Routines.StopByName(this, operationName);

    public void StopRoutine(Routine? routine) { if (routine != null) World.Routines.Stop(routine); }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the operation with this name after a number of scaled seconds.</summary>
    public void Invoke(string operationName, float seconds) => World.DelayedCalls.Schedule(this, operationName, seconds, -1f);

    /// <summary>Calls the operation after a delay and then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string operationName, float seconds, float interval) =>
        World.DelayedCalls.Schedule(this, operationName, seconds, interval);

    public void CancelInvoke(string operationName) => World.DelayedCalls.Cancel(this, operationName);
    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string operationName) => World.DelayedCalls.IsPending(this, operationName);
    /// <summary>Whether any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);
}
