namespace Trailrun.Game;

/// <summary>
/// A sound controller that plays its clip list on two sources of its object: the main one and
/// a second one for sounds that must not cut (or be cut by) the main one.
/// </summary>
public abstract class PairedSoundController : Behaviour
{
    public AudioClip?[] EffectUrl = Array.Empty<AudioClip?>();
    public AudioSource? audio;
    public AudioSource? audioOther;

    SoundSources _sources;

    protected override void Start() => TakeSources();

    void TakeSources() => _sources.Take(this, ref audio, ref audioOther);

    /// <summary>Takes the sources now when a call comes before this object's start has run.</summary>
    protected void Ready()
    {
        if (!_sources.Taken) TakeSources();
    }

    /// <summary>The clip at <paramref name="index"/> of the list; a missing one is reported once.</summary>
    protected AudioClip? Clip(int index) => _sources.Clip(EffectUrl, index, GetType().Name);
}
