using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>Maps the desktop's mouse, keyboard and gamepad to the input model.</summary>
public sealed class RaylibInputSource : IInputSource
{
    public void Poll() { }
}
