using Trailrun.Platform;

namespace Trailrun.Game.Tests.EndToEnd;

/// <summary>
/// A sound device that listens: it keeps what each voice plays and at what volume, and notes
/// every clip that could be heard (a voice sounding above silence with the master volume up,
/// or a one-shot started so), with the scene open at the time.
/// </summary>
public sealed class ListeningBackend : IAudioBackend
{
    sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop, Playing, Paused;
        public float Volume;
    }

    readonly Dictionary<int, Voice> _voices = new();
    readonly Func<string> _scene;
    float _master = 1f;

    public ListeningBackend(Func<string> scene) => _scene = scene;

    /// <summary>What was heard: scene, clip, and whether the clip loops (music) or not.</summary>
    public readonly List<(string Scene, string Clip, bool Loop)> Heard = new();

    public string Name => "listening";
    public bool IsSilent => false;

    Voice Get(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) _voices[voice] = v = new Voice();
        return v;
    }

    void Note(AudioClip clip, bool loop)
    {
        var entry = (_scene(), clip.Name, loop);
        if (!Heard.Contains(entry)) Heard.Add(entry);
    }

    public void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset)
    {
        var v = Get(voice);
        v.Clip = clip; v.Loop = loop; v.Volume = volume; v.Playing = true; v.Paused = false;
    }

    public void Stop(int voice) => Get(voice).Playing = false;
    public void StopOneShots(int voice) { }
    public void Pause(int voice) => Get(voice).Paused = true;
    public void Resume(int voice) => Get(voice).Paused = false;
    public void SetVolume(int voice, float volume) => Get(voice).Volume = volume;
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) => Get(voice).Loop = loop;

    public void PlayOneShot(int voice, AudioClip clip, float volume, float volumeScale, float pitch)
    {
        if (volume * volumeScale > 0f && _master > 0f) Note(clip, loop: false);
    }

    public void Release(int voice) => _voices.Remove(voice);
    public void SetMasterVolume(float volume) => _master = volume;

    public void Update()
    {
        if (_master <= 0f) return;
        foreach (var v in _voices.Values)
            if (v.Playing && !v.Paused && v.Volume > 0f && v.Clip != null) Note(v.Clip, v.Loop);
    }

    public void Dispose() { }
}
