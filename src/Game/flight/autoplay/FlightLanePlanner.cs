namespace Trailrun.Game;

/// <summary>
/// Chooses where the built-in flight player steers, from what it sees in the lanes. The vehicle
/// moves across at up to <c>S</c> units a second (its steering speed, scaled by the speed
/// multiplier) and needs about <see cref="Lag"/> to get going, while the world comes at it at
/// <c>v</c>: a step of one lane takes <c>v × 4 / S</c> units of flight. Going outwards lane by
/// lane from the vehicle's own, the planner works out how early the vehicle can be in each lane:
/// a step needs the lane it leaves open until the step is done and the lane it enters open
/// while it enters; when the lane ahead is blocked for now the vehicle waits where it is, as
/// long as that lane stays open. A lane is worth the open run it offers once the vehicle is in
/// it; a collectable it can reach before that run ends, with room to leave the lane after it,
/// adds a bonus. The player keeps its lane unless another is clearly better, steers for the
/// middle of the open gap around the chosen lane (or straight at the collectable), and when the
/// way there needs a wait, only as far as the lane it waits in.
/// </summary>
internal sealed class FlightLanePlanner
{
    /// <summary>Seconds before the vehicle moves across at full rate after the stick is pushed.</summary>
    public const float Lag = 0.25f;
    /// <summary>Extra distance kept clear after the vehicle has entered a lane.</summary>
    public const float Margin = 2f;
    /// <summary>How much more open run (units) another lane must offer before the player changes its mind.</summary>
    public const float KeepMargin = 16f;
    /// <summary>Worth of a reachable collectable, in units of open run.</summary>
    public const float PickupBonus = 120f;
    /// <summary>Seconds of open flight needed after a collectable to leave its lane again.</summary>
    public const float Escape = 0.6f;
    /// <summary>
    /// Shares of a step across at which the vehicle meets what only the lane it enters sees, and
    /// leaves behind what only the lane it leaves sees: a lane's casts see what comes within
    /// <see cref="FlightLanes.Step"/> / 2 of its middle, and the vehicle's sphere is within the clearance of that.
    /// </summary>
    const float EnterShare = 0.375f, LeaveShare = 0.625f;
    /// <summary>How far from a lane's middle the player steers for a collectable the lane sees.</summary>
    public const float PickupReach = 1.5f;
    /// <summary>How many lanes to each side the open gap around the chosen lane is measured over.</summary>
    public const int GapReach = 3;

    /// <summary>A stretch of the vehicle's own lane that begins this close is where the vehicle is now.</summary>
    const float NowReach = 0.5f;

    const int Count = FlightLanes.Count;
    const int Own = FlightLanes.Own;

    float _ownFrom;
    bool _ownSwept;
    readonly float[] _past = new float[Count];
    readonly float[] _score = new float[Count];
    readonly float[] _run = new float[Count];
    readonly float[] _arrive = new float[Count];
    readonly bool[] _waits = new bool[Count];
    readonly int[] _stop = new int[Count];
    readonly bool[] _pickup = new bool[Count];

    /// <summary>The lane chosen last, and whether it was chosen for a collectable.</summary>
    public int Lane { get; private set; } = Own;
    public bool ForPickup { get; private set; }

    /// <summary>The open run the chosen lane offers (units ahead).</summary>
    public float Run => _run[Lane];

    /// <summary>Can the vehicle get into <paramref name="lane"/> at all, and how far on (units of flight) at the earliest?</summary>
    public bool Reachable(int lane) => _arrive[lane] < float.PositiveInfinity;
    public float Arrival(int lane) => _arrive[lane];
    public float Score(int lane) => _score[lane];

    /// <summary>
    /// The offset across to steer for. <paramref name="aim"/> is the offset steered for until now
    /// (where the lane kept by preference is); <paramref name="speed"/> is v, <paramref name="across"/> is S,
    /// <paramref name="steer"/> the vehicle's sideways speed now (+ is right).
    /// </summary>
    public float Choose(FlightLanes lanes, float speed, float across, float aim, float steer = 0f, bool pickups = true)
    {
        float v = MathF.Max(1f, speed);
        float s = MathF.Max(0.5f, across);
        Rate(lanes, v, s, steer, pickups);
        LookPast(lanes, v, s);

        int best = -1;
        for (int k = 0; k < Count; k++)
        {
            if (!Reachable(k)) continue;
            if (best < 0 || Better(k, best, aim)) best = k;
        }
        if (best < 0)
        {
            // Nothing can be reached in time: make for the lane that leaves the most room.
            ForPickup = false;
            best = Own;
            float room = float.NegativeInfinity;
            for (int k = 0; k < Count; k++)
            {
                float r = lanes.NextBlock(k, 0f) - v * MathF.Abs(FlightLanes.X(k)) / s;
                if (r > room + 0.01f) { room = r; best = k; }
            }
            Lane = best;
            return FlightLanes.X(best);
        }

        int kept = FlightLanes.LaneAt(aim);
        if (Reachable(kept) && _score[kept] >= _score[best] - KeepMargin && !(_pickup[best] && !_pickup[kept])) best = kept;

        Lane = best;
        ForPickup = _pickup[best];
        // The way there is blocked for now: go as far as the lane to wait in.
        if (_waits[best]) return FlightLanes.X(_stop[best]);
        // Towards the collectable, but no further than the lane's own band: beside it something may stand.
        float x = FlightLanes.X(best);
        if (ForPickup) return Math.Clamp(lanes.PickupX[best], x - PickupReach, x + PickupReach);
        return GapMiddle(best);
    }

    bool Better(int k, int than, float aim)
    {
        if (_score[k] > _score[than] + 0.01f) return true;
        if (_score[k] < _score[than] - 0.01f) return false;
        // Equal worth: sooner there, then nearer where the player already steers, then nearer straight ahead.
        if (_arrive[k] < _arrive[than] - 0.5f) return true;
        if (_arrive[k] > _arrive[than] + 0.5f) return false;
        float dk = MathF.Abs(FlightLanes.X(k) - aim), dt = MathF.Abs(FlightLanes.X(than) - aim);
        if (dk < dt - 0.01f) return true;
        if (dk > dt + 0.01f) return false;
        return MathF.Abs(FlightLanes.X(k)) < MathF.Abs(FlightLanes.X(than));
    }

    void Rate(FlightLanes lanes, float v, float s, float steer, bool pickups)
    {
        // What the vehicle's own lane reports right where the vehicle is cannot be hitting it (it
        // would have crashed): the sweep range of a slide, or a solid just beside the sphere's line.
        // The vehicle's own lane counts from the end of that.
        // But a sweep of something moving that the vehicle is inside of is no place to stay.
        _ownFrom = 0f;
        _ownSwept = false;
        int own = lanes.Stretches(Own);
        for (int i = 0; i < own; i++)
        {
            if (lanes.Near(Own, i) > NowReach) continue;
            _ownFrom = MathF.Max(_ownFrom, lanes.Far(Own, i) + 0.01f);
            _ownSwept |= lanes.Moving(Own, i);
        }
        _arrive[Own] = 0f;
        _waits[Own] = false;
        _stop[Own] = Own;
        Worth(lanes, Own, v, pickups);
        float step = v * FlightLanes.Step / s;
        for (int dir = -1; dir <= 1; dir += 2)
        {
            // Already moving this way, the vehicle needs no time to get going; moving the other way, more.
            float lag = v * Lag * Math.Clamp(1f - dir * steer / s, 0f, 2f);
            for (int j = Own + dir; j >= 0 && j < Count; j += dir)
            {
                int i = j - dir;
                _arrive[j] = float.PositiveInfinity;
                _score[j] = 0f;
                _run[j] = 0f;
                _pickup[j] = false;
                float from = _arrive[i];
                if (from == float.PositiveInfinity) continue;
                float start = i == Own ? lag : 0f;
                // Lane j's solids touch the vehicle once it is EnterShare of the step across, and
                // lane i's are behind it once it is LeaveShare across; wait in lane i while lane j is
                // blocked where the step would enter it.
                float d = from;
                for (int guard = 0; guard <= FlightLanes.MaxStretches && d < lanes.LookAhead; guard++)
                {
                    float end = BlockEnd(lanes, j, d + start + EnterShare * step, d + start + step + Margin);
                    if (end < 0f) break;
                    d = end + 0.01f - start - EnterShare * step;
                }
                float leaving = i == Own ? MathF.Max(from, _ownFrom) : from;
                if (d >= lanes.LookAhead || (d + start + LeaveShare * step + Margin >= leaving && lanes.Blocked(i, leaving, d + start + LeaveShare * step + Margin))) continue;
                _arrive[j] = d + start + step;
                bool waited = d > from + 0.5f;
                _waits[j] = _waits[i] || waited;
                _stop[j] = _waits[i] ? _stop[i] : waited ? i : j;
                Worth(lanes, j, v, pickups);
            }
        }
    }

    /// <summary>
    /// A lane that closes leaves the vehicle somewhere to go or not: each lane's worth grows by half
    /// of the open run the best lane within reach offers past the point where it closes (reach:
    /// how far across the vehicle gets while its lane is still open), so a pocket with no way on
    /// is worth less than a lane of the same run beside open sky.
    /// </summary>
    void LookPast(FlightLanes lanes, float v, float s)
    {
        for (int k = 0; k < Count; k++)
        {
            float run = _run[k];
            if (!Reachable(k) || run >= lanes.LookAhead) { _past[k] = 0f; continue; }
            float reach = s * MathF.Max(0f, (run - _arrive[k]) / v - Lag);
            float best = run;
            float xk = FlightLanes.X(k);
            for (int j = 0; j < Count; j++)
            {
                if (j == k || MathF.Abs(FlightLanes.X(j) - xk) > reach) continue;
                if (lanes.Blocked(j, run - PastWindow, run + Margin)) continue;
                float on = lanes.NextBlock(j, run);
                if (on > best) best = on;
            }
            _past[k] = 0.5f * (best - run);
        }
        for (int k = 0; k < Count; k++) _score[k] += _past[k];
    }

    /// <summary>How long before a lane closes the lane to go on to must already be open.</summary>
    const float PastWindow = 12f;

    /// <summary>The far end of a stretch of <paramref name="lane"/> that overlaps from..to, or −1.</summary>
    static float BlockEnd(FlightLanes lanes, int lane, float from, float to)
    {
        float end = -1f;
        int n = lanes.Stretches(lane);
        for (int i = 0; i < n; i++)
            if (lanes.Near(lane, i) <= to && lanes.Far(lane, i) >= from) end = MathF.Max(end, lanes.Far(lane, i));
        return end;
    }

    void Worth(FlightLanes lanes, int k, float v, bool pickups)
    {
        float arrive = _arrive[k];
        float run = k != Own ? lanes.NextBlock(k, arrive) : _ownSwept ? 0f : lanes.NextBlock(k, MathF.Max(arrive, _ownFrom));
        _run[k] = run;
        float score = run;
        _pickup[k] = false;
        if (pickups)
        {
            float p = lanes.Pickup[k];
            bool room = run >= lanes.LookAhead || run - p >= v * Escape;
            if (p != FlightLanes.None && p >= arrive && p < run && room)
            {
                _pickup[k] = true;
                score += PickupBonus - 0.25f * p;
            }
        }
        _score[k] = score;
    }

    /// <summary>The middle of the run of lanes around <paramref name="lane"/> that are as open as it is and reached without a wait.</summary>
    float GapMiddle(int lane)
    {
        float worth = _run[lane];
        int lo = lane, hi = lane;
        for (int i = 1; i <= GapReach; i++)
        {
            int k = lane - i;
            if (k < 0 || !Reachable(k) || _waits[k] || _run[k] < worth - 0.01f) break;
            lo = k;
        }
        for (int i = 1; i <= GapReach; i++)
        {
            int k = lane + i;
            if (k >= Count || !Reachable(k) || _waits[k] || _run[k] < worth - 0.01f) break;
            hi = k;
        }
        return 0.5f * (FlightLanes.X(lo) + FlightLanes.X(hi));
    }
}
