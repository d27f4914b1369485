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

    // Set when the runner has passed a pooled group: it is put away once this frame's calls are done.
    bool _passed;

    protected override void Update()
    {
        var runner = PlayerControler.instance;
        if (runner == null) return;
        if (!(runner.Transform.Position.X - Transform.Position.X > _Distance)) return;
        // Once passed, a group is gone for good unless its pool keeps it for the next obstacle.
        if (IsPooled) _passed = true;
        else SceneObject.Destroy(SceneObject);
    }

    /// <summary>
    /// A passed group kept for reuse is hidden only now, where a destroyed one would leave at
    /// the end of the frame: either way its coins have had their turn in this frame's calls.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!_passed) return;
        _passed = false;
        if (_Pool == null || !_Pool.Return(SceneObject)) SceneObject.Destroy(SceneObject);
    }
}
