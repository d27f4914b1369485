namespace Trailrun.Game;

/// <summary>A run's figures as the built-in player last saw them: metres, score, coins and gems.</summary>
public readonly record struct AutoRunFigures(int Distance, int Score, int Coins, int Gems);
