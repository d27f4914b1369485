using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>
/// A headless runner on a straight track: flat ground (top at y 0) on the ground layer, a path
/// holder carrying a straight baked path along +x (or any direction), the runner with its
/// character animator, whole-body animator, shadow, visuals and landing effect, the two body
/// sensors on kinematic bodies, and a run controller whose run state the tests set by hand.
/// One physics step of 0.02 s per frame, so a frame and a step line up.
/// </summary>
public sealed class RunnerRig : RunnerWorld
{
    public const float PathStartX = -100f;
    public const int ScreenWidth = 1080;

    public readonly GameController Game;
    public readonly CheckPointsMain Path;
    public readonly PlayerControler Runner;
    public readonly SwipeControls Swipes;
    public readonly Animator Character;
    public readonly Animator Body;
    public readonly Transform Rotation;
    public readonly Transform Shadow;
    public readonly Transform Front;
    public readonly Transform Sides;
    public readonly SceneObject DuckVisual, FlyVisual, ShieldVisual, UndieVisual, Cart;
    public readonly ClipAnimation Wings;

    /// <param name="pathDirection">Heading of the straight path (unit, on the ground plane).</param>
    /// <param name="pathLength">Nominal length of the path.</param>
    public RunnerRig(Vector3? pathDirection = null, float pathLength = 20000f) : base(input: new ScriptedInput(ScreenWidth, 1920))
    {
        RunnerLayers.Define();

        // The run controller is kept asleep: its run state is set by hand and its own start-up
        // (saves, screens) stays out of these tests. It still takes fatal hits.
        var gameObject = new SceneObject("GameController");
        gameObject.SetActive(false);
        Game = gameObject.AddComponent<GameController>();
        GameController.instance = Game;

        var dir = pathDirection ?? Vector3.UnitX;
        var pathObject = new SceneObject("PathHolder");
        Path = pathObject.AddComponent<CheckPointsMain>();
        SetStraightPath(new Vector3(PathStartX, 0, 0), dir, pathLength);

        var ground = new SceneObject("Ground") { Layer = RunnerLayers.GroundLayer };
        ground.AddComponent<BoxCollider>().Size = new Vector3(60000, 2, 60000);
        ground.Transform.Position = new Vector3(0, -1, 0);

        var player = RunnerParts.Root();
        var body = new AnimatorController("Body");
        body.AddState("Empty", 1f, true);
        body.AddState("FlyPlayer", 1f, true);
        body.AddState("PullPlayer", 1f, false);
        Body = player.AddComponent<Animator>();
        Body.Controller = body;

        Character = RunnerParts.Character(player, out var rotation, "Run");
        Rotation = rotation.Transform;
        Shadow = Child("BlobShadowPlane", player.Transform);

        DuckVisual = Child("DuckVisual", player.Transform).SceneObject;
        FlyVisual = Child("FlyVisual", player.Transform).SceneObject;
        Wings = FlyVisual.AddComponent<ClipAnimation>();
        Wings.AddClip(new AnimationClip("Fly", 1f, true, null));
        ShieldVisual = Child("ShieldVisual", player.Transform).SceneObject;
        UndieVisual = Child("UndieVisual", player.Transform).SceneObject;
        Cart = Child("Cart", player.Transform).SceneObject;
        foreach (var v in new[] { DuckVisual, FlyVisual, ShieldVisual, UndieVisual }) v.SetActive(false);

        Runner = player.AddComponent<PlayerControler>();
        Runner._LayerMask = RunnerLayers.GroundMask;
        Runner._SpeedPlayerToward = 0.25f;
        Runner._Duck = DuckVisual;
        Runner._Fly = FlyVisual;
        Runner._Defence = ShieldVisual;
        Runner._UnDie = UndieVisual;
        Runner.Cart = Cart;
        Runner._EffectDuck = new Template("LandingPuff", () => new SceneObject("LandingPuff"));
        Swipes = player.AddComponent<SwipeControls>();

        Front = Sensor("PlayerFrontCollider");
        Sides = Sensor("PlayerSidesCollider");

        Host.Step();   // wake-up and start
    }

    static Transform Child(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }

    static Transform Sensor(string name)
    {
        var o = new SceneObject(name) { Layer = RunnerLayers.PlayerLayer };
        o.AddComponent<BoxCollider>().Size = new Vector3(2, 7, 6);
        o.AddComponent<RigidBody>().IsKinematic = true;
        o.Transform.Position = new Vector3(-1000, 4, 0);
        return o.Transform;
    }

    /// <summary>A straight baked path: 51 evenly spaced points and the two end controls.</summary>
    public void SetStraightPath(Vector3 start, Vector3 direction, float length)
    {
        var points = new Vector3[53];
        float spacing = length / 50f;
        for (int k = 0; k < points.Length; k++) points[k] = start + direction * ((k - 1) * spacing);
        Path.CPPositions = points;
        Path.CurrentAngle = 90f;
        CheckPointsMain.fPathLength = length;
    }

    /// <summary>Sets the run live: active, not dead, not paused.</summary>
    public void Live() => RunnerParts.Live(Game);

    /// <summary>A run as the run controller starts it: live, then the runner's own start (0.5 s of stillness).</summary>
    public void StartRun(float walkAcceleration = 0f)
    {
        Live();
        Runner.fCurrentWalkAccleration = walkAcceleration;
        Runner.StartGame();
        Host.RunUntil(() => Runner._Active, 1f);
        Assert.True(Runner._Active);
    }

    /// <summary>Starts a run and lets the runner settle on the ground at its walking pace.</summary>
    public void StartRunAndSettle(int frames = 50)
    {
        StartRun();
        Frames(frames);
        Assert.False(Runner.bInAir);
    }

    public void Frames(int n = 1) => Step(n);

    public bool Bool(string name) => Character.GetBool(name);

    public Vector3 RunnerPosition => Runner.Transform.Position;

    /// <summary>Plays a swipe gesture (as the desktop's arrow keys do) to its end.</summary>
    public void Swipe(GestureDirection direction)
    {
        Input.Swipe(direction);
        Host.RunUntil(() => Input.IsIdle, 1f);
        Frames(1);
    }

    public int LogCount(string text) => LinesSaying(text);

    public override void Dispose()
    {
        base.Dispose();
        CheckPointsMain.fPathLength = 0f;
    }
}
