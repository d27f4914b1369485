using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>Mirrors the audio sources on Raylib's sound device.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public static IAudioBackend? Open(bool mute) => null;
}
