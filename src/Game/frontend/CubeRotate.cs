namespace Trailrun.Game;

/// <summary>A test-scene object that registers itself and keeps its rigid body at hand.</summary>
public class CubeRotate : Behaviour
{
    static readonly InstanceSlot<CubeRotate> Slot = new();
    public static CubeRotate? instance { get => Slot.Value; set => Slot.Value = value; }

    public ParticleSystem? shootingParticles;

    /// <summary>The rigid body of this object, taken when it starts.</summary>
    public RigidBody? rb;

    protected override void Start()
    {
        instance = this;
        rb = GetComponent<RigidBody>();
    }
}
