using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// A view into the world from its object's pose: it looks along the object's forward axis (+z)
/// with its up axis up. Screen coordinates are pixels with x to the right and y up from the
/// bottom of the screen; a screen point's z is the depth in world units in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    Vector2? _screenSize;
    internal bool Registered;

    public bool Enabled { get; set; } = true;

    /// <summary>Vertical field of view in degrees (the horizontal one follows the screen's shape).</summary>
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    /// <summary>Half the height of an orthographic view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Skybox;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, of the current world.</summary>
    public static Camera? Main => World.Current.Rendering.MainCamera;

    /// <summary>
    /// The screen in pixels that screen points refer to: set here, else the input's screen size,
    /// else the size the window last drew at.
    /// </summary>
    public Vector2 ScreenSize
    {
        get
        {
            if (_screenSize is { } s) return s;
            var input = World.Input;
            if (input.ScreenWidth > 0 && input.ScreenHeight > 0) return new Vector2(input.ScreenWidth, input.ScreenHeight);
            return World.Rendering.ScreenSize;
        }
        set => _screenSize = value;
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect
    {
        get
        {
            var s = ScreenSize;
            return s.Y > 0 ? s.X / s.Y : 1f;
        }
    }

    /// <summary>Camera space to world: the object's position and rotation, without its scale.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>A world point to screen pixels (y up from the bottom); z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = ScreenSize;
        return new Vector3(v.X * s.X, v.Y * s.Y, v.Z);
    }

    /// <summary>A world point to the viewport: (0, 0) bottom left, (1, 1) top right; z is its depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        float nx, ny;
        if (Orthographic)
        {
            float hy = OrthographicSize;
            nx = c.X / (hy * Aspect);
            ny = c.Y / hy;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * EulerAngles.Deg2Rad);
            // A point level with the camera has no place on the screen; keep the numbers finite.
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            nx = c.X / (z * t * Aspect);
            ny = c.Y / (z * t);
        }
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, c.Z);
    }

    /// <summary>Screen pixels (y up from the bottom) and a depth in z to the world point there.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = ScreenSize;
        return ViewportToWorldPoint(new Vector3(s.X > 0 ? screen.X / s.X : 0.5f, s.Y > 0 ? screen.Y / s.Y : 0.5f, screen.Z));
    }

    /// <summary>A viewport point ((0, 0) bottom left, (1, 1) top right) and a depth in z to the world point there.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f, depth = viewport.Z;
        Vector3 c;
        if (Orthographic)
        {
            float hy = OrthographicSize;
            c = new Vector3(nx * hy * Aspect, ny * hy, depth);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * EulerAngles.Deg2Rad);
            c = new Vector3(nx * depth * t * Aspect, ny * depth * t, depth);
        }
        return Vector3.Transform(c, CameraToWorldMatrix);
    }

    /// <summary>The frustum this camera sees for the current screen shape.</summary>
    public Frustum GetFrustum()
    {
        var rot = Transform.Rotation;
        return Frustum.Create(Transform.Position,
            Vector3.Transform(Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitX, rot), Vector3.Transform(Vector3.UnitY, rot),
            Orthographic, FieldOfView, OrthographicSize, Aspect, NearClip, FarClip);
    }

    protected internal override void OnAttached()
    {
        Registered = false;
        if (SceneObject.ActiveInHierarchy) World.Rendering.Add(this);
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy) World.Rendering.Add(this);
        else World.Rendering.Remove(this);
    }

    protected internal override void OnDetached() => World.Rendering.Remove(this);
}
