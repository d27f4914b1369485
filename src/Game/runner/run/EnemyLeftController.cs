namespace Trailrun.Game;

/// <summary>
/// Leader of the pursuer flock: the opening show over the menu (fly in, flap, wag), the menu
/// camera path, the start banner after 13 seconds, and the flock's pursuit at run start.
/// </summary>
public class EnemyLeftController : Behaviour
{
    public static EnemyLeftController? instance;

    public SceneObject? _EnemyStart;
    public SceneObject? _CameraPath;
    public SoundEnemyController? _SoundEnemyController;
    public UIManager? ui;
    public ClipAnimation? _ani;
    public bool _isFlyStart = true;
    public bool _isFlapping = true;
    public float _timeStart;
    public bool _PlayFirst = true;
    public bool _isPlayGame = false;
    public float timeStart = 0f;
    public float timeAc = 5f;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: fetch the pursuer sounds, the clip animation and the screen manager; _isPlayGame = false; Reset.
    }

    protected override void Update()
    {
        // TODO: fly-in, then flapping, then wags every 2-4 s; sink the carrier 2 units a frame from 3 s into the pursuit down to 50.
    }

    public void Reset()
    {
        // TODO: hide the start banner, re-arm the opening clips of all three, restart the menu camera path, show the banner 13 s later.
    }

    public void PlayGame()
    {
        // TODO: lift the carrier to 105.2, play "Pursuit3" and the others' pursuit clips (0.7 on the first run, then 0.8/0.8/0.75).
    }
}
