namespace Trailrun.Platform;

/// <summary>
/// Where the input system reads the player from each frame (a device, or a script). It is
/// called once at the start of every frame, before any game call, with the frame cleared of
/// last frame's touches, keys and buttons.
/// </summary>
public interface IInputSource
{
    void Fill(InputFrame frame);
}
