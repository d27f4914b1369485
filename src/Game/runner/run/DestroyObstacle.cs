/*
 * Watches how far the runner is ahead along world X and hands the object to the shared ObjectPool
 * once that exceeds _Distance. With the default 100, an obstacle at X 300 goes back when the
 * runner passes 400.
 */
namespace Trailrun.Game;

/// <summary>Returns its object to the pool once the runner has left it behind.</summary>
public class DestroyObstacle : Behaviour
{
    public float _Distance = 100f;
    public PlayerControler? _PlayerController;

    Transform? _runner;
    bool _warnedNoPool;

    protected override void Start()
    {
        _PlayerController = RunnerLookup.Controller(World);
        _runner = _PlayerController != null ? _PlayerController.Transform : RunnerLookup.Find(World);
    }

    protected override void Update()
    {
        // Retried each frame while no runner is known.
        _runner ??= RunnerLookup.Find(World);
        if (_runner == null) return;
        if (_runner.Position.X - Transform.Position.X <= _Distance) return;

        var pool = ObjectPool.instance;
        if (pool == null || !pool.IsAlive)
        {
            if (!_warnedNoPool) Log.Warning($"{SceneObject.Name}: no object pool to return to; left in place");
            // Silences repeats only; the pool is still looked up every frame, so one appearing
            // later takes the object.
            _warnedNoPool = true;
            return;
        }
        pool.PoolObject(SceneObject);
    }
}
