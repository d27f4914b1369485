namespace Trailrun.Platform;

/// <summary>
/// A sound device that mirrors the audio sources' playback state. Each source is one voice,
/// known by a number that stays the same for the source's life; a voice plays its main clip
/// and any number of one-shots over it. Volumes given here already include the source's mute
/// switch; the master volume comes separately. The audio system keeps the playback state, so
/// a backend never has to report back, and a failing device only means silence.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for diagnostics ("silent", "raylib").</summary>
    string Name { get; }

    /// <summary>True when nothing is heard whatever is played.</summary>
    bool IsSilent { get; }

    /// <summary>Starts (or restarts) the voice's main clip at <paramref name="offset"/> seconds.</summary>
    void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset);

    /// <summary>Stops the voice's main clip; its one-shots carry on.</summary>
    void Stop(int voice);

    void StopOneShots(int voice);

    /// <summary>Pauses the voice's main clip and the one-shots it is playing.</summary>
    void Pause(int voice);

    void Resume(int voice);

    /// <summary>The voice's volume; its one-shots follow it, times their own scale.</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Plays a clip once over the voice at <paramref name="volume"/> × <paramref name="volumeScale"/>.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volume, float volumeScale, float pitch);

    /// <summary>The voice's source is gone: stop everything it plays and free what it holds.</summary>
    void Release(int voice);

    void SetMasterVolume(float volume);

    /// <summary>Once per frame, after the sources have advanced (streams are fed here).</summary>
    void Update();
}
