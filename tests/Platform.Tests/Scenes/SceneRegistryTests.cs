/*
 * Tests scene loading by driving a headless host and reading back a log of lifecycle callbacks.
 * Host registers two scenes whose builders call Spawn, so objects from both scenes write to the
 * one list the test passed in, and the order of its entries is the order of events. LoadNow swaps
 * scenes during the call, while SceneManager.LoadScene leaves the swap to the end of the frame
 * that host.Step runs. Several tests turn on that difference.
 */
using Trailrun.Platform;
using Trailrun.Platform.Tests.Core;

namespace Trailrun.Platform.Tests.Scenes;

public class SceneRegistryTests
{
    sealed class Lifecycle : Behaviour
    {
        /// <summary>
        /// Starts as a private list, so a callback that ran before Spawn assigned the shared one
        /// would leave no trace in the test's log. The expected "levelObj:Awake" entry therefore
        /// also shows that objects made by a scene builder wake after Spawn has set them up.
        /// </summary>
        [NotCopied] public List<string> Log = new();
        public Action<Lifecycle>? OnUpdate, OnDestroyed;
        protected internal override void Awake() => Log.Add($"{Name}:Awake");
        /// <summary>
        /// The entry is written before the hook runs, so whatever the hook destroys or loads is
        /// logged after this Update.
        /// </summary>
        protected internal override void Update() { Log.Add($"{Name}:Update"); OnUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => Log.Add($"{Name}:Late");
        protected internal override void OnDestroy() { Log.Add($"{Name}:OnDestroy"); OnDestroyed?.Invoke(this); }
    }

    static HeadlessHost Host(List<string> log)
    {
        var host = new HeadlessHost(new World());
        var scenes = host.World.Scenes;
        scenes.Register("Home", 0, w => Spawn(w, "homeObj", log));
        scenes.Register("Scene1", 1, w => Spawn(w, "levelObj", log));
        return host;
    }

    static Lifecycle Spawn(World w, string name, List<string> log)
    {
        var o = new SceneObject(name, w);
        var l = o.AddComponent<Lifecycle>();
        l.Log = log;
        return l;
    }

    [Fact]
    public void ScenesLoadByNameOrBuildIndex()
    {
        var log = new List<string>();
        var host = Host(log);
        var loaded = new List<string>();
        host.World.Scenes.Loaded += s => loaded.Add(s.Name);
        host.World.Scenes.LoadNow("Scene1");
        Assert.Equal(1, SceneManager.ActiveSceneBuildIndex);
        Assert.Equal("Scene1", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("levelObj"));
        host.World.Scenes.LoadNow(0);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        Assert.Null(SceneObject.Find("levelObj"));
        Assert.NotNull(SceneObject.Find("homeObj"));
        Assert.Equal(new[] { "Scene1", "Home" }, loaded);
        // No frame is stepped, so there are no Update or Late entries. The old object's OnDestroy
        // must come before the new object's Awake.
        Assert.Equal(new[] { "levelObj:Awake", "levelObj:OnDestroy", "homeObj:Awake" }, log);
    }

    [Fact]
    public void AnUnknownSceneIsAClearErrorNamingIt()
    {
        using var capture = new ThreadLogCapture();
        var host = Host(new List<string>());
        host.World.Scenes.LoadNow("Home");
        Assert.Contains("'Scene99'", Assert.Throws<UnknownSceneException>(() => host.World.Scenes.LoadNow("Scene99")).Message);
        Assert.Contains("42", Assert.Throws<UnknownSceneException>(() => host.World.Scenes.LoadNow(42)).Message);
        // A queued load has no caller left to throw to, so the bad name surfaces as an error line
        // during Step and Home stays active.
        SceneManager.LoadScene("Scnee1");
        host.Step();
        Assert.True(capture.Has(LogLevel.Error, "'Scnee1'"));
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        // Name and build index must both be unique: "Home" clashes although index 7 is free, and
        // on the next line index 1 clashes although "Other" is new.
        Assert.Throws<InvalidOperationException>(() => host.World.Scenes.Register("Home", 7, _ => { }));
        Assert.Throws<InvalidOperationException>(() => host.World.Scenes.Register("Other", 1, _ => { }));
    }

    [Fact]
    public void ALoadAskedForInAFrameHappensAtItsEndAndSparesSurvivors()
    {
        var log = new List<string>();
        var host = Host(log);
        var world = host.World;
        world.Scenes.LoadNow("Home");
        var home = SceneObject.Find("homeObj")!.GetComponent<Lifecycle>()!;
        var keeper = Spawn(world, "keeper", log);
        var keeperChild = new SceneObject("keeperChild", world);
        keeperChild.Transform.SetParent(keeper.Transform);
        // The mark goes on the child, yet keeper is expected to live as well: survival has to
        // reach the parent, or the child would be destroyed along with it.
        SceneObject.DontDestroyOnLoad(keeperChild);
        var marked = new SceneObject("marked", world) { SurvivesSceneLoad = true };
        home.OnUpdate = _ => SceneManager.LoadScene(1);
        // Drops the entries made during setup, so the index comparisons below concern this one
        // frame.
        log.Clear();

        host.Step();

        // The old scene finishes its frame, then goes; the new one is built and woken.
        Assert.True(log.IndexOf("homeObj:Late") >= 0 && log.IndexOf("homeObj:Late") < log.IndexOf("homeObj:OnDestroy"));
        // IndexOf gives -1 for a missing entry. The check above already puts homeObj:OnDestroy
        // after index 0, so a missing levelObj:Awake fails here rather than passing.
        Assert.True(log.IndexOf("homeObj:OnDestroy") < log.IndexOf("levelObj:Awake"));
        Assert.Equal(1, SceneManager.ActiveSceneBuildIndex);
        Assert.False(home.IsAlive);
        Assert.True(keeper.IsAlive && keeperChild.IsAlive && marked.IsAlive);
        Assert.Single(log, "homeObj:OnDestroy");
        Assert.DoesNotContain("keeper:OnDestroy", log);
    }

    [Fact]
    public void ASurvivorDestroyedInTheFrameOfAnImmediateLoadIsStillDestroyed()
    {
        var log = new List<string>();
        var host = Host(log);
        var world = host.World;
        world.Scenes.LoadNow("Home");
        var keeper = Spawn(world, "keeper", log);
        SceneObject.DontDestroyOnLoad(keeper.SceneObject);
        keeper.OnUpdate = k =>
        {
            // Limits the hook to the first frame. It then queues a destroy and loads at once in
            // the same Update, so the pending destroy has to win over the survivor mark, and
            // OnDestroy must still run exactly once.
            if (world.Clock.FrameCount != 1) return;
            SceneObject.Destroy(k.SceneObject);
            world.Scenes.LoadNow("Scene1");
        };
        host.Step();
        Assert.False(keeper.IsAlive);
        Assert.Single(log, "keeper:OnDestroy");
    }

    [Fact]
    public void ObjectsMadeWhileTheSceneUnloadsGoWithIt()
    {
        var log = new List<string>();
        var host = Host(log);
        var world = host.World;
        world.Scenes.LoadNow("Home");
        // The hook creates an object in the middle of the unload. An unload that worked from a
        // list taken beforehand would let it leak into Scene1.
        SceneObject.Find("homeObj")!.GetComponent<Lifecycle>()!.OnDestroyed = l => new SceneObject("debris", l.World);
        world.Scenes.LoadNow("Scene1");
        Assert.DoesNotContain(world.Objects, o => o.Name == "debris");
    }

    [Fact]
    public void FailuresWhileLoadingAreLoggedAndTheLoopGoesOn()
    {
        using var capture = new ThreadLogCapture();
        var host = new HeadlessHost(new World());
        var world = host.World;
        world.Scenes.Register("Broken", 0, w =>
        {
            // Made before the throw and expected to remain: a failing builder is not rolled back,
            // and its scene still becomes the active one.
            new SceneObject("first", w);
            throw new InvalidOperationException("scene-boom");
        });
        world.Scenes.Loaded += _ => throw new InvalidOperationException("handler-boom");
        SceneManager.LoadScene("Broken");
        host.Step();
        // The second frame shows that neither exception stopped the loop, hence the frame count of
        // 2.
        host.Step();
        Assert.True(capture.Has(LogLevel.Error, "scene-boom"));
        Assert.True(capture.Has(LogLevel.Error, "handler-boom"));
        Assert.Equal("Broken", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("first"));
        Assert.Equal(2, world.Clock.FrameCount);
    }
}
