/*
 * Checks the sky materials, palettes and fog of each theme, and that themes can be told apart. The
 * palette is the common source: its Fog colour must turn up both in the first sky of a set and in
 * RenderSettings after FlightAtmosphere.Apply. Only the last test needs a FlightWorld, since it
 * changes the render settings and places a sun.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>Skies, light and haze of each theme.</summary>
[Collection("Runner")]
public sealed class FlightLookTests
{
    public static IEnumerable<object[]> Themes => FlightKit.Themes.Select(t => new object[] { t });

    [Theory]
    [MemberData(nameof(Themes))]
    public void EachSkyIsAMaterialOfItsOwnSoTurningOneLeavesTheOthers(FlightTheme theme)
    {
        // Two skies of the same theme are the hard case: a cached material would pass 75 degrees
        // on to the second, which must stay at 0.
        var a = FlightSkies.Create(theme);
        var b = FlightSkies.Create(theme);
        Assert.NotSame(a, b);
        a.SetFloat(Material.RotationProperty, 75f);
        Assert.Equal(0f, b.GetFloat(Material.RotationProperty));
        Assert.True(a.HasProperty(Material.RotationProperty));
        Assert.True(a.HasProperty(Material.SkyTopProperty) && a.HasProperty(Material.SkyHorizonProperty));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void AThemeOffersSeveralDifferentSkiesWhoseFirstHorizonMatchesTheHaze(FlightTheme theme)
    {
        var set = FlightSkies.CreateSet(theme);
        Assert.True(set.Length >= 2);
        // Colours and instances are counted separately, as different materials could still look
        // alike.
        Assert.Equal(set.Length, set.Select(s => s.GetColor(Material.SkyHorizonProperty)).Distinct().Count());
        Assert.Equal(set.Length, set.Distinct().Count());
        // The far rows fade into the fog; a horizon of another colour would show a band where they end.
        Assert.Equal(FlightPalettes.For(theme).Fog, set[0].GetColor(Material.SkyHorizonProperty));
        // Variants wrap instead of failing.
        Assert.Equal(set[1].GetColor(Material.SkyTopProperty), FlightSkies.Create(theme, set.Length + 1).GetColor(Material.SkyTopProperty));
        // In a set of three, −1 must give index 2. The % operator alone yields −1 in C#, so
        // negative variants need lifting into range.
        Assert.Equal(set[set.Length - 1].GetColor(Material.SkyTopProperty), FlightSkies.Create(theme, -1).GetColor(Material.SkyTopProperty));
    }

    [Fact]
    public void ThemesLookApart()
    {
        var palettes = FlightPalettes.All;
        Assert.Equal(Enum.GetValues<FlightTheme>().Length, palettes.Length);
        Assert.Equal(palettes.Length, palettes.Select(p => p.Ground).Distinct().Count());
        Assert.Equal(palettes.Length, palettes.Select(p => p.Rock).Distinct().Count());
        // Equal counts would not notice two palettes swapped, so each theme is looked up and must
        // get its own back.
        foreach (var theme in FlightKit.Themes) Assert.Equal(theme, FlightPalettes.For(theme).Theme);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TheHazeEndsWhereNewRowsAreMadeAndTheSunShinesDown(FlightTheme theme)
    {
        using var w = new FlightWorld();
        var sky = FlightSkies.Create(theme, 2);
        FlightAtmosphere.Apply(theme, sky);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(300f, RenderSettings.FogEndDistance);
        Assert.InRange(RenderSettings.FogStartDistance, 60f, 200f);
        Assert.Equal(FlightPalettes.For(theme).Fog, RenderSettings.FogColor);
        Assert.Same(sky, RenderSettings.Skybox);

        var sun = FlightAtmosphere.CreateSun(theme);
        // RenderSettings.Sun is read after a frame has run with the new light in the world.
        w.Host.Step();
        Assert.Same(sun, RenderSettings.Sun);
        // For a direction of length 1, −0.3 means at least about 17 degrees below level.
        Assert.True(sun.Direction.Y < -0.3f, $"the sun shines along {sun.Direction}");
    }
}
