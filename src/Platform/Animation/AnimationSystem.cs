namespace Trailrun.Platform;

/// <summary>Advances animators, clip players and camera paths each frame.</summary>
public sealed class AnimationSystem : EngineSystem
{
}
