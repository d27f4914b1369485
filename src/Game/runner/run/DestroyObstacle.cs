namespace Trailrun.Game;

/// <summary>Returns its object to the pool once the runner has left it behind.</summary>
public class DestroyObstacle : Behaviour
{
    public float _Distance = 100f;
    public PlayerControler? _PlayerController;

    protected override void Start()
    {
        // TODO: take the runner.
    }

    protected override void Update()
    {
        // TODO: pool this object once the runner's x is more than _Distance past it.
    }
}
