namespace Trailrun.Game;

/// <summary>Speeds the vehicle up when its section starts; the increases compound until a new race or a continue.</summary>
public class SpeedIncreaser : Behaviour
{
    public float increaseFactor = 1.1f;
    public string message = "Speed Increased!";

    public void OnSectionStarted()
    {
        var player = GameManager.Player;
        if (player != null) player.speed *= increaseFactor;
        GameManager.ShowInfo(message);
    }
}
