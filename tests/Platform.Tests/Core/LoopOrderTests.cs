/*
 * Pins down the order and number of lifecycle calls in the frame loop, and how game time, real
 * time and fixed steps relate. Recording behaviours write their calls into lists, a headless host
 * steps the world by chosen frame times, and the tests compare the lists and the clock with exact
 * expectations. Creation, activation, disabling, destruction and exceptions in the middle of a
 * frame are covered too, since these change which calls are still due.
 */
using System.Collections;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class LoopOrderTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("Fixed");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("Late");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>Writes "name:Call" into a log shared by several objects, to see the order between them.</summary>
    class Tracer : Behaviour
    {
        /// <summary>
        /// Must be set before the object wakes, because Awake already writes to it.
        /// </summary>
        public List<string> Log = null!;
        public Action<Tracer, string>? OnCall;
        /// <summary>
        /// The entry is written before the hook runs, so whatever the hook causes appears after it
        /// in the log.
        /// </summary>
        void Note(string call) { Log.Add($"{Name}:{call}"); OnCall?.Invoke(this, call); }
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void FixedUpdate() => Note("Fixed");
        protected internal override void Update() => Note("Update");
        protected internal override void LateUpdate() => Note("Late");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>
    /// Adding a component to an active object wakes it at once, before a log could be assigned. The
    /// object is therefore switched off while it is set up, and SetActive(true) then triggers Awake
    /// and OnEnable with the log in place.
    /// </summary>
    static Tracer AddTracer(World world, string name, List<string> log, Action<Tracer, string>? onCall = null)
    {
        var o = new SceneObject(name, world);
        o.SetActive(false);
        var t = o.AddComponent<Tracer>();
        t.Log = log;
        t.OnCall = onCall;
        o.SetActive(true);
        return t;
    }

    [Fact]
    public void FirstFrameWakesStartsThenRunsPhasesInOrder()
    {
        // A frame of 0.02 s is as long as one fixed step, so exactly one "Fixed" is expected in
        // the frame.
        var host = new HeadlessHost(new World(), 0.02f);
        var r = new SceneObject("r", host.World).AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update", "Late" }, r.Calls);
    }

    /// <summary>
    /// Each row covers one second of game time, which is 50 steps of 0.02 s: 60 frames of 1/60 s,
    /// or 4 frames of 0.25 s. Short frames may run no step and long ones several, while Update runs
    /// once per frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.1f, 10, 50)]
    [InlineData(0.25f, 4, 50)]
    public void FixedStepsFollowGameTimeAtAnyFrameTime(float frame, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(new World(), frame);
        var r = new SceneObject("r", host.World).AddComponent<Recorder>();
        host.RunFrames(frames);
        // One step fewer is accepted, because summed float frame times can end just short of the
        // last step.
        Assert.InRange(r.Calls.Count(c => c == "Fixed"), expectedSteps - 1, expectedSteps);
        Assert.Equal(frames, r.Calls.Count(c => c == "Update"));
    }

    [Fact]
    public void SlowFrameRunsSeveralStepsAndStartStillComesFirst()
    {
        var host = new HeadlessHost(new World());
        var r = new SceneObject("r", host.World).AddComponent<Recorder>();
        host.Step(0.25f);
        // 0.25 s holds twelve whole steps of 0.02 s; the start call precedes all of them.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }.Concat(Enumerable.Repeat("Fixed", 12)).Concat(new[] { "Update", "Late" }), r.Calls);
    }

    [Fact]
    public void StallIsCappedAtAThirdOfASecondAndLogged()
    {
        using var log = new ThreadLogCapture();
        var host = new HeadlessHost(new World());
        var r = new SceneObject("r", host.World).AddComponent<Recorder>();
        host.Step(2f);
        // Of the 2 s, game time and the frame's delta get only 1/3 s, while real time advances in
        // full. 1/3 s holds 16 whole steps of 0.02 s, as 0.333 / 0.02 is about 16.7.
        Assert.Equal(1.0 / 3.0, host.World.Clock.GameTime, 5);
        Assert.Equal(1f / 3f, host.World.Clock.DeltaTime, 5);
        Assert.Equal(2.0, host.World.Clock.RealTime, 5);
        Assert.Equal(16, r.Calls.Count(c => c == "Fixed"));
        Assert.True(log.Has(LogLevel.Warning, "dropped"), "a stall that loses game time says so");
    }

    [Fact]
    public void CatchUpCapDropsTheBacklogAndLogsAtMostEveryFewSeconds()
    {
        using var log = new ThreadLogCapture();
        // With at most 5 steps per frame, a 0.25 s frame, which has 12 whole steps due, leaves 7
        // of them undone.
        var world = new World(new LoopPolicy { MaxStepsPerFrame = 5 });
        var host = new HeadlessHost(world);
        var r = new SceneObject("r", world).AddComponent<Recorder>();
        host.Step(0.25f);
        Assert.Equal(5, r.Calls.Count(c => c == "Fixed"));
        // The backlog is gone: a short frame afterwards runs no step at all.
        host.Step(0.01f);
        Assert.Equal(5, r.Calls.Count(c => c == "Fixed"));
        // Each of these frames overruns the limit again, about 1.25 s in all, yet the log must
        // still hold the single warning from the first time.
        for (int i = 0; i < 5; i++) host.Step(0.25f);
        Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("dropped")));
        // Dropping steps does not take back game time: 0.25 + 0.01 + 5 * 0.25 = 1.51 s, all of it
        // counted.
        Assert.Equal(0.26 + 5 * 0.25, world.Clock.GameTime, 4);
    }

    sealed class Clockwatch : Behaviour
    {
        /// <summary>
        /// Fixed and frame calls write to the same list, so neighbouring entries show whether the
        /// clock jumps back when the loop goes from one kind of call to the other.
        /// </summary>
        public readonly List<double> Seen = new();
        protected internal override void FixedUpdate() => Seen.Add(World.Clock.GameTime);
        protected internal override void Update() => Seen.Add(World.Clock.GameTime);
    }

    /// <summary>
    /// At 1/60 s a frame and 0.02 s a step, the two do not line up, so the frames differ in how
    /// many steps they run and how far into a step they end.
    /// </summary>
    [Fact]
    public void GameTimeNeverRunsBackwardsBetweenStepsAndFrames()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var w = new SceneObject("w", host.World).AddComponent<Clockwatch>();
        host.RunFrames(120);
        for (int i = 1; i < w.Seen.Count; i++)
            Assert.True(w.Seen[i] >= w.Seen[i - 1] - 1e-9, $"time went back from {w.Seen[i - 1]} to {w.Seen[i]} at call {i}");
    }

    [Theory]
    [InlineData(0f, 0, 0.0)]
    [InlineData(0.5f, 25, 0.5)]
    [InlineData(1f, 50, 1.0)]
    public void TimeScaleScalesGameTimeAndStepsButNotRealTime(float scale, int expectedSteps, double expectedGameTime)
    {
        var host = new HeadlessHost(new World(), 0.02f);
        var r = new SceneObject("r", host.World).AddComponent<Recorder>();
        host.World.Clock.TimeScale = scale;
        host.RunFrames(50);
        var clock = host.World.Clock;
        // Fifty frames of 0.02 s are 1 s of real time, so scale 0.5 gives 0.5 s of game time and
        // 25 steps. Math.Max keeps the lower bound from going below zero at scale 0, where no step
        // may run although Update still does.
        Assert.InRange(r.Calls.Count(c => c == "Fixed"), Math.Max(0, expectedSteps - 1), expectedSteps);
        Assert.Equal(50, r.Calls.Count(c => c == "Update"));
        Assert.Equal(expectedGameTime, clock.GameTime, 4);
        Assert.Equal(1.0, clock.RealTime, 4);
        Assert.Equal(0.02f * scale, clock.DeltaTime, 6);
        Assert.Equal(0.02f, clock.UnscaledDeltaTime, 6);
    }

    sealed class Phases : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Start()
        {
            StartRoutine(EveryFrame());
            // The interval is far shorter than the frame, so a call is due in every frame. The
            // expected list still holds "delayed" once, so a repeating call does not catch up
            // several times within a frame.
            InvokeRepeating(nameof(Ping), 0f, 0.001f);
        }
        IEnumerator EveryFrame() { while (true) { yield return null; Calls.Add("routine"); } }
        void Ping() => Calls.Add("delayed");
        protected internal override void FixedUpdate() => Calls.Add("Fixed");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("Late");
    }

    [Fact]
    public void RoutinesAndDelayedCallsRunBetweenFrameAndLateCalls()
    {
        var host = new HeadlessHost(new World(), 0.02f);
        var p = new SceneObject("p", host.World).AddComponent<Phases>();
        // Lets the start call, the routine's first yield and the first delayed call pass, so that
        // the frame compared below is an ordinary one.
        host.RunFrames(2);
        p.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "Fixed", "Update", "routine", "delayed", "Late" }, p.Calls);
    }

    [Fact]
    public void ObjectMadeInAFrameCallWakesAtOnceAndStartsBeforeItsFirstCall()
    {
        var host = new HeadlessHost(new World(), 0.02f);
        var log = new List<string>();
        // Limits the hook to one spawn; otherwise each later Update would add another child and
        // change the second frame's log.
        bool spawned = false;
        AddTracer(host.World, "spawner", log, (t, call) =>
        {
            if (call != "Update" || spawned) return;
            spawned = true;
            AddTracer(t.World, "child", log);
            log.Add("spawned");
        });
        host.Step();
        // Woken inside the call that made it; not called in the phase already under way; started
        // before the next phase calls it.
        Assert.Equal(new[]
        {
            "spawner:Awake", "spawner:OnEnable", "spawner:Start", "spawner:Fixed", "spawner:Update",
            "child:Awake", "child:OnEnable", "spawned",
            "child:Start", "spawner:Late", "child:Late",
        }, log);
        log.Clear();
        host.Step();
        // In the next frame the child takes part in all three phases, after the spawner because it
        // was made later.
        Assert.Equal(new[] { "spawner:Fixed", "child:Fixed", "spawner:Update", "child:Update", "spawner:Late", "child:Late" }, log);
    }

    [Fact]
    public void ObjectMadeInAFixedStepJoinsTheNextStepOfTheSameFrame()
    {
        // A 0.06 s frame holds three steps. The child is made in the first, so it wakes there,
        // starts before the second, and gets the two steps that remain.
        var host = new HeadlessHost(new World(), 0.06f);
        var log = new List<string>();
        bool spawned = false;
        AddTracer(host.World, "spawner", log, (t, call) =>
        {
            if (call != "Fixed" || spawned) return;
            spawned = true;
            AddTracer(t.World, "child", log);
        });
        host.Step();
        var childCalls = log.Where(l => l.StartsWith("child:")).ToArray();
        Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:Start", "child:Fixed", "child:Fixed", "child:Update", "child:Late" }, childCalls);
    }

    [Fact]
    public void ObjectDestroyedInACallLeavesAtTheEndOfTheFrameWithOneDisableAndDestroy()
    {
        var host = new HeadlessHost(new World(), 0.02f);
        var world = host.World;
        var log = new List<string>();
        var victim = AddTracer(world, "victim", log);
        var child = AddTracer(world, "victimChild", log);
        child.Transform.SetParent(victim.Transform);
        bool aliveRightAfter = false;
        AddTracer(world, "killer", log, (t, call) =>
        {
            // Waits for the second frame, so that the first one runs undisturbed and its entries
            // can be cleared.
            if (call != "Update" || world.Clock.FrameCount != 2) return;
            SceneObject.Destroy(victim.SceneObject);
            // The repeated call is deliberate: two requests for the same object must still lead to
            // one OnDisable and one OnDestroy.
            SceneObject.Destroy(victim.SceneObject);
            aliveRightAfter = victim.IsAlive && SceneObject.Find("victim") != null;
        });
        host.Step();
        log.Clear();
        host.Step();
        Assert.True(aliveRightAfter, "destruction waits for the end of the frame");
        Assert.False(victim.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Null(SceneObject.Find("victim"));
        Assert.DoesNotContain(victim.SceneObject, world.Objects);
        Assert.DoesNotContain(child.SceneObject, world.Objects);
        // The child was never destroyed by name; it goes with its parent and must get the same two
        // calls in the same order.
        foreach (var name in new[] { "victim", "victimChild" })
        {
            Assert.Single(log, $"{name}:OnDisable");
            Assert.Single(log, $"{name}:OnDestroy");
            Assert.True(log.IndexOf($"{name}:OnDisable") < log.IndexOf($"{name}:OnDestroy"));
        }
        log.Clear();
        host.RunFrames(3);
        Assert.DoesNotContain(log, l => l.StartsWith("victim"));
        // The killer is still called once in each of the three later frames, so removing the
        // others did not disturb the loop.
        Assert.Equal(3, log.Count(l => l == "killer:Update"));
    }

    [Fact]
    public void DelayedDestroyWaitsGameSeconds()
    {
        var host = new HeadlessHost(new World(), 0.02f);
        var o = new SceneObject("o", host.World);
        SceneObject.Destroy(o, 0.5f);
        // The delay of 0.5 s is 25 frames of 0.02 s. After 24 frames the object still lives, the
        // 50 frames at scale 0 add no game time, and the one frame after them completes the delay.
        host.RunFrames(24);
        Assert.True(o.IsAlive);
        host.World.Clock.TimeScale = 0;
        host.RunFrames(50);
        Assert.True(o.IsAlive, "a timed destroy stands still at time scale 0");
        host.World.Clock.TimeScale = 1;
        host.Step();
        Assert.False(o.IsAlive);
    }

    sealed class Counter : Behaviour
    {
        public int Ticks, Updates, Awakes, Starts, Enables, Disables;
        protected internal override void Awake() => Awakes++;
        protected internal override void Start() => Starts++;
        protected internal override void OnEnable() { Enables++; }
        protected internal override void OnDisable() => Disables++;
        protected internal override void Update() => Updates++;
        public IEnumerator Tick() { while (true) { Ticks++; yield return null; } }
    }

    /// <summary>
    /// Deactivating ends a routine for good: Ticks stays where it was even after reactivation.
    /// Updates do resume, and OnEnable runs a second time, while Awake and Start stay at one.
    /// </summary>
    [Fact]
    public void DeactivationStopsRoutinesAndReactivationDoesNotWakeOrStartAgain()
    {
        var host = new HeadlessHost(new World());
        var c = new SceneObject("c", host.World).AddComponent<Counter>();
        c.StartRoutine(c.Tick());
        host.RunFrames(3);
        c.SceneObject.SetActive(false);
        int ticks = c.Ticks, updates = c.Updates;
        host.RunFrames(3);
        Assert.Equal((ticks, updates, 1), (c.Ticks, c.Updates, c.Disables));
        c.SceneObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(ticks, c.Ticks);
        Assert.Equal(updates + 3, c.Updates);
        Assert.Equal((1, 1, 2), (c.Awakes, c.Starts, c.Enables));
    }

    [Fact]
    public void ParentDeactivationStopsTheChildsCallsAndRoutines()
    {
        var host = new HeadlessHost(new World());
        var parent = new SceneObject("p", host.World);
        var child = new SceneObject("c", host.World);
        child.Transform.SetParent(parent.Transform);
        var c = child.AddComponent<Counter>();
        c.StartRoutine(c.Tick());
        host.Step();
        parent.SetActive(false);
        // The child's own switch is untouched; it is inactive through its parent, which is enough
        // to disable its behaviours and stop their routines.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        int ticks = c.Ticks, updates = c.Updates;
        host.RunFrames(3);
        Assert.Equal((ticks, updates, 1), (c.Ticks, c.Updates, c.Disables));
    }

    /// <summary>
    /// No lifecycle call comes while the object is inactive, however many frames pass. Activation
    /// runs Awake and OnEnable at once, and Start follows in the next frame, ahead of that frame's
    /// Update.
    /// </summary>
    [Fact]
    public void BehaviourMadeOnAnInactiveObjectWakesWhenFirstActivated()
    {
        var host = new HeadlessHost(new World());
        var o = new SceneObject("o", host.World);
        o.SetActive(false);
        var c = o.AddComponent<Counter>();
        host.RunFrames(2);
        Assert.Equal((0, 0, 0), (c.Awakes, c.Enables, c.Starts));
        o.SetActive(true);
        Assert.Equal((1, 1), (c.Awakes, c.Enables));
        host.Step();
        Assert.Equal((1, 1), (c.Starts, c.Updates));
    }

    [Fact]
    public void DisablingABehaviourStopsItsCallsAndEnablingResumesThemWithoutASecondStart()
    {
        var host = new HeadlessHost(new World());
        var c = new SceneObject("c", host.World).AddComponent<Counter>();
        // Disabled after waking but before its first frame, so Start is still owed. It comes in
        // the first frame after enabling, not during the disabled ones.
        c.Enabled = false;
        host.RunFrames(2);
        Assert.Equal((1, 0, 0, 1), (c.Awakes, c.Starts, c.Updates, c.Disables));
        Assert.False(c.IsActiveAndEnabled);
        c.Enabled = true;
        // Setting the same value again has no effect: Enables ends at 2, one from the first
        // wake-up and one from here.
        c.Enabled = true;
        host.RunFrames(2);
        Assert.Equal((1, 2, 2), (c.Starts, c.Enables, c.Updates));
        c.Enabled = false;
        host.RunFrames(2);
        Assert.Equal((2, 2), (c.Updates, c.Disables));
    }

    sealed class Marker : Behaviour { }

    sealed class Panel : Behaviour
    {
        /// <summary>
        /// Starts at -1 so that an enable call that never ran can be told from one that found no
        /// children, which gives 0.
        /// </summary>
        public int ChildrenSeen = -1;
        protected internal override void OnEnable() => ChildrenSeen = GetComponentsInChildren<Marker>().Length;
    }

    /// <summary>
    /// The children are switched on themselves but inactive through the panel. By the time the
    /// panel's OnEnable runs they must already count as active, or the search would miss them.
    /// </summary>
    [Fact]
    public void AnActivatedParentSeesItsActiveChildrenInItsEnableCall()
    {
        var host = new HeadlessHost(new World());
        var root = new SceneObject("panel", host.World);
        root.SetActive(false);
        var panel = root.AddComponent<Panel>();
        for (int i = 0; i < 2; i++)
        {
            var child = new SceneObject($"item{i}", host.World);
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Marker>();
        }
        root.SetActive(true);
        Assert.Equal(2, panel.ChildrenSeen);
    }

    /// <summary>
    /// Adds a component while its object is being activated, when the behaviours on that object are
    /// being woken and enabled.
    /// </summary>
    sealed class AddsOnEnable : Behaviour
    {
        protected internal override void OnEnable()
        {
            if (GetComponent<Counter>() == null) SceneObject.AddComponent<Counter>();
        }
    }

    [Fact]
    public void AnEnableCallMayAddComponentsToItsObject()
    {
        var host = new HeadlessHost(new World());
        var o = new SceneObject("o", host.World);
        o.SetActive(false);
        o.AddComponent<AddsOnEnable>();
        // A further component after the adding one, so the list grows while there is still a
        // behaviour left to wake.
        o.AddComponent<Marker>();
        o.SetActive(true);
        var c = o.GetComponent<Counter>();
        Assert.NotNull(c);
        host.Step();
        // The added behaviour must be woken once, neither missed by the activation under way nor
        // reached by it a second time.
        Assert.Equal((1, 1, 1), (c!.Awakes, c.Enables, c.Updates));
    }

    sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Names the one call that is to fail. It has to be set before the object wakes for the
        /// Awake and OnEnable cases to throw.
        /// </summary>
        public string Where = "";
        void Boom(string call) { if (call == Where) throw new InvalidOperationException($"boom-{call}"); }
        protected internal override void Awake() => Boom("Awake");
        protected internal override void OnEnable() => Boom("OnEnable");
        protected internal override void Start() => Boom("Start");
        protected internal override void FixedUpdate() => Boom("FixedUpdate");
        protected internal override void Update() => Boom("Update");
        protected internal override void LateUpdate() => Boom("LateUpdate");
        protected internal override void OnDisable() => Boom("OnDisable");
        protected internal override void OnDestroy() => Boom("OnDestroy");
    }

    /// <summary>
    /// One scenario serves every case: waking, two frames, switching off and on, then destruction
    /// bring about each of the lifecycle calls at least once, and the chosen one throws. The error
    /// must reach the log without escaping to the test.
    /// </summary>
    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void AFailingLifecycleCallIsLoggedAndTheLoopGoesOn(string where)
    {
        using var log = new ThreadLogCapture();
        var host = new HeadlessHost(new World(), 0.02f);
        var o = new SceneObject("bad", host.World);
        o.SetActive(false);
        o.AddComponent<Thrower>().Where = where;
        o.SetActive(true);
        // A healthy behaviour made after the failing one, so its turn in each phase comes later.
        // Its 4 updates in 2 + 2 frames show that an exception does not cut a phase short.
        var bystander = new SceneObject("good", host.World).AddComponent<Counter>();
        host.RunFrames(2);
        o.SetActive(false);
        o.SetActive(true);
        SceneObject.Destroy(o);
        host.RunFrames(2);
        Assert.True(log.Has(LogLevel.Error, $"boom-{where}"), $"the failure in {where} is logged");
        Assert.Equal(4, bystander.Updates);
        // The object is gone even when its own OnDisable or OnDestroy threw, so a failure there
        // does not stop the removal.
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void HeadlessHostStepsTheClockExactly()
    {
        var host = new HeadlessHost(new World(), 0.05f);
        // One second at 0.05 s a frame is 20 frames, and the host's own count must agree with the
        // world's clock.
        host.RunFor(1f);
        Assert.Equal(20, host.Frames);
        Assert.Equal(20, host.World.Clock.FrameCount);
        Assert.Equal(1.0, host.World.Clock.RealTime, 5);
        // 0.3 s stays under the cap of a third of a second, so game time takes all of it and
        // reaches 1.3 s.
        host.Step(0.3f);
        Assert.Equal(1.3, host.World.Clock.GameTime, 5);
        Assert.Same(host.World, World.Current);
        // RunUntil reports whether the condition came true within the given seconds: here it holds
        // at its fifth check, well inside 1 s, while the second condition never holds and the time
        // runs out.
        int frame = 0;
        Assert.True(host.RunUntil(() => ++frame >= 5, 1f));
        Assert.False(host.RunUntil(() => false, 0.2f));
    }
}
