namespace Trailrun.Platform;

/// <summary>Reads the input source at the start of each frame and answers the game's input questions.</summary>
public sealed class InputSystem : EngineSystem
{
}
