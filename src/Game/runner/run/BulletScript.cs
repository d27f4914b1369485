namespace Trailrun.Game;

/// <summary>A projectile that destroys what it hits when that is tagged "enemy".</summary>
public class BulletScript : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag != "enemy") return;
        Log.Diagnostic("collision");
        SceneObject.Destroy(collision.SceneObject);
        // Spent: hidden rather than destroyed, so a pool may hand it out again.
        SceneObject.SetActive(false);
    }
}
