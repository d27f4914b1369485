namespace Trailrun.Game;

/// <summary>A physics-driven enemy that walks toward the player, backs off when too close and attacks at close range.</summary>
public class EnemyScript : Behaviour
{
    public SceneObject? playerObject;
    public RigidBody? enemyRB;
    public Animator? enemyAnim;
    public float enemySpeed = 30f;
    public float enemyWatchThreshold = 70f;
    public float enemyShootThreshold = 5f;
    public float enemyCloseThreshold = 10f;
    public bool localIsPlayerUnderAttack = false;

    protected override void Start()
    {
        // TODO: find the "Player"-tagged object; take the own rigid body and animator.
    }

    protected override void FixedUpdate()
    {
        // TODO: unless "deadenemy": walk toward the player within the watch range, back off when close, attack within the shoot range.
    }
}
