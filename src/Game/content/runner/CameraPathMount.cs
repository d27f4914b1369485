namespace Trailrun.Game;

/// <summary>
/// Lends a camera flight to the scene's one camera. A camera path moves the object it sits on,
/// so each flight (the menu view, the run-start fly-in) lives on an object of its own, and this
/// component puts the main camera where the flight is, every frame the flight's object is
/// shown. Hiding the flight's object hands the camera back, left exactly where the flight
/// ended, which is where the follow camera takes over.
/// </summary>
public class CameraPathMount : Behaviour
{
    /// <summary>The camera that flies the path; the scene's main camera when not set.</summary>
    public Transform? _Camera;

    CameraPath? _path;

    protected override void Start()
    {
        _path = SceneObject.GetComponent<CameraPath>();
    }

    // After the animation system has moved the flight this frame, before anything is drawn.
    protected override void LateUpdate()
    {
        var path = _path;
        if (path == null || path.Keys.Count == 0) return;
        var camera = _Camera ??= Camera.Main?.Transform;
        if (camera == null) return;
        var t = Transform;
        camera.Position = t.Position;
        camera.Rotation = t.Rotation;
    }
}
