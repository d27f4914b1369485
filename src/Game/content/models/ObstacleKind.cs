namespace Trailrun.Game;

/// <summary>What an obstacle asks of the runner, and so its shape.</summary>
public enum ObstacleKind
{
    /// <summary>Low, across the whole band (48 wide), solid from the ground to 3: jump it.</summary>
    JumpOver,
    /// <summary>High, across the whole band, solid from 5 up: duck under it.</summary>
    DuckUnder,
    /// <summary>About 32 wide, centred on its origin, solid from the ground to about 7: steer around it (it is moved 15 to one side, so it covers that half and the middle).</summary>
    SingleLane,
    /// <summary>A tall wall across the whole band: the dead end ahead of a junction.</summary>
    DeadEndWall,
    /// <summary>A tree beside the track that falls across it (clip "Down"); lying, it is jumped.</summary>
    FallingTree,
    /// <summary>A spider that drops on its thread into one lane (clip "Down").</summary>
    DroppingSpider,
    /// <summary>A wagon of barrels that rolls in from the side into one lane (clip "Down").</summary>
    RollingWagon,
    /// <summary>A gate whose grille drops to duck height (animator bool "isDown").</summary>
    Portcullis,
    /// <summary>A drawbridge that lowers at every run start (clip "Down").</summary>
    Drawbridge,
    /// <summary>The carnivorous plant (animator bools "Attack" and "dead").</summary>
    Plant,
}
