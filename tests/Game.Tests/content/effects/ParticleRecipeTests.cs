/*
 * Checks that a ParticleRecipe carries its settings over to a ParticleSystem, both when it creates
 * one and when it is applied on top of another recipe. Settings pairs the properties of the two
 * types by name through reflection, so a property added to the recipe is tested without a change
 * here. Full must then be given a value for it that differs from the system's default.
 */
using System.Reflection;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Effects;

[Collection("World")]
public sealed class ParticleRecipeTests
{
    // Every setting away from the particle system's own default, so a setting the builder drops shows.
    static readonly ParticleRecipe Full = new()
    {
        Looping = false, Duration = 0.3f, EmissionRate = 7f, StartBurst = 9, MaxParticles = 11,
        Shape = ParticleShape.Sphere, ShapeAngle = 13f, ShapeRadius = 2.5f, StartSpeed = 4f, SpeedSpread = 0.6f,
        Lifetime = 0.9f, Gravity = -0.4f, StartSize = 1.7f, EndSizeScale = 0.2f,
        StartColor = new Color(0.1f, 0.2f, 0.3f, 0.4f), EndColor = new Color(0.5f, 0.6f, 0.7f, 0f),
    };

    /// <summary>
    /// An iterator, so its assertion runs while a test loops over it: a recipe property with no
    /// namesake on the particle system fails that test.
    /// </summary>
    static IEnumerable<(PropertyInfo setting, PropertyInfo target)> Settings()
    {
        foreach (var p in typeof(ParticleRecipe).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var target = typeof(ParticleSystem).GetProperty(p.Name);
            Assert.True(target != null, $"the particle system has no setting {p.Name}");
            yield return (p, target!);
        }
    }

    [Fact]
    public void EverySettingOfARecipeReachesTheParticleSystem()
    {
        _ = new Models.ModelTestKit();
        // An untouched system supplies the defaults that the recipe's values are compared with.
        var fresh = new SceneObject("Fresh").AddComponent<ParticleSystem>();
        var ps = Full.AddTo(new SceneObject("Effect"));
        foreach (var (setting, target) in Settings())
        {
            var wanted = setting.GetValue(Full);
            Assert.True(wanted != null, $"{setting.Name} is left out of the full recipe");
            // Guards the test itself: a value equal to the default would seem to arrive even if
            // nobody had copied it.
            Assert.True(!Equals(wanted, target.GetValue(fresh)), $"{setting.Name} is at its default in the full recipe");
            Assert.True(Equals(wanted, target.GetValue(ps)), $"{setting.Name} did not reach the particle system");
        }
    }

    [Fact]
    public void AVariantChangesOnlyWhatItNamesAndTheRestStaysAsItWas()
    {
        _ = new Models.ModelTestKit();
        // Full is applied first, so what the second recipe leaves unset has a known value to keep.
        var ps = new SceneObject("Effect").AddComponent<ParticleSystem>();
        Full.ApplyTo(ps);
        (ParticleRecipe.OneShot with { StartBurst = 3 }).ApplyTo(ps);
        foreach (var (setting, target) in Settings())
        {
            // The named cases are what the variant sets. StartBurst goes from 9 to 3 and
            // EmissionRate from 7 to 0, while Looping and Shape have the same value in both
            // recipes.
            object? wanted = setting.Name switch
            {
                nameof(ParticleRecipe.StartBurst) => 3,
                nameof(ParticleRecipe.Looping) => false,
                nameof(ParticleRecipe.EmissionRate) => 0f,
                nameof(ParticleRecipe.Shape) => ParticleShape.Sphere,
                _ => setting.GetValue(Full),
            };
            Assert.True(Equals(wanted, target.GetValue(ps)), $"{setting.Name} is {target.GetValue(ps)}, not {wanted}");
        }
    }
}
