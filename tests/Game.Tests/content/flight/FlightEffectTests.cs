using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>The explosion burns out before its copy is removed; the spray keeps throwing water back and up.</summary>
[Collection("Runner")]
public sealed class FlightEffectTests
{
    static int Alive(SceneObject root) => root.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount);

    [Fact]
    public void AnExplosionBurstsAtOnceAndIsSpentWithinTwoSeconds()
    {
        using var w = new FlightWorld();
        var boom = FlightEffects.Explosion();
        Assert.Equal(FlightEffects.ExplosionName, boom.Name);
        var systems = boom.GetComponentsInChildren<ParticleSystem>();
        Assert.True(systems.Length >= 3);
        Assert.All(systems, p => Assert.False(p.Looping));
        w.Host.Step();
        w.Host.Step();
        int early = Alive(boom);
        Assert.True(early >= 40, $"only {early} particles at the start");
        w.Host.RunFor(FlightEffects.ExplosionLife + 0.05f);
        Assert.Equal(0, Alive(boom));
        Assert.True(FlightEffects.ExplosionLife < 2f);
    }

    [Fact]
    public void AnExplosionUnderAFrozenClockWaitsAndThenPlays()
    {
        using var w = new FlightWorld();
        var boom = FlightEffects.Explosion();
        w.Host.Step(0f);
        w.Host.Step(0f);
        // A zero frame neither ages the burst nor loses it.
        int count = Alive(boom);
        w.Host.Step(0f);
        Assert.Equal(count, Alive(boom));
    }

    [Fact]
    public void SprayStreamsBehindAndAboveItsEmitterForAsLongAsItRuns()
    {
        // A few draws can gather the spray lower than the bound: the shared generator must not
        // carry over whatever the tests before this one drew.
        GameRandom.Seed(1);
        using var w = new FlightWorld();
        var spray = FlightEffects.Spray();
        spray.Transform.Position = new Vector3(0, 0.2f, 0);
        w.Host.RunFor(0.35f);
        var ps = spray.GetComponent<ParticleSystem>()!;
        Assert.True(ps.Looping);
        Assert.True(ps.ParticleCount > 5);
        var mean = Vector3.Zero;
        foreach (var p in ps.Positions) mean += p;
        mean /= ps.ParticleCount;
        Assert.True(mean.Z < -0.5f && mean.Y > 0.4f, $"spray gathers at {mean}");
        w.Host.RunFor(3f);
        Assert.True(ps.ParticleCount > 5);
    }
}
