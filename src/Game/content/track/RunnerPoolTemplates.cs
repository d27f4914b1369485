namespace Trailrun.Game;

/// <summary>
/// The structures the patches' markers ask the object pool for: per theme one obstacle of each
/// action, and the animated hazards, dressed in the obstacle models of
/// <see cref="ObstacleModels"/>, each as its kind's row in <see cref="TrackObstacles"/> says. Each is tagged "Obstruct" on the obstacle layer with its
/// <see cref="ObstacleScript"/>, its collider the model's own box (on the moving part of a
/// hazard, which is tagged and scripted too, since the front sensor reads the object it
/// touches), and goes back to the pool once the runner has left it 100 units behind.
///
/// Boxes that stand on the ground reach 1 below it, so a probe along the ground finds them;
/// a duck obstacle adds a thin sill under its opening (y -1 to 0.1) for the same reason, which
/// neither a standing nor a ducking runner's sensor (from 0.5 and 0.25 up) can touch.
/// </summary>
public static class RunnerPoolTemplates
{
    /// <summary>Instances each kind makes when the pool starts.</summary>
    public const int BufferPerKind = 4;

    static readonly Dictionary<(ObstacleTheme, TrackObstacle), Template> ByKind = new();
    static Template[]? _all;

    /// <summary>The structure of a theme for an obstacle kind (hazards have one theme each).</summary>
    public static Template For(TrackTheme theme, TrackObstacle kind)
    {
        var key = TrackObstacles.Of(kind).IsHazard ? (ObstacleTheme.Forest, kind) : (theme.Models, kind);
        lock (ByKind)
        {
            if (!ByKind.TryGetValue(key, out var t))
            {
                t = Create(theme.Models, kind);
                ByKind[key] = t;
            }
            return t;
        }
    }

    /// <summary>Every structure, in a fixed order (for `ObjectPool.objectPrefabs`, after the pickups).</summary>
    public static IReadOnlyList<Template> All
    {
        get
        {
            if (_all != null) return _all;
            var list = new List<Template>();
            foreach (var theme in TrackThemes.Blocks)
                foreach (var row in TrackObstacles.Rows)
                    if (!row.IsHazard) list.Add(For(theme, row.Kind));
            foreach (var row in TrackObstacles.Rows)
                if (row.IsHazard) list.Add(For(TrackThemes.Forest, row.Kind));
            return _all = list.ToArray();
        }
    }

    /// <summary>`ObjectPool.amountToBuffer` entries for <see cref="All"/>, same order.</summary>
    public static int[] AmountToBuffer()
    {
        var a = new int[All.Count];
        Array.Fill(a, BufferPerKind);
        return a;
    }

    /// <summary>The model of a kind: the theme's own, or the hazard's one for every theme.</summary>
    static ObstacleModel ModelOf(ObstacleTheme theme, TrackObstacleRow row) =>
        row.IsHazard ? ObstacleModels.Get(row.Model) : ObstacleModels.Get(theme, row.Model);

    /// <summary>The template name of a structure: "Obstacle_Forest_Jump", "Hazard_TreeJump" ...</summary>
    public static string NameOf(ObstacleTheme theme, TrackObstacle kind) =>
        TrackObstacles.Of(kind).IsHazard ? $"Hazard_{kind}" : $"Obstacle_{theme}_{kind}";

    static Template Create(ObstacleTheme theme, TrackObstacle kind)
    {
        string name = NameOf(theme, kind);
        var row = TrackObstacles.Of(kind);
        return new Template(name, () => BuildStructure(name, ModelOf(theme, row), row));
    }

    static SceneObject BuildStructure(string name, ObstacleModel model, TrackObstacleRow row)
    {
        var root = model.Build();
        root.Name = name;
        Obstruct(root, row);

        var holder = model.ColliderPart.Length == 0 ? root : root.Transform.Find(model.ColliderPart)?.SceneObject
            ?? throw new InvalidOperationException($"{name}: the model has no part '{model.ColliderPart}'");
        if (!ReferenceEquals(holder, root)) Obstruct(holder, row);

        var center = model.ColliderCenter;
        var size = model.ColliderSize;
        float bottom = center.Y - size.Y * 0.5f;
        if (holder == root && MathF.Abs(bottom) < 0.01f)
        {
            // Reach below the ground so a probe along it finds the obstacle.
            center.Y -= 0.5f;
            size.Y += 1f;
        }
        Box(holder, center, size);
        if (row.Action == ObstacleScript.Action.Down)
            Box(root, new Vector3(0, -0.45f, 0), new Vector3(size.X, 1.1f, size.Z));
        row.Arm?.Invoke(root, row, new Bounds(center, size));

        // Grounded obstacles get a soft contact shadow; under a raised one it would read as a hole
        // in the trail. The renderers' own shadow is sized by their widest side, so a log across
        // the trail would darken all of it: the shadow is laid as a row of small blobs instead.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.CastsShadow = false;
        if (row.Grounded) ContactShadow(root, model.ColliderCenter, model.ColliderSize);
        root.AddComponent<DestroyObstacle>()._Distance = 100f;
        return root;
    }

    /// <summary>The largest radius and the darkness of one blob of an obstacle's contact shadow.</summary>
    public const float ContactShadowMaxRadius = 5f, ContactShadowOpacity = 0.3f;

    /// <summary>
    /// Small soft blobs along the obstacle's foot: each no wider than the obstacle is deep (and at
    /// most <see cref="ContactShadowMaxRadius"/>), spaced to cover its width.
    /// </summary>
    static void ContactShadow(SceneObject root, Vector3 center, Vector3 size)
    {
        float radius = Math.Clamp(size.X * 0.6f, 2f, ContactShadowMaxRadius);
        float width = MathF.Max(0f, size.Z - radius);
        int count = Math.Max(1, (int)MathF.Ceiling(width / (radius * 1.5f)) + 1);
        for (int i = 0; i < count; i++)
        {
            float z = count == 1 ? center.Z : center.Z - width * 0.5f + width * i / (count - 1);
            var spot = new SceneObject("ContactShadow");
            spot.Transform.SetParent(root.Transform, false);
            spot.Transform.LocalPosition = new Vector3(center.X, 0f, z);
            var blob = spot.AddComponent<BlobShadow>();
            blob.Radius = radius;
            blob.Opacity = ContactShadowOpacity;
        }
    }

    /// <summary>How far in front of the plant's body its "hit" box reaches: the kick meets it before the front sensor meets the body.</summary>
    public const float PlantHitReach = 20f;

    /// <summary>The falling tree's controller fells it (its clip) once the runner is within the row's reach.</summary>
    internal static void ArmFallingTree(SceneObject root, TrackObstacleRow row, Bounds box)
    {
        var c = root.AddComponent<Obstruct_TreeJumpController>();
        c._DistanceAni = row.Reach;
        c._Ani = root.GetComponent<ClipAnimation>();
    }

    /// <summary>The spider's controller drops it (its clip) once the runner is within the row's reach.</summary>
    internal static void ArmSpider(SceneObject root, TrackObstacleRow row, Bounds box)
    {
        var c = root.AddComponent<AttackEnemy>();
        c._DistanceAni = row.Reach;
        c._Ani = root.GetComponent<ClipAnimation>();
    }

    /// <summary>The gate's controller drops its grille (its animator) once the runner is within the row's reach.</summary>
    internal static void ArmGate(SceneObject root, TrackObstacleRow row, Bounds box)
    {
        var c = root.AddComponent<downDoor>();
        c._DistanceAni = row.Reach;
        c._Ani = root.GetComponent<Animator>();
    }

    /// <summary>
    /// The plant as the kick expects it: a kinematic body the kick throws back, its animator and
    /// leaf burst wired to its controller, its snapping sound (not on awake), and a "hit" box on the
    /// default layer filling the <see cref="PlantHitReach"/> in front of its body.
    /// </summary>
    internal static void ArmPlant(SceneObject root, TrackObstacleRow row, Bounds box)
    {
        var center = box.Center;
        var size = box.Size;
        var rb = root.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.Mass = 1f;
        var plant = root.AddComponent<Obstruct_CarlivoriusPlantController>();
        plant.enemy = root.GetComponent<Animator>();
        plant.rb = rb;
        plant.particles = root.Transform.Find(HazardModels.PlantParticlesName)?.SceneObject;

        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = RunnerSoundBank.Shared.Get("CarlivorousPlant");
        root.AddComponent<Obstruct_AniEvent>().audio = audio;
        root.AddComponent<PlantRevival>();

        var hit = new SceneObject("Hit") { Tag = "hit", Layer = 0 };
        hit.Transform.SetParent(root.Transform);
        hit.Transform.LocalPosition = Vector3.Zero;
        float front = center.X - size.X * 0.5f;
        Box(hit, new Vector3(front - PlantHitReach * 0.5f, center.Y, center.Z), new Vector3(PlantHitReach, size.Y, size.Z));
    }

    static void Obstruct(SceneObject obj, TrackObstacleRow row)
    {
        obj.Tag = "Obstruct";
        obj.Layer = RunnerLayers.ObstacleLayer;
        var script = obj.AddComponent<ObstacleScript>();
        script.obstacleAreaType = row.Area;
        script._Action = row.Action;
        script.frequency = 1;
    }

    static void Box(SceneObject obj, Vector3 center, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
