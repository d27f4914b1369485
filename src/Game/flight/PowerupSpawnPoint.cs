namespace Trailrun.Game;

/// <summary>Marks a place on a block where a collectable may appear.</summary>
public class PowerupSpawnPoint : Behaviour
{
}
