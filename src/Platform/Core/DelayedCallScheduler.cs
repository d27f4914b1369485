/*
 * Keeps pending calls in one list and fires those whose time on the world's game clock has come.
 * Schedule binds the named operation to its owner and stamps a due time; RunDue copies the due
 * entries to a second list, sorts them and calls them from there. Thanks to this split a call may
 * schedule or cancel others while RunDue is working, and whatever it schedules waits for a later
 * RunDue, even with zero delay.
 */
namespace Trailrun.Platform;

/// <summary>Runs operations by name after a number of scaled seconds (delayed calls).</summary>
public sealed class DelayedCallScheduler
{
    struct Entry
    {
        public Behaviour Owner;
        public string Name;
        public Action Call;
        public double Due;
        public float Interval;   // < 0: once
        public long Sequence;
        public bool Cancelled;
    }

    readonly World _world;
    readonly List<Entry> _entries = new();
    readonly List<Entry> _due = new();
    long _sequence;

    internal DelayedCallScheduler(World world) { _world = world; }

    public int Count => _entries.Count;

    internal void Schedule(Behaviour owner, string name, float seconds, float interval)
    {
        // Resolve now: a misspelt name fails where it is written, not seconds later.
        var method = NamedOperations.ResolveAction(owner.GetType(), name);
        // An operation that returns a value is still called; its result is dropped.
        Action call = method.ReturnType == typeof(void)
            ? (Action)Delegate.CreateDelegate(typeof(Action), owner, method)
            : () => method.Invoke(owner, null);
        _entries.Add(new Entry
        {
            Owner = owner, Name = name, Call = call,
            Due = _world.Clock.GameTime + Math.Max(0f, seconds),
            Interval = interval, Sequence = _sequence++,
        });
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner && (name == null || e.Name == name)) _entries.RemoveAt(i);
        }
        // RunDue may be walking this list, so entries are flagged: removing one would shift its
        // index. Entry is a struct, hence the write-back of the changed copy.
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (e.Owner == owner && (name == null || e.Name == name)) { e.Cancelled = true; _due[i] = e; }
        }
    }

    /// <summary>Whether a call of this name (any call for null) is pending.</summary>
    internal bool IsPending(Behaviour owner, string? name)
    {
        // Looks only at the waiting list, so a one-time call no longer counts as pending while it
        // runs.
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Owner == owner && (name == null || e.Name == name)) return true;
        }
        return false;
    }

    internal void CancelAllOf(Behaviour owner) => Cancel(owner, null);

    internal void RunDue()
    {
        double now = _world.Clock.GameTime + GameClock.TimeSlack;
        _due.Clear();
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Due > now) continue;
            _due.Add(e);
            if (e.Interval > 0)
            {
                // Counts from the planned time, so lateness does not add up: due at 0.5 with
                // interval 0.2 and run at 0.6, it is next due at 0.7.
                e.Due += e.Interval;
                _entries[i] = e;
            }
            else _entries.RemoveAt(i);
        }
        if (_due.Count == 0) return;
        // List.Sort is not stable, so equal due times fall back to scheduling order.
        if (_due.Count > 1) _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            // An earlier call in this pass may have cancelled this one or destroyed its owner.
            if (e.Cancelled || !e.Owner.IsAlive) continue;
            try { e.Call(); }
            catch (Exception ex) { Log.Error($"delayed call {e.Name} of {e.Owner} failed: {ex}"); }
        }
        _due.Clear();
    }
}
