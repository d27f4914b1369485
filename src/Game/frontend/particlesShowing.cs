namespace Trailrun.Game;

/// <summary>A test-scene particle holder that registers itself when it starts.</summary>
public class particlesShowing : Behaviour
{
    static readonly InstanceSlot<particlesShowing> Slot = new();
    public static particlesShowing? instance { get => Slot.Value; set => Slot.Value = value; }

    public ParticleSystem? particlesShow;
    public RigidBody? rb;

    protected override void Start() => instance = this;
}
