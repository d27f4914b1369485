/*
 * Tests how the object pool fills itself, hands instances out and takes them back. The constructor
 * builds a headless world, MakePool adds a pool and steps the host so that it fills, and the facts
 * compare the idle lists in pooledObjects around calls to GetObjectForType and PoolObject. xUnit
 * makes a new instance of the class per test, so the constructor and Dispose clear the static
 * InstanceSlots around each one. The shared collection keeps the tests in it from running in
 * parallel.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public sealed class ObjectPoolTests : IDisposable
{
    readonly World _world;
    readonly HeadlessHost _host;

    public ObjectPoolTests()
    {
        InstanceSlots.ForgetAll();
        _world = new World();
        _host = new HeadlessHost(_world);
    }

    public void Dispose() => InstanceSlots.ForgetAll();

    /// <summary>
    /// The fields are set between BeginConstruction and EndConstruction because the pool reads them
    /// when it starts, in the Step that follows. The lists are filled by the time the pool is
    /// returned.
    /// </summary>
    ObjectPool MakePool(Template[] kinds, int[] buffer)
    {
        _world.BeginConstruction();
        var pool = new SceneObject("Pool", _world).AddComponent<ObjectPool>();
        pool.objectPrefabs = kinds;
        pool.amountToBuffer = buffer;
        _world.EndConstruction();
        _host.Step();
        return pool;
    }

    /// <summary>
    /// Builds objects named "x", so an instance that carries the template's name must have been
    /// renamed by the pool.
    /// </summary>
    static Template Kind(string name) => new(name, () => new SceneObject("x"));

    [Fact]
    public void StartBuffersTheListedAmountsAnd3OfEachKindBeyondTheListIdleUnderTheContainer()
    {
        var pool = MakePool(new[] { Kind("Coin"), Kind("Gem"), Kind("Rock") }, new[] { 2 });

        Assert.Equal(new[] { 2, 3, 3 }, pool.pooledObjects.Select(l => l.Count));
        Assert.NotNull(pool.containerObject);
        Assert.Equal("ObjectPool", pool.containerObject!.Name);
        var names = new[] { "Coin", "Gem", "Rock" };
        for (int i = 0; i < 3; i++)
            Assert.All(pool.pooledObjects[i], o =>
            {
                Assert.Equal(names[i], o.Name);
                Assert.False(o.ActiveSelf);
                Assert.Same(pool.containerObject.Transform, o.Transform.Parent);
            });
    }

    [Fact]
    public void HandingOutGivesTheOldestIdleInstanceActiveAndUnparentedAndAReturnedOneGoesLast()
    {
        var pool = MakePool(new[] { Kind("Coin") }, new[] { 3 });
        // Copied, because handing out and returning change the live list.
        var made = pool.pooledObjects[0].ToArray();

        var first = pool.GetObjectForType("Coin", false);
        Assert.Same(made[0], first);
        Assert.True(first!.ActiveSelf);
        Assert.Null(first.Transform.Parent);

        pool.PoolObject(first);
        Assert.Equal(new[] { made[1], made[2], made[0] }, pool.pooledObjects[0]);
        Assert.Same(made[1], pool.GetObjectForType("Coin", true));
    }

    [Fact]
    public void AnExhaustedKindGivesNoneWhenOnlyPooledOnesAreWantedAndAFreshInstanceOtherwise()
    {
        var pool = MakePool(new[] { Kind("Struct") }, new[] { 1 });

        var only = pool.GetObjectForType("Struct", true);
        Assert.NotNull(only);
        Assert.Null(pool.GetObjectForType("Struct", true));

        var fresh = pool.GetObjectForType("Struct", false);
        Assert.NotNull(fresh);
        Assert.NotSame(only, fresh);
        Assert.True(fresh!.ActiveSelf);
        Assert.Null(fresh.Transform.Parent);
        Assert.Equal("Struct(Clone)", fresh.Name);   // a made-up instance keeps its built name
    }

    [Fact]
    public void UnknownNamesGiveNoneAndAreNotTakenBack()
    {
        var pool = MakePool(new[] { Kind("Coin") }, new[] { 1 });
        var parent = new SceneObject("Holder", _world);
        var stranger = new SceneObject("Stranger", _world);
        // Given a parent so that a wrongly accepted return would show: the pool would switch the
        // object off and move it under its container.
        stranger.Transform.SetParent(parent.Transform);

        Assert.Null(pool.GetObjectForType("Stranger", false));
        pool.PoolObject(stranger);

        Assert.True(stranger.ActiveSelf);
        Assert.Same(parent.Transform, stranger.Transform.Parent);
        Assert.Single(pool.pooledObjects[0]);
    }

    [Fact]
    public void GivingBackAnIdleInstanceAgainDoesNotListItTwice()
    {
        var pool = MakePool(new[] { Kind("Coin") }, new[] { 1 });
        var coin = pool.pooledObjects[0][0];

        // The coin is still idle here. Listed twice, it could go to two callers at once, hence the
        // two requests below.
        pool.PoolObject(coin);
        Assert.Single(pool.pooledObjects[0]);
        Assert.NotNull(pool.GetObjectForType("Coin", true));
        Assert.Null(pool.GetObjectForType("Coin", true));
    }
}
