namespace Trailrun.Game.SimpleTween;

/// <summary>The shapes a tween's progress can follow. Unknown values behave as linear.</summary>
public enum Easing
{
    EaseLinear = 0,
    EaseIn = 1,
    EaseOut = 2,
    EaseInOut = 3,
    EaseInBack = 4,
    EaseOutBack = 5,
    EaseKick = 6,
}
