namespace Trailrun.Platform;

// Wake-up, enable and disable bookkeeping: when a behaviour's Awake, OnEnable and OnDisable run
// and when it joins the start queue.
public sealed partial class World
{
    readonly List<Behaviour> _startQueue = new();
    readonly List<Behaviour> _pendingWake = new();
    int _constructionDepth;
    int _nextOrder;

    internal void ComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.Order = _nextOrder++;
        b.CallMask = CallFlags.For(b.GetType());
        _behaviours.Add(b);
        if ((b.CallMask & CallFlags.Visibility) != 0) Rendering.AddVisibilityWatcher(b);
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
}
