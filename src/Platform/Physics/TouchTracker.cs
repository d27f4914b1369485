using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Which shapes touch, step after step, and the trigger enter/exit and contact-begin events that
/// follow from the difference. Pairs are keyed by the two colliders' registration ids (and
/// whether the pair is a trigger pair), so a collider that leaves the world and comes back is a
/// new partner: its old pairs are dropped without an exit call.
/// </summary>
internal sealed class TouchTracker
{
    List<Pair> _previousPairs = new(64), _currentPairs = new(64);
    HashSet<long> _previousKeys = new(), _currentKeys = new();
    readonly List<PendingEvent> _events = new(32);
    readonly Collision _collisionA = new(), _collisionB = new();

    /// <summary>
    /// Finds this step's pairs (the colliders are fresh, and <paramref name="bounds"/> holds each
    /// slot's world box) and delivers the events.
    /// </summary>
    public void Step(Collider[] colliders, Bounds[] bounds, int count, List<int> bodySlots)
    {
        FindPairs(colliders, bounds, count, bodySlots);
        CollectEvents();
        DeliverEvents();
    }

    void FindPairs(Collider[] colliders, Bounds[] bounds, int count, List<int> bodySlots)
    {
        _currentPairs.Clear();
        _currentKeys.Clear();
        for (int s = 0; s < bodySlots.Count; s++)
        {
            int i = bodySlots[s];
            var a = colliders[i];
            var bodyA = a.CachedBody;
            var boxA = bounds[i];
            for (int j = 0; j < count; j++)
            {
                if (j == i) continue;
                // Boxes apart even at the wider margin never make a pair: that is seen in the
                // dense array of boxes without touching the collider.
                if (!PhysicsWorld.BoundsTouch(boxA, bounds[j], PhysicsWorld.ContactOffset)) continue;
                var o = colliders[j];
                var bodyO = o.CachedBody;
                if (bodyO == bodyA) continue;               // parts of one body do not meet
                if (bodyO != null && j < i) continue;       // two bodies: looked at once, from the lower slot
                bool trigger = a.IsTrigger || o.IsTrigger;
                float margin = trigger ? 0 : PhysicsWorld.ContactOffset;
                if (!PhysicsWorld.BoundsTouch(a.WorldBounds, o.WorldBounds, margin)) continue;
                if (!ShapeTests.Overlap(a, o, margin, out var n, out _)) continue;
                long key = PairKey(a.Id, o.Id, trigger);
                if (!_currentKeys.Add(key)) continue;
                _currentPairs.Add(new Pair { A = a, B = o, IdA = a.Id, IdB = o.Id, Key = key, Trigger = trigger, Normal = n });
            }
        }
    }

    void CollectEvents()
    {
        _events.Clear();
        // Exits first: a body that leaves one trigger for the next hears it in that order.
        for (int i = 0; i < _previousPairs.Count; i++)
        {
            var p = _previousPairs[i];
            if (!p.Trigger || _currentKeys.Contains(p.Key)) continue;
            if (p.A.Id != p.IdA || p.B.Id != p.IdB) continue;   // one side left the world: dropped silently
            _events.Add(new PendingEvent { Kind = EventKind.TriggerExit, A = p.A, B = p.B, IdA = p.IdA, IdB = p.IdB });
        }
        for (int i = 0; i < _currentPairs.Count; i++)
        {
            var p = _currentPairs[i];
            if (_previousKeys.Contains(p.Key)) continue;
            var e = new PendingEvent { A = p.A, B = p.B, IdA = p.IdA, IdB = p.IdB, Normal = p.Normal };
            if (p.Trigger) e.Kind = EventKind.TriggerEnter;
            else
            {
                e.Kind = EventKind.Contact;
                e.Point = ShapeTests.ContactPoint(p.A, p.B, p.Normal);
                e.RelativeVelocity = (p.A.CachedBody?.ImpactVelocity ?? Vector3.Zero) - (p.B.CachedBody?.ImpactVelocity ?? Vector3.Zero);
            }
            _events.Add(e);
        }
        (_previousPairs, _currentPairs) = (_currentPairs, _previousPairs);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
    }

    void DeliverEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // A handler may have switched one side off; later events about it are void.
            if (e.A.Id != e.IdA || e.B.Id != e.IdB) continue;
            switch (e.Kind)
            {
                case EventKind.TriggerEnter:
                    SendTrigger(e.A, e.B, true);
                    SendTrigger(e.B, e.A, true);
                    break;
                case EventKind.TriggerExit:
                    SendTrigger(e.A, e.B, false);
                    SendTrigger(e.B, e.A, false);
                    break;
                default:
                    Fill(_collisionA, e.A, e.B, e.Point, e.Normal, e.RelativeVelocity);
                    SendCollision(e.A, _collisionA);
                    Fill(_collisionB, e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
                    SendCollision(e.B, _collisionB);
                    break;
            }
        }
        // Drop the references so destroyed objects are not kept alive by the buffer.
        _events.Clear();
    }

    static void Fill(Collision c, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        c.ThisCollider = self;
        c.Collider = other;
        c.RigidBody = other.CachedBody;
        c.Point = point;
        c.Normal = normal;
        c.RelativeVelocity = relativeVelocity;
    }

    /// <summary>To the behaviours of the collider's object, and of its rigid body's object when that is another.</summary>
    static void SendTrigger(Collider self, Collider other, bool enter)
    {
        var obj = self.SceneObject;
        SendTrigger(obj, other, enter);
        var bodyObj = self.CachedBody?.SceneObjectOrNull;
        if (bodyObj != null && bodyObj != obj) SendTrigger(bodyObj, other, enter);
    }

    static void SendTrigger(SceneObject obj, Collider other, bool enter)
    {
        var comps = obj.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex) { Log.Error($"{b}: {ex}"); }
        }
    }

    static void SendCollision(Collider self, Collision collision)
    {
        var obj = self.SceneObject;
        SendCollision(obj, collision);
        var bodyObj = self.CachedBody?.SceneObjectOrNull;
        if (bodyObj != null && bodyObj != obj) SendCollision(bodyObj, collision);
    }

    static void SendCollision(SceneObject obj, Collision collision)
    {
        var comps = obj.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { b.OnCollisionEnter(collision); }
            catch (Exception ex) { Log.Error($"{b}: {ex}"); }
        }
    }

    static long PairKey(int idA, int idB, bool trigger)
    {
        int lo = Math.Min(idA, idB), hi = Math.Max(idA, idB);
        long key = ((long)lo << 32) | (uint)hi;
        return trigger ? key | long.MinValue : key;
    }

    // ---------------------------------------------------------------- bookkeeping types

    struct Pair
    {
        public Collider A, B;       // A carries a rigid body
        public int IdA, IdB;
        public long Key;
        public bool Trigger;
        public Vector3 Normal;      // pushes A out of B
    }

    enum EventKind : byte { TriggerEnter, TriggerExit, Contact }

    struct PendingEvent
    {
        public EventKind Kind;
        public Collider A, B;
        public int IdA, IdB;
        public Vector3 Point, Normal, RelativeVelocity;
    }
}
