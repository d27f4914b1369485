/*
 * Keeps the game running without sound: AudioSystem starts with this backend, takes it when
 * Backend is set to null, and swaps it in after a device call throws.
 */
namespace Trailrun.Platform;

/// <summary>No device: every operation is a no-op, and the sources' own state is all there is.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public string Name => "silent";
    public bool IsSilent => true;
    public void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset) { }
    public void Stop(int voice) { }
    public void StopOneShots(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }
    public void PlayOneShot(int voice, AudioClip clip, float volume, float volumeScale, float pitch) { }
    public void Release(int voice) { }
    /// <summary>
    /// Dropping the value loses nothing: setting Backend resets the last sent volume to NaN, which
    /// equals no number, so the next device receives it afresh.
    /// </summary>
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
