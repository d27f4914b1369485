namespace Trailrun.Platform;

/// <summary>The canvas and its widgets; hit-tests pointer presses.</summary>
public sealed class UiSystem : EngineSystem
{
}
