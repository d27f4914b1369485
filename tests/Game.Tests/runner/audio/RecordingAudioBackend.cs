using Trailrun.Platform;

namespace Trailrun.Game.Tests.Audio;

/// <summary>A device that remembers, per voice, the main clip it was told to play and every one-shot.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly Dictionary<int, string?> _main = new();
    readonly Dictionary<int, List<string>> _shots = new();

    public string Name => "recording";
    public bool IsSilent => true;

    /// <summary>The main clip the voice plays now, or null after a stop.</summary>
    public string? MainOf(AudioSource s) => _main.TryGetValue(s.Voice, out var c) ? c : null;

    /// <summary>The one-shots the voice was asked to play, oldest first.</summary>
    public IReadOnlyList<string> ShotsOf(AudioSource s) => _shots.TryGetValue(s.Voice, out var l) ? l : Array.Empty<string>();

    public string? LastShotOf(AudioSource s) => ShotsOf(s) is { Count: > 0 } l ? l[^1] : null;

    public void Forget()
    {
        _shots.Clear();
    }

    public void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset) => _main[voice] = clip.Name;
    public void Stop(int voice) => _main[voice] = null;
    public void StopOneShots(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }

    public void PlayOneShot(int voice, AudioClip clip, float volume, float volumeScale, float pitch)
    {
        if (!_shots.TryGetValue(voice, out var l)) _shots[voice] = l = new List<string>();
        l.Add(clip.Name);
    }

    public void Release(int voice) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
