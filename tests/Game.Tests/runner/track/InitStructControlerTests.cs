/*
 * Exercises a marker that sets a pooled structure down on the track as the runner comes near. The
 * constructor builds the pool, player, tutorial and marker in one world and steps once, so the
 * marker has found its player before a test starts. Tests then either move the runner and step,
 * which goes through the marker's own frame check, or call InitStruct directly. Placed structures
 * are counted as children of the PFHandlesGroup object, and PoolObject hands them back between
 * rounds.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public sealed class InitStructControlerTests : IDisposable
{
    static readonly Vector3 MarkerAt = new(500f, 0f, 3f);

    readonly World _world;
    readonly HeadlessHost _host;
    readonly ObjectPool _pool;
    readonly SceneObject _player;
    readonly SceneObject _handles;
    readonly InitStructControler _marker;
    readonly TutorialManager _tuto;

    public InitStructControlerTests() : this(new[] { 2, 2 }) { }

    InitStructControlerTests(int[] buffer)
    {
        Clear();
        _world = new World();
        _host = new HeadlessHost(_world);
        _world.BeginConstruction();
        var kinds = new[] { PatchTrackScene.Obstacle("Hut"), PatchTrackScene.Obstacle("Log", ElementsGenerator.ElementType.SingleLaneObstacle) };
        _pool = new SceneObject("Pool", _world).AddComponent<ObjectPool>();
        _pool.objectPrefabs = kinds;
        // Amounts go by position with the prefabs: two idle huts and two idle logs.
        _pool.amountToBuffer = buffer;
        _player = new SceneObject("Player", _world) { Tag = "Player" };
        // At x = −106 the runner is 606 short of the marker, so the step at the end of the
        // constructor places nothing.
        _player.Transform.Position = new Vector3(-106f, 12f, -6f);
        _handles = new SceneObject("PFHandlesGroup", _world);
        _tuto = new SceneObject("Tutorial", _world).AddComponent<TutorialManager>();
        var m = new SceneObject("StructMarker", _world);
        m.Transform.Position = MarkerAt;
        _marker = m.AddComponent<InitStructControler>();
        _marker._StrucEnable = kinds;
        _world.EndConstruction();
        _host.Step();
    }

    static void Clear() => InstanceSlots.ForgetAll();

    public void Dispose() => Clear();

    int Placed => _handles.Transform.ChildCount;

    /// <summary>
    /// The default z is the marker's own, so the distance is then purely along x. The frame check
    /// runs once per call, within the step.
    /// </summary>
    void RunnerAt(float x, float z = 3f)
    {
        _player.Transform.Position = new Vector3(x, 4f, z);
        _host.Step();
    }

    [Theory]
    [InlineData(500f, 800f, false)]      // the first minute: too soon after the first
    [InlineData(500f, 1200f, true)]      // far enough after it
    [InlineData(12000f, 12300f, true)]   // past the beginner stretch the usual spacing holds
    public void InTheFirstMinuteStructuresAreSetDownFarApart(float firstX, float secondX, bool placed)
    {
        // The gaps are 300, 700 and 300. The same 300 is refused near the start and accepted from
        // 12000 on, so the spacing asked for depends on how far along the track the marker stands.
        // Four idle structures are in the pool, so a refusal is not for lack of stock.
        _marker.Transform.Position = new Vector3(firstX, 0f, 3f);
        var m = new SceneObject("StructMarker2", _world);
        m.Transform.Position = new Vector3(secondX, 0f, 3f);
        var second = m.AddComponent<InitStructControler>();
        second._StrucEnable = _marker._StrucEnable;
        _host.Step();

        _marker.InitStruct();
        Assert.Equal(1, Placed);
        second.InitStruct();
        Assert.Equal(placed ? 2 : 1, Placed);
    }

    [Fact]
    public void TheMarkerPlacesOnceWhenTheRunnerComesWithinReachBehindItAndAgainOnALaterPass()
    {
        Assert.Same(_player.Transform, _marker._Player);

        RunnerAt(380f);                 // 120 away: out of reach
        Assert.Equal(0, Placed);
        RunnerAt(420f);                 // 80 away, the marker ahead
        Assert.Equal(1, Placed);
        Assert.True(_marker._IsInstance);
        var placed = _handles.Transform.GetChild(0);
        Assert.Equal(MarkerAt.X, placed.Position.X);
        RunnerAt(470f);
        RunnerAt(499f);
        Assert.Equal(1, Placed);        // one structure per pass

        RunnerAt(590f);                 // 90 past: still armed off
        Assert.True(_marker._IsInstance);
        // _IsInstance marks the pass as used and is cleared only once the runner is 101 beyond the
        // marker, so the approach at 420 can place again.
        RunnerAt(601f);                 // more than 100 past: re-armed
        Assert.False(_marker._IsInstance);

        RunnerAt(420f);                 // the patch comes round again
        Assert.Equal(2, Placed);
    }

    public static TheoryData<float, float> NothingCases => new()
    {
        // runner x, z: behind the marker yet close; passing wide of it
        { 540f, 3f },
        { 500.5f, 3f },
        { 480f, 120f },
    };

    [Theory]
    [MemberData(nameof(NothingCases))]
    public void AMarkerBehindTheRunnerOrNeverWithinReachPlacesNothing(float x, float z)
    {
        // In the wide case the runner is 20 behind but 117 to the side, about 119 away in all, so
        // sideways distance counts towards reach as well.
        RunnerAt(x, z);
        RunnerAt(x + 0.1f, z);
        Assert.Equal(0, Placed);
        Assert.False(_marker._IsInstance);
    }

    [Fact]
    public void WithNoIdleStructureLeftThePlacementIsSkippedAndReturns()
    {
        // Taking objects without returning them empties the pool; the call gives null once none of
        // that kind is idle.
        while (_pool.GetObjectForType("Hut", true) != null) { }
        while (_pool.GetObjectForType("Log", true) != null) { }

        // Run on another thread so that a search which never ends fails after ten seconds instead
        // of hanging the test run.
        var call = Task.Run(() => _marker.InitStruct());
        // Waited for on this thread, which holds the world the rest of the test talks to.
        Assert.True(SpinWait.SpinUntil(() => call.IsCompleted, TimeSpan.FromSeconds(10)), "placing with an empty pool did not return");
        Assert.False(call.IsFaulted, call.Exception?.ToString());
        Assert.Equal(0, Placed);

        // and the marker's own frame check goes on without holding the game up
        RunnerAt(420f);
        // The pass counts as used even though nothing could be placed, so the marker does not try
        // again on each frame.
        Assert.True(_marker._IsInstance);
        Assert.Equal(0, Placed);
    }

    [Fact]
    public void TheOneStructureStillIdleIsFoundWhateverTheRandomOrder()
    {
        while (_pool.GetObjectForType("Hut", true) != null) { }
        for (int seed = 1; seed <= 20; seed++)
        {
            GameRandom.Seed(seed);
            _marker.InitStruct();
            var log = _handles.Transform.GetChild(_handles.Transform.ChildCount - 1).SceneObject;
            Assert.Equal("Log", log.Name);
            // Handing the log back keeps the stock the same for every seed.
            _pool.PoolObject(log);
        }
    }

    [Fact]
    public void ASingleLaneStructureIsMovedOffTheCentreLineWithItsSideMirrored()
    {
        // With the huts gone only the single-lane log can be chosen, which is the kind that gets a
        // side.
        while (_pool.GetObjectForType("Hut", true) != null) { }
        var sides = new HashSet<float>();
        for (int seed = 1; seed <= 30; seed++)
        {
            GameRandom.Seed(seed);
            _marker.InitStruct();
            var t = _handles.Transform.GetChild(_handles.Transform.ChildCount - 1);
            float offset = t.Position.Z - MarkerAt.Z;
            Assert.Equal(15f, MathF.Abs(offset), 3);
            // the +z side is mirrored (z scale −1), the −z side is not
            Assert.Equal(offset > 0 ? -1f : 1f, t.LocalScale.Z);
            sides.Add(MathF.Sign(offset));
            _pool.PoolObject(t.SceneObject);
        }
        // Thirty seeds are enough for both signs to turn up, so the side is really drawn and not
        // fixed.
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void ADisabledMarkerTurnsOnOnceTheTutorialIsDoneAndPlacesFromTheNextPass()
    {
        _marker._InitEnable = false;
        _marker.InitStruct();
        Assert.False(_marker._InitEnable);         // tutorial still running

        // True here means the tutorial is done. The next call only switches the marker on, and
        // placing waits for the one after it.
        _tuto._isTuto = true;
        _marker.InitStruct();
        Assert.True(_marker._InitEnable);
        Assert.Equal(0, Placed);                   // nothing on the call that enables it

        _marker.InitStruct();
        Assert.Equal(1, Placed);
    }
}
