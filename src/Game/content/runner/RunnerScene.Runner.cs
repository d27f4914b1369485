namespace Trailrun.Game;

public static partial class RunnerScene
{
    /// <summary>
    /// Tilt gain: the tilt reading (about ±1 at a full tilt) times this is the runner's lateral
    /// offset before its clamp at ±15, so half a tilt already reaches the edge of the band.
    /// The class default of 2 would move the runner two units at most.
    /// </summary>
    public const float TiltGain = 30f;

    /// <summary>Share of the remaining lateral gap the runner closes each physics step.</summary>
    public const float LateralEase = 0.25f;

    /// <summary>Walk-speed gain per second: the run takes about two and a half minutes to reach its top speed.</summary>
    public const float WalkAcceleration = 0.5f;

    /// <summary>The front sensor's box (x along the run, y up, z across).</summary>
    public static readonly Vector3 FrontSensorSize = new(2f, 7f, 6f);
    public static readonly Vector3 SidesSensorSize = new(4f, 7f, 6f);

    /// <summary>
    /// The point the camera looks at ("target"): just ahead of the runner, above it. The start
    /// view keeps its eye on it while the runner comes and passes; the chase turns toward it.
    /// </summary>
    public static readonly Vector3 CameraTargetOffset = new(6f, 24f, 0f);

    static void BuildRunner(Context ctx)
    {
        var player = new SceneObject("Player") { Tag = "Player", Layer = RunnerLayers.PlayerLayer };
        player.Transform.Position = RunnerHome;
        ctx.Player = player;

        var runner = player.AddComponent<PlayerControler>();
        player.AddComponent<SwipeControls>();
        var rig = RunnerFigure.Build(player);
        ctx.Parts.Rig = rig;
        ctx.Parts.Runner = runner;

        runner._LayerMask = RunnerLayers.GroundMask;
        runner._MapStream = RunnerLayers.StreamMask;
        runner._LayerObstruct = RunnerLayers.ObstacleMask;
        runner._LayerNodeDie = RunnerLayers.NodeDieMask;
        runner._SpeedPlayerToward = LateralEase;
        runner._SpeedFoward = TiltGain;
        runner.fCurrentWalkAccleration = WalkAcceleration;
        runner.aPlayer1 = rig.Animator;
        runner.Cart = rig.Cart;
        runner._UnDie = rig.UnDie;
        runner._Defence = rig.Defence;
        runner._Fly = rig.Fly;
        runner._Duck = rig.Duck;
        // The landing puff and thud: each copy lets itself go when it has played.
        runner._EffectDuck = EffectTemplates.LandingDust;

        // The shadow is laid by the runner at ground + 4.7; the blob itself falls on the ground.
        var shadow = Child(player, "BlobShadowPlane", new Vector3(0, 0.7f, 0));
        var blob = shadow.AddComponent<BlobShadow>();
        blob.Radius = 3.4f;
        blob.Opacity = 0.5f;

        // The follow camera's point of interest ("target"): ahead of the runner, over the track.
        Child(player, "CameraTarget", CameraTargetOffset).Tag = "target";

        // The kick of the attack control: switched on while the control is held.
        var leg = Child(player, "Leg", new Vector3(5f, 0f, 0f));
        leg.Tag = "leg";
        leg.Layer = RunnerLayers.PlayerLayer;
        var kick = leg.AddComponent<BoxCollider>();
        kick.Size = new Vector3(8f, 7f, 8f);
        kick.Enabled = false;
        leg.AddComponent<HitEnemy>();
    }

    /// <summary>
    /// The two body sensors: objects of their own that the runner moves every physics step (the
    /// front one 7 ahead along x). Each is a solid box on a kinematic body, so it meets the
    /// obstacles' boxes as contacts and the turn triggers as triggers. The front one carries
    /// the physic material "Player", which the cave's atmosphere zones look for.
    /// </summary>
    static void BuildSensors(Context ctx)
    {
        var home = ctx.Player?.Transform.Position ?? RunnerHome;
        Sensor("PlayerFrontCollider", home + new Vector3(7f, 0, 0), FrontSensorSize, "Player").AddComponent<PlayerFrontColliderScript>();
        Sensor("PlayerSidesCollider", home, SidesSensorSize, "").AddComponent<PlayerSidesColliderScript>();
    }

    static SceneObject Sensor(string name, Vector3 position, Vector3 size, string material)
    {
        var obj = new SceneObject(name) { Layer = RunnerLayers.PlayerLayer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.MaterialName = material;
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return obj;
    }
}
