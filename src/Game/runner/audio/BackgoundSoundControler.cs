namespace Trailrun.Game;

/// <summary>The background music and the ambience layers (birds, stream, cave, snow); they play only while music is on.</summary>
public class BackgoundSoundControler : Behaviour
{
    public static BackgoundSoundControler? instance;

    public AudioClip?[] EffectUrl = Array.Empty<AudioClip?>();
    public AudioSource? audioMain;
    public AudioSource? audioOther1;
    public AudioSource? audioOther2;
    public AudioSource? audioOther3;
    public AudioSource? audioOther4;

    bool _sourcesTaken;
    MissingClips _missing;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        TakeSources();
    }

    /// <summary>The five sources in component order: main music, birds, stream, cave, snow.</summary>
    void TakeSources()
    {
        _sourcesTaken = true;
        var found = SceneObject.GetComponents<AudioSource>();
        audioMain = SoundPlay.Take(found, 0, audioMain);
        audioOther1 = SoundPlay.Take(found, 1, audioOther1);
        audioOther2 = SoundPlay.Take(found, 2, audioOther2);
        audioOther3 = SoundPlay.Take(found, 3, audioOther3);
        audioOther4 = SoundPlay.Take(found, 4, audioOther4);
    }

    // The coordinator may ask for the ambience in its own start, before this object's start has run.
    void Ready()
    {
        if (!_sourcesTaken) TakeSources();
    }

    AudioClip? Clip(int index) => _missing.Check(SoundPlay.ClipAt(EffectUrl, index), nameof(BackgoundSoundControler), index);

    public void PlayBird(bool isShow)
    {
        Ready();
        if (!isShow || !Data._Music) { audioOther1?.Stop(); return; }
        SoundPlay.Clip(audioOther1, Clip(0), loop: true, volume: 0.1f);
    }

    public void PlayStream(bool isShow)
    {
        Ready();
        if (!isShow || !Data._Music) { audioOther2?.Stop(); return; }
        SoundPlay.Clip(audioOther2, Clip(1), loop: true, volume: 0.5f);
    }

    public void PlayBackground(bool isShow)
    {
        Ready();
        audioMain?.Stop();
        if (!isShow || !Data._Music) return;
        SoundPlay.Clip(audioMain, Clip(2), loop: true, volume: 0.7f);
    }

    public void PlayCaveSound(bool IsShow)
    {
        Ready();
        if (!IsShow || !Data._Music) { audioOther3?.Stop(); return; }
        SoundPlay.Clip(audioOther3, Clip(3), loop: true);
    }

    public void PlaySnowSound(bool IsShow)
    {
        Ready();
        if (!IsShow || !Data._Music) { audioOther4?.Stop(); return; }
        SoundPlay.Clip(audioOther4, Clip(4), loop: true);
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
