/*
 * Places coins, gems and bonus items at measured offsets from a fixed runner and checks when they
 * are caught, what they count for and where they go afterwards. Scene sets up a live run, Pickup
 * makes a loose item, and Pool supplies one through an ObjectPool so that its return can be
 * checked. Pool tests step once before asking for an item, place it, and then call
 * initPowerupScript. A gem is finished in the frame that catches it, while a coin is counted at
 * once and then flies for a while. Counts are read from the static Data fields.
 */
using System.Numerics;
using Trailrun.Platform;
using PowerUps = Trailrun.Game.PowerupsMainController.PowerUps;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because they share the
/// static counters in Data.
/// </summary>
[Collection("Runner")]
public class PowerupScriptTests
{
    static readonly Vector3 RunnerAt = new(0f, 4f, 0f);

    /// <summary>A pickup of the kind standing at <paramref name="at"/>; coins carry their type marker.</summary>
    static PowerupScript Pickup(PowerUps kind, Vector3 at, CurrencyTypeScript.CurrencyType coin = CurrencyTypeScript.CurrencyType.Ordinary,
        string name = "Pickup")
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var p = o.AddComponent<PowerupScript>();
        p.powerupType = kind;
        if (kind == PowerUps.Currency) o.AddComponent<CurrencyTypeScript>()._CurrencyType = coin;
        return p;
    }

    /// <summary>
    /// Live is given only x, so PutRunner then sets height and depth too; the distances in the
    /// tests are exact only if the runner stands at RunnerAt.
    /// </summary>
    static RunScene Scene()
    {
        var s = new RunScene();
        s.Live(RunnerAt.X);
        s.PutRunner(RunnerAt.X, RunnerAt.Y, RunnerAt.Z);
        return s;
    }

    [Theory]
    [InlineData(PowerUps.Currency, 3.15f, false, true)]
    [InlineData(PowerUps.Currency, 3.18f, false, false)]     // √10 ≈ 3.162
    [InlineData(PowerUps.Currency, 48.0f, true, true)]
    [InlineData(PowerUps.Currency, 48.1f, true, false)]      // √2310 ≈ 48.06
    [InlineData(PowerUps.Gem, 9.99f, false, true)]
    [InlineData(PowerUps.Gem, 10.01f, false, false)]
    [InlineData(PowerUps.Gem, 10.01f, true, false)]          // the magnet draws coins only
    [InlineData(PowerUps.ItemBonus, 9.99f, false, true)]
    public void APickupIsCaughtWithinItsReachOfThePlayer(PowerUps kind, float distance, bool magnet, bool caught)
    {
        using var s = Scene();
        // The radius is compared as a squared distance, so adding 2300 to the default 10 gives
        // 2310: 48.0 squared is 2304 and is caught, 48.1 squared is 2313.6 and is not.
        if (magnet) s.PowerUps.fMangetismRadius = s.PowerUps.fMagnetismDefaultRadius + 2300f;
        // Sideways and up at once: the reach is a distance in space.
        var offset = Vector3.Normalize(new Vector3(1f, 0.5f, -0.7f)) * distance;
        var p = Pickup(kind, RunnerAt + offset);
        s.Step();
        // Only one pickup exists, so the sum of the three counters works for each kind and would
        // also reveal a pickup counted twice.
        int counted = Data._CoinCurrent + Data._GemCurrent + Data._ItemBonusCurrent;
        Assert.Equal(caught ? 1 : 0, counted);
    }

    [Fact]
    public void ADoubleCoinCountsTwo()
    {
        using var s = Scene();
        Pickup(PowerUps.Currency, RunnerAt + new Vector3(1f, 0f, 0f), CurrencyTypeScript.CurrencyType.Double);
        s.Step();
        Assert.Equal(2, Data._CoinCurrent);
        Assert.Equal(2, s.PowerUps._TotalPowerCoinCurrent);
    }

    [Fact]
    public void NothingIsCaughtWhileTheGameIsPaused()
    {
        using var s = Scene();
        var p = Pickup(PowerUps.Gem, RunnerAt + new Vector3(1f, 0f, 0f));
        // Paused before the first step, so the gem stands within reach without having had a
        // running frame in which to be caught.
        s.Game._GameState._GamePause = true;
        s.Step(3);
        Assert.Equal(0, p.PUState);
        Assert.Equal(0, Data._GemCurrent);
        s.Game._GameState._GamePause = false;
        s.Step();
        Assert.Equal(1, Data._GemCurrent);
    }

    /// <summary>A pool holding one kind of pickup, named as the pool names its instances.</summary>
    static ObjectPool Pool(string name, PowerUps kind)
    {
        var pool = new SceneObject("Pool").AddComponent<ObjectPool>();
        pool.objectPrefabs = new[]
        {
            new Template(name, () =>
            {
                var o = new SceneObject(name);
                o.AddComponent<PowerupScript>().powerupType = kind;
                if (kind == PowerUps.Currency) o.AddComponent<CurrencyTypeScript>();
                return o;
            }),
        };
        // Matches objectPrefabs by index. With one instance buffered, a single pooled object at
        // the end means that the one taken out came back.
        pool.amountToBuffer = new[] { 1 };
        return pool;
    }

    [Fact]
    public void ACaughtGemGoesBackToThePoolAtOnce()
    {
        using var s = Scene();
        var pool = Pool("Gem", PowerUps.Gem);
        s.Step();
        var gem = pool.GetObjectForType("Gem", true)!;
        gem.Transform.Position = RunnerAt + new Vector3(5f, 0f, 0f);
        var script = gem.GetComponent<PowerupScript>()!;
        script.initPowerupScript();
        s.Step();
        Assert.Equal(1, Data._GemCurrent);
        Assert.False(gem.ActiveSelf);
        // A gem has no flight: its state is already 0 again after the step that counted it, where
        // a coin would be at 1.
        Assert.Equal(0, script.PUState);
        Assert.Single(pool.pooledObjects[0]);
    }

    [Fact]
    public void ACaughtCoinFliesToTheRunnerThenToTheCounterAndBackToThePool()
    {
        using var s = Scene();
        // Nothing hands this object to the coin; its name is the only link, so it must exist under
        // that name before the flight.
        var finish = new SceneObject("FinishCoin");
        finish.Transform.Position = new Vector3(0f, 60f, 0f);
        var pool = Pool("Currency", PowerUps.Currency);
        s.Step();
        var coin = pool.GetObjectForType("Currency", true)!;
        coin.Transform.Position = RunnerAt + new Vector3(2f, 0f, 0f);
        var script = coin.GetComponent<PowerupScript>()!;
        script.initPowerupScript();

        s.Step();
        Assert.Equal(1, Data._CoinCurrent);      // counted at the catch
        Assert.Equal(1, script.PUState);
        s.Step(2);
        Assert.True(script.moveFinish);          // reached the point above the runner
        Assert.True(coin.ActiveSelf);
        s.RunFor(1f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(new Vector3(0.4f), coin.Transform.LocalScale);
        Assert.Single(pool.pooledObjects[0]);
        // Reaching the counter must not count the coin a second time.
        Assert.Equal(1, Data._CoinCurrent);
    }

    /// <summary>
    /// The offsets are about 36, 45 and 32 units long: beyond a coin's plain reach of 3.16 but
    /// within the magnet's 48.06, so only the magnet can catch them.
    /// </summary>
    [Theory]
    [InlineData(-30f, 20f)]    // caught behind the runner, between it and the camera
    [InlineData(40f, 20f)]     // caught ahead, off to the side
    [InlineData(10f, -30f)]
    public void ACoinTheMagnetCatchesNeverFliesBehindTheRunningRunner(float ahead, float side)
    {
        using var s = Scene();
        var finish = new SceneObject("FinishCoin");
        var pool = Pool("Currency", PowerUps.Currency);
        s.PowerUps.fMangetismRadius = s.PowerUps.fMagnetismDefaultRadius + 2300f;
        s.Step();
        var coin = pool.GetObjectForType("Currency", true)!;
        coin.Transform.Position = RunnerAt + new Vector3(ahead, 0f, side);
        coin.GetComponent<PowerupScript>()!.initPowerupScript();

        // The runner runs on at its top speed; the counter rides ahead of the camera, at the runner.
        float x = RunnerAt.X;
        // Sixty frames is the limit for the whole flight; the loop ends early once the coin is
        // switched off, and the checks below fail if it never is.
        for (int frame = 0; frame < 60 && coin.ActiveSelf; frame++)
        {
            x += 230f * RunScene.Frame;
            s.PutRunner(x, RunnerAt.Y, RunnerAt.Z);
            finish.Transform.Position = new Vector3(x, 40f, 7f);
            s.Step();
            // Checked from the first frame on, so a coin caught 30 behind has to be within 2 units
            // of the runner after a single step.
            if (coin.ActiveSelf) Assert.True(coin.Transform.Position.X >= x - 2f, $"frame {frame}: the coin is {x - coin.Transform.Position.X:0.0} behind");
        }
        Assert.Equal(1, Data._CoinCurrent);
        Assert.False(coin.ActiveSelf);
    }

    /// <summary>
    /// This coin comes from no pool, so its flight ends with the object destroyed, not switched off
    /// for reuse.
    /// </summary>
    [Fact]
    public void ACoinOfACoinModelIsDestroyedAfterItsFlight()
    {
        using var s = Scene();
        var finish = new SceneObject("FinishCoin");
        finish.Transform.Position = new Vector3(0f, 60f, 0f);
        var coin = Pickup(PowerUps.Currency, RunnerAt + new Vector3(2f, 0f, 0f), CurrencyTypeScript.CurrencyType.ModelCoin);
        s.Step();
        Assert.Equal(1, Data._CoinCurrent);
        s.RunFor(1f);
        Assert.False(coin.SceneObject.IsAlive);
    }

    [Fact]
    public void ACoinModelLeft100UnitsBehindIsRemoved()
    {
        using var s = Scene();
        var model = new SceneObject("ModelCoin") { Tag = "ModelCoin" };
        model.Transform.Position = new Vector3(100f, 4f, 0f);
        model.AddComponent<DestroyModelCoin>();
        // Exactly 100 units ahead of the model, which must survive; half a unit more removes it,
        // so the limit itself still counts as near enough.
        s.PutRunner(200f);
        s.Step(2);
        Assert.True(model.IsAlive);
        s.PutRunner(200.5f);
        s.Step(2);
        Assert.False(model.IsAlive);
    }
}
