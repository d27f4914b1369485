using Raylib_cs;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// Mirrors the audio sources on Raylib's sound device. A source's main clip plays through an
/// audio stream of its own that this backend feeds from the clip's samples, so loops are
/// seamless and a clip can start at any offset; one-shots play as aliases of one sound per
/// clip (made once, 16-bit), so the same clip can sound several times over itself.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream half: ~0.19 s at 22 kHz, enough to ride out a slow frame.</summary>
    const int StreamFrames = 4096;
    /// <summary>Most overlapping copies of one clip; a further one-shot cuts the oldest.</summary>
    const int MaxShotsPerClip = 8;

    sealed class Voice
    {
        public int Id;
        public AudioClip? Clip;
        public bool Loop;
        public float Volume = 1f;
        public float Pitch = 1f;
        public bool Paused;
        public bool HasStream;
        public AudioStream Stream;
        public int StreamRate;
        public int Position;        // next frame of the clip to feed
        public bool Active;         // the main clip is sounding
        public int SilentHalves;    // halves of silence fed after a clip's end
    }

    sealed class Shot
    {
        public AudioClip Clip = null!;
        public Sound Alias;
        public int Voice;           // 0 = free
        public float Scale = 1f;
        public bool Paused;
        public long Started;
    }

    readonly Dictionary<AudioClip, Sound?> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> _voices = new();
    readonly List<Voice> _voiceList = new();
    readonly List<Shot> _shots = new();
    readonly List<AudioStream> _spareStreams = new();
    readonly float[] _feed = new float[StreamFrames];
    long _shotCounter;
    bool _disposed;

    RaylibAudioBackend() => Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);

    /// <summary>
    /// Opens the sound device. With <paramref name="mute"/>, or when no device can be had, the
    /// game gets the silent backend (one line in the log says why) and plays on without sound.
    /// </summary>
    public static IAudioBackend Open(bool mute)
    {
        if (mute)
        {
            Log.Info("Sound is off (--mute)");
            return new HeadlessAudioBackend();
        }
        try
        {
            if (!Raylib.IsAudioDeviceReady())
            {
                // Without a device raylib (and ALSA under it) print their own warnings; the one
                // below says what it means for the player.
                AlsaMessages.Silence();
                using (RaylibConsole.Quiet()) Raylib.InitAudioDevice();
            }
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Warning("No sound device could be opened; the game runs without sound");
        }
        catch (Exception ex)
        {
            Log.Warning($"The sound device could not be opened ({ex.GetType().Name}: {ex.Message}); the game runs without sound");
        }
        return new HeadlessAudioBackend();
    }

    public string Name => "raylib";
    public bool IsSilent => false;
    /// <summary>Clips turned into device sounds so far (each only once).</summary>
    public int SoundCount => _sounds.Count;
    public int ShotSlotCount => _shots.Count;

    // ---------------------------------------------------------------- main clips

    public void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset)
    {
        if (_disposed) return;
        var v = GetVoice(voice);
        if (!EnsureStream(v, clip.SampleRate)) return;
        Raylib.StopAudioStream(v.Stream);
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Paused = false;
        int frames = clip.Samples.Length;
        v.Position = frames == 0 ? 0 : Math.Clamp((int)(offset * clip.SampleRate), 0, frames);
        if (loop && v.Position >= frames) v.Position = 0;
        v.SilentHalves = 0;
        v.Active = true;
        while (Raylib.IsAudioStreamProcessed(v.Stream)) Feed(v);
        Raylib.SetAudioStreamVolume(v.Stream, volume);
        Raylib.SetAudioStreamPitch(v.Stream, Math.Max(0.01f, pitch));
        Raylib.PlayAudioStream(v.Stream);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Active = false;
        v.Paused = false;
        if (v.HasStream) Raylib.StopAudioStream(v.Stream);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        if (v.HasStream) Raylib.SetAudioStreamVolume(v.Stream, volume);
        foreach (var s in _shots)
            if (s.Voice == voice) Raylib.SetSoundVolume(s.Alias, volume * s.Scale);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Pitch = pitch;
        float p = Math.Max(0.01f, pitch);
        if (v.HasStream) Raylib.SetAudioStreamPitch(v.Stream, p);
        foreach (var s in _shots)
            if (s.Voice == voice) Raylib.SetSoundPitch(s.Alias, p);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        if (v.HasStream && v.Active) Raylib.PauseAudioStream(v.Stream);
        foreach (var s in _shots)
            if (s.Voice == voice && !s.Paused) { Raylib.PauseSound(s.Alias); s.Paused = true; }
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        if (v.HasStream && v.Active) Raylib.ResumeAudioStream(v.Stream);
        foreach (var s in _shots)
            if (s.Voice == voice && s.Paused) { Raylib.ResumeSound(s.Alias); s.Paused = false; }
    }

    // ---------------------------------------------------------------- one-shots

    public void PlayOneShot(int voice, AudioClip clip, float volume, float volumeScale, float pitch)
    {
        if (_disposed) return;
        GetVoice(voice);
        var master = SoundOf(clip);
        if (master == null) return;
        var shot = FreeShot(clip, master.Value);
        if (shot == null) return;
        shot.Voice = voice;
        shot.Scale = volumeScale;
        shot.Paused = false;
        shot.Started = ++_shotCounter;
        Raylib.SetSoundVolume(shot.Alias, volume * volumeScale);
        Raylib.SetSoundPitch(shot.Alias, Math.Max(0.01f, pitch));
        Raylib.PlaySound(shot.Alias);
    }

    public void StopOneShots(int voice)
    {
        foreach (var s in _shots)
        {
            if (s.Voice != voice) continue;
            Raylib.StopSound(s.Alias);
            s.Voice = 0;
            s.Paused = false;
        }
    }

    Shot? FreeShot(AudioClip clip, Sound master)
    {
        Shot? oldest = null;
        int ofClip = 0;
        foreach (var s in _shots)
        {
            if (!ReferenceEquals(s.Clip, clip)) continue;
            ofClip++;
            if (s.Voice == 0) return s;
            if (!s.Paused && (oldest == null || s.Started < oldest.Started)) oldest = s;
        }
        if (ofClip < MaxShotsPerClip)
        {
            var alias = Raylib.LoadSoundAlias(master);
            if (!Raylib.IsSoundValid(alias)) return null;
            var shot = new Shot { Clip = clip, Alias = alias };
            _shots.Add(shot);
            return shot;
        }
        if (oldest != null) Raylib.StopSound(oldest.Alias);
        return oldest;
    }

    /// <summary>The clip as a device sound, made on first use; null when the device refuses it.</summary>
    Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known)) return known;
        Sound? made = null;
        var samples = clip.Samples;
        if (samples.Length > 0)
        {
            var pcm = new short[samples.Length];
            for (int i = 0; i < samples.Length; i++)
                pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                var sound = Raylib.LoadSoundFromWave(wave);   // copies the samples
                if (Raylib.IsSoundValid(sound)) made = sound;
                else Log.Warning($"Sound '{clip.Name}' could not be loaded on the device; it stays silent");
            }
        }
        _sounds[clip] = made;
        return made;
    }

    // ---------------------------------------------------------------- the frame

    public void Update()
    {
        if (_disposed) return;
        for (int i = 0; i < _voiceList.Count; i++)
        {
            var v = _voiceList[i];
            if (!v.Active || v.Paused || !v.HasStream) continue;
            while (v.Active && Raylib.IsAudioStreamProcessed(v.Stream)) Feed(v);
        }
        for (int i = 0; i < _shots.Count; i++)
        {
            var s = _shots[i];
            if (s.Voice != 0 && !s.Paused && !Raylib.IsSoundPlaying(s.Alias)) s.Voice = 0;
        }
    }

    /// <summary>Fills one half of the voice's stream: the clip's next frames, wrapping for a loop.</summary>
    void Feed(Voice v)
    {
        var samples = v.Clip!.Samples;
        int n = samples.Length;
        int written = 0;
        while (written < StreamFrames && n > 0)
        {
            if (v.Position >= n)
            {
                if (!v.Loop) break;
                v.Position = 0;
            }
            int take = Math.Min(StreamFrames - written, n - v.Position);
            Array.Copy(samples, v.Position, _feed, written, take);
            v.Position += take;
            written += take;
        }
        if (written < StreamFrames) Array.Clear(_feed, written, StreamFrames - written);
        if (written == 0)
        {
            // The clip has ended: once the last real half has been heard, the stream stops
            // (left alone it would play its stale halves again).
            if (++v.SilentHalves > 2)
            {
                Raylib.StopAudioStream(v.Stream);
                v.Active = false;
                return;
            }
        }
        fixed (float* data = _feed) Raylib.UpdateAudioStream(v.Stream, data, StreamFrames);
    }

    Voice GetVoice(int id)
    {
        if (_voices.TryGetValue(id, out var v)) return v;
        v = new Voice { Id = id };
        _voices[id] = v;
        _voiceList.Add(v);
        return v;
    }

    bool EnsureStream(Voice v, int rate)
    {
        if (v.HasStream && v.StreamRate == rate) return true;
        if (v.HasStream) ReturnStream(v);
        for (int i = _spareStreams.Count - 1; i >= 0; i--)
        {
            if (_spareStreams[i].SampleRate != (uint)rate) continue;
            v.Stream = _spareStreams[i];
            _spareStreams.RemoveAt(i);
            v.HasStream = true;
            v.StreamRate = rate;
            return true;
        }
        var stream = Raylib.LoadAudioStream((uint)rate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning($"An audio stream at {rate} Hz could not be opened; that source stays silent");
            return false;
        }
        v.Stream = stream;
        v.HasStream = true;
        v.StreamRate = rate;
        return true;
    }

    void ReturnStream(Voice v)
    {
        Raylib.StopAudioStream(v.Stream);
        _spareStreams.Add(v.Stream);
        v.HasStream = false;
        v.Active = false;
    }

    public void Release(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        StopOneShots(voice);
        if (v.HasStream) ReturnStream(v);
        _voices.Remove(voice);
        _voiceList.Remove(v);
    }

    public void SetMasterVolume(float volume)
    {
        if (!_disposed) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _shots) { Raylib.StopSound(s.Alias); Raylib.UnloadSoundAlias(s.Alias); }
        _shots.Clear();
        foreach (var v in _voiceList) if (v.HasStream) ReturnStream(v);
        _voices.Clear();
        _voiceList.Clear();
        foreach (var st in _spareStreams) Raylib.UnloadAudioStream(st);
        _spareStreams.Clear();
        foreach (var s in _sounds.Values) if (s != null) Raylib.UnloadSound(s.Value);
        _sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
