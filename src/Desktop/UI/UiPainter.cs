using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>Paints a world's widget tree over the 3D view.</summary>
public sealed class UiPainter
{
    public UiPainter(FontSet fonts) { }
    public void Draw(World world, int width, int height) { }
}
