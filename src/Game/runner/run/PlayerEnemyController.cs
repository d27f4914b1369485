namespace Trailrun.Game;

/// <summary>A ground enemy that runs straight ahead, takes damage from projectiles and dies.</summary>
public class PlayerEnemyController : Behaviour
{
    public enum PlayerEnemyStates
    {
        Idle = 0,
        chasing = 1,
        attack = 2,
        movingBack = 3,
        none = 4,
    }

    public static PlayerEnemyController? Static;

    public float increaseSpeedTime;
    public float TopSpeed = 10f;
    public float speed = 20f;
    public float health = 100f;
    public float damage;
    public Transform? enemy;
    public SceneObject? hitParticles;
    public Animator? enemyAnims;
    public PlayerEnemyStates currentEnemyState = PlayerEnemyStates.none;

    protected override void Start()
    {
        Static = this;
        // TODO: health = 100, hide hitParticles, state none.
    }

    protected override void FixedUpdate()
    {
        // TODO: one-step chasing/attack states fall back to none; ease speed toward TopSpeed and move along +z.
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: a "bottleshoot"/"gunshoot" projectile costs damage and plays "Hit"; at 0 health the enemy dies.
    }
}
