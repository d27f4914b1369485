/*
 * Gives each flight theme one shared set of colours and light values, built once when the class
 * initialises. Callers with a theme value go through For, as FlightSkies does to build its sky
 * gradients, while IceDressing takes the Ice palette directly. Properties are init-only, so a
 * palette cannot be retuned at run time through them. In all five, Fog and SkyHorizon hold the
 * same numbers, so the two must be edited together to keep distant blocks blending into the sky.
 */
namespace Trailrun.Game;

/// <summary>The palette of each flight theme.</summary>
public static class FlightPalettes
{
    /// <summary>
    /// Also the palette that For falls back to, so a change here shows for unlisted theme values
    /// too. LightIntensity is left out here and in the other four, which leaves it at its default
    /// of 1.
    /// </summary>
    public static readonly FlightPalette Sea = new()
    {
        Theme = FlightTheme.Sea,
        Ground = Color.FromHex("#2F8FD8"),
        GroundDetail = Color.FromHex("#6CC4F2"),
        Rock = Color.FromHex("#8F929C"),
        RockDark = Color.FromHex("#62677A"),
        RockLight = Color.FromHex("#C2C5CC"),
        Accent = Color.FromHex("#E8493C"),
        AccentLight = Color.FromHex("#FFFFFF"),
        Fog = new Color(0.76f, 0.89f, 0.96f),
        Ambient = new Color(0.46f, 0.50f, 0.56f),
        LightColor = new Color(1f, 0.96f, 0.88f),
        LightAngles = new Vector3(50f, -30f, 0f),
        SkyTop = new Color(0.18f, 0.48f, 0.88f),
        SkyHorizon = new Color(0.76f, 0.89f, 0.96f),
    };

    public static readonly FlightPalette Canyon = new()
    {
        Theme = FlightTheme.Canyon,
        Ground = Color.FromHex("#DDA062"),
        GroundDetail = Color.FromHex("#C2824A"),
        Rock = Color.FromHex("#CB6B3C"),
        RockDark = Color.FromHex("#9A4A2C"),
        RockLight = Color.FromHex("#EDAA6C"),
        Accent = Color.FromHex("#6E9440"),
        AccentLight = Color.FromHex("#F5DCA6"),
        Fog = new Color(0.96f, 0.80f, 0.64f),
        Ambient = new Color(0.50f, 0.44f, 0.40f),
        LightColor = new Color(1f, 0.88f, 0.72f),
        LightAngles = new Vector3(36f, 40f, 0f),
        SkyTop = new Color(0.26f, 0.46f, 0.82f),
        SkyHorizon = new Color(0.96f, 0.80f, 0.64f),
    };

    /// <summary>
    /// FlightSkies uses SkyTop and SkyHorizon as they stand for variant 0 and blends from them for
    /// the others. For variant 2 the top moves 60% toward (0.20, 0.16, 0.42), so this one becomes
    /// about (0.216, 0.224, 0.508).
    /// </summary>
    public static readonly FlightPalette City = new()
    {
        Theme = FlightTheme.City,
        Ground = Color.FromHex("#4A505C"),
        GroundDetail = Color.FromHex("#F2D04A"),
        Rock = Color.FromHex("#8E9AAE"),
        RockDark = Color.FromHex("#5A6478"),
        RockLight = Color.FromHex("#CAD4E2"),
        Accent = Color.FromHex("#3FA9F5"),
        AccentLight = Color.FromHex("#FFE7A0"),
        Fog = new Color(0.90f, 0.78f, 0.74f),
        Ambient = new Color(0.42f, 0.42f, 0.50f),
        LightColor = new Color(1f, 0.90f, 0.80f),
        LightAngles = new Vector3(40f, -50f, 0f),
        SkyTop = new Color(0.24f, 0.32f, 0.64f),
        SkyHorizon = new Color(0.90f, 0.78f, 0.74f),
    };

    /// <summary>
    /// The one palette whose light is strongest in blue; the other four lean to red.
    /// </summary>
    public static readonly FlightPalette Ice = new()
    {
        Theme = FlightTheme.Ice,
        Ground = Color.FromHex("#EAF5FF"),
        GroundDetail = Color.FromHex("#BFDDF5"),
        Rock = Color.FromHex("#A9E4FF"),
        RockDark = Color.FromHex("#6FB8E8"),
        RockLight = Color.FromHex("#F2FBFF"),
        Accent = Color.FromHex("#56688A"),
        AccentLight = Color.FromHex("#FFFFFF"),
        Fog = new Color(0.86f, 0.92f, 0.97f),
        Ambient = new Color(0.52f, 0.56f, 0.62f),
        LightColor = new Color(0.92f, 0.96f, 1f),
        LightAngles = new Vector3(30f, 20f, 0f),
        SkyTop = new Color(0.38f, 0.58f, 0.90f),
        SkyHorizon = new Color(0.86f, 0.92f, 0.97f),
    };

    /// <summary>
    /// Like the other palettes, this must stay above All: static initialisers run in textual order,
    /// and a palette declared below the array would still be null when the array is filled.
    /// </summary>
    public static readonly FlightPalette Sky = new()
    {
        Theme = FlightTheme.Sky,
        Ground = Color.FromHex("#F4F7FF"),
        GroundDetail = Color.FromHex("#D6DEF2"),
        Rock = Color.FromHex("#9C8FB8"),
        RockDark = Color.FromHex("#6F6390"),
        RockLight = Color.FromHex("#C9BFE2"),
        Accent = Color.FromHex("#7CCB5A"),
        AccentLight = Color.FromHex("#FFE9A0"),
        Fog = new Color(0.82f, 0.88f, 0.98f),
        Ambient = new Color(0.50f, 0.52f, 0.60f),
        LightColor = new Color(1f, 0.97f, 0.90f),
        LightAngles = new Vector3(45f, 10f, 0f),
        SkyTop = new Color(0.16f, 0.38f, 0.86f),
        SkyHorizon = new Color(0.82f, 0.88f, 0.98f),
    };

    /// <summary>Every theme's palette, in the order of <see cref="FlightTheme"/>.</summary>
    public static readonly FlightPalette[] All = { Sea, Canyon, City, Ice, Sky };

    /// <summary>
    /// Sea has no arm of its own and comes from the default, as does a value outside the enum. A
    /// theme added to the enum without an arm here would therefore appear in Sea colours without
    /// any error.
    /// </summary>
    public static FlightPalette For(FlightTheme theme) => theme switch
    {
        FlightTheme.Canyon => Canyon,
        FlightTheme.City => City,
        FlightTheme.Ice => Ice,
        FlightTheme.Sky => Sky,
        _ => Sea,
    };
}
