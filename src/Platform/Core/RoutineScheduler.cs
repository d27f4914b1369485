/*
 * Keeps started routines in one list and drives them by polling. Start runs a routine to its first
 * wait through Advance, which records in the routine what it waits for; on each pass ResumeDue
 * asks IsDue and calls Advance again. Stopping only clears IsRunning, so ended entries stay listed
 * until the end of the next ResumeDue.
 */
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
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _routines.Count; i++) if (_routines[i].IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"routine {name ?? "(object)"} not started: {owner} is {(owner.IsAlive ? "inactive" : "destroyed")}");
            // The caller still gets a routine, already marked as ended, whose body has not run at
            // all.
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
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Owner == owner && r.Name == name) Stop(r);
        }
    }

    /// <summary>Stops a routine and the routines it is running nested inside it.</summary>
    internal void Stop(Routine routine)
    {
        for (Routine? r = routine; r != null; )
        {
            r.IsRunning = false;
            // Only a child made from a yielded enumerator is stopped too; a Routine that r merely
            // waits for does not have r as Parent and runs on.
            r = r.Waiting is Routine inner && inner.Parent == r && inner.IsRunning ? inner : null;
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].IsRunning = false;
    }

    internal void ResumeDue()
    {
        int n = _routines.Count;
        // Resumed routines may start others, so the pass works on a copy; those added meanwhile
        // wait for the next pass.
        if (_snapshot.Length < n) _snapshot = new Routine[Math.Max(n, _snapshot.Length * 2)];
        _routines.CopyTo(_snapshot);
        var clock = _world.Clock;
        for (int i = 0; i < n; i++)
        {
            var r = _snapshot[i];
            _snapshot[i] = null!;
            if (!r.IsRunning) continue;
            bool due;
            try { due = IsDue(r, clock); }
            catch (Exception e) { Fail(r, e); continue; }
            if (due) Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>
    /// A parent stands before its nested child in the list, so when the child finishes during a
    /// pass the parent goes on in the next one.
    /// </summary>
    static bool IsDue(Routine r, GameClock clock) => r.Waiting switch
    {
        null => clock.FrameCount >= r.ResumeFrame,
        WaitForSeconds => clock.GameTime >= r.ResumeAt - GameClock.TimeSlack,
        WaitForRealSeconds => clock.RealTime >= r.ResumeAt - GameClock.TimeSlack,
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
            Fail(r, e);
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
                var child = new Routine(r.Owner, nested, null) { Parent = r };
                // Waiting is set before the child's first step, so a Stop on r from inside that
                // step also reaches the child.
                r.Waiting = child;
                _routines.Add(child);
                Advance(child);
                break;
            case Routine inner:
                r.Waiting = inner; break;
            case WaitUntil w:
                r.Waiting = w; break;
            // Anything else, null included, means next frame: yielded in frame 10, it may resume
            // from frame 11.
            default:
                r.Waiting = null; r.ResumeFrame = clock.FrameCount + 1; break;
        }
    }

    /// <summary>A routine that throws is logged and stopped, with the routines it is nested in.</summary>
    static void Fail(Routine r, Exception e)
    {
        Log.Error($"routine {r.Name ?? "(object)"} of {r.Owner} failed: {e}");
        // Only Parent links are followed; a routine waiting on r through a yielded Routine is not
        // stopped and resumes once r has ended.
        for (Routine? p = r; p != null; p = p.Parent) p.IsRunning = false;
    }
}
