namespace Trailrun.Game;

/// <summary>A creature along the track that leaps when the runner approaches.</summary>
public class EnemySound : ProximityCall
{
    protected override void Call(SoundObstructController sounds) => sounds.PlayTreeJump(true);
}
