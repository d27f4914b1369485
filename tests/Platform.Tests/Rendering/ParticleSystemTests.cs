/*
 * Drives particle systems with a headless host at 60 steps per second and checks counts, positions
 * and playing state. A helper builds the world and applies each test's settings before the first
 * step, and the tests then advance time and read the live particles. Expected counts follow from
 * rate, burst and lifetime, with some room for how time falls into frames.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    static (HeadlessHost Host, ParticleSystem Ps) Make(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var obj = new SceneObject("Fx", host.World);
        obj.Transform.Position = new Vector3(10, 2, 3);
        var ps = obj.AddComponent<ParticleSystem>();
        setup(ps);
        return (host, ps);
    }

    static Vector3[] RunSeeded(int seed, int frames)
    {
        // The generator is shared, so it is seeded before the system is built, and each run starts
        // from the same state.
        GameRandom.Seed(seed);
        var (host, ps) = Make(p => { p.EmissionRate = 40; p.Shape = ParticleShape.Sphere; p.Gravity = 1; });
        host.RunFrames(frames);
        // The positions are copied out so that two runs can be compared afterwards.
        return ps.Positions.ToArray();
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        var a = RunSeeded(42, 90);
        var b = RunSeeded(42, 90);
        var c = RunSeeded(43, 90);
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void TheBufferNeverGrowsPastItsCapacity()
    {
        // Rate, opening burst and the repeated bursts each ask for far more than 25 particles, and
        // a lifetime of 5 seconds keeps them alive throughout the half-second run.
        var (host, ps) = Make(p => { p.MaxParticles = 25; p.EmissionRate = 1000; p.StartBurst = 100; p.Lifetime = 5; });
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            ps.Burst(50);
            Assert.InRange(ps.ParticleCount, 0, 25);
        }
        Assert.Equal(25, ps.ParticleCount);
    }

    [Fact]
    public void PlaysOnActivationEmitsAtItsRateAndFallsAndFades()
    {
        var (host, ps) = Make(p => { p.EmissionRate = 30; p.Lifetime = 10; p.StartSpeed = 0; p.SpeedSpread = 0; p.Gravity = 1; p.ShapeRadius = 0; });
        host.RunFor(1f);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 29, 30);
        // Particles emitted first have fallen furthest, all from the object's position.
        float lowest = float.MaxValue;
        foreach (var p in ps.Positions) { lowest = MathF.Min(lowest, p.Y); Assert.Equal(10, p.X, 3); }
        // Fall distance is g * t² / 2, about 4.9 after one second. The factors 0.4 and 0.6 around
        // 0.5 allow for frame steps.
        Assert.InRange(lowest, 2 - 9.81f * 0.6f, 2 - 9.81f * 0.4f);
        int oldest = 0;
        for (int i = 0; i < ps.ParticleCount; i++) if (ps.GetLifeFraction(i) > ps.GetLifeFraction(oldest)) oldest = i;
        Assert.True(ps.GetColor(oldest).a < 1f);
    }

    [Fact]
    public void OneShotStopsPlayingOnceItsLastParticleDies()
    {
        var (host, ps) = Make(p => { p.Looping = false; p.Duration = 0.5f; p.Lifetime = 0.5f; p.EmissionRate = 20; p.StartBurst = 5; });
        host.RunFor(0.45f);
        Assert.True(ps.IsPlaying);
        int emitted = ps.ParticleCount;
        // The burst of 5 plus 20 * 0.45 = 9 gives about 14, and none has reached its lifetime of
        // 0.5 yet.
        Assert.InRange(emitted, 12, 15);
        // Emission ends at 0.5 s and the last particle dies about 0.5 s later, so 1.65 s in total
        // is well past the end.
        host.RunFor(1.2f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void StoppedEmissionLetsLiveParticlesFinishAndDeactivationClearsThem()
    {
        var (host, ps) = Make(p => { p.EmissionRate = 50; p.Lifetime = 2; });
        host.RunFor(0.5f);
        ps.EmissionEnabled = false;
        int n = ps.ParticleCount;
        host.RunFor(0.5f);
        // The oldest particle is about 1 second old here, half its lifetime, so the count must
        // stay exactly the same.
        Assert.Equal(n, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        ps.SceneObject.SetActive(false);
        // No step runs in between: deactivation itself empties the buffer.
        Assert.Equal(0, ps.ParticleCount);
        ps.EmissionEnabled = true;
        ps.SceneObject.SetActive(true);
        host.RunFor(0.2f);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
    }
}
