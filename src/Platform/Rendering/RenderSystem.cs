namespace Trailrun.Platform;

/// <summary>The scene's rendering data: camera, light, fog, sky, renderers, particles; works out visibility.</summary>
public sealed class RenderSystem : EngineSystem
{
}
