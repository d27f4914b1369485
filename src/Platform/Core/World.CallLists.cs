namespace Trailrun.Platform;

// The per-step call lists and the loops that walk them (fixed-step, frame and late calls, and
// the start calls that come before a behaviour's first one).
public sealed partial class World
{
    // The behaviours each per-step loop calls, in creation order: those that override the call
    // and are enabled (their enable call ran). Most objects of a scene wait inactive in pools,
    // so each loop walks only the few that can answer.
    readonly List<Behaviour> _fixedCalls = new();
    readonly List<Behaviour> _frameCalls = new();
    readonly List<Behaviour> _lateCalls = new();
    int _callsVersion;
    Behaviour[] _startSnapshot = new Behaviour[16];

    enum Phase { Fixed, Frame, Late }

    /// <summary>Keeps the per-step call lists to the enabled behaviours, in creation order.</summary>
    internal void EnableCalledChanged(Behaviour b, bool enabled)
    {
        byte mask = (byte)(b.CallMask & (CallFlags.Fixed | CallFlags.Frame | CallFlags.Late));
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

    /// <summary>Drops destroyed behaviours from the call lists.</summary>
    void CompactCallLists()
    {
        if (_fixedCalls.RemoveAll(static b => b.IsDestroyed) + _frameCalls.RemoveAll(static b => b.IsDestroyed)
            + _lateCalls.RemoveAll(static b => b.IsDestroyed) > 0)
            _callsVersion++;
        _startQueue.RemoveAll(static b => b.IsDestroyed);
    }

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
}
