using System.Diagnostics;
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Bench;

/// <summary>
/// The headless engine loop under load: 1,000 behaviours doing a little work every frame and
/// physics step, 500 colliders (boxes and spheres, some triggers, some turning), a few bodies
/// moving through them, and 10 casts per physics step. Measures frames per second at a frame
/// time of 1/60 s and bytes allocated per frame in the steady state, next to an empty world and
/// a world of behaviours only, so an allocation can be pinned on the loop or on physics; and
/// 500 moving renderers with and without a behaviour that listens for visibility (the pass is
/// left out while nothing listens).
///
/// Options: --seconds S (measuring time per scene, default 3), --strict (exit code 1 when a
/// goal is missed).
/// </summary>
public static class EngineBench
{
    const int Behaviours = 1000;
    const int Colliders = 500;
    const int DynamicBodies = 5;
    const int KinematicBodies = 3;
    const double GoalFramesPerSecond = 5000;

    public static int Run(string[] args)
    {
        double seconds = 3;
        bool strict = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0) { seconds = s; i++; }
            else if (args[i] == "--strict") strict = true;
            else { Console.Error.WriteLine($"engine bench: unknown option '{args[i]}' (use --seconds S, --strict)"); return 2; }
        }

        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            Console.WriteLine($"engine bench: frame time 1/60 s, {seconds:0.#} s measured per scene after warm-up");

            var empty = Measure("empty world", new HeadlessHost(new World(), 1f / 60f), seconds);
            var plain = Measure("behaviours only", BuildBehavioursOnly(), seconds);
            // The visibility pass: left out while nothing listens, run every frame once something does.
            var unwatched = Measure("renderers", BuildRenderers(listen: false), seconds);
            var watched = Measure("renderers heard", BuildRenderers(listen: true), seconds);
            Console.WriteLine($"  renderers: {RendererCount} moving renderers and a camera; with one behaviour listening for visibility the pass runs " +
                              $"({1e6 / watched.FramesPerSecond - 1e6 / unwatched.FramesPerSecond:0.0} µs/frame more)");

            var stats = new SceneStats();
            var full = Measure("full scene", BuildFullScene(stats), seconds);

            Console.WriteLine($"  full scene: {Behaviours} behaviours, {stats.Boxes + stats.Spheres} colliders ({stats.Boxes} boxes, {stats.Spheres} spheres, " +
                              $"{stats.Triggers} triggers, {stats.Turning} turning), {DynamicBodies} dynamic + {KinematicBodies} kinematic bodies, 10 casts per step");
            Console.WriteLine($"  during measurement: {stats.Steps} physics steps, {stats.Enters} trigger enters, {stats.Exits} exits, " +
                              $"{stats.Contacts} contacts, {stats.CastHits} of {stats.Casts} casts hit");

            bool fast = full.FramesPerSecond >= GoalFramesPerSecond;
            bool clean = full.BytesPerFrame == 0;
            Console.WriteLine($"  goal >= {GoalFramesPerSecond:0} frames/s: {(fast ? "met" : "MISSED")}; goal 0 bytes/frame: {(clean ? "met" : "MISSED")}");
            if (empty.BytesPerFrame > 0) Console.WriteLine("  note: the empty world allocates, so the loop itself does (src/Platform/Core)");
            else if (plain.BytesPerFrame > 0) Console.WriteLine("  note: behaviours alone allocate: the loop's behaviour calls do (src/Platform/Core)");
            return strict && !(fast && clean) ? 1 : 0;
        }
        finally
        {
            Log.EchoToConsole = echo;
        }
    }

    readonly record struct Result(double FramesPerSecond, double BytesPerFrame);

    static Result Measure(string label, HeadlessHost host, double seconds)
    {
        // Warm-up: grow every buffer and let the tiered JIT settle on the hot paths.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < Math.Min(1.5, seconds)) host.Step();
        SceneStats.Current?.Reset();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gcBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long frames = 0;
        sw.Restart();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            frames++;
        }
        double elapsed = sw.Elapsed.TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;

        var r = new Result(frames / elapsed, (double)bytes / frames);
        Console.WriteLine($"  {label,-16} {r.FramesPerSecond,10:0} frames/s  {1e6 / r.FramesPerSecond,8:0.0} µs/frame  " +
                          $"{r.BytesPerFrame,8:0.##} bytes/frame  ({bytes} bytes over {frames} frames, {gcs} gen-0 collections)");
        return r;
    }

    // ---------------------------------------------------------------- scenes

    const int RendererCount = 500;

    static HeadlessHost BuildRenderers(bool listen)
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var w = host.World;
        GameRandom.Seed(20240602);
        var cam = new SceneObject("camera", w) { Tag = Camera.MainCameraTag };
        cam.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        cam.AddComponent<Camera>().FarClip = 300;
        var mesh = MeshBuilder.Box(Vector3.One, Color.White);
        for (int i = 0; i < RendererCount; i++)
        {
            var o = new SceneObject($"r{i}", w);
            o.Transform.Position = new Vector3(GameRandom.Range(-50f, 250f), GameRandom.Range(-5f, 5f), GameRandom.Range(-80f, 80f));
            o.AddComponent<MeshRenderer>().Mesh = mesh;
            if (i % 5 == 0) o.AddComponent<Turner>();
        }
        if (listen) new SceneObject("listener", w).AddComponent<Listener>();
        return host;
    }

    /// <summary>Listens for visibility, which makes the world run the pass every frame.</summary>
    sealed class Listener : Behaviour
    {
        protected internal override void OnBecameVisible() { }
    }

    static HeadlessHost BuildBehavioursOnly()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        for (int i = 0; i < Behaviours; i++)
            new SceneObject($"worker{i}", host.World).AddComponent<Worker>().Seed(i);
        return host;
    }

    static HeadlessHost BuildFullScene(SceneStats stats)
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var w = host.World;
        GameRandom.Seed(20240601);
        int behaviours = 0;

        for (int i = 0; i < Colliders - DynamicBodies - KinematicBodies; i++)
        {
            var o = new SceneObject($"c{i}", w) { Layer = GameRandom.Range(0, 9) == 0 ? 8 : 0 };
            o.Transform.Position = new Vector3(GameRandom.Range(-100f, 100f), GameRandom.Range(-4f, 4f), GameRandom.Range(-12f, 12f));
            o.Transform.LocalEulerAngles = new Vector3(0, GameRandom.Range(0f, 360f), 0);
            Collider c;
            if (GameRandom.Value < 0.6f)
            {
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(GameRandom.Range(0.5f, 4f), GameRandom.Range(0.5f, 4f), GameRandom.Range(0.5f, 4f));
                c = box;
                stats.Boxes++;
            }
            else
            {
                var sphere = o.AddComponent<SphereCollider>();
                sphere.Radius = GameRandom.Range(0.3f, 2f);
                c = sphere;
                stats.Spheres++;
            }
            if (GameRandom.Value < 0.15f) { c.IsTrigger = true; stats.Triggers++; }
            // Some obstacles turn, as animated hazards do: their shapes are rebuilt every step.
            if (i % 10 == 0)
            {
                o.AddComponent<Turner>();
                stats.Turning++;
                behaviours++;
            }
        }

        for (int i = 0; i < DynamicBodies + KinematicBodies; i++)
        {
            bool kinematic = i >= DynamicBodies;
            var o = new SceneObject(kinematic ? $"sweeper{i}" : $"runner{i}", w);
            o.Transform.Position = new Vector3(-90 + 20 * i, 0, -10 + 5 * (i % 5));
            o.AddComponent<SphereCollider>().Radius = 0.5f;
            var body = o.AddComponent<RigidBody>();
            body.IsKinematic = kinematic;
            o.AddComponent<Patrol>().Setup(stats, kinematic, i);
            o.AddComponent<EventCounter>().Stats = stats;
            behaviours += 2;
            stats.Spheres++;
        }

        var caster = new SceneObject("caster", w).AddComponent<Caster>();
        caster.Stats = stats;
        behaviours++;

        for (int i = behaviours; i < Behaviours; i++)
            new SceneObject($"worker{i}", w).AddComponent<Worker>().Seed(i);

        SceneStats.Current = stats;
        return host;
    }

    // ---------------------------------------------------------------- behaviours

    sealed class SceneStats
    {
        public static SceneStats? Current;
        public int Boxes, Spheres, Triggers, Turning;
        public long Steps, Enters, Exits, Contacts, Casts, CastHits;
        public void Reset() => Steps = Enters = Exits = Contacts = Casts = CastHits = 0;
    }

    /// <summary>A little arithmetic every frame and every step, as game controllers do.</summary>
    sealed class Worker : Behaviour
    {
        float _phase, _speed, _value;
        Vector3 _state;

        public void Seed(int i) { _speed = 0.5f + (i % 17) * 0.1f; _state = new Vector3(i, 1, 0); }

        protected internal override void Update()
        {
            _phase += Time.DeltaTime * _speed;
            _value = MathF.Sin(_phase) * 0.5f + _value * 0.5f;
        }

        protected internal override void FixedUpdate()
        {
            _state = Vector3.Lerp(_state, new Vector3(_value, _phase, 1), 0.1f);
            if (_state.LengthSquared() > 1e12f) _state = Vector3.Zero;
        }
    }

    /// <summary>Turns its obstacle slowly about the vertical axis.</summary>
    sealed class Turner : Behaviour
    {
        protected internal override void FixedUpdate() => Transform.Rotate(new Vector3(0, 90 * Time.DeltaTime, 0));
    }

    /// <summary>
    /// Runs its body back and forth along x through the obstacles. A dynamic body is driven by
    /// its velocity and turns round when an obstacle stops it; a kinematic one is moved here.
    /// </summary>
    sealed class Patrol : Behaviour
    {
        SceneStats _stats = null!;
        RigidBody _body = null!;
        bool _kinematic;
        float _dir = 1, _speed;
        int _lane;

        public void Setup(SceneStats stats, bool kinematic, int lane) { _stats = stats; _kinematic = kinematic; _lane = lane; _speed = 15 + lane; }

        protected internal override void Start() => _body = GetComponent<RigidBody>()!;

        protected internal override void FixedUpdate()
        {
            if (_lane == 0) _stats.Steps++;
            var p = Transform.Position;
            if (p.X > 100) _dir = -1;
            else if (p.X < -100) _dir = 1;
            if (_kinematic)
            {
                float z = MathF.Sin(p.X * 0.05f + _lane) * 10;
                Transform.Position = new Vector3(p.X + _dir * _speed * Time.DeltaTime, 0, z);
                return;
            }
            // Stopped by an obstacle: go back the other way, a little off to the side.
            if (MathF.Abs(_body.Velocity.X) < 0.5f * _speed && _body.Velocity != Vector3.Zero) _dir = -_dir;
            _body.Velocity = new Vector3(_dir * _speed, 0, MathF.Sin(p.X * 0.1f) * 3);
        }
    }

    sealed class EventCounter : Behaviour
    {
        public SceneStats Stats = null!;
        protected internal override void OnTriggerEnter(Collider other) => Stats.Enters++;
        protected internal override void OnTriggerExit(Collider other) => Stats.Exits++;
        protected internal override void OnCollisionEnter(Collision collision) => Stats.Contacts++;
    }

    /// <summary>Ten casts per physics step, of every kind, in directions that sweep around.</summary>
    sealed class Caster : Behaviour
    {
        public SceneStats Stats = null!;
        readonly List<Collider> _overlaps = new(64);
        int _n;

        protected internal override void FixedUpdate()
        {
            _n++;
            float a = _n * 0.037f;
            var origin = new Vector3(MathF.Sin(a) * 90, 0, MathF.Cos(a * 0.7f) * 8);
            var dir = new Vector3(MathF.Cos(a), 0.05f * MathF.Sin(a * 3), MathF.Sin(a));
            int hits = 0;
            for (int i = 0; i < 4; i++)
            {
                var d = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2));
                if (Physics.Raycast(origin, d, out _, 60)) hits++;
            }
            if (Physics.Raycast(origin + new Vector3(0, 20, 0), -Vector3.UnitY, 40, 1 << 8)) hits++;
            if (Physics.Linecast(origin, origin + new Vector3(30, 0, 0), out _)) hits++;
            if (Physics.Linecast(origin + new Vector3(0, 20, 0), origin - new Vector3(0, 100, 0), out _, Physics.DefaultRaycastLayers)) hits++;
            if (Physics.SphereCast(origin, 0.5f, dir, out _, 40)) hits++;
            if (Physics.SphereCast(origin, 1.5f, -dir, out _, 40, includeTriggers: false)) hits++;
            if (Physics.OverlapSphere(origin, 6, _overlaps) > 0) hits++;
            Stats.Casts += 10;
            Stats.CastHits += hits;
        }
    }
}
