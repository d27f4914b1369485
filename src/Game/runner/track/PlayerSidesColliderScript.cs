/*
 * Holds the on/off flag of the runner's sides sensor and publishes the sensor through a static
 * instance. Start raises the flag, and PlayerFrontColliderScript lowers it when a multi-lane
 * obstacle is hit; after that it stays down until activateSidesCollider is called.
 */
namespace Trailrun.Game;

/// <summary>The runner's sides body sensor; its flag drops when the runner crashes into a wide obstacle.</summary>
public class PlayerSidesColliderScript : Behaviour
{
    static readonly InstanceSlot<PlayerSidesColliderScript> Slot = new();
    public static PlayerSidesColliderScript? instance { get => Slot.Value; set => Slot.Value = value; }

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
        bSidesColliderFlag = true;
        _GameController = GameController.instance;
        // Null if the front sensor has not run its Awake yet; this class does not look it up
        // again.
        hPlayerFrontColliderScript = PlayerFrontColliderScript.instance;
        _PlayerController = PlayerControler.instance;
    }

    public bool isSidesColliderActive()
    {
        return bSidesColliderFlag;
    }

    public void activateSidesCollider()
    {
        bSidesColliderFlag = true;
    }

    public void deactivateSidesCollider()
    {
        bSidesColliderFlag = false;
    }
}
