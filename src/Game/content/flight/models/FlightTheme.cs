namespace Trailrun.Game;

/// <summary>The looks a flight level can wear; the blocks' layout is the same in each.</summary>
public enum FlightTheme
{
    /// <summary>Sea stacks and rocks standing in open water.</summary>
    Sea,
    /// <summary>Sandstone mesas and arches on a desert floor.</summary>
    Canyon,
    /// <summary>Towers with lit windows, bridges and barriers over streets.</summary>
    City,
    /// <summary>Ice spires and glacier walls on snow.</summary>
    Ice,
    /// <summary>Rock spires rising out of a sea of cloud.</summary>
    Sky,
}
