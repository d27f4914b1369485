namespace Trailrun.Game;

/// <summary>The pieces of scenery that patches scatter beside the band (sizes at scale 1).</summary>
public enum SceneryPiece
{
    /// <summary>A pine 26 tall.</summary>
    Pine,
    /// <summary>A pine 26 tall with snow on its boughs.</summary>
    SnowyPine,
    /// <summary>A round leafy tree 22 tall.</summary>
    RoundTree,
    /// <summary>A birch 24 tall with a light crown.</summary>
    Birch,
    /// <summary>A bush 4 tall.</summary>
    Bush,
    /// <summary>A rock 3 tall.</summary>
    Rock,
    /// <summary>A boulder 8 tall.</summary>
    Boulder,
    /// <summary>A tuft of grass 2 tall.</summary>
    GrassTuft,
    /// <summary>Three flowers 2 tall.</summary>
    Flowers,
    /// <summary>A red toadstool 2.5 tall.</summary>
    Mushroom,
    /// <summary>Reeds 5 tall, for river banks.</summary>
    Reeds,
    /// <summary>A water lily pad with a flower, floating at its origin.</summary>
    LilyPad,
    /// <summary>A stalagmite 10 tall.</summary>
    Stalagmite,
    /// <summary>A glowing crystal cluster 6 tall.</summary>
    CrystalCluster,
    /// <summary>A stretch of cave wall 40 long (along x), 34 tall, its face toward −z.</summary>
    CaveWall,
    /// <summary>A cave arch over the band: walls at z ±30 and a ceiling 34 up, 40 long.</summary>
    CaveArch,
    /// <summary>A snow drift 3 tall and 12 long.</summary>
    SnowDrift,
    /// <summary>A standing ruin pillar 18 tall.</summary>
    RuinPillar,
    /// <summary>A broken ruin pillar 8 tall with fallen drums.</summary>
    BrokenPillar,
    /// <summary>A ruined arch 22 tall and 20 wide (along x).</summary>
    RuinArch,
    /// <summary>A wooden fence 20 long (along x), 3.5 tall.</summary>
    Fence,
    /// <summary>A lantern post 8 tall with a glowing lamp.</summary>
    Lantern,
}
