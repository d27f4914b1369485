namespace Trailrun.Platform;

/// <summary>Advances audio sources' playback state and hands it to a device backend.</summary>
public sealed class AudioSystem : EngineSystem
{
}
