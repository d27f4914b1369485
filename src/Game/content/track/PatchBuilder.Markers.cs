namespace Trailrun.Game;

// The working pieces of a patch: structure markers, streams, riding and snow markers,
// creatures that call, dark zones, and a junction's triggers, pivot and dead end.
public sealed partial class PatchBuilder
{
    const float SoundOffset = 46f;

    // Our own tuning of a stream's look (the game's rules fix none of it).
    /// <summary>The water's surface lies just above the ground, so it shows without hiding the runner's feet.</summary>
    const float StreamSurface = 0.14f;
    /// <summary>The stream bed lies between the ground and the surface, narrower by this much at each bank.</summary>
    const float StreamBed = 0.06f, StreamBankInset = 2f;
    /// <summary>A stream runs this far to each side of the path, out into the land.</summary>
    const float StreamReach = 220f;
    /// <summary>Beside a river the stream stops at the river bank, this far to the left.</summary>
    const float StreamReachToRiver = 66f;

    // Our own tuning of the working pieces' boxes.
    /// <summary>A creature calls once the runner comes this close.</summary>
    const float CreatureReach = 200f;
    /// <summary>Riding and snow markers stand with their middle this high, over the sensor at any height.</summary>
    const float ZoneMarkerMiddle = 12f;
    /// <summary>Depth of a riding or snow marker along the run.</summary>
    const float ZoneMarkerDepth = 12f;
    /// <summary>Height of a riding or snow marker.</summary>
    const float ZoneMarkerHeight = 26f;
    /// <summary>The front trigger's middle stands this far before the pivot, so the turn is known about 100 ahead.</summary>
    const float FrontTriggerBefore = 95f;
    /// <summary>Depth of the front trigger along the run.</summary>
    const float FrontTriggerDepth = 10f;
    /// <summary>The turn zone's middle stands this far before the pivot: it runs from the front trigger to 6 past the pivot.</summary>
    const float TurnZoneBefore = 42f;
    /// <summary>Depth of the turn zone along the run.</summary>
    const float TurnZoneDepth = 96f;
    /// <summary>The junction's triggers stand with their middle this high.</summary>
    const float JunctionTriggerMiddle = 12f;
    /// <summary>Height of the junction's triggers, from below the ground to above a jump.</summary>
    const float JunctionTriggerHeight = 28f;
    /// <summary>The junction's boxes reach this much wider than the band, so no tilt slips past them.</summary>
    const float JunctionTriggerOverhang = 12f;
    /// <summary>The dead-end wall stands this far past the pivot.</summary>
    const float DeadEndPast = 28f;
    /// <summary>The dead-end wall's middle stands this high.</summary>
    const float DeadEndMiddle = 10f;
    /// <summary>Depth of the dead-end wall along the run.</summary>
    const float DeadEndDepth = 4f;
    /// <summary>Height of the dead-end wall.</summary>
    const float DeadEndHeight = 24f;

    /// <summary>
    /// One marker per obstacle, on the path at its x: it asks the pool for the theme's structure
    /// when the runner comes within <see cref="StructureReach"/>, far enough out to be seen in time.
    /// </summary>
    void LayStructureMarkers(SceneObject root)
    {
        int n = 0;
        foreach (var o in _obstacles)
        {
            var marker = Child(root, $"Struct_{++n:00}_{o.Kind}", new Vector3(o.X, 0, Path.ZAt(o.X)));
            var init = marker.AddComponent<InitStructControler>();
            init._StrucEnable = new[] { RunnerPoolTemplates.For(Theme, o.Kind) };
            init._MinDistanceInit = StructureReach;
        }
    }

    /// <summary>
    /// Water across the band, shallow enough to run through, and a box on the stream layer
    /// that the runner's stream probes (along the ground, 300 ahead and behind) find.
    /// </summary>
    void LayStreams(SceneObject root)
    {
        int n = 0;
        foreach (var (x, width) in _streams)
        {
            float z = Path.ZAt(x);
            var sound = Child(root, $"Stream_{++n:00}", new Vector3(x, 0, z));
            sound.Layer = RunnerLayers.StreamLayer;
            var box = sound.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(width, 2f, 2f * GroundHalfWidth + 10f);
        }
    }

    /// <summary>The water, its bed, stepping stones and the reeds and rocks on the banks.</summary>
    void StreamLook(MeshSink sink, int n, float x, float z, float width)
    {
        float reachLeft = Theme.Sides == TrackSides.River ? StreamReachToRiver : StreamReach;
        float x0 = x - width * 0.5f, x1 = x + width * 0.5f;
        var water = sink.Water;
        water.AddQuadFacing(new Vector3(x0, StreamSurface, z - StreamReach), new Vector3(x1, StreamSurface, z - StreamReach),
            new Vector3(x1, StreamSurface, z + reachLeft), new Vector3(x0, StreamSurface, z + reachLeft), Vector3.UnitY, Color.White);
        var bed = sink.Solid;
        var bedColor = new Color(0.34f, 0.42f, 0.40f);
        bed.AddQuadFacing(new Vector3(x0 + StreamBankInset, StreamBed, z - StreamReach), new Vector3(x1 - StreamBankInset, StreamBed, z - StreamReach),
            new Vector3(x1 - StreamBankInset, StreamBed, z + reachLeft), new Vector3(x0 + StreamBankInset, StreamBed, z + reachLeft), Vector3.UnitY, bedColor);
        // Stepping stones and pebbles along the banks.
        for (int i = 0; i < 14; i++)
        {
            float sz = z - 30f + i * 4.6f;
            float sx = x + TrackHash.Range(i, n, Index, -width * 0.3f, width * 0.3f);
            bed.AddIcosphere(new Vector3(sx, 0.2f, sz), new Vector3(1.6f, 0.35f, 1.3f), 0, Jitter(new Color(0.70f, 0.68f, 0.62f), 0.1f, i, n));
        }
        for (int i = 0; i < 10; i++)
        {
            float sz = z - 90f + i * 18f;
            if (MathF.Abs(sz - z) < 30f) continue;
            TrackProps.Place(sink, i % 2 == 0 ? PropKind.Reeds : PropKind.Rock, i, new Vector3(x0 - 3f, 0, sz), 0.8f, i * 40f, Color.White);
            TrackProps.Place(sink, i % 2 == 1 ? PropKind.Reeds : PropKind.Rock, i + 1, new Vector3(x1 + 3f, 0, sz + 7f), 0.8f, i * 70f, Color.White);
        }
    }

    /// <summary>Rails on the trail through a riding section, with a mine frame at each end.</summary>
    void LayRiding(MeshSink sink)
    {
        var b = sink.Solid;
        var iron = new Color(0.42f, 0.42f, 0.46f);
        var wood = new Color(0.40f, 0.28f, 0.18f);
        foreach (var (from, to) in _riding)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float o = side * 7f;
                Ribbon(b, o - 0.6f, o + 0.6f, 0.9f, 0.9f, iron, 0f, 60 + side, from, to);
            }
            for (float x = from; x <= to; x += 7f)
            {
                var m = Matrix4x4.CreateRotationY(-Path.HeadingAt(x) * EulerAngles.Deg2Rad) * Matrix4x4.CreateTranslation(x, 0.2f, Path.ZAt(x));
                b.AddMesh(Sleeper, m, Jitter(Color.White, 0.08f, (int)x, 63));
            }
            foreach (float x in new[] { from, to })
            {
                float z = Path.ZAt(x);
                b.AddBox(new Vector3(x, 26f, z + 44f), new Vector3(5f, 52f, 5f), wood);
                b.AddBox(new Vector3(x, 26f, z - 44f), new Vector3(5f, 52f, 5f), wood);
                b.AddBox(new Vector3(x, 54f, z), new Vector3(6f, 5f, 96f), wood);
                sink.Glow.AddBox(new Vector3(x - 3.4f, 46f, z + 40f), new Vector3(1.4f, 2.4f, 1.4f), new Color(1f, 0.76f, 0.30f));
                sink.Glow.AddBox(new Vector3(x - 3.4f, 46f, z - 40f), new Vector3(1.4f, 2.4f, 1.4f), new Color(1f, 0.76f, 0.30f));
            }
        }
    }

    static readonly Mesh Sleeper = MeshBuilder.Box(new Vector3(2.2f, 0.4f, 19f), new Color(0.44f, 0.32f, 0.22f));

    /// <summary>
    /// Riding and snow markers: solid boxes across the band on the marker layer, met by the
    /// runner's front sensor as a contact (its contacts are what it reacts to).
    /// </summary>
    void LayZoneMarkers(SceneObject root)
    {
        int n = 0;
        foreach (var (x, tag) in _zones)
        {
            var marker = Child(root, $"Zone_{++n:00}_{tag}", new Vector3(x, 0, Path.ZAt(x)));
            marker.Tag = tag;
            marker.Layer = RunnerLayers.ZoneMarkerLayer;
            var box = marker.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, ZoneMarkerMiddle, 0);
            box.Size = new Vector3(ZoneMarkerDepth, ZoneMarkerHeight, 2f * GroundHalfWidth);
        }
    }

    /// <summary>Creatures beside the band with their proximity sound; the monkey drops from its branch.</summary>
    void LaySounds(SceneObject root)
    {
        int n = 0;
        foreach (var (x, side, kind) in _sounds)
        {
            var spot = new Vector3(x, 0, Path.ZAt(x) + side * SoundOffset);
            var obj = Child(root, $"Sound_{++n:00}_{kind}", spot);
            CreatureModels.Add(obj, kind);
            const float reach = CreatureReach;
            switch (kind)
            {
                case ProximitySound.Monkey:
                {
                    var ani = obj.AddComponent<ClipAnimation>();
                    ani.AddClip(CreatureModels.MonkeyDrop);
                    var s = obj.AddComponent<MonkeySound>();
                    s._DistanceAni = reach;
                    s._Ani = ani;
                    break;
                }
                case ProximitySound.Snake: obj.AddComponent<SnakeSound>()._DistanceAni = reach; break;
                case ProximitySound.Animal: obj.AddComponent<AnimalSound>()._DistanceAni = reach; break;
                case ProximitySound.Bats: obj.AddComponent<EnemySound>()._DistanceAni = reach; break;
                case ProximitySound.Lizard: obj.AddComponent<SoundEnemy>()._DistanceAni = reach; break;
            }
        }
    }

    /// <summary>
    /// Dark stretches of a cave: a trigger on the sensor layer with the atmosphere fade, which
    /// dims the sun and the sky while the runner is inside. The runner's collider carrying the
    /// physic material "Player" sets it off.
    /// </summary>
    void LayDarkZones(SceneObject root)
    {
        int n = 0;
        foreach (var (from, to) in _dark)
        {
            var zone = Child(root, $"Dark_{++n:00}", new Vector3((from + to) * 0.5f, 0, 0));
            zone.Layer = RunnerLayers.SensorLayer;
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0, 20f, 0);
            box.Size = new Vector3(to - from, 60f, 2f * (TurnArm + 40f));
            var binder = zone.AddComponent<AtmoZoneBinder>();
            var fade = zone.AddComponent<AtmoXfade>();
            binder._Zone = fade;
            fade.skyBright = Color.Gray;
            fade.skyDark = new Color(0.16f, 0.14f, 0.2f);
            fade.lightDark = new Color(0.55f, 0.48f, 0.62f);
            fade.minLightIntensity = 0.45f;
            // The haze is the patches' (their theme's); the zone dims the light and the sky.
            fade.useRenderFog = false;
        }
    }

    // ------------------------------------------------------------------ junction

    /// <summary>
    /// A junction: the pivot at its centre, the front trigger 100 before it, the turn zone from
    /// there to 6 past the pivot (the front sensor, 7 ahead of the runner, leaves it as the
    /// runner reaches the pivot), and the dead-end wall ahead on the dead-end layer.
    /// </summary>
    void LayJunction(SceneObject root, MapScripts map)
    {
        float p = PivotX;
        var center = Child(root, "Center", new Vector3(p, 0, 0));
        map._CenterObj = center;

        var front = Child(root, "CheckTurnFront", new Vector3(p - FrontTriggerBefore, 0, 0));
        front.Layer = RunnerLayers.SensorLayer;
        var frontBox = front.AddComponent<BoxCollider>();
        frontBox.IsTrigger = true;
        frontBox.Center = new Vector3(0, JunctionTriggerMiddle, 0);
        frontBox.Size = new Vector3(FrontTriggerDepth, JunctionTriggerHeight, 2f * BandHalfWidth + JunctionTriggerOverhang);
        front.AddComponent<CheckTurnFrontControler>();

        var zone = Child(root, "CheckTurn", new Vector3(p - TurnZoneBefore, 0, 0));
        zone.Layer = RunnerLayers.SensorLayer;
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Center = new Vector3(0, JunctionTriggerMiddle, 0);
        zoneBox.Size = new Vector3(TurnZoneDepth, JunctionTriggerHeight, 2f * BandHalfWidth + JunctionTriggerOverhang);
        var turn = zone.AddComponent<CheckTurnControler>();
        turn._angleChange = TurnStep;
        map._CheckTurnCollider = zoneBox;

        var wall = Child(root, "DeadEnd", new Vector3(p + DeadEndPast, 0, 0));
        wall.Layer = RunnerLayers.NodeDieLayer;
        var wallBox = wall.AddComponent<BoxCollider>();
        wallBox.IsTrigger = true;
        wallBox.Center = new Vector3(0, DeadEndMiddle, 0);
        wallBox.Size = new Vector3(DeadEndDepth, DeadEndHeight, 2f * BandHalfWidth + JunctionTriggerOverhang);
    }

    /// <summary>x of the dead-end wall of a junction.</summary>
    float DeadEndX => PivotX + DeadEndPast;

    /// <summary>
    /// The meshes of the theme's dead-end wall model where it stands across the junction, read
    /// from a copy built in a world of its own (the patch's world never sees it).
    /// </summary>
    List<(Mesh Mesh, Matrix4x4 Pose, Material Material)> DeadEndWallParts()
    {
        var parts = new List<(Mesh, Matrix4x4, Material)>();
        var scratch = new World();
        using var scope = scratch.MakeCurrentFor();
        var wall = ObstacleModels.Get(Theme.Models, ObstacleKind.DeadEndWall).Build();
        wall.Transform.Position = new Vector3(DeadEndX, 0, 0);
        foreach (var r in wall.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Mesh != null) parts.Add((r.Mesh, r.Transform.LocalToWorldMatrix, r.Material ?? TrackMaterials.Solid));
        scratch.DestroyImmediate(wall);
        return parts;
    }

    /// <summary>The theme's dead-end wall across the junction, with a sign above it showing the open ways.</summary>
    void DeadEndLook(MeshSink sink, List<(Mesh Mesh, Matrix4x4 Pose, Material Material)> wallParts)
    {
        float x = DeadEndX;
        // The wall model's meshes join the patch's own geometry.
        sink.Group = "Junction";
        foreach (var (mesh, pose, material) in wallParts) sink.For(material).AddMesh(mesh, pose, Color.White);

        var b = sink.Solid;
        var board = new Color(0.24f, 0.18f, 0.14f);
        var arrow = new Color(1f, 0.84f, 0.20f);
        float bx = x - 4f;
        b.AddBox(new Vector3(bx + 0.8f, 33f, -12f), new Vector3(1f, 8f, 1.2f), board);
        b.AddBox(new Vector3(bx + 0.8f, 33f, 12f), new Vector3(1f, 8f, 1.2f), board);
        b.AddBox(new Vector3(bx, 38f, 0), new Vector3(1f, 10f, 36f), board);
        b.AddBox(new Vector3(bx + 0.1f, 38f, 0), new Vector3(1f, 11f, 37.5f), arrow);
        float fx = bx - 0.6f;
        if (AllowsLeft) Arrow(sink.Glow, fx, 38f, +1, arrow);
        if (AllowsRight) Arrow(sink.Glow, fx, 38f, -1, arrow);
    }

    static void Arrow(MeshBuilder b, float x, float y, int dir, Color color)
    {
        float z0 = dir * 2f, z1 = dir * 9f, z2 = dir * 15f;
        var face = -Vector3.UnitX;
        b.AddQuadFacing(new Vector3(x, y - 1.4f, z0), new Vector3(x, y - 1.4f, z1), new Vector3(x, y + 1.4f, z1), new Vector3(x, y + 1.4f, z0), face, color);
        b.AddTriangleFacing(new Vector3(x, y - 4f, z1), new Vector3(x, y + 4f, z1), new Vector3(x, y, z2), face, color);
    }
}
