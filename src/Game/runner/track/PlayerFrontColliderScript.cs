namespace Trailrun.Game;

/// <summary>The runner's front body sensor: reacts to obstacles and to riding and snow zone markers.</summary>
public class PlayerFrontColliderScript : Behaviour
{
    public static PlayerFrontColliderScript? instance;

    public bool bFrontColliderFlag;
    public PlayerSidesColliderScript? hPlayerSidesColliderScript;
    public GameController? _GameController;
    public PlayerControler? _PlayerController;
    public PowerupsMainController? _PowerUp;
    public SoundPlayerControler? _SoundPlayerController;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: set bFrontColliderFlag and take the sides sensor, run controller, runner, power-ups and runner sounds.
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // TODO: obstacles (wide crash, narrow trip/shield/crash when pursued) and zone markers "IdleState", "RunState", "snow", "snowsounddestroy".
    }

    public bool isFrontColliderActive()
    {
        // TODO: return bFrontColliderFlag.
        return bFrontColliderFlag;
    }

    public void activateFrontCollider()
    {
        // TODO: set bFrontColliderFlag.
    }

    public void deactivateFrontCollider()
    {
        // TODO: clear bFrontColliderFlag.
    }
}
