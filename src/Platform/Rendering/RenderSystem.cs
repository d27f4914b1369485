using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// The scene's rendering data: renderers, cameras, lights, particle effects and blob shadows of
/// active objects, and the scene's fog, ambient light and sky. Each frame it advances the
/// particle effects (after the frame calls) and works out which renderers the main camera sees
/// (after the late calls), telling the behaviours of an object when its renderer comes into view
/// or leaves it. The settings return to their defaults when a scene is unloaded.
/// <para>
/// While no behaviour of the world listens for visibility (none overrides OnBecameVisible or
/// OnBecameInvisible), the per-frame pass is left out: nothing would hear it, and the window
/// culls on its own. A renderer's <see cref="MeshRenderer.IsVisible"/> is then worked out when
/// read, against the main camera as it is at that moment.
/// </para>
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    // Sized for a whole runner track in view, so a patch shown mid-run never regrows the list.
    internal readonly List<MeshRenderer> RendererList = new(2048);
    internal readonly List<Camera> CameraList = new(4);
    internal readonly List<Light> LightList = new(4);
    internal readonly List<ParticleSystem> ParticleList = new(32);
    internal readonly List<BlobShadow> ShadowList = new(128);
    readonly List<MeshRenderer> _changed = new(64);
    // Behaviours that override a visibility call, destroyed ones pruned at each frame's end.
    readonly List<Behaviour> _watchers = new(4);
    // The stored states are from an earlier pass (or none): the passes since were left out.
    bool _statesStale;

    public RenderSystem() => ResetSettings();

    /// <summary>The renderers of active objects (enabled or not), in no fixed order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => RendererList;
    public IReadOnlyList<Camera> Cameras => CameraList;
    public IReadOnlyList<Light> Lights => LightList;
    public IReadOnlyList<ParticleSystem> ParticleSystems => ParticleList;
    public IReadOnlyList<BlobShadow> BlobShadows => ShadowList;

    // ---------------------------------------------------------------- settings

    public bool Fog { get; set; }
    public Color FogColor { get; set; }
    /// <summary>Exponential fog: the share of colour that survives d units is exp(-density × d).</summary>
    public float FogDensity { get; set; }
    /// <summary>With an end distance beyond it, fog also grows linearly from here to full fog at <see cref="FogEndDistance"/>.</summary>
    public float FogStartDistance { get; set; }
    /// <summary>Everything this far away or further takes the fog colour fully (0 turns the limit off).</summary>
    public float FogEndDistance { get; set; }
    public Color AmbientLight { get; set; }
    /// <summary>The sky material ("_Tint", "_Rotation", "_SkyTop", "_SkyHorizon"); none shows the camera's background colour.</summary>
    public Material? Skybox { get; set; }
    /// <summary>Height of the ground that blob shadows fall on when no <see cref="GroundProbe"/> answers.</summary>
    public float ShadowPlaneHeight { get; set; }
    /// <summary>
    /// Finds the ground height below a world point for blob shadows (null: no ground there). Left
    /// unset, a downward ray against the solid colliders finds it; in a world without colliders
    /// shadows fall on <see cref="ShadowPlaneHeight"/>, or at the object's base below it.
    /// </summary>
    public Func<Vector3, float?>? GroundProbe { get; set; }

    /// <summary>How far below an object a blob shadow still finds ground.</summary>
    public const float ShadowReach = 200f;

    /// <summary>The size in pixels the window last drew at (cameras use it when the input reports no screen).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public void ResetSettings()
    {
        Fog = false;
        FogColor = new Color(0.62f, 0.75f, 0.86f);
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = new Color(0.42f, 0.45f, 0.52f);
        Skybox = Material.CreateSky("Default-Skybox", new Color(0.28f, 0.52f, 0.88f), new Color(0.78f, 0.87f, 0.95f));
        ShadowPlaneHeight = 0f;
        GroundProbe = null;
    }

    /// <summary>
    /// The height of the ground a blob shadow falls on below <paramref name="foot"/> (the bottom
    /// of the object); false when there is none within reach.
    /// </summary>
    public bool TryGetShadowGround(Vector3 foot, out float height)
    {
        height = ShadowPlaneHeight;
        var probe = GroundProbe;
        if (probe != null)
        {
            float? probed;
            try { probed = probe(foot); }
            catch (Exception ex)
            {
                Log.Warning($"the blob shadow ground probe failed, shadows use the colliders from now on: {ex.Message}");
                GroundProbe = null;
                probed = null;
            }
            if (probed is not { } y) return false;
            height = y;
            return true;
        }
        var physics = World.Physics;
        if (physics.ColliderCount > 0)
        {
            // Cast from a little above the foot: an object resting on the ground still finds it,
            // and a cast that starts inside the object's own collider does not hit it.
            if (!physics.Raycast(foot + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, ShadowReach, Physics.DefaultRaycastLayers, includeTriggers: false))
                return false;
            height = hit.Point.Y;
            return true;
        }
        if (foot.Y < height - 0.5f) height = foot.Y;
        return true;
    }

    // ---------------------------------------------------------------- the main camera and light

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; none without one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < CameraList.Count; i++)
            {
                var c = CameraList[i];
                if (!c.Enabled) continue;
                if (c.SceneObject.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The first enabled light (the sun); none without one.</summary>
    public Light? MainLight
    {
        get
        {
            for (int i = 0; i < LightList.Count; i++)
                if (LightList[i].Enabled) return LightList[i];
            return null;
        }
    }

    // ---------------------------------------------------------------- registration

    internal void Add(MeshRenderer r)
    {
        if (r.Slot >= 0) return;
        r.Slot = RendererList.Count;
        RendererList.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int slot = r.Slot;
        if (slot < 0) return;
        // Swap the last one into the hole: removal costs the same however many there are.
        int last = RendererList.Count - 1;
        var moved = RendererList[last];
        RendererList[slot] = moved;
        moved.Slot = slot;
        RendererList.RemoveAt(last);
        r.Slot = -1;
        r.Seen = false;
    }

    internal void Add(Camera c) { if (!c.Registered) { c.Registered = true; CameraList.Add(c); } }
    internal void Remove(Camera c) { if (c.Registered) { c.Registered = false; CameraList.Remove(c); } }
    internal void Add(Light l) { if (!l.Registered) { l.Registered = true; LightList.Add(l); } }
    internal void Remove(Light l) { if (l.Registered) { l.Registered = false; LightList.Remove(l); } }
    internal void Add(ParticleSystem p) { if (!p.Registered) { p.Registered = true; ParticleList.Add(p); } }
    internal void Remove(ParticleSystem p) { if (p.Registered) { p.Registered = false; ParticleList.Remove(p); } }
    internal void Add(BlobShadow s) { if (!s.Registered) { s.Registered = true; ShadowList.Add(s); } }
    internal void Remove(BlobShadow s) { if (s.Registered) { s.Registered = false; ShadowList.Remove(s); } }

    // ---------------------------------------------------------------- the frame

    protected internal override void AfterUpdate(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < ParticleList.Count; i++)
        {
            try { ParticleList[i].Simulate(deltaTime); }
            catch (Exception ex) { Log.Error($"{ParticleList[i]}: {ex.Message}"); }
        }
    }

    internal void AddVisibilityWatcher(Behaviour b) => _watchers.Add(b);

    protected internal override void AfterLateUpdate()
    {
        for (int i = _watchers.Count - 1; i >= 0; i--)
            if (_watchers[i].IsDestroyed) _watchers.RemoveAt(i);
        if (_watchers.Count > 0) UpdateVisibility();
        else _statesStale = true;
    }

    /// <summary>Whether the main camera sees the renderer now; or, when the pass ran this frame, whether it saw it then.</summary>
    internal bool IsSeen(MeshRenderer r)
    {
        if (!_statesStale || r.Slot < 0) return r.Seen;
        var camera = MainCamera;
        if (camera == null) return false;
        return Sees(r, camera.GetFrustum(), camera.Transform.Position);
    }

    static bool Sees(MeshRenderer r, in Frustum frustum, Vector3 eye)
    {
        if (!r.Enabled || r.Mesh == null) return false;
        var bounds = r.WorldBounds;
        return frustum.Intersects(bounds) && r.WithinCullDistance(bounds, eye);
    }

    protected internal override void SceneUnloaded() => ResetSettings();

    /// <summary>
    /// Marks each renderer seen or not by the main camera and tells the behaviours of the objects
    /// whose state changed. The calls come after the whole pass, so a call may create, move or
    /// destroy objects safely.
    /// </summary>
    public void UpdateVisibility()
    {
        _statesStale = false;
        var camera = MainCamera;
        bool haveCamera = camera != null;
        Frustum frustum = haveCamera ? camera!.GetFrustum() : default;
        var eye = haveCamera ? camera!.Transform.Position : default;
        for (int i = 0; i < RendererList.Count; i++)
        {
            var r = RendererList[i];
            bool now = haveCamera && Sees(r, frustum, eye);
            if (now == r.Seen) continue;
            r.Seen = now;
            _changed.Add(r);
        }
        if (_changed.Count == 0) return;
        for (int i = 0; i < _changed.Count; i++)
        {
            var r = _changed[i];
            if (!r.IsAlive || !r.SceneObject.ActiveInHierarchy) continue;
            Notify(r.SceneObject, r.Seen);
        }
        _changed.Clear();
    }

    static void Notify(SceneObject obj, bool visible)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed || !b.Enabled) continue;
            try
            {
                if (visible) b.OnBecameVisible();
                else b.OnBecameInvisible();
            }
            catch (Exception ex) { Log.Error($"{b}: {ex}"); }
        }
    }
}
