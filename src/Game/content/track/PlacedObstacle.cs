namespace Trailrun.Game;

/// <summary>An obstacle a patch sets down at x along it, and how it is passed.</summary>
public readonly record struct PlacedObstacle(float X, TrackObstacle Kind, ObstacleScript.Action Action);
