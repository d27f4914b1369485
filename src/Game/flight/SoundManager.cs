namespace Trailrun.Game;

/// <summary>
/// The level's audio: one channel for effects and one looping channel for music, each playing
/// clips chosen by name. Music pauses with a fade in real time, so pausing the game still fades
/// it. The runner's music and sound switches hold here too: a switched-off channel stays mute.
/// </summary>
public class SoundManager : Behaviour
{
    public AudioClip[] sounds = Array.Empty<AudioClip>();
    public AudioClip[] music = Array.Empty<AudioClip>();
    public AudioSource? sfxAudio;
    public AudioSource? musicAudio;

    static readonly InstanceSlot<SoundManager> Slot = new();
    public static SoundManager? soundMan { get => Slot.Value; set => Slot.Value = value; }

    public const string NoManagerWarning = "Attempt to play a sound with no SoundManager in the scene";

    Routine? _fade;

    // Sounds asked for with no manager warn once, not on every button press; a manager that
    // registers (the next level's) re-arms the warning for the time after it is gone.
    static readonly WarningLatch NoManagerWarned = new();

    sealed class WarningLatch : IInstanceSlot
    {
        public bool Raised;
        public WarningLatch() => InstanceSlots.Register(this);
        public void Forget() => Raised = false;
    }

    protected override void Awake()
    {
        var registered = soundMan;
        if (registered != null && registered != this)
        {
            Log.Error("More than one SoundManager found in the scene");
            return;
        }
        soundMan = this;
        NoManagerWarned.Raised = false;
        sfxAudio = NewChannel(false);
        musicAudio = NewChannel(true);
        // The player's switches are kept in the runner's settings record.
        Data.LoadSetting();
        ApplySwitches();
    }

    AudioSource NewChannel(bool loop)
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    /// <summary>Mutes the channels the player has switched off.</summary>
    public void ApplySwitches()
    {
        if (sfxAudio != null) sfxAudio.Mute = !Data._Sound;
        if (musicAudio != null) musicAudio.Mute = !Data._Music;
    }

    static SoundManager? Live(bool warn)
    {
        var manager = soundMan;
        if (manager != null && manager.sfxAudio != null && manager.musicAudio != null) return manager;
        if (warn && !NoManagerWarned.Raised)
        {
            NoManagerWarned.Raised = true;
            Log.Warning(NoManagerWarning);
        }
        return null;
    }

    public static void PlaySfx(string sfxName)
    {
        var m = Live(true);
        if (m == null) return;
        m.PlaySound(sfxName, m.sounds, m.sfxAudio);
    }

    public static void PlaySfx(AudioClip? clip)
    {
        var m = Live(true);
        if (m == null || clip == null) return;
        m.PlaySound(clip, m.sfxAudio);
    }

    public static void PlayMusic(string trackName)
    {
        var m = Live(true);
        if (m == null) return;
        var audio = m.musicAudio!;
        // A fade still running from a pause would otherwise silence the new track.
        m.StopFade();
        audio.Time = 0f;
        audio.Volume = 1f;
        m.PlaySound(trackName, m.music, audio);
    }

    public static void PauseMusic(float fadeTime)
    {
        var m = Live(false);
        if (m == null) return;
        m.StopFade();
        if (fadeTime <= 0f) m.musicAudio!.Pause();
        else m._fade = m.StartRoutine(m.FadeMusicOut(fadeTime));
    }

    public static void UnpauseMusic()
    {
        var m = Live(false);
        if (m == null) return;
        m.StopFade();
        var audio = m.musicAudio!;
        audio.Volume = 1f;
        audio.UnPause();
    }

    public void PlaySound(string soundName, AudioClip[]? pool, AudioSource? audioOut)
    {
        if (audioOut == null) return;
        if (pool != null)
        {
            foreach (var clip in pool)
            {
                if (clip == null || clip.Name != soundName) continue;
                PlaySound(clip, audioOut);
                return;
            }
        }
        Log.Warning("No sound clip found with name " + soundName);
    }

    public void PlaySound(AudioClip clip, AudioSource? audioOut)
    {
        if (audioOut == null) return;
        ApplySwitches();
        audioOut.Clip = clip;
        audioOut.Play();
    }

    public IEnumerator FadeMusicOut(float time)
    {
        var audio = musicAudio;
        if (audio == null) yield break;
        float v0 = audio.Volume;
        float t0 = Time.RealTime;
        while (true)
        {
            float p = (Time.RealTime - t0) / time;
            if (p >= 1f) break;
            audio.Volume = (1f - p) * v0;
            yield return null;
        }
        audio.Pause();
        _fade = null;
    }

    void StopFade()
    {
        if (_fade == null) return;
        StopRoutine(_fade);
        _fade = null;
    }
}
