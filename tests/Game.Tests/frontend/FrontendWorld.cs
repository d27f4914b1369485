using System.Diagnostics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Frontend;

/// <summary>
/// A headless world with the two front-end scenes registered, a fresh preference store that
/// keeps what each flush committed (as a disk would), the log captured, and every process-wide
/// value the scenes touch put back when it is disposed. Empty stand-in scenes can be registered
/// for the places the front end leads to.
/// </summary>
public sealed class FrontendWorld : IDisposable
{
    public readonly CommitStore Store = new();
    public readonly LogLines Log;
    public readonly HeadlessHost Host;
    public readonly ScriptedInput Input = new();
    public readonly List<ProcessStartInfo> OpenedLinks = new();

    public World World => Host.World;

    public FrontendWorld(params (string Key, object Value)[] prefs)
    {
        InstanceSlots.ForgetAll();
        PlayerPrefs.Use(Store);
        Data.RestoreInitialValues();
        foreach (var (key, value) in prefs)
        {
            if (value is int i) PlayerPrefs.SetInt(key, i);
            else PlayerPrefs.SetString(key, (string)value);
        }
        PlayerPrefs.Save();
        Store.SaveCount = 0;
        AudioListener.Volume = 1f;
        Log = new LogLines();
        Application.SetProcessStarter(psi => { OpenedLinks.Add(psi); return true; });
        Host = new HeadlessHost(new World());
        Time.TimeScale = 1f;
        World.Input.Source = Input;
        World.Scenes.Register(HomeScene.SceneName, HomeScene.BuildIndex, static w => HomeScene.Build(w));
        World.Scenes.Register(CharacterSelectionScene.SceneName, CharacterSelectionScene.BuildIndex, static w => CharacterSelectionScene.Build(w));
    }

    /// <summary>Registers an empty scene, to see that the front end loads it.</summary>
    public void StandIn(string name, int buildIndex) => World.Scenes.Register(name, buildIndex, static _ => { new SceneObject("StandIn"); });

    /// <summary>Builds a scene at once and plays its first frame (the controllers start).</summary>
    public void Load(string name)
    {
        World.Scenes.LoadNow(name);
        Host.Step();
    }

    public void Frames(int n) => Host.RunFrames(n);

    public string ActiveScene => World.Scenes.Active?.Name ?? "";

    /// <summary>The active object at this path.</summary>
    public SceneObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    public void Dispose()
    {
        Log.Dispose();
        Application.SetProcessStarter(null);
        InstanceSlots.ForgetAll();
        Data.RestoreInitialValues();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        AudioListener.Volume = 1f;
        Time.TimeScale = 1f;
    }
}

/// <summary>A memory store that also keeps the values as of its last flush: what a restart would find.</summary>
public sealed class CommitStore : IPreferenceStore
{
    readonly Dictionary<string, PreferenceValue> _live = new();
    readonly Dictionary<string, PreferenceValue> _committed = new();

    public int SaveCount { get; set; }

    public bool TryGetValue(string key, out PreferenceValue value) => _live.TryGetValue(key, out value);
    public void SetValue(string key, PreferenceValue value) => _live[key] = value;
    public bool HasKey(string key) => _live.ContainsKey(key);
    public void DeleteKey(string key) => _live.Remove(key);
    public void DeleteAll() => _live.Clear();
    public bool IsPersistent => true;
    public string? Notice => null;

    public bool Save()
    {
        SaveCount++;
        _committed.Clear();
        foreach (var kv in _live) _committed[kv.Key] = kv.Value;
        return true;
    }

    public int CommittedInt(string key, int fallback = 0) =>
        _committed.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    public string CommittedString(string key) =>
        _committed.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String : "";
}
