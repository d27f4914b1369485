namespace Trailrun.Game;

/// <summary>
/// The colours and light of one flight theme. Meshes carry these as vertex colours; the scene
/// takes the light, ambient and fog from here.
/// </summary>
public sealed class FlightPalette
{
    public required FlightTheme Theme { get; init; }

    /// <summary>The floor every block stands on (water, sand, asphalt, snow, cloud) and its markings.</summary>
    public required Color Ground { get; init; }
    public required Color GroundDetail { get; init; }

    /// <summary>What obstacles are made of, in three shades.</summary>
    public required Color Rock { get; init; }
    public required Color RockDark { get; init; }
    public required Color RockLight { get; init; }

    /// <summary>Small bright touches (buoys, brush, glass, dark rock, grass) and a pale highlight.</summary>
    public required Color Accent { get; init; }
    public required Color AccentLight { get; init; }

    /// <summary>Haze colour; the sky's horizon should match it so the far rows melt into it.</summary>
    public required Color Fog { get; init; }
    public required Color Ambient { get; init; }

    /// <summary>The sun: colour, strength, and the Euler angles of the light's object (it shines along its forward axis).</summary>
    public required Color LightColor { get; init; }
    public float LightIntensity { get; init; } = 1f;
    public required Vector3 LightAngles { get; init; }

    /// <summary>The sky gradient of the theme's first sky.</summary>
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }

    public override string ToString() => $"FlightPalette({Theme})";
}
