namespace Trailrun.Game;

/// <summary>
/// One scene of the tour as the built-in players found it: the time scale once its controllers
/// had started, whether music and other sounds were heard while it was open, and the player's
/// music and sound switches at the time.
/// </summary>
public sealed class TourStep
{
    public string Scene = "";
    /// <summary>The time scale on the scene's first frame, after its controllers started.</summary>
    public float TimeScale;
    /// <summary>The time scale again a second into the scene: a scene that froze itself shows here.</summary>
    public float TimeScaleLater = float.NaN;
    public bool MusicHeard;
    public bool SoundHeard;
    public bool MusicOn;
    public bool SoundOn;
    /// <summary>Real seconds the scene was open.</summary>
    public float Seconds;

    /// <summary>The scene ran in time from its start and let nothing sound that the switches had off, and played music when music was on.</summary>
    public bool Honoured =>
        TimeScale == 1f && (float.IsNaN(TimeScaleLater) || TimeScaleLater == 1f)
        && !(MusicHeard && !MusicOn) && !(SoundHeard && !SoundOn) && (MusicHeard || !MusicOn);
}
