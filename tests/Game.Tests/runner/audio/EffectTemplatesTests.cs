/*
 * Copies the templates of EffectTemplates into a headless world and checks that particles appear
 * where each effect is laid and that it ends after its published life. The landing dust and the
 * power burst are instantiated directly and end destroyed, while the sparkles come from an
 * ObjectPool through EffectSpawner and end inactive in it. Sounds go to a recording device, set
 * before any effect is made.
 */
using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Audio;

/// <summary>The runner's effect templates play where they are laid and end on their own.</summary>
[Collection("Runner")]
public sealed class EffectTemplatesTests : RunnerWorld
{
    readonly RecordingAudioBackend _device = new();

    public EffectTemplatesTests() : base(seed: 9)
    {
        World.Audio.Backend = _device;
    }

    /// <summary>
    /// Gives 0 when there is no particle system at all, so a positive count also proves that one
    /// exists.
    /// </summary>
    static int Particles(SceneObject o) => o.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount);

    [Fact]
    public void TheLandingDustPuffsWithAThudWhereItIsCopiedAndIsGoneAfterItsTime()
    {
        var at = new Vector3(50, 1, -3);
        var dust = SceneObject.Instantiate(EffectTemplates.LandingDust, at, Quaternion.Identity);
        Assert.Equal(RunnerFigure.LandingDustName + "(Clone)", dust.Name);
        Host.Step();

        Assert.True(Particles(dust) > 0);
        var ps = dust.GetComponent<ParticleSystem>()!;
        // Assert.All passes on an empty list, so this check relies on the particle count asserted
        // above.
        Assert.All(ps.Positions.ToArray(), p => Assert.True(Vector3.Distance(p, at) < 5f));
        Assert.Equal("Land", _device.LastShotOf(dust.GetComponent<AudioSource>()!));

        // With the frame already run, this stops about 0.04 s short of the end; the next wait goes
        // about 0.06 s past it.
        Host.RunFor(EffectTemplates.LandingDustLife - 0.06f);
        Assert.True(dust.IsAlive);
        Host.RunFor(0.1f);
        Assert.False(dust.IsAlive);
    }

    [Theory]
    [InlineData(EffectTemplates.PickupSparkleName, EffectTemplates.PickupSparkleLife)]
    [InlineData(EffectTemplates.GemSparkleName, EffectTemplates.GemSparkleLife)]
    public void ASparkleBurstsWhereItIsLaidAndIsBackInThePoolAfterItsTime(string kind, float life)
    {
        var pool = new SceneObject("Pool").AddComponent<ObjectPool>();
        pool.objectPrefabs = EffectTemplates.Pooled;
        pool.amountToBuffer = new[] { 2, 2 };
        Host.Step();
        // pooledObjects follows the order of objectPrefabs, so the kind's place here finds its
        // list of idle instances.
        int index = Array.FindIndex(pool.objectPrefabs, t => t.Name == kind);

        // The rounds lie 100 units apart, at x 200 and 300, so particles left at the first place
        // would fail the distance check in the second.
        for (int round = 0; round < 2; round++)
        {
            var at = new Vector3(200 + round * 100, 20, 15);
            var fx = EffectSpawner.Spawn(kind, at)!;
            Host.Step();
            Assert.True(Particles(fx) > 0, $"round {round}");
            var ps = fx.GetComponent<ParticleSystem>()!;
            Assert.True(Vector3.Distance(ps.Positions[0], at) < 3f);

            Host.RunFor(life + 0.04f);
            Assert.False(fx.ActiveSelf);
            Assert.Contains(fx, pool.pooledObjects[index]);
            Assert.Equal(0, Particles(fx));
        }
    }

    [Fact]
    public void ThePowerBurstRidesWithTheRunnerAndEndsOnItsOwn()
    {
        var runner = new SceneObject("Player") { Tag = "Player" };
        runner.Transform.Position = new Vector3(10, 4, 0);
        Host.Step();

        var burst = SceneObject.Instantiate(EffectTemplates.PowerUpBurst, runner.Transform.Position, Quaternion.Identity);
        // No frame has run since the copy was made, so the burst attaches itself to the tagged
        // runner as it wakes.
        Assert.Same(runner.Transform, burst.Transform.Parent);
        runner.Transform.Position += new Vector3(100, 0, 0);
        Host.Step();
        Assert.Equal(110f, burst.Transform.Position.X, 3);
        Assert.True(Particles(burst) > 0);

        Host.RunFor(EffectTemplates.PowerUpBurstLife + 0.04f);
        Assert.False(burst.IsAlive);
    }

    [Fact]
    public void SpawningWithoutAPoolOrOfAKindItDoesNotKeepGivesNothing()
    {
        // There is no pool in the world yet; the second check has one, but no kind of that name.
        Assert.Null(EffectSpawner.Spawn(EffectTemplates.PickupSparkleName, Vector3.Zero));
        var pool = new SceneObject("Pool").AddComponent<ObjectPool>();
        pool.objectPrefabs = EffectTemplates.Pooled;
        Host.Step();
        Assert.Null(EffectSpawner.Spawn("NoSuchEffect", Vector3.Zero));
    }
}
