namespace Trailrun.Game;

/// <summary>Fires a short-lived projectile ahead of the vehicle; hits have no effect on the game.</summary>
public class Shooting : Behaviour
{
    public float bulletSpeed = 1000f;
    public Template? bullet;
    public AudioSource? bulletAudio;

    protected override void Start() => bulletAudio = GetComponent<AudioSource>();

    public void fireButton() => Fire();

    public void Fire()
    {
        if (bullet == null)
        {
            Log.Warning($"{Name}: no projectile to fire");
            return;
        }
        var copy = SceneObject.Instantiate(bullet, Transform.Position, Transform.Rotation);
        var body = copy.GetComponent<RigidBody>();
        if (body != null) body.AddForce(copy.Transform.Forward * bulletSpeed);
        SceneObject.Destroy(copy, 0.5f);
        if (bulletAudio == null) return;
        // The player's sound switch holds for the projectile's own source too.
        bulletAudio.Mute = !Data._Sound;
        bulletAudio.Play();
    }
}
