namespace Trailrun.Game;

/// <summary>Gives a visual effect's object back to the pool, or destroys it, a fixed time after it starts.</summary>
public class EffectPool : Behaviour
{
    public float effectLength = 1f;
    public bool poolAfterComplete = true;
    /// <summary>Starts the completion wait whenever the object is shown (laid from the pool or made from its template).</summary>
    public bool startOnEnable = true;
    [NotCopied] WaitForSeconds? _wait;

    protected override void OnEnable()
    {
        if (startOnEnable) StartRoutine(WaitForCompletion());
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
        EffectRelease.Release(SceneObject, poolAfterComplete);
    }
}
