/*
 * Checks how an obstacle leaves play once the runner is far enough past it, and how a timed effect
 * ends itself. Each test builds its objects in a HazardScene callback, then moves the runner or
 * lets scene time run and looks at their state. The rock comes from one template, either through
 * an ObjectPool or instantiated straight into the world, so the same script is seen with and
 * without a pool.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>Obstacles left behind go back to the pool; short-lived effects destroy themselves.</summary>
[Collection("Runner")]
public class DestroyObstacleTests
{
    static Template Rock() => new("Rock", () =>
    {
        var o = new SceneObject("Rock") { Tag = "Obstruct" };
        o.AddComponent<BoxCollider>().Size = new Vector3(4, 3, 24);
        o.AddComponent<DestroyObstacle>();
        return o;
    });

    [Fact]
    public void AnObstacleReturnsToThePoolAtTheFirstFrameTheRunnerIsMoreThan100PastIt()
    {
        ObjectPool pool = null!;
        using var s = new HazardScene(scene =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPool>();
            pool.objectPrefabs = new[] { Rock() };
            pool.amountToBuffer = new[] { 1 };
        });
        var rock = pool.GetObjectForType("Rock", true)!;
        Assert.NotNull(rock);
        // The buffer of one is now empty, so finding one entry after the return shows that the
        // rock itself went back.
        Assert.Empty(pool.pooledObjects[0]);
        rock.Transform.Position = new Vector3(40f, 0f, 0f);

        s.PutRunner(140f);          // exactly 100 past: it stays out
        s.Step(2);
        Assert.True(rock.ActiveSelf);

        s.PutRunner(140.5f);
        s.Step();
        Assert.False(rock.ActiveSelf);
        Assert.Same(pool.containerObject!.Transform, rock.Transform.Parent);
        Assert.Single(pool.pooledObjects[0]);

        // Handed out again and set down ahead, it waits for the runner to pass once more.
        var again = pool.GetObjectForType("Rock", true);
        Assert.Same(rock, again);
        rock.Transform.Position = new Vector3(400f, 0f, 0f);
        // The runner still stands at 140.5, short of the rock, so further frames must not return
        // it.
        s.Step(3);
        Assert.True(rock.ActiveSelf);
    }

    [Fact]
    public void WithoutAPoolAPassedObstacleStaysAndSaysSoOnce()
    {
        SceneObject rock = null!;
        using var s = new HazardScene(scene =>
        {
            rock = Rock().Instantiate(scene.World);
            rock.Transform.Position = Vector3.Zero;
        });
        s.PutRunner(300f);
        // Five frames past the limit must log one line, not one a frame.
        s.Step(5);
        Assert.True(rock.ActiveSelf);
        Assert.True(rock.IsAlive);
        Assert.Equal(1, s.LinesContaining("no object pool to return to"));
    }

    [Fact]
    public void ATimedEffectIsDestroyedAfterItsTimeOutAndWaitsWhileTheGameIsPaused()
    {
        DestroyByTime effect = null!;
        using var s = new HazardScene(scene =>
        {
            effect = new SceneObject("Dust").AddComponent<DestroyByTime>();
            effect._TimeOut = 1f;
        });
        var dust = effect.SceneObject;
        s.RunFor(0.5f);
        Time.TimeScale = 0f;
        s.RunFor(3f);               // paused: the effect keeps
        Assert.True(dust.IsAlive);
        Time.TimeScale = 1f;
        // Unpaused time now adds up to 0.9 of the 1 second allowed, and the 0.2 that follows makes
        // 1.1. Had the pause counted, the effect would already be gone.
        s.RunFor(0.4f);
        Assert.True(dust.IsAlive);
        s.RunFor(0.2f);
        Assert.False(dust.IsAlive);
    }
}
