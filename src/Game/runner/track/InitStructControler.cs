namespace Trailrun.Game;

/// <summary>A marker inside a patch that sets down a random pooled structure when the runner comes near.</summary>
public class InitStructControler : Behaviour
{
    /// <summary>How far the runner must be past the marker before it places again on a later pass.</summary>
    public const float RearmDistance = 100f;

    /// <summary>
    /// The first minute of a run is a beginner's: up to this x (about a minute of running) a
    /// structure is set down only this far past the last one, so each comes well after the
    /// move before it and its gesture hint shows in time.
    /// </summary>
    public const float BeginnerStretchX = 9600f, BeginnerGap = 600f;

    // Where the last structure of the world's beginner stretch was set down. A marker at or
    // behind it belongs to a new run (the track is laid again from the start).
    static readonly WeakReference<World?> _spacingWorld = new(null);
    static float _lastPlacedX = float.NegativeInfinity;

    public Template[] _StrucEnable = Array.Empty<Template>();
    public float _MinDistanceInit = 100f;
    public bool _InitEnable = true;
    public Transform? _Player;
    public bool _IsInstance = false;
    public TutorialManager? _Tuto;

    // The order in which this placement tries the listed structures; kept between placements
    // so placing allocates nothing.
    int[] _order = Array.Empty<int>();

    protected override void Start()
    {
        _Player = TrackRefs.Runner(World);
        _Tuto = TutorialManager.instance ?? World.FindObjectOfType<TutorialManager>();
    }

    protected override void Update()
    {
        if (_Player == null || !_Player.SceneObject.IsAlive)
        {
            _Player = TrackRefs.Runner(World);
            if (_Player == null) return;
        }

        Vector3 marker = Transform.Position;
        Vector3 runner = _Player.Position;

        if (CatmullRom.Distance(marker, runner) < _MinDistanceInit && marker.X - runner.X > 0f && !_IsInstance)
        {
            InitStruct();
            _IsInstance = true;
        }

        if (runner.X - marker.X > RearmDistance) _IsInstance = false;
    }

    bool TooSoonForABeginner()
    {
        if (!_spacingWorld.TryGetTarget(out var known) || !ReferenceEquals(known, World))
        {
            _spacingWorld.SetTarget(World);
            _lastPlacedX = float.NegativeInfinity;
        }
        float x = Transform.Position.X;
        if (x <= _lastPlacedX) _lastPlacedX = float.NegativeInfinity;
        return x < BeginnerStretchX && x - _lastPlacedX < BeginnerGap;
    }

    /// <summary>
    /// Places one structure at the marker: a random listed one that the pool still holds idle.
    /// Each listed structure is tried at most once, so an exhausted pool skips this placement
    /// instead of holding the game up.
    /// </summary>
    public void InitStruct()
    {
        if (!_InitEnable)
        {
            if (_Tuto != null && _Tuto._isTuto) _InitEnable = true;
            return;
        }

        var pool = ObjectPool.instance;
        int n = _StrucEnable.Length;
        if (pool == null || n == 0) return;
        if (TooSoonForABeginner()) return;

        if (_order.Length != n) _order = new int[n];
        for (int i = 0; i < n; i++) _order[i] = i;

        SceneObject? obj = null;
        for (int a = 0; a < n && obj == null; a++)
        {
            // Drawing the next try among the untried ones keeps the first pick uniform over the
            // whole list and never repeats a structure within one placement.
            int j = GameRandom.Range(a, n - 1);
            (_order[a], _order[j]) = (_order[j], _order[a]);
            var template = _StrucEnable[_order[a]];
            if (template == null) continue;
            obj = pool.GetObjectForType(template.Name, true);
        }
        if (obj == null) return;

        var t = obj.Transform;
        t.Position = Transform.Position;
        _lastPlacedX = Transform.Position.X;

        var obstacle = obj.GetComponent<ObstacleScript>();
        if (obstacle != null && obstacle.obstacleAreaType == ElementsGenerator.ElementType.SingleLaneObstacle)
        {
            float offset = TrackRefs.LaneOffset(World);
            var scale = t.LocalScale;
            var pos = t.Position;
            if (GameRandom.Range(0, 1) == 0)
            {
                t.LocalScale = new Vector3(scale.X, scale.Y, -1f);
                t.Position = new Vector3(pos.X, pos.Y, pos.Z + offset);
            }
            else
            {
                t.LocalScale = new Vector3(scale.X, scale.Y, 1f);
                t.Position = new Vector3(pos.X, pos.Y, pos.Z - offset);
            }
        }

        var group = World.Find("PFHandlesGroup");
        if (group != null) t.SetParent(group.Transform);
    }
}
