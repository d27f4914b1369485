using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>
/// A small runner scene for the turn zones, the body sensors and the cameras: a run controller,
/// the runner with its animator and cart, the front and sides sensors (solid boxes on kinematic
/// bodies, moved by hand), the runner's and the background's sounds, the power-ups and a shaking
/// main camera. A turn patch can be added; it follows the track's worked example (pivot at
/// x 340, front trigger x 240–250, turn zone x 250–346, arms 300 long).
/// One physics step per frame (frame time 0.02 s), so events and frame calls line up.
/// </summary>
public sealed class TrackSensorScene : RunnerWorld
{
    public readonly GameController Game;
    public readonly PlayerControler Runner;
    public readonly Animator RunnerAnimator;
    public readonly SceneObject Cart;
    public readonly SceneObject FrontSensor;
    public readonly PlayerFrontColliderScript Front;
    public readonly PlayerSidesColliderScript Sides;
    public readonly PowerupsMainController PowerUps;
    public readonly SoundPlayerControler RunnerSounds;
    public readonly AudioSource HurtSource;
    public readonly BackgoundSoundControler Background;
    public readonly AudioSource[] BackgroundSources = new AudioSource[5];
    public readonly SceneObject CameraObject;
    public readonly CameraShake Shake;

    public TrackSensorScene()
    {
        Game = NewRunController();

        var player = RunnerParts.Root();
        RunnerAnimator = RunnerParts.Character(player, "Empty");
        Cart = RunnerParts.Child(player, "Cart");
        Runner = player.AddComponent<PlayerControler>();
        Runner.aPlayer1 = RunnerAnimator;
        Runner.Cart = Cart;

        FrontSensor = new SceneObject("PlayerFrontCollider");
        var box = FrontSensor.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 7, 6);
        FrontSensor.AddComponent<RigidBody>().IsKinematic = true;
        Front = FrontSensor.AddComponent<PlayerFrontColliderScript>();
        FrontSensor.Transform.Position = new Vector3(-500, 4, 0);

        var sides = new SceneObject("PlayerSidesCollider");
        sides.Transform.Position = new Vector3(-800, 4, 0);
        Sides = sides.AddComponent<PlayerSidesColliderScript>();

        PowerUps = new SceneObject("PowerUps").AddComponent<PowerupsMainController>();

        var runnerSounds = new SceneObject("SoundPlayer");
        Source(runnerSounds);
        HurtSource = Source(runnerSounds);
        RunnerSounds = runnerSounds.AddComponent<SoundPlayerControler>();
        RunnerSounds.EffectUrl = Clips("runner", 5);

        var background = new SceneObject("SoundBackground");
        for (int i = 0; i < 5; i++) BackgroundSources[i] = Source(background);
        Background = background.AddComponent<BackgoundSoundControler>();
        Background.EffectUrl = Clips("background", 5);

        CameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        CameraObject.AddComponent<Camera>();
        Shake = CameraObject.AddComponent<CameraShake>();

        Host.Step();
        RunnerParts.Live(Game);
    }

    static AudioSource Source(SceneObject owner)
    {
        var s = owner.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        return s;
    }

    static AudioClip?[] Clips(string family, int count)
    {
        var clips = new AudioClip?[count];
        for (int i = 0; i < count; i++) clips[i] = new AudioClip($"{family}{i}", 8000, new float[8000 * 3]);
        return clips;
    }

    /// <summary>How many times the run controller reported a death ("Oi die").</summary>
    public int Deaths => LinesSaying("Oi die");

    /// <summary>Puts the front sensor somewhere and lets one frame (one physics step) pass.</summary>
    public void SensorTo(float x, float y = 4, float z = 0)
    {
        FrontSensor.Transform.Position = new Vector3(x, y, z);
        Step();
    }

    /// <summary>A solid obstacle box at x with its description, tagged "Obstruct".</summary>
    public SceneObject Obstacle(float x, ElementsGenerator.ElementType area)
    {
        var o = Marker(x, "Obstruct");
        var s = o.AddComponent<ObstacleScript>();
        s.obstacleAreaType = area;
        return o;
    }

    /// <summary>A solid box at x across the track carrying a tag (obstacles, zone markers).</summary>
    public SceneObject Marker(float x, string tag)
    {
        var o = new SceneObject("Marker" + tag) { Tag = tag };
        o.Transform.Position = new Vector3(x, 10, 0);
        o.AddComponent<BoxCollider>().Size = new Vector3(4, 20, 48);
        return o;
    }
}

/// <summary>A turn patch laid at the origin, with the patch after it hidden.</summary>
public sealed class TurnPatch
{
    public const float PivotX = 340f;
    public readonly SceneObject Root;
    public readonly MapScripts Map;
    public readonly SceneObject Next;
    public readonly PatchesRandomizer Sequencer;
    public readonly CheckTurnControler Zone;
    public readonly BoxCollider ZoneBox;
    public readonly CheckTurnFrontControler FrontTrigger;
    public readonly Transform RightArmEnd, LeftArmEnd;

    public TurnPatch(TrackSensorScene scene, MapScripts.MapType kind, float angleChange)
    {
        Sequencer = new SceneObject("Track").AddComponent<PatchesRandomizer>();
        scene.Step();   // the sequencer lays its (empty) start before this patch is handed to it

        Root = new SceneObject("TurnPatch");
        Map = Root.AddComponent<MapScripts>();
        Map._MapType = kind;
        var center = Child("Center", PivotX, 0);
        Map._CenterObj = center;

        var front = Child("FrontTrigger", 245, 10);
        var frontBox = front.AddComponent<BoxCollider>();
        frontBox.IsTrigger = true;
        frontBox.Size = new Vector3(10, 40, 48);
        FrontTrigger = front.AddComponent<CheckTurnFrontControler>();

        var zone = Child("TurnZone", 298, 10);
        ZoneBox = zone.AddComponent<BoxCollider>();
        ZoneBox.IsTrigger = true;
        ZoneBox.Size = new Vector3(96, 40, 48);
        Zone = zone.AddComponent<CheckTurnControler>();
        Zone._angleChange = angleChange;
        Map._CheckTurnCollider = ZoneBox;

        RightArmEnd = Child("RightArmEnd", PivotX, 0, -300).Transform;
        LeftArmEnd = Child("LeftArmEnd", PivotX, 0, 300).Transform;

        Next = new SceneObject("NextPatch");
        Next.Transform.Position = new Vector3(640, 0, 0);
        Next.SetActive(false);

        Sequencer.goCurrentPatch = Root;
        Sequencer.goNextPatch = Next;
        scene.Step();
    }

    SceneObject Child(string name, float x, float y, float z = 0)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Root.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o;
    }

    /// <summary>The patch's yaw in degrees, in (−180, 180].</summary>
    public float Yaw
    {
        get
        {
            float y = Root.Transform.EulerAnglesWorld.Y;
            return y > 180f ? y - 360f : y;
        }
    }
}
