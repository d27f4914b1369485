namespace Trailrun.Platform;

/// <summary>
/// Owns one scene's objects, the clock and the engine systems, and runs the frame:
/// input, physics steps (fixed-step calls, then physics), frame calls, routines and delayed
/// calls, late frame calls, visibility, and end-of-frame destruction and scene loads.
/// <para>
/// Every call loop walks a snapshot, so creating or destroying objects inside a call is safe.
/// A behaviour made inside a call wakes at once (or when its template or copy is complete), is
/// not called by the loop already under way, and starts before the next loop that calls it: the
/// next physics step, the frame calls or the late calls of the same frame. A destroyed object
/// stays alive, findable and called for the rest of its frame; at the end of the frame it gets
/// OnDisable and OnDestroy once and is gone. A failing call is logged and the frame goes on.
/// </para>
/// <para>
/// The class is split by concern: the frame (World.Frame.cs), the per-step call lists
/// (World.CallLists.cs), wake-up and enable bookkeeping (World.Lifecycle.cs), lookups
/// (World.Lookups.cs), destruction (World.Destruction.cs), scene unloading (World.Scenes.cs) and
/// the program's context the world carries (World.Context.cs).
/// </para>
/// </summary>
public sealed partial class World
{
    [ThreadStatic] static World? _current;

    /// <summary>
    /// The world that game code on this thread talks to. There is none until one is made
    /// current: an object built before that would land in a world nobody steps or draws.
    /// </summary>
    public static World Current => _current ?? NoneCurrent();

    // Out of line, so the getter above stays small enough to be inlined where game code reads it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static World NoneCurrent() => throw new InvalidOperationException(
        "no world is current on this thread: make one current first (new World().MakeCurrent(), or start a HeadlessHost)");

    /// <summary>The current world without creating one (to restore it after building into another).</summary>
    internal static World? CurrentOrNull => _current;
    internal static void Restore(World? world) => _current = world;

    readonly List<SceneObject> _objects = new();
    readonly List<Behaviour> _behaviours = new();
    readonly List<EngineSystem> _systems = new();

    public World(LoopPolicy? policy = null)
    {
        Policy = policy ?? new LoopPolicy();
        Clock = new GameClock { FixedDeltaTime = Policy.FixedStep };
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneRegistry(this);
        Input = Add(new InputSystem());
        Ui = Add(new UiSystem());
        Physics = Add(new PhysicsWorld());
        Animation = Add(new AnimationSystem());
        Audio = Add(new AudioSystem());
        Rendering = Add(new RenderSystem());
        Ads = Add(new AdService());
    }

    T Add<T>(T system) where T : EngineSystem
    {
        system.World = this;
        _systems.Add(system);
        return system;
    }

    /// <summary>Makes this the world that game code on this thread talks to.</summary>
    public World MakeCurrent() { _current = this; return this; }

    /// <summary>Makes this world current until the returned scope is disposed, then restores the previous one.</summary>
    public CurrentWorldScope MakeCurrentFor() => new(this);

    public GameClock Clock { get; }
    public LoopPolicy Policy { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public SceneRegistry Scenes { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Rendering { get; }
    public AdService Ads { get; }

    /// <summary>Every object in creation order, inactive ones included; destroyed ones leave at the end of the frame.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;
    public int BehaviourCount => _behaviours.Count;
    internal int ObjectCount => _objects.Count;

    long _nextSequence;

    internal void Register(SceneObject obj)
    {
        obj.Sequence = _nextSequence++;
        _objects.Add(obj);
    }

    /// <summary>Runs one lifecycle call of a behaviour; a failure is logged and the caller goes on.</summary>
    static void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex) { Log.Error($"{b}: {ex}"); }
    }
}
