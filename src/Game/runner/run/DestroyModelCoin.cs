namespace Trailrun.Game;

/// <summary>Removes a coin model once the runner has left it behind.</summary>
public class DestroyModelCoin : Behaviour
{
    public float _Distance = 100f;
    public PlayerControler? _PlayerController;

    protected override void Start()
    {
        // TODO: take the runner.
    }

    protected override void Update()
    {
        // TODO: destroy this object once the runner's x is more than _Distance past it.
    }
}
