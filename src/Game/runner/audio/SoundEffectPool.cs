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
    /// <summary>Set by whoever made the copy and lays it again: at the end it is only hidden.</summary>
    [NotCopied] internal bool KeptForReuse;
    [NotCopied] WaitForSeconds? _wait;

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
        // The wait holds only its length: the same one serves every time the effect is laid.
        if (_wait == null || _wait.Seconds != effectLength) _wait = new WaitForSeconds(effectLength);
        yield return _wait;
        ResetEffect();
    }

    public virtual void ResetEffect()
    {
        if (KeptForReuse)
        {
            SceneObject.SetActive(false);
            return;
        }
        EffectRelease.Release(SceneObject, poolAfterComplete);
    }
}
