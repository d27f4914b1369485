namespace Trailrun.Game;

/// <summary>
/// What a structure marker sets down, by what the player must do to pass it. Each kind has its
/// row in <see cref="TrackObstacles"/>, which says everything else about it.
/// </summary>
public enum TrackObstacle
{
    /// <summary>A low obstacle across the band: jump over it.</summary>
    Jump,
    /// <summary>A gateway whose underside is 5 above the ground: duck under it.</summary>
    Duck,
    /// <summary>A block over one half of the band: steer to the other half.</summary>
    Steer,
    /// <summary>A tree that falls across the band as the runner comes: jump over it.</summary>
    TreeJump,
    /// <summary>A gate that drops to 5 above the ground as the runner comes: duck under it.</summary>
    DownDoor,
    /// <summary>A spider that drops on its thread into one half of the band: steer around it.</summary>
    Spider,
    /// <summary>The carnivorous plant across the way: kick it (the attack control) before it bites.</summary>
    Plant,
}
