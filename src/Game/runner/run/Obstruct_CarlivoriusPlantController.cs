namespace Trailrun.Game;

/// <summary>The carnivorous plant; the runner's kick kills it and lets the runner pass through.</summary>
public class Obstruct_CarlivoriusPlantController : Behaviour
{
    static readonly InstanceSlot<Obstruct_CarlivoriusPlantController> Slot = new();
    public static Obstruct_CarlivoriusPlantController? instance { get => Slot.Value; set => Slot.Value = value; }

    public Animator? enemy;
    public RigidBody? rb;
    public SceneObject? particles;

    /// <summary>How hard the kick throws the plant back along the track.</summary>
    internal static readonly Vector3 KickImpulse = new(-350f, 0f, 0f);

    protected override void Start()
    {
        instance = this;
        rb = GetComponent<RigidBody>();
        particles?.SetActive(false);
        // The model may carry the animator a level down.
        enemy = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
    }

    /// <summary>The plant's death under the runner's kick: it bursts, slumps and is thrown back.</summary>
    internal void Kill()
    {
        particles?.SetActive(true);
        if (enemy != null)
        {
            enemy.SetBool("dead", true);
            enemy.SetBool("Attack", false);
        }
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.AddForce(KickImpulse, ForceMode.Impulse);
        }
    }
}
