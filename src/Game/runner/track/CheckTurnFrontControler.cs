namespace Trailrun.Game;

/// <summary>The front trigger of a turn patch: arms the turn choice and enables the turn zone.</summary>
public class CheckTurnFrontControler : Behaviour
{
    static readonly InstanceSlot<CheckTurnFrontControler> Slot = new();
    public static CheckTurnFrontControler? instance { get => Slot.Value; set => Slot.Value = value; }

    public PlayerControler? player;
    public PatchesRandomizer? _PatchRandom;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        FetchControllers();
    }

    void FetchControllers()
    {
        player = PlayerControler.instance;
        _PatchRandom = PatchesRandomizer.instance;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (player == null || _PatchRandom == null) FetchControllers();

        // From here to the junction a sideways swipe chooses the turn instead of tripping.
        if (player != null && other.SceneObject.Name == PlayerSensorNames.Front
            && player._TurnDirection == PlayerControler.StrafeDirection.straight)
            player._CheckTurn = true;

        // The turn zone was switched off after the last turn on this patch; it listens again now.
        var patch = _PatchRandom?.goCurrentPatch;
        var map = patch == null ? null : patch.GetComponent<MapScripts>() ?? patch.GetComponentInChildren<MapScripts>();
        if (map == null) return;
        if (map._MapType == MapScripts.MapType.Ro_TT || map._MapType == MapScripts.MapType.Ro_TL
            || map._MapType == MapScripts.MapType.Ro_TR)
        {
            if (map._CheckTurnCollider != null) map._CheckTurnCollider.Enabled = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (player == null) FetchControllers();
        if (player == null || other.SceneObject.Name != PlayerSensorNames.Front) return;
        if (player._TurnDirection == PlayerControler.StrafeDirection.straight || player._IsFly) return;
        // The runner leans toward the side it chose as it nears the junction.
        player.SlidePlayer((int)player._TurnDirection);
    }
}
