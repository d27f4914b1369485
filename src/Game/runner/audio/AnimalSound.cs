namespace Trailrun.Game;

/// <summary>An animal along the track that calls when the runner approaches.</summary>
public class AnimalSound : ProximityCall
{
    protected override void Call(SoundObstructController sounds) => sounds.Playanimal(true);
}
