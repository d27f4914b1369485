namespace Trailrun.Game;

/// <summary>
/// Builds the runner scene: the track and its pool, the runner with its body sensors, the
/// camera and its two flights, the pursuers, the run controller and the power-ups, the sounds,
/// the screens, the light and the haze, and wires every field the controllers read from the
/// scene. Each part is built on its own: one that fails is logged with its name and the rest
/// of the scene still comes up.
/// </summary>
public static partial class RunnerScene
{
    public const string SceneName = "Runner";
    public const int BuildIndex = 13;

    /// <summary>Where the runner stands before the first run (the run start moves it to x = −106 anyway).</summary>
    public static readonly Vector3 RunnerHome = new(-106f, 4f, -6f);

    /// <summary>Builds the scene in <paramref name="world"/> (called by the scene registry inside a construction block).</summary>
    public static RunnerSceneParts Build(World world)
    {
        using var current = world.MakeCurrentFor();
        RunnerLayers.Define();
        var parts = new RunnerSceneParts();
        var ctx = new Context(world, parts);
        Section(ctx, "light and haze", BuildAtmosphere);
        Section(ctx, "track", BuildTrack);
        Section(ctx, "object pool", BuildPool);
        Section(ctx, "element generator", BuildElements);
        Section(ctx, "runner", BuildRunner);
        Section(ctx, "body sensors", BuildSensors);
        Section(ctx, "camera", BuildCamera);
        Section(ctx, "pursuers", BuildPursuers);
        Section(ctx, "run controller", BuildRunController);
        Section(ctx, "power-ups", BuildPowerUps);
        Section(ctx, "sounds", BuildSounds);
        Section(ctx, "effects", BuildEffects);
        Section(ctx, "screens", BuildScreens);
        Section(ctx, "wiring", Wire);
        return parts;
    }

    static void Section(Context ctx, string name, Action<Context> build)
    {
        try { build(ctx); }
        catch (Exception ex)
        {
            // One broken part must not take the scene down with it.
            ctx.Parts.Failures.Add(name);
            Log.Error($"runner scene: the {name} could not be built: {ex}");
        }
    }

    /// <summary>What the sections share while the scene is being built.</summary>
    sealed class Context
    {
        public Context(World world, RunnerSceneParts parts) { World = world; Parts = parts; }
        public readonly World World;
        public readonly RunnerSceneParts Parts;
        public SceneObject? Player;
        public SceneObject? MenuPathObject;
        public SceneObject? FlyInObject;
        public SceneObject? CameraObject;
        public RunnerScreenRefs Screens = new();
    }

    static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
