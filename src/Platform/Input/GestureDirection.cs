namespace Trailrun.Platform;

/// <summary>The four swipe directions, as the player sees the screen.</summary>
public enum GestureDirection { Up, Down, Left, Right }
