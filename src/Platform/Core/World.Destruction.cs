/*
 * Takes objects and components out of the world. Destroy only queues a request; ProcessDestroys
 * drains the queues at the end of the frame, after the late calls, so the phase loops don't lose
 * an object midway through it. Each object tree goes through DestroyNow, which retires components
 * with RetireComponent and marks the object dead. Dead entries stay in the world's lists until
 * Compact squeezes them out, so code that walks those lists in between has to test for them.
 */
namespace Trailrun.Platform;

// Destroying objects and components: queued to the end of the frame, timed, or at once.
public sealed partial class World
{
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly List<(SceneObject Obj, double Due)> _destroyLater = new();
    bool _compactNeeded;
    // The earliest-made object and behaviour destroyed since the last compaction: the lists are in
    // creation order, so everything before them is alive and compaction starts there.
    long _firstDeadSequence = long.MaxValue;
    int _firstDeadOrder = int.MaxValue;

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

    /// <summary>
    /// The delay counts game time, so it stands still at time scale 0; zero or less joins the
    /// ordinary queue at once.
    /// </summary>
    internal void DestroyLater(SceneObject obj, float seconds)
    {
        if (seconds <= 0) { Destroy(obj); return; }
        _destroyLater.Add((obj, Clock.GameTime + seconds));
    }

    /// <summary>Destroys an object tree immediately (scene unloads, failed builds, tests).</summary>
    public void DestroyImmediate(SceneObject obj) { if (obj.IsAlive) DestroyNow(obj, notify: true); }

    /// <summary>Destroys at once every object created since <paramref name="mark"/> (a failed build).</summary>
    internal void DiscardSince(int mark)
    {
        // The mark is an index into _objects. It holds through the loop because DestroyNow leaves
        // dead objects in place until Compact. With notify false, neither OnDisable nor OnDestroy
        // runs.
        for (int i = _objects.Count - 1; i >= mark; i--)
        {
            var o = _objects[i];
            if (o.IsAlive) DestroyNow(o, notify: false);
        }
        _pendingWake.RemoveAll(static b => !b.IsAlive);
        _compactNeeded = true;
    }

    void DestroyNow(SceneObject obj, bool notify)
    {
        if (!obj.IsAlive) return;
        // Children first, as they were built last.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
            DestroyNow(obj.Transform.GetChild(i).SceneObject, notify);
        var comps = obj.Components;
        // OnDisable or OnDestroy may shrink this list, so the index is checked again before use.
        for (int i = comps.Count - 1; i >= 0; i--)
            if (i < comps.Count) RetireComponent(comps[i], notify);
        obj.MarkDead();
        if (obj.Sequence < _firstDeadSequence) _firstDeadSequence = obj.Sequence;
        _compactNeeded = true;
        // The object leaves its parent's children here, which is why the loop over children counts
        // down.
        if (obj.Transform.Parent != null) obj.Transform.DetachFromParent();
        obj.ClearComponents();
    }

    void RetireComponent(Component c, bool notify)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            // EnableCalled is cleared before the call, so disabling the behaviour again from
            // inside OnDisable doesn't call it twice. OnDestroy goes only to behaviours whose
            // Awake ran.
            if (notify && b.EnableCalled) { b.EnableCalled = false; Safe(b, static x => x.OnDisable()); }
            if (notify && b.Awoken) Safe(b, static x => x.OnDestroy());
            Routines.StopAll(b);
            DelayedCalls.CancelAllOf(b);
            if (b.Order < _firstDeadOrder) _firstDeadOrder = b.Order;
        }
        c.IsDestroyed = true;
        try { c.OnDetached(); }
        catch (Exception ex) { Log.Error($"{c}: {ex}"); }
    }

    /// <summary>Queues the objects whose timed destruction is due.</summary>
    void RunDestroyLater()
    {
        // Counting down lets RemoveAt shift only entries already visited.
        for (int i = _destroyLater.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _destroyLater[i];
            if (!obj.IsAlive) { _destroyLater.RemoveAt(i); continue; }
            if (due <= Clock.GameTime + GameClock.TimeSlack) { _destroyLater.RemoveAt(i); Destroy(obj); }
        }
    }

    void ProcessDestroys()
    {
        // OnDestroy calls may destroy more; keep going until both queues are empty.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            // Count is read anew on each pass, so components queued by an OnDestroy call are
            // handled in this same loop.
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

    void Compact()
    {
        RemoveDeadObjects();
        RemoveDestroyedBehaviours();
        CompactCallLists();
        _compactNeeded = false;
    }

    void RemoveDeadObjects()
    {
        // With sequences 3, 5, 8, 9 where 5 and 9 are dead, first is 5 and the search stops at
        // index 1. Then 8 moves to index 1, write ends at 2 and the last two entries are cut.
        // Survivors keep their creation order, which the search relies on next time.
        long first = _firstDeadSequence;
        _firstDeadSequence = long.MaxValue;
        if (first == long.MaxValue) return;
        int lo = 0, hi = _objects.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_objects[mid].Sequence < first) lo = mid + 1; else hi = mid;
        }
        int write = lo;
        for (int read = lo; read < _objects.Count; read++)
        {
            var o = _objects[read];
            if (o.IsAlive) _objects[write++] = o;
        }
        _objects.RemoveRange(write, _objects.Count - write);
    }

    void RemoveDestroyedBehaviours()
    {
        int first = _firstDeadOrder;
        _firstDeadOrder = int.MaxValue;
        // No behaviour was retired, for instance when only plain components were destroyed.
        if (first == int.MaxValue) return;
        int write = FirstFrom(_behaviours, first);
        for (int read = write; read < _behaviours.Count; read++)
        {
            var b = _behaviours[read];
            if (!b.IsDestroyed) _behaviours[write++] = b;
        }
        _behaviours.RemoveRange(write, _behaviours.Count - write);
    }
}
