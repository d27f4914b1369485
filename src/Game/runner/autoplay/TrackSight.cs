namespace Trailrun.Game;

/// <summary>
/// What the built-in player sees of the track ahead: it sweeps the path (the centre line of the
/// current and the next patch) with casts, segment by segment, for obstacles, for the triggers of
/// a junction and for a dead-end wall, and remembers what it saw until it is behind the runner.
/// Nothing here allocates once the buffers exist.
/// </summary>
internal sealed class TrackSight
{
    /// <summary>How far along the path the player looks (structures are set down 460 ahead).</summary>
    public const float LookAhead = 420f;
    public const float SegmentLength = 60f;
    /// <summary>The sweep covers the band (±24 about the centre line) at obstacle height.</summary>
    public const float SweepRadius = 21f;
    public const float SweepHeight = 3f;
    public const int MaxSeen = 8;

    public struct Seen
    {
        public Collider Collider;
        public ObstacleScript Script;
        public Bounds Bounds;
        /// <summary>Centre line z at the obstacle, to tell which half a one-lane block covers.</summary>
        public float PathZ;
        /// <summary>The player's clock when it first came into sight.</summary>
        public float FirstSeen;
        /// <summary>The frame the player answered it (jump, duck, kick), or −1.</summary>
        public int AnsweredFrame;
        public bool Steered;
    }

    public readonly Seen[] Obstacles = new Seen[MaxSeen];
    public int ObstacleCount;

    /// <summary>The junction ahead, if one was seen: its turn zone and the patch type that names the open ways.</summary>
    public BoxCollider? TurnZone;
    public MapScripts.MapType TurnType;
    /// <summary>The player's clock when the junction ahead came into sight.</summary>
    public float TurnZoneSeen;

    /// <summary>The player's clock, in seconds of play; what comes into sight is stamped with it.</summary>
    public float Clock;
    /// <summary>x of the nearest dead-end wall ahead, or +∞.</summary>
    public float DeadEndX = float.PositiveInfinity;

    readonly Vector3[] _points = new Vector3[(int)(LookAhead / SegmentLength) + 2];
    int _pointCount;

    public int PointCount => _pointCount;
    public Vector3 Point(int i) => _points[i];

    /// <summary>Looks ahead from the runner: refreshes the path points, the obstacles, the junction and the dead end.</summary>
    public void Look(PlayerControler runner, CheckPointsMain path)
    {
        SamplePath(runner, path);
        Forget(runner.Transform.Position.X);
        DeadEndX = float.PositiveInfinity;
        for (int i = 0; i + 1 < _pointCount; i++)
        {
            var a = _points[i];
            var b = _points[i + 1];
            var d = b - a;
            float length = d.Length();
            if (length < 0.01f) continue;
            var dir = d / length;

            var origin = a + new Vector3(0f, SweepHeight, 0f);
            if (Physics.SphereCast(origin, SweepRadius, dir, out var hit, length, RunnerLayers.ObstacleMask))
                Remember(hit.Collider, a.Z);

            var high = a + new Vector3(0f, 8f, 0f);
            if (TurnZone == null && Physics.SphereCast(high, 6f, dir, out var zone, length, RunnerLayers.SensorMask))
                NoteJunction(zone.Collider);

            if (float.IsPositiveInfinity(DeadEndX) && Physics.Linecast(high, b + new Vector3(0f, 8f, 0f), out var wall, RunnerLayers.NodeDieMask))
                DeadEndX = wall.Point.X;
        }
        for (int i = 0; i < ObstacleCount; i++) Obstacles[i].Bounds = Obstacles[i].Collider.Bounds;
    }

    /// <summary>The centre line's z at a distance ahead of the runner (the last sample beyond the look).</summary>
    public float PathZAhead(float ahead)
    {
        if (_pointCount == 0) return 0f;
        float f = ahead / SegmentLength;
        int i = (int)MathF.Floor(f);
        if (i < 0) return _points[0].Z;
        if (i + 1 >= _pointCount) return _points[_pointCount - 1].Z;
        float u = f - i;
        return _points[i].Z + (_points[i + 1].Z - _points[i].Z) * u;
    }

    void SamplePath(PlayerControler runner, CheckPointsMain path)
    {
        _pointCount = 0;
        float length = CheckPointsMain.fPathLength;
        float nextLength = CheckPointsMain.fNextPathLength;
        float here = runner.fCurrentDistanceOnPath;
        for (int k = 0; k < _points.Length; k++)
        {
            float d = here + k * SegmentLength;
            Vector3 p;
            if (length > 0f && path.CPPositions.Length >= 4 && d <= length)
                p = path.getCurrentWSPointBasedOnPercent(d / length);
            else if (nextLength > 0f && path.NextCPPositions.Length >= 4 && d - length <= nextLength)
                p = path.getNextWSPointBasedOnPercent((d - length) / nextLength);
            else break;
            _points[_pointCount++] = p;
        }
    }

    void Remember(Collider? collider, float pathZ)
    {
        if (collider == null) return;
        var script = collider.SceneObject.GetComponent<ObstacleScript>() ?? collider.SceneObject.GetComponentInParent<ObstacleScript>();
        if (script == null) return;
        for (int i = 0; i < ObstacleCount; i++)
            if (ReferenceEquals(Obstacles[i].Script, script)) return;
        if (ObstacleCount == MaxSeen) return;
        Obstacles[ObstacleCount++] = new Seen
        {
            Collider = collider, Script = script, Bounds = collider.Bounds, PathZ = pathZ, AnsweredFrame = -1, FirstSeen = Clock,
        };
    }

    void NoteJunction(Collider? collider)
    {
        if (collider is not BoxCollider box || collider.SceneObject.GetComponent<CheckTurnControler>() == null) return;
        var map = collider.SceneObject.GetComponentInParent<MapScripts>();
        if (map == null) return;
        TurnZone = box;
        TurnType = map._MapType;
        TurnZoneSeen = Clock;
    }

    /// <summary>Drops what the runner has left behind, and what has gone from the track (pooled or hidden).</summary>
    void Forget(float runnerX)
    {
        int n = 0;
        for (int i = 0; i < ObstacleCount; i++)
        {
            var s = Obstacles[i];
            bool gone = !s.Collider.IsAlive || !s.Collider.SceneObject.ActiveInHierarchy || !s.Collider.Enabled;
            if (gone || s.Collider.Bounds.Max.X < runnerX - 10f) continue;
            Obstacles[n++] = s;
        }
        for (int i = n; i < ObstacleCount; i++) Obstacles[i] = default;
        ObstacleCount = n;

        if (TurnZone != null && (!TurnZone.IsAlive || !TurnZone.SceneObject.ActiveInHierarchy || TurnZone.Bounds.Max.X < runnerX - 20f))
            TurnZone = null;
    }

    public void Clear()
    {
        for (int i = 0; i < ObstacleCount; i++) Obstacles[i] = default;
        ObstacleCount = 0;
        TurnZone = null;
        DeadEndX = float.PositiveInfinity;
        _pointCount = 0;
    }
}
