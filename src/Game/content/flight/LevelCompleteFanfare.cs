namespace Trailrun.Game;

/// <summary>
/// Plays the fanfare when the level-complete screen comes up at the end of a race (not as the
/// level opens, when every screen wakes once). The player's sound switch holds for it.
/// </summary>
public class LevelCompleteFanfare : Behaviour
{
    public AudioSource? fanfare;

    protected override void OnEnable()
    {
        if (fanfare == null || GameManager.CurrentState != GameManager.GameState.Playing) return;
        fanfare.Mute = !Data._Sound;
        fanfare.Play();
    }
}
