namespace Trailrun.Game;

/// <summary>
/// The runner's follow camera: a start view that lowers its gaze while the runner passes, then a
/// chase until it sits behind and above the runner, looking along +x pitched 18° down.
/// </summary>
public class CameraController1 : Behaviour
{
    public static CameraController1? instance;

    public Transform? tCamera;
    public Transform? _targetStart;
    public Transform? tPlayerMesh;
    public Transform? tPlayer;
    public GameController? hInGameScript;
    public PlayerControler? hControllerScript;
    public float fCameraPositionX = -10f;
    public float fCameraPositionY = 35f;
    public float _Speed = 50f;
    public bool _isStart = false;
    public bool _isTargetPursuit = true;
    public float _targetY;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: find the main camera, the "target"-tagged object, "Player/PlayerRotation" and "Player"; take the run controller and the runner.
    }

    protected override void FixedUpdate()
    {
        // TODO: in a live run: start view (lower the gaze, hand over and set the pursuers on once passed) or follow view (chase the goal, pitch 18°, catch up).
    }

    public void launchGame()
    {
        // TODO: _Speed = 50, start view and pursuit view on, _targetY = the target's height.
    }

    public void SaveMeGame()
    {
        // TODO: follow view at once (start and pursuit views off), _targetY = the target's height.
    }
}
