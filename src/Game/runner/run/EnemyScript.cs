/*
 * Steers one enemy from the physics step by its straight-line distance to the object tagged
 * Player, which is looked up once at start. Each step measures the distance, picks walking or
 * backing off, then separately tests for attack range. Outside these bands nothing is written, so
 * velocity and the attack flag keep their last values.
 */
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
        playerObject = World.FindWithTag("Player");
        enemyRB = GetComponent<RigidBody>();
        enemyAnim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        // Retagging the object ends its steering; the body keeps whatever velocity it had.
        if (SceneObject.Tag == "deadenemy")
        {
            localIsPlayerUnderAttack = false;
            return;
        }
        if (playerObject == null || !playerObject.IsAlive || enemyRB == null) return;

        var own = Transform.Position;
        var player = playerObject.Transform.Position;
        var d = player - own;
        float dist = d.Length();
        // Standing on the player's very spot gives no direction to walk or face.
        var v = dist > 1e-5f ? d / dist * enemySpeed : Vector3.Zero;
        // Taken at the enemy's own height so it turns without tilting; a player straight overhead
        // leaves no direction to face.
        var facing = new Vector3(player.X, own.Y, player.Z);
        bool canFace = dist > 1e-5f && (facing - own).LengthSquared() > 1e-10f;

        if (enemyShootThreshold < dist && dist < enemyWatchThreshold)
        {
            // Vertical velocity is kept so falling continues. An offset of (6, 8, 0) at speed 30
            // gives 18 along x.
            enemyRB.Velocity = new Vector3(v.X, enemyRB.Velocity.Y, v.Z);
            if (enemyAnim != null)
            {
                if (enemyAnim.CurrentStateName == "Attack") enemyAnim.SetTrigger("stop");
                enemyAnim.SetTrigger("run");
            }
            if (canFace) Transform.LookAt(facing);
            localIsPlayerUnderAttack = false;
        }
        else if (dist < enemyCloseThreshold)
        {
            // At 4 units, with the default thresholds, it retreats here and also attacks below.
            enemyRB.Velocity = new Vector3(-v.X, enemyRB.Velocity.Y, -v.Z);
        }

        if (dist < enemyShootThreshold)
        {
            if (enemyAnim != null)
            {
                if (enemyAnim.CurrentStateName == "Run") enemyAnim.SetTrigger("stop");
                enemyAnim.SetTrigger("attack");
            }
            if (canFace) Transform.LookAt(facing);
            localIsPlayerUnderAttack = true;
        }
    }
}
