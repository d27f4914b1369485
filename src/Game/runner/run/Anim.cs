namespace Trailrun.Game;

/// <summary>A scene piece that plays its "Down" clip at every run start.</summary>
public class Anim : Behaviour
{
    static readonly InstanceSlot<Anim> Slot = new();
    public static Anim? instance { get => Slot.Value; set => Slot.Value = value; }

    public ClipAnimation? anim;

    /// <summary>Seconds of the cross-fade into "Down".</summary>
    const float DropFadeSeconds = 0.3f;

    protected override void Start()
    {
        instance = this;
        anim = GetComponent<ClipAnimation>();
    }

    public void PlayAnim()
    {
        // Called at every run start, possibly before this piece has started in a fresh scene.
        anim ??= GetComponent<ClipAnimation>();
        anim?.CrossFade("Down", DropFadeSeconds);
    }
}
