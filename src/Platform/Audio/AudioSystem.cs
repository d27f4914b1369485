namespace Trailrun.Platform;

/// <summary>
/// Advances every active audio source's playback in real time (audio does not stop when the
/// game's time scale does) and hands the state to a device backend. A backend that throws is
/// replaced by the silent one, with one error in the log, and the game plays on.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly ComponentRegistry<AudioSource> _sources = new();
    IAudioBackend _backend = new HeadlessAudioBackend();
    float _sentMasterVolume = float.NaN;
    int _nextVoice;

    /// <summary>The device; the silent backend unless the executable opens one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? new HeadlessAudioBackend();
            if (ReferenceEquals(next, _backend)) return;
            var old = _backend;
            _sources.Compact();
            for (int i = 0; i < _sources.Count; i++)
            {
                var s = _sources[i];
                if (s != null) { try { old.Release(s.Voice); } catch (Exception) { } }
            }
            _backend = next;
            _sentMasterVolume = float.NaN;
            SyncMasterVolume();
            for (int i = 0; i < _sources.Count; i++) _sources[i]?.Replay(this);
        }
    }

    public int SourceCount => _sources.LiveCount;

    /// <summary>Sources playing a clip or a one-shot right now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _sources.Count; i++) if (_sources[i] is { IsPlaying: true }) n++;
            return n;
        }
    }

    internal int NewVoice() => ++_nextVoice;
    internal void Register(AudioSource s) => _sources.Add(s);
    internal void Unregister(AudioSource s) => _sources.Remove(s);

    protected internal override void AfterUpdate(float deltaTime, float unscaledDeltaTime)
    {
        _sources.Compact();
        SyncMasterVolume();
        int n = _sources.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _sources[i];
            if (s == null || !s.IsAlive) continue;
            s.Advance(unscaledDeltaTime);
        }
        try { _backend.Update(); }
        catch (Exception ex) { DeviceFailed(ex); }
    }

    protected internal override void SceneUnloaded()
    {
        // The old scene's sources were released as they were destroyed; sources kept across
        // loads (music players marked to survive) play on.
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (s == null || s.IsAlive) continue;
            Unregister(s);
            DeviceRelease(s.Voice);
        }
        _sources.Compact();
    }

    void SyncMasterVolume()
    {
        float v = AudioListener.Volume;
        if (v == _sentMasterVolume) return;
        _sentMasterVolume = v;
        try { _backend.SetMasterVolume(v); }
        catch (Exception ex) { DeviceFailed(ex); }
    }

    void DeviceFailed(Exception ex)
    {
        Log.Error($"Audio device '{_backend.Name}' failed; continuing without sound: {ex.Message}");
        var failed = _backend;
        _backend = new HeadlessAudioBackend();
        try { failed.Dispose(); } catch (Exception) { }
    }

    // Each device call is guarded: a sound problem never reaches the game.
    internal void DeviceStart(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset)
    { try { _backend.Start(voice, clip, loop, volume, pitch, offset); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DeviceStop(int voice) { try { _backend.Stop(voice); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DeviceStopOneShots(int voice) { try { _backend.StopOneShots(voice); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DevicePause(int voice) { try { _backend.Pause(voice); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DeviceResume(int voice) { try { _backend.Resume(voice); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DeviceSetVolume(int voice, float volume) { try { _backend.SetVolume(voice, volume); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DeviceSetPitch(int voice, float pitch) { try { _backend.SetPitch(voice, pitch); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DeviceSetLoop(int voice, bool loop) { try { _backend.SetLoop(voice, loop); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DevicePlayOneShot(int voice, AudioClip clip, float volume, float scale, float pitch)
    { try { _backend.PlayOneShot(voice, clip, volume, scale, pitch); } catch (Exception ex) { DeviceFailed(ex); } }
    internal void DeviceRelease(int voice) { try { _backend.Release(voice); } catch (Exception ex) { DeviceFailed(ex); } }
}
