namespace Trailrun.Game;

/// <summary>
/// How the runner's sound controllers drive their sources. A sound is either a clip set on the
/// source and started (it replaces whatever the source played) or a one-shot laid over the
/// stopped source without touching its clip. Volume and pitch are left on the source until
/// someone changes them. A clip the scene did not give is skipped with one warning, so a short
/// clip list only silences the sounds it lacks.
/// </summary>
internal static class SoundPlay
{
    /// <summary>The clip at <paramref name="index"/> of a controller's list, or null when the list is short or the slot empty.</summary>
    public static AudioClip? ClipAt(AudioClip?[]? list, int index) =>
        list != null && (uint)index < (uint)list.Length ? list[index] : null;

    /// <summary>Sets <paramref name="clip"/> as the source's clip and starts it. NaN leaves the volume as it is.</summary>
    public static void Clip(AudioSource? source, AudioClip? clip, bool loop, float volume = float.NaN)
    {
        if (source == null) return;
        if (clip == null) { source.Stop(); return; }
        source.Clip = clip;
        source.Loop = loop;
        if (!float.IsNaN(volume)) source.Volume = volume;
        source.Play();
    }

    /// <summary>Stops the source and plays <paramref name="clip"/> once over it. NaN leaves volume or pitch as they are.</summary>
    public static void OneShot(AudioSource? source, AudioClip? clip, float volume = float.NaN, float pitch = float.NaN)
    {
        if (source == null) return;
        source.Stop();
        if (!float.IsNaN(volume)) source.Volume = volume;
        if (!float.IsNaN(pitch)) source.Pitch = pitch;
        if (clip != null) source.PlayOneShot(clip);
    }

    public static void Pause(AudioSource? source, bool isPause)
    {
        if (source == null) return;
        if (isPause) source.Pause();
        else source.UnPause();
    }

    /// <summary>
    /// The audio components of the controller's object in component order. Slots the object
    /// lacks keep what the scene set; playing on awake is switched off, because every sound of
    /// the runner goes through an operation that checks the music and sound switches first.
    /// </summary>
    public static AudioSource? Take(AudioSource[] found, int index, AudioSource? current)
    {
        var s = index < found.Length ? found[index] : current;
        if (s != null) s.PlayOnAwake = false;
        return s;
    }
}

/// <summary>Remembers which missing clips a controller has already warned about (one line each).</summary>
internal struct MissingClips
{
    ulong _warned;

    /// <summary>The clip, or null after one warning naming the controller and the slot.</summary>
    public AudioClip? Check(AudioClip? clip, string owner, int index)
    {
        if (clip != null) return clip;
        ulong bit = 1UL << (index & 63);
        if ((_warned & bit) == 0)
        {
            _warned |= bit;
            Log.Warning($"{owner}: clip {index} is missing from EffectUrl; that sound stays silent");
        }
        return null;
    }
}
