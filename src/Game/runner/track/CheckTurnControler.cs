namespace Trailrun.Game;

/// <summary>
/// The turn zone of a turn patch: leaving it with a turn chosen rotates the patch's scenery
/// about its pivot, a little every frame; leaving it without an allowed choice is a crash.
/// </summary>
public class CheckTurnControler : Behaviour
{
    static readonly InstanceSlot<CheckTurnControler> Slot = new();
    public static CheckTurnControler? instance { get => Slot.Value; set => Slot.Value = value; }

    public float _angleChange = 20f;
    public float _angleCount = 0f;

    /// <summary>A turn is complete once the scenery has turned past a quarter turn, in degrees.</summary>
    const float QuarterTurnDegrees = 90f;
    public bool _IsRotation = false;
    public PlayerControler? player;
    public PatchesRandomizer? _PatchRandom;
    public GameController? _GameController;
    public TutorialManager? _Tuto;

    // The patch whose description was looked up last, so a turn does not search it every frame.
    SceneObject? _mapOwner;
    MapScripts? _map;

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
        _GameController = GameController.instance;
        _Tuto = TutorialManager.instance;
    }

    protected override void Update()
    {
        if (!_IsRotation) return;
        if (_GameController == null || player == null || _PatchRandom == null) FetchControllers();
        if (_GameController == null || !_GameController._GameState._GameActive) return;
        // A turn in progress waits for the pause to end: it steps per frame, not with time.
        if (_GameController._GameState._GamePause || Time.TimeScale == 0f) return;
        if (player == null) return;

        var patch = _PatchRandom?.goCurrentPatch;
        var map = MapOf(patch);
        var kind = map?._MapType ?? MapScripts.MapType.None;
        var direction = player._TurnDirection;

        bool allowed =
            (direction == PlayerControler.StrafeDirection.right
                && (kind == MapScripts.MapType.Ro_TR || kind == MapScripts.MapType.Ro_TT))
            || (direction == PlayerControler.StrafeDirection.left
                && (kind == MapScripts.MapType.Ro_TT || kind == MapScripts.MapType.Ro_TL));

        if (!allowed)
        {
            // Missed the turn, or ran into the arm this junction does not have.
            _IsRotation = false;
            // A continue puts the runner back on this patch: it must be free to choose again,
            // or the old refused choice would keep the turn from ever arming.
            player._TurnDirection = PlayerControler.StrafeDirection.straight;
            _GameController.collidedWithObstacle(1);
            return;
        }

        _angleCount += _angleChange;
        if (_angleCount > QuarterTurnDegrees)
        {
            // The chosen arm now lies ahead: the patch laid after this one can be seen again.
            player._TurnDirection = PlayerControler.StrafeDirection.straight;
            _IsRotation = false;
            _angleCount = 0f;
            _PatchRandom?.getNextPatch();
            var tuto = _Tuto ?? TutorialManager.instance;
            if (tuto != null && (tuto._isTurnActive || tuto._isTurnLeftActive || tuto._isTurnRightActive))
                tuto.TutoTurn(false);
        }
        else if (patch != null && map?._CenterObj != null)
        {
            // A right turn swings the scenery counter-clockwise (seen from above), bringing the
            // right-hand arm round to lie along +x; a left turn swings it the other way.
            float angle = direction == PlayerControler.StrafeDirection.right ? -_angleChange : _angleChange;
            patch.Transform.RotateAround(map._CenterObj.Transform.Position, Vector3.UnitY, angle);
        }

        // The runner stands still on the pivot while the ground turns under it.
        player.strafePlayer((int)direction);
    }

    MapScripts? MapOf(SceneObject? patch)
    {
        if (patch == null) return null;
        if (!ReferenceEquals(patch, _mapOwner) || _map == null || !_map.IsAlive)
        {
            _mapOwner = patch;
            _map = patch.GetComponent<MapScripts>() ?? patch.GetComponentInChildren<MapScripts>();
        }
        return _map;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (player == null || _PatchRandom == null) FetchControllers();
        if (player == null) return;

        // Nobody swipes for a flying runner: the junction picks the way itself.
        if (player._IsFly)
        {
            var kind = MapOf(_PatchRandom?.goCurrentPatch)?._MapType ?? MapScripts.MapType.None;
            if (kind == MapScripts.MapType.Ro_TR) player._TurnDirection = PlayerControler.StrafeDirection.right;
            else if (kind == MapScripts.MapType.Ro_TL) player._TurnDirection = PlayerControler.StrafeDirection.left;
            else player._TurnDirection = GameRandom.Range(0, 1) == 0
                ? PlayerControler.StrafeDirection.left
                : PlayerControler.StrafeDirection.right;
        }

        if (other.SceneObject.Name == PlayerSensorNames.Front
            && player._TurnDirection == PlayerControler.StrafeDirection.straight)
            player._CheckTurn = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (player == null) FetchControllers();
        if (player == null) return;
        if (other.SceneObject.Name != PlayerSensorNames.Front || !player._CheckTurn) return;

        player._CheckTurn = false;
        _IsRotation = true;
        // The zone stays quiet until the runner meets this patch's front trigger again.
        var box = SceneObject.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }
}
