using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Colliders, rigid bodies, casts, and trigger and contact events of one world.
///
/// Every physics step, after the behaviours' fixed-step calls: non-kinematic bodies are moved
/// by their velocity (and gravity, and the forces added since the last step), pushed out of the
/// solid colliders they went into (losing the velocity that points into them), and then the
/// overlapping pairs are found and compared with the last step's to raise trigger enter/exit
/// and contact-begin events. Only pairs with a rigid body on at least one side are looked at.
///
/// A collider that is disabled, or whose object goes inactive or is destroyed, leaves its pairs
/// silently: neither side gets an exit call, and when it comes back an overlap is a new enter.
///
/// Casts hit trigger colliders too unless asked not to (the game casts for its turn zones),
/// and never hit a collider they start inside. Casts walk the slots of the colliders on their
/// layers (kept per mask until the set changes), test the world boxes kept in a dense array and
/// look closer only at those whose box they reach, always in slot order, so which of two equally
/// near colliders is hit does not change.
/// Pairs for events are brute force over the active colliders; nothing on the per-step paths
/// allocates once the buffers have grown.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>Solid shapes closer than this count as touching, so a resting body stays in contact.</summary>
    public const float ContactOffset = 0.01f;

    Collider[] _colliders = new Collider[256];
    // Each active collider's layer bit, by slot: a cast scans these and visits only the
    // colliders of the layers it asks for.
    int[] _layerBits = new int[256];
    // ... and its world box, kept current through the stale list (colliders whose pose or shape
    // changed since): a cast brings those up to date, then skips every collider whose box it
    // misses without touching the collider itself.
    Bounds[] _bounds = new Bounds[256];
    readonly List<Collider> _stale = new(64);
    // Which slots are on the layers of each mask the casts ask for.
    readonly LayerSlots _layerSlots = new();
    int _colliderCount;
    RigidBody[] _bodies = new RigidBody[16];
    int _bodyCount;
    int _nextId = 1;

    /// <summary>Bumped whenever a rigid body comes or goes, so colliders look for their body again.</summary>
    internal int BodyEpoch;

    readonly List<int> _bodySlots = new(32);
    readonly TouchTracker _touches = new();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Colliders that take part in casts and events now (enabled, on active objects).</summary>
    public int ColliderCount => _colliderCount;
    public int BodyCount => _bodyCount;

    /// <summary>The active collider at an index below <see cref="ColliderCount"/> (order is not stable).</summary>
    public Collider GetCollider(int index) =>
        (uint)index < (uint)_colliderCount ? _colliders[index] : throw new ArgumentOutOfRangeException(nameof(index));

    // ---------------------------------------------------------------- registration

    internal void Register(Collider c)
    {
        if (c.Slot >= 0) return;
        if (_colliderCount == _colliders.Length)
        {
            Array.Resize(ref _colliders, _colliders.Length * 2);
            Array.Resize(ref _layerBits, _colliders.Length);
            Array.Resize(ref _bounds, _colliders.Length);
        }
        c.Slot = _colliderCount;
        c.Id = _nextId++;
        if (_nextId == int.MaxValue) _nextId = 1;
        _layerBits[_colliderCount] = c.LayerBit;
        _colliders[_colliderCount++] = c;
        _layerSlots.Changed();
        c.BoundsStale = true;
        _stale.Add(c);
    }

    internal void Unregister(Collider c)
    {
        int slot = c.Slot;
        if (slot < 0 || slot >= _colliderCount || _colliders[slot] != c) { c.Slot = -1; c.Id = 0; return; }
        var last = _colliders[--_colliderCount];
        _colliders[slot] = last;
        _layerBits[slot] = _layerBits[_colliderCount];
        _bounds[slot] = _bounds[_colliderCount];
        last.Slot = slot;
        _colliders[_colliderCount] = null!;
        _layerSlots.Changed();
        c.Slot = -1;
        c.Id = 0;   // its pairs no longer match and are dropped without exit calls
    }

    internal void MarkStale(Collider c) => _stale.Add(c);

    /// <summary>Brings the world boxes of the colliders that moved or changed up to date.</summary>
    void RefreshStale()
    {
        var stale = _stale;
        for (int i = 0; i < stale.Count; i++)
        {
            var c = stale[i];
            if (!c.BoundsStale) continue;
            c.BoundsStale = false;
            if (c.Slot < 0) continue;
            c.RefreshShape();
            _bounds[c.Slot] = c.WorldBounds;
        }
        stale.Clear();
    }

    internal void LayerChanged(Collider c)
    {
        if (c.Slot >= 0 && c.Slot < _colliderCount && _colliders[c.Slot] == c)
        {
            _layerBits[c.Slot] = c.LayerBit;
            _layerSlots.Changed();
        }
    }

    internal void Register(RigidBody b)
    {
        if (b.Slot >= 0) return;
        if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodies.Length * 2);
        b.Slot = _bodyCount;
        _bodies[_bodyCount++] = b;
    }

    internal void Unregister(RigidBody b)
    {
        int slot = b.Slot;
        b.Slot = -1;
        if (slot < 0 || slot >= _bodyCount || _bodies[slot] != b) return;
        var last = _bodies[--_bodyCount];
        _bodies[slot] = last;
        last.Slot = slot;
        _bodies[_bodyCount] = null!;
    }

    // ---------------------------------------------------------------- the physics step

    protected internal override void FixedStep(float fixedDeltaTime)
    {
        MoveBodies(fixedDeltaTime);
        RefreshAll();
        if (ResolveContacts()) RefreshAll();
        _touches.Step(_colliders, _bounds, _colliderCount, _bodySlots);
    }

    void MoveBodies(float dt)
    {
        var gravity = Gravity;
        for (int i = 0; i < _bodyCount; i++)
        {
            var b = _bodies[i];
            if (b.IsKinematic)
            {
                b.PendingForce = Vector3.Zero;
                b.ImpactVelocity = b.Velocity;
                continue;
            }
            var v = b.Velocity + b.PendingForce * (dt / b.Mass);
            if (b.UseGravity) v += gravity * dt;
            b.PendingForce = Vector3.Zero;
            b.Velocity = v;
            v = b.Velocity;            // a non-finite result was refused and the old value kept
            b.ImpactVelocity = v;
            if (v != Vector3.Zero) b.Transform.Position += v * dt;
        }
    }

    void RefreshAll()
    {
        _bodySlots.Clear();
        for (int i = 0; i < _colliderCount; i++)
        {
            var c = _colliders[i];
            c.Refresh();
            c.BoundsStale = false;
            _bounds[i] = c.WorldBounds;
            if (c.CachedBody != null) _bodySlots.Add(i);
        }
        _stale.Clear();
    }

    /// <summary>
    /// Pushes each moving body's solid colliders out of the solid colliders they overlap and
    /// takes away the velocity that points into them. One pass; every other shape is treated
    /// as fixed, so two moving bodies that meet each stop as if the other were a wall.
    /// </summary>
    bool ResolveContacts()
    {
        bool moved = false;
        for (int s = 0; s < _bodySlots.Count; s++)
        {
            var a = _colliders[_bodySlots[s]];
            var body = a.CachedBody!;
            if (body.IsKinematic || a.IsTrigger) continue;
            a.Refresh();
            for (int j = 0; j < _colliderCount; j++)
            {
                var o = _colliders[j];
                if (o == a || o.IsTrigger || o.CachedBody == body) continue;
                if (!BoundsTouch(a.WorldBounds, o.WorldBounds, 0)) continue;
                if (!ShapeTests.Overlap(a, o, 0, out var n, out float depth) || !(depth > 0)) continue;
                body.Transform.Position += n * depth;
                var v = body.Velocity;
                float vn = Vector3.Dot(v, n);
                if (vn < 0) body.Velocity = v - n * vn;
                a.Refresh();
                moved = true;
            }
        }
        return moved;
    }

    internal static bool BoundsTouch(in Bounds a, in Bounds b, float margin)
    {
        var d = Vector3.Abs(a.Center - b.Center);
        var e = a.Extents + b.Extents + new Vector3(margin);
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    // ---------------------------------------------------------------- casts

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/>. A zero or
    /// non-finite direction, or a distance that is not above zero, hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!PrepareCast(origin, ref direction, maxDistance)) return false;
        return CastRay(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>The nearest collider on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RayHit hit, int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true)
    {
        var d = to - from;
        return Raycast(from, d, out hit, d.Length(), layerMask, includeTriggers);
    }

    public bool Linecast(Vector3 from, Vector3 to, int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true) =>
        Linecast(from, to, out _, layerMask, includeTriggers);

    /// <summary>
    /// Sweeps a sphere along a ray; the hit's distance is how far the centre travelled, its point
    /// and normal are those of the surface touched. Colliders the sphere overlaps at the start
    /// are not hit. A radius of zero is a ray cast.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!(radius >= 0) || !float.IsFinite(radius)) return false;
        if (!PrepareCast(origin, ref direction, maxDistance)) return false;
        if (radius == 0) return CastRay(origin, direction, maxDistance, layerMask, includeTriggers, out hit);

        float best = maxDistance;
        bool found = false;
        var slabs = new ShapeTests.RaySlabs(origin, direction);
        RefreshStale();
        var boxes = _bounds;
        var slots = _layerSlots.For(layerMask, _layerBits, _colliderCount);
        for (int s = 0; s < slots.Length; s++)
        {
            int i = slots[s];
            if (!ShapeTests.RayHitsBounds(slabs, boxes[i], radius, best)) continue;
            var c = _colliders[i];
            if (!includeTriggers && c.IsTrigger) continue;
            float t; Vector3 n, p;
            bool h = c.IsSphere
                ? ShapeTests.SphereCastSphere(c, origin, direction, radius, best, out t, out n, out p)
                : ShapeTests.SphereCastBox(c, origin, direction, radius, best, out t, out n, out p);
            if (!h || (found && !(t < best))) continue;
            best = t;
            found = true;
            hit = new RayHit { Collider = c, Distance = t, Normal = n, Point = p };
        }
        return found;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true) =>
        SphereCast(origin, radius, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider the sphere touches
    /// and returns how many there are.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.DefaultRaycastLayers,
        bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0) || !IsFinite(center)) return 0;
        var grow = new Vector3(radius);
        RefreshStale();
        var slots = _layerSlots.For(layerMask, _layerBits, _colliderCount);
        for (int s = 0; s < slots.Length; s++)
        {
            int i = slots[s];
            if (!BoundsTouch(_bounds[i], new Bounds { Center = center, Extents = grow }, 0)) continue;
            var c = _colliders[i];
            if (!includeTriggers && c.IsTrigger) continue;
            if (ShapeTests.SphereOverlaps(center, radius, c)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Does any collider touch the sphere?</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true)
    {
        if (!(radius >= 0) || !IsFinite(center)) return false;
        var grow = new Vector3(radius);
        RefreshStale();
        var slots = _layerSlots.For(layerMask, _layerBits, _colliderCount);
        for (int s = 0; s < slots.Length; s++)
        {
            int i = slots[s];
            if (!BoundsTouch(_bounds[i], new Bounds { Center = center, Extents = grow }, 0)) continue;
            var c = _colliders[i];
            if (!includeTriggers && c.IsTrigger) continue;
            if (ShapeTests.SphereOverlaps(center, radius, c)) return true;
        }
        return false;
    }

    static bool PrepareCast(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance > 0) || !IsFinite(origin)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        direction /= len;
        return true;
    }

    bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        var slabs = new ShapeTests.RaySlabs(origin, direction);
        RefreshStale();
        var boxes = _bounds;
        var slots = _layerSlots.For(layerMask, _layerBits, _colliderCount);
        for (int s = 0; s < slots.Length; s++)
        {
            int i = slots[s];
            if (!ShapeTests.RayHitsBounds(slabs, boxes[i], 0, best)) continue;
            var c = _colliders[i];
            if (!includeTriggers && c.IsTrigger) continue;
            float t;
            Vector3 n;
            if (c.IsSphere)
            {
                if (!ShapeTests.RaySphere(origin, direction, c.WorldCenter, c.WorldRadius, best, out t)) continue;
                n = origin + direction * t - c.WorldCenter;
                float len = n.Length();
                n = len > 1e-6f ? n / len : -direction;
            }
            else if (!ShapeTests.RayBox(c, origin, direction, best, out t, out n)) continue;
            if (found && !(t < best)) continue;
            best = t;
            found = true;
            hit = new RayHit { Collider = c, Distance = t, Normal = n, Point = origin + direction * t };
        }
        return found;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
