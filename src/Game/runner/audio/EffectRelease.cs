namespace Trailrun.Game;

/// <summary>The end of a short-lived effect's life: back to the shared pool, or destroyed.</summary>
internal static class EffectRelease
{
    /// <summary>
    /// Gives <paramref name="obj"/> back to the object pool when <paramref name="toPool"/> is set.
    /// An object the pool does not know (no pool in the scene, or a kind it does not keep) is
    /// destroyed instead, so an effect never lingers on screen.
    /// </summary>
    public static void Release(SceneObject obj, bool toPool)
    {
        if (obj == null || !obj.IsAlive) return;
        if (toPool)
        {
            var pool = ObjectPool.instance;
            if (pool != null)
            {
                pool.PoolObject(obj);
                if (!obj.ActiveSelf) return;
            }
        }
        SceneObject.Destroy(obj);
    }
}
