namespace Trailrun.Game;

/// <summary>A general chaser that keeps a visible or a hidden offset from the runner.</summary>
public class ChaseController : Behaviour
{
    public static ChaseController? instance;

    public Vector3 spawnPosition;
    public Vector3 spawnRotation;
    public Vector3 hiddenDistance;
    public Vector3 visibleDistance;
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

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: go to the spawn pose, take the run controller, platformLayer = "Platform", "PlatformJump" and "Floor".
    }

    protected override void Update()
    {
        // TODO: in a live run with a target: move toward the visible or hidden offset, snap to the platform below while the runner is airborne, turn toward the runner's yaw.
    }

    public void StartGame()
    {
        // TODO: take the runner; startTime = game time; approachTime = -visibleDuration.
    }

    public void Reset(bool fromRespawn)
    {
        // TODO: back to the spawn pose unless respawning; stop and clear attackParticles; play the idle clip.
    }

    public void Approach()
    {
        // TODO: approachTime = game time.
    }

    public bool IsVisible()
    {
        // TODO: game time < approachTime + visibleDuration.
        return false;
    }

    public void TransitionHeight(float amount)
    {
        // TODO: lower the position by amount.
    }

    public void GamePaused(bool paused)
    {
        // TODO: freeze the clip animation and updates while paused; shift the timers by the pause length on resume.
    }
}
