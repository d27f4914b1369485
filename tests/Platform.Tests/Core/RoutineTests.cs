/*
 * Starts routines and delayed calls on a behaviour, steps a headless host by hand and checks what
 * ran in which frame. Most tests take a fresh world and one Timers component from Make, advance it
 * with Step, RunFrames or RunFor, then read the counters and the log list that the routines fill.
 * A routine runs to its first yield inside the start call, so a Count routine shows one more than
 * the frames stepped. At the default 0.02 s a frame, 25 frames make 0.5 s.
 */
using System.Collections;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class RoutineTests
{
    sealed class Timers : Behaviour
    {
        public readonly Dictionary<string, int> Counts = new();
        public readonly List<string> Log = new();
        public int Pings, Pongs;

        void Bump(string key) => Counts[key] = Counts.GetValueOrDefault(key) + 1;
        public int Get(string key) => Counts.GetValueOrDefault(key);

        /// <summary>
        /// Counts before it yields, so the start gives 1 and three more frames give 4. The loop has
        /// no end of its own; it runs until stopped.
        /// </summary>
        public IEnumerator Count(object key) { while (true) { Bump((string)key); yield return null; } }

        /// <summary>
        /// Yields the bare enumerator of Inner, not a handle, so Inner has to be driven as part of
        /// this routine.
        /// </summary>
        public IEnumerator Outer()
        {
            Log.Add("outer-begin");
            yield return Inner();
            Log.Add("outer-end");
        }

        public IEnumerator Inner()
        {
            for (int i = 0; i < 2; i++) { Log.Add($"inner-{i}"); yield return null; }
            Log.Add("inner-end");
        }

        /// <summary>
        /// The cast unboxes, so the argument must be a float: a boxed int would throw
        /// InvalidCastException once the body first runs.
        /// </summary>
        public IEnumerator Waits(object seconds)
        {
            yield return new WaitForSeconds((float)seconds);
            Log.Add("scaled-done");
        }

        public IEnumerator RealWaits(object seconds)
        {
            yield return new WaitForRealSeconds((float)seconds);
            Log.Add("real-done");
        }

        /// <summary>
        /// Yields once first, so the exception comes in a later frame and not inside the start
        /// call.
        /// </summary>
        public IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("routine-boom");
        }

        public IEnumerator OuterOfFailing()
        {
            yield return Fails();
            Log.Add("outer-after-failure");
        }

        void Ping() => Pings++;
        void Pong() => Pongs++;
        /// <summary>
        /// Shares the counter of Ping, so a call whose result is dropped still leaves a trace.
        /// </summary>
        int PingWithResult() => ++Pings;
        void Boom() => throw new InvalidOperationException("delayed-boom");
    }

    static (HeadlessHost Host, Timers T) Make(float frame = 0.02f)
    {
        var host = new HeadlessHost(new World(), frame);
        var t = new SceneObject("timers", host.World).AddComponent<Timers>();
        return (host, t);
    }

    /// <summary>
    /// Both routines run the same method and differ only in how they were started. After three
    /// frames each key is at 4; then "named" stays there and "object" goes on to 7.
    /// </summary>
    [Fact]
    public void StoppingByNameSparesARoutineStartedAsAnObject()
    {
        var (host, t) = Make();
        t.StartRoutine("Count", "named");
        t.StartRoutine(t.Count("object"));
        host.RunFrames(3);
        t.StopRoutine("Other");
        t.StopRoutine("Count");
        int named = t.Get("named"), obj = t.Get("object");
        host.RunFrames(3);
        Assert.Equal(named, t.Get("named"));
        Assert.Equal(obj + 3, t.Get("object"));
    }

    /// <summary>
    /// Each key is 1 after its start and 2 after the first step. Only b and c reach 3, because a is
    /// stopped before the second.
    /// </summary>
    [Fact]
    public void StopByHandleStopsOnlyThatRoutineAndStopAllStopsEveryOne()
    {
        var (host, t) = Make();
        var a = t.StartRoutine(t.Count("a"));
        t.StartRoutine(t.Count("b"));
        t.StartRoutine("Count", "c");
        host.Step();
        t.StopRoutine(a);
        Assert.False(a.IsRunning);
        host.Step();
        Assert.Equal((2, 3, 3), (t.Get("a"), t.Get("b"), t.Get("c")));
        t.StopAllRoutines();
        host.RunFrames(2);
        Assert.Equal((2, 3, 3), (t.Get("a"), t.Get("b"), t.Get("c")));
        Assert.Equal(0, host.World.Routines.Count);
    }

    /// <summary>
    /// The first assert comes before any frame, as both bodies reach Inner's first yield within the
    /// start. Two frames then bring Inner to its end.
    /// </summary>
    [Fact]
    public void NestedRoutineRunsToItsEndBeforeTheOuterGoesOn()
    {
        var (host, t) = Make();
        t.StartRoutine("Outer");
        Assert.Equal(new[] { "outer-begin", "inner-0" }, t.Log);
        host.RunFrames(4);
        Assert.Equal(new[] { "outer-begin", "inner-0", "inner-1", "inner-end", "outer-end" }, t.Log);
    }

    /// <summary>
    /// No frame passes between start and stop. An Inner left running would add inner-1 afterwards.
    /// </summary>
    [Fact]
    public void StoppingTheOuterRoutineStopsTheOneNestedInIt()
    {
        var (host, t) = Make();
        t.StartRoutine("Outer");
        t.StopRoutine("Outer");
        host.RunFrames(4);
        Assert.Equal(new[] { "outer-begin", "inner-0" }, t.Log);
    }

    /// <summary>
    /// Here Inner is a routine of its own and Waiter yields its handle. It logs inner-0 while the
    /// yield expression is evaluated, before Waiter suspends.
    /// </summary>
    [Fact]
    public void YieldingAHandleWaitsForThatRoutine()
    {
        var (host, t) = Make();
        IEnumerator Waiter()
        {
            yield return t.StartRoutine(t.Inner());
            t.Log.Add("waiter-done");
        }
        t.StartRoutine(Waiter());
        host.RunFrames(4);
        Assert.Equal(new[] { "inner-0", "inner-1", "inner-end", "waiter-done" }, t.Log);
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZeroWhileRealWaitsGoOn()
    {
        var (host, t) = Make();
        t.StartRoutine("Waits", 0.5f);
        t.StartRoutine("RealWaits", 0.5f);
        // Set after both waits have begun, so the second that follows can complete the real wait
        // only.
        host.World.Clock.TimeScale = 0;
        host.RunFor(1f);
        Assert.Equal(new[] { "real-done" }, t.Log);
        host.World.Clock.TimeScale = 1;
        // 24 frames give 0.48 s, just short of 0.5. The single step below completes the wait, so
        // none of the stopped time was counted.
        host.RunFrames(24);
        Assert.Equal(new[] { "real-done" }, t.Log);
        host.Step();
        Assert.Equal(new[] { "real-done", "scaled-done" }, t.Log);
    }

    [Fact]
    public void WaitUntilResumesOnceTheConditionHolds()
    {
        var (host, t) = Make();
        bool open = false;
        IEnumerator Gate() { yield return new WaitUntil(() => open); t.Log.Add("through"); }
        t.StartRoutine(Gate());
        host.RunFrames(5);
        Assert.Empty(t.Log);
        open = true;
        host.Step();
        Assert.Equal(new[] { "through" }, t.Log);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStoppedWithTheRoutineItIsNestedIn()
    {
        using var log = new ThreadLogCapture();
        var (host, t) = Make();
        var r = t.StartRoutine("OuterOfFailing");
        // Started after the failing routine: 1 at the start plus 3 frames makes 4, so the failure
        // did not cost it a turn.
        t.StartRoutine(t.Count("bystander"));
        bool asked = false;
        // The flag shows that the condition really was evaluated before it threw.
        IEnumerator BadCondition() { yield return new WaitUntil(() => { asked = true; throw new InvalidOperationException("condition-boom"); }); }
        var bad = t.StartRoutine(BadCondition());
        host.RunFrames(3);
        Assert.True(log.Has(LogLevel.Error, "routine-boom"));
        Assert.True(log.Has(LogLevel.Error, "condition-boom"));
        Assert.True(asked);
        Assert.False(r.IsRunning);
        Assert.False(bad.IsRunning);
        Assert.DoesNotContain("outer-after-failure", t.Log);
        Assert.Equal(4, t.Get("bystander"));
    }

    [Fact]
    public void StartingAnUnknownRoutineNameFailsAtOnceNamingIt()
    {
        var (_, t) = Make();
        var e = Assert.Throws<MissingOperationException>(() => t.StartRoutine("Cuont"));
        Assert.Contains("'Cuont'", e.Message);
        Assert.Contains(nameof(Timers), e.Message);
    }

    /// <summary>
    /// The caller still gets a handle, one that is not running. Even the code before the first
    /// yield is skipped, so the count stays 0.
    /// </summary>
    [Fact]
    public void ARoutineOnAnInactiveObjectDoesNotStart()
    {
        using var log = new ThreadLogCapture();
        var (host, t) = Make();
        t.SceneObject.SetActive(false);
        var r = t.StartRoutine(t.Count("x"));
        host.RunFrames(2);
        Assert.False(r.IsRunning);
        Assert.Equal(0, t.Get("x"));
        Assert.True(log.Has(LogLevel.Warning, "inactive"));
    }

    /// <summary>
    /// The 24th frame reaches 0.48 s and the 25th makes the call. Another 30 frames, longer than
    /// the delay, show that it does not repeat.
    /// </summary>
    [Fact]
    public void DelayedCallRunsOnceAfterItsGameSeconds()
    {
        var (host, t) = Make();
        t.Invoke("Ping", 0.5f);
        Assert.True(t.IsInvoking("Ping"));
        host.RunFrames(24);
        Assert.Equal(0, t.Pings);
        host.Step();
        Assert.Equal(1, t.Pings);
        Assert.False(t.IsInvoking("Ping"));
        host.RunFrames(30);
        Assert.Equal(1, t.Pings);
    }

    [Fact]
    public void RepeatingCallsKeepTheirIntervalAndCancelByNameStopsOnlyThatName()
    {
        var (host, t) = Make();
        t.InvokeRepeating("Ping", 0.1f, 0.2f);
        t.InvokeRepeating("Pong", 0.1f, 0.2f);
        host.RunFor(1f);
        Assert.Equal((5, 5), (t.Pings, t.Pongs));   // at 0.1, 0.3, 0.5, 0.7 and 0.9 s
        t.CancelInvoke("Ping");
        Assert.False(t.IsInvoking("Ping"));
        Assert.True(t.IsInvoking("Pong"));
        // Pong goes on at 1.1, 1.3, 1.5, 1.7 and 1.9 s, unmoved by the cancelling of Ping.
        host.RunFor(1f);
        Assert.Equal((5, 10), (t.Pings, t.Pongs));
        t.CancelInvoke();
        Assert.False(t.IsInvoking());
        host.RunFor(1f);
        Assert.Equal(10, t.Pongs);
    }

    [Fact]
    public void DelayedCallsStandStillAtTimeScaleZeroAndEndWithTheirObject()
    {
        var (host, t) = Make();
        t.Invoke("Ping", 0.1f);
        host.World.Clock.TimeScale = 0;
        host.RunFor(1f);
        Assert.Equal(0, t.Pings);
        host.World.Clock.TimeScale = 1;
        host.RunFor(0.2f);
        Assert.Equal(1, t.Pings);
        t.InvokeRepeating("Pong", 0f, 0.05f);
        SceneObject.Destroy(t.SceneObject);
        // The baseline is read after the frame that carries out the destruction, so a Pong made
        // during that frame does not fail the test.
        host.Step();
        int pongs = t.Pongs;
        host.RunFor(0.5f);
        Assert.Equal(pongs, t.Pongs);
        Assert.Equal(0, host.World.DelayedCalls.Count);
    }

    /// <summary>
    /// The name is checked when the call is scheduled, not when it falls due, and a refused call
    /// leaves nothing queued.
    /// </summary>
    [Fact]
    public void UnknownOperationNameIsAClearErrorWhenScheduled()
    {
        var (host, t) = Make();
        var e = Assert.Throws<MissingOperationException>(() => t.Invoke("Pnig", 1f));
        Assert.Equal("Pnig", e.OperationName);
        Assert.Contains("'Pnig'", e.Message);
        Assert.Contains(nameof(Timers), e.Message);
        Assert.Throws<MissingOperationException>(() => t.InvokeRepeating("Pnig", 1f, 1f));
        Assert.Equal(0, host.World.DelayedCalls.Count);
    }

    class Shelf : Behaviour
    {
        public int Stacked;
        // Private to the base: a derived behaviour's delayed call still finds it.
        void Stack() => Stacked++;
    }

    sealed class TallShelf : Shelf
    {
        public int StackedWithCount;
        public void Stack(int count) => StackedWithCount += count;
    }

    /// <summary>
    /// Reflection on a derived type does not return private methods of its base, so a search by
    /// name has to visit Shelf itself and pass over Stack(int).
    /// </summary>
    [Fact]
    public void ADelayedCallFindsTheOperationWithoutParametersAmongOverloadsAndInTheBaseType()
    {
        var host = new HeadlessHost(new World(), 0.02f);
        var shelf = new SceneObject("shelf", host.World).AddComponent<TallShelf>();
        shelf.Invoke("Stack", 0f);
        host.Step();
        Assert.Equal(1, shelf.Stacked);
        Assert.Equal(0, shelf.StackedWithCount);
    }

    [Fact]
    public void AnOperationThatReturnsAValueCanBeCalledLater()
    {
        var (host, t) = Make();
        t.Invoke("PingWithResult", 0f);
        host.Step();
        Assert.Equal(1, t.Pings);
    }

    [Fact]
    public void AFailingDelayedCallIsLoggedAndTheOthersStillRun()
    {
        using var log = new ThreadLogCapture();
        var (host, t) = Make();
        // Scheduled before Ping with the same zero delay, so its exception has to be contained for
        // Ping to run in this step.
        t.Invoke("Boom", 0f);
        t.Invoke("Ping", 0f);
        host.Step();
        Assert.True(log.Has(LogLevel.Error, "delayed-boom"));
        Assert.Equal(1, t.Pings);
    }
}
