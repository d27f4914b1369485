namespace Trailrun.Game;

/// <summary>
/// The look of one block of patches: ground colours, what grows or stands beside the track,
/// what closes the sides, and the haze the block is seen through.
/// </summary>
public sealed class TrackTheme
{
    public required string Name { get; init; }

    /// <summary>The land beside the trail, near and toward the horizon.</summary>
    public required Color Grass { get; init; }
    public required Color GrassFar { get; init; }

    /// <summary>The 48-wide running band and its edges.</summary>
    public required Color Trail { get; init; }
    public required Color Verge { get; init; }

    /// <summary>Scenery near the band (within about 90 units) and further out, with weights.</summary>
    public required (PropKind Kind, float Weight)[] NearProps { get; init; }
    public required (PropKind Kind, float Weight)[] FarProps { get; init; }

    /// <summary>Big shapes on the horizon (hills, mountains, mesas).</summary>
    public PropKind Horizon { get; init; } = PropKind.Hill;

    /// <summary>How thickly scenery stands: 1 is a light wood.</summary>
    public float Density { get; init; } = 1f;

    public TrackSides Sides { get; init; } = TrackSides.Open;

    /// <summary>Haze: colour, density and the distance where it swallows everything.</summary>
    public required Color FogColor { get; init; }
    public float FogDensity { get; init; } = 0.0012f;
    public float FogStart { get; init; } = 160f;
    public float FogEnd { get; init; } = 720f;

    /// <summary>
    /// How far before its patches the haze starts to change: a cave's dark air must be there when
    /// the runner passes its mouth, not a second and a half inside.
    /// </summary>
    public float FogLeadIn { get; init; }

    /// <summary>Ambient light of the block.</summary>
    public required Color Ambient { get; init; }

    /// <summary>The block's own sky (also one of the sequencer's random skies).</summary>
    public required Material Sky { get; init; }

    /// <summary>Colour of the rock used by walls, cliffs and obstacles of this theme.</summary>
    public required Color Rock { get; init; }

    /// <summary>The theme of the obstacle models this block uses.</summary>
    public required ObstacleTheme Models { get; init; }

    public override string ToString() => $"TrackTheme({Name})";
}
