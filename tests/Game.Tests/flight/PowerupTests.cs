/*
 * Puts pickups in front of the vehicle and follows the power-up from collection to its end. A
 * PowerupCollectable carries its Powerup as a child; on collection it lets go of the child and
 * passes it on, credits and popup text follow, and PowerupManager keeps the single active one.
 * Timed power-ups blend the player's speedMultiplier away from 1, hold it and bring it back, and a
 * newer power-up or a crash ends them early. The races use level 10, whose quota of 20 rings is
 * out of reach here, so completion never stops time. The remaining tests call the spawner and the
 * gun directly.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>Collectables, the one active power-up, the timed speed blends and the spawner.</summary>
[Collection("Runner")]
public sealed class PowerupTests
{
    /// <summary>
    /// Builds a pickup by hand, with the power-up as a child and PowerupCollectable added last,
    /// when the collider and the child are already in place. The default z of 1.2 lies within the
    /// reach of the vehicle's sweep, so the next Step collects it; a large z keeps it out of reach.
    /// The text is the type name in capitals, which the popup checks expect.
    /// </summary>
    static PowerupCollectable Carrier<T>(FlightLevel f, Action<T>? set = null, float z = 1.2f) where T : Powerup, new()
    {
        var o = new SceneObject(typeof(T).Name + "Pickup");
        o.Transform.Position = new Vector3(0f, 6f, z);
        o.AddComponent<SphereCollider>().Radius = 1f;
        var p = new SceneObject(typeof(T).Name);
        p.Transform.SetParent(o.Transform, false);
        var power = p.AddComponent<T>();
        power.infoText = typeof(T).Name.ToUpperInvariant();
        set?.Invoke(power);
        return o.AddComponent<PowerupCollectable>();
    }

    [Fact]
    public void ACollectableMovesToThePowerupLayerAndOnCollectionHandsOverItsPowerup()
    {
        using var f = new FlightLevel(level: 10);
        f.StartRace();
        // Far ahead of the sweep, so the ring survives the frame that sets its layer and can be
        // collected by hand below.
        var ring = f.Ring(z: 40f);
        f.Step();
        Assert.Equal(16, ring.SceneObject.Layer);
        Assert.Equal("Powerup", Layers.LayerToName(16));
        var bonus = ring.powerup!;
        ring.OnCollected();
        // The power-up is detached first, so it does not go down with the pickup when that is
        // destroyed.
        Assert.Null(bonus.Transform.Parent);
        Assert.Equal(100, GameManager.CreditsThisRace);
        Assert.Equal("RING +100", f.Popup.text!.Value);
        // A bonus completes within its own application.
        Assert.Null(PowerupManager.ActivePowerup);
        f.Step();
        Assert.False(ring.IsAlive);
        Assert.False(bonus.IsAlive);
    }

    [Fact]
    public void SlowMotionBlendsToItsFactorHoldsAndReturnsWithItsCredits()
    {
        using var f = new FlightLevel(level: 10);
        f.StartRace();
        // The multiplier applies to what is credited but not to what is shown: 200 becomes 400 in
        // the total, while the popup still says +200.
        GameManager.SetCreditMultiplier(2f);
        Carrier<SlowMotion>(f);
        f.Step();
        Assert.IsType<SlowMotion>(PowerupManager.ActivePowerup);
        Assert.Equal(400, GameManager.CreditsThisRace);
        Assert.Equal("SLOWMOTION +200", f.Popup.text!.Value);
        // Measured from the pickup, the looks are at 0.4 s, when the blend down is complete, at
        // 2.3 s, when the factor is still held, and at 2.8 s, when the multiplier is back at 1 and
        // nothing is active.
        f.RunFor(0.4f);
        Assert.Equal(0.4f, f.Player.speedMultiplier, 3);
        f.RunFor(1.9f);
        Assert.Equal(0.4f, f.Player.speedMultiplier, 3);
        f.RunFor(0.5f);
        Assert.Equal(1f, f.Player.speedMultiplier, 3);
        Assert.Null(PowerupManager.ActivePowerup);
    }

    [Fact]
    public void ANewBoostDuringSlowMotionSnapsBackToOneThenBlendsUp()
    {
        using var f = new FlightLevel(level: 10);
        f.StartRace();
        // Fetched before the Step that collects it, because the power-up is no longer under the
        // pickup afterwards.
        var slow = Carrier<SlowMotion>(f).SceneObject.GetComponentInChildren<SlowMotion>(true)!;
        f.Step();
        f.RunFor(0.5f);
        Carrier<SpeedBoost>(f);
        f.Step();
        Assert.IsType<SpeedBoost>(PowerupManager.ActivePowerup);
        // The multiplier was 0.4 just before. A value above 0.9 in the frame of the pickup shows
        // that it jumps to 1 and does not blend up from 0.4.
        Assert.True(f.Player.speedMultiplier > 0.9f);
        f.Step();
        // The replaced power-up is checked one frame later, when its destruction has taken effect.
        Assert.False(slow.IsAlive);
        f.RunFor(0.5f);
        Assert.Equal(1.3f, f.Player.speedMultiplier, 3);
        Assert.Equal(80f * 1.3f, f.Player.Speed, 2);
    }

    [Fact]
    public void GameOverMidBlendResetsTheMultiplierAndRemovesThePowerup()
    {
        using var f = new FlightLevel(level: 10);
        f.StartRace();
        var boost = Carrier<SpeedBoost>(f).SceneObject.GetComponentInChildren<SpeedBoost>(true)!;
        f.Step();
        // Stops partway through the blend, so a tween is still running when the crash comes.
        f.RunFor(0.2f);
        f.Obstacle();
        f.Step();
        Assert.Equal(1f, f.Player.speedMultiplier);
        Assert.Null(PowerupManager.ActivePowerup);
        Assert.Null(boost.tween);
        // Longer than the whole course of a boost. A tween or end step left running would move the
        // multiplier off 1 within this time.
        f.RunFor(3f);
        Assert.Equal(1f, f.Player.speedMultiplier);
        Assert.False(boost.IsAlive);
    }

    [Fact]
    public void TheSamePowerupAppliedTwiceIsAppliedOnce()
    {
        using var f = new FlightLevel(level: 10);
        f.StartRace();
        // At z 50 the vehicle does not collect it, so the two calls below are the only ones that
        // apply it, and a second award would make 400.
        var c = Carrier<SlowMotion>(f, z: 50f);
        f.Step();
        var p = c.powerup!;
        f.Powerups.ApplyPowerup(p);
        f.Powerups.ApplyPowerup(p);
        Assert.Equal(200, GameManager.CreditsThisRace);
    }

    [Fact]
    public void ABlockWithoutSpawnPointsWarnsOncePerBlock()
    {
        using var f = new FlightLevel(level: 10);
        f.Step();
        var spawner = new SceneObject("S").AddComponent<PowerupSpawner>();
        // A frequency of 1 makes every call try to spawn, so each block has to reach the check for
        // spawn points.
        spawner.powerupFrequency = 1f;
        spawner.powerupPrefabs = new[] { FlightLevel.Empty("Ring") };
        spawner.SpawnPowerups(new SceneObject("Bare"));
        spawner.SpawnPowerups(new SceneObject("Bare2"));
        // The line for Bare2 begins with the whole line for Bare, so this count can only be 1 if
        // Saying does not accept a mere beginning.
        Assert.Equal(1, f.Log.Saying("Attempting to spawn powerup, but no spawn points found in block Bare"));
        Assert.Equal(1, f.Log.Saying("Attempting to spawn powerup, but no spawn points found in block Bare2"));
    }

    [Fact]
    public void AboutAQuarterOfBlocksGetACollectableUnderASpawnPoint()
    {
        using var f = new FlightLevel(level: 10);
        f.Step();
        // The frequency keeps its default here, and the fixed seed makes the share repeat. With
        // 4000 draws around a quarter, the standard deviation is about 0.007, so the range of 0.22
        // to 0.28 is more than four of them wide on each side.
        GameRandom.Seed(1234);
        var spawner = new SceneObject("S").AddComponent<PowerupSpawner>();
        spawner.powerupPrefabs = new[] { FlightLevel.Empty("Ring"), FlightLevel.Empty("Boost") };
        int with = 0;
        const int blocks = 4000;
        var block = new SceneObject("Block");
        // ToArray matters: a lazy Select would create new spawn points each time the points are
        // summed.
        var points = new[] { new Vector3(-10f, 6f, 0f), new Vector3(10f, 6f, 0f) }.Select(p =>
        {
            var o = new SceneObject("Spawn");
            o.Transform.SetParent(block.Transform, false);
            o.Transform.LocalPosition = p;
            o.AddComponent<PowerupSpawnPoint>();
            return o;
        }).ToArray();
        for (int i = 0; i < blocks; i++)
        {
            // The same block is used throughout and keeps its collectables, so a spawn shows as
            // growth in the number of children, not as the number itself.
            int before = points.Sum(p => p.Transform.ChildCount);
            spawner.SpawnPowerups(block);
            if (points.Sum(p => p.Transform.ChildCount) > before) with++;
        }
        Assert.InRange(with / (float)blocks, 0.22f, 0.28f);
        Assert.All(points, p => Assert.True(p.Transform.ChildCount > 0));
        var child = points[1].Transform.GetChild(0);
        // The block stands at the origin, so a collectable placed exactly on its spawn point has
        // that point's local position as its world position.
        Assert.Equal(new Vector3(10f, 6f, 0f), child.Position);
    }

    [Fact]
    public void ABlockOfASectionWithASpawnerGetsItsCollectablesAsItIsMade()
    {
        // The factory builds a new block on each call, with the spawn point as its first child,
        // where the check below looks for it.
        var block = new Template("Open", () =>
        {
            var b = new SceneObject("Open");
            var sp = new SceneObject("Spawn");
            sp.Transform.SetParent(b.Transform, false);
            sp.AddComponent<PowerupSpawnPoint>();
            return b;
        });
        using var f = new FlightLevel(sections: root =>
        {
            FlightLevel.AddConstant(root, "Backdrop", infinite: true);
            var s = FlightLevel.AddConstant(root, "Race", infinite: true, block: block);
            var spawner = s.SceneObject.AddComponent<PowerupSpawner>();
            spawner.powerupFrequency = 1f;
            spawner.powerupPrefabs = new[] { FlightLevel.Empty("Ring") };
        });
        f.StartRace();
        // Every block in the list needs exactly one collectable. The blocks of Backdrop have no
        // spawner, so their rows must also have been replaced by the time StartRace returns.
        Assert.All(f.Level.blocks, b => Assert.Equal(1, b.Transform.GetChild(0).ChildCount));
    }

    [Fact]
    public void FiringLaunchesAProjectileForwardThatLivesHalfASecond()
    {
        using var f = new FlightLevel(level: 10);
        f.Step();
        var gun = new SceneObject("Gun");
        gun.Transform.Position = new Vector3(0f, 6f, 0f);
        var shooting = gun.AddComponent<Shooting>();
        shooting.bullet = new Template("Bullet", () =>
        {
            var b = new SceneObject("Bullet");
            var body = b.AddComponent<RigidBody>();
            body.Mass = 0.05f;
            return b;
        });
        f.Step();
        shooting.fireButton();
        // Searches the world's live objects, since fireButton hands nothing back.
        var bullet = f.World.Objects.First(o => o.IsAlive && o.Name.StartsWith("Bullet"));
        // Passing z 10 within 0.2 s takes an average of more than 50 u/s. The next wait brings the
        // total to 0.6 s, just beyond the half second the projectile lives.
        f.RunFor(0.2f);
        Assert.True(bullet.Transform.Position.Z > 10f);
        f.RunFor(0.4f);
        Assert.False(bullet.IsAlive);
    }
}
