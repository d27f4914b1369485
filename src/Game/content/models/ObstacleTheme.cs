namespace Trailrun.Game;

/// <summary>The five looks of the track, one per block of patches.</summary>
public enum ObstacleTheme
{
    Forest,
    RiverBanks,
    Caves,
    Snowfield,
    Ruins,
}
