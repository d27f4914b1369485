namespace Trailrun.Game;

/// <summary>Removes a coin model once the runner has left it behind.</summary>
public class DestroyModelCoin : Behaviour
{
    public float _Distance = 100f;
    public PlayerControler? _PlayerController;

    protected override void Start()
    {
        _PlayerController = PlayerControler.instance;
    }

    protected override void Update()
    {
        var runner = PlayerControler.instance;
        if (runner == null) return;
        // Coin models are not pooled: once passed they are gone for good.
        if (runner.Transform.Position.X - Transform.Position.X > _Distance) SceneObject.Destroy(SceneObject);
    }
}
