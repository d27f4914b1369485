namespace Trailrun.Game;

/// <summary>
/// What the built-in flight player counted while it played: levels completed in the order it
/// completed them, collectables taken, crashes, continues (by credits and by video), races
/// started and the error lines logged meanwhile.
/// </summary>
public sealed class FlightAutoFigures
{
    /// <summary>Error lines kept word for word; later ones are only counted.</summary>
    public const int KeptErrors = 20;

    readonly List<FlightLevelResult> _levels = new();
    readonly List<string> _errors = new();

    public IReadOnlyList<FlightLevelResult> Levels => _levels;
    public int LevelsCompleted => _levels.Count;
    public int Rings { get; internal set; }
    public int Crashes { get; internal set; }
    public int CreditContinues { get; internal set; }
    public int VideoContinues { get; internal set; }
    public int Continues => CreditContinues + VideoContinues;
    public int RacesStarted { get; internal set; }
    /// <summary>The credit balance when the player last looked at a level.</summary>
    public int Credits { get; internal set; }
    /// <summary>Race seconds flown in all.</summary>
    public float RaceSeconds { get; internal set; }
    public int ErrorLines { get; private set; }

    public IReadOnlyList<string> Errors { get { lock (_errors) return _errors.ToArray(); } }

    internal void Completed(FlightLevelResult result) => _levels.Add(result);

    internal void Error(string line)
    {
        lock (_errors)
        {
            ErrorLines++;
            if (_errors.Count < KeptErrors) _errors.Add(line);
        }
    }

    /// <summary>Has level <paramref name="level"/> been completed at least once?</summary>
    public bool HasCompleted(int level)
    {
        for (int i = 0; i < _levels.Count; i++) if (_levels[i].Level == level) return true;
        return false;
    }
}
