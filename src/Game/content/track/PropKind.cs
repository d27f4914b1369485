namespace Trailrun.Game;

/// <summary>The scenery pieces a theme scatters beside the track.</summary>
public enum PropKind
{
    Pine,
    BroadTree,
    Birch,
    Bush,
    Rock,
    Boulder,
    Flowers,
    GrassTuft,
    Mushroom,
    Reeds,
    Stump,
    Stalagmite,
    Crystal,
    CaveRock,
    SnowPine,
    Drift,
    IceBlock,
    Column,
    BrokenColumn,
    RuinWall,
    RuinArch,
    Fence,
    Lantern,
    Hill,
    Mountain,
    Mesa,
}
