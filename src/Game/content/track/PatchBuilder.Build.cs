namespace Trailrun.Game;

public sealed partial class PatchBuilder
{
    /// <summary>The patch template; with <paramref name="baked"/> its path points are filled in when it is built.</summary>
    public Template ToTemplate(BakedPaths? baked) => new(TemplateName, () => Build(baked));

    /// <summary>Builds the patch tree in the current world, at the origin, unrotated.</summary>
    public SceneObject Build(BakedPaths? baked)
    {
        Validate();
        var root = new SceneObject(TemplateName);
        var map = root.AddComponent<MapScripts>();
        map.Index = Index;
        map._MapType = MapType;
        map.Frequence = 1;

        BuildCheckPoints(root);
        var finish = Child(root, "_Finish", new Vector3(Length, 0, 0));
        map._Finish = finish.Transform;

        BuildGroundColliders(root);

        // Where nothing draws, the land and scenery would be built only to be thrown away.
        var sink = LaunchContext.Of(root.World).DrawsLooks ? TakeLooks() : new MeshSink(TemplateName, keepsGeometry: false);
        LayStreams(root);
        LayZoneMarkers(root);
        LaySounds(root);
        LayDarkZones(root);
        LayStructureMarkers(root);
        if (IsTurn) LayJunction(root, map);

        // The looks come folded into a mesh per group and material: the land, and each stretch
        // of scenery, draw in a handful of calls.
        var scenery = Child(root, "Scenery", Vector3.Zero);
        foreach (var group in sink.Emit(scenery.Transform))
            if (group.Name.StartsWith(SmallGroupPrefix, StringComparison.Ordinal))
                foreach (var r in group.GetComponentsInChildren<MeshRenderer>())
                    r.CullDistance = SmallDetailCullDistance;

        var air = root.AddComponent<PatchAtmosphere>();
        air._FogColor = Theme.FogColor;
        air._FogDensity = Theme.FogDensity;
        air._FogStart = Theme.FogStart;
        air._FogEnd = Theme.FogEnd;
        air._Ambient = Theme.Ambient;
        air._LeadIn = Theme.FogLeadIn;

        baked?.ApplyTo(TemplateName, root.GetComponentInChildren<PathLineDrawer>()!);
        return root;
    }

    // The land and scenery laid ahead on a worker thread, for the next build to take.
    Task<MeshSink>? _looksAhead;
    readonly object _looksLock = new();

    /// <summary>
    /// Starts laying the patch's land and scenery on a worker thread, so the build that follows
    /// (when the scene makes its patches) only has to make the objects; nothing when already
    /// under way. The geometry is the same wherever it is laid.
    /// </summary>
    public void LayLooksAhead()
    {
        _ = Path;   // made here, then only read from both threads
        lock (_looksLock)
        {
            if (_looksAhead != null) return;
            var wall = IsTurn ? DeadEndWallParts() : null;
            _looksAhead = Task.Run(() => LayLooks(wall));
        }
    }

    /// <summary>The looks laid ahead (waiting for them if need be), else laid now.</summary>
    MeshSink TakeLooks()
    {
        Task<MeshSink>? ahead;
        lock (_looksLock)
        {
            ahead = _looksAhead;
            _looksAhead = null;
        }
        // A fault while laying them ahead fails this build, as it would have failed laid here.
        return ahead != null ? ahead.GetAwaiter().GetResult() : LayLooks(IsTurn ? DeadEndWallParts() : null);
    }

    /// <summary>
    /// The geometry that only a renderer reads, folded into meshes: the land, the sides, the
    /// scenery, the verges, then (as details) the streams' water and banks, the rails and the
    /// creatures that keep still, and a junction's dead-end wall and sign. It touches no world,
    /// so it can be laid on any thread.
    /// </summary>
    MeshSink LayLooks(List<(Mesh Mesh, Matrix4x4 Pose, Material Material)>? wallParts)
    {
        var sink = new MeshSink(TemplateName);
        if (IsTurn) LayTurnGround(sink); else LayGround(sink);
        LaySides(sink);
        LayScenery(sink);
        LayVergeDetails(sink);
        sink.Group = "Details";
        int n = 0;
        foreach (var (x, width) in _streams) StreamLook(sink, n++, x, Path.ZAt(x), width);
        LayRiding(sink);
        foreach (var (x, side, kind) in _sounds)
            CreatureModels.LayStill(sink, kind, side, new Vector3(x, 0, Path.ZAt(x) + side * SoundOffset));
        if (wallParts != null) DeadEndLook(sink, wallParts);
        sink.Seal();
        return sink;
    }

    /// <summary>Steepest heading a path may take, in degrees.</summary>
    public const float MaxHeading = 9f;

    // Our own tuning of where obstacles may stand and how the ground is laid.
    /// <summary>The heading is checked every this many units along the patch.</summary>
    const float HeadingCheckStep = 5f;
    /// <summary>Obstacles keep this far from both ends of a patch, so two never meet across a seam.</summary>
    const float ObstacleEndClearance = 100f;
    /// <summary>Obstacles keep this far before a junction's pivot, so the player's mind is free for the turn.</summary>
    const float ObstacleJunctionClearance = 200f;
    /// <summary>Steepest heading under an obstacle, in degrees: it stands square to a straight run.</summary>
    const float ObstacleMaxHeading = 6f;
    /// <summary>Ground boxes reach this far below the surface.</summary>
    const float GroundDepth = 2f;
    /// <summary>The ground runs on this far past the patch's end and a turn arm's end, so no seam shows a gap.</summary>
    const float GroundOverrun = 10f;

    void Validate()
    {
        var pts = Path.Points;
        if (MathF.Abs(pts[0].X - PathStartX) > 0.01f || MathF.Abs(pts[0].Y) > 0.01f)
            throw new InvalidOperationException($"{TemplateName}: the path must start at ({PathStartX}, 0)");
        if (MathF.Abs(pts[^1].X - Length) > 0.01f || MathF.Abs(pts[^1].Y) > 0.01f)
            throw new InvalidOperationException($"{TemplateName}: the path must end at ({Length}, 0)");
        if (IsTurn && _points.Count > 0)
            throw new InvalidOperationException($"{TemplateName}: a turn patch runs straight");
        for (float x = PathStartX; x <= Length; x += HeadingCheckStep)
            if (MathF.Abs(Path.HeadingAt(x)) > MaxHeading)
                throw new InvalidOperationException($"{TemplateName}: the path heads {Path.HeadingAt(x):0.0} degrees aside at {x}; at most {MaxHeading} is gentle");
        foreach (var o in _obstacles)
        {
            if (o.X < ObstacleEndClearance || o.X > Length - ObstacleEndClearance)
                throw new InvalidOperationException($"{TemplateName}: obstacle at {o.X} is too near an end of the patch");
            if (IsTurn && o.X > PivotX - ObstacleJunctionClearance)
                throw new InvalidOperationException($"{TemplateName}: obstacle at {o.X} is too near the junction at {PivotX}");
            if (MathF.Abs(Path.HeadingAt(o.X)) > ObstacleMaxHeading)
                throw new InvalidOperationException($"{TemplateName}: obstacle at {o.X} stands on a bend (heading {Path.HeadingAt(o.X):0.0} degrees)");
        }
    }

    /// <summary>"CheckPoints" with CP_01, CP_02 ...: the markers the path is baked from.</summary>
    void BuildCheckPoints(SceneObject root)
    {
        var group = Child(root, "CheckPoints", Vector3.Zero);
        var drawer = group.AddComponent<PathLineDrawer>();
        drawer.fPathLength = Length;
        var pts = Path.Points;
        for (int i = 0; i < pts.Count; i++)
            Child(group, MarkerName(i + 1), new Vector3(pts[i].X, 0, pts[i].Y));
    }

    /// <summary>"CP_0" and the number below 10, "CP_" and the number from 10 on.</summary>
    public static string MarkerName(int number) => number < 10 ? $"CP_0{number}" : $"CP_{number}";

    /// <summary>
    /// Flat ground on the ground layer, top at y = 0, under the band and its shoulders with no
    /// gaps: boxes along x that cover the path's sideways swing within each stretch (straight
    /// stretches in one box), overlapping their neighbours and the next patch a little.
    /// </summary>
    void BuildGroundColliders(SceneObject root)
    {
        var ground = Child(root, "Ground", Vector3.Zero);
        int n = 0;
        foreach (var (min, max) in GroundBoxes())
        {
            var strip = Child(ground, $"GroundStrip_{n++:00}", Vector3.Zero);
            strip.Layer = RunnerLayers.GroundLayer;
            var box = strip.AddComponent<BoxCollider>();
            box.Center = (min + max) * 0.5f;
            box.Size = max - min;
        }
    }

    /// <summary>The ground boxes (min and max corners) of the patch.</summary>
    public List<(Vector3 Min, Vector3 Max)> GroundBoxes()
    {
        var boxes = new List<(Vector3, Vector3)>();
        const float w = GroundHalfWidth;
        if (IsTurn)
        {
            float p = PivotX;
            boxes.Add((new Vector3(GroundStartX, -GroundDepth, -w), new Vector3(p + w, 0f, w)));
            float zlo = AllowsRight ? -(TurnArm + GroundOverrun) : -w;
            float zhi = AllowsLeft ? TurnArm + GroundOverrun : w;
            boxes.Add((new Vector3(p - w, -GroundDepth, zlo), new Vector3(p + w, 0f, zhi)));
            return boxes;
        }
        const float step = 40f;
        float end = Length + GroundOverrun;
        for (float x0 = GroundStartX; x0 < end - 0.01f; x0 += step)
        {
            float x1 = MathF.Min(end, x0 + step);
            var (zmin, zmax) = Path.ZRange(x0, x1);
            var min = new Vector3(x0 - 1f, -GroundDepth, zmin - w);
            var max = new Vector3(x1 + 1f, 0f, zmax + w);
            if (boxes.Count > 0)
            {
                var (pmin, pmax) = boxes[^1];
                if (MathF.Abs(pmin.Z - min.Z) < 0.01f && MathF.Abs(pmax.Z - max.Z) < 0.01f)
                {
                    boxes[^1] = (pmin, new Vector3(max.X, pmax.Y, pmax.Z));
                    continue;
                }
            }
            boxes.Add((min, max));
        }
        return boxes;
    }

    public bool AllowsLeft => MapType is MapScripts.MapType.Ro_TT or MapScripts.MapType.Ro_TL;
    public bool AllowsRight => MapType is MapScripts.MapType.Ro_TT or MapScripts.MapType.Ro_TR;

    static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
