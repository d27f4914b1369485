namespace Trailrun.Game;

/// <summary>A decoration figure that registers itself; it has no behaviour of its own.</summary>
public class SkatingCharacter : Behaviour
{
    public SceneObject? sket1;
    public SceneObject? sket2;

    static readonly InstanceSlot<SkatingCharacter> Slot = new();
    public static SkatingCharacter? instance { get => Slot.Value; set => Slot.Value = value; }

    protected override void Start() => instance = this;
}
