namespace Trailrun.Game;

/// <summary>Plays one random clip, then after a fixed time gives its object back to the pool or destroys it.</summary>
public class SoundEffectPool : Behaviour
{
    public AudioSource? soundSource;
    public AudioClip[] soundClips = Array.Empty<AudioClip>();
    public float effectLength = 1f;
    public bool poolAfterComplete = true;
    /// <summary>Starts the effect whenever the object is shown (laid from the pool or made from its template).</summary>
    public bool startOnEnable = true;

    protected override void OnEnable()
    {
        if (startOnEnable) StartEffect();
    }

    /// <summary>
    /// Plays one of the clips over the source and starts the wait. With the sound switch off the
    /// clip is skipped, but the object is still released on time.
    /// </summary>
    public void StartEffect()
    {
        soundSource ??= GetComponent<AudioSource>();
        if (soundSource != null && soundClips != null && soundClips.Length > 0 && Data._Sound)
        {
            var clip = soundClips[GameRandom.Range(0, soundClips.Length - 1)];
            if (clip != null) soundSource.PlayOneShot(clip);
        }
        StartRoutine(WaitForCompletion());
    }

    public IEnumerator WaitForCompletion()
    {
        yield return new WaitForSeconds(effectLength);
        ResetEffect();
    }

    public virtual void ResetEffect()
    {
        EffectRelease.Release(SceneObject, poolAfterComplete);
    }
}
