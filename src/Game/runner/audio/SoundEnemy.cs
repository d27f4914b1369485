namespace Trailrun.Game;

/// <summary>A creature along the track that jumps when the runner approaches.</summary>
public class SoundEnemy : ProximityCall
{
    protected override void Call(SoundObstructController sounds) => sounds.PlayEnemyJump(true);
}
