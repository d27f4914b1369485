namespace Trailrun.Game;

/// <summary>
/// The animated hazards and the plant. The clip hazards carry a clip animation with the clip
/// "Down" on their root and a <see cref="ModelRig"/> whose first part moves; the clip rewound
/// shows the armed pose, played it springs. Their colliders sit on the moving part.
/// </summary>
public static class HazardModels
{
    public const string DownClip = "Down";
    public const string MoverName = "Mover";

    // The falling tree: its clip takes 1.75 s, 0.5 s at the speed of 3.5 its controller plays it at.
    public const float TreeFallLength = 1.75f;
    public const float TreeHingeZ = 27f;
    public const float TreeHingeHeight = 1.5f;
    public const float SpiderDropLength = 0.6f;
    public const float SpiderDropHeight = 40f;
    /// <summary>The wagon's clip takes 0.6 s, 2 s at the speed of 0.3 its controller plays it at.</summary>
    public const float WagonRollLength = 0.6f;
    public const float WagonStartZ = 34f;
    public const float BridgeLowerLength = 1.4f;
    public const float BridgeHingeX = 15f;

    // The gate: animator bool "isDown", states "Up" and "Down".
    public const string GateBool = "isDown";
    public const string GateUpState = "Up";
    public const string GateDownState = "Down";
    public const float GateDropLength = 0.45f;
    public const float GateUpHeight = 18.5f;
    public const float GateDownHeight = 5f;

    // The plant: animator bools "Attack" and "dead".
    public const string PlantAttackBool = "Attack";
    public const string PlantDeadBool = "dead";
    public const string PlantIdleState = "Idle";
    public const string PlantAttackState = "Attack";
    public const string PlantDeadState = "Dead";
    public const float PlantIdleLength = 2f;
    public const float PlantAttackLength = 0.7f;
    public const float PlantDeadLength = 1f;
    /// <summary>The plant's leaf burst, hidden until the plant is struck.</summary>
    public const string PlantParticlesName = "Particles";

    static AnimationClip? _treeFall, _spiderDrop, _wagonRoll, _bridgeLower;
    static AnimatorController? _gate, _plant;
    static List<ObstacleModel>? _all;

    public static IReadOnlyList<ObstacleModel> All => LazyInitializer.EnsureInitialized(ref _all, () => new List<ObstacleModel>
    {
        new("Falling Tree", ObstacleTheme.Forest, ObstacleKind.FallingTree, new(0, 25.25f, 0), new(4f, 53.5f, 3f), BuildFallingTree, MoverName),
        new("Dropping Spider", ObstacleTheme.Caves, ObstacleKind.DroppingSpider, new(0, 3.5f, 0), new(7.4f, 7f, 22f), BuildDroppingSpider, MoverName),
        new("Rolling Wagon", ObstacleTheme.RiverBanks, ObstacleKind.RollingWagon, new(0, 3.5f, 0), new(7f, 7f, 20f), BuildRollingWagon, MoverName),
        new("Portcullis", ObstacleTheme.Ruins, ObstacleKind.Portcullis, new(0, 6.5f, 0), new(4f, 13f, 48f), BuildPortcullis, MoverName),
        new("Drawbridge", null, ObstacleKind.Drawbridge, new(-15f, 0.6f, 0), new(30f, 1.2f, 46f), BuildDrawbridge, MoverName),
        new("Carnivorous Plant", null, ObstacleKind.Plant, new(0, 5f, 0), new(11f, 10f, 22f), BuildPlant),
    });

    // ------------------------------------------------------------------ clips

    /// <summary>The tree falls across the band toward −z, gathering speed, and bounces once.</summary>
    public static AnimationClip TreeFallClip => LazyInitializer.EnsureInitialized(ref _treeFall, () => new AnimationClip(DownClip, TreeFallLength, false, (obj, t) =>
    {
        if (Mover(obj) is not { } m) return;
        float u = Math.Clamp(t / TreeFallLength, 0f, 1f);
        float angle = u < 0.8f ? -90f * (u / 0.8f) * (u / 0.8f) : -90f + 7f * MathF.Sin(MathF.PI * (u - 0.8f) / 0.2f);
        m.LocalRotation = EulerAngles.ToQuaternion(angle, 0, 0);
    }));

    /// <summary>The spider drops from 40 up on its thread and bobs on landing.</summary>
    public static AnimationClip SpiderDropClip => LazyInitializer.EnsureInitialized(ref _spiderDrop, () => new AnimationClip(DownClip, SpiderDropLength, false, (obj, t) =>
    {
        if (Mover(obj) is not { } m) return;
        float u = Math.Clamp(t / SpiderDropLength, 0f, 1f);
        float y = u < 0.7f ? SpiderDropHeight * (1f - (u / 0.7f) * (u / 0.7f)) : 1.6f * MathF.Sin(MathF.PI * (u - 0.7f) / 0.3f);
        m.LocalPosition = new Vector3(0, y, 0);
    }));

    /// <summary>The wagon rolls in from the side into its lane, wheels turning.</summary>
    public static AnimationClip WagonRollClip => LazyInitializer.EnsureInitialized(ref _wagonRoll, () => new AnimationClip(DownClip, WagonRollLength, false, (obj, t) =>
    {
        if (obj.GetComponent<ModelRig>() is not { } rig || rig.Parts.Length == 0) return;
        float u = Math.Clamp(t / WagonRollLength, 0f, 1f);
        float e = 1f - (1f - u) * (1f - u);
        float z = WagonStartZ * (1f - e);
        rig.Parts[0].LocalPosition = new Vector3(0, 0, z);
        var spin = EulerAngles.ToQuaternion(z / 1.35f * EulerAngles.Rad2Deg, 0, 0);
        for (int i = 1; i < rig.Parts.Length; i++) rig.Parts[i].LocalRotation = spin;
    }));

    /// <summary>The drawbridge swings down from upright and bounces on its far bank.</summary>
    public static AnimationClip BridgeLowerClip => LazyInitializer.EnsureInitialized(ref _bridgeLower, () => new AnimationClip(DownClip, BridgeLowerLength, false, (obj, t) =>
    {
        if (Mover(obj) is not { } m) return;
        float u = Math.Clamp(t / BridgeLowerLength, 0f, 1f);
        m.LocalRotation = EulerAngles.ToQuaternion(0, 0, -90f * (1f - BounceOut(u)));
    }));

    public static AnimatorController GateController => LazyInitializer.EnsureInitialized(ref _gate, () => BuildGateController());
    public static AnimatorController PlantController => LazyInitializer.EnsureInitialized(ref _plant, () => BuildPlantController());

    static AnimatorController BuildGateController()
    {
        var c = new AnimatorController("Gate");
        c.AddState(GateUpState, 1f, loop: true);
        c.AddState(GateDownState, GateDropLength, loop: false);
        c.DefaultState = GateUpState;
        c.AddBool(GateBool);
        c.AddTransition(GateUpState, GateDownState, 0f, AnimatorCondition.If(GateBool));
        c.AddTransition(GateDownState, GateUpState, 0.3f, AnimatorCondition.IfNot(GateBool));
        return c;
    }

    static AnimatorController BuildPlantController()
    {
        var c = new AnimatorController("Plant");
        c.AddState(PlantIdleState, PlantIdleLength, loop: true);
        c.AddState(PlantAttackState, PlantAttackLength, loop: true);
        c.AddState(PlantDeadState, PlantDeadLength, loop: false);
        c.DefaultState = PlantIdleState;
        c.AddBool(PlantAttackBool);
        c.AddBool(PlantDeadBool);
        c.AddTransition(null, PlantDeadState, 0.1f, AnimatorCondition.If(PlantDeadBool));
        c.AddTransition(null, PlantAttackState, 0.1f, AnimatorCondition.If(PlantAttackBool), AnimatorCondition.IfNot(PlantDeadBool));
        c.AddTransition(null, PlantIdleState, 0.2f, AnimatorCondition.IfNot(PlantAttackBool), AnimatorCondition.IfNot(PlantDeadBool));
        return c;
    }

    // ------------------------------------------------------------------ builders

    /// <summary>A dead tree standing at z +27 beside the band; "Down" fells it across the band as a jump obstacle.</summary>
    public static SceneObject BuildFallingTree()
    {
        var root = ModelParts.Root("Falling Tree");
        var mover = ModelParts.Child(root, MoverName, new Vector3(0, TreeHingeHeight, TreeHingeZ));
        ModelParts.Part(mover, ObstacleModels.BodyName, HazardMeshes.TreeBody);
        ModelParts.Part(mover, ObstacleModels.TrimName, HazardMeshes.TreeCrown);
        ModelParts.Part(root, "Roots", ObstacleMeshes.ForestJumpTrim, null, new Vector3(0, 0, 2.5f));
        return WithClip(root, TreeFallClip, mover);
    }

    /// <summary>A spider hanging 40 up over its lane; "Down" drops it to the ground.</summary>
    public static SceneObject BuildDroppingSpider()
    {
        var root = ModelParts.Root("Dropping Spider");
        var mover = ModelParts.Child(root, MoverName);
        ModelParts.Part(mover, ObstacleModels.BodyName, HazardMeshes.SpiderBody);
        ModelParts.Part(mover, "Thread", HazardMeshes.SpiderThread);
        return WithClip(root, SpiderDropClip, mover);
    }

    /// <summary>A wagon waiting 34 to the side (+z); "Down" rolls it into its lane.</summary>
    public static SceneObject BuildRollingWagon()
    {
        var root = ModelParts.Root("Rolling Wagon");
        var mover = ModelParts.Child(root, MoverName);
        ModelParts.Part(mover, ObstacleModels.BodyName, HazardMeshes.WagonBody);
        var parts = new List<Transform> { mover.Transform };
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -3.3f : 3.3f;
            float z = (i & 2) == 0 ? -7f : 7f;
            parts.Add(ModelParts.Part(mover, "Wheel" + i, HazardMeshes.WagonWheel, null, new Vector3(x, 1.35f, z)).Transform);
        }
        var clips = root.AddComponent<ClipAnimation>();
        clips.AddClip(WagonRollClip);
        clips.DefaultClip = WagonRollClip;
        var rig = root.AddComponent<ModelRig>();
        rig.Parts = parts.ToArray();
        WagonRollClip.Sampler!(root, 0f);
        rig.RecordRest();
        return root;
    }

    /// <summary>A stone gate whose grille drops to 5 above the ground when its animator's "isDown" is set.</summary>
    public static SceneObject BuildPortcullis()
    {
        var root = ModelParts.Root("Portcullis");
        ModelParts.Part(root, "Frame", HazardMeshes.GateFrame);
        var grille = ModelParts.Child(root, MoverName, new Vector3(0, GateUpHeight, 0));
        ModelParts.Part(grille, ObstacleModels.BodyName, HazardMeshes.GateGrille);
        var animator = root.AddComponent<Animator>();
        animator.Controller = GateController;
        root.AddComponent<GatePoser>().Grille = grille.Transform;
        return root;
    }

    /// <summary>A drawbridge hinged 15 ahead of its origin, standing up until "Down" lowers it flat onto the ground.</summary>
    public static SceneObject BuildDrawbridge()
    {
        var root = ModelParts.Root("Drawbridge");
        ModelParts.Part(root, "Frame", HazardMeshes.BridgeFrame);
        var deck = ModelParts.Child(root, MoverName, new Vector3(BridgeHingeX, 0, 0));
        ModelParts.Part(deck, ObstacleModels.BodyName, HazardMeshes.BridgeDeck);
        return WithClip(root, BridgeLowerClip, deck);
    }

    /// <summary>Torn leaves flung out of the struck plant, falling as they darken to the head's red.</summary>
    static readonly ParticleRecipe LeafBurst = new()
    {
        Shape = ParticleShape.Sphere, ShapeRadius = 2.5f, StartBurst = 30, EmissionRate = 20f, MaxParticles = 60,
        StartSpeed = 10f, Lifetime = 0.7f, Gravity = 1.2f, StartSize = 1.1f, EndSizeScale = 0.4f,
        StartColor = ModelColors.PlantLeaf, EndColor = ModelColors.PlantHead,
    };

    /// <summary>
    /// The carnivorous plant, facing −x: its root carries the animator (bools "Attack", "dead")
    /// and the poser; "Particles" (a leaf burst) starts hidden.
    /// </summary>
    public static SceneObject BuildPlant()
    {
        var root = ModelParts.Root("Carnivorous Plant");
        ModelParts.Part(root, ObstacleModels.BodyName, PlantMeshes.Base);
        var stem = ModelParts.Part(root, "Stem", PlantMeshes.Stem, null, new Vector3(0, 1.2f, 0));
        var head = ModelParts.Part(stem, "Head", PlantMeshes.Head, null, new Vector3(0, 6.2f, 0));
        var upper = ModelParts.Part(head, "JawUpper", PlantMeshes.Jaw(true), null, new Vector3(-0.2f, 0.1f, 0));
        var lower = ModelParts.Part(head, "JawLower", PlantMeshes.Jaw(false), null, new Vector3(-0.2f, -0.1f, 0));
        var particles = ModelParts.Child(root, PlantParticlesName, new Vector3(-1f, 7f, 0));
        LeafBurst.AddTo(particles);
        particles.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = PlantController;
        var poser = root.AddComponent<PlantPoser>();
        poser.Stem = stem.Transform; poser.Head = head.Transform; poser.JawUpper = upper.Transform; poser.JawLower = lower.Transform;
        poser.Apply();
        return root;
    }

    static SceneObject WithClip(SceneObject root, AnimationClip clip, SceneObject mover)
    {
        var clips = root.AddComponent<ClipAnimation>();
        clips.AddClip(clip);
        clips.DefaultClip = clip;
        var rig = root.AddComponent<ModelRig>();
        rig.Parts = new[] { mover.Transform };
        clip.Sampler!(root, 0f);
        rig.RecordRest();
        return root;
    }

    static Transform? Mover(SceneObject obj)
    {
        var rig = obj.GetComponent<ModelRig>();
        return rig != null && rig.Parts.Length > 0 ? rig.Parts[0] : null;
    }

    static float BounceOut(float u)
    {
        const float n = 7.5625f, d = 2.75f;
        if (u < 1f / d) return n * u * u;
        if (u < 2f / d) { u -= 1.5f / d; return n * u * u + 0.75f; }
        if (u < 2.5f / d) { u -= 2.25f / d; return n * u * u + 0.9375f; }
        u -= 2.625f / d;
        return n * u * u + 0.984375f;
    }
}
