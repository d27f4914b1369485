namespace Trailrun.Game;

/// <summary>
/// The built-in flight player's look ahead: per lane a sphere cast (the vehicle's sphere grown
/// by a margin) along the flight for what is solid, repeated past the first thing found, and
/// one for collectables. Casts give the nearest hit only, and a cast that starts inside a
/// collider does not see it, so each lane is also tested where the vehicle is. A sliding part
/// blocks every lane it sweeps over, whenever any part of its block is seen: a gate bar that
/// is up now comes down later. Nothing here allocates once the buffers exist.
/// </summary>
internal sealed class FlightSight
{
    public const float LookAhead = 260f;
    /// <summary>Added to the vehicle's sphere: what passes closer than this counts as a hit.</summary>
    public const float Clearance = 1.5f;
    /// <summary>A lane is looked at past its first solid only this far: further on it cannot matter for crossing it.</summary>
    public const float SecondLook = 160f;
    const int MaxRoots = 32;

    public readonly FlightLanes Lanes = new();

    readonly List<Collider> _overlaps = new();
    readonly Transform?[] _roots = new Transform?[MaxRoots];
    int _rootCount;


    /// <summary>Seconds of slack either side of the moment a sliding part is foreseen to be passed.</summary>
    public const float SlideSlack = 0.2f;
    const int SlideSamples = 8;
    float _speed, _multiplier = 1f;

    /// <summary>
    /// Looks along every lane from a vehicle at <paramref name="at"/> with a sphere of
    /// <paramref name="radius"/>, flying at <paramref name="speed"/> with the speed multiplier
    /// <paramref name="multiplier"/> (which slows sliding parts too); speed 0 makes every sliding
    /// part block all it passes over.
    /// </summary>
    public void Look(Vector3 at, float radius, float speed = 0f, float multiplier = 1f)
    {
        _speed = speed;
        _multiplier = multiplier;
        var lanes = Lanes;
        lanes.Clear();
        lanes.LookAhead = LookAhead;
        _rootCount = 0;
        float r = MathF.Max(0.01f, radius) + Clearance;
        int solid = Physics.DefaultRaycastLayers & ~(1 << FlightLayers.PowerupLayer);
        int pickups = 1 << FlightLayers.PowerupLayer;
        var forward = Vector3.UnitZ;

        for (int lane = 0; lane < FlightLanes.Count; lane++)
        {
            var origin = new Vector3(at.X + FlightLanes.X(lane), at.Y, at.Z);
            float from = 0f;

            // Beside the vehicle already: blocked from here to the far end of whatever is there.
            int n = Physics.OverlapSphere(origin, r, _overlaps, solid);
            if (n > 0)
            {
                float far = 0f;
                bool still = false;
                for (int i = 0; i < n; i++)
                {
                    var c = _overlaps[i];
                    far = MathF.Max(far, c.Bounds.Max.Z - at.Z + r);
                    NoteRoot(c);
                    still |= !Slides(c);
                }
                if (still) lanes.Block(lane, 0f, far);
                from = far + 0.01f;
            }

            for (int look = 0; look < 2 && from < LookAhead && (look == 0 || from < SecondLook); look++)
            {
                var o = origin + forward * from;
                    if (!Physics.SphereCast(o, r, forward, out var hit, LookAhead - from, solid)) break;
                var b = hit.Collider.Bounds;
                float near = from + hit.Distance;
                float end = b.Max.Z - at.Z + r;
                // A sliding part is blocked where it will be, not where it is (below).
                if (!Slides(hit.Collider)) lanes.Block(lane, near, MathF.Max(near, end));
                NoteRoot(hit.Collider);
                from = MathF.Max(near, end) + 0.01f;
            }

            if (Physics.SphereCast(origin, r, forward, out var ring, LookAhead, pickups))
                lanes.SeePickup(lane, ring.Distance, ring.Collider.Bounds.Center.X - at.X);
        }

        for (int i = 0; i < _rootCount; i++) BlockSlides(_roots[i]!, at, r);
        Array.Clear(_roots, 0, _rootCount);
    }

    static bool Slides(Collider c) => c.SceneObject.GetComponent<SlideMotion>() != null;

    void NoteRoot(Collider c)
    {
        var root = c.Transform.Root;
        for (int i = 0; i < _rootCount; i++) if (ReferenceEquals(_roots[i], root)) return;
        if (_rootCount < MaxRoots) _roots[_rootCount++] = root;
    }

    void BlockSlides(Transform t, Vector3 at, float r)
    {
        var slide = t.SceneObject.GetComponent<SlideMotion>();
        if (slide != null && slide.IsAlive && slide.SceneObject.ActiveInHierarchy) BlockSlide(slide, at, r);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) BlockSlides(children[i], at, r);
    }

    /// <summary>
    /// Blocks the lanes under a sliding part while the vehicle passes it. Its motion is plain to
    /// see (where it is in its cycle, how fast it goes), so the player foresees where it will be
    /// when the vehicle gets there, give or take <see cref="SlideSlack"/> seconds; without a speed
    /// to go by, everything it passes over in a cycle counts.
    /// </summary>
    void BlockSlide(SlideMotion slide, Vector3 at, float r)
    {
        var collider = slide.GetComponent<Collider>();
        if (collider == null || !collider.Enabled) return;
        var b = collider.Bounds;
        var t = slide.Transform;
        var parent = t.Parent;
        var now = t.Position;
        float near = b.Min.Z - at.Z - r, far = b.Max.Z - at.Z + r;
        if (far < 0f || near > LookAhead) return;

        Vector3 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        if (_speed > 0f && slide.cycleTime > 0f && slide.motionCurve != null)
        {
            float from = MathF.Max(0f, near / _speed - SlideSlack), to = MathF.Max(0f, far / _speed) + SlideSlack;
            float rate = MathF.Min(1f, _multiplier) / slide.cycleTime;
            for (int i = 0; i <= SlideSamples; i++)
            {
                float when = from + (to - from) * i / SlideSamples;
                float phase = slide.phase + rate * when;
                phase -= MathF.Floor(phase);
                var local = slide.startPos + slide.offset * slide.motionCurve.Evaluate(phase);
                var d = (parent != null ? parent.TransformPoint(local) : local) - now;
                lo = Vector3.Min(lo, d);
                hi = Vector3.Max(hi, d);
            }
        }
        else
        {
            var start = (parent != null ? parent.TransformPoint(slide.startPos) : slide.startPos) - now;
            var end = (parent != null ? parent.TransformPoint(slide.startPos + slide.offset) : slide.startPos + slide.offset) - now;
            lo = Vector3.Min(start, end);
            hi = Vector3.Max(start, end);
        }
        var min = b.Min + lo;
        var max = b.Max + hi;
        if (max.Y < at.Y - r || min.Y > at.Y + r) return;
        int first = FlightLanes.LaneAt(min.X - r - at.X), last = FlightLanes.LaneAt(max.X + r - at.X);
        for (int lane = first; lane <= last; lane++)
        {
            float x = at.X + FlightLanes.X(lane);
            if (x < min.X - r || x > max.X + r) continue;
            Lanes.Block(lane, near, far, moving: true);
        }
    }
}
