namespace Trailrun.Platform;

/// <summary>
/// The scenes a world can load, by name and build index, and the loaded one. A load asked for
/// during a frame happens at the end of that frame: the old scene's objects are destroyed
/// (survivors stay), then the new scene is built.
/// </summary>
public sealed class SceneRegistry
{
    readonly World _world;
    readonly List<Scene> _scenes = new();
    Scene? _pending;

    internal SceneRegistry(World world) { _world = world; }

    public Scene? Active { get; private set; }
    public IReadOnlyList<Scene> All => _scenes;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? Loaded;

    public Scene Register(string name, int buildIndex, Action<World> build)
    {
        foreach (var s in _scenes)
        {
            if (s.Name == name) throw new InvalidOperationException($"scene '{name}' is registered twice");
            if (s.BuildIndex == buildIndex) throw new InvalidOperationException($"build index {buildIndex} is taken by '{s.Name}'");
        }
        var scene = new Scene(name, buildIndex, build);
        _scenes.Add(scene);
        return scene;
    }

    public Scene? TryGet(string name)
    {
        foreach (var s in _scenes) if (s.Name == name) return s;
        return null;
    }

    public Scene? TryGet(int buildIndex)
    {
        foreach (var s in _scenes) if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    public Scene Get(string name) => TryGet(name) ?? throw new UnknownSceneException($"named '{name}'", Names());
    public Scene Get(int buildIndex) => TryGet(buildIndex) ?? throw new UnknownSceneException($"with build index {buildIndex}", Names());

    IEnumerable<string> Names() => _scenes.Select(s => $"{s.BuildIndex}:{s.Name}");

    /// <summary>Asks for a load at the end of the frame. An unknown scene is logged and ignored.</summary>
    public bool RequestLoad(string name) => Request(TryGet(name), $"named '{name}'");
    public bool RequestLoad(int buildIndex) => Request(TryGet(buildIndex), $"with build index {buildIndex}");

    bool Request(Scene? scene, string what)
    {
        if (scene == null)
        {
            Log.Error(new UnknownSceneException(what, Names()).Message);
            return false;
        }
        _pending = scene;
        return true;
    }

    internal void RunPendingLoad()
    {
        if (_pending == null) return;
        var scene = _pending;
        _pending = null;
        LoadNow(scene);
    }

    /// <summary>Unloads the current scene and builds <paramref name="scene"/> at once.</summary>
    public void LoadNow(Scene scene)
    {
        using var current = _world.MakeCurrentFor();
        _pending = null;
        _world.UnloadSceneObjects();
        Active = scene;
        _world.BeginConstruction();
        try { scene.Build(_world); }
        catch (Exception ex) { Log.Error($"scene '{scene.Name}' failed to build: {ex}"); }
        finally { _world.EndConstruction(); }
        Log.Info($"scene '{scene.Name}' loaded");
        try { Loaded?.Invoke(scene); }
        catch (Exception ex) { Log.Error($"a handler of scene '{scene.Name}' loading failed: {ex}"); }
    }

    public void LoadNow(string name) => LoadNow(Get(name));
    public void LoadNow(int buildIndex) => LoadNow(Get(buildIndex));
}
