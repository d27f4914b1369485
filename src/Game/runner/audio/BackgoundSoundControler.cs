namespace Trailrun.Game;

/// <summary>The background music and the ambience layers (birds, stream, cave, snow); they play only while music is on.</summary>
public class BackgoundSoundControler : Behaviour
{
    static readonly InstanceSlot<BackgoundSoundControler> Slot = new();
    public static BackgoundSoundControler? instance { get => Slot.Value; set => Slot.Value = value; }

    public AudioClip?[] EffectUrl = Array.Empty<AudioClip?>();
    public AudioSource? audioMain;
    public AudioSource? audioOther1;
    public AudioSource? audioOther2;
    public AudioSource? audioOther3;
    public AudioSource? audioOther4;

    SoundSources _sources;

    protected override void Awake() => instance = this;

    protected override void Start() => TakeSources();

    /// <summary>The five sources in component order: main music, birds, stream, cave, snow.</summary>
    void TakeSources() => _sources.Take(this, ref audioMain, ref audioOther1, ref audioOther2, ref audioOther3, ref audioOther4);

    // The coordinator may ask for the ambience in its own start, before this object's start has run.
    void Ready()
    {
        if (!_sources.Taken) TakeSources();
    }

    AudioClip? Clip(int index) => _sources.Clip(EffectUrl, index, nameof(BackgoundSoundControler));

    /// <summary>The birds stay far in the back of the mix.</summary>
    const float BirdVolume = 0.1f;
    /// <summary>The brook sounds at half strength, under the run's own sounds.</summary>
    const float StreamVolume = 0.5f;
    /// <summary>The music plays a little under full strength, so the effects carry over it.</summary>
    const float MusicVolume = 0.7f;

    public void PlayBird(bool isShow) => Ambience(isShow, ref audioOther1, 0, BirdVolume);

    public void PlayStream(bool isShow) => Ambience(isShow, ref audioOther2, 1, StreamVolume);

    public void PlayBackground(bool isShow)
    {
        Ready();
        audioMain?.Stop();
        if (!isShow || !Data._Music) return;
        SoundPlay.Clip(audioMain, Clip(2), loop: true, volume: MusicVolume);
    }

    public void PlayCaveSound(bool IsShow) => Ambience(IsShow, ref audioOther3, 3);

    public void PlaySnowSound(bool IsShow) => Ambience(IsShow, ref audioOther4, 4);

    // An ambience layer loops on its own source; the source is read after Ready, which may only
    // now have taken it.
    void Ambience(bool isShow, ref AudioSource? source, int clip, float volume = float.NaN)
    {
        Ready();
        if (!isShow || !Data._Music) { source?.Stop(); return; }
        SoundPlay.Clip(source, Clip(clip), loop: true, volume: volume);
    }

    public void StopBackgroundMain()
    {
        Ready();
        audioMain?.Stop();
    }

    public void StopBackgroundOther1()
    {
        Ready();
        audioOther1?.Stop();
    }

    public void StopBackgroundOther2()
    {
        Ready();
        audioOther2?.Stop();
    }

    public void StopBackgroundOther3()
    {
        Ready();
        audioOther3?.Stop();
    }

    public void StopBackgroundOther4()
    {
        Ready();
        audioOther4?.Stop();
    }

    public void Stop()
    {
        Ready();
        audioMain?.Stop();
        audioOther1?.Stop();
        audioOther2?.Stop();
        audioOther3?.Stop();
        audioOther4?.Stop();
    }

    public void Pause(bool isPause)
    {
        Ready();
        SoundPlay.Pause(audioMain, isPause);
        SoundPlay.Pause(audioOther1, isPause);
        SoundPlay.Pause(audioOther2, isPause);
        SoundPlay.Pause(audioOther3, isPause);
        SoundPlay.Pause(audioOther4, isPause);
    }
}
