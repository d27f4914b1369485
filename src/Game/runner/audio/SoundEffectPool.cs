namespace Trailrun.Game;

/// <summary>Plays one random clip, then after a fixed time gives its object back to the pool or destroys it.</summary>
public class SoundEffectPool : Behaviour
{
    public AudioSource? soundSource;
    public AudioClip[] soundClips = Array.Empty<AudioClip>();
    public float effectLength = 1f;
    public bool poolAfterComplete = true;

    public void StartEffect()
    {
        // TODO: play one random clip once over soundSource, then start WaitForCompletion.
    }

    public IEnumerator WaitForCompletion()
    {
        // TODO: wait effectLength seconds of game time, then ResetEffect.
        yield break;
    }

    public virtual void ResetEffect()
    {
        // TODO: back to the object pool when poolAfterComplete, otherwise destroy the object.
    }
}
