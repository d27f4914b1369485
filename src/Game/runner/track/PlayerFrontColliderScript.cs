/*
 * Sorts the runner's front collisions into obstacle hits and zone markers. Awake publishes the
 * sensor, and Start raises its flag and caches the controllers, which OnCollisionEnter fetches
 * again if one is missing. Obstacle hits go to HitObstacle, which picks a crash, a trip or the
 * loss of the shield. Zone markers switch sounds and, for rides, the runner's cart and animation.
 * The flag gates obstacle hits alone.
 */
namespace Trailrun.Game;

/// <summary>The runner's front body sensor: reacts to obstacles and to riding and snow zone markers.</summary>
public class PlayerFrontColliderScript : Behaviour
{
    static readonly InstanceSlot<PlayerFrontColliderScript> Slot = new();
    public static PlayerFrontColliderScript? instance { get => Slot.Value; set => Slot.Value = value; }

    public bool bFrontColliderFlag;
    public PlayerSidesColliderScript? hPlayerSidesColliderScript;
    public GameController? _GameController;
    public PlayerControler? _PlayerController;
    public PowerupsMainController? _PowerUp;
    public SoundPlayerControler? _SoundPlayerController;

    const string ObstacleTag = "Obstruct";
    const string RideStartTag = "IdleState";
    const string RideEndTag = "RunState";
    const string SnowStartTag = "snow";
    const string SnowEndTag = "snowsounddestroy";

    protected override void Awake()
    {
        // PlayerSidesColliderScript.Start reads this instance, so it has to be set before that
        // runs.
        instance = this;
    }

    protected override void Start()
    {
        bFrontColliderFlag = true;
        FetchControllers();
    }

    void FetchControllers()
    {
        hPlayerSidesColliderScript = PlayerSidesColliderScript.instance;
        _GameController = GameController.instance;
        _PlayerController = PlayerControler.instance;
        _PowerUp = PowerupsMainController.instance;
        _SoundPlayerController = SoundPlayerControler.instance;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // One missing reference refreshes all five, but only the game and player controllers are
        // required; without the others the collision is still handled, minus their part.
        if (hPlayerSidesColliderScript == null || _GameController == null || _PlayerController == null
            || _PowerUp == null || _SoundPlayerController == null)
            FetchControllers();
        if (_GameController == null || _PlayerController == null) return;

        var other = collision.SceneObject;
        // A dead runner feels nothing, and the two sensors brushing each other mean nothing.
        if (_GameController._GameState._IsDie || other.Name == PlayerSensorNames.Sides) return;

        var runner = _PlayerController;
        string tag = other.Tag;

        // Markers are handled below whatever this test gives, so a flying or undying runner, or a
        // lowered flag, still changes zone.
        if (bFrontColliderFlag && tag == ObstacleTag && !runner._IsFly && !runner._IsUndie)
            HitObstacle(other, runner);

        // Looked up on each collision rather than cached; when null the sounds are skipped but the
        // riding state still changes.
        var sounds = BackgoundSoundControler.instance;
        switch (tag)
        {
            case RideStartTag:
                // Into the cave: the runner rides the cart, and the cave's own sound takes over.
                sounds?.PlayCaveSound(true);
                sounds?.PlayBackground(false);
                runner.IsIdleState = true;
                runner.Cart?.SetActive(true);
                runner.aPlayer1?.SetBool("Idle", true);
                runner.aPlayer1?.SetBool("Run", false);
                break;
            case RideEndTag:
                sounds?.PlayCaveSound(false);
                sounds?.PlayBackground(true);
                runner.IsIdleState = false;
                runner.Cart?.SetActive(false);
                runner.aPlayer1?.SetBool("Idle", false);
                runner.aPlayer1?.SetBool("Run", true);
                break;
            case SnowStartTag:
                // The snowfield's wind replaces the music and any cave echo.
                sounds?.PlaySnowSound(true);
                sounds?.PlayBackground(false);
                sounds?.PlayCaveSound(false);
                break;
            case SnowEndTag:
                // Restarts the background sound only: a cave sound stopped on entering the snow
                // stays off.
                sounds?.PlaySnowSound(false);
                sounds?.PlayBackground(true);
                break;
        }
    }

    void HitObstacle(SceneObject other, PlayerControler runner)
    {
        // Played before the obstacle is identified, so a tagged object without an ObstacleScript,
        // or a hit that StubleProof cancels, still sounds.
        _SoundPlayerController?.PlayHurt(true);

        // The obstacle's description sits on the struck object or on the obstacle's root.
        var obstacle = other.GetComponent<ObstacleScript>() ?? other.GetComponentInParent<ObstacleScript>();
        if (obstacle == null) return;

        switch (obstacle.obstacleAreaType)
        {
            case ElementsGenerator.ElementType.MultiLaneObstacle:
                // Nothing gets past a barrier across the whole track.
                hPlayerSidesColliderScript?.deactivateSidesCollider();
                _GameController!.collidedWithObstacle(1);
                break;
            case ElementsGenerator.ElementType.SingleLaneObstacle:
                // A low, narrow obstacle only trips the runner, unless it is bought off.
                if (_GameController!._UseItem._StubleProof) break;
                // The order decides: with both _IsDefence and _IsEvict set, the shield is spent
                // and the runner neither crashes nor trips. Without a shield, _IsEvict turns what
                // would be a trip into a reported collision.
                if (runner._IsDefence)
                {
                    if (_PowerUp != null) _PowerUp.StopDefence();
                    else Log.Warning("PlayerFrontColliderScript: no power-up controller to take the shield's hit");
                }
                else if (runner._IsEvict) _GameController.collidedWithObstacle(1);
                else runner.TripPlayer();
                break;
        }
    }

    public bool isFrontColliderActive()
    {
        return bFrontColliderFlag;
    }

    public void activateFrontCollider()
    {
        bFrontColliderFlag = true;
    }

    public void deactivateFrontCollider()
    {
        // Collisions keep arriving; only the call to HitObstacle is held back.
        bFrontColliderFlag = false;
    }
}
