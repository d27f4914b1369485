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

    static readonly InstanceSlot<PlayerEnemyController> Slot = new();
    public static PlayerEnemyController? Static { get => Slot.Value; set => Slot.Value = value; }

    public float increaseSpeedTime;
    public float TopSpeed = 10f;
    public float speed = 20f;
    public float health = FullHealth;
    public float damage;
    public Transform? enemy;
    public SceneObject? hitParticles;
    public Animator? enemyAnims;
    public PlayerEnemyStates currentEnemyState = PlayerEnemyStates.none;

    /// <summary>The runner's tilt gain while the enemy falls: the runner sways out of its way.</summary>
    internal const float FallTiltGain = 25f;

    /// <summary>The enemy's health when it starts.</summary>
    const float FullHealth = 100f;
    /// <summary>A blow turns it back about x by this many degrees a second of the frame.</summary>
    const float ReelDegreesPerSecond = 6f;
    /// <summary>Seconds the hit pose holds.</summary>
    const float HitSeconds = 0.3f;
    /// <summary>Seconds from the fall to the end of the death.</summary>
    const float DeathSeconds = 0.5f;

    bool _dead;
    float _runnerTiltGain;
    bool _tiltBoosted;

    protected override void Start()
    {
        Static = this;
        health = FullHealth;
        hitParticles?.SetActive(false);
        currentEnemyState = PlayerEnemyStates.none;
        _dead = false;
    }

    protected override void FixedUpdate()
    {
        // Chasing and attack are one-step orders: acted on, then forgotten.
        if (currentEnemyState == PlayerEnemyStates.chasing) currentEnemyState = PlayerEnemyStates.none;
        if (currentEnemyState == PlayerEnemyStates.attack)
        {
            Log.Diagnostic("play attack animation here");
            enemyAnims?.SetTrigger("attack");
            currentEnemyState = PlayerEnemyStates.none;
        }

        // A dead enemy lies where it fell: it does not speed up again.
        if (_dead) { speed = 0f; return; }
        speed = ChaseMath.Lerp(speed, TopSpeed, increaseSpeedTime);
        if (enemy != null) enemy.Position += new Vector3(0f, 0f, 1f) * (speed * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.SceneObject.Tag;
        if (!tag.Contains("bottleshoot", StringComparison.Ordinal) && !tag.Contains("gunshoot", StringComparison.Ordinal)) return;

        hitParticles?.SetActive(true);
        health -= damage;
        Log.Diagnostic("trigger");
        enemyAnims?.SetBool("Hit", true);
        // It reels back a little from the blow.
        Transform.Rotate(new Vector3(-ReelDegreesPerSecond * Time.DeltaTime, 0f, 0f));
        SceneObject.Destroy(other.SceneObject);
        Invoke(nameof(EndHit), HitSeconds);

        if (health <= 0f && !_dead)
        {
            _dead = true;
            speed = 0f;
            var runner = RunnerLookup.Controller(World);
            if (runner != null)
            {
                _runnerTiltGain = runner._SpeedFoward;
                _tiltBoosted = true;
                runner._SpeedFoward = FallTiltGain;
            }
            enemyAnims?.SetBool("Run", false);
            enemyAnims?.SetBool("Death", true);
            Invoke(nameof(EndDeath), DeathSeconds);
        }
    }

    /// <summary>The blow has landed: the hit pose and its sparks end.</summary>
    public void EndHit()
    {
        enemyAnims?.SetBool("Hit", false);
        hitParticles?.SetActive(false);
    }

    /// <summary>The enemy has fallen: it lies on the ground and the runner steers as before.</summary>
    public void EndDeath()
    {
        enemyAnims?.SetBool("Run", false);
        if (enemy != null)
        {
            var p = enemy.Position;
            enemy.Position = new Vector3(p.X, 0f, p.Z);
        }
        var runner = RunnerLookup.Controller(World);
        if (runner != null && _tiltBoosted) runner._SpeedFoward = _runnerTiltGain;
        _tiltBoosted = false;
    }
}
