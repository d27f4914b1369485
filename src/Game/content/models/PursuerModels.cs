namespace Trailrun.Game;

/// <summary>
/// The flying pursuers: the catcher that closes in after a trip and carries the runner off, and
/// the flock of three that flies the opening show. Each faces +z in its own space (turn the
/// root by 90° to face along the run). Wingspan: flock 17 units, catcher 29.
/// </summary>
public static class PursuerModels
{
    /// <summary>The catcher's model object (its controller's `_EnemyObj`): clip animation, animator and grab poser.</summary>
    public const string CatcherModelName = "Model";
    public const string FlyClip = "Fly";
    public const string EmptyState = "Empty";
    public const string EPullPlayerState = "EPullPlayer";
    /// <summary>Small enough that, close behind the runner in the narrow follow view, it leaves the trail ahead in sight.</summary>
    public const float CatcherScale = 1.15f;

    public static string FlyStartClip(FlockMember m) => "FlyStart" + (int)m;
    public static string WaggleClip(FlockMember m) => "Waggle" + (int)m;
    public static string PursuitClip(FlockMember m) => "Pursuit" + (int)m;
    /// <summary>Only the leader has a flapping clip ("Flapping3").</summary>
    public const string FlappingClip = "Flapping3";

    static AnimatorController? _grabController;
    static AnimationClip? _fly;
    static readonly Dictionary<FlockMember, AnimationClip[]> FlockClips = new();

    /// <summary>The catcher's state machine: "Empty" (default) and "EPullPlayer", played by name.</summary>
    public static AnimatorController GrabController => LazyInitializer.EnsureInitialized(ref _grabController, () => BuildGrabController());

    static AnimatorController BuildGrabController()
    {
        var c = new AnimatorController("Catcher");
        c.AddState(EmptyState, 1f, loop: true);
        c.AddState(EPullPlayerState, CatcherGrabPoser.PullLength, loop: false);
        c.DefaultState = EmptyState;
        return c;
    }

    /// <summary>The clips of a flock member: fly-in, wag, pursuit, and for the leader the flapping.</summary>
    public static IReadOnlyList<AnimationClip> ClipsOf(FlockMember m)
    {
        lock (FlockClips)
        {
            if (FlockClips.TryGetValue(m, out var clips)) return clips;
            int n = (int)m;
            var list = new List<AnimationClip> { CreatureMotion.FlyStart(n), CreatureMotion.Waggle(n), CreatureMotion.Pursuit(n) };
            if (m == FlockMember.Leader) list.Add(CreatureMotion.Flapping(n));
            clips = list.ToArray();
            FlockClips[m] = clips;
            return clips;
        }
    }

    /// <summary>
    /// The catcher: a root (for the pursuer's controller) holding "Model", which carries the clip
    /// animation with "Fly", the animator with "Empty" and "EPullPlayer", and the grab poser.
    /// </summary>
    public static SceneObject BuildCatcher()
    {
        var root = ModelParts.Root("Enemy");
        var model = ModelParts.Child(root, CatcherModelName);
        model.Transform.LocalScale = new Vector3(CatcherScale);
        var rig = BuildCreature(model, CreatureMeshes.Catcher, withLegs: true);
        var clips = model.AddComponent<ClipAnimation>();
        var fly = LazyInitializer.EnsureInitialized(ref _fly, () => CreatureMotion.Fly());
        clips.AddClip(fly);
        clips.DefaultClip = fly;
        model.AddComponent<CreatureHover>();
        var animator = model.AddComponent<Animator>();
        animator.Controller = GrabController;
        model.AddComponent<CatcherGrabPoser>();
        CreatureMotion.Hover(rig, 0f);
        return root;
    }

    /// <summary>A flock member: its root carries the clip animation (the member's controller uses it) and the rig.</summary>
    public static SceneObject BuildFlockMember(FlockMember member)
    {
        var look = member switch
        {
            FlockMember.Centre => CreatureMeshes.Centre,
            FlockMember.Right => CreatureMeshes.Right,
            _ => CreatureMeshes.Leader,
        };
        var root = ModelParts.Root("Enemy" + member);
        var rig = BuildCreature(root, look, withLegs: false);
        var clips = root.AddComponent<ClipAnimation>();
        foreach (var clip in ClipsOf(member)) clips.AddClip(clip);
        root.AddComponent<CreatureHover>();
        CreatureMotion.Hover(rig, 0f);
        return root;
    }

    static ModelRig BuildCreature(SceneObject owner, CreatureLook look, bool withLegs)
    {
        var body = ModelParts.Part(owner, "Body", CreatureMeshes.Body(look));
        var head = ModelParts.Part(body, "Head", CreatureMeshes.Head(look), null, new Vector3(0, 0.8f, 1.9f));
        var wingL = ModelParts.Part(body, "WingL", CreatureMeshes.WingInner(look, -1), null, new Vector3(-1.3f, 0.7f, 0.3f));
        var tipL = ModelParts.Part(wingL, "WingTipL", CreatureMeshes.WingOuter(look, -1), null, new Vector3(-3.6f, 0, 0.4f));
        var wingR = ModelParts.Part(body, "WingR", CreatureMeshes.WingInner(look, 1), null, new Vector3(1.3f, 0.7f, 0.3f));
        var tipR = ModelParts.Part(wingR, "WingTipR", CreatureMeshes.WingOuter(look, 1), null, new Vector3(3.6f, 0, 0.4f));
        var tail = ModelParts.Part(body, "Tail", CreatureMeshes.Tail(look), null, new Vector3(0, -0.1f, -2.0f));
        var parts = new List<Transform> { body.Transform, head.Transform, wingL.Transform, tipL.Transform, wingR.Transform, tipR.Transform, tail.Transform };
        if (withLegs)
        {
            parts.Add(ModelParts.Part(body, "LegL", CreatureMeshes.Leg(look), null, new Vector3(-0.75f, -1.1f, 0.3f)).Transform);
            parts.Add(ModelParts.Part(body, "LegR", CreatureMeshes.Leg(look), null, new Vector3(0.75f, -1.1f, 0.3f)).Transform);
        }
        var rig = owner.AddComponent<ModelRig>();
        rig.Parts = parts.ToArray();
        rig.RecordRest();
        return rig;
    }
}
