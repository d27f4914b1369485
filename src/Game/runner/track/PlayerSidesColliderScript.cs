namespace Trailrun.Game;

/// <summary>The runner's sides body sensor; its flag drops when the runner crashes into a wide obstacle.</summary>
public class PlayerSidesColliderScript : Behaviour
{
    public static PlayerSidesColliderScript? instance;

    public bool bSidesColliderFlag;
    public GameController? _GameController;
    public PlayerFrontColliderScript? hPlayerFrontColliderScript;
    public PlayerControler? _PlayerController;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: set bSidesColliderFlag and take the run controller, the front sensor's script and the runner.
    }

    public bool isSidesColliderActive()
    {
        // TODO: return bSidesColliderFlag.
        return bSidesColliderFlag;
    }

    public void activateSidesCollider()
    {
        // TODO: set bSidesColliderFlag.
    }

    public void deactivateSidesCollider()
    {
        // TODO: clear bSidesColliderFlag.
    }
}
