namespace Trailrun.Platform;

/// <summary>A sound device that mirrors the audio sources' playback state.</summary>
public interface IAudioBackend
{
}
