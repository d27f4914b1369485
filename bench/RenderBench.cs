/*
 * Opens one window and, inside it, either times frames or saves check pictures, as the arguments
 * choose. The timing path plays a run, freezes it, records one frame's draw list from the renderer
 * and hands that list to BareLoop, which replays it. Both sides are then timed over the same span,
 * from BeginDrawing to EndDrawing, so their percentiles can be divided. The picture path builds
 * small worlds with the scene helpers at the end and passes each to Shot. GPU objects are created
 * after the window opens and disposed before Run closes it, since they need its graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Trailrun.Desktop;
using Trailrun.Game;
using Trailrun.Platform;
using PColor = Trailrun.Platform.Color;
using RMesh = Raylib_cs.Mesh;

namespace Trailrun.Bench;

/// <summary>
/// The window benchmark: the runner scene drawn by <see cref="SceneRenderer"/> beside a bare
/// Raylib loop drawing the same meshes (those the renderer drew) with the same shader, uniforms
/// and matrices, in one run, in alternating blocks so that both see the same machine. Needs a display (xvfb-run -a).
/// <c>render --smoke DIR</c> instead draws a check scene and saves screenshots to look at.
/// </summary>
public static unsafe class RenderBench
{
    /// <summary>
    /// Every draw uses this portrait size. Its aspect, 540 / 960 = 0.5625, makes a vertical field
    /// of view of 60 degrees only about 36 degrees wide.
    /// </summary>
    const int Width = 540, Height = 960;
    /// <summary>
    /// Used by BuildBenchScene alone: 300 pieces make 30 rows of ten. The measured run does not
    /// depend on it.
    /// </summary>
    const int MeshCount = 300;

    /// <summary>
    /// Returns 1 when no window opens, otherwise the result of the chosen path, which is 0 on
    /// completion. Main combines these codes with a bitwise or, so one failing benchmark makes the
    /// whole process report failure.
    /// </summary>
    public static int Run(string[] args)
    {
        int frames = 400;
        string? smokeDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            // A count that does not parse or is not above zero leaves the default: `--frames 0`
            // still means 400. The index has already moved on by then, so the rejected word is
            // itself tested as `--smoke` on the next line. An option given last, with no value
            // after it, is ignored.
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var f) && f > 0) frames = f;
            else if (args[i] == "--smoke" && i + 1 < args.Length) smokeDir = args[++i];
        }

        var open = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Trailrun render bench");
        // Checked before the try block, so CloseWindow runs only for a window that did open.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("render bench: no display could be opened; run it under `xvfb-run -a`");
            return 1;
        }
        // Zero removes the frame cap. With a cap, EndDrawing would wait out the rest of each frame
        // and the timings would show the wait instead of the work.
        Raylib.SetTargetFPS(0);
        double openMs = open.Elapsed.TotalMilliseconds;
        try
        {
            // Both paths dispose their renderer and meshes on return, before the finally block
            // closes the window and takes the graphics context with it.
            return smokeDir != null ? Smoke(smokeDir) : Measure(frames, openMs);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // ---------------------------------------------------------------- the measurement

    static int Measure(int frames, double openMs)
    {
        // The runner scene as the built-in player sees it ten seconds into a run, held still:
        // both loops draw exactly the same picture, frame after frame.
        bool echo = Log.EchoToConsole;
        // Silences the log only while the run is played, then puts back whatever setting was there
        // before.
        Log.EchoToConsole = false;
        // Disposal goes in reverse order of declaration: first the bare loop, then the renderer,
        // then this session. The bare loop draws with meshes recorded from the renderer, so keep
        // that order.
        using var session = new AutoplaySession(1, drawsLooks: true);
        session.RunFrames(600);
        Log.EchoToConsole = echo;
        var world = session.World;
        world.MakeCurrent();

        // Covers building the renderer and its first complete frame, so work put off until the
        // first draw is counted too. The upload count is read straight afterwards, before other
        // scenes can add to it.
        var startup = Stopwatch.StartNew();
        using var renderer = new SceneRenderer();
        Raylib.BeginDrawing();
        renderer.Draw(world, Width, Height);
        Raylib.EndDrawing();
        double startupMs = startup.Elapsed.TotalMilliseconds;
        int startupUploads = renderer.MeshesUploaded;

        // What the renderer draws, meshes only (the pieces of wide ones it drew), is the bare loop's draw list.
        renderer.DrawEffects = false;
        // Two parallel lists: entry i of one is the renderer component, entry i of the other the
        // GPU mesh drawn for it. A wide mesh drawn in three pieces gives three entries with the
        // same component.
        var drawn = new List<MeshRenderer>();
        var drawnMeshes = new List<RMesh>();
        renderer.DrawnList = drawn;
        renderer.DrawnMeshes = drawnMeshes;
        OurFrame(renderer, world);
        // Recording stops after one frame, so the timed frames do not spend time or memory on
        // filling the lists.
        renderer.DrawnList = null;
        renderer.DrawnMeshes = null;
        int vertices = 0, triangles = 0;
        foreach (var m in drawnMeshes) { vertices += m.VertexCount; triangles += m.TriangleCount; }
        // The set folds the pieces of one component back together, so its full vertex count is
        // added once. Comparing that total with the drawn vertices shows how much was left out by
        // drawing pieces.
        var whole = new HashSet<MeshRenderer>(drawn);
        int wholeVertices = 0;
        foreach (var r in whole) wholeVertices += r.Mesh!.VertexCount;

        // The constructor copies camera, matrices and colours as they are now. The world must not
        // be stepped until the last bare frame is done, or the two loops would draw different
        // pictures.
        using var bare = new BareLoop(world, drawn, drawnMeshes, Width, Height);
        // Thirty untimed frames on each side keep first-use costs out of the samples.
        for (int i = 0; i < 30; i++) { OurFrame(renderer, world); bare.Frame(); }

        const int blocks = 4;
        // Integer division, with at least one frame per block: 400 gives 4 blocks of 100, 402 also
        // gives 400 frames in all, and 3 gives 4. Percentile therefore never receives an empty
        // list.
        int perBlock = Math.Max(1, frames / blocks);
        // Sized up front so that Add never has to grow the list. Growth inside the allocation
        // window below would be charged to the renderer.
        var ours = new List<double>(perBlock * blocks);
        var theirs = new List<double>(perBlock * blocks);
        var full = new List<double>(perBlock * blocks);
        long allocated = 0;
        int drawCalls = 0, fullCalls = 0;
        for (int b = 0; b < blocks; b++)
        {
            // Only the renderer's own frames without effects lie between the two readings. The
            // bare frames and the frames with effects are left out of the bytes per frame.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < perBlock; i++) ours.Add(OurFrame(renderer, world));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Read before effects are switched on, because the property is read again after the
            // frames with effects for the other count.
            drawCalls = renderer.DrawCalls;
            for (int i = 0; i < perBlock; i++) theirs.Add(bare.Frame());
            renderer.DrawEffects = true;
            for (int i = 0; i < perBlock; i++) full.Add(OurFrame(renderer, world));
            fullCalls = renderer.DrawCalls;
            // Switched off again so that the next block compares like with like: the bare loop
            // draws no shadows or particles.
            renderer.DrawEffects = false;
        }

        // Shadows, particles and see-through surfaces allocate nothing either.
        renderer.DrawEffects = true;
        var check = new HeadlessHost(new World(), 1f / 60f);
        BuildCheckScene(check.World, new Vector3(-40, 14, 0), new Vector3(10, 90, 0));
        // Stepping here lets particles appear and the renderer meet this scene's meshes. The 60
        // measured frames that follow only draw, so the cost of the simulation is not in the
        // figure.
        for (int i = 0; i < 30; i++) { check.Step(); OurFrame(renderer, check.World); }
        long checkBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) OurFrame(renderer, check.World);
        double checkAllocated = (GC.GetAllocatedBytesForCurrentThread() - checkBefore) / 60.0;
        int checkCalls = renderer.DrawCalls;

        double p50 = Percentile(ours, 0.50), p99 = Percentile(ours, 0.99);
        double b50 = Percentile(theirs, 0.50), b99 = Percentile(theirs, 0.99);
        double f50 = Percentile(full, 0.50), f99 = Percentile(full, 0.99);
        Console.WriteLine($"render bench: {Width}x{Height}, the runner scene 10 s into a run (seed 1), {whole.Count} meshes in view in {drawn.Count} draws, " +
                          $"{vertices} vertices ({wholeVertices} in the whole meshes), {triangles} triangles; {ours.Count} frames each, {blocks} alternating blocks, no vsync");
        Console.WriteLine($"  window open                               {openMs,8:0.0} ms");
        Console.WriteLine($"  renderer start-up to first drawn frame    {startupMs,8:0.0} ms  (shaders, sky, {startupUploads} mesh uploads)");
        Console.WriteLine($"  SceneRenderer   p50 {p50,7:0.000} ms  p99 {p99,7:0.000} ms  draw calls/frame {drawCalls}  allocated {allocated / (double)ours.Count:0.#} B/frame");
        Console.WriteLine($"  bare raylib     p50 {b50,7:0.000} ms  p99 {b99,7:0.000} ms  draw calls/frame {bare.DrawCalls}");
        Console.WriteLine($"  overhead ratio  p50 {p50 / b50:0.000}  p99 {p99 / b99:0.000}  (goal at most 1.1)");
        Console.WriteLine($"  with shadows and particles  p50 {f50,7:0.000} ms  p99 {f99,7:0.000} ms  draw calls/frame {fullCalls}");
        Console.WriteLine($"  check scene (shadows, particles, glass): draw calls/frame {checkCalls}, allocated {checkAllocated:0.#} B/frame");
        // The whole window frame of a run, part by part: who allocates what.
        var fonts = FontSet.Load(null);
        var painter = new UiPainter(fonts);
        var ads = new AdPainter(fonts);
        // BuildCheckScene made its own world current, so the run's world has to be put back before
        // the session is stepped again.
        world.MakeCurrent();
        var bytes = new long[4];
        const int playFrames = 600;
        // From here the run moves on again, which is allowed because the bare loop is no longer
        // used. The first 60 passes are skipped below as warm-up, leaving 600 in the averages.
        for (int i = 0; i < playFrames + 60; i++)
        {
            // Five readings bound four adjoining spans: step, scene, interface, advertising.
            // BeginDrawing falls in the scene's span, while EndDrawing comes after the last
            // reading and is charged to none.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            session.Step();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw(world, Width, Height);
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            painter.Draw(world, Width, Height);
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            ads.Draw(world, Width, Height);
            long a4 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.EndDrawing();
            if (i < 60) continue;
            bytes[0] += a1 - a0; bytes[1] += a2 - a1; bytes[2] += a3 - a2; bytes[3] += a4 - a3;
        }
        Console.WriteLine($"  a run's window frames ({playFrames}), bytes allocated per frame: game step {bytes[0] / (double)playFrames:0.0}, " +
                          $"scene {bytes[1] / (double)playFrames:0.0}, interface {bytes[2] / (double)playFrames:0.0}, advertising {bytes[3] / (double)playFrames:0.0}");
        Console.WriteLine("  the largest meshes in view (whole; wide ones are drawn in pieces):");
        var largest = new List<MeshRenderer>(whole);
        // The arguments are compared in reverse, b with a, which puts the largest vertex count
        // first.
        largest.Sort(static (a, b) => b.Mesh!.VertexCount.CompareTo(a.Mesh!.VertexCount));
        for (int i = 0; i < Math.Min(10, largest.Count); i++)
            Console.WriteLine($"    {largest[i].Mesh!.VertexCount,7} vertices  {largest[i].SceneObject.Name} ({largest[i].Mesh!.Name})");
        return 0;
    }

    /// <summary>
    /// Draws one complete frame and returns its milliseconds. EndDrawing is inside the span because
    /// it submits batched work and swaps the buffers; BareLoop.Frame measures the same span, and a
    /// change to one must be made to the other.
    /// </summary>
    static double OurFrame(SceneRenderer renderer, World world)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Draw(world, Width, Height);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>
    /// Nearest-rank percentile on a sorted copy, so the result is a time that really occurred and
    /// the caller's list keeps its order. With 400 samples, 0.50 picks index 199 and 0.99 picks
    /// index 395. The list must not be empty: the clamp would then have a maximum of -1 below its
    /// minimum of 0 and throw.
    /// </summary>
    static double Percentile(List<double> samples, double q)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int i = Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    /// <summary>A track-like scene: a ground strip along +x and 300 shared low-poly meshes in view of a follow camera.</summary>
    static void BuildBenchScene(World world)
    {
        world.MakeCurrent();
        AddCamera(world, new Vector3(-60, 38, 0), new Vector3(18, 90, 0));
        AddSun(world);
        var rs = world.Rendering;
        rs.Fog = true;
        rs.FogColor = new PColor(0.74f, 0.84f, 0.92f);
        rs.FogDensity = 0.002f;
        rs.FogEndDistance = 700;
        AddRenderer(world, "Ground", MeshBuilder.Plane(900, 220, 45, 11, new PColor(0.45f, 0.7f, 0.35f), 0.8f, 3, 0.08f),
            new Vector3(380, 0, 0), Vector3.Zero, Vector3.One, null);

        // Six meshes and two materials serve all 300 pieces. As six is even, a kind always gets
        // the same material: even kinds take the first, odd kinds the second.
        var kinds = new[]
        {
            MeshBuilder.Box(new Vector3(6, 6, 6), new PColor(0.85f, 0.35f, 0.3f)),
            MeshBuilder.BeveledBox(new Vector3(8, 5, 6), 0.8f, new PColor(0.9f, 0.75f, 0.4f)),
            MeshBuilder.Cylinder(2.5f, 10, 8, new PColor(0.55f, 0.4f, 0.3f)),
            MeshBuilder.Icosphere(4, 1, new PColor(0.3f, 0.6f, 0.35f)),
            MeshBuilder.Cone(4, 9, 6, new PColor(0.25f, 0.5f, 0.3f)),
            MeshBuilder.Ring(2.5f, 0.7f, 12, 5, new PColor(1f, 0.85f, 0.2f)),
        };
        var materials = new[] { new Trailrun.Platform.Material("A"), new Trailrun.Platform.Material("B", new PColor(0.9f, 0.95f, 1f)) };
        for (int i = 0; i < MeshCount; i++)
        {
            // Integer division puts ten pieces in each row, with rows 20 apart: piece 0 is at x =
            // 20 and piece 299 at x = 600.
            float x = 20 + (i / 10) * 20f;
            // The camera stands at x = -60, so x + 60 is the distance ahead of it. Each row
            // reaches 14 degrees to either side, inside the roughly 18 degrees the portrait view
            // shows: about 20 units at x = 20 and 165 at x = 600.
            float spread = (x + 60) * MathF.Tan(14f * EulerAngles.Deg2Rad);
            // Maps the place in the row, 0 to 9, onto -1 to 1, so the ends of the row sit exactly
            // at minus and plus the spread.
            float z = ((i % 10) / 9f * 2f - 1f) * spread;
            AddRenderer(world, $"Piece{i}", kinds[i % kinds.Length], new Vector3(x, 4, z), new Vector3(0, i * 37 % 360, 0),
                Vector3.One, materials[i % 2]);
        }
    }

    // ---------------------------------------------------------------- the bare loop

    /// <summary>
    /// The renderer's draw list (every mesh or piece it drew, solid ones, the sky, then see-through
    /// ones) straight through Raylib: the same meshes on the GPU, matrices and colours worked out
    /// in advance, the same shader, uniforms and state. What the renderer adds per frame over this
    /// is its overhead.
    /// </summary>
    sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// Holds only the sky dome. The scene's meshes come ready uploaded from the renderer and do
        /// not pass through this cache.
        /// </summary>
        readonly GpuMeshCache _cache = new(cutWide: false);
        /// <summary>
        /// Mesh handles recorded from the renderer. Dispose leaves them alone, so the renderer must
        /// outlive this object. The arrays below share this index: entry i of each belongs to the
        /// same draw.
        /// </summary>
        readonly RMesh[] _meshes;
        readonly Matrix4x4[] _matrices;
        readonly Raylib_cs.Color[] _colors;
        readonly Vector3[] _emission;
        readonly float[] _unlit;
        readonly bool[] _flipped;
        /// <summary>
        /// Number of solid entries, and so also the index of the first see-through one.
        /// </summary>
        readonly int _solid;
        readonly RMesh _sky;
        readonly Matrix4x4 _skyMatrix;
        Raylib_cs.Material _lit, _skyMaterial;
        readonly Camera3D _camera;
        readonly Vector3 _eye;
        readonly double _top, _near, _far, _aspect;
        /// <summary>
        /// Uniform locations by fixed position: 0 to 7 belong to the lit shader, 8 to 12 to the sky
        /// shader. Frame and Draw use these numbers directly.
        /// </summary>
        readonly int[] _locs;
        readonly World _world;
        readonly Vector3 _skyTop, _skyHorizon, _skyTint;

        public int DrawCalls { get; private set; }

        /// <summary>
        /// Does all the work that need not be repeated per frame. The two lists must be parallel,
        /// and the world needs a main camera here and a main light by the time Frame runs.
        /// </summary>
        public BareLoop(World world, List<MeshRenderer> drawn, List<RMesh> drawnMeshes, int width, int height)
        {
            _world = world;
            // Solid ones first, in the renderer's order, then the see-through ones.
            var list = new List<MeshRenderer>(drawn.Count);
            var gpu = new List<RMesh>(drawn.Count);
            // Two passes over the same list keep the renderer's order within each group. A
            // component without a material counts as solid.
            for (int i = 0; i < drawn.Count; i++) if (!(drawn[i].Material?.IsTransparent ?? false)) { list.Add(drawn[i]); gpu.Add(drawnMeshes[i]); }
            _solid = list.Count;
            for (int i = 0; i < drawn.Count; i++) if (drawn[i].Material?.IsTransparent ?? false) { list.Add(drawn[i]); gpu.Add(drawnMeshes[i]); }
            int n = list.Count;
            _meshes = new RMesh[n];
            _matrices = new Matrix4x4[n];
            _colors = new Raylib_cs.Color[n];
            _emission = new Vector3[n];
            _unlit = new float[n];
            _flipped = new bool[n];
            for (int i = 0; i < n; i++)
            {
                var r = list[i];
                // A missing material is replaced by a default one, so colour, emission and the
                // unlit flag always have a value.
                var m = r.Material ?? new Trailrun.Platform.Material();
                _meshes[i] = gpu[i];
                var w = r.Transform.LocalToWorldMatrix;
                _matrices[i] = WindowSpace.Model(w);
                // A negative determinant means the object is mirrored, which reverses the winding
                // of its triangles. A scale of (1, 1, -1) gives -1, and Draw must then cull the
                // other face or the object would appear inside out.
                _flipped[i] = MeshBuilder.Determinant3(w) < 0;
                _colors[i] = WindowSpace.ToRaylib(m.Color);
                _emission[i] = new Vector3(m.Emission.r, m.Emission.g, m.Emission.b);
                _unlit[i] = m.Unlit ? 1f : 0f;
            }
            _lit = Raylib.LoadMaterialDefault();
            _lit.Shader = Raylib.LoadShaderFromMemory(SceneShaders.LitVertex, SceneShaders.LitFragment);
            _skyMaterial = Raylib.LoadMaterialDefault();
            _skyMaterial.Shader = Raylib.LoadShaderFromMemory(SceneShaders.SkyVertex, SceneShaders.SkyFragment);
            _sky = _cache.Get(SkyDome.Build());

            var cam = world.Rendering.MainCamera!;
            _eye = cam.Transform.Position;
            var fwd = cam.Transform.Forward;
            var up = cam.Transform.Up;
            var eyeW = WindowSpace.Point(_eye);
            _camera = new Camera3D(eyeW, eyeW + WindowSpace.Point(fwd), WindowSpace.Point(up), cam.FieldOfView, CameraProjection.Perspective);
            // The near plane is at least 0.01 and the far plane at least 0.01 beyond it, so the
            // frustum always has depth. A camera with both clips at 0 gets 0.01 and 0.02.
            _near = MathF.Max(0.01f, cam.NearClip);
            _far = MathF.Max((float)_near + 0.01f, cam.FarClip);
            _aspect = width / (double)height;
            // Half the height of the near plane: at 60 degrees it is near times 0.577. Frame
            // multiplies it by the aspect, 0.5625 here, for half the width.
            _top = _near * Math.Tan(cam.FieldOfView * 0.5 * Math.PI / 180.0);
            var sky = world.Rendering.Skybox;
            static Vector3 V(PColor c) => new(c.r, c.g, c.b);
            // Each sky colour falls back to a constant when there is no skybox or it lacks the
            // property.
            _skyTint = sky != null && sky.HasProperty(Trailrun.Platform.Material.TintProperty) ? V(sky.GetColor(Trailrun.Platform.Material.TintProperty)) : new Vector3(0.5f);
            _skyTop = sky != null && sky.HasProperty(Trailrun.Platform.Material.SkyTopProperty) ? V(sky.GetColor(Trailrun.Platform.Material.SkyTopProperty)) : new Vector3(0.28f, 0.52f, 0.88f);
            _skyHorizon = sky != null && sky.HasProperty(Trailrun.Platform.Material.SkyHorizonProperty) ? V(sky.GetColor(Trailrun.Platform.Material.SkyHorizonProperty)) : new Vector3(0.78f, 0.87f, 0.95f);
            // The dome's scale is 100, or four times the near distance if that is more, but at
            // most half the far distance so that the far plane does not clip it. A far plane at
            // 1500 leaves 100; one at 120 gives 60.
            float radius = MathF.Min((float)_far * 0.5f, MathF.Max((float)_near * 4f, 100f));
            float turn = sky?.GetFloat(Trailrun.Platform.Material.RotationProperty) ?? 0f;
            // These matrices apply from left to right: scale, turn about the vertical axis, then
            // move to the eye. Turning after the move would swing the dome away from the camera.
            _skyMatrix = WindowSpace.Model(Matrix4x4.CreateScale(radius)
                * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(0f, turn, 0f)) * Matrix4x4.CreateTranslation(_eye));
            // Thirteen is the eight lit names plus the five sky names. The order of both name
            // lists fixes the indices used when drawing, so a new name in the middle shifts the
            // later ones.
            _locs = new int[13];
            string[] names = { "lightDirection", "lightColor", "ambientColor", "viewPosition", "fogColor", "fogParams", "emission", "unlit" };
            for (int i = 0; i < names.Length; i++) _locs[i] = Raylib.GetShaderLocation(_lit.Shader, names[i]);
            string[] skyNames = { "skyTop", "skyHorizon", "skyTint", "fogColor", "fogOn" };
            for (int i = 0; i < skyNames.Length; i++) _locs[8 + i] = Raylib.GetShaderLocation(_skyMaterial.Shader, skyNames[i]);
        }

        /// <summary>
        /// Draws solid meshes, sky, then see-through meshes, and returns the milliseconds. Fog and
        /// light are read from the world each time, while camera and matrices stay as the
        /// constructor found them.
        /// </summary>
        public double Frame()
        {
            long t0 = Stopwatch.GetTimestamp();
            var rs = _world.Rendering;
            var fog = new Vector3(rs.FogColor.r, rs.FogColor.g, rs.FogColor.b);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(WindowSpace.ToRaylib(new PColor(_skyHorizon.X, _skyHorizon.Y, _skyHorizon.Z)));
            Raylib.BeginMode3D(_camera);
            // BeginMode3D has just set a projection with Raylib's own clip distances. This
            // replaces it with one using the camera's near and far planes, so it must come after
            // that call. The mode then returns to model-view so that later matrix calls leave the
            // projection alone.
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Frustum(-_top * _aspect, _top * _aspect, -_top, _top, _near, _far);
            Rlgl.MatrixMode(MatrixMode.ModelView);

            var s = _lit.Shader;
            var sun = rs.MainLight!;
            // The shader gets the direction in window space at unit length, whatever length the
            // conversion leaves.
            Raylib.SetShaderValue(s, _locs[0], Vector3.Normalize(WindowSpace.Point(sun.Direction)), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _locs[1], new Vector3(sun.Color.r, sun.Color.g, sun.Color.b) * MathF.Max(0f, sun.Intensity), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _locs[2], new Vector3(rs.AmbientLight.r, rs.AmbientLight.g, rs.AmbientLight.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _locs[3], WindowSpace.Point(_eye), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _locs[4], fog, ShaderUniformDataType.Vec3);
            // Packs four settings in one vector: fog on or off as 1 or 0, density with negatives
            // raised to 0, start distance and end distance.
            Raylib.SetShaderValue(s, _locs[5], new Vector4(rs.Fog ? 1f : 0f, MathF.Max(0f, rs.FogDensity), rs.FogStartDistance, rs.FogEndDistance), ShaderUniformDataType.Vec4);
            Rlgl.EnableBackfaceCulling();
            // Tracks the cull face now set, where false means back faces are culled. Draw changes
            // the state only when a mesh differs from the one before.
            bool flipped = false;
            for (int i = 0; i < _solid; i++) Draw(i, ref flipped);
            // A mirrored mesh may have come last, so back-face culling is restored before the sky
            // is drawn.
            if (flipped) { Rlgl.SetCullFace(1); flipped = false; }

            var ks = _skyMaterial.Shader;
            Raylib.SetShaderValue(ks, _locs[8], _skyTop, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(ks, _locs[9], _skyHorizon, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(ks, _locs[10], _skyTint, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(ks, _locs[11], fog, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(ks, _locs[12], rs.Fog ? 1f : 0f, ShaderUniformDataType.Float);
            // Depth is still tested but no longer written. The sky fills only what the solid
            // meshes left open, and neither it nor one see-through surface can hide a surface
            // drawn later.
            Rlgl.DisableDepthMask();
            Raylib.DrawMesh(_sky, _skyMaterial, _skyMatrix);
            for (int i = _solid; i < _meshes.Length; i++) Draw(i, ref flipped);
            if (flipped) Rlgl.SetCullFace(1);
            // Must be back on before the next frame: OpenGL's depth clear obeys this mask, so old
            // depths would otherwise stay in the buffer.
            Rlgl.EnableDepthMask();
            // One call for each listed mesh or piece, plus one for the sky.
            DrawCalls = _meshes.Length + 1;
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        /// <summary>
        /// Draws entry i with the one shared material. Its colour, emission and unlit flag are set
        /// before every draw, because the material and shader still hold the values of the previous
        /// mesh. The caller keeps `flipped` across calls and restores the cull face afterwards.
        /// </summary>
        void Draw(int i, ref bool flipped)
        {
            // In Raylib's numbering 0 culls front faces and 1 culls back faces.
            if (_flipped[i] != flipped) { flipped = _flipped[i]; Rlgl.SetCullFace(flipped ? 0 : 1); }
            var s = _lit.Shader;
            Raylib.SetShaderValue(s, _locs[6], _emission[i], ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _locs[7], _unlit[i], ShaderUniformDataType.Float);
            _lit.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
            Raylib.DrawMesh(_meshes[i], _lit, _matrices[i]);
        }

        /// <summary>
        /// UnloadMaterial also unloads the shader attached to each material, so the shaders need no
        /// call of their own. The window must still be open.
        /// </summary>
        public void Dispose()
        {
            _cache.Dispose();
            Raylib.UnloadMaterial(_lit);
            Raylib.UnloadMaterial(_skyMaterial);
        }
    }

    // ---------------------------------------------------------------- the smoke pictures

    /// <summary>
    /// Draws the check scenes and saves them: "facing-x.png" looks along +x over a track with
    /// objects near and far in fog (red at +z should be on the left, blue at -z on the right);
    /// "facing-z.png" looks along +z (red at +x on the right); "dusk.png" a dark tinted, turned sky; "ortho.png" an orthographic view from above (+x up the
    /// screen, so red +z on the left); "bench-scene.png" the measured scene; "no-camera.png" a world
    /// without a camera.
    /// </summary>
    static int Smoke(string dir)
    {
        Directory.CreateDirectory(dir);
        using var renderer = new SceneRenderer();

        var host = new HeadlessHost(new World(), 1f / 60f);
        // Seeded once before the first scene; the code here does not seed again for the later
        // ones.
        GameRandom.Seed(7);
        BuildCheckScene(host.World, new Vector3(-40, 14, 0), new Vector3(10, 90, 0));
        // Forty steps of 1/60 second are about two thirds of a second, time for sparks to appear
        // before the picture is taken.
        host.RunFrames(40);
        Shot(renderer, host.World, Path.Combine(dir, "facing-x.png"));

        var host2 = new HeadlessHost(new World(), 1f / 60f);
        BuildCheckScene(host2.World, new Vector3(0, 14, -40), new Vector3(10, 0, 0));
        host2.RunFrames(40);
        Shot(renderer, host2.World, Path.Combine(dir, "facing-z.png"));

        // Dusk: the sky tinted dark and turned, darker fog and light.
        var host3 = new HeadlessHost(new World(), 1f / 60f);
        // A pitch of -5 tilts the view slightly upwards, giving the sky more of the picture than
        // the +10 of the daytime views.
        BuildCheckScene(host3.World, new Vector3(-40, 14, 0), new Vector3(-5, 90, 0));
        var rs = host3.World.Rendering;
        rs.Skybox!.SetColor(Trailrun.Platform.Material.TintProperty, new PColor(0.25f, 0.2f, 0.3f));
        rs.Skybox.SetFloat(Trailrun.Platform.Material.RotationProperty, 120f);
        rs.FogColor = new PColor(0.2f, 0.18f, 0.25f);
        rs.MainLight!.Intensity = 0.35f;
        rs.AmbientLight = new PColor(0.2f, 0.2f, 0.28f);
        host3.RunFrames(10);
        Shot(renderer, host3.World, Path.Combine(dir, "dusk.png"));

        // Orthographic, looking straight down: half the screen's height is 40 units.
        var host4 = new HeadlessHost(new World(), 1f / 60f);
        BuildCheckScene(host4.World, new Vector3(10, 100, 10), new Vector3(90, 90, 0));
        var cam = host4.World.Rendering.MainCamera!;
        cam.Orthographic = true;
        // Half the height is 40, so half the width is 40 * 0.5625 = 22.5. Centred on (10, 10), the
        // picture spans x from -30 to 50 and z from -12.5 to 32.5.
        cam.OrthographicSize = 40;
        cam.ClearMode = CameraClearMode.SolidColor;
        host4.RunFrames(10);
        Shot(renderer, host4.World, Path.Combine(dir, "ortho.png"));

        // The benchmark's own scene, as the follow camera of a run sees it.
        var host6 = new HeadlessHost(new World(), 1f / 60f);
        BuildBenchScene(host6.World);
        host6.Step();
        Shot(renderer, host6.World, Path.Combine(dir, "bench-scene.png"));

        // Nothing is added to this world, so the renderer is asked to draw without a camera, a
        // light or objects.
        var host5 = new HeadlessHost(new World(), 1f / 60f);
        host5.Step();
        Shot(renderer, host5.World, Path.Combine(dir, "no-camera.png"));
        return 0;
    }

    /// <summary>
    /// Draws the still world three times and saves the third frame. The printed counts also
    /// describe that last draw.
    /// </summary>
    static void Shot(SceneRenderer renderer, World world, string path)
    {
        for (int i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(world, Width, Height);
            if (i == 2)
            {
                // Flushes what Raylib has batched but not yet drawn; otherwise it would be missing
                // from the image. The reading has to happen before EndDrawing swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, path);
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
        }
        Console.WriteLine($"{path}: {renderer.DrawCalls} draw calls, {renderer.RenderersDrawn} renderers drawn");
    }

    /// <summary>
    /// Fills a world with one example of each thing to check, and makes it the current world.
    /// Measure uses it for allocations, Smoke for pictures; the layout repeats its main objects
    /// along +x and +z so that either view direction has something to show.
    /// </summary>
    static void BuildCheckScene(World world, Vector3 cameraPosition, Vector3 cameraAngles)
    {
        world.MakeCurrent();
        AddCamera(world, cameraPosition, cameraAngles);
        AddSun(world);
        var rs = world.Rendering;
        rs.Fog = true;
        rs.FogColor = new PColor(0.76f, 0.85f, 0.93f);
        rs.FogDensity = 0.003f;
        rs.FogEndDistance = 420;
        var green = new PColor(0.46f, 0.72f, 0.36f);
        AddRenderer(world, "Ground", MeshBuilder.Plane(1000, 1000, 50, 50, green, 0.6f, 1, 0.08f), Vector3.Zero, Vector3.Zero, Vector3.One, null);
        // The markers of left and right: red on +z and +x, blue on -z and -x.
        var red = new PColor(0.9f, 0.22f, 0.2f);
        var blue = new PColor(0.2f, 0.35f, 0.9f);
        Shadowed(AddRenderer(world, "RedZ", MeshBuilder.BeveledBox(new Vector3(6, 6, 6), 0.8f, red), new Vector3(30, 3, 12), new Vector3(0, 20, 0), Vector3.One, null));
        Shadowed(AddRenderer(world, "BlueMinusZ", MeshBuilder.BeveledBox(new Vector3(6, 6, 6), 0.8f, blue), new Vector3(30, 3, -12), new Vector3(0, 20, 0), Vector3.One, null));
        Shadowed(AddRenderer(world, "RedX", MeshBuilder.Box(new Vector3(6, 6, 6), red), new Vector3(12, 3, 30), Vector3.Zero, Vector3.One, null));
        Shadowed(AddRenderer(world, "BlueMinusX", MeshBuilder.Box(new Vector3(6, 6, 6), blue), new Vector3(-12, 3, 30), Vector3.Zero, Vector3.One, null));
        // Primitives in the middle, floating ones with shadows below them.
        AddRenderer(world, "Column", MeshBuilder.Cylinder(2, 12, 8, new PColor(0.85f, 0.8f, 0.7f)), new Vector3(18, 6, 18), Vector3.Zero, Vector3.One, null);
        Shadowed(AddRenderer(world, "BallX", MeshBuilder.Icosphere(3, 1, new PColor(0.95f, 0.6f, 0.2f)), new Vector3(24, 10, 5), Vector3.Zero, Vector3.One, null));
        Shadowed(AddRenderer(world, "BallZ", MeshBuilder.Icosphere(3, 1, new PColor(0.95f, 0.6f, 0.2f)), new Vector3(5, 10, 24), Vector3.Zero, Vector3.One, null));
        AddRenderer(world, "Tree", MeshBuilder.Cone(4, 10, 6, new PColor(0.2f, 0.5f, 0.3f)), new Vector3(40, 5, 40), Vector3.Zero, Vector3.One, null);
        AddRenderer(world, "Ramp", MeshBuilder.Wedge(new Vector3(8, 3, 10), new PColor(0.6f, 0.45f, 0.35f)), new Vector3(45, 1.5f, 0), new Vector3(0, 90, 0), Vector3.One, null);
        // The negative z scale mirrors the wedge, which makes the renderer handle reversed
        // triangle winding.
        AddRenderer(world, "Mirrored", MeshBuilder.Wedge(new Vector3(8, 3, 10), new PColor(0.6f, 0.45f, 0.35f)), new Vector3(0, 1.5f, 45), Vector3.Zero, new Vector3(1, 1, -1), null);
        var glow = new Trailrun.Platform.Material("Coin", PColor.White) { Emission = new PColor(0.25f, 0.2f, 0f) };
        for (int i = 0; i < 5; i++)
            AddRenderer(world, $"Coin{i}", MeshBuilder.Ring(1.6f, 0.5f, 12, 5, new PColor(1f, 0.82f, 0.15f)), new Vector3(14 + i * 6, 4, 0), new Vector3(0, 90, 0), Vector3.One, glow);
        // The alpha of 0.45 lets what lies behind the box show through.
        var glass = new Trailrun.Platform.Material("Glass", new PColor(0.6f, 0.9f, 1f, 0.45f));
        AddRenderer(world, "Glass", MeshBuilder.Box(new Vector3(4, 8, 4), PColor.White), new Vector3(22, 4, -22), Vector3.Zero, Vector3.One, glass);
        // Far away: pale with fog, then gone into it.
        for (int i = 0; i < 6; i++)
        {
            // Distances run from 80 to 430 in steps of 70. Seen from 40 units behind the origin,
            // the fifth is about 400 away and the last about 470, beyond the fog's end at 420.
            float d = 80 + i * 70;
            AddRenderer(world, $"FarX{i}", MeshBuilder.BeveledBox(new Vector3(14, 24, 14), 2, new PColor(0.75f, 0.4f, 0.55f)), new Vector3(d, 12, (i % 2 == 0 ? 1 : -1) * 20), Vector3.Zero, Vector3.One, null);
            AddRenderer(world, $"FarZ{i}", MeshBuilder.BeveledBox(new Vector3(14, 24, 14), 2, new PColor(0.75f, 0.4f, 0.55f)), new Vector3((i % 2 == 0 ? 1 : -1) * 20, 12, d), Vector3.Zero, Vector3.One, null);
        }
        var sparks = new SceneObject("Sparks", world);
        sparks.Transform.Position = new Vector3(20, 2, 6);
        // Pitch -90 points the object's forward axis straight up, the opposite of the +90 that
        // makes the orthographic camera look down.
        sparks.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.EmissionRate = 60; ps.StartSpeed = 8; ps.Lifetime = 1.2f; ps.Gravity = 0.8f; ps.StartSize = 0.8f;
        ps.StartColor = new PColor(1f, 0.9f, 0.3f); ps.EndColor = new PColor(1f, 0.3f, 0.1f);
    }

    static void Shadowed(MeshRenderer r) => r.CastsShadow = true;

    /// <summary>
    /// Adds the camera that callers then read as the world's MainCamera. The tag is set when the
    /// object is created, before the component is attached.
    /// </summary>
    static void AddCamera(World world, Vector3 position, Vector3 angles)
    {
        var obj = new SceneObject("Main Camera", world) { Tag = Trailrun.Platform.Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = angles;
        var cam = obj.AddComponent<Trailrun.Platform.Camera>();
        cam.FieldOfView = 60;
        cam.FarClip = 1500;
    }

    static void AddSun(World world)
    {
        var sun = new SceneObject("Sun", world);
        sun.Transform.LocalEulerAngles = new Vector3(50, 60, 0);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.9f;
    }

    /// <summary>
    /// Creates an object, places it and attaches the mesh by reference, so many objects can share
    /// one mesh. The material may be null. Shadows stay at the component's default unless the
    /// result is passed to Shadowed.
    /// </summary>
    static MeshRenderer AddRenderer(World world, string name, Trailrun.Platform.Mesh mesh, Vector3 position, Vector3 angles, Vector3 scale,
        Trailrun.Platform.Material? material)
    {
        var obj = new SceneObject(name, world);
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = angles;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
