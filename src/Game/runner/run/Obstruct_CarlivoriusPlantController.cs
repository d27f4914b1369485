namespace Trailrun.Game;

/// <summary>The carnivorous plant; the runner's kick kills it and lets the runner pass through.</summary>
public class Obstruct_CarlivoriusPlantController : Behaviour
{
    public static Obstruct_CarlivoriusPlantController? instance;

    public Animator? enemy;
    public RigidBody? rb;
    public SceneObject? particles;

    protected override void Start()
    {
        instance = this;
        // TODO: take the own rigid body and animator; hide particles.
    }
}
