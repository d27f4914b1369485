namespace Trailrun.Game.SimpleTween;

/// <summary>Reads the tweened value (once, for the start value).</summary>
public delegate T Getter<T>();
