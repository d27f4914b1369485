namespace Trailrun.Game;

/// <summary>A projectile that destroys what it hits when that is tagged "enemy".</summary>
public class BulletScript : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        // TODO: on "enemy": log "collision", destroy the other object, hide this one.
    }
}
