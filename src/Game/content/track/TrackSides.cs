namespace Trailrun.Game;

/// <summary>What lines the band beyond the scattered scenery.</summary>
public enum TrackSides
{
    /// <summary>Open land with hills on the horizon.</summary>
    Open,
    /// <summary>A river runs beside the track on the +z side.</summary>
    River,
    /// <summary>Rock walls close in on both sides, with arches overhead (caves).</summary>
    Walls,
    /// <summary>A cliff rises on the +z side and the land drops away on the -z side.</summary>
    Cliff,
}
