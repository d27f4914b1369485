namespace Trailrun.Game;

/// <summary>
/// The runner. Its position is set outright every physics step: x and z from the checkpoint
/// path and the tilt offset, y from its own simple vertical model; physics serves only for line
/// casts and for the body sensors' contacts. Input handling and the discrete actions live in the
/// other parts of this class.
/// </summary>
public partial class PlayerControler : Behaviour
{
    public enum StrafeDirection
    {
        left = 0,
        right = 1,
        straight = 2,
    }

    public static PlayerControler? instance;

    // Motion and path
    public float fStartingWalkSpeed = 150f;
    public float fEndingWalkSpeed = 230f;
    public float fCurrentWalkSpeed;
    public float fCurrentWalkAccleration = 100f;
    internal float fTempWalkSpeed;
    internal float fCurrentForwardSpeed = 0f;
    internal float fForwardAccleration;
    internal float fJumpForwardFactor;
    internal float fCurrentDistanceOnPath = 0f;
    internal Vector3 CurrentDirection;
    internal float tCurrentAngle;
    internal CheckPointsMain? hCheckPointsMain;
    internal PatchesRandomizer? _PathchesRandom;

    // Lateral steering
    public float _DistanceForward = 0f;
    public float _DistanceForwardMax = 15f;
    public float _SpeedFoward = 2f;
    public float _SpeedPlayerToward;
    internal float fHorizontalDistance = 0f;

    // Vertical motion and ground
    internal float fJumpPush = 23f;
    internal float fCurrentUpwardVelocity = 0f;
    internal float fCurrentHeight = 0f;
    public float fContactPointY = 0f;
    internal RayHit hitInfo;
    internal RayHit hitObstruct;
    internal bool bGroundhit = false;
    public LayerMask _LayerMask;
    public LayerMask _MapStream;
    public LayerMask _LayerObstruct;
    public LayerMask _LayerNodeDie;

    // State flags
    internal bool bInAir = false;
    internal bool bJumpFlag = false;
    public bool bInJump = false;
    internal bool bDiveFlag = false;
    internal bool bExecuteLand = false;
    internal bool JumpAnimationFirstTime = true;
    internal int count = 0;
    internal bool bInDuck = false;
    internal bool bInTrip = false;
    internal bool _IsStafe = false;
    public bool _IsFly = false;
    public bool _IsDefence = false;
    public bool _IsUndie = false;
    public bool _IsEvict = false;
    public bool IsIdleState = false;
    public bool _CheckTurn = false;
    public StrafeDirection _TurnDirection = StrafeDirection.left;
    internal bool _Active = false;

    // Input queue (one action deep)
    internal bool bDirectionQueueFlag = false;
    internal SwipeControls.SwipeDirection directionQueue = SwipeControls.SwipeDirection.Null;

    // Attached objects
    public Transform? tPlayer;
    internal Transform? tPlayerRotation;
    public Animator? aPlayer1;
    internal Transform? tBlobShadowPlane;
    internal Transform? tFrontCollider;
    internal Transform? tPlayerSidesCollider;
    internal Vector3 v3BNCDefaultScale;
    internal Vector3 v3BFCDefaultScale;
    public SceneObject? Cart;
    public SceneObject? _UnDie;
    public SceneObject? _Defence;
    public SceneObject? _Fly;
    public SceneObject? _Duck;
    public Template? _EffectDuck;
    internal SwipeControls? swipeLogic;
    internal GameController? _GameController;
    internal EnemyController? _EnemyController;
    internal CameraController1? _cameraController;
    internal TutorialManager? _Tuto;
    internal SoundPlayerControler? _SoundPlayer;
    internal SoundEnemyController? _SoundEnemyController;
    internal SoundObstructController? _SoundObstruct;

    protected override void Awake()
    {
        instance = this;
        // TODO: tPlayer = transform of the scene object named "Player".
    }

    protected override void Start()
    {
        // TODO: hide Cart, find the named parts and sensors (record their scales), take the controllers, reset speeds, clear the input queue, start the tutorial probe loop.
    }

    protected override void FixedUpdate()
    {
        // TODO: while active in a live run: forward speed, position (unless _IsStafe), shadow and sensors, air animation, jump take-off, walk speed.
    }

    protected override void Update()
    {
        // TODO: while active in a live run, SwipeMovementControl.
    }

    public void StartGame()
    {
        // TODO: clear the riding pose, put the runner at (-106, 12, -6), play "Empty", then after 0.5 s move to (-100, 12, -6), run, reset path/speed/turn/effects and set _Active.
    }

    public void OverGame()
    {
        // TODO: clear _Active.
    }

    public bool isInAir()
    {
        // TODO: any of bInAir, bJumpFlag, bInJump, bDiveFlag.
        return false;
    }

    public float getCurrentPlayerRotation()
    {
        // TODO: return tCurrentAngle.
        return tCurrentAngle;
    }

    public Vector3 calculateHorizontalPosition()
    {
        // TODO: the path midpoint plus the path normal times the clamped tilt offset; y = the rotation part's world y.
        return Vector3.Zero;
    }

    public static Vector2 rotateAlongZAxis(Vector2 vector, float angle)
    {
        // TODO: rotate the 2-vector by the angle in radians.
        return vector;
    }

    public void setCurrentJumpHeight()
    {
        // TODO: jump height update with gravity 60 and the 0.24 divisor; land on contact (run pose and landing effect unless diving or flying).
    }

    public void setCurrentDiveHeight()
    {
        // TODO: dive height update with gravity 2000; on contact land and duck.
    }

    public void setShadow()
    {
        // TODO: align the shadow with the ground, set its height, and move both body sensors with the runner (front one 7 units ahead along x).
    }
}
