namespace Trailrun.Game;

/// <summary>The runner's kick: striking an object tagged "hit" kills the carnivorous plant and lets the runner through.</summary>
public class HitEnemy : Behaviour
{
    public SoundObstructController? _SoundObstruct;

    protected override void Start()
    {
        // TODO: take the obstacle sounds.
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // TODO: on "hit": log "Hit Animation", front sensor off, crash sound, kill the plant (particles, "dead", impulse), front sensor back on 0.7 s later.
    }
}
