namespace Trailrun.Game;

/// <summary>
/// The close-combat goblins, on the runner's skeleton and poses (8 tall, facing +z, feet 4 below
/// the figure's origin). The charging one runs along +z by its animator's bools "Run", "Hit",
/// "Death" and its trigger "attack"; the walker follows its triggers "run", "stop", "attack"
/// through the states "Run" and "Attack".
/// </summary>
public static class GroundEnemyModels
{
    public const string BodyName = "Body";
    public const string FigureName = "Figure";
    public const string HitParticlesName = "HitParticles";

    static AnimatorController? _charger, _walker;

    /// <summary>States "Stand" (default), "Run", "Attack", "Hit", "Death"; bools "Run", "Hit", "Death"; trigger "attack".</summary>
    public static AnimatorController ChargerController => LazyInitializer.EnsureInitialized(ref _charger, () => CreateChargerController());

    /// <summary>States "Stand" (default), "Run", "Attack"; triggers "run", "stop", "attack".</summary>
    public static AnimatorController WalkerController => LazyInitializer.EnsureInitialized(ref _walker, () => CreateWalkerController());

    static void States(AnimatorController c)
    {
        c.AddState(RunnerFigure.StandState, RunnerPoses.StandCycle, loop: true);
        c.AddState("Run", RunnerPoses.RunCycle, loop: true);
        c.AddState("Attack", RunnerPoses.AttackLength + 0.3f, loop: false);
        c.DefaultState = RunnerFigure.StandState;
    }

    static AnimatorController CreateChargerController()
    {
        var c = new AnimatorController("Charger");
        States(c);
        c.AddState("Hit", RunnerPoses.HitLength, loop: false);
        c.AddState("Death", RunnerPoses.DeathLength, loop: false);
        c.AddBool("Run");
        c.AddBool("Hit");
        c.AddBool("Death");
        c.AddTrigger("attack");
        c.AddTransition(null, "Death", 0.06f, AnimatorCondition.If("Death"));
        c.AddTransition(null, "Hit", 0.06f, AnimatorCondition.If("Hit"), AnimatorCondition.IfNot("Death"));
        c.AddTransition(null, "Attack", 0.06f, AnimatorCondition.Trigger("attack"), AnimatorCondition.IfNot("Hit"), AnimatorCondition.IfNot("Death"));
        c.AddTransition(RunnerFigure.StandState, "Run", 0.12f, AnimatorCondition.If("Run"));
        c.AddTransition("Run", RunnerFigure.StandState, 0.2f, AnimatorCondition.IfNot("Run"));
        c.AddTransition("Hit", "Run", 0.12f, AnimatorCondition.IfNot("Hit"), AnimatorCondition.If("Run"));
        c.AddTransition("Hit", RunnerFigure.StandState, 0.2f, AnimatorCondition.IfNot("Hit"), AnimatorCondition.IfNot("Run"));
        c.AddExitTransition("Attack", "Run", 1f, 0.12f, AnimatorCondition.If("Run"));
        c.AddExitTransition("Attack", RunnerFigure.StandState, 1f, 0.2f, AnimatorCondition.IfNot("Run"));
        return c;
    }

    static AnimatorController CreateWalkerController()
    {
        var c = new AnimatorController("Walker");
        States(c);
        c.AddTrigger("run");
        c.AddTrigger("stop");
        c.AddTrigger("attack");
        c.AddTransition(null, "Attack", 0.06f, AnimatorCondition.Trigger("attack"));
        c.AddTransition(RunnerFigure.StandState, "Run", 0.12f, AnimatorCondition.Trigger("run"));
        c.AddTransition("Run", RunnerFigure.StandState, 0.15f, AnimatorCondition.Trigger("stop"));
        c.AddExitTransition("Attack", RunnerFigure.StandState, 0.8f, 0.15f, AnimatorCondition.Trigger("stop"));
        return c;
    }

    /// <summary>Hot sparks where the charging goblin is struck, cooling to orange as they die.</summary>
    static readonly ParticleRecipe HitSparks = new()
    {
        Shape = ParticleShape.Sphere, ShapeRadius = 1.5f, StartBurst = 12, EmissionRate = 30f, MaxParticles = 40,
        StartSpeed = 8f, Lifetime = 0.35f, StartSize = 0.8f, EndSizeScale = 0.3f,
        StartColor = ModelColors.FlameCore, EndColor = new Color(1f, 0.4f, 0.1f, 0.4f),
    };

    /// <summary>
    /// The charging goblin: root "Enemy" holding "Body" (the part that runs, its controller's
    /// `enemy`), which carries the animator and the poser, and "HitParticles" (hidden).
    /// </summary>
    public static SceneObject BuildCharger()
    {
        var root = ModelParts.Root("Enemy");
        var body = ModelParts.Child(root, BodyName, new Vector3(0, 4f, 0));
        var figure = ModelParts.Child(body, FigureName);
        var animator = body.AddComponent<Animator>();
        animator.Controller = ChargerController;
        Figure(body, figure, animator);
        var sparks = ModelParts.Child(body, HitParticlesName, new Vector3(0, 1f, 1f));
        HitSparks.AddTo(sparks);
        sparks.SetActive(false);
        return root;
    }

    /// <summary>
    /// The walking goblin: its root is the physics body and carries the animator (its
    /// controller's own); the figure under it stands with its feet at the root's origin.
    /// </summary>
    public static SceneObject BuildWalker()
    {
        var root = ModelParts.Root("Walker");
        var animator = root.AddComponent<Animator>();
        animator.Controller = WalkerController;
        var holder = ModelParts.Child(root, BodyName, new Vector3(0, 4f, 0));
        var figure = ModelParts.Child(holder, FigureName);
        Figure(root, figure, animator);
        return root;
    }

    static void Figure(SceneObject owner, SceneObject figure, Animator animator)
    {
        var poser = owner.AddComponent<RunnerPoser>();
        poser.Source = animator;
        poser.Figure = figure.Transform;
        RunnerFigure.BuildSkeleton(figure, poser, GoblinMeshes.Hips, GoblinMeshes.Torso, GoblinMeshes.Head, GoblinMeshes.UpperArm,
            GoblinMeshes.Forearm, GoblinMeshes.Thigh, GoblinMeshes.Shin, null);
        poser.Apply();
    }
}
