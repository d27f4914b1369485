/*
 * Checks which house advertisements the ads wrapper chooses for a scene and whether taking a call
 * to action changes the scene. A test registers scenes whose builders create the needed objects or
 * count their loads, loads one, and runs frames until the advertisements are ready. Reach then
 * drives the runner to a named moment, TakeCallToAction accepts a card or the banner, and one more
 * step lets a scene change happen. The outcome is read from the active scene's name, the load
 * counters and the time scale.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Game.Tests.Flight;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

/// <summary>
/// The house advertising between the two games: what it says in each scene, and where its call
/// to action leads from each moment of a run or a race. A step into the other game happens only
/// when nothing live is left behind, and the other game starts with time running.
/// </summary>
[Collection("Runner")]
public sealed class AdsCallToActionTests : RunnerWorld
{
    /// <summary>
    /// Raised by the scene builders, so a scene loaded twice is noticed where the active name alone
    /// would look right. xUnit creates a new instance of the class for each test, so they start at
    /// zero.
    /// </summary>
    int _vehicleLoads, _runnerLoads;

    public AdsCallToActionTests() : base(frameTime: 0.05f) { }

    /// <summary>
    /// The service belongs to the World and not to a scene, so it and its banner outlive a scene
    /// change while the wrapper does not.
    /// </summary>
    AdService Service => World.Ads;
    string Active => World.Scenes.Active?.Name ?? "";

    /// <summary>A runner scene with its run controller, the continue offer and the wrapper; the vehicle selection beside it.</summary>
    void LoadRunner(bool withVehicleScene = true)
    {
        // Registering only stores the builder; the objects come into being when LoadNow runs it.
        World.Scenes.Register(RunnerScene.SceneName, RunnerScene.BuildIndex, _ =>
        {
            new SceneObject("GameController").AddComponent<GameController>();
            new SceneObject("SaveMe").AddComponent<PanelSaveMeController>();
            new SceneObject("Ads").AddComponent<AdsControllerScript>();
        });
        // Left out to test a call to action whose target does not exist. When present, the scene
        // is empty apart from its counter, so it has no wrapper of its own.
        if (withVehicleScene)
            World.Scenes.Register(AdsControllerScript.VehicleSceneName, CharacterSelectionScene.BuildIndex, _ => _vehicleLoads++);
        World.Scenes.LoadNow(RunnerScene.SceneName);
        // Start, then every format and the banner loaded.
        Host.RunFor(0.6f);
    }

    /// <summary>
    /// Usable only once a scene with a run controller is loaded; before that the instance is null
    /// and the call fails.
    /// </summary>
    static GameController Game => GameController.instance!;

    /// <summary>Brings the runner scene to a moment of the run.</summary>
    void Reach(string moment)
    {
        // Each case starts from a freshly loaded runner scene and must stop inside its moment. The
        // waits follow the crash sequence: 1 s after the hit the runner is still dying, and by 3.2
        // s either the continue offer or the end of the run has come.
        switch (moment)
        {
            case "menu":
                return;
            case "running":
                Game.StartGame();
                Host.RunFor(0.5f);
                return;
            case "paused":
                Game.StartGame();
                Host.RunFor(0.5f);
                Game.PauseGame();
                return;
            case "dying":
                Game.StartGame();
                Game.collidedWithObstacle(1);
                Host.RunFor(1f);
                return;
            case "offer":
                // The gems decide what follows the crash: with 5 the continue offer appears, while
                // the "game over" case takes the same steps with 0 and the run ends.
                Data._GemAll = 5;
                Game.StartGame();
                Game.collidedWithObstacle(1);
                Host.RunFor(3.2f);
                Assert.True(PanelSaveMeController.instance!._isShowSaveMe);
                return;
            case "after a continue":
                Data._GemAll = 5;
                Game.StartGame();
                Game.collidedWithObstacle(1);
                Host.RunFor(3.2f);
                Game.SaveMe();
                Host.RunFor(0.5f);
                return;
            case "game over":
                Data._GemAll = 0;
                Game.StartGame();
                Game.collidedWithObstacle(1);
                Host.RunFor(3.2f);
                // Makes sure the moment was really reached, since an offer still open would lead
                // to the opposite expectation.
                Assert.True(CurrentLaunch.Stats.Ended);
                Assert.Equal(0f, Time.TimeScale);
                return;
            case "store over the menu":
                // The store is opened from a started run here, and the call to action is still
                // expected to act.
                Game.StartGame();
                Host.RunFor(0.5f);
                Game.ShowStoreMenu();
                return;
            case "store after game over":
                Game.StartGame();
                Game.collidedWithObstacle(2);
                Host.RunFor(3.2f);
                Game.ShowStoreMenu();
                return;
            default:
                // A misspelt moment fails here instead of being tested as the menu.
                throw new ArgumentException(moment);
        }
    }

    /// <summary>Takes the call to action of a card (an interstitial, as a crash shows it) or of the banner.</summary>
    void TakeCallToAction(bool banner)
    {
        if (banner)
        {
            // True means only that the service took the tap. It is also true where no scene change
            // follows, so the callers check the scene separately.
            Assert.True(Service.TakeBannerCallToAction());
            return;
        }
        // A card has to be loaded before it can be shown, so the moment lasts 0.6 s longer than
        // with the banner. "dying" is then at 1.6 s, still short of the offer. The wait also has
        // to work with the time scale at 0, as after a game over.
        Service.LoadInterstitial(AdsControllerScript.PlacementTag);
        Host.RunFor(0.6f);
        AdsControllerScript.instance!.ShowStaticInterstitial();
        Assert.True(Service.TakeCallToAction());
    }

    /// <summary>
    /// The scene may change from the menu, the store or a finished run. A run that is moving,
    /// paused, dying, waiting on the continue offer or just continued must be left in place,
    /// whichever way the advertisement was shown.
    /// </summary>
    [Theory]
    [InlineData("menu", false, true)]
    [InlineData("menu", true, true)]
    [InlineData("store over the menu", false, true)]
    [InlineData("store after game over", true, true)]
    [InlineData("game over", false, true)]
    [InlineData("game over", true, true)]
    [InlineData("running", false, false)]
    [InlineData("running", true, false)]
    [InlineData("paused", false, false)]
    [InlineData("paused", true, false)]
    [InlineData("dying", false, false)]
    [InlineData("dying", true, false)]
    [InlineData("offer", false, false)]
    [InlineData("offer", true, false)]
    [InlineData("after a continue", false, false)]
    public void InTheRunnerTheCallToActionOpensTheVehicleSelectionOnlyBetweenRuns(string moment, bool banner, bool acts)
    {
        LoadRunner();
        Reach(moment);
        // Kept for the refused cases: a paused run must stay exactly as paused as it was, and a
        // running one must not be slowed.
        float scaleBefore = Time.TimeScale;

        TakeCallToAction(banner);
        Host.Step();

        // The card closes in both outcomes, so a refused call to action does not leave an overlay
        // over the run.
        Assert.Null(Service.CurrentOverlay);
        if (acts)
        {
            Assert.Equal(AdsControllerScript.VehicleSceneName, Active);
            Assert.Equal(1, _vehicleLoads);
            // A finished run leaves the scale at 0, so without being set back the next game would
            // start frozen.
            Assert.Equal(1f, Time.TimeScale);
        }
        else
        {
            Assert.Equal(RunnerScene.SceneName, Active);
            Assert.Equal(0, _vehicleLoads);
            Assert.Equal(scaleBefore, Time.TimeScale);
        }
    }

    /// <summary>
    /// When the target scene is not registered, time must not be restarted either, or the finished
    /// run would move again behind its game-over screen. One log line tells why nothing happened.
    /// </summary>
    [Fact]
    public void WithoutTheVehicleSelectionTheGameOverScreenStaysAsItWas()
    {
        LoadRunner(withVehicleScene: false);
        Reach("game over");
        TakeCallToAction(banner: false);
        Host.Step();
        Assert.Equal(RunnerScene.SceneName, Active);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, LinesContaining("\"CharacterSelection\" is not there"));
    }

    /// <summary>
    /// The first tap, from the menu, moves on to the vehicle selection and removes the wrapper with
    /// its scene. The second is still accepted by the service but must not reach the old wrapper,
    /// so the load count stays at 1.
    /// </summary>
    [Fact]
    public void TheRunnersWrapperIsGoneWithItsSceneAndLeadsNowhereAfterIt()
    {
        LoadRunner();
        TakeCallToAction(banner: true);
        Host.Step();
        Assert.Equal(1, _vehicleLoads);

        // The banner stays on screen in the next scene, which has no wrapper of its own.
        Assert.True(Service.TakeBannerCallToAction());
        Host.Step();
        Assert.Equal(1, _vehicleLoads);
        Assert.Equal(AdsControllerScript.VehicleSceneName, Active);
    }

    [Fact]
    public void ADisabledWrapperLeadsNowhere()
    {
        LoadRunner();
        // The same tap from the menu would change the scene with the wrapper enabled, so the flag
        // alone makes the difference.
        AdsControllerScript.instance!.Enabled = false;
        Assert.True(Service.TakeBannerCallToAction());
        Host.Step();
        Assert.Equal(RunnerScene.SceneName, Active);
    }

    // ---------------------------------------------------------------- home

    [Fact]
    public void AtHomeTheCallToActionLeadsToTheTrailWithTimeRunningAndTheHomeMusicStopped()
    {
        // Set by the scene builder and kept here, so that the source can still be asked whether it
        // plays after its scene has been left.
        AudioSource? music = null;
        World.Scenes.Register(HomeScene.SceneName, HomeScene.BuildIndex, _ =>
        {
            var audio = new SceneObject("Audio");
            music = audio.AddComponent<AudioSource>();
            // One second of silence, looped below, so the music cannot run out by itself before
            // the final check.
            music.Clip = new AudioClip("home", 8000, new float[8000]);
            music.Loop = true;
            audio.AddComponent<AudioManager>().mainMusic = music;
            new SceneObject("Ads").AddComponent<AdsControllerScript>();
        });
        World.Scenes.Register(RunnerScene.SceneName, RunnerScene.BuildIndex, _ => _runnerLoads++);
        World.Scenes.LoadNow(HomeScene.SceneName);
        Host.RunFor(0.6f);
        music!.Play();
        // Stopped on purpose: the scale of 1 at the end can then only come from the step into the
        // runner.
        Time.TimeScale = 0f;

        TakeCallToAction(banner: false);
        Host.Step();

        Assert.Equal(RunnerScene.SceneName, Active);
        Assert.Equal(1, _runnerLoads);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(music.IsPlaying);
    }

    // ---------------------------------------------------------------- what each scene says

    public enum Place { RunnerScene, HomeScene, VehicleScene, RunnerObjectsOnly, NothingKnown }

    /// <summary>
    /// The scene's name settles the kind where it is known. Without a known scene, a run controller
    /// among the objects is enough for Runner, and with neither the kind is Other. The vehicle
    /// scene counts as Other too and keeps the service's own content.
    /// </summary>
    [Theory]
    [InlineData(Place.RunnerScene, AdsControllerScript.SceneKind.Runner)]
    [InlineData(Place.HomeScene, AdsControllerScript.SceneKind.Home)]
    [InlineData(Place.VehicleScene, AdsControllerScript.SceneKind.Other)]
    [InlineData(Place.RunnerObjectsOnly, AdsControllerScript.SceneKind.Runner)]
    [InlineData(Place.NothingKnown, AdsControllerScript.SceneKind.Other)]
    public void EachSceneSetsItsOwnContent(Place place, AdsControllerScript.SceneKind kind)
    {
        // Taken from a separate World whose service no wrapper has touched, so it shows the
        // content as it is before any scene changes it.
        var defaults = new World().Ads.HouseContent.ToArray();
        void Wrapper() => new SceneObject("Ads").AddComponent<AdsControllerScript>();
        switch (place)
        {
            case Place.RunnerScene:
                World.Scenes.Register(RunnerScene.SceneName, RunnerScene.BuildIndex, _ => Wrapper());
                World.Scenes.LoadNow(RunnerScene.SceneName);
                break;
            case Place.HomeScene:
                World.Scenes.Register(HomeScene.SceneName, HomeScene.BuildIndex, _ => Wrapper());
                World.Scenes.LoadNow(HomeScene.SceneName);
                break;
            case Place.VehicleScene:
                World.Scenes.Register(CharacterSelectionScene.SceneName, CharacterSelectionScene.BuildIndex, _ => Wrapper());
                World.Scenes.LoadNow(CharacterSelectionScene.SceneName);
                break;
            case Place.RunnerObjectsOnly:
                // Created before the wrapper, so it is already there when the wrapper works out
                // its kind.
                new SceneObject("GameController").AddComponent<GameController>();
                Wrapper();
                break;
            case Place.NothingKnown:
                Wrapper();
                break;
        }
        // Gives the wrapper its start and the banner time to load, since BannerContent is read
        // below.
        Host.RunFor(0.6f);

        var wrapper = AdsControllerScript.instance!;
        Assert.Equal(kind, wrapper.Kind);
        var expected = kind switch
        {
            AdsControllerScript.SceneKind.Runner => HouseAdContent.ToFlight,
            AdsControllerScript.SceneKind.Home => HouseAdContent.ToTrail,
            _ => defaults,
        };
        Assert.Equal(expected, Service.HouseContent);
        // The banner must show a card from the list chosen for this scene, not one left from the
        // defaults.
        Assert.Contains(Service.BannerContent, expected);
    }

    [Fact]
    public void TheRunnerInvitesToFlyAndTheFlightGameInvitesBackToTheTrail()
    {
        Assert.Equal("Try the flight game", HouseAdContent.ToFlight[0].Title);
        // Title and line are joined, so a card may mention the trail in either of them, in any
        // letter case.
        Assert.All(HouseAdContent.ToTrail, c => Assert.Contains("trail", c.Title + " " + c.Line, StringComparison.OrdinalIgnoreCase));
        // With no card in both lists, the content check for each scene cannot pass with the wrong
        // list.
        Assert.Empty(HouseAdContent.ToTrail.Intersect(HouseAdContent.ToFlight));
    }
}
