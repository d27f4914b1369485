namespace Trailrun.Game.SimpleTween;

/// <summary>Writes the tweened value at every step.</summary>
public delegate void Setter<T>(T value);
