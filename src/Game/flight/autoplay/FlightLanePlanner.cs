namespace Trailrun.Game;

/// <summary>
/// Chooses where the built-in flight player steers, from what it sees in the lanes. The vehicle
/// moves across at up to <c>S</c> units a second (its steering speed, scaled by the speed
/// multiplier) and needs about <see cref="Lag"/> to get going, while the world comes at it at
/// <c>v</c>. A lane is worth as much as the open run it offers once the vehicle is in it; the way
/// there must be open too, lane by lane, while the vehicle crosses them. A collectable in a
/// lane that can be reached before it, with room to leave the lane after it, adds a bonus. The
/// player keeps its lane unless another is clearly better, and steers for the middle of the
/// open gap around the lane it chose (or straight at the collectable).
/// </summary>
internal sealed class FlightLanePlanner
{
    /// <summary>Seconds before the vehicle moves across at full rate after the stick is pushed.</summary>
    public const float Lag = 0.25f;
    /// <summary>Extra distance kept clear before and after the vehicle passes through a lane.</summary>
    public const float Margin = 2f;
    /// <summary>How much more open run (units) another lane must offer before the player changes its mind.</summary>
    public const float KeepMargin = 16f;
    /// <summary>Worth of a reachable collectable, in units of open run.</summary>
    public const float PickupBonus = 120f;
    /// <summary>Seconds of open flight needed after a collectable to leave its lane again.</summary>
    public const float Escape = 0.6f;
    /// <summary>How many lanes to each side the open gap around the chosen lane is measured over.</summary>
    public const int GapReach = 3;

    readonly float[] _score = new float[FlightLanes.Count];
    readonly float[] _run = new float[FlightLanes.Count];
    readonly bool[] _reachable = new bool[FlightLanes.Count];
    readonly bool[] _pickup = new bool[FlightLanes.Count];

    /// <summary>The lane chosen last, and whether it was chosen for a collectable.</summary>
    public int Lane { get; private set; } = FlightLanes.Own;
    public bool ForPickup { get; private set; }

    /// <summary>The open run the chosen lane offers (units ahead).</summary>
    public float Run => _run[Lane];

    public bool Reachable(int lane) => _reachable[lane];
    public float Score(int lane) => _score[lane];

    /// <summary>
    /// The offset across to steer for. <paramref name="aim"/> is the offset steered for until now
    /// (where the lane kept by preference is); <paramref name="speed"/> is v, <paramref name="across"/> is S.
    /// </summary>
    public float Choose(FlightLanes lanes, float speed, float across, float aim, bool pickups = true)
    {
        float v = MathF.Max(1f, speed);
        float s = MathF.Max(0.5f, across);
        Rate(lanes, v, s, pickups);

        int best = -1;
        for (int k = 0; k < FlightLanes.Count; k++)
        {
            if (!_reachable[k]) continue;
            if (best < 0 || Better(k, best, aim)) best = k;
        }
        if (best < 0)
        {
            // Nothing can be reached in time: make for the lane that leaves the most room.
            ForPickup = false;
            best = FlightLanes.Own;
            float room = float.NegativeInfinity;
            for (int k = 0; k < FlightLanes.Count; k++)
            {
                float r = lanes.NextBlock(k, 0f) - v * MathF.Abs(FlightLanes.X(k)) / s;
                if (r > room + 0.01f) { room = r; best = k; }
            }
            Lane = best;
            return FlightLanes.X(best);
        }

        int kept = FlightLanes.LaneAt(aim);
        if (_reachable[kept] && _score[kept] >= _score[best] - KeepMargin && !(_pickup[best] && !_pickup[kept])) best = kept;

        Lane = best;
        ForPickup = _pickup[best];
        if (ForPickup) return lanes.PickupX[best];
        return GapMiddle(best);
    }

    bool Better(int k, int than, float aim)
    {
        if (_score[k] > _score[than] + 0.01f) return true;
        if (_score[k] < _score[than] - 0.01f) return false;
        // Equal worth: the lane nearer where the player already steers, then nearer straight ahead.
        float dk = MathF.Abs(FlightLanes.X(k) - aim), dt = MathF.Abs(FlightLanes.X(than) - aim);
        if (dk < dt - 0.01f) return true;
        if (dk > dt + 0.01f) return false;
        return MathF.Abs(FlightLanes.X(k)) < MathF.Abs(FlightLanes.X(than));
    }

    void Rate(FlightLanes lanes, float v, float s, bool pickups)
    {
        const int own = FlightLanes.Own;
        // Outwards from the vehicle's lane: a lane can be reached when every lane on the way is
        // open while the vehicle passes through it.
        bool ownWay = RateLane(lanes, own, v, s, pickups, true);
        for (int dir = -1; dir <= 1; dir += 2)
        {
            bool way = ownWay;
            for (int k = own + dir; k >= 0 && k < FlightLanes.Count; k += dir)
                way = RateLane(lanes, k, v, s, pickups, way);
        }
    }

    /// <summary>Rates one lane; the result says whether the vehicle can cross it on to the lanes beyond.</summary>
    bool RateLane(FlightLanes lanes, int k, float v, float s, bool pickups, bool way)
    {
        float x = MathF.Abs(FlightLanes.X(k));
        float arrive = v * (x / s + Lag);
        float enter = k == FlightLanes.Own ? 0f : v * MathF.Max(0f, (x - 0.5f * FlightLanes.Step) / s);
        bool open = way && !lanes.Blocked(k, enter, arrive + Margin);
        _reachable[k] = open;
        _run[k] = open ? lanes.NextBlock(k, arrive) : 0f;
        float score = _run[k];
        _pickup[k] = false;
        if (open && pickups)
        {
            float p = lanes.Pickup[k];
            bool room = _run[k] >= lanes.LookAhead || _run[k] - p >= v * Escape;
            if (p != FlightLanes.None && p >= arrive && p < _run[k] && room)
            {
                _pickup[k] = true;
                score += PickupBonus - 0.25f * p;
            }
        }
        _score[k] = score;
        // Beyond this lane the vehicle must have crossed it, not only arrived in it.
        float leave = v * ((x + 0.5f * FlightLanes.Step) / s + Lag);
        return open && !lanes.Blocked(k, enter, leave + Margin);
    }

    /// <summary>The middle of the run of lanes around <paramref name="lane"/> that are about as open as it is.</summary>
    float GapMiddle(int lane)
    {
        float worth = _run[lane];
        int lo = lane, hi = lane;
        for (int i = 1; i <= GapReach; i++)
        {
            int k = lane - i;
            if (k < 0 || !_reachable[k] || _run[k] < worth - 0.01f) break;
            lo = k;
        }
        for (int i = 1; i <= GapReach; i++)
        {
            int k = lane + i;
            if (k >= FlightLanes.Count || !_reachable[k] || _run[k] < worth - 0.01f) break;
            hi = k;
        }
        return 0.5f * (FlightLanes.X(lo) + FlightLanes.X(hi));
    }
}
