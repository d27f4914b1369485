namespace Trailrun.Game;

/// <summary>
/// The flight levels' skies. Every call makes a new material, because a level turns its own sky
/// by writing "_Rotation" every frame and must not turn another scene's. Each theme has a few
/// variants for the level's random pick at each race.
/// </summary>
public static class FlightSkies
{
    /// <summary>Variants per theme: the theme's own day, a warmer afternoon, and a dusk.</summary>
    public const int VariantCount = 3;

    /// <summary>A new sky material of <paramref name="theme"/>; <paramref name="variant"/> wraps into 0..<see cref="VariantCount"/>-1.</summary>
    public static Material Create(FlightTheme theme, int variant = 0)
    {
        var p = FlightPalettes.For(theme);
        int v = ((variant % VariantCount) + VariantCount) % VariantCount;
        var (top, horizon) = v switch
        {
            1 => (ModelColors.Shade(p.SkyTop, 1.1f), Color.Lerp(p.SkyHorizon, new Color(1f, 0.86f, 0.62f), 0.35f)),
            2 => (Color.Lerp(p.SkyTop, new Color(0.20f, 0.16f, 0.42f), 0.6f), Color.Lerp(p.SkyHorizon, new Color(0.98f, 0.58f, 0.54f), 0.55f)),
            _ => (p.SkyTop, p.SkyHorizon),
        };
        return Material.CreateSky($"FlightSky_{theme}_{v}", top, horizon);
    }

    /// <summary>All variants of a theme as new materials: a level's `skyBox` list.</summary>
    public static Material[] CreateSet(FlightTheme theme)
    {
        var set = new Material[VariantCount];
        for (int i = 0; i < set.Length; i++) set[i] = Create(theme, i);
        return set;
    }
}
