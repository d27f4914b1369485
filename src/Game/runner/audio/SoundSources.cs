namespace Trailrun.Game;

/// <summary>
/// What every sound controller keeps about its own object: whether it has taken its audio
/// components yet (an operation may come before its start), and which missing clips it has
/// already warned about.
/// </summary>
internal struct SoundSources
{
    bool _taken;
    MissingClips _missing;

    public readonly bool Taken => _taken;

    public void Take(Component owner, ref AudioSource? main)
    {
        var found = Found(owner);
        main = SoundPlay.Take(found, 0, main);
    }

    public void Take(Component owner, ref AudioSource? main, ref AudioSource? other)
    {
        var found = Found(owner);
        main = SoundPlay.Take(found, 0, main);
        other = SoundPlay.Take(found, 1, other);
    }

    public void Take(Component owner, ref AudioSource? main, ref AudioSource? other1, ref AudioSource? other2,
        ref AudioSource? other3, ref AudioSource? other4)
    {
        var found = Found(owner);
        main = SoundPlay.Take(found, 0, main);
        other1 = SoundPlay.Take(found, 1, other1);
        other2 = SoundPlay.Take(found, 2, other2);
        other3 = SoundPlay.Take(found, 3, other3);
        other4 = SoundPlay.Take(found, 4, other4);
    }

    /// <summary>The clip at <paramref name="index"/> of the controller's list, or null after one warning naming it.</summary>
    public AudioClip? Clip(AudioClip?[]? list, int index, string owner) =>
        _missing.Check(SoundPlay.ClipAt(list, index), owner, index);

    AudioSource[] Found(Component owner)
    {
        _taken = true;
        return owner.SceneObject.GetComponents<AudioSource>();
    }
}
