namespace Trailrun.Game;

/// <summary>Lays a pooled effect at a point: an idle one from the object pool, or a fresh one when all are busy.</summary>
public static class EffectSpawner
{
    /// <summary>
    /// The effect of the kind <paramref name="kind"/> (its template's name) standing at
    /// <paramref name="position"/>, or null when the scene has no pool or the pool does not keep
    /// that kind. The effect releases itself when its time is up.
    /// </summary>
    public static SceneObject? Spawn(string kind, Vector3 position)
    {
        var pool = ObjectPool.instance;
        if (pool == null || !pool.IsAlive) return null;
        var obj = pool.GetObjectForType(kind, false);
        if (obj == null) return null;
        // A fresh copy is named "(Clone)"; the pool takes instances back by their kind's name.
        obj.Name = kind;
        obj.Transform.Position = position;
        return obj;
    }
}
