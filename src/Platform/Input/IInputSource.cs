namespace Trailrun.Platform;

/// <summary>Where the input system reads the player from each frame (a device, or a script).</summary>
public interface IInputSource
{
}
