namespace Trailrun.Game;

/// <summary>What a collectable gives: applied once when collected, cancelled when another replaces it.</summary>
public abstract class Powerup : Behaviour
{
    public AudioClip? collectedSfx;
    public string infoText = "";

    public abstract void ApplyPowerup();

    public abstract void Cancel();
}
