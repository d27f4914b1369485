/*
 * Keeps a chaser near the runner by moving it each frame toward one of two offsets in the runner's
 * local space: visibleDistance while the preview or an approach lasts, hiddenDistance otherwise.
 * Start finds the run and places the chaser, and StartGame then supplies the runner and starts the
 * preview; until both have succeeded, Update does nothing. Approach opens a new visible window of
 * visibleDuration seconds. GamePaused switches Update off and, on resume, shifts both timers by
 * the game time that passed.
 */
namespace Trailrun.Game;

/// <summary>A general chaser that keeps a visible or a hidden offset from the runner.</summary>
public class ChaseController : Behaviour
{
    static readonly InstanceSlot<ChaseController> Slot = new();
    public static ChaseController? instance { get => Slot.Value; set => Slot.Value = value; }

    public Vector3 spawnPosition;
    public Vector3 spawnRotation;
    public Vector3 hiddenDistance;
    public Vector3 visibleDistance;
    /// <summary>
    /// Largest distance one Update may cover through MoveTowards; rotateSpeed likewise is the most
    /// degrees turned in one Update.
    /// </summary>
    public float moveSpeed;
    public float rotateSpeed;
    public float smoothMoveTime;
    public float previewDuration;
    public float visibleDuration;
    public ParticleSystem? attackParticles;
    public string idleAnimationName = "Idle";
    public string runAnimationName = "Run";
    public string attackAnimationName = "Attack";
    public float startTime;
    public float approachTime;
    public float pauseTime;
    public LayerMask platformLayer;
    public PlayerControler? playerController;
    public GameController? gameManager;
    public Transform? playerTransform;
    public Transform? thisTransform;
    public ClipAnimation? thisAnimation;

    static readonly string[] PlatformLayers = { "Platform", "PlatformJump", "Floor" };

    bool _paused;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        thisTransform = Transform;
        thisAnimation = GetComponent<ClipAnimation>();
        thisTransform.Position = spawnPosition;
        thisTransform.Rotation = EulerAngles.ToQuaternion(spawnRotation);
        gameManager = RunnerLookup.Run(World);
        platformLayer = PlatformMask();
    }

    /// <summary>The layers the chaser stands on; layers the scene does not name are left out.</summary>
    static LayerMask PlatformMask()
    {
        int mask = 0;
        foreach (var name in PlatformLayers)
        {
            int layer = Layers.NameToLayer(name);
            // A negative index means the name is unknown and must not reach the shift. Layers 8
            // and 10, for example, combine to 256 | 1024 = 1280.
            if (layer >= 0) mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }

    protected override void Update()
    {
        // Until a run has handed it the runner, the chaser has nobody to follow and stays put.
        if (gameManager == null || !gameManager._GameState._GameActive || playerTransform == null || thisTransform == null) return;

        var pos = thisTransform.Position;
        if (IsVisible() || Time.GameTime < startTime + previewDuration)
        {
            var target = playerTransform.TransformPoint(visibleDistance);
            if (pos != target)
            {
                // The distance is squared, so the damped step takes over within about 1.41 units
                // of the target; farther out the step is capped by moveSpeed.
                if (Vector3.DistanceSquared(pos, target) < 2f)
                {
                    var velocity = Vector3.Zero;
                    pos = ChaseMath.SmoothDamp(pos, target, ref velocity, smoothMoveTime, Time.DeltaTime);
                }
                else pos = ChaseMath.MoveTowards(pos, target, moveSpeed);
            }
            // Over a jump it keeps to the platform below instead of rising with the runner.
            if (playerController != null && playerController.isInAir()
                && World.Physics.Raycast(pos + new Vector3(0f, 1f, 0f), -thisTransform.Up, out RayHit hit, float.PositiveInfinity, platformLayer))
            {
                // Only the height is replaced: ground hit at 2 with visibleDistance.Y of 3 puts
                // the chaser at 5. The ray starts one unit above it, so a surface level with its
                // position can still be hit.
                pos.Y = hit.Point.Y + visibleDistance.Y;
                Log.Diagnostic("targetPosition.y: " + pos.Y);
            }
        }
        else
        {
            var target = playerTransform.TransformPoint(hiddenDistance);
            if (pos != target) pos = ChaseMath.MoveTowards(pos, target, moveSpeed);
        }
        thisTransform.Position = pos;

        // Only the runner's heading is copied, so pitch and roll never tilt the chaser.
        var targetRotation = EulerAngles.ToQuaternion(new Vector3(0f, playerTransform.EulerAnglesWorld.Y, 0f));
        var rotation = thisTransform.Rotation;
        if (rotation != targetRotation) thisTransform.Rotation = ChaseMath.RotateTowards(rotation, targetRotation, rotateSpeed);
    }

    public void StartGame()
    {
        playerController = RunnerLookup.Controller(World);
        // Without a controller the chaser still follows the transform found by lookup, but Update
        // then skips the jump handling.
        playerTransform = playerController != null ? playerController.Transform : RunnerLookup.Find(World);
        startTime = Time.GameTime;
        // Ends the approach window at game time 0, so only the preview shows the chaser until
        // Approach is called.
        approachTime = -visibleDuration;
    }

    public void Reset(bool fromRespawn)
    {
        // Start may not have run yet, so the transform is fetched here if missing.
        thisTransform ??= Transform;
        if (!fromRespawn)
        {
            thisTransform.Position = spawnPosition;
            thisTransform.Rotation = EulerAngles.ToQuaternion(spawnRotation);
        }
        attackParticles?.Stop(true);
        thisAnimation?.Play(idleAnimationName);
    }

    public void Approach()
    {
        approachTime = Time.GameTime;
    }

    public bool IsVisible()
    {
        return Time.GameTime < approachTime + visibleDuration;
    }

    public void TransitionHeight(float amount)
    {
        var t = thisTransform ?? Transform;
        // A positive amount lowers the chaser, a negative one raises it.
        t.Position -= new Vector3(0f, amount, 0f);
    }

    public void GamePaused(bool paused)
    {
        if (thisAnimation != null) thisAnimation.Enabled = !paused;
        if (paused)
        {
            if (_paused) return;
            _paused = true;
            pauseTime = Time.GameTime;
            Enabled = false;
        }
        else
        {
            // Only a real pause shifts the timers; resuming twice does not.
            if (!_paused) return;
            _paused = false;
            float pausedFor = Time.GameTime - pauseTime;
            // Paused at 10 and resumed at 14, an approach begun at 8 counts as begun at 12, so its
            // remaining visible time is kept.
            startTime += pausedFor;
            approachTime += pausedFor;
            Enabled = true;
        }
    }
}
