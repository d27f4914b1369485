namespace Trailrun.Platform;

/// <summary>How a button looks at the moment (the painter tints and scales by it).</summary>
public enum SelectionState { Normal, Hover, Pressed, Disabled }
