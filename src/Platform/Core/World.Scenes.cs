namespace Trailrun.Platform;

// Unloading a scene's objects before the next scene is built.
public sealed partial class World
{
    /// <summary>Destroys every object that does not survive scene loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        var roots = new List<SceneObject>();
        // An OnDestroy may build new objects; they belong to the old scene too. A few passes
        // catch them; what is left after that is reported rather than looped on for ever.
        for (int pass = 0; pass < 4; pass++)
        {
            roots.Clear();
            for (int i = 0; i < _objects.Count; i++)
            {
                var o = _objects[i];
                if (o.IsAlive && o.Transform.Parent == null && !o.SurvivesSceneLoad) roots.Add(o);
            }
            if (roots.Count == 0) break;
            if (pass == 3)
            {
                Log.Warning($"{roots.Count} objects were created while the scene unloaded and stay");
                break;
            }
            foreach (var r in roots) DestroyNow(r, notify: true);
        }
        // Survivors may still be waiting for their destruction at the end of the frame.
        _destroyQueue.RemoveAll(static o => !o.IsAlive);
        _componentDestroyQueue.RemoveAll(static c => c.IsDestroyed);
        _destroyLater.RemoveAll(static e => !e.Obj.IsAlive);
        Compact();
        foreach (var s in _systems)
        {
            try { s.SceneUnloaded(); }
            catch (Exception ex) { Log.Error($"{s.GetType().Name}: {ex}"); }
        }
    }
}
