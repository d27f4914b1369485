namespace Trailrun.Game;

/// <summary>A snake along the track that hisses when the runner approaches.</summary>
public class SnakeSound : ProximityCall
{
    protected override void Call(SoundObstructController sounds) => sounds.PlaySnake(true);
}
