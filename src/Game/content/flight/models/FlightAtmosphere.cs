namespace Trailrun.Game;

/// <summary>
/// Light and haze of a flight level. The fog ends where rows are made (300 ahead), so a new
/// row appears out of the haze instead of popping into view.
/// </summary>
public static class FlightAtmosphere
{
    public const float FogStart = 120f;
    public const float FogEnd = 300f;
    /// <summary>A light exponential haze on top, so the middle distance already softens.</summary>
    public const float FogDensity = 0.0015f;

    /// <summary>Sets the current world's fog and ambient light to the theme's, and its sky when one is given.</summary>
    public static void Apply(FlightTheme theme, Material? sky = null)
    {
        var p = FlightPalettes.For(theme);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = p.Fog;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
        RenderSettings.AmbientLight = p.Ambient;
        RenderSettings.ShadowPlaneHeight = 0f;
        if (sky != null) RenderSettings.Skybox = sky;
    }

    /// <summary>The theme's sun as a new object "Directional Light" in the current world.</summary>
    public static Light CreateSun(FlightTheme theme)
    {
        var p = FlightPalettes.For(theme);
        var obj = new SceneObject("Directional Light");
        obj.Transform.LocalEulerAngles = p.LightAngles;
        var light = obj.AddComponent<Light>();
        light.Color = p.LightColor;
        light.Intensity = p.LightIntensity;
        return light;
    }
}
