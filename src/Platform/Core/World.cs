using System.Reflection;

namespace Trailrun.Platform;

/// <summary>
/// Owns one scene's objects, the clock and the engine systems, and runs the frame:
/// input, physics steps (fixed-step calls, then physics), frame calls, routines and delayed
/// calls, late frame calls, visibility, and end-of-frame destruction and scene loads.
/// <para>
/// Every call loop walks a snapshot, so creating or destroying objects inside a call is safe.
/// A behaviour made inside a call wakes at once (or when its template or copy is complete), is
/// not called by the loop already under way, and starts before the next loop that calls it: the
/// next physics step, the frame calls or the late calls of the same frame. A destroyed object
/// stays alive, findable and called for the rest of its frame; at the end of the frame it gets
/// OnDisable and OnDestroy once and is gone. A failing call is logged and the frame goes on.
/// </para>
/// </summary>
public sealed class World
{
    [ThreadStatic] static World? _current;

    /// <summary>
    /// The world that game code on this thread talks to. There is none until one is made
    /// current: an object built before that would land in a world nobody steps or draws.
    /// </summary>
    public static World Current => _current ?? throw new InvalidOperationException(
        "no world is current on this thread: make one current first (new World().MakeCurrent(), or start a HeadlessHost)");

    /// <summary>The current world without creating one (to restore it after building into another).</summary>
    internal static World? CurrentOrNull => _current;
    internal static void Restore(World? world) => _current = world;

    readonly List<SceneObject> _objects = new();
    readonly List<Behaviour> _behaviours = new();
    // The behaviours each per-step loop calls, in creation order: those that override the call
    // and are enabled (their enable call ran). Most objects of a scene wait inactive in pools,
    // so each loop walks only the few that can answer.
    readonly List<Behaviour> _fixedCalls = new();
    readonly List<Behaviour> _frameCalls = new();
    readonly List<Behaviour> _lateCalls = new();
    int _callsVersion;
    readonly List<Behaviour> _startQueue = new();
    readonly List<Behaviour> _pendingWake = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly List<(SceneObject Obj, double Due)> _destroyLater = new();
    readonly List<EngineSystem> _systems = new();
    Behaviour[] _startSnapshot = new Behaviour[16];
    double _accumulator;
    int _constructionDepth;
    int _nextOrder;

    public World(LoopPolicy? policy = null)
    {
        Policy = policy ?? new LoopPolicy();
        Clock = new GameClock { FixedDeltaTime = Policy.FixedStep };
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneRegistry(this);
        Input = Add(new InputSystem());
        Ui = Add(new UiSystem());
        Physics = Add(new PhysicsWorld());
        Animation = Add(new AnimationSystem());
        Audio = Add(new AudioSystem());
        Rendering = Add(new RenderSystem());
        Ads = Add(new AdService());
    }

    T Add<T>(T system) where T : EngineSystem
    {
        system.World = this;
        _systems.Add(system);
        return system;
    }

    /// <summary>Makes this the world that game code on this thread talks to.</summary>
    public World MakeCurrent() { _current = this; return this; }

    /// <summary>Makes this world current until the returned scope is disposed, then restores the previous one.</summary>
    public CurrentWorldScope MakeCurrentFor() => new(this);

    public GameClock Clock { get; }
    public LoopPolicy Policy { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public SceneRegistry Scenes { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Rendering { get; }
    public AdService Ads { get; }

    /// <summary>Every object in creation order, inactive ones included; destroyed ones leave at the end of the frame.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;
    public int BehaviourCount => _behaviours.Count;

    // ---------------------------------------------------------------- registration

    internal void Register(SceneObject obj) => _objects.Add(obj);

    internal void ComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.Order = _nextOrder++;
        b.CallMask = CallFlags.For(b.GetType());
        _behaviours.Add(b);
        if (!b.SceneObject.ActiveInHierarchy) return;
        if (_constructionDepth > 0) { AddPendingWake(b); return; }
        Wake(b);
    }

    /// <summary>Called for each component when its object's activity in the hierarchy changes.</summary>
    internal void NotifyActivity(Component c, bool active)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (active)
            {
                if (_constructionDepth > 0) AddPendingWake(b);
                else Wake(b);
            }
            else
            {
                if (b.PendingWake) { b.PendingWake = false; _pendingWake.Remove(b); }
                if (b.EnableCalled)
                {
                    b.EnableCalled = false;
                    Safe(b, static x => x.OnDisable());
                }
                // Deactivating an object ends its routines.
                Routines.StopAll(b);
            }
        }
        try { c.OnActivityChanged(active); }
        catch (Exception ex) { Log.Error($"{c}: {ex}"); }
    }

    /// <summary>Keeps the per-step call lists to the enabled behaviours, in creation order.</summary>
    internal void EnableCalledChanged(Behaviour b, bool enabled)
    {
        byte mask = b.CallMask;
        if (mask == 0) return;
        if ((mask & CallFlags.Fixed) != 0) Place(_fixedCalls, b, enabled);
        if ((mask & CallFlags.Frame) != 0) Place(_frameCalls, b, enabled);
        if ((mask & CallFlags.Late) != 0) Place(_lateCalls, b, enabled);
        _callsVersion++;
    }

    static void Place(List<Behaviour> list, Behaviour b, bool present)
    {
        int i = FirstFrom(list, b.Order);
        bool there = i < list.Count && ReferenceEquals(list[i], b);
        if (present && !there) list.Insert(i, b);
        else if (!present && there) list.RemoveAt(i);
    }

    /// <summary>The index of the first behaviour of the list whose creation order is <paramref name="order"/> or later.</summary>
    static int FirstFrom(List<Behaviour> list, int order)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Order < order) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    void AddPendingWake(Behaviour b)
    {
        if (b.PendingWake) return;
        b.PendingWake = true;
        _pendingWake.Add(b);
    }

    void Wake(Behaviour b)
    {
        if (!b.IsAlive || !b.SceneObject.ActiveInHierarchy) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Safe(b, static x => x.Awake());
            if (!b.IsAlive || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Safe(b, static x => x.OnEnable());
            QueueStart(b);
        }
    }

    void QueueStart(Behaviour b)
    {
        if (b.Started || b.InStartQueue) return;
        b.InStartQueue = true;
        _startQueue.Add(b);
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy || b.PendingWake) return;
        if (b.Enabled)
        {
            if (!b.Awoken) { Wake(b); return; }
            if (!b.EnableCalled)
            {
                b.EnableCalled = true;
                Safe(b, static x => x.OnEnable());
                QueueStart(b);
            }
        }
        else if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Safe(b, static x => x.OnDisable());
        }
    }

    /// <summary>
    /// While a tree is being built (a template, a copy, a scene), wake-up calls wait until
    /// the whole tree exists, so a behaviour's wake-up sees its siblings and children.
    /// </summary>
    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        if (_constructionDepth == 0) throw new InvalidOperationException("EndConstruction without BeginConstruction");
        if (--_constructionDepth > 0) return;
        // Wake-ups may build more objects; those join the list and wake in turn.
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            var b = _pendingWake[i];
            if (!b.PendingWake) continue;
            b.PendingWake = false;
            if (b.IsAlive && b.SceneObject.ActiveInHierarchy) Wake(b);
        }
        _pendingWake.Clear();
    }

    internal int ObjectCount => _objects.Count;

    /// <summary>Destroys at once every object created since <paramref name="mark"/> (a failed build).</summary>
    internal void DiscardSince(int mark)
    {
        for (int i = _objects.Count - 1; i >= mark; i--)
        {
            var o = _objects[i];
            if (o.IsAlive) DestroyNow(o, notify: false);
        }
        _pendingWake.RemoveAll(static b => !b.IsAlive);
        _compactNeeded = true;
    }

    // ---------------------------------------------------------------- lookups

    /// <summary>
    /// The first active object with this name, or with a path "A/B" the active object B below an
    /// object A; a leading '/' makes A a root.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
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
            foreach (var c in o.Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    // ---------------------------------------------------------------- destruction

    internal void Destroy(SceneObject obj)
    {
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed || _componentDestroyQueue.Contains(c)) return;
        _componentDestroyQueue.Add(c);
    }

    internal void DestroyLater(SceneObject obj, float seconds)
    {
        if (seconds <= 0) { Destroy(obj); return; }
        _destroyLater.Add((obj, Clock.GameTime + seconds));
    }

    /// <summary>Destroys an object tree immediately (scene unloads, failed builds, tests).</summary>
    public void DestroyImmediate(SceneObject obj) { if (obj.IsAlive) DestroyNow(obj, notify: true); }

    void DestroyNow(SceneObject obj, bool notify)
    {
        if (!obj.IsAlive) return;
        // Children first, as they were built last.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
            DestroyNow(obj.Transform.GetChild(i).SceneObject, notify);
        var comps = obj.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (i < comps.Count) RetireComponent(comps[i], notify);
        obj.MarkDead();
        _compactNeeded = true;
        if (obj.Transform.Parent != null) obj.Transform.DetachFromParent();
        obj.ClearComponents();
    }

    void RetireComponent(Component c, bool notify)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (notify && b.EnableCalled) { b.EnableCalled = false; Safe(b, static x => x.OnDisable()); }
            if (notify && b.Awoken) Safe(b, static x => x.OnDestroy());
            Routines.StopAll(b);
            DelayedCalls.CancelAllOf(b);
        }
        c.IsDestroyed = true;
        try { c.OnDetached(); }
        catch (Exception ex) { Log.Error($"{c}: {ex}"); }
    }

    void ProcessDestroys()
    {
        // OnDestroy calls may destroy more; keep going until both queues are empty.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                if (c.IsDestroyed) continue;
                RetireComponent(c, notify: true);
                c.SceneObjectOrNull?.RemoveComponent(c);
                _compactNeeded = true;
            }
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i], notify: true);
            _destroyQueue.Clear();
        }
        if (_compactNeeded) Compact();
    }

    bool _compactNeeded;

    void Compact()
    {
        _objects.RemoveAll(static o => !o.IsAlive);
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        if (_fixedCalls.RemoveAll(static b => b.IsDestroyed) + _frameCalls.RemoveAll(static b => b.IsDestroyed)
            + _lateCalls.RemoveAll(static b => b.IsDestroyed) > 0)
            _callsVersion++;
        _startQueue.RemoveAll(static b => b.IsDestroyed);
        _compactNeeded = false;
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        if (!float.IsFinite(unscaledDeltaTime) || unscaledDeltaTime < 0) unscaledDeltaTime = 0;
        var previous = _current;
        _current = this;
        try { StepCore(unscaledDeltaTime); }
        catch (Exception ex)
        {
            // Every call is guarded on its own; this only catches a fault of the loop itself.
            Clock.InFixedStep = false;
            Log.Error($"the frame failed: {ex}");
        }
        finally { _current = previous ?? this; }
    }

    void StepCore(float unscaled)
    {
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = unscaled;
        clock.RealTime += unscaled;
        float capped = Policy.CapFrameTime(unscaled, clock.RealTime);
        float scaled = capped * clock.TimeScale;
        clock.FrameDeltaTime = scaled;
        clock.DeltaTime = scaled;
        double frameStart = clock.GameTime;
        double frameEnd = frameStart + scaled;

        // 1. input
        foreach (var s in _systems) SafeSystem(s, unscaled, static (x, dt) => x.FrameStart(dt));

        // 2. physics steps. Fixed time trails game time by what the accumulator holds, so game
        // time seen inside a step never runs ahead of the frame and never goes backwards.
        float step = clock.FixedDeltaTime;
        _accumulator += scaled;
        int steps = 0;
        while (step > 0 && _accumulator >= step - 1e-6)
        {
            if (steps == Policy.MaxStepsPerFrame)
            {
                Policy.NoteDrop((float)_accumulator, clock.RealTime);
                _accumulator = 0;
                break;
            }
            _accumulator -= step;
            steps++;
            clock.InFixedStep = true;
            clock.DeltaTime = step;
            clock.FixedTime = Math.Min(clock.FixedTime + step, frameEnd);
            clock.GameTime = clock.FixedTime;
            RunStarts();
            RunPhase(Phase.Fixed);
            foreach (var s in _systems) SafeSystem(s, step, static (x, dt) => x.FixedStep(dt));
            clock.InFixedStep = false;
        }
        if (_accumulator < 0) _accumulator = 0;
        clock.FixedTime = frameEnd - _accumulator;
        clock.GameTime = frameEnd;
        clock.DeltaTime = scaled;

        // 3. frame calls
        RunStarts();
        RunPhase(Phase.Frame);

        // 4. routines, delayed calls, timed destroys
        Routines.ResumeDue();
        DelayedCalls.RunDue();
        RunDestroyLater();
        foreach (var s in _systems) SafeSystem(s, scaled, unscaled);

        // 5. late frame calls
        RunStarts();
        RunPhase(Phase.Late);

        // 6. visibility
        foreach (var s in _systems)
        {
            try { s.AfterLateUpdate(); }
            catch (Exception ex) { Log.Error($"{s.GetType().Name}: {ex}"); }
        }

        // 7. end of frame
        ProcessDestroys();
        try { Scenes.RunPendingLoad(); }
        catch (Exception ex) { Log.Error($"scene load failed: {ex}"); }
    }

    enum Phase { Fixed, Frame, Late }

    /// <summary>
    /// Calls, in creation order, every behaviour that existed when the loop began and is enabled
    /// when its turn comes: one enabled by an earlier call in the same loop is called too, one
    /// disabled before its turn is not, and one made during the loop waits for the next.
    /// </summary>
    void RunPhase(Phase phase)
    {
        var calls = phase switch { Phase.Fixed => _fixedCalls, Phase.Frame => _frameCalls, _ => _lateCalls };
        if (calls.Count == 0) return;
        int limit = _nextOrder;
        int last = int.MinValue;
        int version = _callsVersion;
        int i = 0;
        while (true)
        {
            // A call changed the list: find the place again by creation order.
            if (version != _callsVersion) { version = _callsVersion; i = last == int.MinValue ? 0 : FirstFrom(calls, last + 1); }
            if (i >= calls.Count) break;
            var b = calls[i++];
            if (b.Order >= limit) break;
            last = b.Order;
            if (!b.EnableCalled || b.IsDestroyed || !b.Enabled) continue;
            if (!b.Started) { RunStart(b); if (!b.EnableCalled || b.IsDestroyed) continue; }
            try
            {
                switch (phase)
                {
                    case Phase.Fixed: b.FixedUpdate(); break;
                    case Phase.Frame: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception ex) { Log.Error($"{b}: {ex}"); }
        }
    }

    void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            int n = _startQueue.Count;
            if (_startSnapshot.Length < n) _startSnapshot = new Behaviour[Math.Max(n, _startSnapshot.Length * 2)];
            _startQueue.CopyTo(_startSnapshot);
            _startQueue.Clear();
            for (int i = 0; i < n; i++)
            {
                var b = _startSnapshot[i];
                b.InStartQueue = false;
                if (!b.Started && b.EnableCalled && !b.IsDestroyed) RunStart(b);
            }
            Array.Clear(_startSnapshot, 0, n);
        }
    }

    void RunStart(Behaviour b)
    {
        b.Started = true;
        Safe(b, static x => x.Start());
    }

    void RunDestroyLater()
    {
        for (int i = _destroyLater.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _destroyLater[i];
            if (!obj.IsAlive) { _destroyLater.RemoveAt(i); continue; }
            if (due <= Clock.GameTime + GameClock.TimeSlack) { _destroyLater.RemoveAt(i); Destroy(obj); }
        }
    }

    static void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex) { Log.Error($"{b}: {ex}"); }
    }

    static void SafeSystem(EngineSystem s, float dt, Action<EngineSystem, float> call)
    {
        try { call(s, dt); }
        catch (Exception ex) { Log.Error($"{s.GetType().Name}: {ex}"); }
    }

    static void SafeSystem(EngineSystem s, float dt, float unscaled)
    {
        try { s.AfterUpdate(dt, unscaled); }
        catch (Exception ex) { Log.Error($"{s.GetType().Name}: {ex}"); }
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Destroys every object that does not survive scene loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        var roots = new List<SceneObject>();
        // An OnDestroy may build new objects; they belong to the old scene too. A few passes
        // catch them; what is left after that is reported rather than looped on for ever.
        for (int pass = 0; pass < 4; pass++)
        {
            roots.Clear();
            for (int i = 0; i < _objects.Count; i++)
            {
                var o = _objects[i];
                if (o.IsAlive && o.Transform.Parent == null && !o.SurvivesSceneLoad) roots.Add(o);
            }
            if (roots.Count == 0) break;
            if (pass == 3)
            {
                Log.Warning($"{roots.Count} objects were created while the scene unloaded and stay");
                break;
            }
            foreach (var r in roots) DestroyNow(r, notify: true);
        }
        // Survivors may still be waiting for their destruction at the end of the frame.
        _destroyQueue.RemoveAll(static o => !o.IsAlive);
        _componentDestroyQueue.RemoveAll(static c => c.IsDestroyed);
        _destroyLater.RemoveAll(static e => !e.Obj.IsAlive);
        Compact();
        foreach (var s in _systems)
        {
            try { s.SceneUnloaded(); }
            catch (Exception ex) { Log.Error($"{s.GetType().Name}: {ex}"); }
        }
    }
}

/// <summary>Which of the per-step calls a behaviour type overrides (the loop skips the rest).</summary>
internal static class CallFlags
{
    public const byte Fixed = 1, Frame = 2, Late = 4;
    static readonly Dictionary<Type, byte> Cache = new();

    public static byte For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var f)) return f;
            f = 0;
            if (Overrides(type, "FixedUpdate")) f |= Fixed;
            if (Overrides(type, "Update")) f |= Frame;
            if (Overrides(type, "LateUpdate")) f |= Late;
            Cache[type] = f;
            return f;
        }
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
