namespace Trailrun.Game;

/// <summary>
/// What the built-in flight player knows of the way ahead, lane by lane: 25 lanes 4 apart from
/// 48 left of the vehicle to 48 right of it, each with the stretches ahead where something solid
/// stands in it (distances along the flight, from the vehicle) and the nearest collectable in it.
/// Distances are those at which the vehicle's swept sphere, grown by a safety margin, would
/// touch; a stretch that began behind the vehicle starts at 0.
/// </summary>
internal sealed class FlightLanes
{
    public const int Count = 25;
    public const float Step = 4f;
    public const float Span = 48f;
    /// <summary>The lane the vehicle is in (offset 0).</summary>
    public const int Own = Count / 2;
    public const int MaxStretches = 6;
    public const float None = float.PositiveInfinity;

    readonly float[] _near = new float[Count * MaxStretches];
    readonly float[] _far = new float[Count * MaxStretches];
    readonly bool[] _moving = new bool[Count * MaxStretches];
    readonly int[] _stretches = new int[Count];

    /// <summary>How far ahead the lanes were looked at: beyond it nothing is known, so everything counts as open.</summary>
    public float LookAhead = 260f;

    /// <summary>Distance to the nearest collectable in each lane (<see cref="None"/> when none) and its offset across.</summary>
    public readonly float[] Pickup = new float[Count];
    public readonly float[] PickupX = new float[Count];

    public FlightLanes() => Clear();

    /// <summary>The offset across of lane <paramref name="lane"/> from the vehicle (+ is right).</summary>
    public static float X(int lane) => -Span + Step * lane;

    /// <summary>The lane nearest the offset <paramref name="x"/>, clamped to the lanes there are.</summary>
    public static int LaneAt(float x) => Math.Clamp((int)MathF.Round((x + Span) / Step), 0, Count - 1);

    public void Clear()
    {
        Array.Clear(_stretches);
        Array.Fill(Pickup, None);
        Array.Clear(PickupX);
    }

    public int Stretches(int lane) => _stretches[lane];
    public float Near(int lane, int i) => _near[lane * MaxStretches + i];
    public float Far(int lane, int i) => _far[lane * MaxStretches + i];
    /// <summary>Is stretch <paramref name="i"/> of the lane the sweep of something that moves (it may be anywhere in it at any time)?</summary>
    public bool Moving(int lane, int i) => _moving[lane * MaxStretches + i];

    /// <summary>Something stands in <paramref name="lane"/> from <paramref name="near"/> to <paramref name="far"/> ahead (or, <paramref name="moving"/>, moves about in that stretch).</summary>
    public void Block(int lane, float near, float far, bool moving = false)
    {
        if ((uint)lane >= Count || !(far >= near)) return;
        near = MathF.Max(0f, near);
        int n = _stretches[lane];
        int at = lane * MaxStretches;
        // Overlapping stretches become one, so a full lane still keeps its nearest stretch exact.
        for (int i = 0; i < n; i++)
        {
            if (near <= _far[at + i] && far >= _near[at + i])
            {
                _near[at + i] = MathF.Min(_near[at + i], near);
                _far[at + i] = MathF.Max(_far[at + i], far);
                _moving[at + i] |= moving;
                return;
            }
        }
        if (n < MaxStretches)
        {
            _near[at + n] = near;
            _far[at + n] = far;
            _moving[at + n] = moving;
            _stretches[lane] = n + 1;
            return;
        }
        // Full: the last stretch swallows the new one (a longer block errs on the safe side).
        _near[at + n - 1] = MathF.Min(_near[at + n - 1], near);
        _far[at + n - 1] = MathF.Max(_far[at + n - 1], far);
        _moving[at + n - 1] |= moving;
    }

    /// <summary>A collectable in <paramref name="lane"/> at <paramref name="distance"/> ahead, at offset <paramref name="x"/>; the nearest is kept.</summary>
    public void SeePickup(int lane, float distance, float x)
    {
        if ((uint)lane >= Count || !(distance < Pickup[lane])) return;
        Pickup[lane] = distance;
        PickupX[lane] = x;
    }

    /// <summary>Does anything stand in <paramref name="lane"/> between <paramref name="from"/> and <paramref name="to"/> ahead?</summary>
    public bool Blocked(int lane, float from, float to)
    {
        int n = _stretches[lane];
        int at = lane * MaxStretches;
        for (int i = 0; i < n; i++)
            if (_near[at + i] <= to && _far[at + i] >= from) return true;
        return false;
    }

    /// <summary>Where the first stretch that begins after <paramref name="from"/> starts, or <see cref="LookAhead"/>.</summary>
    public float NextBlock(int lane, float from)
    {
        float best = LookAhead;
        int n = _stretches[lane];
        int at = lane * MaxStretches;
        for (int i = 0; i < n; i++)
        {
            float a = _near[at + i];
            if (a >= from && a < best) best = a;
        }
        return best;
    }
}
