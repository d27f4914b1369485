namespace Trailrun.Game;

/// <summary>
/// Describes one patch as a list of pieces and markers and builds its template:
/// <code>
/// new PatchBuilder(3, "Hollow", TrackThemes.Forest, 820)
///     .Bend(30)
///     .Jump(420).Duck(720)
///     .Sound(600, ProximitySound.Monkey);
/// </code>
/// Every patch gets its checkpoint group ("CheckPoints" with CP_01, CP_02 ... and a
/// <see cref="PathLineDrawer"/>), its `_Finish` at (length, 0, 0), flat ground at y = 0 under
/// the whole band and its shoulders (40 either side of the path), the theme's trail, land and
/// scenery, and its <see cref="MapScripts"/>. Distances are x along the patch; the path may
/// bend sideways but always starts and ends at z = 0.
/// </summary>
public sealed partial class PatchBuilder
{
    /// <summary>Half-width of the running band (the runner reaches 15 plus its body).</summary>
    public const float BandHalfWidth = 24f;
    /// <summary>Half-width of the ground under the band: the band and its shoulders.</summary>
    public const float GroundHalfWidth = 40f;
    /// <summary>How far ahead a structure marker sets its obstacle down (the runner must see it in time).</summary>
    public const float StructureReach = 460f;
    /// <summary>Arms of a turn reach this far from the pivot (the next patch starts at their ends).</summary>
    public const float TurnArm = 300f;
    /// <summary>Degrees the scenery turns per frame; divides 90, so a turn is exactly square.</summary>
    public const float TurnStep = 15f;
    /// <summary>The sequencer knows 36 patches, indices 0 to 35.</summary>
    const int LastIndex = 35;
    /// <summary>Our own shortest patch: a shorter one shows too little of its theme.</summary>
    const float ShortestLength = 400f;
    /// <summary>Our own longest patch: a longer one shows the same theme too long.</summary>
    const float LongestLength = 1000f;
    /// <summary>Our own shortest corridor before a turn's pivot: room for the turn's triggers.</summary>
    const float ShortestTurnCorridor = 300f;

    readonly List<Vector2> _points = new();
    readonly List<PlacedObstacle> _obstacles = new();
    readonly List<(float X, float Width)> _streams = new();
    readonly List<(float From, float To)> _riding = new();
    readonly List<(float X, string Tag)> _zones = new();
    readonly List<(float X, float Side, ProximitySound Kind)> _sounds = new();
    readonly List<(float From, float To)> _dark = new();
    bool _entrance;

    public PatchBuilder(int index, string name, TrackTheme theme, float length)
    {
        if (index < 0 || index > LastIndex) throw new ArgumentOutOfRangeException(nameof(index), "patch indices run from 0 to 35");
        if (!(length >= ShortestLength && length <= LongestLength)) throw new ArgumentOutOfRangeException(nameof(length), "patches are 400 to 1,000 long");
        Index = index;
        Theme = theme;
        Length = length;
        TemplateName = $"Patch_{index:00}_{name}";
        MapType = MapScripts.MapType.Simple;
    }

    public int Index { get; }
    public string TemplateName { get; }
    public TrackTheme Theme { get; }
    public float Length { get; }
    public MapScripts.MapType MapType { get; private set; }
    public bool IsTurn => MapType is MapScripts.MapType.Ro_TT or MapScripts.MapType.Ro_TL or MapScripts.MapType.Ro_TR;

    /// <summary>x of the turn pivot (turn patches).</summary>
    public float PivotX => Length - TurnArm;

    /// <summary>Where the path starts (below 0 only for the start patch's run-up).</summary>
    public float PathStartX { get; private set; }

    /// <summary>Where the ground starts (the start patch reaches back for the run-up and the menu view).</summary>
    public float GroundStartX { get; private set; } = -10f;

    /// <summary>The obstacles, in order of x.</summary>
    public IReadOnlyList<PlacedObstacle> Obstacles => _obstacles;
    public IReadOnlyList<(float X, float Width)> Streams => _streams;
    public IReadOnlyList<(float From, float To)> RidingSections => _riding;
    public IReadOnlyList<(float X, string Tag)> ZoneMarkers => _zones;
    public IReadOnlyList<(float X, float Side, ProximitySound Kind)> Sounds => _sounds;
    public IReadOnlyList<(float From, float To)> DarkZones => _dark;

    /// <summary>The centre line, as laid (straight when nothing else is said).</summary>
    public PathShape Path => _path ??= _points.Count >= 2 ? new PathShape(_points) : PathShape.Straight(PathStartX, Length);
    PathShape? _path;

    // ------------------------------------------------------------------ path

    /// <summary>
    /// The path through these (x, z) points; it must start at x = 0 (or the run-up) and end at
    /// (length, 0). Keep it gentle: the runner's x is the path's plus its sideways offset turned
    /// with the heading, so on a steep diagonal steering across the band moves it backwards.
    /// </summary>
    public PatchBuilder Through(params (float X, float Z)[] points)
    {
        Record(nameof(Through), points);
        return Lay(points);
    }

    PatchBuilder Lay((float X, float Z)[] points)
    {
        _points.Clear();
        foreach (var (x, z) in points) _points.Add(new Vector2(x, z));
        _path = null;
        return this;
    }

    /// <summary>
    /// Swings out to one side by <paramref name="offset"/> (+z is left) and back, smoothly, over
    /// the middle 80 % of the patch; level at its ends and at the middle, where the swing is widest.
    /// </summary>
    public PatchBuilder Bend(float offset) =>
        Record(nameof(Bend), offset).Swing(u => offset * (1f - MathF.Cos(MathF.Tau * u)) * 0.5f);

    /// <summary>
    /// Swings out to one side and over to the other before coming back; level at its ends and
    /// at 0.3 and 0.7 of the length, where the swings are widest.
    /// </summary>
    public PatchBuilder SCurve(float amplitude) =>
        Record(nameof(SCurve), amplitude).Swing(u => (u < 0.5f ? amplitude : -amplitude) * (1f - MathF.Cos(2f * MathF.Tau * u)) * 0.5f);

    /// <summary>A path straight for the first and last tenth and shaped by <paramref name="z"/> (0..1 to z) between.</summary>
    PatchBuilder Swing(Func<float, float> z)
    {
        const int steps = 20;
        float l = Length;
        var pts = new List<(float, float)> { (0, 0) };
        for (int k = 0; k <= steps; k++)
        {
            float u = k / (float)steps;
            pts.Add((0.1f * l + 0.8f * l * u, z(u)));
        }
        pts.Add((l, 0));
        MapType = MapScripts.MapType.Mutil;
        return Lay(pts.ToArray());
    }

    /// <summary>
    /// The start patch: the path begins at <paramref name="pathFrom"/> (where the runner is set
    /// down at a run start) and the ground at <paramref name="groundFrom"/>.
    /// </summary>
    public PatchBuilder RunUp(float pathFrom, float groundFrom)
    {
        Record(nameof(RunUp), pathFrom, groundFrom);
        PathStartX = pathFrom;
        GroundStartX = groundFrom;
        MapType = MapScripts.MapType.None;
        _path = null;
        return this;
    }

    /// <summary>
    /// A junction: a straight corridor to a pivot <see cref="TurnArm"/> before the end, arms to
    /// the allowed sides (left is +z), a dead-end wall ahead and the two turn triggers.
    /// </summary>
    public PatchBuilder Turn(MapScripts.MapType type)
    {
        if (type is not (MapScripts.MapType.Ro_TT or MapScripts.MapType.Ro_TL or MapScripts.MapType.Ro_TR))
            throw new ArgumentException("a turn is Ro_TT, Ro_TL or Ro_TR", nameof(type));
        Record(nameof(Turn), type);
        if (Length - TurnArm < ShortestTurnCorridor) throw new InvalidOperationException($"{TemplateName}: a turn patch needs a corridor of at least 300");
        MapType = type;
        _points.Clear();
        _path = null;
        return this;
    }

    // ------------------------------------------------------------------ markers

    /// <summary>A structure marker that sets down the theme's jump obstacle.</summary>
    public PatchBuilder Jump(float x) => Obstacle(x, TrackObstacle.Jump);
    /// <summary>A structure marker that sets down the theme's duck gateway.</summary>
    public PatchBuilder Duck(float x) => Obstacle(x, TrackObstacle.Duck);
    /// <summary>A structure marker that sets down the theme's one-half block (on a random side).</summary>
    public PatchBuilder Steer(float x) => Obstacle(x, TrackObstacle.Steer);
    /// <summary>A structure marker with an animated hazard (a falling tree, a dropping gate).</summary>
    public PatchBuilder Hazard(float x, TrackObstacle kind) => Obstacle(x, kind);

    PatchBuilder Obstacle(float x, TrackObstacle kind)
    {
        _obstacles.Add(new PlacedObstacle(x, kind, TrackObstacles.Of(kind).Action));
        _obstacles.Sort((a, b) => a.X.CompareTo(b.X));
        return this;
    }

    /// <summary>A stream across the band (water, and a collider on the stream layer for its sound).</summary>
    public PatchBuilder Stream(float x, float width = 26f)
    {
        _streams.Add((x, width));
        return this;
    }

    /// <summary>A riding section: rails from <paramref name="from"/> to <paramref name="to"/>, "IdleState" and "RunState" markers.</summary>
    public PatchBuilder Riding(float from, float to)
    {
        _riding.Add((from, to));
        _zones.Add((from, "IdleState"));
        _zones.Add((to, "RunState"));
        return this;
    }

    /// <summary>The snow section begins here ("snow" marker).</summary>
    public PatchBuilder SnowBegins(float x)
    {
        _zones.Add((x, "snow"));
        return this;
    }

    /// <summary>The snow section ends here ("snowsounddestroy" marker).</summary>
    public PatchBuilder SnowEnds(float x)
    {
        _zones.Add((x, "snowsounddestroy"));
        return this;
    }

    /// <summary>A creature beside the band that calls when the runner comes near (+side is left).</summary>
    public PatchBuilder Sound(float x, ProximitySound kind, float side = 1f)
    {
        _sounds.Add((x, side, kind));
        return this;
    }

    /// <summary>A dark stretch (an atmosphere zone that dims the light and thickens the haze).</summary>
    public PatchBuilder Dark(float from, float to)
    {
        _dark.Add((from, to));
        return this;
    }

    /// <summary>The patch opens with the way into a cave: a rock face with an arched opening and a roofed passage.</summary>
    public PatchBuilder Entrance()
    {
        _entrance = true;
        return this;
    }

    /// <summary>Whether the patch opens with the way into a cave.</summary>
    public bool HasEntrance => _entrance;

    /// <summary>A one-line summary: type and features.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        if (IsTurn) parts.Add($"turn {MapType} (pivot {PivotX:0})");
        else if (MapType == MapScripts.MapType.None) parts.Add("start");
        else if (MapType == MapScripts.MapType.Mutil) parts.Add("curving");
        else parts.Add("straight");
        foreach (var o in _obstacles) parts.Add($"{o.Kind}@{o.X:0}");
        foreach (var s in _streams) parts.Add($"stream@{s.X:0}");
        foreach (var r in _riding) parts.Add($"riding {r.From:0}-{r.To:0}");
        foreach (var z in _zones) if (z.Tag.StartsWith("snow", StringComparison.Ordinal)) parts.Add($"{z.Tag}@{z.X:0}");
        foreach (var s in _sounds) parts.Add($"{s.Kind}@{s.X:0}");
        foreach (var d in _dark) parts.Add($"dark {d.From:0}-{d.To:0}");
        return string.Join(", ", parts);
    }
}
