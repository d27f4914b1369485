namespace Trailrun.Game;

/// <summary>Pickup sounds; gated by the sound-effects switch.</summary>
public class SoundGameController : Behaviour
{
    public static SoundGameController? instance;

    public AudioClip?[] EffectUrl = Array.Empty<AudioClip?>();
    public AudioSource? audio;
    public AudioSource? audioOther;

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

    void TakeSources()
    {
        _sourcesTaken = true;
        var found = SceneObject.GetComponents<AudioSource>();
        audio = SoundPlay.Take(found, 0, audio);
        audioOther = SoundPlay.Take(found, 1, audioOther);
    }

    void Ready()
    {
        if (!_sourcesTaken) TakeSources();
    }

    AudioClip? Clip(int index) => _missing.Check(SoundPlay.ClipAt(EffectUrl, index), nameof(SoundGameController), index);

    public void PlayCollectCoin(bool isShow)
    {
        Ready();
        if (!isShow || !Data._Sound) { audio?.Stop(); return; }
        // Five chimes, so a long row of coins does not ring the same note over and over.
        SoundPlay.OneShot(audio, Clip(GameRandom.Range(0, 4)), volume: 0.6f);
    }

    public void PlayCollectItem(bool isShow)
    {
        Ready();
        if (!isShow || !Data._Sound) { audio?.Stop(); return; }
        SoundPlay.OneShot(audio, Clip(5), volume: 1f);
    }

    public void Pause(bool isPause)
    {
        Ready();
        SoundPlay.Pause(audio, isPause);
        SoundPlay.Pause(audioOther, isPause);
    }
}
