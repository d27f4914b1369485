namespace Trailrun.Game;

public static partial class RunnerScene
{
    /// <summary>
    /// The follow camera's offsets from the runner: 60 behind and 38 above, pitched 18° down,
    /// which puts the runner in the lower third of the portrait picture with the track and the
    /// horizon ahead (the class defaults, 10 behind and 35 above, look past the runner's head).
    /// </summary>
    public const float CameraBehind = -60f, CameraAbove = 38f;

    /// <summary>
    /// A long lens: the runner reads at a glance (about an eighth of the picture's height) while
    /// the pursuers and the track keep their places around it, as seen from the usual distance.
    /// </summary>
    public const float FieldOfView = 45f;

    /// <summary>
    /// Where the collected coins fly to ("FinishCoin"): in front of the camera, as far out as
    /// the runner, on the line toward the coin counter at the top right. A coin rises from the
    /// runner toward it and is gone near the counter, before the camera can overtake it.
    /// </summary>
    public static readonly Vector3 FinishCoinOffset = new(7f, 24f, 60f);

    /// <summary>
    /// The menu view: the camera drifts down behind the runner waiting at the start, to a low
    /// view along the trail with the flock hovering over it ahead; both stand in the upper half
    /// of the picture, above the menu's controls.
    /// </summary>
    public static readonly (float Time, Vector3 Position, Vector3 Look)[] MenuFlight =
    {
        (0f, new Vector3(-230f, 30f, 20f), new Vector3(-100f, -6f, -5f)),
        (4f, new Vector3(-196f, 16f, -2f), new Vector3(-106f, -4f, -4f)),
    };

    /// <summary>
    /// The run-start fly-in: from behind the runner up and round its left side to the left edge of
    /// the track ahead, at about the follow camera's height, looking back at the runner coming.
    /// It ends before the runner passes (the runner sets off half a second into the run and
    /// passes x = −10 after about 1.5 s); the follow camera takes over from there.
    /// </summary>
    public static readonly (float Time, Vector3 Position, Vector3 Look)[] FlyInFlight =
    {
        (0f, new Vector3(-196f, 16f, -2f), new Vector3(-106f, -4f, -4f)),
        (0.5f, new Vector3(-150f, 30f, 40f), new Vector3(-100f, 4f, -6f)),
        (0.9f, new Vector3(-70f, 38f, 38f), new Vector3(-92f, 6f, -6f)),
        (1.2f, new Vector3(-10f, 40f, 24f), new Vector3(-70f, 6f, -6f)),
    };

    static void BuildCamera(Context ctx)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var start = MenuFlight[0];
        cameraObject.Transform.Position = start.Position;
        cameraObject.Transform.LookAt(start.Look);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 1f;
        camera.FarClip = 1400f;
        var follow = cameraObject.AddComponent<CameraController1>();
        follow.fCameraPositionX = CameraBehind;
        follow.fCameraPositionY = CameraAbove;
        cameraObject.AddComponent<CameraShake>();
        Child(cameraObject, "FinishCoin", FinishCoinOffset);
        ctx.CameraObject = cameraObject;
        ctx.Parts.Camera = camera;
        ctx.Parts.FollowCamera = follow;

        ctx.MenuPathObject = Flight("MenuCameraPath", MenuFlight, cameraObject.Transform, out var menu);
        ctx.FlyInObject = Flight("FlyInCameraPath", FlyInFlight, cameraObject.Transform, out var flyIn);
        // The fly-in only flies when a run starts; the menu view's flight is started by the flock.
        ctx.FlyInObject.SetActive(false);
        ctx.Parts.MenuPath = menu;
        ctx.Parts.FlyInPath = flyIn;
    }

    static SceneObject Flight(string name, (float Time, Vector3 Position, Vector3 Look)[] keys, Transform camera, out CameraPath path)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = keys[0].Position;
        obj.Transform.LookAt(keys[0].Look);
        path = obj.AddComponent<CameraPath>();
        foreach (var (time, position, look) in keys) path.AddKey(time, position, look);
        obj.AddComponent<CameraPathMount>()._Camera = camera;
        return obj;
    }
}
