namespace Trailrun.Game;

/// <summary>Sounds of obstacles and creatures along the track, all on one source.</summary>
public class SoundObstructController : Behaviour
{
    static readonly InstanceSlot<SoundObstructController> Slot = new();
    public static SoundObstructController? instance { get => Slot.Value; set => Slot.Value = value; }

    public AudioClip?[] EffectUrl = Array.Empty<AudioClip?>();
    public AudioSource? audio;

    SoundSources _sources;

    protected override void Awake() => instance = this;

    protected override void Start() => TakeSources();

    void TakeSources() => _sources.Take(this, ref audio);

    void Ready()
    {
        if (!_sources.Taken) TakeSources();
    }

    // One source for every creature: a new sound cuts the one before, the way the track is heard
    // one thing at a time.
    void Play(bool isShow, int clip, bool loop, float volume = float.NaN)
    {
        Ready();
        if (audio == null) return;
        audio.Stop();
        if (!isShow || !Data._Sound) return;
        audio.Loop = loop;
        var c = _sources.Clip(EffectUrl, clip, nameof(SoundObstructController));
        if (c == null) return;
        audio.Clip = c;
        audio.Play();
        if (!float.IsNaN(volume)) audio.Volume = volume;
    }

    public void Play_CarlivorousPlant(bool isShow) => Play(isShow, 0, loop: true, volume: 1f);

    public void PlayTreeJump(bool isShow) => Play(isShow, 1, loop: false, volume: 1f);

    /// <summary>The brook loops at half strength, under the obstacles' sounds.</summary>
    const float BrookVolume = 0.5f;

    /// <summary>The brook beside the track, looping while a stream lies ahead.</summary>
    public void PlayTream(bool isShow) => Play(isShow, 2, loop: true, volume: BrookVolume);

    public void PlayEnemyJump(bool isShow) => Play(isShow, 3, loop: false, volume: 1f);

    public void PlayMonkey(bool isShow) => Play(isShow, 4, loop: false);

    public void Playanimal(bool isShow) => Play(isShow, 5, loop: false, volume: 1f);

    public void PlaySnake(bool isShow) => Play(isShow, 6, loop: false, volume: 1f);

    public void EnemyCrash(bool isShow) => Play(isShow, 7, loop: false, volume: 1f);

    public void PlayerAttack(bool isShow) => Play(isShow, 8, loop: false);

    public bool CheckPlayTream()
    {
        Ready();
        return audio != null && audio.IsPlaying;
    }

    public bool CheckPlayTreeJump()
    {
        Ready();
        return audio != null && audio.IsPlaying;
    }

    public void Stop()
    {
        Ready();
        audio?.Stop();
    }

    public void Pause(bool isPause)
    {
        Ready();
        SoundPlay.Pause(audio, isPause);
    }
}
