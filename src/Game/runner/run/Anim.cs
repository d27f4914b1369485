namespace Trailrun.Game;

/// <summary>A scene piece that plays its "Down" clip at every run start.</summary>
public class Anim : Behaviour
{
    public static Anim? instance;

    public ClipAnimation? anim;

    protected override void Start()
    {
        instance = this;
        // TODO: take the own clip animation.
    }

    public void PlayAnim()
    {
        // TODO: cross-fade the clip animation to "Down".
    }
}
