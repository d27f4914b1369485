using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>Draws a world's 3D scene into the window.</summary>
public sealed class SceneRenderer : IDisposable
{
    public int DrawCalls { get; private set; }
    public void Draw(World world, int width, int height) { }
    public void Dispose() { }
}
