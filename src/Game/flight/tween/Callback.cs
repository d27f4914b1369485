namespace Trailrun.Game.SimpleTween;

/// <summary>Called once when a tween (or a screen transition) completes.</summary>
public delegate void Callback();
