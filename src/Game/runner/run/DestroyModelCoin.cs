namespace Trailrun.Game;

/// <summary>Removes a coin model once the runner has left it behind.</summary>
public class DestroyModelCoin : Behaviour
{
    public float _Distance = 100f;
    public PlayerControler? _PlayerController;

    /// <summary>The pool the group came from, if any: such a group is hidden for reuse instead.</summary>
    [NotCopied] internal CoinModelPool? _Pool;

    /// <summary>Whether the group goes back to a pool when passed (its caught coins wait in it, hidden).</summary>
    public bool IsPooled => _Pool != null && _Pool.Owns(SceneObject);

    protected override void Start()
    {
        _PlayerController = PlayerControler.instance;
    }

    protected override void Update()
    {
        var runner = PlayerControler.instance;
        if (runner == null) return;
        // Once passed, a group is gone for good unless its pool keeps it for the next obstacle.
        if (runner.Transform.Position.X - Transform.Position.X > _Distance && (_Pool == null || !_Pool.Return(SceneObject)))
            SceneObject.Destroy(SceneObject);
    }
}
