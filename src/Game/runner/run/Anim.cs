namespace Trailrun.Game;

/// <summary>A scene piece that plays its "Down" clip at every run start.</summary>
public class Anim : Behaviour
{
    static readonly InstanceSlot<Anim> Slot = new();
    public static Anim? instance { get => Slot.Value; set => Slot.Value = value; }

    public ClipAnimation? anim;

    protected override void Start()
    {
        instance = this;
        anim = GetComponent<ClipAnimation>();
    }

    public void PlayAnim()
    {
        // Called at every run start, possibly before this piece has started in a fresh scene.
        anim ??= GetComponent<ClipAnimation>();
        anim?.CrossFade("Down", 0.3f);
    }
}
