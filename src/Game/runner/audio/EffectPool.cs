namespace Trailrun.Game;

/// <summary>Gives a visual effect's object back to the pool, or destroys it, a fixed time after it starts.</summary>
public class EffectPool : Behaviour
{
    public float effectLength = 1f;
    public bool poolAfterComplete = true;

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
