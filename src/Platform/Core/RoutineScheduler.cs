using System.Collections;

namespace Trailrun.Platform;

/// <summary>Resumes the world's routines once a frame, after the frame calls.</summary>
public sealed class RoutineScheduler
{
    readonly World _world;
    readonly List<Routine> _routines = new();
    Routine[] _snapshot = new Routine[16];

    internal RoutineScheduler(World world) { _world = world; }

    /// <summary>How many routines are running.</summary>
    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        if (!owner.IsAlive) throw new InvalidOperationException($"cannot start a routine on destroyed {owner}");
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"routine {name ?? "(object)"} not started: {owner.Name} is inactive");
            return new Routine(owner, body, name) { IsRunning = false };
        }
        var r = new Routine(owner, body, name);
        _routines.Add(r);
        // A routine runs up to its first wait at once, like any direct call.
        Advance(r);
        return r;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name) r.IsRunning = false;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.SceneObject == obj) r.IsRunning = false;
    }

    internal void ResumeDue()
    {
        int n = _routines.Count;
        if (_snapshot.Length < n) _snapshot = new Routine[Math.Max(n, _snapshot.Length * 2)];
        _routines.CopyTo(_snapshot);
        var clock = _world.Clock;
        for (int i = 0; i < n; i++)
        {
            var r = _snapshot[i];
            _snapshot[i] = null!;
            if (!r.IsRunning) continue;
            if (!IsDue(r, clock)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    static bool IsDue(Routine r, GameClock clock) => r.Waiting switch
    {
        null => clock.FrameCount >= r.ResumeFrame,
        WaitForSeconds => clock.GameTime >= r.ResumeAt - 1e-9,
        WaitForRealSeconds => clock.RealTime >= r.ResumeAt - 1e-9,
        WaitUntil w => w.Condition(),
        Routine inner => !inner.IsRunning,
        _ => true,
    };

    void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"routine {r.Name ?? "(object)"} of {r.Owner} failed: {e}");
            r.IsRunning = false;
            return;
        }
        if (!more) { r.IsRunning = false; return; }
        var clock = _world.Clock;
        var current = r.Body.Current;
        switch (current)
        {
            case WaitForSeconds w:
                r.Waiting = w; r.ResumeAt = clock.GameTime + w.Seconds; break;
            case WaitForRealSeconds w:
                r.Waiting = w; r.ResumeAt = clock.RealTime + w.Seconds; break;
            case IEnumerator nested:
                r.Waiting = Start(r.Owner, nested, null); break;
            case Routine inner:
                r.Waiting = inner; break;
            case WaitUntil w:
                r.Waiting = w; break;
            default:
                r.Waiting = null; r.ResumeFrame = clock.FrameCount + 1; break;
        }
    }
}
