namespace Trailrun.Platform;

/// <summary>An offline stand-in for an advertising service.</summary>
public sealed class AdService : EngineSystem
{
}
