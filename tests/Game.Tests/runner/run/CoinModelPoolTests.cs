using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>The coin groups laid in front of obstacles, reused once the runner has passed them.</summary>
[Collection("Runner")]
public class CoinModelPoolTests
{
    static RunScene Scene()
    {
        var s = new RunScene();
        s.Live(0f);
        s.PutRunner(0f, 4f, 0f);
        return s;
    }

    static Template Long => RunnerPickups.CoinModels[0];
    static Template Short => RunnerPickups.CoinModels[2];

    static List<PowerupScript> CoinsOf(SceneObject group)
    {
        var coins = new List<PowerupScript>();
        for (int i = 0; i < group.Transform.ChildCount; i++)
            if (group.Transform.GetChild(i).SceneObject.GetComponent<PowerupScript>() is { } p) coins.Add(p);
        return coins;
    }

    [Fact]
    public void APassedGroupIsHiddenAndComesBackWholeAtTheNextObstacle()
    {
        using var s = Scene();
        var pool = new CoinModelPool();
        var group = pool.Take(Long, new Vector3(30f, 4f, 15f));
        var places = CoinsOf(group).Select(c => c.Transform.LocalPosition).ToArray();
        float radius = CoinsOf(group)[0].fCatchRadius;
        Assert.True(places.Length >= 8);
        s.Step();

        // The runner catches the first coin, which flies off and is put away in the group.
        s.PutRunner(30f + places[0].X, 4f, 15f + places[0].Z);
        s.Step();
        Assert.Equal(1, Data._CoinCurrent);
        s.RunFor(1f);
        Assert.True(group.IsAlive);
        Assert.False(CoinsOf(group)[0].SceneObject.ActiveSelf);

        // Left 100 behind, the group is hidden, not destroyed; a magnet had widened its reach.
        foreach (var c in CoinsOf(group)) c.fCatchRadius = 2310f;
        s.PutRunner(400f);
        s.Step(2);
        Assert.True(group.IsAlive);
        Assert.False(group.ActiveSelf);

        var again = pool.Take(Long, new Vector3(1000f, 4f, -15f));
        Assert.Same(group, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(1000f, 4f, -15f), again.Transform.Position);
        var coins = CoinsOf(again);
        for (int i = 0; i < coins.Count; i++)
        {
            Assert.True(coins[i].SceneObject.ActiveSelf);
            Assert.Equal(0, coins[i].PUState);
            Assert.Equal(radius, coins[i].fCatchRadius);
            Assert.Equal(places[i], coins[i].Transform.LocalPosition);
        }

        // Its coins are caught again, each counted once more.
        int before = Data._CoinCurrent;
        s.PutRunner(1000f + places[0].X, 4f, -15f + places[0].Z);
        s.Step();
        Assert.Equal(before + 1, Data._CoinCurrent);
    }

    [Fact]
    public void AGroupLaidAlreadyPassedStillGivesItsCoinsTheirTurnInThatFrame()
    {
        // The last coin of the long group stands 160 past its start: with the runner on it, the
        // group counts as passed at once, yet that coin is caught before the group is put away,
        // as it was when passed groups were destroyed at the end of the frame.
        using var s = Scene();
        var pool = new CoinModelPool();
        var group = pool.Take(Long, new Vector3(500f, 4f, 0f));
        var last = CoinsOf(group)[^1];
        Assert.True(last.Transform.LocalPosition.X > 100f);
        s.PutRunner(last.Transform.Position.X, 4f, 0f);
        s.Step();
        Assert.Equal(1, Data._CoinCurrent);
        Assert.True(group.IsAlive);
        Assert.False(group.ActiveSelf);
    }

    [Fact]
    public void AGroupInUseOrOfAnotherSizeIsNeverHandedOutTwice()
    {
        using var s = Scene();
        var pool = new CoinModelPool();
        var first = pool.Take(Long, new Vector3(300f, 4f, 0f));
        var second = pool.Take(Long, new Vector3(600f, 4f, 0f));
        Assert.NotSame(first, second);
        pool.Return(first);
        var shorter = pool.Take(Short, new Vector3(900f, 4f, 0f));
        Assert.NotSame(first, shorter);
        Assert.Same(first, pool.Take(Long, new Vector3(1200f, 4f, 0f)));
        Assert.Equal(3, pool.Count);

        // A group the pool did not make is not taken in: the caller destroys it as before.
        var stranger = new SceneObject("ModelCoin") { Tag = "ModelCoin" };
        Assert.False(pool.Return(stranger));
        Assert.True(stranger.ActiveSelf);
    }
}
