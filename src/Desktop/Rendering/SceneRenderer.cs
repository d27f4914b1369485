using System.Numerics;
using Raylib_cs;
using Trailrun.Platform;
using PMaterial = Trailrun.Platform.Material;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Trailrun.Desktop;

/// <summary>
/// Draws a world's 3D scene into the window from its main camera: every enabled renderer in
/// view, short of the fog's end and within its own cull distance (one draw call each, lit by
/// the scene's sun and ambient light and fogged), the sky dome where nothing covers it, blob
/// shadows, then see-through surfaces and particles. Needs an open window; call it between
/// BeginDrawing and EndDrawing (it clears the frame itself). A world without a camera gets a
/// plain background.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    static readonly Platform.Color NoCameraColor = new(0.08f, 0.09f, 0.11f);

    readonly GpuMeshCache _meshes = new();
    readonly EffectsPainter _effects = new();
    readonly List<MeshRenderer> _transparent = new(32);
    readonly PMaterial _defaultMaterial = new("Default");
    readonly Platform.Mesh _skyMesh;
    RMaterial _lit;
    RMaterial _sky;
    bool _disposed;

    // Lit shader uniform locations, and the per-draw values last sent.
    readonly int _locLightDir, _locLightColor, _locAmbient, _locViewPos, _locFogColor, _locFogParams, _locEmission, _locUnlit;
    readonly int _locSkyTop, _locSkyHorizon, _locSkyTint, _locSkyFogColor, _locSkyFogOn;
    Vector3 _lastEmission;
    float _lastUnlit;

    public SceneRenderer()
    {
        _lit = Raylib.LoadMaterialDefault();
        _lit.Shader = LoadShader(SceneShaders.LitVertex, SceneShaders.LitFragment, "lit");
        _sky = Raylib.LoadMaterialDefault();
        _sky.Shader = LoadShader(SceneShaders.SkyVertex, SceneShaders.SkyFragment, "sky");
        var s = _lit.Shader;
        _locLightDir = Raylib.GetShaderLocation(s, "lightDirection");
        _locLightColor = Raylib.GetShaderLocation(s, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(s, "ambientColor");
        _locViewPos = Raylib.GetShaderLocation(s, "viewPosition");
        _locFogColor = Raylib.GetShaderLocation(s, "fogColor");
        _locFogParams = Raylib.GetShaderLocation(s, "fogParams");
        _locEmission = Raylib.GetShaderLocation(s, "emission");
        _locUnlit = Raylib.GetShaderLocation(s, "unlit");
        var k = _sky.Shader;
        _locSkyTop = Raylib.GetShaderLocation(k, "skyTop");
        _locSkyHorizon = Raylib.GetShaderLocation(k, "skyHorizon");
        _locSkyTint = Raylib.GetShaderLocation(k, "skyTint");
        _locSkyFogColor = Raylib.GetShaderLocation(k, "fogColor");
        _locSkyFogOn = Raylib.GetShaderLocation(k, "fogOn");
        _skyMesh = SkyDome.Build();
        _meshes.Get(_skyMesh);
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn by the last <see cref="Draw"/> (those in view).</summary>
    public int RenderersDrawn { get; private set; }

    /// <summary>Vertices sent by the last <see cref="Draw"/> (pieces of wide meshes out of view left out).</summary>
    public int VerticesDrawn { get; private set; }

    /// <summary>When set, the renderer of every draw call is added to it, and the mesh drawn to
    /// <see cref="DrawnMeshes"/> (the benchmark's bare loop draws the same list).</summary>
    internal List<MeshRenderer>? DrawnList;
    internal List<RMesh>? DrawnMeshes;

    /// <summary>Shadows and particles are drawn (the benchmark turns them off to compare the meshes alone).</summary>
    internal bool DrawEffects = true;

    /// <summary>Meshes currently on the GPU.</summary>
    public int MeshesUploaded => _meshes.Count;

    static Shader LoadShader(string vs, string fs, string name)
    {
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"the {name} shader did not compile; the scene is drawn with the plain shader");
        return shader;
    }

    /// <summary>Where the camera stands and looks this frame, and the depth range it draws.</summary>
    readonly record struct View(Vector3 Eye, Vector3 Forward, Vector3 Up, Vector3 Right, float Aspect, float Near, float Far);

    public void Draw(World world, int width, int height)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(SceneRenderer));
        DrawCalls = 0;
        RenderersDrawn = 0;
        VerticesDrawn = 0;
        _meshes.BeginFrame();
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var rs = world.Rendering;
        rs.ScreenSize = new Vector2(width, height);
        var camera = rs.MainCamera;
        if (camera == null || !camera.IsAlive)
        {
            Raylib.ClearBackground(WindowSpace.ToRaylib(NoCameraColor));
            return;
        }

        var view = ViewOf(camera, width / (float)height);
        bool useSky = camera.ClearMode == CameraClearMode.Skybox && rs.Skybox != null && !camera.Orthographic;
        Raylib.ClearBackground(WindowSpace.ToRaylib(useSky ? SkyHorizon(rs) : camera.BackgroundColor));
        BeginCamera(camera, view);
        SetFrameUniforms(rs, WindowSpace.Point(view.Eye));
        float fogEnd = FogEnd(rs, view);
        var frustum = VisibleVolume(camera, view, fogEnd);
        DrawSolids(rs, frustum, view.Eye, fogEnd);
        if (useSky) DrawSky(rs, view.Eye, view.Near, view.Far);
        DrawSeeThrough(rs, frustum, view, fogEnd * fogEnd);
        Raylib.EndMode3D();
    }

    static View ViewOf(Platform.Camera camera, float aspect)
    {
        var t = camera.Transform;
        var rot = t.Rotation;
        float near = MathF.Max(0.01f, camera.NearClip);
        float far = MathF.Max(near + 0.01f, camera.FarClip);
        return new View(t.Position, Vector3.Transform(Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot),
            Vector3.Transform(Vector3.UnitX, rot), aspect, near, far);
    }

    /// <summary>Hands the camera to the window library, with the camera's own projection.</summary>
    static void BeginCamera(Platform.Camera camera, in View v)
    {
        var eyeW = WindowSpace.Point(v.Eye);
        Raylib.BeginMode3D(new Camera3D(eyeW, eyeW + WindowSpace.Point(v.Forward), WindowSpace.Point(v.Up), camera.FieldOfView, CameraProjection.Perspective));
        // The library's own projection has fixed clip distances and the framebuffer's shape; use the camera's.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (camera.Orthographic)
        {
            double top = Math.Max(0.001f, camera.OrthographicSize);
            Rlgl.Ortho(-top * v.Aspect, top * v.Aspect, -top, top, v.Near, v.Far);
        }
        else
        {
            double top = v.Near * Math.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * v.Aspect, top * v.Aspect, -top, top, v.Near, v.Far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// The distance from the eye past which the fog has swallowed everything (a surface there is
    /// drawn in the fog's colour only, so it is left out), or infinity when the fog has no end
    /// nearer than the far clip.
    /// </summary>
    static float FogEnd(RenderSystem rs, in View v) =>
        rs.Fog && rs.FogEndDistance > rs.FogStartDistance && rs.FogEndDistance > v.Near && rs.FogEndDistance < v.Far
            ? rs.FogEndDistance : float.PositiveInfinity;

    /// <summary>The camera's view volume, its far side brought in to the fog's end.</summary>
    static Frustum VisibleVolume(Platform.Camera camera, in View v, float fogEnd) =>
        Frustum.Create(v.Eye, v.Forward, v.Right, v.Up, camera.Orthographic, camera.FieldOfView,
            camera.OrthographicSize, v.Aspect, v.Near, MathF.Min(v.Far, fogEnd));

    /// <summary>
    /// Every enabled solid renderer in view and nearer than the fog's end; the see-through ones
    /// are set aside for later. The fog's end is a distance from the eye, so toward the corners
    /// of the picture it lies nearer than the view volume's flat far side.
    /// </summary>
    void DrawSolids(RenderSystem rs, in Frustum frustum, Vector3 eye, float fogEnd)
    {
        // Solid surfaces and the sky cover what lies behind them: with blending off, a software
        // renderer need not read back each pixel it writes.
        Rlgl.DisableColorBlend();
        float fogEndSq = fogEnd * fogEnd;
        Rlgl.EnableBackfaceCulling();
        bool flipped = false;
        _transparent.Clear();
        var renderers = rs.RendererList;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Enabled || r.Mesh == null) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds) || !r.WithinCullDistance(bounds, eye)) continue;
            if (Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) >= fogEndSq) continue;
            var material = r.Material ?? _defaultMaterial;
            if (material.IsTransparent) { _transparent.Add(r); continue; }
            DrawRenderer(r, material, ref flipped, frustum, eye, fogEndSq);
        }
        if (flipped) Rlgl.SetCullFace(1);
    }

    /// <summary>Shadows, see-through surfaces and particles, after the solid scene and without writing depth.</summary>
    void DrawSeeThrough(RenderSystem rs, in Frustum frustum, in View v, float fogEndSq)
    {
        Rlgl.EnableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (DrawEffects) DrawCalls += _effects.DrawShadows(rs, frustum, v.Eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        bool flipped = false;
        for (int i = 0; i < _transparent.Count; i++)
            DrawRenderer(_transparent[i], _transparent[i].Material!, ref flipped, frustum, v.Eye, fogEndSq);
        _transparent.Clear();
        if (flipped) Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        if (DrawEffects) DrawCalls += _effects.DrawParticles(rs, v.Eye, v.Right, v.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawRenderer(MeshRenderer r, PMaterial material, ref bool flipped, in Frustum frustum, Vector3 eye, float fogEndSq)
    {
        var tr = r.Transform;
        int version = tr.Version;
        if (r.DrawVersion != version)
        {
            var world = tr.LocalToWorldMatrix;
            r.DrawMatrix = WindowSpace.Model(world);
            r.DrawFlipped = MeshBuilder.Determinant3(world) < 0;
            r.DrawVersion = version;
        }
        // A mirrored object (negative scale) shows its faces' other sides: cull the other way.
        if (r.DrawFlipped != flipped)
        {
            flipped = r.DrawFlipped;
            Rlgl.SetCullFace(flipped ? 0 : 1);
        }
        var emission = new Vector3(material.Emission.r, material.Emission.g, material.Emission.b);
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(_lit.Shader, _locEmission, emission, ShaderUniformDataType.Vec3);
        }
        float unlit = material.Unlit ? 1f : 0f;
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Raylib.SetShaderValue(_lit.Shader, _locUnlit, unlit, ShaderUniformDataType.Float);
        }
        _lit.Maps[(int)MaterialMapIndex.Albedo].Color = WindowSpace.ToRaylib(material.Color);
        RMesh gpu = _meshes.Get(r.Mesh!, out int first, out int pieces);
        RenderersDrawn++;
        if (pieces == 0)
        {
            DrawCall(r, gpu);
            return;
        }
        // A wide mesh in pieces: only those in view and nearer than the fog's end.
        var toWorld = tr.LocalToWorldMatrix;
        for (int i = first; i < first + pieces; i++)
        {
            ref readonly var piece = ref _meshes.PieceAt(i);
            var bounds = BoundsMath.Transformed(piece.Local, toWorld);
            if (!frustum.Intersects(bounds) || Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) >= fogEndSq) continue;
            DrawCall(r, piece.Gpu);
        }
    }

    void DrawCall(MeshRenderer r, RMesh gpu)
    {
        Raylib.DrawMesh(gpu, _lit, r.DrawMatrix);
        DrawnList?.Add(r);
        DrawnMeshes?.Add(gpu);
        DrawCalls++;
        VerticesDrawn += gpu.VertexCount;
    }

    void SetFrameUniforms(RenderSystem rs, Vector3 eyeW)
    {
        var light = rs.MainLight;
        Vector3 dir, color;
        if (light != null)
        {
            dir = Vector3.Normalize(WindowSpace.Point(light.Direction));
            float k = MathF.Max(0f, light.Intensity);
            color = new Vector3(light.Color.r * k, light.Color.g * k, light.Color.b * k);
        }
        else
        {
            dir = -Vector3.UnitY;
            color = Vector3.Zero;
        }
        var shader = _lit.Shader;
        var ambient = new Vector3(rs.AmbientLight.r, rs.AmbientLight.g, rs.AmbientLight.b);
        var fogColor = new Vector3(rs.FogColor.r, rs.FogColor.g, rs.FogColor.b);
        var fog = new Vector4(rs.Fog ? 1f : 0f, MathF.Max(0f, rs.FogDensity), rs.FogStartDistance, rs.FogEndDistance);
        Raylib.SetShaderValue(shader, _locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locLightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locAmbient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locViewPos, eyeW, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locFogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locFogParams, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _locEmission, _lastEmission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locUnlit, _lastUnlit, ShaderUniformDataType.Float);
    }

    void DrawSky(RenderSystem rs, Vector3 eye, float near, float far)
    {
        var sky = rs.Skybox!;
        var tint = sky.HasProperty(PMaterial.TintProperty) ? sky.GetColor(PMaterial.TintProperty) : new Platform.Color(0.5f, 0.5f, 0.5f);
        var top = sky.HasProperty(PMaterial.SkyTopProperty) ? sky.GetColor(PMaterial.SkyTopProperty) : new Platform.Color(0.28f, 0.52f, 0.88f);
        var shader = _sky.Shader;
        Raylib.SetShaderValue(shader, _locSkyTop, new Vector3(top.r, top.g, top.b), ShaderUniformDataType.Vec3);
        var hz = SkyHorizon(rs);
        Raylib.SetShaderValue(shader, _locSkyHorizon, new Vector3(hz.r, hz.g, hz.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locSkyTint, new Vector3(tint.r, tint.g, tint.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locSkyFogColor, new Vector3(rs.FogColor.r, rs.FogColor.g, rs.FogColor.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _locSkyFogOn, rs.Fog ? 1f : 0f, ShaderUniformDataType.Float);

        // Centred on the eye; the shader puts it on the far plane, so its size only has to clear the near one.
        float radius = MathF.Min(far * 0.5f, MathF.Max(near * 4f, 100f));
        var world = Matrix4x4.CreateScale(radius)
            * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(0f, sky.GetFloat(PMaterial.RotationProperty), 0f))
            * Matrix4x4.CreateTranslation(eye);
        // Depth is tested, not written: the sun and clouds lie on the same far plane as the dome.
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_meshes.Get(_skyMesh), _sky, WindowSpace.Model(world));
        DrawCalls++;
        Rlgl.EnableDepthMask();
    }

    static Platform.Color SkyHorizon(RenderSystem rs)
    {
        var sky = rs.Skybox;
        if (sky != null && sky.HasProperty(PMaterial.SkyHorizonProperty)) return sky.GetColor(PMaterial.SkyHorizonProperty);
        return new Platform.Color(0.78f, 0.87f, 0.95f);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _meshes.Dispose();
        Raylib.UnloadMaterial(_lit);
        Raylib.UnloadMaterial(_sky);
    }
}
