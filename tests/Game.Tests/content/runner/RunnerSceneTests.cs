/*
 * Builds a whole runner scene for each test and inspects the resulting object graph. xUnit creates
 * a new instance of the class per test, so the constructor resets preferences, game data and the
 * random seed, builds into its own world and steps one frame before the test body runs. Errors
 * logged from the start of the constructor are gathered by OnLine, and Dispose detaches it and
 * restores the process-wide state. Tests reach the scene through the returned parts, by name or
 * tag in the world, or through the controllers' static instances.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Runner;

/// <summary>
/// The runner scene as built: every part comes up, and the fields the controllers read from
/// the scene are wired the way their rules need (names, tags, layers, masks, templates, camera
/// values, clips). The tests build the scene and play its first frame, where the controllers
/// start and the sequencer makes its patches.
/// </summary>
[Collection("Runner")]
public sealed class RunnerSceneTests : IDisposable
{
    /// <summary>
    /// These are looked up on the character's animator below PlayerRotation, not on the whole-body
    /// animator, which is checked for states instead.
    /// </summary>
    static readonly string[] RunnerBools =
        { "Idle", "Run", "Jump", "Jump1", "Jump2", "Duck", "SlideLeft", "SlideRight", "Trip", "Death", "Fly", "Attack", "Hit" };

    /// <summary>
    /// Read by the field initializer, which runs before the constructor body turns the echo off, so
    /// Dispose can put the earlier setting back.
    /// </summary>
    readonly bool _echo = Log.EchoToConsole;
    readonly List<string> _errors = new();
    readonly World _world = new();
    readonly RunnerSceneParts _parts;

    public RunnerSceneTests()
    {
        Log.EchoToConsole = false;
        // Attached before the build, so errors logged while the scene is being made are caught
        // along with those of the first frame.
        Log.LineWritten += OnLine;
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Data.RestoreInitialValues();
        // A fixed seed ahead of the build makes random choices drawn from GameRandom the same for
        // each test.
        GameRandom.Seed(11);
        _world.MakeCurrent();
        _world.BeginConstruction();
        // The finally closes the construction phase even when Build throws, so the world is not
        // left half open.
        try { _parts = RunnerScene.Build(_world); }
        finally { _world.EndConstruction(); }
        new HeadlessHost(_world).Step();
    }

    void OnLine(LogLevel level, string text)
    {
        // Warnings and plain lines are ignored. The lock keeps the list intact if lines arrive
        // from more than one thread.
        if (level == LogLevel.Error) lock (_errors) _errors.Add(text);
    }

    public void Dispose()
    {
        // The event is static: without this, the finished instance would stay referenced and go on
        // receiving lines from later tests.
        Log.LineWritten -= OnLine;
        Log.EchoToConsole = _echo;
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Data.RestoreInitialValues();
    }

    [Fact]
    public void EveryPartIsBuiltAndNothingIsLoggedAsAnError()
    {
        // Two separate records are checked: failures the builder reports in its result, and errors
        // that only reached the log.
        Assert.Empty(_parts.Failures);
        Assert.Empty(_errors);
        Assert.NotNull(_parts.Screens);
        Assert.NotNull(_parts.Store);
    }

    [Fact]
    public void TheTrackHasOnePatchForEveryIndexAndSkiesToDraw()
    {
        var track = _parts.Track!;
        // Sorting first makes the comparison independent of the order in the list, while a
        // missing, repeated or out-of-range index still breaks the match with 0 to 35.
        var indices = track._ListMapObj.Select(p => p.GetComponent<MapScripts>()!.Index).OrderBy(i => i).ToArray();
        Assert.Equal(Enumerable.Range(0, 36).ToArray(), indices);
        Assert.Equal(0, track.goCurrentPatch!.GetComponent<MapScripts>()!.Index);
        Assert.Equal(1, track.goNextPatch!.GetComponent<MapScripts>()!.Index);
        Assert.True(track.materialname.Length >= 5);
        // The starting length must be that of definition 0, because the current patch is the one
        // with index 0.
        Assert.Equal(RunnerPatches.Definitions[0].Length, track.fPatchLengStart);
        Assert.NotNull(_world.Find("PFHandlesGroup"));
    }

    [Fact]
    public void ThePoolStartsWithThePickupsInTheOrderTheGeneratorDrawsThem()
    {
        var pool = _parts.Pool!;
        // Looks at the first pooled object of kind i, so the outer index is the pickup's kind and
        // the inner one a copy of it.
        PowerupScript Script(int i) => pool.pooledObjects[i][0].GetComponent<PowerupScript>()!;
        Assert.Equal(PowerupsMainController.PowerUps.Currency, Script(0).powerupType);
        Assert.Equal(PowerupsMainController.PowerUps.ItemBonus, Script(1).powerupType);
        Assert.Equal(PowerupsMainController.PowerUps.Gem, Script(2).powerupType);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(Script(i).frequency > 0));

        var coin = pool.pooledObjects[0][0];
        Assert.Contains("Currency", coin.Name);
        Assert.Equal("Coin", coin.Tag);
        var type = coin.GetComponent<CurrencyTypeScript>()!;
        Assert.Equal(2, type._ListMaterial.Length);
        // Two slots holding the same material would pass the length check, so the instances are
        // compared as well.
        Assert.NotSame(type._ListMaterial[0], type._ListMaterial[1]);
        Assert.NotNull(type._MeshRenderer);
        Assert.Equal(RunnerPickups.CoinBuffer, pool.pooledObjects[0].Count);

        // Every structure a patch's marker asks for is a kind the pool knows.
        var kinds = pool.objectPrefabs.Select(t => t.Name).ToHashSet();
        foreach (var patch in _parts.Track!._ListMapObj)
            foreach (var marker in patch.GetComponentsInChildren<InitStructControler>(true))
                foreach (var wanted in marker._StrucEnable)
                    Assert.Contains(wanted!.Name, kinds);

        var gen = _parts.Elements!;
        Assert.Equal(3, gen._ListCoinModel.Length);
        Assert.All(gen._ListCoinModel, Assert.NotNull);
        // The generator holds masks of its own. They are compared with the same constants as the
        // runner's masks, so the two cannot drift apart unnoticed.
        Assert.Equal(RunnerLayers.GroundMask.value, gen.layerMask.value);
        Assert.Equal(RunnerLayers.ObstacleMask.value, gen._ObstructLayerMask.value);
        Assert.Equal(RunnerLayers.NodeDieMask.value, gen._NodeDieLayerMask.value);
    }

    [Fact]
    public void TheRunnerHasItsPartsSensorsAndSceneValues()
    {
        var runner = _parts.Runner!;
        var root = runner.SceneObject;
        Assert.Equal("Player", root.Name);
        // Finding the same object by tag shows that no other object tagged Player is returned
        // ahead of the runner.
        Assert.Same(root, _world.FindWithTag("Player"));
        Assert.Equal(RunnerLayers.PlayerLayer, root.Layer);
        Assert.NotNull(root.GetComponent<SwipeControls>());
        Assert.Equal(RunnerLayers.GroundMask.value, runner._LayerMask.value);
        Assert.Equal(RunnerLayers.StreamMask.value, runner._MapStream.value);
        Assert.Equal(RunnerLayers.ObstacleMask.value, runner._LayerObstruct.value);
        Assert.Equal(RunnerLayers.NodeDieMask.value, runner._LayerNodeDie.value);
        Assert.Equal(RunnerScene.TiltGain, runner._SpeedFoward);
        Assert.InRange(runner._SpeedPlayerToward, 0.1f, 0.5f);
        Assert.InRange(runner.fCurrentWalkAccleration, 0.3f, 1f);

        var character = root.Transform.Find("PlayerRotation/PlayerAni/Player")!.SceneObject.GetComponent<Animator>()!;
        // The controller must hold this very animator. Another one with the same parameters would
        // take the settings without moving the visible character.
        Assert.Same(character, runner.aPlayer1);
        Assert.All(RunnerBools, b => Assert.True(character.HasParameter(b), b));
        // The whole-body animator is the first one in the runner's tree.
        var body = root.GetComponentInChildren<Animator>()!;
        Assert.NotSame(character, body);
        Assert.All(new[] { "Empty", "FlyPlayer", "PullPlayer" }, s => Assert.True(body.HasState(s), s));
        // These attachments must all start switched off, so none of them shows before play turns
        // it on.
        Assert.All(new[] { runner.Cart, runner._UnDie, runner._Defence, runner._Fly, runner._Duck }, g => Assert.False(g!.ActiveSelf));
        // The effect object is inactive at this point, hence the argument true, which lets the
        // search take in inactive objects.
        Assert.NotNull(runner._Fly!.GetComponentInChildren<ClipAnimation>(true));
        Assert.NotNull(runner._EffectDuck);
        Assert.NotNull(root.Transform.Find("BlobShadowPlane"));

        var leg = _world.FindWithTag("leg")!;
        // The leg carries its hit script from the start, but its collider must begin disabled so
        // that it strikes nothing yet.
        Assert.False(leg.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotNull(leg.GetComponent<HitEnemy>());

        // Both sensors are top-level objects rather than children of the runner, so they are found
        // by name in the world. Being kinematic, they are placed by code and not pushed by the
        // physics.
        foreach (var (name, size) in new[] { ("PlayerFrontCollider", RunnerScene.FrontSensorSize), ("PlayerSidesCollider", RunnerScene.SidesSensorSize) })
        {
            var sensor = _world.Find(name)!;
            Assert.Null(sensor.Transform.Parent);
            Assert.Equal(RunnerLayers.PlayerLayer, sensor.Layer);
            var box = sensor.GetComponent<BoxCollider>()!;
            Assert.False(box.IsTrigger);
            Assert.Equal(size, box.Size);
            Assert.True(sensor.GetComponent<RigidBody>()!.IsKinematic);
        }
        // The loop compares each box with the scene's own constant and would pass whatever its
        // value, so the front size is pinned here as a literal.
        Assert.Equal(new Vector3(2f, 7f, 6f), RunnerScene.FrontSensorSize);
        Assert.NotNull(_world.Find("PlayerFrontCollider")!.GetComponent<PlayerFrontColliderScript>());
        Assert.NotNull(_world.Find("PlayerSidesCollider")!.GetComponent<PlayerSidesColliderScript>());
    }

    [Fact]
    public void TheCameraFollowsFromBehindAndAboveAndItsFlightsAreWired()
    {
        var follow = _parts.FollowCamera!;
        Assert.Same(Camera.Main, _parts.Camera);
        Assert.Equal(-60f, follow.fCameraPositionX);
        Assert.Equal(38f, follow.fCameraPositionY);
        // The run controller keeps it off in the menu.
        Assert.False(follow.Enabled);
        Assert.NotNull(_world.FindWithTag("target"));
        Assert.NotNull(_world.Find("FinishCoin"));

        var game = _parts.Game!;
        Assert.Equal(2, game._CameraPathStart.Length);
        // Order matters in this array: the menu path is entry 0 and the fly-in entry 1, and only
        // the fly-in's object is inactive at first.
        Assert.Same(_parts.MenuPath!.SceneObject, game._CameraPathStart[0]);
        Assert.Same(_parts.FlyInPath!.SceneObject, game._CameraPathStart[1]);
        Assert.True(_parts.MenuPath.IsPlaying, "the flock's leader starts the menu view when the scene starts");
        Assert.False(game._CameraPathStart[1]!.ActiveSelf);

        // The fly-in ends beside the track, ahead of where the runner starts and before x = 0,
        // and before the runner, setting off half a second into the run, can get there.
        var end = _parts.FlyInPath.Keys[^1];
        // The allowed range starts 20 units ahead of the runner's home and stops at x = 0.
        Assert.InRange(end.Position.X, RunnerScene.RunnerHome.X + 20f, 0f);
        Assert.True(MathF.Abs(end.Position.Z) > PatchBuilder.BandHalfWidth * 0.5f);
        Assert.InRange(_parts.FlyInPath.Duration, 0.5f, 1.4f);
        // The last key of the menu path and the first of the fly-in must coincide, or the view
        // would jump when one hands over to the other.
        Assert.Equal(_parts.MenuPath.Keys[^1].Position, _parts.FlyInPath.Keys[0].Position);
    }

    [Fact]
    public void TheSettledFollowViewShowsTheRunnerAtAGlanceAndTheTrackFarAhead()
    {
        var camera = _parts.Camera!;
        // A portrait picture of ratio 9 to 16. It is set before any projection because the
        // viewport results are measured against it.
        camera.ScreenSize = new Vector2(540, 960);
        var player = _world.Find("Player")!;
        player.Transform.Position = new Vector3(500f, 0f, 0f);
        var follow = _parts.FollowCamera!;
        // Puts the camera straight at its resting offset instead of stepping until it settles.
        // With the runner at x = 500 and offsets of -60 and 38, it stands at (440, 38, 0).
        camera.Transform.Position = player.Transform.Position + new Vector3(follow.fCameraPositionX, follow.fCameraPositionY, 0f);
        // The yaw of 90 degrees turns the view along positive x, the direction in which the track
        // runs.
        camera.Transform.LocalEulerAngles = new Vector3(CameraController1.FollowPitch, 90f, 0f);

        // The limits start inverted, so the first renderer replaces both and later ones can only
        // widen the span.
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var r in player.GetComponentsInChildren<MeshRenderer>())
        {
            var b = r.WorldBounds;
            // Viewport heights run from 0 at the bottom edge to 1 at the top. Each renderer's
            // lowest and highest points are projected at its centre in x and z, which gives the
            // figure's height as a share of the picture.
            bottom = MathF.Min(bottom, camera.WorldToViewportPoint(new Vector3(b.Center.X, b.Min.Y, b.Center.Z)).Y);
            top = MathF.Max(top, camera.WorldToViewportPoint(new Vector3(b.Center.X, b.Max.Y, b.Center.Z)).Y);
        }
        // An eighth of the picture or more, clear of the controls along the bottom edge.
        Assert.InRange(top - bottom, 0.12f, 0.25f);
        Assert.True(bottom > 0.1f, $"the runner's feet are at {bottom:0.00}");
        // The trail 400 ahead, two seconds of running, is in the picture above the runner.
        var far = camera.WorldToViewportPoint(player.Transform.Position + new Vector3(400f, 0f, 0f));
        // Using the runner's top as the lower limit means the distant point, at x = 900, must
        // appear above the figure and not behind it.
        Assert.InRange(far.Y, top, 0.95f);
    }

    [Fact]
    public void ThePursuersHaveTheirModelsAndClips()
    {
        var catcher = _parts.Catcher!;
        Assert.NotNull(catcher._EnemyObj);
        Assert.True(catcher._EnemyObj!.GetComponent<ClipAnimation>()!.IsPlaying("Fly"));
        Assert.True(catcher.GetComponentInChildren<Animator>()!.HasState("EPullPlayer"));

        var leader = EnemyLeftController.instance!;
        // The left controller leads the flock: it alone is checked for the carrier and the menu
        // path, and both must be the very objects the builder returned.
        Assert.Same(_parts.FlockCarrier, leader._EnemyStart);
        Assert.Same(_parts.MenuPath!.SceneObject, leader._CameraPath);
        Assert.NotNull(EnemyCenterController.instance);
        Assert.NotNull(EnemyRightController.instance);
    }

    [Fact]
    public void TheRunControllerIsGivenItsPanelsAndTheSoundsTheirClips()
    {
        var game = _parts.Game!;
        Assert.NotNull(game.ExitPannel);
        Assert.NotNull(game.adPanel);
        Assert.NotNull(game._lbCoin);
        Assert.True(game._PanelItem!.GetComponent<Animator>()!.HasState("PanelItem"));
        Assert.NotNull(_parts.PowerUps!._ImgShowPower);
        // The label of the object "lbItem" names the last effect (it sits on the hidden in-run display).
        Assert.Equal("lbItem", _parts.PowerUps._lbTest?.SceneObject.Name);

        // The opening screen offers a play control bound to the run controller.
        var play = _world.Objects.Select(o => o.GetComponent<Button>())
            .Where(b => b != null && b.IsInteractable())
            .SelectMany(b => b!.ClickBindings)
            .Where(x => ReferenceEquals(x.Target, game) && x.OperationName == nameof(GameController.StartGame));
        Assert.NotEmpty(play);

        // Each row below ties a controller's clips to the bank list they must equal and to the
        // number of audio sources expected under its object.
        var bank = RunnerSoundBank.Shared;
        (Behaviour Controller, AudioClip?[] Clips, string List, int Sources)[] families =
        {
            (BackgoundSoundControler.instance!, BackgoundSoundControler.instance!.EffectUrl, RunnerSoundBank.BackgroundList, 5),
            (SoundGameController.instance!, SoundGameController.instance!.EffectUrl, RunnerSoundBank.PickupList, 2),
            (SoundPlayerControler.instance!, SoundPlayerControler.instance!.EffectUrl, RunnerSoundBank.PlayerList, 2),
            (SoundEnemyController.instance!, SoundEnemyController.instance!.EffectUrl, RunnerSoundBank.EnemyList, 2),
            (SoundObstructController.instance!, SoundObstructController.instance!.EffectUrl, RunnerSoundBank.ObstructList, 1),
        };
        foreach (var (controller, clips, list, sources) in families)
        {
            var expected = bank.Clips(list);
            // Sequence equality checks order and count as well as names, which matters because the
            // controllers play their clips by number.
            Assert.Equal(expected.Select(c => c.Name), clips.Select(c => c!.Name));
            Assert.Equal(sources, controller.SceneObject.GetComponentsInChildren<AudioSource>(true).Length);
        }
        Assert.NotNull(SoundControler.instance);
    }
}
