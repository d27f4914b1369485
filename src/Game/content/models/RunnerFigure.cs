namespace Trailrun.Game;

/// <summary>
/// The runner's look: a cheerful kid in a red cap, orange shirt, teal scarf and green backpack,
/// 8 units tall with the feet 4 below the runner's origin. <see cref="Build"/> hangs the figure
/// and its gear under the runner's root in the layout the runner's controller looks for:
/// "PlayerRotation" (turned to the path heading; the whole-body animator), "PlayerRotation/
/// PlayerAni" (a quarter turn so the figure, built facing +z, faces +x along the path) and
/// "PlayerRotation/PlayerAni/Player" (the character animator and the limbs).
/// </summary>
public static class RunnerFigure
{
    public const float Height = 8f;
    /// <summary>Local height of the soles below the runner's origin.</summary>
    public const float FootY = -4f;

    // Hierarchy.
    public const string RotationName = "PlayerRotation";
    public const string AniName = "PlayerAni";
    public const string FigureName = "Player";
    public const string AnimatorPath = "PlayerRotation/PlayerAni/Player";
    public const string HipsName = "Hips";
    public const string TorsoName = "Torso";
    public const string HeadName = "Head";
    public const string ArmLName = "ArmL";
    public const string ArmRName = "ArmR";
    public const string ForearmLName = "ForearmL";
    public const string ForearmRName = "ForearmR";
    public const string LegLName = "LegL";
    public const string LegRName = "LegR";
    public const string ShinLName = "ShinL";
    public const string ShinRName = "ShinR";
    public const string ScarfTailName = "ScarfTail";

    // Gear the controller shows and hides (its `_UnDie`, `_Defence`, `_Fly`, `_Duck` and `Cart`).
    public const string UnDieName = "UnDie";
    public const string DefenceName = "Defence";
    public const string FlyName = "Fly";
    public const string DuckName = "Duck";
    public const string CartName = "Cart";
    /// <summary>The landing effect's object (`_EffectDuck`'s template root).</summary>
    public const string LandingDustName = "EffectDuck";
    /// <summary>The jetpack's clip, played by flight on the clip animation under `_Fly`.</summary>
    public const string FlyClip = "Fly";

    // The character animator's bools, and its states (named after the bool that shows them).
    public static readonly string[] Bools =
        { "Idle", "Run", "Jump", "Jump1", "Jump2", "Duck", "SlideLeft", "SlideRight", "Trip", "Death", "Fly", "Attack", "Hit" };
    /// <summary>Shown when no bool is set: before a run, and in the turn pose at a junction.</summary>
    public const string StandState = "Stand";

    // The whole-body animator's states.
    public const string BodyEmpty = "Empty";
    public const string BodyFlyPlayer = "FlyPlayer";
    public const string BodyPullPlayer = "PullPlayer";

    /// <summary>"PlayerAni"'s fixed quarter turn.</summary>
    public static readonly Quaternion AniRotation = EulerAngles.ToQuaternion(0f, 90f, 0f);

    static AnimatorController? _controller, _bodyController;
    static AnimationClip? _flyClip;

    /// <summary>
    /// The character animator's state machine. Its states are guarded so that exactly one holds
    /// for any setting of the bools, in this order of precedence: Death, Fly, Hit, Attack, Trip,
    /// Duck, SlideLeft, SlideRight, Idle, Run, Jump, Jump1, Jump2, and Stand when none is set.
    /// (Running beats the jump bools because a dive or a trip in the air can leave one set
    /// after the runner is back on its feet.)
    /// </summary>
    public static AnimatorController Controller => LazyInitializer.EnsureInitialized(ref _controller, () => BuildController());

    /// <summary>The whole-body animator: "Empty" (default), "FlyPlayer", "PullPlayer", played by name.</summary>
    public static AnimatorController BodyController => LazyInitializer.EnsureInitialized(ref _bodyController, () => BuildBodyController());

    static readonly (string State, RunnerPoseKind Kind, float Length, bool Loop, float Fade)[] StateTable =
    {
        ("Death", RunnerPoseKind.Death, RunnerPoses.DeathLength, false, 0.06f),
        ("Fly", RunnerPoseKind.Fly, RunnerPoses.FlyCycle, true, 0.2f),
        ("Hit", RunnerPoseKind.Hit, RunnerPoses.HitLength, false, 0.06f),
        ("Attack", RunnerPoseKind.Attack, RunnerPoses.AttackLength, false, 0.06f),
        ("Trip", RunnerPoseKind.Trip, RunnerPoses.TripLength, false, 0.05f),
        ("Duck", RunnerPoseKind.Duck, RunnerPoses.DuckLength, false, 0.06f),
        ("SlideLeft", RunnerPoseKind.SlideLeft, RunnerPoses.SlideLength, false, 0.08f),
        ("SlideRight", RunnerPoseKind.SlideRight, RunnerPoses.SlideLength, false, 0.08f),
        ("Idle", RunnerPoseKind.Idle, RunnerPoses.IdleCycle, true, 0.15f),
        ("Run", RunnerPoseKind.Run, RunnerPoses.RunCycle, true, 0.1f),
        ("Jump", RunnerPoseKind.Jump, RunnerPoses.JumpLength, false, 0.06f),
        ("Jump1", RunnerPoseKind.Jump1, RunnerPoses.JumpLength, false, 0.06f),
        ("Jump2", RunnerPoseKind.Jump2, RunnerPoses.JumpLength, false, 0.06f),
    };

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("Runner");
        c.AddState(StandState, RunnerPoses.StandCycle, loop: true);
        foreach (var s in StateTable) c.AddState(s.State, s.Length, s.Loop);
        c.DefaultState = StandState;
        foreach (var name in Bools) c.AddBool(name);

        var higher = new List<string>();
        foreach (var s in StateTable)
        {
            var conditions = new List<AnimatorCondition> { AnimatorCondition.If(s.State) };
            foreach (var h in higher) conditions.Add(AnimatorCondition.IfNot(h));
            c.AddTransition(null, s.State, s.Fade, conditions.ToArray());
            higher.Add(s.State);
        }
        var none = new List<AnimatorCondition>();
        foreach (var h in higher) none.Add(AnimatorCondition.IfNot(h));
        c.AddTransition(null, StandState, 0.18f, none.ToArray());
        return c;
    }

    static AnimatorController BuildBodyController()
    {
        var c = new AnimatorController("RunnerBody");
        c.AddState(BodyEmpty, 1f, loop: true);
        c.AddState(BodyFlyPlayer, RunnerBodyPoser.FlyPlayerLength, loop: true);
        c.AddState(BodyPullPlayer, RunnerBodyPoser.PullPlayerLength, loop: false);
        c.DefaultState = BodyEmpty;
        return c;
    }

    /// <summary>
    /// Builds the figure and its gear under <paramref name="root"/> (the runner's object, which
    /// itself carries no animator, so the whole-body animator on "PlayerRotation" is the first
    /// one found in the runner's tree). The gear starts hidden.
    /// </summary>
    public static RunnerRig Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rotation = ModelParts.Child(root, RotationName);
        var bodyAnimator = rotation.AddComponent<Animator>();
        bodyAnimator.Controller = BodyController;
        var ani = ModelParts.Child(rotation, AniName);
        ani.Transform.LocalRotation = AniRotation;
        var bodyPoser = rotation.AddComponent<RunnerBodyPoser>();
        bodyPoser.Ani = ani.Transform;

        var figure = ModelParts.Child(ani, FigureName);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = Controller;
        var poser = figure.AddComponent<RunnerPoser>();

        var torso = BuildSkeleton(figure, poser, RunnerMeshes.Hips, RunnerMeshes.Torso, RunnerMeshes.Head, RunnerMeshes.UpperArm,
            RunnerMeshes.Forearm, RunnerMeshes.Thigh, RunnerMeshes.Shin, RunnerMeshes.ScarfTail);

        var undie = BuildUnDie(ani);
        var defence = BuildDefence(ani);
        var fly = BuildFly(torso);
        var duck = BuildDuck(ani);
        var cart = BuildCart(ani);
        foreach (var gear in new[] { undie, defence, fly, duck, cart }) gear.SetActive(false);

        poser.Apply();
        return new RunnerRig
        {
            Root = root, Rotation = rotation, Ani = ani, Figure = figure,
            Animator = animator, BodyAnimator = bodyAnimator, Poser = poser, BodyPoser = bodyPoser,
            UnDie = undie, Defence = defence, Fly = fly, Duck = duck, Cart = cart,
        };
    }

    /// <summary>
    /// Hangs the limbs under <paramref name="figure"/> in the runner's proportions (feet 4 below
    /// it) and hands them to <paramref name="poser"/>; returns the torso.
    /// </summary>
    internal static SceneObject BuildSkeleton(SceneObject figure, RunnerPoser poser, Mesh hipsMesh, Mesh torsoMesh, Mesh headMesh,
        Mesh upperArm, Mesh forearm, Mesh thigh, Mesh shin, Mesh? scarfTail)
    {
        var hips = ModelParts.Part(figure, HipsName, hipsMesh, null, new Vector3(0, -0.9f, 0));
        var torso = ModelParts.Part(hips, TorsoName, torsoMesh, null, new Vector3(0, 0.15f, 0));
        var head = ModelParts.Part(torso, HeadName, headMesh, null, new Vector3(0, 2.45f, 0));
        if (scarfTail != null)
            poser.ScarfTail = ModelParts.Part(torso, ScarfTailName, scarfTail, null, new Vector3(0.35f, 2.22f, -0.62f)).Transform;
        var armL = ModelParts.Part(torso, ArmLName, upperArm, null, new Vector3(-1.22f, 2.0f, 0));
        var foreL = ModelParts.Part(armL, ForearmLName, forearm, null, new Vector3(0, -0.92f, 0));
        var armR = ModelParts.Part(torso, ArmRName, upperArm, null, new Vector3(1.22f, 2.0f, 0));
        var foreR = ModelParts.Part(armR, ForearmRName, forearm, null, new Vector3(0, -0.92f, 0));
        var legL = ModelParts.Part(hips, LegLName, thigh, null, new Vector3(-0.52f, -0.1f, 0));
        var shinL = ModelParts.Part(legL, ShinLName, shin, null, new Vector3(0, -1.35f, 0));
        var legR = ModelParts.Part(hips, LegRName, thigh, null, new Vector3(0.52f, -0.1f, 0));
        var shinR = ModelParts.Part(legR, ShinRName, shin, null, new Vector3(0, -1.35f, 0));
        poser.Hips = hips.Transform; poser.Torso = torso.Transform; poser.Head = head.Transform;
        poser.ArmL = armL.Transform; poser.ForearmL = foreL.Transform;
        poser.ArmR = armR.Transform; poser.ForearmR = foreR.Transform;
        poser.LegL = legL.Transform; poser.ShinL = shinL.Transform;
        poser.LegR = legR.Transform; poser.ShinR = shinR.Transform;
        return torso;
    }

    /// <summary>The puff of dust where the runner lands, spreading as it settles.</summary>
    static readonly ParticleRecipe LandingPuff = ParticleRecipe.OneShot with
    {
        Duration = 0.2f, StartBurst = 18, MaxParticles = 24, ShapeRadius = 1.6f, StartSpeed = 7f, SpeedSpread = 0.4f,
        Lifetime = 0.55f, Gravity = 0.25f, StartSize = 1.4f, EndSizeScale = 2.6f,
        StartColor = ModelColors.Dust.WithAlpha(0.85f), EndColor = ModelColors.Dust.WithAlpha(0.0f),
    };

    /// <summary>Glints drifting up around the runner while it cannot die.</summary>
    static readonly ParticleRecipe UnDieSparkles = new()
    {
        Shape = ParticleShape.Sphere, ShapeRadius = 3.6f, EmissionRate = 26f, MaxParticles = 40, StartSpeed = 1.5f,
        Lifetime = 0.8f, Gravity = -0.12f, StartSize = 0.7f, EndSizeScale = 0.2f,
        StartColor = ModelColors.Aura, EndColor = Color.White.WithAlpha(0.6f),
    };

    /// <summary>A jetpack nozzle's exhaust: a narrow cone of flame that cools as it goes.</summary>
    static readonly ParticleRecipe Exhaust = new()
    {
        ShapeAngle = 12f, ShapeRadius = 0.25f, EmissionRate = 70f, MaxParticles = 48, StartSpeed = 9f, Lifetime = 0.32f,
        StartSize = 0.95f, EndSizeScale = 0.25f, StartColor = ModelColors.FlameCore, EndColor = new Color(1f, 0.35f, 0.1f, 0.5f),
    };

    /// <summary>The dust kicked up behind the runner as it slides.</summary>
    static readonly ParticleRecipe SlideDust = new()
    {
        ShapeAngle = 30f, ShapeRadius = 0.9f, EmissionRate = 45f, MaxParticles = 40, StartSpeed = 6f, Lifetime = 0.55f,
        Gravity = 0.45f, StartSize = 1.1f, EndSizeScale = 2.4f,
        StartColor = ModelColors.Dust.WithAlpha(0.8f), EndColor = ModelColors.Dust.WithAlpha(0f),
    };

    /// <summary>The landing effect: a puff of dust that plays once (the root of `_EffectDuck`'s template).</summary>
    public static SceneObject BuildLandingDust()
    {
        var root = ModelParts.Root(LandingDustName);
        LandingPuff.AddTo(root);
        return root;
    }

    static SceneObject BuildUnDie(SceneObject parent)
    {
        var root = ModelParts.Child(parent, UnDieName);
        var ball = ModelParts.Part(root, "Glow", RunnerMeshes.AuraBall, ModelMaterials.Aura);
        var pulse = ball.AddComponent<Pulser>();
        pulse.Amount = 0.05f; pulse.Rate = 3f;
        var halo = ModelParts.Part(root, "Halo", RunnerMeshes.Halo, ModelMaterials.Coin);
        var spin = halo.AddComponent<Spinner>();
        spin.DegreesPerSecond = 240f; spin.BobHeight = 3.4f; spin.BobRate = 1.1f;
        UnDieSparkles.AddTo(ModelParts.Child(root, "Sparkles"));
        return root;
    }

    static SceneObject BuildDefence(SceneObject parent)
    {
        var root = ModelParts.Child(parent, DefenceName, new Vector3(0, 0.3f, 0));
        var bubble = ModelParts.Part(root, "Bubble", RunnerMeshes.ShieldBubble, ModelMaterials.ShieldBubble);
        var spin = bubble.AddComponent<Spinner>();
        spin.DegreesPerSecond = 35f;
        var pulse = bubble.AddComponent<Pulser>();
        pulse.Amount = 0.03f; pulse.Rate = 1.2f;
        return root;
    }

    static SceneObject BuildFly(SceneObject torso)
    {
        var root = ModelParts.Child(torso, FlyName);
        ModelParts.Part(root, "Jetpack", RunnerMeshes.Jetpack);
        var flames = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var nozzle = new Vector3(0.66f * s, -0.1f, -1.55f);
            var flame = ModelParts.Part(root, i == 0 ? "FlameL" : "FlameR", RunnerMeshes.Flame, ModelMaterials.Flame, nozzle);
            flames[i] = flame.Transform;
            var exhaust = ModelParts.Child(root, i == 0 ? "ExhaustL" : "ExhaustR", nozzle - new Vector3(0, 0.6f, 0), new Vector3(90f, 0, 0));
            Exhaust.AddTo(exhaust);
        }
        var rig = root.AddComponent<ModelRig>();
        rig.Parts = flames;
        var clips = root.AddComponent<ClipAnimation>();
        clips.AddClip(FlyAnimationClip);
        clips.DefaultClip = FlyAnimationClip;
        return root;
    }

    /// <summary>The jetpack's clip: its flames flicker and stretch.</summary>
    static AnimationClip FlyAnimationClip => LazyInitializer.EnsureInitialized(ref _flyClip, () => new AnimationClip(FlyClip, 0.24f, loop: true, (obj, t) =>
    {
        var rig = obj.GetComponent<ModelRig>();
        if (rig == null) return;
        float p = t / 0.24f * MathF.Tau;
        for (int i = 0; i < rig.Parts.Length; i++)
        {
            float k = 1f + 0.28f * MathF.Sin(p + i * 2.1f) + 0.12f * MathF.Sin(p * 3f + i);
            rig.Parts[i].LocalScale = new Vector3(1f - 0.15f * (k - 1f), k, 1f - 0.15f * (k - 1f));
        }
    }));

    static SceneObject BuildDuck(SceneObject parent)
    {
        var root = ModelParts.Child(parent, DuckName, new Vector3(0, -3.6f, 1.2f), new Vector3(-28f, 180f, 0));
        SlideDust.AddTo(root);
        return root;
    }

    static SceneObject BuildCart(SceneObject parent)
    {
        var root = ModelParts.Child(parent, CartName);
        ModelParts.Part(root, "CartBody", RunnerMeshes.CartBody);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -2.05f : 2.05f;
            float z = (i & 2) == 0 ? -1.65f : 1.65f;
            var wheel = ModelParts.Part(root, "Wheel" + i, RunnerMeshes.Wheel, null, new Vector3(x, -3.25f, z));
            var spin = wheel.AddComponent<Spinner>();
            spin.Axis = Vector3.UnitX;
            spin.DegreesPerSecond = 540f;
        }
        return root;
    }
}
