namespace Trailrun.Game;

/// <summary>One level the built-in player completed: the level, the race seconds it took (every try since the level opened, continues included) and the crashes on the way.</summary>
public readonly record struct FlightLevelResult(int Level, float Seconds, int Crashes);
