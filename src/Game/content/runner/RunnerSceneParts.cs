namespace Trailrun.Game;

/// <summary>
/// The objects <see cref="RunnerScene.Build"/> made that the rest of the game, the built-in
/// player and the tests look at. Everything here also registers itself where the game finds
/// it (the controllers' `instance` members, names and tags); this is a convenience, not a
/// second way in.
/// </summary>
public sealed class RunnerSceneParts
{
    public GameController? Game { get; internal set; }
    public PlayerControler? Runner { get; internal set; }
    public RunnerRig? Rig { get; internal set; }
    public PatchesRandomizer? Track { get; internal set; }
    public CheckPointsMain? Path { get; internal set; }
    public ObjectPool? Pool { get; internal set; }
    public ElementsGenerator? Elements { get; internal set; }
    public PowerupsMainController? PowerUps { get; internal set; }
    public Camera? Camera { get; internal set; }
    public CameraController1? FollowCamera { get; internal set; }
    /// <summary>The menu view's flight (`_CameraPathStart[0]`) and the run-start fly-in (`_CameraPathStart[1]`).</summary>
    public CameraPath? MenuPath { get; internal set; }
    public CameraPath? FlyInPath { get; internal set; }
    public EnemyController? Catcher { get; internal set; }
    public SceneObject? FlockCarrier { get; internal set; }
    public SoundControler? Sounds { get; internal set; }
    public Light? Sun { get; internal set; }
    /// <summary>The screens, when they were built.</summary>
    public ScreenSet? Screens { get; internal set; }
    /// <summary>The store pages, coin packs and settings panel, when they were built.</summary>
    public RunnerStoreScreens.Screens? Store { get; internal set; }
    /// <summary>The parts that could not be built (each also logged as an error).</summary>
    public List<string> Failures { get; } = new();
}
