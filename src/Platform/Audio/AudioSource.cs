namespace Trailrun.Platform;

/// <summary>
/// Plays a clip (looping or not) and one-shots over it. The source keeps its own playback
/// state, advanced by the loop in real (unscaled) time as a sound device would, so
/// <see cref="IsPlaying"/> answers the same with or without a device: a non-looping clip stops
/// at its end, a one-shot ends on its own, a paused source stands still. The device backend
/// only mirrors this state. Disabling the source or hiding its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour, IRegistrySlot
{
    struct OneShot
    {
        public AudioClip Clip;
        public float Time;
        public bool Paused;
    }

    AudioClip? _clip;
    bool _loop;
    float _volume = 1f;
    float _pitch = 1f;
    bool _mute;
    bool _playing;
    bool _paused;
    float _time;
    OneShot[] _oneShots = Array.Empty<OneShot>();
    int _oneShotCount;
    int _voice;
    int _slot = -1;
    bool _warnedNoClip, _warnedInactive;

    int IRegistrySlot.RegistrySlot { get => _slot; set => _slot = value; }

    /// <summary>Start the clip whenever the source is enabled (as objects wake or are shown again).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The main clip; changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) { _playing = false; _time = 0f; Audio?.DeviceStop(_voice); }
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_playing) Audio?.DeviceSetLoop(_voice, value);
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value)) return;
            _volume = Math.Clamp(value, 0f, 1f);
            SendVolume();
        }
    }

    /// <summary>Playback rate, 0..3 (0 stands still; 2 is twice as fast and an octave up).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value)) return;
            _pitch = Math.Clamp(value, 0f, 3f);
            if (_playing || _oneShotCount > 0) Audio?.DeviceSetPitch(_voice, _pitch);
        }
    }

    /// <summary>Silences the source while it keeps playing (and keeps time).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            SendVolume();
        }
    }

    /// <summary>Playing the main clip or a one-shot, and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_playing && !_paused) return true;
            for (int i = 0; i < _oneShotCount; i++) if (!_oneShots[i].Paused) return true;
            return false;
        }
    }

    public bool IsPaused => _paused;
    /// <summary>One-shots still sounding (paused ones included).</summary>
    public int OneShotCount => _oneShotCount;

    /// <summary>Seconds into the main clip; setting it while playing jumps there.</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (!float.IsFinite(value) || _clip == null) return;
            _time = Math.Clamp(value, 0f, _clip.Length);
            if (_playing) Audio?.DeviceStart(_voice, _clip, _loop, EffectiveVolume, _pitch, _time);
            if (_playing && _paused) Audio?.DevicePause(_voice);
        }
    }

    /// <summary>The voice number the device knows this source by.</summary>
    public int Voice => _voice;

    float EffectiveVolume => _mute ? 0f : _volume;

    AudioSystem? Audio => SceneObjectOrNull?.World.Audio;

    // ---------------------------------------------------------------- operations

    /// <summary>Starts the clip from its beginning (a playing or paused clip restarts).</summary>
    public void Play()
    {
        if (_clip == null)
        {
            if (!_warnedNoClip) { _warnedNoClip = true; Log.Warning($"{this}: Play without a clip; ignored"); }
            return;
        }
        if (!CanPlay()) return;
        if (_paused) Resume();
        _playing = true;
        _time = 0f;
        Audio?.DeviceStart(_voice, _clip, _loop, EffectiveVolume, _pitch, 0f);
    }

    /// <summary>Plays a clip once over whatever the source plays, without changing its clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            if (!_warnedNoClip) { _warnedNoClip = true; Log.Warning($"{this}: PlayOneShot without a clip; ignored"); }
            return;
        }
        if (!CanPlay()) return;
        if (!float.IsFinite(volumeScale)) volumeScale = 1f;
        volumeScale = Math.Max(0f, volumeScale);
        if (_oneShotCount == _oneShots.Length) Array.Resize(ref _oneShots, Math.Max(4, _oneShotCount * 2));
        _oneShots[_oneShotCount++] = new OneShot { Clip = clip, Time = 0f };
        Audio?.DevicePlayOneShot(_voice, clip, EffectiveVolume, volumeScale, _pitch);
    }

    /// <summary>Stops the clip and every one-shot; the clip starts from its beginning next time.</summary>
    public void Stop()
    {
        bool any = _playing || _oneShotCount > 0 || _paused;
        _playing = false;
        _paused = false;
        _time = 0f;
        Array.Clear(_oneShots, 0, _oneShotCount);
        _oneShotCount = 0;
        if (!any) return;
        var audio = Audio;
        audio?.DeviceStop(_voice);
        audio?.DeviceStopOneShots(_voice);
    }

    /// <summary>Holds the clip and the sounding one-shots where they are.</summary>
    public void Pause()
    {
        if (_paused || (!_playing && _oneShotCount == 0)) return;
        _paused = true;
        for (int i = 0; i < _oneShotCount; i++) _oneShots[i].Paused = true;
        Audio?.DevicePause(_voice);
    }

    public void UnPause()
    {
        if (_paused) Resume();
    }

    void Resume()
    {
        _paused = false;
        for (int i = 0; i < _oneShotCount; i++) _oneShots[i].Paused = false;
        Audio?.DeviceResume(_voice);
    }

    bool CanPlay()
    {
        if (IsAlive && IsActiveAndEnabled) return true;
        if (!_warnedInactive) { _warnedInactive = true; Log.Warning($"{this}: cannot play while the source is disabled or its object hidden"); }
        return false;
    }

    void SendVolume()
    {
        if (_playing || _oneShotCount > 0) Audio?.DeviceSetVolume(_voice, EffectiveVolume);
    }

    // ---------------------------------------------------------------- the frame

    internal void Advance(float unscaledDeltaTime)
    {
        float step = unscaledDeltaTime * _pitch;
        if (_playing && !_paused)
        {
            _time += step;
            float len = _clip!.Length;
            if (_time >= len)
            {
                if (_loop) _time = len > 0f ? _time % len : 0f;
                else { _playing = false; _time = 0f; }
            }
        }
        for (int i = _oneShotCount - 1; i >= 0; i--)
        {
            ref var s = ref _oneShots[i];
            if (s.Paused) continue;
            s.Time += step;
            if (s.Time < s.Clip.Length) continue;
            _oneShots[i] = _oneShots[--_oneShotCount];
            _oneShots[_oneShotCount] = default;
        }
        if (_paused && !_playing && _oneShotCount == 0) _paused = false;
    }

    /// <summary>Puts the source's current state on a device that has just come in.</summary>
    internal void Replay(AudioSystem audio)
    {
        if (!_playing || _clip == null) return;
        audio.DeviceStart(_voice, _clip, _loop, EffectiveVolume, _pitch, _time);
        if (_paused) audio.DevicePause(_voice);
    }

    // ---------------------------------------------------------------- registration

    protected internal override void OnAttached()
    {
        // A copy arrives with the original's voice and playback: it gets its own, stopped.
        _slot = -1;
        _playing = _paused = false;
        _time = 0f;
        _oneShots = Array.Empty<OneShot>();
        _oneShotCount = 0;
        _warnedNoClip = _warnedInactive = false;
        _voice = World.Audio.NewVoice();
        if (SceneObject.ActiveInHierarchy) World.Audio.Register(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnActivityChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy) World.Audio.Register(this);
        else World.Audio.Unregister(this);
    }

    protected internal override void OnDetached()
    {
        _playing = _paused = false;
        _oneShotCount = 0;
        var audio = Audio;
        if (audio == null) return;
        audio.Unregister(this);
        audio.DeviceRelease(_voice);
    }
}
