namespace Trailrun.Platform.Tests.Audio;

/// <summary>A device that writes down what it is told.</summary>
sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public float MasterVolume = -1f;
    public bool ThrowOnStart;
    public bool Disposed;

    public string Name => "recording";
    public bool IsSilent => false;
    public void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset)
    {
        if (ThrowOnStart) throw new InvalidOperationException("device lost");
        Calls.Add($"Start {voice} {clip.Name} loop={loop} vol={volume:0.##} pitch={pitch:0.##} at={offset:0.##}");
    }
    public void Stop(int voice) => Calls.Add($"Stop {voice}");
    public void StopOneShots(int voice) => Calls.Add($"StopOneShots {voice}");
    public void Pause(int voice) => Calls.Add($"Pause {voice}");
    public void Resume(int voice) => Calls.Add($"Resume {voice}");
    public void SetVolume(int voice, float volume) => Calls.Add($"Volume {voice} {volume:0.##}");
    public void SetPitch(int voice, float pitch) => Calls.Add($"Pitch {voice} {pitch:0.##}");
    public void SetLoop(int voice, bool loop) => Calls.Add($"Loop {voice} {loop}");
    public void PlayOneShot(int voice, AudioClip clip, float volume, float volumeScale, float pitch) =>
        Calls.Add($"OneShot {voice} {clip.Name} vol={volume:0.##}x{volumeScale:0.##}");
    public void Release(int voice) => Calls.Add($"Release {voice}");
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() { }
    public void Dispose() => Disposed = true;
}
