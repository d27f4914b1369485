/*
 * Holds the fixed looks of the track's five blocks and picks one by patch index. ForIndex takes
 * seven patches to a block by integer division: 7 gives (7 - 1) / 7 = 0, the forest, and 8 gives
 * 1, the river. The clamp keeps every index from 29 upward in the ruins. Static fields are set in
 * textual order, so Blocks must stay below the five themes or it would hold nulls. Another theme
 * needs its place in Blocks and a higher upper clamp in ForIndex.
 */
namespace Trailrun.Game;

/// <summary>The five block themes of the track.</summary>
public static class TrackThemes
{
    /// <summary>
    /// Also the look of index 0 and below. Sides and the haze distances are left out, so
    /// TrackTheme's defaults apply: open land, haze from 160 to 720 and no lead-in. The prop
    /// weights are not fractions of 1: the near ones add up to 13.4 and the far ones to 8.
    /// </summary>
    public static readonly TrackTheme Forest = new()
    {
        Name = "Forest",
        Models = ObstacleTheme.Forest,
        Grass = new Color(0.40f, 0.64f, 0.30f),
        GrassFar = new Color(0.32f, 0.54f, 0.28f),
        Trail = new Color(0.64f, 0.49f, 0.32f),
        Verge = new Color(0.52f, 0.62f, 0.30f),
        NearProps = new[] { (PropKind.Pine, 3f), (PropKind.BroadTree, 3f), (PropKind.Bush, 3f), (PropKind.Flowers, 1.5f), (PropKind.Rock, 1f), (PropKind.Stump, 0.6f), (PropKind.Mushroom, 0.8f), (PropKind.Boulder, 0.5f) },
        FarProps = new[] { (PropKind.Pine, 4f), (PropKind.BroadTree, 3f), (PropKind.Birch, 1f) },
        Horizon = PropKind.Hill,
        Density = 1.1f,
        FogColor = new Color(0.74f, 0.84f, 0.80f),
        Ambient = new Color(0.42f, 0.46f, 0.44f),
        Sky = RunnerSkies.Forest,
        Rock = new Color(0.56f, 0.55f, 0.52f),
    };

    /// <summary>
    /// Only the haze colour is set here; its density and distances are the defaults. Sides is what
    /// asks for the river beside the band, so the props alone would not make this a river block.
    /// The fence reaches furthest of the near props, 10 units at scale 1.
    /// </summary>
    public static readonly TrackTheme River = new()
    {
        Name = "River",
        Models = ObstacleTheme.RiverBanks,
        Grass = new Color(0.46f, 0.70f, 0.36f),
        GrassFar = new Color(0.40f, 0.62f, 0.34f),
        Trail = new Color(0.62f, 0.53f, 0.38f),
        Verge = new Color(0.60f, 0.70f, 0.40f),
        NearProps = new[] { (PropKind.Reeds, 3f), (PropKind.Birch, 2f), (PropKind.Bush, 2f), (PropKind.Rock, 2f), (PropKind.Flowers, 1f), (PropKind.Fence, 0.6f) },
        FarProps = new[] { (PropKind.Birch, 3f), (PropKind.BroadTree, 2f), (PropKind.Bush, 1f) },
        Horizon = PropKind.Hill,
        Density = 0.8f,
        Sides = TrackSides.River,
        FogColor = new Color(0.74f, 0.88f, 0.92f),
        Ambient = new Color(0.44f, 0.48f, 0.50f),
        Sky = RunnerSkies.River,
        Rock = new Color(0.62f, 0.60f, 0.56f),
    };

    /// <summary>
    /// The one theme with a lead-in: its haze begins to change 420 units before its patches. Its
    /// density is twice the default, and it starts and ends nearer, at 90 and 620. The ambient
    /// light is the lowest of the five in every channel, in step with the dark haze and the rock
    /// walls asked for by Sides.
    /// </summary>
    public static readonly TrackTheme Cave = new()
    {
        Name = "Cave",
        Models = ObstacleTheme.Caves,
        Grass = new Color(0.30f, 0.25f, 0.24f),
        GrassFar = new Color(0.24f, 0.20f, 0.20f),
        Trail = new Color(0.50f, 0.40f, 0.32f),
        Verge = new Color(0.36f, 0.30f, 0.28f),
        NearProps = new[] { (PropKind.Stalagmite, 3f), (PropKind.Crystal, 2f), (PropKind.Rock, 2f), (PropKind.Lantern, 0.6f) },
        FarProps = new[] { (PropKind.Stalagmite, 2f), (PropKind.CaveRock, 3f), (PropKind.Crystal, 1f) },
        Horizon = PropKind.Mesa,
        Density = 0.9f,
        Sides = TrackSides.Walls,
        FogColor = new Color(0.16f, 0.12f, 0.16f),
        FogDensity = 0.0024f,
        FogStart = 90f,
        FogEnd = 620f,
        FogLeadIn = 420f,
        Ambient = new Color(0.34f, 0.30f, 0.36f),
        Sky = RunnerSkies.Cave,
        Rock = new Color(0.40f, 0.34f, 0.32f),
    };

    /// <summary>
    /// FogColor equals GrassFar, so the far snow melts into the haze without an edge; change the
    /// two together. The trail is clearly darker than the land and the verge, which keeps the band
    /// readable on white ground.
    /// </summary>
    public static readonly TrackTheme Snow = new()
    {
        Name = "Snow",
        Models = ObstacleTheme.Snowfield,
        Grass = new Color(0.86f, 0.90f, 0.96f),
        GrassFar = new Color(0.84f, 0.88f, 0.95f),
        Trail = new Color(0.58f, 0.63f, 0.72f),
        Verge = new Color(0.80f, 0.85f, 0.93f),
        NearProps = new[] { (PropKind.SnowPine, 4f), (PropKind.Drift, 3f), (PropKind.IceBlock, 1f), (PropKind.Rock, 0.8f) },
        FarProps = new[] { (PropKind.SnowPine, 4f), (PropKind.Drift, 1f) },
        Horizon = PropKind.Mountain,
        Density = 0.9f,
        FogColor = new Color(0.84f, 0.88f, 0.95f),
        FogDensity = 0.0012f,
        Ambient = new Color(0.52f, 0.56f, 0.62f),
        Sky = RunnerSkies.Snow,
        Rock = new Color(0.52f, 0.56f, 0.62f),
    };

    /// <summary>
    /// The clearest air of the five: half the default density, and haze that starts at 220 instead
    /// of 160 but still ends at the default 720. Sides asks for a cliff on one side and a drop on
    /// the other.
    /// </summary>
    public static readonly TrackTheme Ruins = new()
    {
        Name = "Ruins",
        Models = ObstacleTheme.Ruins,
        Grass = new Color(0.66f, 0.62f, 0.40f),
        GrassFar = new Color(0.58f, 0.56f, 0.38f),
        Trail = new Color(0.56f, 0.52f, 0.47f),
        Verge = new Color(0.72f, 0.66f, 0.48f),
        NearProps = new[] { (PropKind.Column, 2f), (PropKind.BrokenColumn, 3f), (PropKind.RuinWall, 2f), (PropKind.RuinArch, 0.7f), (PropKind.Bush, 1.5f), (PropKind.Rock, 1.5f), (PropKind.Lantern, 0.4f) },
        FarProps = new[] { (PropKind.BrokenColumn, 1f), (PropKind.Pine, 1f), (PropKind.Rock, 1f) },
        Horizon = PropKind.Mesa,
        Density = 0.8f,
        Sides = TrackSides.Cliff,
        FogColor = new Color(0.92f, 0.86f, 0.80f),
        FogDensity = 0.0006f,
        FogStart = 220f,
        Ambient = new Color(0.48f, 0.44f, 0.40f),
        Sky = RunnerSkies.Ruins,
        Rock = new Color(0.78f, 0.70f, 0.58f),
    };

    /// <summary>The themes in block order (block 1 is 1-7, block 2 is 8-14, ...).</summary>
    public static readonly TrackTheme[] Blocks = { Forest, River, Cave, Snow, Ruins };

    /// <summary>The theme of the block a patch index belongs to (0, the start, is forest).</summary>
    public static TrackTheme ForIndex(int index) => index <= 0 ? Forest : Blocks[Math.Clamp((index - 1) / 7, 0, 4)];
}
