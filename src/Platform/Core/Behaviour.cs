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
    // A frame runs: input; physics steps (each: start calls, FixedUpdate, then trigger and
    // contact events); start calls and Update; routines, delayed calls and timed destroys, then
    // animation, sound and particles; start calls and LateUpdate; visibility calls; end-of-frame
    // destruction and scene loads. Within one kind of call,
    // behaviours are called in the order they were created.

    /// <summary>
    /// Once, the first time the behaviour is alive in an active object: when it is added (or,
    /// inside a template, copy or scene build, once the whole tree exists) or when its object is
    /// first activated. Runs even while the behaviour is disabled; before its first OnEnable.
    /// </summary>
    protected internal virtual void Awake() { }

    /// <summary>
    /// Each time it becomes enabled in an active object: right after Awake, and again after each
    /// OnDisable when it is re-enabled or its object re-activated. Runs at once, inside the call
    /// that caused it (inside a template, copy or scene build, once the whole tree exists); the
    /// loop calls the behaviour from then on.
    /// </summary>
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Each time it stops being enabled in an active object: disabled, its object deactivated
    /// (its routines stop too) or, before OnDestroy, destroyed. Runs at once, except for a
    /// queued destruction, which runs at the end of the frame.
    /// </summary>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Once, after the first OnEnable and before its first FixedUpdate, Update or LateUpdate: at
    /// the next start point of the frame (before each physics step, the frame calls and the late
    /// calls), in the order the behaviours were enabled; one enabled during a call loop that then
    /// reaches it starts right before its call there.
    /// </summary>
    protected internal virtual void Start() { }

    /// <summary>
    /// Each physics step (a fixed step of scaled time, 0.02 s by default; none at time scale 0),
    /// before bodies move and events are found; a frame runs its steps after input, before Update.
    /// </summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Once a frame, after the physics steps and before routines and delayed calls.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once a frame, after every Update, routine and delayed call (cameras that follow a target).</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>
    /// Once, when a behaviour that woke is destroyed: at the end of the frame of a queued
    /// destruction, after OnDisable; at once for an immediate one or a scene unload (not for the
    /// objects of a build that failed, which are dropped silently).
    /// </summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// In a physics step, after every FixedUpdate of that step and the bodies' move: a collider
    /// of this object (or of the body's object) starts to overlap a trigger, one of the two
    /// carrying a rigid body. Enabled behaviours only.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// In a physics step, beside the enter events: an overlap with a trigger ended; exits come
    /// before the step's enters. A collider that left the world (disabled, inactive, destroyed)
    /// ends its overlaps without this call.
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// In a physics step, beside the trigger events: two solid colliders begin to touch and one of
    /// them has a rigid body.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>
    /// After the late calls, when a renderer of this object comes into the main camera's view;
    /// all changes of a frame are found first, then told. Enabled behaviours only. Overriding this
    /// or OnBecameInvisible is what makes the world run its visibility pass at all.
    /// </summary>
    protected internal virtual void OnBecameVisible() { }

    /// <summary>
    /// After the late calls, beside OnBecameVisible: a renderer of this object has left the main
    /// camera's view (or was disabled).
    /// </summary>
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
